/*
 * Paints one of three guard shapes, chosen by style modulo 3, then a trim line across it and, on
 * the polygon shape, a small spike.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>Shoulder guards (40 x 40, the shoulder joint at the pivot, near the top middle).</summary>
public static class ShoulderDrawer
{
    public const int Size = 40;
    public const float PivotX = 0.5f, PivotY = 0.72f;

    public static void Draw(SKCanvas c, HeroLook l, int style)
    {
        using var pad = (style % 3) switch
        {
            0 => Paths.Blob(new SKPoint[] { new(6, 22), new(12, 8), new(28, 6), new(36, 18), new(32, 26), new(10, 28) }),
            1 => Paths.Poly((4, 24), (10, 8), (30, 4), (38, 16), (34, 28), (8, 30)),
            _ => Paths.Oval(20, 17, 15, 11),
        };
        // Plate guards follow the torso's hue and tone; others take the trim hue at tone 3, so the
        // tone 4 line still stands out.
        Ink.Shape(c, pad, l.Plate ? l.Torso : l.Trim, l.Plate ? l.TorsoTone : 3, 2.5f);
        Ink.Line(c, 8, 24, 33, 22, Palette.Of(l.Trim, 4), 2.5f);
        if (style % 3 == 1) Ink.Shape(c, Paths.Poly((20, 6), (24, -2), (28, 5)), l.Trim, 4, 1.8f, highlight: false);
    }
}
