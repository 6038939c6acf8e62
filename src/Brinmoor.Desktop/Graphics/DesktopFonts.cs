using System.Text;
using FontStashSharp;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brinmoor.Desktop;

/// <summary>
/// The game's text faces: a regular and a bold font system, each a fallback chain across the Latin, Hangul and
/// Han/kana fonts. Glyphs are rasterised at whole pixel sizes and scaled to the size asked for, so the many sizes
/// a scaled interface asks for share a few cached fonts.
/// </summary>
public sealed class DesktopFonts : IDisposable
{
    public const int MaxRasterSize = 256;

    readonly FontSystem regular;
    readonly FontSystem bold;
    readonly DynamicSpriteFont?[] regularSizes = new DynamicSpriteFont?[MaxRasterSize + 1];
    readonly DynamicSpriteFont?[] boldSizes = new DynamicSpriteFont?[MaxRasterSize + 1];
    readonly StringBuilder measureScratch = new(256);

    public DesktopFonts(FontFiles files)
    {
        regular = Load(files.regular);
        bold = Load(files.bold);
    }

    static FontSystem Load(IReadOnlyList<string> chain)
    {
        // Straight alpha to match the blend state every picture is drawn with.
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = false, TextureWidth = 2048, TextureHeight = 2048 });
        foreach (var path in chain) system.AddFont(File.ReadAllBytes(path));
        return system;
    }

    /// <summary>The cached font for a size, and the scale that turns its raster size into the size asked for.</summary>
    public DynamicSpriteFont Get(float size, bool isBold, out float scale)
    {
        if (!(size > 0f) || float.IsInfinity(size)) size = 1f;
        int raster = Math.Clamp((int)MathF.Round(size), 1, MaxRasterSize);
        scale = size / raster;
        var cache = isBold ? boldSizes : regularSizes;
        return cache[raster] ??= (isBold ? bold : regular).GetFont(raster);
    }

    public XnaVector2 Measure(ReadOnlySpan<char> text, float size, bool isBold)
    {
        var font = Get(size, isBold, out float scale);
        measureScratch.Clear().Append(text);
        return font.MeasureString(measureScratch, new XnaVector2(scale));
    }

    public float LineHeight(float size)
    {
        var font = Get(size, false, out float scale);
        return font.LineHeight * scale;
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
