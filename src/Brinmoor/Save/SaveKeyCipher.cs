using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Brinmoor.Engine;

namespace Brinmoor.Save;

/// <summary>
/// The save key of one running game and the cipher made from it (see <see cref="SaveCipher"/> for the format). Each
/// runtime holds its own, so two games never share a key or the cipher object, which is not safe across threads.
/// </summary>
public sealed class SaveKeyCipher
{
    /// <summary>The key of the game that runs on the calling thread.</summary>
    public static SaveKeyCipher Current => RuntimeState.Current.Get<SaveKeyCipher>();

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
        var key = SaveCipher.KeyBytes(keyText_);
        var made = Aes.Create();
        made.KeySize = 128;
        made.Key = key;
        iv = key;
        aes = made;
        return made;
    }
}
