/*
 * Paints the strips that scroll behind and below the action, using the hues and brightness of a
 * Theme. Far, Mid and Near fill their ground shapes from Ridge and, in the latter two, set Props
 * along the strip; Ground paints the soil with its top edge. Wraps tells the callers at which
 * shifts something near an edge has to be repeated, and SkyPainter uses it for clouds too. The
 * random generator is consumed in drawing order, so moving or adding a draw changes what follows
 * it.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>
/// Paints the tileable depth layers (1024 wide; far, middle and near), the ground strip, sky, clouds and filters.
/// Props near the edges are drawn twice, once shifted by the width, so the strip repeats without a seam.
/// </summary>
public static class LayerPainter
{
    public const int Width = 1024, LayerHeight = 512, GroundHeight = 384;

    public static void Far(SKCanvas c, Theme t, DetRandom rng)
    {
        int tone = t.Night ? 2 : Math.Min(4, t.Brightness);
        // The farther ridge is painted first and one tone step above the front one, which then
        // covers its lower part.
        using var back = Ridge.Path(Width, LayerHeight, 250, 90, rng, 1, 3, jagged: t.Biome is Biome.Snow or Biome.Volcano or Biome.Highland);
        Ink.Flat(c, back, Palette.Of(t.Far, tone + 1, 255));
        using var front = Ridge.Path(Width, LayerHeight, 340, 60, rng, 2, 5);
        Ink.Flat(c, front, Palette.Of(t.Far, tone, 255));
        if (t.Biome == Biome.Snow || t.Biome == Biome.Highland)
        {
            // The translucent steel layer is clipped to the back ridge, so it cannot spill into
            // the sky. Save and Restore keep the clip from affecting later drawing.
            c.Save(); c.ClipPath(back); Ink.Flat(c, Ridge.Path(Width, LayerHeight, 250, 60, rng.Fork("snow"), 1, 3), Palette.Of(Hue.Steel, 5, 90)); c.Restore();
        }
    }

    public static void Mid(SKCanvas c, Theme t, DetRandom rng)
    {
        // The tone has a floor of 2, so the hill outline at tone - 2 does not go below 0.
        int tone = t.Night ? 2 : Math.Max(2, t.Brightness - 1);
        using var hill = Ridge.Path(Width, LayerHeight, 400, 40, rng, 1, 4);
        Ink.Flat(c, hill, Palette.Of(t.Mid, tone));
        Ink.Outline(c, hill, 3f, Palette.Of(t.Mid, tone - 2));
        int count = 9 + rng.Next(5);
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0, Width), s = rng.Range(1.4f, 2.2f);
            var sub = rng.Fork("prop" + i);
            // The reach of 80 * s exceeds the 60 * s half-width of the Pyramid, the widest prop,
            // and leaves room for its outline.
            foreach (float dx in Wraps(x, 80 * s)) Props.Draw(c, t.Biome, x + dx, 430 + rng.Range(-8, 8), s, t.Mid, tone, sub.Fork("w"), 3f);
        }
    }

    public static void Near(SKCanvas c, Theme t, DetRandom rng)
    {
        // The floor of 2 matters to Props as well, since Grave cuts its cross at two tones below
        // the one it is given.
        int tone = t.Night ? 2 : Math.Max(2, t.Brightness - 1);
        int count = 6 + rng.Next(4);
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0, Width), s = rng.Range(2.2f, 3.2f);
            var sub = rng.Fork("prop" + i);
            // The props stand 2 pixels above the lower edge, and the growth band painted
            // afterwards hides their feet.
            foreach (float dx in Wraps(x, 90 * s)) Props.Draw(c, t.Biome, x + dx, LayerHeight - 2, s, t.Near, tone, sub.Fork("w"), 3.5f);
        }
        // A band of low growth along the bottom edge.
        using var band = Ridge.Path(Width, LayerHeight, LayerHeight - 14, 8, rng, 8, 16);
        Ink.Flat(c, band, Palette.Of(t.Near, tone - 1));
        Ink.Outline(c, band, 3f, Palette.Ink);
    }

    public static void Ground(SKCanvas c, Theme t, DetRandom rng)
    {
        // With the brightness values in Themes, at most 4, both day and night come out at 3, which
        // keeps the patches at tone - 2 above 0.
        int tone = Math.Max(3, t.Night ? 2 : t.Brightness - 1);
        // The rectangle overshoots the left, right and bottom edges by 10 pixels, so no border of
        // it shows.
        Ink.Flat(c, Paths.RoundRect(-10, 0, Width + 20, GroundHeight + 10, 0), Palette.Of(t.Ground, tone - 1));
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Range(0, Width), y = rng.Range(40, GroundHeight - 10), w = rng.Range(10, 40);
            // Position and size are drawn before this loop, so a patch crossing an edge has the
            // same shape on both sides.
            foreach (float dx in Wraps(x, w)) Ink.Flat(c, Paths.Oval(x + dx, y, w, w * 0.35f), Palette.Of(t.Ground, tone - 2, 140));
        }
        using var top = Ridge.Path(Width, 40, 22, 6, rng, 6, 12);
        using var topBand = new SKPath();
        topBand.AddRect(SKRect.Create(0, 0, Width, 22));
        // The top colour is laid as a straight strip down to 26, and the wavy soil shape drawn
        // next bites into it from below. That leaves a cover of uneven depth, so the order of the
        // two fills matters.
        Ink.Flat(c, Paths.RoundRect(-4, 0, Width + 8, 26, 0), Palette.Of(t.GroundTop, tone + 1));
        Ink.Flat(c, top, Palette.Of(t.Ground, tone - 1));
        // A 3 pixel line centred on 1.5 covers exactly the top 3 rows.
        Ink.Line(c, -4, 1.5f, Width + 4, 1.5f, Palette.Ink, 3f);
    }

    /// <summary>The shifts at which a thing at x, reaching r to either side, must be drawn to tile.</summary>
    public static IEnumerable<float> Wraps(float x, float r)
    {
        // The unshifted copy comes first. For x = 1000 and r = 50 the right side reaches 1050, so
        // -1024 follows and the second copy sits at -24. Something that just touches an edge gets
        // no copy.
        yield return 0;
        if (x - r < 0) yield return Width;
        if (x + r > Width) yield return -Width;
    }
}
