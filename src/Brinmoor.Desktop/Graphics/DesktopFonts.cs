using System.Text;
using FontStashSharp;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brinmoor.Desktop;

/// <summary>
/// The game's text faces: for each language a regular and a bold font system, each a fallback chain in that
/// language's own order (made the first time the language is shown). Glyphs are rasterised at whole pixel sizes and
/// scaled to the size asked for, so the many sizes a scaled interface asks for share a few cached fonts.
/// </summary>
public sealed class DesktopFonts : IDisposable
{
    public const int MaxRasterSize = 256;

    readonly FontFiles files;
    readonly FontSystem?[] systems = new FontSystem?[(int)Language.Count * 2];
    readonly DynamicSpriteFont?[][] sizes = new DynamicSpriteFont?[(int)Language.Count * 2][];
    // A font file read once serves every chain that holds it; a collection's faces are taken out once each.
    readonly Dictionary<FontFace, byte[]> faceData = new();
    readonly StringBuilder measureScratch = new(256);
    // Per chain: how much larger to rasterise so the leading font's letters are as large as the Latin font's at the
    // same size, and how far (in sizes) to lift the text so the baselines meet. Fonts drawn for Han and kana keep
    // more room above and below their letters than a Latin font does, and would otherwise come out smaller and lower.
    readonly float[] sizeFactor = new float[(int)Language.Count * 2];
    readonly float[] rise = new float[(int)Language.Count * 2];

    /// <summary>The language whose font order text is drawn and measured with.</summary>
    public Language language { get; set; } = Language.en;

    public DesktopFonts(FontFiles files)
    {
        this.files = files;
        for (int i = 0; i < sizes.Length; i++) sizes[i] = new DynamicSpriteFont?[MaxRasterSize + 1];
        // The Latin faces are read at once, so a missing or broken file shows at start-up; the chains, with their
        // large Han fonts, are made when text is first measured or drawn, after the first frames of the loading screen.
        _ = FontMetrics.Of(Data(new FontFace(files.regular[0])));
        _ = FontMetrics.Of(Data(new FontFace(files.bold[0])));
    }

    static int Slot(Language language, bool isBold) => (language is >= 0 and < Language.Count ? (int)language : 0) * 2 + (isBold ? 1 : 0);

    FontSystem System(Language language, bool isBold)
    {
        int slot = Slot(language, isBold);
        if (systems[slot] is { } made) return made;
        var chain = files.Chain(language, isBold);
        var system = Load(chain);
        var lead = FontMetrics.Of(Data(chain[0]));
        var latin = FontMetrics.Of(Data(new FontFace(isBold ? files.bold[0] : files.regular[0])));
        sizeFactor[slot] = lead.height / latin.height;
        rise[slot] = (lead.ascent - latin.ascent) / latin.height;
        return systems[slot] = system;
    }

    byte[] Data(FontFace face)
    {
        if (!faceData.TryGetValue(face, out var data))
            faceData[face] = data = FontCollection.Face(File.ReadAllBytes(face.path), face.index);
        return data;
    }

    FontSystem Load(IReadOnlyList<FontFace> chain)
    {
        // Straight alpha to match the blend state every picture is drawn with.
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = false, TextureWidth = 2048, TextureHeight = 2048 });
        foreach (var face in chain) system.AddFont(Data(face));
        return system;
    }

    /// <summary>The cached font for a size, and the scale that turns its raster size into the size asked for.</summary>
    public DynamicSpriteFont Get(float size, bool isBold, out float scale)
    {
        if (!(size > 0f) || float.IsInfinity(size)) size = 1f;
        var system = System(language, isBold);
        int slot = Slot(language, isBold);
        float drawn = size * sizeFactor[slot];
        int raster = Math.Clamp((int)MathF.Round(drawn), 1, MaxRasterSize);
        scale = drawn / raster;
        var cache = sizes[slot];
        return cache[raster] ??= system.GetFont(raster);
    }

    public XnaVector2 Measure(ReadOnlySpan<char> text, float size, bool isBold)
    {
        var font = Get(size, isBold, out float scale);
        measureScratch.Clear().Append(text);
        return font.MeasureString(measureScratch, new XnaVector2(scale));
    }

    /// <summary>The height of a line, as the Latin font gives it at this size, whichever font leads the chain.</summary>
    public float LineHeight(float size)
    {
        var font = Get(size, false, out float scale);
        return font.LineHeight * scale / sizeFactor[Slot(language, false)];
    }

    /// <summary>How many pixels higher than its top-left corner a line of this size is drawn, so baselines meet.</summary>
    public float Rise(float size, bool isBold) => rise[Slot(language, isBold)] * size;

    public void Dispose()
    {
        foreach (var system in systems) system?.Dispose();
    }
}
