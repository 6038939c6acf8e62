/*
 * Draw lays the optional aura glow down first and then hands over to the method for the kind, each
 * of which finishes with Gem so the stone lies on top of its setting. Sizes, cuts and some shapes
 * come from the random generator, so the order of the draws is part of the result: adding or
 * moving one changes the picture for the same seed.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>Draws earrings, pendants and rings on a 96 x 96 picture; the gem's colour and cut vary by template.</summary>
public static class AccessoryDrawer
{
    public static void Draw(SKCanvas c, EquipKind kind, ItemMaterial m, Hue gem, DetRandom rng)
    {
        if (m.Aura is { } aura) Ink.Glow(c, 48, 50, 44, Palette.Of(aura, 4, 80));
        switch (kind)
        {
            case EquipKind.Earring: Earring(c, m, gem, rng); break;
            case EquipKind.Pendant: Pendant(c, m, gem, rng); break;
            default: Ring(c, m, gem, rng); break;
        }
    }

    /// <summary>
    /// Cuts 0, 1 and 3 are regular polygons of 6, 4 and 8 sides, and cut 2 is an oval 0.8 as wide
    /// as it is high. The callers pass rng.Next(4), which yields 0 to 3.
    /// </summary>
    public static void Gem(SKCanvas c, float x, float y, float r, Hue gem, int cut)
    {
        using var p = cut switch
        {
            0 => Paths.Regular(x, y, r, 6, -90),
            1 => Paths.Regular(x, y, r, 4, -90),
            2 => Paths.Oval(x, y, r * 0.8f, r),
            _ => Paths.Regular(x, y, r, 8, -90),
        };
        Ink.Shape(c, p, gem, 3, 2.5f);
        Ink.Line(c, x - r * 0.35f, y - r * 0.35f, x - r * 0.1f, y - r * 0.55f, Palette.Of(gem, 5, 230), Math.Max(1.5f, r * 0.18f));
    }

    static void Earring(SKCanvas c, ItemMaterial m, Hue gem, DetRandom rng)
    {
        using var hook = new SKPath();
        hook.AddArc(SKRect.Create(36, 8, 22, 24), 180, 250);
        // The wide stroke goes first, so 1.5 pixels of it stay visible on each side of the gold
        // one.
        Ink.Outline(c, hook, 6f);
        Ink.Outline(c, hook, 3f, Palette.Of(Hue.Gold, 4));
        // This one number scales setting and stone together: at 24 the setting's lowest point is
        // 44 + 38.4 = 82.4 and the gem has a radius of 12.
        float drop = rng.Range(20, 28);
        Ink.Line(c, 47, 28, 47, 40, Palette.Of(Hue.Gold, 3), 3);
        using var setting = Paths.Blob(new SKPoint[] { new(47, 36), new(47 + drop * 0.7f, 56), new(47, 44 + drop * 1.6f), new(47 - drop * 0.7f, 56) });
        Ink.Shape(c, setting, m.Metal is Hue.Steel ? Hue.Gold : m.Metal, 3, 2.5f);
        Gem(c, 47, 58 + drop * 0.2f, drop * 0.5f, gem, rng.Next(4));
    }

    static void Pendant(SKCanvas c, ItemMaterial m, Hue gem, DetRandom rng)
    {
        using var chain = new SKPath();
        chain.AddArc(SKRect.Create(14, 4, 68, 60), 0, 180);
        using var links = Ink.StrokePaint(Palette.Of(Hue.Gold, 3), 3f);
        links.PathEffect = SKPathEffect.CreateDash(new[] { 5f, 3f }, 0);
        // The solid stroke lies under the dashed one and shows through its gaps, which separates
        // the links.
        Ink.Outline(c, chain, 5f);
        c.DrawPath(chain, links);
        float r = rng.Range(14, 19);
        // The frame is centred at 68 and covers the chain's lowest point at y 64, so the pendant
        // appears to hang from it.
        using var frame = rng.Chance(0.5) ? Paths.Circle(48, 68, r + 4) : Paths.Regular(48, 68, r + 6, 6, -90);
        Ink.Shape(c, frame, m.Metal is Hue.Steel ? Hue.Gold : m.Metal, 3, 2.5f);
        Gem(c, 48, 68, r, gem, rng.Next(4));
    }

    static void Ring(SKCanvas c, ItemMaterial m, Hue gem, DetRandom rng)
    {
        // Only steel makes this extra draw, so the radius and cut of a steel ring come from later
        // numbers in the sequence than those of other metals.
        var band = m.Metal is Hue.Steel ? (rng.Chance(0.5) ? Hue.Gold : Hue.Steel) : m.Metal;
        using var outer = Paths.Oval(48, 60, 28, 24);
        using var inner = Paths.Oval(48, 62, 19, 15);
        // The hole is centred 2 lower than the outer oval, so the band is 11 thick at the top,
        // under the stone, and 7 at the bottom.
        using var ring = outer.Op(inner, SKPathOp.Difference);
        Ink.Shape(c, ring, band, 3, 3f);
        float r = rng.Range(11, 15);
        Ink.Shape(c, Paths.Poly((48 - r, 36), (48 + r, 36), (48 + r * 0.6f, 44), (48 - r * 0.6f, 44)), band, 2, 2.5f, highlight: false);
        Gem(c, 48, 30, r, gem, rng.Next(4));
    }
}
