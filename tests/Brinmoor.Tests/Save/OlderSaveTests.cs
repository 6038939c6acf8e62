using Brinmoor.Engine;

namespace Brinmoor.Tests.Save;

/// <summary>
/// A save written by an earlier build of the game (700 s of headless play) reads into the record and is written
/// back to the same bytes: the record's arrays and the save text never change with the code around them.
/// </summary>
public sealed class OlderSaveTests
{
    static readonly string FixturePath = Path.Combine(AppContext.BaseDirectory, "Save", "Fixtures", "played-700s.save");

    [Fact]
    public void A_save_of_an_earlier_build_reads_back_to_the_same_bytes()
    {
        using var host = new GameHost();
        SaveCipher.keyText = SaveCipherTests.DefaultKey();
        var stored = File.ReadAllBytes(FixturePath);
        var json = SaveCipher.DecryptFromBase64(stored);

        var record = new PlayerSaveData();
        new SaveTextReader().Read(json, record);
        Assert.True(record[Slots.HuntProgress] >= 0);
        Assert.True(record[Slots.SaveVersion] > 0);

        var written = new SaveTextWriter().Write(record, record.id).ToArray();
        Assert.Equal(json, written);
        byte[] cipher = Array.Empty<byte>();
        int length = SaveCipher.EncryptToBase64(written, ref cipher);
        Assert.Equal(stored, cipher.AsSpan(0, length).ToArray());
    }
}
