using StbTrueTypeSharp;

namespace Brinmoor.Desktop.Tests;

public class FontTests
{
    static readonly string[] RegularNames = { "DejaVuSans.ttf", "NanumGothic.ttf", "DroidSansFallbackFull.ttf" };

    static void Touch(string folder, params string[] names)
    {
        Directory.CreateDirectory(folder);
        foreach (var name in names) File.WriteAllText(Path.Combine(folder, name), "");
    }

    [Fact]
    public void The_setting_folder_is_used_first_and_bold_falls_back_to_regular()
    {
        using var temp = new TempFolder();
        var setting = Path.Combine(temp.path, "mine");
        var system = Path.Combine(temp.path, "system", "truetype", "deep");
        Touch(setting, "DejaVuSans.ttf", "DejaVuSans-Bold.ttf");
        Touch(system, "DejaVuSans.ttf", "NanumGothic.ttf", "nanumgothicbold.ttf", "DroidSansFallbackFull.ttf");

        var files = FontLocator.Find(setting, new[] { Path.Combine(temp.path, "system") });

        Assert.Equal(new[] { Path.Combine(setting, "DejaVuSans.ttf"), Path.Combine(system, "NanumGothic.ttf"), Path.Combine(system, "DroidSansFallbackFull.ttf") }, files.regular);
        Assert.Equal(new[] { Path.Combine(setting, "DejaVuSans-Bold.ttf"), Path.Combine(system, "nanumgothicbold.ttf"), Path.Combine(system, "DroidSansFallbackFull.ttf") }, files.bold);
    }

    [Fact]
    public void Missing_fonts_name_their_Debian_packages()
    {
        using var temp = new TempFolder();
        Touch(temp.path, "NanumGothic.ttf");
        var error = Assert.Throws<MissingFontsException>(() => FontLocator.Find(temp.path, new[] { Path.Combine(temp.path, "none") }));
        Assert.Contains("DejaVuSans.ttf (Debian package fonts-dejavu-core)", error.Message);
        Assert.Contains("DroidSansFallbackFull.ttf (Debian package fonts-droid-fallback)", error.Message);
        Assert.Contains("apt-get install fonts-dejavu-core fonts-droid-fallback", error.Message);
        Assert.DoesNotContain("fonts-nanum", error.Message);
        Assert.Contains(FontLocator.EnvironmentVariable, error.Message);
    }

    /// <summary>Letters of every language the game is written in, including Spanish accents and traditional Han.</summary>
    [Theory]
    [InlineData("Brinmoor ñáéíóú¿¡")]
    [InlineData("브린무어 던전 광산")]
    [InlineData("布林摩尔 装备 強化 體驗")]
    [InlineData("ブリンモア ひらがな カタカナ")]
    public void The_installed_fallback_chain_has_a_glyph_for_every_letter(string text)
    {
        var files = FontLocator.Find(Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable));
        var fonts = files.regular.Select(path => StbTrueType.CreateFont(File.ReadAllBytes(path), 0)).ToArray();
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == ' ') continue;
            Assert.True(fonts.Any(f => StbTrueType.stbtt_FindGlyphIndex(f, rune.Value) != 0), $"no font of the chain draws '{rune}' (U+{rune.Value:X4})");
        }
    }

    [Fact]
    public void Measuring_text_scales_with_size_and_allocates_nothing()
    {
        using var fonts = new DesktopFonts(FontLocator.Find(Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable)));
        var text = "Gold 12,345 골드 金币".AsSpan();
        float small = fonts.Measure(text, 20f, false).X;
        float large = fonts.Measure(text, 40f, false).X;
        Assert.InRange(large / small, 1.8f, 2.2f);
        Assert.True(fonts.Measure(text, 20f, true).X >= small, "bold should not be narrower");
        Assert.InRange(fonts.Measure("브", 30f, false).X, 20f, 40f);
        Assert.InRange(fonts.Measure(text, 20.4f, false).X / small, 1.0f, 1.04f);

        const string label = "Gold 12,345 골드 金币";
        void MeasureMany() { for (int i = 0; i < 200; i++) fonts.Measure(label, 20f + (i % 3) * 0.3f, i % 2 == 0); }
        MeasureMany(); // the first use of a size makes its font
        long before = GC.GetAllocatedBytesForCurrentThread();
        MeasureMany();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
