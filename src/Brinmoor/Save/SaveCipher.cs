using System.Text;

namespace Brinmoor.Save;

/// <summary>
/// Enciphers the local save file and the local rank cache: AES-128 in CBC mode with PKCS#7 padding, the first 16
/// UTF-8 bytes of the key text (zero-padded) as both key and initialisation vector, the result in standard Base64.
/// Stored files depend on every one of these choices. The key text is built at start-up and is never logged. The
/// key belongs to the game that runs on the calling thread (<see cref="SaveKeyCipher"/>); these names reach it.
/// </summary>
public static class SaveCipher
{
    /// <summary>The UTF-8 byte order mark, which a reader skips.</summary>
    public static ReadOnlySpan<byte> ByteOrderMark => SaveKeyCipher.ByteOrderMark;

    /// <summary>The finished key text; null until the key set-up has run.</summary>
    public static string? keyText
    {
        get => SaveKeyCipher.Current.keyText;
        set => SaveKeyCipher.Current.keyText = value;
    }

    /// <summary>The 16 key bytes of a key text (see <see cref="SaveKeyCipher.KeyBytes"/>).</summary>
    public static byte[] KeyBytes(string keyText) => SaveKeyCipher.KeyBytes(keyText);

    public static string Encrypt(string text) => SaveKeyCipher.Current.Encrypt(text);

    /// <summary>Throws <see cref="FormatException"/> for text that is not Base64 and <see cref="System.Security.Cryptography.CryptographicException"/> for text under another key or damaged.</summary>
    public static string Decrypt(string base64Text) => SaveKeyCipher.Current.Decrypt(base64Text);

    /// <summary>Enciphers UTF-8 bytes into Base64 text bytes in <paramref name="output"/> (grown as needed); returns the length.</summary>
    public static int EncryptToBase64(ReadOnlySpan<byte> plain, ref byte[] output) => SaveKeyCipher.Current.EncryptToBase64(plain, ref output);

    /// <summary>Deciphers Base64 text bytes (surrounding white space allowed); throws like <see cref="Decrypt"/>.</summary>
    public static byte[] DecryptFromBase64(ReadOnlySpan<byte> base64) => SaveKeyCipher.Current.DecryptFromBase64(base64);
}
