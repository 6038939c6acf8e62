using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Brinmoor.Model.Save;

/// <summary>
/// The save key of one running game and the cipher made from it (see <see cref="SaveCipher"/> for the format). Each
/// runtime holds its own, so two games never share a key or the cipher object, which is not safe across threads.
/// </summary>
public sealed class SaveKeyCipher
{
    /// <summary>The UTF-8 byte order mark, which a reader skips.</summary>
    public static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>The 16 key bytes of a key text: its first 16 UTF-8 bytes, zero-padded.</summary>
    public static byte[] KeyBytes(string keyText)
    {
        var key = new byte[16];
        var utf8 = Encoding.UTF8.GetBytes(keyText);
        Array.Copy(utf8, key, Math.Min(16, utf8.Length));
        return key;
    }

    string? keyText_;
    Aes? aes;
    byte[] iv = new byte[16];

    /// <summary>The finished key text; null until the key set-up has run.</summary>
    public string? keyText
    {
        get => keyText_;
        set
        {
            keyText_ = value;
            aes?.Dispose();
            aes = null;
        }
    }

    public string Encrypt(string text)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        var cipher = Cipher().EncryptCbc(plain, iv, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>Throws <see cref="FormatException"/> for text that is not Base64 and <see cref="CryptographicException"/> for text under another key or damaged.</summary>
    public string Decrypt(string base64Text)
    {
        var cipher = Convert.FromBase64String(base64Text);
        var plain = Cipher().DecryptCbc(cipher, iv, PaddingMode.PKCS7);
        return Encoding.UTF8.GetString(plain);
    }

    /// <summary>Enciphers UTF-8 bytes into Base64 text bytes in <paramref name="output"/> (grown as needed); returns the length.</summary>
    public int EncryptToBase64(ReadOnlySpan<byte> plain, ref byte[] output)
    {
        var aesNow = Cipher();
        int cipherLength = (plain.Length / 16 + 1) * 16;
        int base64Length = Base64.GetMaxEncodedToUtf8Length(cipherLength);
        if (output.Length < cipherLength + base64Length) output = new byte[(cipherLength + base64Length) * 5 / 4];
        // The cipher text goes to the end of the buffer and is encoded from there to its start.
        var cipherPart = output.AsSpan(output.Length - cipherLength, cipherLength);
        int written = aesNow.EncryptCbc(plain, iv, cipherPart, PaddingMode.PKCS7);
        Base64.EncodeToUtf8(cipherPart[..written], output.AsSpan(0, base64Length), out _, out int encoded);
        return encoded;
    }

    /// <summary>Deciphers Base64 text bytes (surrounding white space allowed); throws like <see cref="Decrypt"/>.</summary>
    public byte[] DecryptFromBase64(ReadOnlySpan<byte> base64)
    {
        base64 = base64.Trim(" \t\r\n"u8);
        var cipher = new byte[Base64.GetMaxDecodedFromUtf8Length(base64.Length)];
        var status = Base64.DecodeFromUtf8(base64, cipher, out _, out int decoded);
        if (status != System.Buffers.OperationStatus.Done)
            cipher = Convert.FromBase64String(Encoding.ASCII.GetString(base64)); // tolerates line breaks inside, else throws
        else Array.Resize(ref cipher, decoded);
        return Cipher().DecryptCbc(cipher, iv, PaddingMode.PKCS7);
    }

    Aes Cipher()
    {
        if (aes is not null) return aes;
        if (keyText_ is null) throw new InvalidOperationException("the save key is not set up");
        var key = KeyBytes(keyText_);
        var made = Aes.Create();
        made.KeySize = 128;
        made.Key = key;
        iv = key;
        aes = made;
        return made;
    }
}
