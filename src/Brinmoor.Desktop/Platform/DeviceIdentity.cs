using System.Security.Cryptography;
using System.Text;

namespace Brinmoor.Desktop;

/// <summary>
/// A stable identifier of this machine for the game: derived from the system's machine id with a key of the
/// game's own, so the raw machine id never leaves the machine; without one, a random id kept in the data folder.
/// </summary>
public static class DeviceIdentity
{
    // The identity read ahead for one data folder, on a pool thread.
    static (string dataDir, Lazy<string> id)? ahead;

    /// <summary>
    /// Starts reading the identity on a pool thread, for a later <see cref="Get"/> of the same folder: the first keyed
    /// hash loads the system's crypto library, which a window does while it opens instead of before its first frame.
    /// </summary>
    public static void ReadAhead(string dataDir)
    {
        var id = new Lazy<string>(() => Read(dataDir), LazyThreadSafetyMode.ExecutionAndPublication);
        ahead = (dataDir, id);
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            // A failure is kept by the lazy value and raised where the identity is asked for, as before.
            try { _ = id.Value; }
            catch (Exception) { }
        }, null);
    }

    public static string Get(string dataDir) => ahead is { } a && a.dataDir == dataDir ? a.id.Value : Read(dataDir);

    static string Read(string dataDir)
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
