/*
 * Paints skies, cloud strips and colour filters, each chosen by an index. Skies and filters come
 * from tables and clouds are varied by remainders of the index, so a number beyond the tables
 * repeats earlier looks instead of failing. BackgroundSet supplies canvases of matching size; the
 * fixed rectangles here have to agree with the sizes it asks for. Random values serve the stars
 * and the cloud shapes, while a filter depends on its index alone.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>Sky gradients (with stars by night), tileable cloud strips, colour filters and weather particles.</summary>
public static class SkyPainter
{
    /// <summary>
    /// The row number is the sky's index, and BackgroundSet picks rows 1 and 11 by number for the
    /// farm and the mine, so reordering changes those too.
    /// </summary>
    public static readonly (Hue top, Hue bottom, bool night)[] Skies =
    {
        (Hue.Blue, Hue.Cyan, false), (Hue.Blue, Hue.Yellow, false), (Hue.Cyan, Hue.Steel, false), (Hue.Indigo, Hue.Pink, false),
        (Hue.Purple, Hue.Orange, false), (Hue.Steel, Hue.Steel, false), (Hue.Teal, Hue.Lime, false), (Hue.Red, Hue.Orange, false),
        (Hue.Indigo, Hue.Purple, true), (Hue.Indigo, Hue.Blue, true), (Hue.Purple, Hue.Magenta, true), (Hue.Grey, Hue.Indigo, true),
        (Hue.Blue, Hue.Teal, false), (Hue.Magenta, Hue.Pink, false), (Hue.Grey, Hue.Steel, false), (Hue.Red, Hue.Purple, true),
    };

    public static void Sky(SKCanvas c, int index, DetRandom rng)
    {
        var (top, bottom, night) = Skies[index % Skies.Length];
        // Night uses tones 0 to 2 and day 3 to 5. The top hue covers the first two stops and the
        // bottom hue only the last.
        var colors = night
            ? new[] { Palette.Of(top, 0), Palette.Of(top, 1), Palette.Of(bottom, 2) }
            : new[] { Palette.Of(top, 3), Palette.Of(top, 4), Palette.Of(bottom, 5) };
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1024), colors, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, 256, 1024, paint);
        // Stars stay in the upper 700 of 1024 rows, clear of the horizon. By day the generator is
        // not used.
        if (night)
            for (int i = 0; i < 60; i++) Ink.Dot(c, rng.Range(0, 256), rng.Range(0, 700), rng.Range(0.8f, 2f), SKColors.White.WithAlpha((byte)rng.Next(120, 255)));
    }

    public static void Clouds(SKCanvas c, int index, DetRandom rng)
    {
        // Of four successive strips two are white, the third is pink and the fourth grey, so 2 and
        // 6 are pink, 3 and 7 grey.
        var tint = index % 4 == 3 ? Palette.Of(Hue.Grey, 3, 230) : index % 4 == 2 ? Palette.Of(Hue.Pink, 5, 230) : SKColors.White.WithAlpha(235);
        int count = 5 + index % 3;
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0, LayerPainter.Width), y = rng.Range(70, 200), w = rng.Range(60, 130);
            // Position and width are fixed before this loop, so both copies of a cloud at the edge
            // are the same. The reach of 1.4 * w leaves room beyond the points, which extend to w.
            foreach (float dx in LayerPainter.Wraps(x, w * 1.4f))
            {
                using var cloud = Paths.Blob(new SKPoint[]
                {
                    new(x + dx - w, y), new(x + dx - w * 0.6f, y - w * 0.35f), new(x + dx - w * 0.1f, y - w * 0.6f), new(x + dx + w * 0.5f, y - w * 0.4f),
                    new(x + dx + w, y), new(x + dx, y + w * 0.12f),
                });
                Ink.Flat(c, cloud, tint);
                Ink.Outline(c, cloud, 2.5f, Palette.Of(Hue.Indigo, 3, 120));
            }
        }
    }

    public static readonly (Hue hue, byte alpha)[] Filters =
    {
        (Hue.Blue, 40), (Hue.Orange, 45), (Hue.Indigo, 80), (Hue.Teal, 60), (Hue.Red, 50), (Hue.Purple, 70), (Hue.Steel, 45), (Hue.Lime, 40),
    };

    public static void Filter(SKCanvas c, int index)
    {
        var (hue, alpha) = Filters[index % Filters.Length];
        // The corners lie about 90.5 from the centre, just inside the radius of 92, so they get
        // nearly the full alpha while the middle has half of it. Integer halving turns 45 into 22.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 92, new[] { Palette.Of(hue, 2, (byte)(alpha / 2)), Palette.Of(hue, 1, alpha) }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, 128, 128, paint);
    }
}
