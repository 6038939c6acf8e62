/*
 * Paints an icon's background as two nested copies of one shape, so that the larger one shows as a
 * rim around the smaller.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>Backgrounds of square icons: a rounded tile, a round disc, a hexagon or a shield badge, with a rim.</summary>
public static class IconBase
{
    public static void Tile(SKCanvas c, float size, Hue hue, int tone, int shape)
    {
        // At size 100 the margin is 6, the shape 88 across and the outline 3.5; below a size of
        // about 57 the outline stays at 2.
        float m = size * 0.06f, s = size - 2 * m, o = Math.Max(2f, size * 0.035f);
        using var p = shape switch
        {
            0 => Paths.RoundRect(m, m, s, s, size * 0.18f),
            1 => Paths.Circle(size / 2, size / 2, s / 2),
            2 => Paths.Regular(size / 2, size / 2, s / 2, 6, 0),
            _ => Paths.Poly((m, m), (size - m, m), (size - m, size * 0.55f), (size / 2, size - m), (m, size * 0.55f)),
        };
        Ink.Shape(c, p, hue, tone, o, highlight: false);
        using var inner = new SKPath(p);
        var b = p.Bounds;
        // Scaling about the centre of the bounds keeps the rim even: an 88-wide tile gets about 7
        // on each side.
        var mtx = SKMatrix.CreateScale(0.84f, 0.84f, b.MidX, b.MidY);
        inner.Transform(mtx);
        Ink.Flat(c, inner, Palette.Of(hue, tone - 1));
        Ink.Outline(c, inner, o * 0.6f, Palette.Of(hue, tone + 1));
    }
}
