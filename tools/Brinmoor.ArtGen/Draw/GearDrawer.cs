/*
 * Paints an equipment icon from back to front: an aura glow if the material has one, the piece
 * itself, then sparkles for the richest materials. Draw picks one method per kind, and each builds
 * its shapes from fixed coordinates with a few random choices, taking colours from the
 * ItemMaterial. The same rng runs through the whole picture, so an extra draw in one piece also
 * moves the sparkles that follow. Most pieces add an Emblem only when Ornament is at least 1.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>Draws the non-weapon equipment kinds (Shield .. Belt) as front-view icons on a 96 x 96 picture.</summary>
public static class GearDrawer
{
    public static void Draw(SKCanvas c, EquipKind kind, ItemMaterial m, DetRandom rng)
    {
        if (m.Aura is { } aura) Ink.Glow(c, 48, 48, 46, Palette.Of(aura, 4, 80));
        switch (kind)
        {
            case EquipKind.Shield: Shield(c, m, rng); break;
            case EquipKind.Armor: Armor(c, m, rng); break;
            case EquipKind.Gloves: Gloves(c, m, rng); break;
            case EquipKind.Shoes: Shoes(c, m, rng); break;
            case EquipKind.Cape: Cape(c, m, rng); break;
            case EquipKind.Bracers: Bracers(c, m, rng); break;
            case EquipKind.Cap: Cap(c, m, rng); break;
            // Belt also takes any kind not listed above.
            default: Belt(c, m, rng); break;
        }
        // ItemMaterial.For gives Ornament 3 from group 5 upwards. The stars come last so the piece
        // cannot hide them, and y 10 to 30 keeps them in the upper part.
        if (m.Ornament >= 3)
            for (int i = 0; i < 3; i++)
            {
                using var star = Paths.Star(rng.Range(12, 84), rng.Range(10, 30), rng.Range(3.5f, 5), 1.2f, 4, 0);
                Ink.Flat(c, star, Palette.Of(m.Trim, 5, 230));
            }
    }

    /// <summary>
    /// Picks a five-pointed star, a diamond or a disc in the gem colour. With rotation 0 the four
    /// corners lie right, below, left and above the centre, which makes the square stand on its
    /// tip.
    /// </summary>
    static void Emblem(SKCanvas c, float x, float y, float r, ItemMaterial m, DetRandom rng)
    {
        using var p = rng.Next(3) switch
        {
            0 => Paths.Star(x, y, r, r * 0.45f, 5),
            1 => Paths.Regular(x, y, r, 4, 0),
            _ => Paths.Circle(x, y, r * 0.8f),
        };
        Ink.Shape(c, p, m.Gem, 3, 2f);
    }

    public static void Shield(SKCanvas c, ItemMaterial m, DetRandom rng)
    {
        int style = rng.Next(3);
        using var body = style switch
        {
            0 => Paths.Poly((18, 16), (78, 16), (78, 46), (48, 84), (18, 46)),
            1 => Paths.Circle(48, 50, 33),
            _ => Paths.Poly((48, 10), (78, 24), (72, 60), (48, 86), (24, 60), (18, 24)),
        };
        Ink.Shape(c, body, m.Cloth, 3, 3f);
        c.Save();
        c.ClipPath(body, antialias: true);
        // The band runs the full height of the picture and relies on the clip to end at the
        // shield's edge.
        using (var band = Paths.Poly((40, 0), (56, 0), (56, 96), (40, 96)))
            if (rng.Chance(0.5)) Ink.Flat(c, band, Palette.Of(m.Trim, 3, 200));
        c.Restore();
        using var rim = new SKPath();
        rim.AddPath(body);
        // Two strokes on one path make the rim: the 6-wide metal covers the body's own outline,
        // and the 2.5-wide ink on top leaves 1.75 of metal showing on either side.
        Ink.Outline(c, rim, 6f, Palette.Of(m.Metal, m.MetalTone));
        Ink.Outline(c, rim, 2.5f);
        Emblem(c, 48, 44, 11, m, rng);
    }

    static void Armor(SKCanvas c, ItemMaterial m, DetRandom rng)
    {
        float neck = rng.Range(9, 13);
        // The neck value is half the collar's width, mirrored about x 48: 10 puts the collar
        // points at 38 and 58.
        using var torso = Paths.Poly((22, 20), (48 - neck, 14), (48, 24), (48 + neck, 14), (74, 20), (84, 38), (72, 44), (70, 82), (26, 82), (24, 44), (12, 38));
        Ink.Shape(c, torso, m.Metal, m.MetalTone, 3f);
        using var plate = Paths.Poly((32, 30), (64, 30), (62, 64), (48, 72), (34, 64));
        Ink.Shape(c, plate, m.Cloth, 3, 2f);
        Ink.Line(c, 28, 74, 68, 74, Palette.Of(m.Trim, 3), 4f);
        if (m.Ornament >= 1) Emblem(c, 48, 46, 7, m, rng);
    }

    static void Gloves(SKCanvas c, ItemMaterial m, DetRandom rng)
    {
        using var hand = Paths.Blob(new SKPoint[] { new(30, 46), new(36, 18), new(46, 16), new(54, 18), new(62, 22), new(72, 44), new(66, 66), new(34, 66) });
        Ink.Shape(c, hand, m.Cloth, 3, 3f);
        // Three dark creases at x 41, 49 and 57 split the single hand outline into fingers.
        for (int i = 0; i < 3; i++) Ink.Line(c, 41 + i * 8, 22, 42 + i * 8, 38, Palette.Of(m.Cloth, 1), 1.6f);
        using var cuff = Paths.RoundRect(28, 62, 42, 22, 6);
        // Drawn after the hand so that the cuff covers the wrist edge.
        Ink.Shape(c, cuff, m.Metal, m.MetalTone, 3f);
        Ink.Line(c, 32, 72, 66, 72, Palette.Of(m.Trim, 3), 3f);
        if (m.Ornament >= 1) Emblem(c, 49, 42, 6, m, rng);
    }

    static void Shoes(SKCanvas c, ItemMaterial m, DetRandom rng)
    {
        float toe = rng.Range(78, 86);
        using var boot = Paths.Poly((30, 12), (58, 12), (58, 56), (toe, 64), (toe, 80), (24, 80), (26, 50));
        Ink.Shape(c, boot, m.Cloth, 3, 3f);
        // The sole's width follows the random toe and overhangs the boot by 2 at both ends: toe 80
        // gives x 22 to 82 under a boot from 24 to 80.
        Ink.Shape(c, Paths.RoundRect(22, 76, toe - 20, 8, 3), m.Metal, m.MetalTone - 1, 2.5f, highlight: false);
        Ink.Shape(c, Paths.RoundRect(27, 12, 34, 12, 3), m.Metal, m.MetalTone, 2.5f, highlight: false);
        if (m.Ornament >= 1) Ink.Line(c, 30, 44, 56, 44, Palette.Of(m.Trim, 3), 3f);
    }

    static void Cape(SKCanvas c, ItemMaterial m, DetRandom rng)
    {
        float flare = rng.Range(8, 16);
        // The flare moves both hem corners outwards equally: 12 puts them at x 12 and 84.
        using var cloak = Paths.Poly((34, 16), (62, 16), (72 + flare, 84), (58, 78), (48, 86), (38, 78), (24 - flare, 84));
        Ink.Shape(c, cloak, m.Cloth, 3, 3f);
        Ink.Line(c, 48, 24, 48, 78, Palette.Of(m.Cloth, 1, 180), 2f);
        Ink.Shape(c, Paths.RoundRect(30, 12, 36, 9, 4), m.Trim, 3, 2.5f, highlight: false);
        // This emblem is the clasp on the collar, so it is drawn even at Ornament 0.
        Emblem(c, 48, 17, 5, m, rng);
    }

    static void Bracers(SKCanvas c, ItemMaterial m, DetRandom rng)
    {
        using var guard = Paths.Poly((28, 16), (68, 22), (72, 76), (30, 82), (24, 50));
        Ink.Shape(c, guard, m.Metal, m.MetalTone, 3f);
        int bands = 2 + rng.Next(2);
        for (int i = 0; i < bands; i++)
        {
            // The spacing shrinks as bands are added, keeping them on the guard: two start at y 28
            // and 51, three at about 28, 43.3 and 58.7.
            float y = 28 + i * (46f / bands);
            Ink.Line(c, 28, y, 70, y + 3, Palette.Of(m.Trim, 3), 3.5f);
        }
        if (m.Ornament >= 1) Emblem(c, 49, 50, 6, m, rng);
    }

    static void Cap(SKCanvas c, ItemMaterial m, DetRandom rng)
    {
        int style = rng.Next(3);
        using var dome = style switch
        {
            0 => Paths.Blob(new SKPoint[] { new(16, 66), new(22, 30), new(48, 14), new(74, 30), new(80, 66) }),
            1 => Paths.Poly((18, 68), (26, 30), (48, 10), (70, 30), (78, 68)),
            _ => Paths.Blob(new SKPoint[] { new(14, 70), new(18, 40), new(40, 20), new(62, 18), new(80, 44), new(82, 70) }),
        };
        Ink.Shape(c, dome, m.Metal, m.MetalTone, 3f);
        // The brim overlaps the bottom of each dome style, so their different lower edges end in
        // the same line.
        Ink.Shape(c, Paths.RoundRect(12, 62, 72, 12, 5), m.Trim, 3, 2.5f, highlight: false);
        if (rng.Chance(0.5)) Ink.Shape(c, Paths.Poly((44, 18), (52, 18), (50, 4), (46, 4)), m.Cloth, 3, 2f, highlight: false);
        if (m.Ornament >= 1) Emblem(c, 48, 44, 7, m, rng);
    }

    static void Belt(SKCanvas c, ItemMaterial m, DetRandom rng)
    {
        using var strap = new SKPath();
        strap.AddRoundRect(SKRect.Create(8, 38, 80, 22), 8, 8);
        Ink.Shape(c, strap, m.Cloth, 2, 3f);
        // Holes run from x 16 to 76 in steps of 10; the buckle, drawn next, hides those near the
        // middle.
        for (float x = 16; x < 84; x += 10) Ink.Dot(c, x, 49, 1.6f, Palette.Of(m.Cloth, 0));
        using var buckle = rng.Chance(0.5) ? Paths.RoundRect(34, 30, 28, 38, 6) : Paths.Regular(48, 49, 20, 6, 0);
        Ink.Shape(c, buckle, m.Trim, 3, 3f);
        // Without an emblem, a patch in the strap's own colour and tone makes the buckle look
        // open.
        if (m.Ornament >= 1) Emblem(c, 48, 49, 7, m, rng);
        else Ink.Shape(c, Paths.RoundRect(42, 40, 12, 18, 3), m.Cloth, 2, 2f, highlight: false);
    }
}
