/*
 * Checks how fonts are found, ordered by language, taken out of a collection and measured. The
 * search tests use empty files in a temporary folder, and the ordering test uses made-up names, so
 * neither depends on the machine. The others go through FontLocator.Find with the folder from its
 * environment variable and read the installed fonts, so they fail where those are missing. The
 * class belongs to the allocation-counting collection because its last test requires that repeated
 * measuring allocates nothing.
 */
using StbTrueTypeSharp;

namespace Brinmoor.Desktop.Tests;

[Collection(AllocationCounts.Name)]
public class FontTests
{
    static readonly string[] RegularNames = { "DejaVuSans.ttf", "NanumGothic.ttf", "DroidSansFallbackFull.ttf" };

    /// <summary>
    /// Creates empty files, which is enough because the search tests compare only paths.
    /// CreateDirectory also makes missing parent folders.
    /// </summary>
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
        // Only the "system" folder is handed to the search, so the fonts two levels further down
        // are found only if it goes through subfolders.
        var system = Path.Combine(temp.path, "system", "truetype", "deep");
        Touch(setting, "DejaVuSans.ttf", "DejaVuSans-Bold.ttf");
        // The bold Hangul file is in lower case and must still be found. DejaVuSans.ttf is here
        // too, so the setting folder has to win over a real rival.
        Touch(system, "DejaVuSans.ttf", "NanumGothic.ttf", "nanumgothicbold.ttf", "DroidSansFallbackFull.ttf", "NotoSansCJK-Regular.ttc");

        var files = FontLocator.Find(setting, new[] { Path.Combine(temp.path, "system") });

