using System.Security.Cryptography;
using System.Text;

namespace Brinmoor.Desktop;

/// <summary>
/// A stable identifier of this machine for the game: derived from the system's machine id with a key of the
/// game's own, so the raw machine id never leaves the machine; without one, a random id kept in the data folder.
/// </summary>
public static class DeviceIdentity
{
    public static string Get(string dataDir)
    {
        foreach (var path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                var id = File.ReadAllText(path).Trim();
                if (id.Length == 0) continue;
                var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(id), Encoding.UTF8.GetBytes(GameInfo.Name + " device"));
                return Convert.ToHexStringLower(mac.AsSpan(0, 16));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
        return StoredId(Path.Combine(dataDir, "device-id"));
    }

    static string StoredId(string file)
    {
        try
        {
            if (File.Exists(file))
            {
                var kept = File.ReadAllText(file).Trim();
                if (kept.Length == 32 && kept.All(Uri.IsHexDigit)) return kept;
            }
            var fresh = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            Engine.AtomicFile.WriteAllText(file, fresh);
            return fresh;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warn($"device id not kept: {ex.Message}");
            return Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        }
    }
}
