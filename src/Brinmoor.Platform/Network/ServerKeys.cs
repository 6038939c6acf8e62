using System.Security.Cryptography;
using System.Text.Json;

namespace Brinmoor.Platform;

/// <summary>
/// The secrets that prove to the game server that a user id is this device's: made at the first sign-in of
/// each id, kept in "server-keys.json" next to the accounts, written atomically.
/// </summary>
sealed class ServerKeys
{
    public const string FileName = "server-keys.json";

    readonly string file;
    readonly Dictionary<string, string> secrets;

    ServerKeys(string file, Dictionary<string, string> secrets)
    {
        this.file = file;
        this.secrets = secrets;
    }

    public static ServerKeys Open(string folder)
    {
        var file = Path.Combine(folder, FileName);
        Dictionary<string, string>? secrets = null;
        try { if (File.Exists(file)) secrets = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file)); }
        catch (Exception ex) when (ex is JsonException or IOException)
        {
            // A damaged file is kept aside: a fresh secret cannot sign in an id the server knows, but nothing is lost.
            PlatformLog.Warn($"{file} cannot be read ({ex.GetType().Name}); it is kept as {FileName}.bad.");
            try { File.Move(file, file + ".bad", overwrite: true); } catch (IOException) { }
        }
        return new ServerKeys(file, secrets ?? new Dictionary<string, string>(StringComparer.Ordinal));
    }

    public string SecretFor(string uid)
    {
        lock (secrets)
        {
            if (secrets.TryGetValue(uid, out var secret)) return secret;
            secret = Convert.ToHexString(RandomNumberGenerator.GetBytes(32));
            secrets[uid] = secret;
            var temporary = file + ".tmp";
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(secrets));
            File.Move(temporary, file, overwrite: true);
            return secret;
        }
    }
}
