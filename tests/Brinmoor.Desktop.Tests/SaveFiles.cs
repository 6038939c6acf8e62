namespace Brinmoor.Desktop.Tests;

/// <summary>The game's save files read and written as the game does, under the key the shipped settings build.</summary>
public static class SaveFiles
{
    static readonly string keyText = BuildKey();

    static string BuildKey()
    {
        var settings = SaveKeySettings.Default;
        string key = settings.template;
        for (int n = 0; n <= 8; n++) key = settings.ApplyStep(key, n);
        return key;
    }

    /// <summary>The record in the file, or null when the file is missing or does not read whole.</summary>
    public static PlayerSaveData? Read(string path)
    {
        if (!File.Exists(path)) return null;
        SaveCipher.keyText = keyText;
        try
        {
            var record = new PlayerSaveData();
            record.Init();
            new SaveTextReader().Read(SaveCipher.DecryptFromBase64(File.ReadAllBytes(path)), record);
            return record;
        }
        catch (Exception ex) when (ex is SaveFormatException or FormatException or System.Security.Cryptography.CryptographicException)
        {
            return null;
        }
    }

    public static void Write(string path, PlayerSaveData record, string? userId)
    {
        SaveCipher.keyText = keyText;
        var text = new byte[1 << 16];
        int length = SaveCipher.EncryptToBase64(new SaveTextWriter().Write(record, userId), ref text);
        File.WriteAllBytes(path, text.AsSpan(0, length).ToArray());
    }

    /// <summary>The monsters felled in all, as the headless summary counts them.</summary>
    public static long Kills(PlayerSaveData record) => record.Elements(Slots.HuntKills).ToArray().Sum(k => (long)k);
}
