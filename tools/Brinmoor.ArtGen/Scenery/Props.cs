/*
 * Draws one landscape prop, picked by biome, for the middle and near depth layers. Draw is the
 * entry point and hands the same position, scale, hue and tone on to one private method per shape.
 * The shapes are built upwards from the base line by subtracting from y, and parts drawn later
 * cover earlier ones, so the order of calls is part of the picture. Offsets are multiplied by s,
 * whereas the outline width is passed on in canvas units and does not grow with the prop.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>Landscape props standing on a base line (x, y), drawn in one layer colour with outline.</summary>
public static class Props
{
    /// <summary>
    /// Desert and Haunted first use the generator to choose between two shapes; Reeds, Spire and
    /// Crystal use it for their sizes. The others have a fixed form. SkyIsle has no case and gets
    /// the Isle through the default, as would a biome added later.
    /// </summary>
    public static void Draw(SKCanvas c, Biome biome, float x, float y, float s, Hue hue, int tone, DetRandom rng, float outline)
    {
        switch (biome)
        {
            case Biome.Meadow: RoundTree(c, x, y, s, hue, tone, outline); break;
            case Biome.Forest or Biome.Highland: Pine(c, x, y, s, hue, tone, outline, snow: false); break;
            case Biome.Snow: Pine(c, x, y, s, hue, tone, outline, snow: true); break;
            case Biome.Lake: Reeds(c, x, y, s, hue, tone, outline, rng); break;
            case Biome.Desert: if (rng.Chance(0.3)) Pyramid(c, x, y, s, hue, tone, outline); else Cactus(c, x, y, s, hue, tone, outline); break;
            case Biome.Cave or Biome.Volcano or Biome.Abyss: Spire(c, x, y, s, hue, tone, outline, rng); break;
            case Biome.Swamp: Mushroom(c, x, y, s, hue, tone, outline); break;
            case Biome.Crystal: Crystal(c, x, y, s, hue, tone, outline, rng); break;
            case Biome.Haunted: if (rng.Chance(0.5)) Grave(c, x, y, s, hue, tone, outline); else DeadTree(c, x, y, s, hue, tone, outline); break;
            default: Isle(c, x, y, s, hue, tone, outline); break;
        }
    }

    static void RoundTree(SKCanvas c, float x, float y, float s, Hue h, int t, float o)
    {
        // The trunk is brown in every layer hue and reaches 40 * s, while the crown starts at 36 *
        // s and hides its upper end.
        Ink.Shape(c, Paths.RoundRect(x - 5 * s, y - 40 * s, 10 * s, 40 * s, 3 * s), Hue.Brown, t - 1, o, highlight: false);
        Ink.Shape(c, Paths.Blob(new SKPoint[] { new(x - 30 * s, y - 46 * s), new(x - 20 * s, y - 76 * s), new(x, y - 86 * s), new(x + 24 * s, y - 74 * s), new(x + 30 * s, y - 46 * s), new(x, y - 36 * s) }), h, t, o);
    }

    static void Pine(SKCanvas c, float x, float y, float s, Hue h, int t, float o, bool snow)
    {
        Ink.Shape(c, Paths.RoundRect(x - 4 * s, y - 20 * s, 8 * s, 20 * s, 2 * s), Hue.Brown, t - 1, o, highlight: false);
        for (int i = 0; i < 3; i++)
        {
            // The three tiers start at 16, 38 and 60 times s, with half-widths of 30, 23 and 16.
            // Each is 34 * s high, so it overlaps the next by 12 * s and the tree shows no gaps.
            float by = y - (16 + i * 22) * s, w = (30 - i * 7) * s;
            using var tier = Paths.Poly((x - w, by), (x, by - 34 * s), (x + w, by));
            // Snow replaces the layer hue by steel one tone higher; the trunk stays as it is.
            Ink.Shape(c, tier, snow ? Hue.Steel : h, snow ? t + 1 : t, o, highlight: false);
        }
    }

    static void Reeds(SKCanvas c, float x, float y, float s, Hue h, int t, float o, DetRandom rng)
    {
        for (int i = 0; i < 5; i++)
        {
            // The five stalks stand 6 * s apart around x. Their tips use 1.4 times the foot
            // offset, so the bunch fans out: the outer foot at 12 * s leads to a tip at 16.8 * s.
            float dx = (i - 2) * 6 * s, top = y - rng.Range(30, 60) * s;
            // The ink line is wider than the coloured one by o and goes first, which leaves a
            // border of o / 2 on either side.
            Ink.Line(c, x + dx, y, x + dx * 1.4f, top, Palette.Ink, o + 3);
            Ink.Line(c, x + dx, y, x + dx * 1.4f, top, Palette.Of(h, t), 3);
            // Stalks 0, 2 and 4 carry a brown head that starts just above the tip.
            if (i % 2 == 0) Ink.Shape(c, Paths.RoundRect(x + dx * 1.4f - 3 * s, top - 2, 6 * s, 14 * s, 3 * s), Hue.Brown, 2, o, highlight: false);
        }
    }

    static void Cactus(SKCanvas c, float x, float y, float s, Hue h, int t, float o)
    {
        // A radius of half the width turns both ends into round caps; the two arms use the same
        // proportion.
        Ink.Shape(c, Paths.RoundRect(x - 8 * s, y - 60 * s, 16 * s, 60 * s, 8 * s), h, t, o);
        Ink.Shape(c, Paths.RoundRect(x - 24 * s, y - 44 * s, 10 * s, 22 * s, 5 * s), h, t, o, highlight: false);
        Ink.Shape(c, Paths.RoundRect(x + 14 * s, y - 50 * s, 10 * s, 26 * s, 5 * s), h, t, o, highlight: false);
    }

    /// <summary>
    /// At 60 * s to either side this is the widest prop. The reach that LayerPainter passes to
    /// Wraps must stay above it, or a pyramid at the edge is cut off.
    /// </summary>
    static void Pyramid(SKCanvas c, float x, float y, float s, Hue h, int t, float o) =>
        Ink.Shape(c, Paths.Poly((x - 60 * s, y), (x, y - 70 * s), (x + 60 * s, y)), h, t, o);

    static void Spire(SKCanvas c, float x, float y, float s, Hue h, int t, float o, DetRandom rng)
    {
        // Width and height are drawn separately, so spires range from squat to slender. The
        // outline leans a little, with its tip at a tenth of the half-width right of x.
        float w = rng.Range(12, 22) * s, hgt = rng.Range(40, 90) * s;
        Ink.Shape(c, Paths.Poly((x - w, y), (x - w * 0.3f, y - hgt * 0.6f), (x + w * 0.1f, y - hgt), (x + w * 0.5f, y - hgt * 0.5f), (x + w, y)), h, t, o);
    }

    static void Mushroom(SKCanvas c, float x, float y, float s, Hue h, int t, float o)
    {
        // The stem keeps its own grey at tone 4 whatever the layer. Its top at 34 * s lies under
        // the cap, whose rim is at 30 * s.
        Ink.Shape(c, Paths.RoundRect(x - 6 * s, y - 34 * s, 12 * s, 34 * s, 5 * s), Hue.Grey, 4, o, highlight: false);
        using var cap = Paths.Blob(new SKPoint[] { new(x - 28 * s, y - 30 * s), new(x - 16 * s, y - 54 * s), new(x + 16 * s, y - 54 * s), new(x + 28 * s, y - 30 * s) });
        Ink.Shape(c, cap, h, t, o);
        Ink.Dot(c, x - 8 * s, y - 44 * s, 4 * s, Palette.Of(h, 5, 200));
    }

    static void Crystal(SKCanvas c, float x, float y, float s, Hue h, int t, float o, DetRandom rng)
    {
        // The shards go from left to right, so the right one lies over the middle one: their feet
        // are 16 * s wide but only 12 * s apart.
        for (int i = -1; i <= 1; i++)
        {
            // The middle shard is stretched by 1.3 and stands upright, while the outer two lean 10
            // * s away from it.
            float hgt = rng.Range(30, 70) * s * (i == 0 ? 1.3f : 1f), lean = i * 10 * s;
            Ink.Shape(c, Paths.Poly((x + i * 12 * s - 8 * s, y), (x + i * 12 * s - 7 * s + lean, y - hgt * 0.8f), (x + i * 12 * s + lean, y - hgt), (x + i * 12 * s + 7 * s + lean, y - hgt * 0.8f), (x + i * 12 * s + 8 * s, y)), h, t + (i == 0 ? 1 : 0), o);
        }
    }

    static void Grave(SKCanvas c, float x, float y, float s, Hue h, int t, float o)
    {
        Ink.Shape(c, Paths.Blob(new SKPoint[] { new(x - 14 * s, y), new(x - 14 * s, y - 26 * s), new(x, y - 36 * s), new(x + 14 * s, y - 26 * s), new(x + 14 * s, y) }), h, t, o);
        // The cross is cut in two tones below the stone, so callers have to pass a tone of at
        // least 2 to stay at 0 or above.
        Ink.Line(c, x, y - 28 * s, x, y - 12 * s, Palette.Of(h, t - 2), 3 * s);
        Ink.Line(c, x - 6 * s, y - 22 * s, x + 6 * s, y - 22 * s, Palette.Of(h, t - 2), 3 * s);
    }

    static void DeadTree(SKCanvas c, float x, float y, float s, Hue h, int t, float o)
    {
        // One closed outline runs from the left foot over the left branch, the top and the right
        // branch to the right foot. The points must keep this order, or the edges cross.
        using var p = Paths.Poly((x - 6 * s, y), (x - 4 * s, y - 50 * s), (x - 24 * s, y - 70 * s), (x - 3 * s, y - 58 * s), (x, y - 80 * s), (x + 4 * s, y - 56 * s), (x + 22 * s, y - 66 * s), (x + 5 * s, y - 44 * s), (x + 6 * s, y));
        Ink.Shape(c, p, h, t, o, highlight: false);
    }

    static void Isle(SKCanvas c, float x, float y, float s, Hue h, int t, float o)
    {
        // The rock hangs down 44 * s from here, so its lowest point is 16 * s above the base line
        // and the isle seems to float.
        float top = y - 60 * s;
        Ink.Shape(c, Paths.Poly((x - 34 * s, top), (x + 34 * s, top), (x + 12 * s, top + 30 * s), (x, top + 44 * s), (x - 14 * s, top + 26 * s)), Hue.Brown, t, o);
        // The cover is 72 * s wide against 68 * s for the rock, so it juts out on both sides and
        // hides the upper edge.
        Ink.Shape(c, Paths.RoundRect(x - 36 * s, top - 8 * s, 72 * s, 12 * s, 6 * s), h, t + 1, o, highlight: false);
    }
}
