/*
 * Issues and checks tokens without storing them: Issue signs the encoded uid and expiry, and
 * Verify recomputes that signature from the token's own text before it parses either part. Both
 * depend on the same key and encoding, so changing either invalidates tokens already handed out.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Brinmoor.Server;

/// <summary>
/// Sign-in tokens: "uid.expiry.signature", signed with the server's key (HMAC-SHA256). The uid of every request
/// comes from here, never from what the client says.
/// </summary>
public sealed class TokenService
{
    readonly byte[] key;
    readonly TimeProvider clock;
    readonly TimeSpan lifetime;

    public TokenService(byte[] key, TimeProvider clock, TimeSpan lifetime)
    {
        this.key = key;
        this.clock = clock;
        this.lifetime = lifetime;
    }

    public string Issue(string uid)
    {
        // Encoding the uid keeps its dots out of the body, so Verify can split on them.
        var body = Base64Url(Encoding.UTF8.GetBytes(uid)) + "." + (clock.GetUtcNow() + lifetime).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        return body + "." + Base64Url(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(body)));
    }

    /// <summary>The uid of a valid, unexpired token; null otherwise.</summary>
    public string? Verify(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 1024) return null;
        int cut = token.LastIndexOf('.');
        if (cut <= 0) return null;
        var body = token[..cut];
        var expected = Base64Url(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(body)));
        // The comparison's time does not reveal where the texts first differ; unequal lengths give
        // false.
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(token[(cut + 1)..]))) return null;
        var parts = body.Split('.');
        if (parts.Length != 2 || !long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var expiry)) return null;
        // The expiry second itself still passes: with expiry 1000, 1000 is accepted and 1001
        // refused.
        if (clock.GetUtcNow().ToUnixTimeSeconds() > expiry) return null;
        try { return Encoding.UTF8.GetString(Convert.FromBase64String(Pad(parts[0].Replace('-', '+').Replace('_', '/')))); }
        catch (FormatException) { return null; }
    }

    public static string HashSecret(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>
    /// Restores the '=' that Base64Url trims, as FromBase64String needs a multiple of four: length
    /// 6 gains two, length 8 none.
    /// </summary>
    static string Pad(string text) => text + new string('=', (4 - text.Length % 4) % 4);
}
