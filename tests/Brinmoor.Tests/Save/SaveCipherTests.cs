/*
 * Pins down the save cipher and the setting its key is built from: output size, round trips, the
 * exact algorithm, key padding and refusal of bad input. SaveCipher.keyText is static state, so
 * each test that enciphers sets it first and can't count on what another test left there.
 * DefaultKey derives the shipped key from its template and is also used by the test that reads an
 * older save.
 */
using System.Security.Cryptography;
using System.Text;

namespace Brinmoor.Tests.Save;

public sealed class SaveCipherTests : IDisposable
{
    readonly OwnRuntime own = new();

    public void Dispose() => own.Dispose();

    internal static string DefaultKey()
    {
        var settings = SaveKeySettings.Default;
        var key = settings.template;
        // Nine steps, 0 to 8, each applied to the result of the one before, so their order
        // matters. Step 9 lies past the end and yields an empty string.
        for (int n = 0; n <= 8; n++) key = settings.ApplyStep(key, n);
        return key;
    }

    [Fact]
    public void The_empty_text_is_one_block_of_padding()
    {
        SaveCipher.keyText = DefaultKey();
        var cipher = SaveCipher.Encrypt("");
        // PKCS7 pads empty input to a full 16-byte block, and 16 bytes make 24 Base64 characters.
        Assert.Equal(24, cipher.Length);
        Assert.Equal("", SaveCipher.Decrypt(cipher));
    }

    [Fact]
    public void Texts_in_every_script_come_back_and_the_same_text_always_enciphers_the_same()
    {
        SaveCipher.keyText = DefaultKey();
        const string text = "브린무어 布林穆尔 ブリンムーア español ✓";
        var once = SaveCipher.Encrypt(text);
        Assert.Equal(once, SaveCipher.Encrypt(text));
        Assert.Equal(text, SaveCipher.Decrypt(once));
    }

    [Fact]
    public void The_cipher_is_aes_128_cbc_with_the_key_as_initialisation_vector()
    {
        SaveCipher.keyText = "0123456789abcdefIGNORED";
        var key = Encoding.UTF8.GetBytes("0123456789abcdef");
        using var aes = Aes.Create();
        aes.Key = key;
        var expected = Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes("{\"!0\":\"1\"}"), key, PaddingMode.PKCS7));
        Assert.Equal(expected, SaveCipher.Encrypt("{\"!0\":\"1\"}"));
        // Only the first 16 bytes of the key text count, so a different tail must give the same
        // cipher text.
        SaveCipher.keyText = "0123456789abcdef-other-tail";
        Assert.Equal(expected, SaveCipher.Encrypt("{\"!0\":\"1\"}"));
    }

    [Fact]
    public void A_short_key_is_padded_with_zero_bytes()
    {
        SaveCipher.keyText = "short";
        // Five letters plus eleven zeros fill the 16 bytes of an AES-128 key.
        Assert.Equal(new byte[] { (byte)'s', (byte)'h', (byte)'o', (byte)'r', (byte)'t', 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, SaveCipher.KeyBytes("short"));
        Assert.Equal("x", SaveCipher.Decrypt(SaveCipher.Encrypt("x")));
    }

    [Fact]
    public void Text_under_another_key_or_not_base64_fails_to_decipher()
    {
        SaveCipher.keyText = DefaultKey();
        var cipher = SaveCipher.Encrypt(new string('a', 100));
        SaveCipher.keyText = "another key entirely";
        // A wrong key usually breaks the padding and throws, but by chance the padding can look
        // valid and garbage comes out. The inner comparison then throws instead, so both outcomes
        // satisfy the test.
        Assert.ThrowsAny<Exception>(() => Assert.Equal(new string('a', 100), SaveCipher.Decrypt(cipher)));
        Assert.Throws<FormatException>(() => SaveCipher.Decrypt("not base64 !"));
    }

    [Fact]
    public void The_shipped_key_setting_builds_the_same_key_every_time()
    {
        Assert.Equal(58, SaveKeySettings.DefaultTemplate.Length);
        Assert.Equal("Brin7moorxSaveQKe4yTemkplat7eFoxrThQe4GamkeWor7ld", DefaultKey());
        Assert.Equal("", SaveKeySettings.Default.ApplyStep("abc", 9));
    }

    /// <summary>
    /// The first two cases spoil the template; the others keep it and spoil the steps, with a list
    /// that stops after three, an extra character after "#", and a "~" without its number.
    /// </summary>
    [Theory]
    [InlineData("", SaveKeySettings.DefaultSteps)]
    [InlineData("has space", SaveKeySettings.DefaultSteps)]
    [InlineData(SaveKeySettings.DefaultTemplate, "#,~7,^")]
    [InlineData(SaveKeySettings.DefaultTemplate, "#x,~7,^,*x,!,?Q,%4,&,=k")]
    [InlineData(SaveKeySettings.DefaultTemplate, "#,~,^,*x,!,?Q,%4,&,=k")]
    public void A_malformed_key_setting_is_refused_without_showing_the_key(string template, string steps)
    {
        var ex = Assert.Throws<FormatException>(() => new SaveKeySettings(template, steps).Validate());
        Assert.DoesNotContain(SaveKeySettings.DefaultTemplate, ex.Message);
    }
}
