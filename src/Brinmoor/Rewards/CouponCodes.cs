using System.Security.Cryptography;
using System.Text;
using Brinmoor.Platform;

namespace Brinmoor.Rewards;

/// <summary>
/// The eight coupon codes as the build's settings hold them: never the codes themselves, only the SHA-256 of a salt
/// followed by each code in upper case (settings "coupon.salt" and "coupon.hashes", eight hex hashes in coupon order).
/// A typed code is accepted in upper case, lower case or capitalised, exactly, with nothing around it.
/// </summary>
public sealed class CouponCodes
{
    public const string SaltKey = "coupon.salt";
    public const string HashesKey = "coupon.hashes";
    public const int Count = 8;
    /// <summary>The longest input looked at; anything longer is no code.</summary>
    public const int MaxLength = 32;

    const string DefaultSalt = "brinmoor.coupon.1";
    static readonly string[] defaultHashes =
    {
        "92fa876d37e12be1b4f1c26adfa0f8a79a7eabf358cf88483174d335ef76ad93",
        "3e01fefc8aa33a7a96c74e6faf2667fe1d6fd37d63b203ddb6fb56ead61d6304",
        "6e9ba6abbd8bf6daaa5d0b84ac068ebfd3fe2e41b55ea8882390543111964ce3",
        "fbff6a122f4c8475ec584a131ac571bef462f241bd73e5411fe2228b7bfe7018",
        "226aa6e97437921316f99d38d019061498c4f93fddbc70244a5fdfa184b74075",
        "7c15dfbee92b0db72e537533d2a64cf0581f21b59f655ee8e09ef41ead6006ac",
        "812207870bb7d79c0076d5c367310a34929ff65e3b61d84eacc742892e87a9de",
        "43705ef4e719cc5b7f4f892fd6fb47a3465f092fbc147b998f7b0379f8c7e473",
    };

    public static CouponCodes Default { get; } = new(DefaultSalt, defaultHashes.Select(Convert.FromHexString).ToArray());

    readonly string salt;
    readonly byte[][] hashes;

    public CouponCodes(string salt, byte[][] hashes)
    {
        this.salt = salt;
        this.hashes = hashes;
    }

    /// <summary>The codes of the settings; a missing or malformed list keeps the built-in hashes (with a warning).</summary>
    public static CouponCodes From(AppSettings settings)
    {
        string salt = settings.GetSecret(SaltKey)?.Reveal() ?? DefaultSalt;
        string? list = settings.GetSecret(HashesKey)?.Reveal();
        if (string.IsNullOrWhiteSpace(list)) return salt == DefaultSalt ? Default : new CouponCodes(salt, Default.hashes);
        var parts = list.Split(',', StringSplitOptions.TrimEntries);
        var parsed = new byte[Count][];
        for (int i = 0; i < parts.Length && i < Count; i++)
        {
            try { parsed[i] = Convert.FromHexString(parts[i]); }
            catch (FormatException) { parsed[i] = Array.Empty<byte>(); }
        }
        if (parts.Length != Count || parsed.Any(h => h is not { Length: 32 }))
        {
            Engine.Log.Warn($"setting {HashesKey} is not eight SHA-256 hashes in hex; the built-in coupons stay");
            return Default;
        }
        return new CouponCodes(salt, parsed);
    }

    /// <summary>The coupon (1 to 8) the typed text is, or 0 for none.</summary>
    public int Find(string? typed)
    {
        if (string.IsNullOrEmpty(typed) || typed.Length > MaxLength) return 0;
        string upper = typed.ToUpperInvariant();
        if (typed != upper && typed != upper.ToLowerInvariant() && typed != Capitalised(upper)) return 0;
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(salt + upper));
        for (int k = 0; k < hashes.Length; k++)
            if (CryptographicOperations.FixedTimeEquals(hash, hashes[k])) return k + 1;
        return 0;
    }

    static string Capitalised(string upper) => upper.Length == 0 ? upper : upper[..1] + upper[1..].ToLowerInvariant();
}