        // The order counts as well as the content: Latin, Hangul, then the wide fallback, with the
        // last two filled in from the system folder.
        Assert.Equal(new[] { Path.Combine(setting, "DejaVuSans.ttf"), Path.Combine(system, "NanumGothic.ttf"), Path.Combine(system, "DroidSansFallbackFull.ttf") }, files.regular);
        // No bold wide font was created, so the bold list repeats the regular one rather than
        // leaving a gap; the CJK collection below does the same.
        Assert.Equal(new[] { Path.Combine(setting, "DejaVuSans-Bold.ttf"), Path.Combine(system, "nanumgothicbold.ttf"), Path.Combine(system, "DroidSansFallbackFull.ttf") }, files.bold);
        Assert.Equal((Path.Combine(system, "NotoSansCJK-Regular.ttc"), Path.Combine(system, "NotoSansCJK-Regular.ttc")), (files.cjkRegular, files.cjkBold));
    }

    [Fact]
    public void Missing_fonts_name_their_Debian_packages()
    {
        using var temp = new TempFolder();
        Touch(temp.path, "NanumGothic.ttf");
        // The second folder is never created, so the search has to report the missing fonts and
        // not fail on the folder. One exception must name all three of them.
        var error = Assert.Throws<MissingFontsException>(() => FontLocator.Find(temp.path, new[] { Path.Combine(temp.path, "none") }));
        Assert.Contains("DejaVuSans.ttf (Debian package fonts-dejavu-core)", error.Message);
        Assert.Contains("DroidSansFallbackFull.ttf (Debian package fonts-droid-fallback)", error.Message);
        Assert.Contains("NotoSansCJK-Regular.ttc (Debian package fonts-noto-cjk)", error.Message);
        Assert.Contains("apt-get install fonts-dejavu-core fonts-droid-fallback fonts-noto-cjk", error.Message);
        // The Hangul font was found, so its package must not be among those to install.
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
        // Finds the fonts of this machine; when the variable is unset, the setting folder is null
        // and the default search places are used.
        var files = FontLocator.Find(Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable));
        var fonts = files.regular.Select(path => StbTrueType.CreateFont(File.ReadAllBytes(path), 0)).ToArray();
        // Goes by code point, not by UTF-16 unit, so a character stored as a surrogate pair would
        // be looked up whole.
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == ' ') continue;
            // Glyph index 0 is a font's "missing" glyph. One font of the regular chain having the
            // letter is enough.
            Assert.True(fonts.Any(f => StbTrueType.stbtt_FindGlyphIndex(f, rune.Value) != 0), $"no font of the chain draws '{rune}' (U+{rune.Value:X4})");
        }
    }

    [Fact]
    public void Each_language_leads_with_a_font_drawn_for_it()
    {
        // None of these files exist: Chain only orders the paths, so the lead font can be checked
        // by name.
        var files = new FontFiles(new[] { "latin.ttf", "hangul.ttf", "wide.ttf" }, new[] { "latin-b.ttf", "hangul-b.ttf", "wide.ttf" }, "cjk.ttc", "cjk-b.ttc");
        Assert.Equal(new FontFace("latin.ttf"), files.Chain(Language.en, false)[0]);
        Assert.Equal(new FontFace("latin-b.ttf"), files.Chain(Language.es, true)[0]);
        Assert.Equal(new FontFace("hangul.ttf"), files.Chain(Language.ko, false)[0]);
        // Japanese and both Chinese scripts share one collection file, so the face index is what
        // tells them apart.
        Assert.Equal(new FontFace("cjk.ttc", FontFiles.JapaneseFace), files.Chain(Language.ja, false)[0]);
        Assert.Equal(new FontFace("cjk-b.ttc", FontFiles.SimplifiedChineseFace), files.Chain(Language.zhCN, true)[0]);
        Assert.Equal(new FontFace("cjk.ttc", FontFiles.TraditionalChineseFace), files.Chain(Language.zhTW, false)[0]);
        // Whatever the language, every font stays in the chain for names and chat from elsewhere.
        foreach (var language in Enum.GetValues<Language>().Where(l => l != Language.Count))
            Assert.Superset(new HashSet<string> { "latin.ttf", "hangul.ttf", "wide.ttf", "cjk.ttc" }, files.Chain(language, false).Select(f => f.path).ToHashSet());
    }

    /// <summary>The faces the game takes out of the installed collection are whole fonts of the writing they are named for.</summary>
    [Theory]
    [InlineData(FontFiles.JapaneseFace, "Noto Sans CJK JP")]
    [InlineData(FontFiles.KoreanFace, "Noto Sans CJK KR")]
    [InlineData(FontFiles.SimplifiedChineseFace, "Noto Sans CJK SC")]
    [InlineData(FontFiles.TraditionalChineseFace, "Noto Sans CJK TC")]
    public void A_face_taken_out_of_the_collection_reads_as_a_font_of_its_own(int index, string family)
    {
        var files = FontLocator.Find(Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable));
        // The result must stand alone as a font, since it is opened at offset 0 just below,
        // whatever its index in the collection.
        var face = FontCollection.Face(File.ReadAllBytes(files.cjkRegular), index);
        var font = StbTrueType.CreateFont(face, 0);
        Assert.NotNull(font);
        foreach (var rune in "ブリン冒険装备強化브린".EnumerateRunes())
            Assert.NotEqual(0, StbTrueType.stbtt_FindGlyphIndex(font, rune.Value));
        // The family name is searched as big-endian UTF-16, the form in which font name tables
        // commonly hold it; this shows that the index picked the right face and not just a valid
        // one.
        Assert.True(face.AsSpan().IndexOf(System.Text.Encoding.BigEndianUnicode.GetBytes(family)) >= 0, $"face {index} is not {family}");
        var metrics = FontMetrics.Of(face);
        Assert.InRange(metrics.height, 1.3f, 1.6f);
    }

    [Fact]
    public void A_plain_font_is_its_own_only_face_and_a_missing_face_is_refused()
    {
        var files = FontLocator.Find(Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable));
        var plain = File.ReadAllBytes(files.regular[0]);
        // The very same array comes back, so asking for face 0 of a plain font costs no copy.
        Assert.Same(plain, FontCollection.Face(plain, 0));
        Assert.Throws<InvalidDataException>(() => FontCollection.Face(plain, 1));
        var collection = File.ReadAllBytes(files.cjkRegular);
        // Assert.Throws accepts only the exact type, so an index past the end, or a negative one,
        // must not surface as an index error.
        Assert.Throws<InvalidDataException>(() => FontCollection.Face(collection, 99));
        Assert.Throws<InvalidDataException>(() => FontCollection.Face(collection, -1));
        // Cut to its first 4096 bytes, the collection refers to data that is no longer there;
        // three bytes are too few even for a font's four-byte tag.
        Assert.Throws<InvalidDataException>(() => FontCollection.Face(collection.AsSpan(0, 4096).ToArray(), 0));
        Assert.Throws<InvalidDataException>(() => FontCollection.Face(new byte[3], 0));
    }

    [Fact]
    public void Measuring_text_scales_with_size_and_allocates_nothing()
    {
        using var fonts = new DesktopFonts(FontLocator.Find(Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable)));
        var text = "Gold 12,345 골드 金币".AsSpan();
        float small = fonts.Measure(text, 20f, false).X;
        float large = fonts.Measure(text, 40f, false).X;
        // Double the size should give about double the width; the 10% either way leaves room for
        // rounding.
        Assert.InRange(large / small, 1.8f, 2.2f);
        Assert.True(fonts.Measure(text, 20f, true).X >= small, "bold should not be narrower");
        Assert.InRange(fonts.Measure("브", 30f, false).X, 20f, 40f);
        // 20.4 is 1.02 times 20, so the width may stay the same or grow by up to 4%, but must not
        // shrink.
        Assert.InRange(fonts.Measure(text, 20.4f, false).X / small, 1.0f, 1.04f);

        // A local function cannot capture a span, so the text is repeated as a constant; its
        // conversion to a span allocates nothing.
        const string label = "Gold 12,345 골드 金币";
        // The sizes 20, 20.3 and 20.6 alternate with bold and regular, so the first six rounds
        // already meet all six combinations.
        void MeasureMany() { for (int i = 0; i < 200; i++) fonts.Measure(label, 20f + (i % 3) * 0.3f, i % 2 == 0); }
        MeasureMany(); // the first use of a size makes its font
        // The counter covers this thread only, so the measuring must stay on it and the warm-up
        // must come first.
        long before = GC.GetAllocatedBytesForCurrentThread();
        MeasureMany();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
