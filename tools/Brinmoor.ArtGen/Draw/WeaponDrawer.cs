/*
 * Draws one weapon from its kind, its material and a random stream. Draw moves the origin to the
 * grip and turns the canvas, so Sword, Axe and Spear work in an upright space where negative y
 * runs towards the tip and positive y towards the butt. The glow behind and the sparkles in front
 * are drawn outside that turn, in plain picture coordinates. One DetRandom is passed through all
 * the steps, so adding, removing or reordering a draw on it shifts the choices made after it.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>
/// Draws a weapon on a 96 x 96 picture pointing to the top-right at 45 degrees, its grip centre at
/// <see cref="GripX"/>, <see cref="GripY"/>, so the hero's hand anchor can hold any weapon picture the same way.
/// </summary>
public static class WeaponDrawer
{
    public const float Size = 96f;
    public const float GripX = 29f, GripY = 67f;
    public const float AngleDeg = 45f;

    public static void Draw(SKCanvas c, WeaponKind kind, ItemMaterial m, DetRandom rng)
    {
        if (m.Aura is { } aura) Ink.Glow(c, 52, 44, 46, Palette.Of(aura, 4, 90));
        c.Save();
        // With the origin on the grip, the turn and the scale below both leave that point where it
        // is. A clockwise turn of 45 degrees takes "up" to the top-right.
        c.Translate(GripX, GripY);
        c.RotateDegrees(AngleDeg);
        // Short weapons are drawn larger so every kind reads at phone scale; the grip stays put.
        float scale = kind switch { WeaponKind.Dagger => 1.55f, WeaponKind.OneHandedSword => 1.22f, WeaponKind.OneHandedAxe => 1.35f, WeaponKind.TwoHandedAxe => 1.12f, WeaponKind.Spear => 1.05f, _ => 1.1f };
        // The scale also decides whether the tip stays on the picture: a one-handed sword with a
        // blade of 60 ends at y = -68, times 1.22 is 83 units from the grip, which lands near (88,
        // 8) of 96.
        c.Scale(scale);
        switch (kind)
        {
            // Arguments are evaluated as written, so the blade length is drawn from the stream
            // before the width. Swapping them would give other weapons for the same seed.
            case WeaponKind.OneHandedSword: Sword(c, m, rng, blade: rng.Range(52, 60), width: rng.Range(7, 10), handle: 11); break;
            case WeaponKind.TwoHandedSword: Sword(c, m, rng, blade: rng.Range(66, 74), width: rng.Range(10, 14), handle: 17); break;
            case WeaponKind.Dagger: Sword(c, m, rng, blade: rng.Range(32, 38), width: rng.Range(7, 9), handle: 10); break;
            case WeaponKind.OneHandedAxe: Axe(c, m, rng, shaft: 50, doubleBit: false, head: rng.Range(15, 19)); break;
            case WeaponKind.TwoHandedAxe: Axe(c, m, rng, shaft: 72, doubleBit: true, head: rng.Range(18, 22)); break;
            default: Spear(c, m, rng); break;
        }
        c.Restore();
        // Runs after Restore because the star positions are picture coordinates, not grip
        // coordinates.
        if (m.Ornament >= 3) Sparkles(c, m, rng);
    }

    static void Sword(SKCanvas c, ItemMaterial m, DetRandom rng, float blade, float width, float handle)
    {
        // The guard sits 8 units above the origin, so the grip drawn below it passes through the
        // hand point.
        float guardY = -8f;
        int tip = rng.Next(3);
        float half = width / 2;
        // The blade, from the guard up; three tip shapes keep templates apart.
        var path = tip switch
        {
            0 => Paths.Poly((-half, guardY), (-half, guardY - blade + width), (0, guardY - blade), (half, guardY - blade + width), (half, guardY)),
            1 => Paths.Poly((-half, guardY), (-half * 0.8f, guardY - blade * 0.7f), (-half * 0.2f, guardY - blade), (half * 1.2f, guardY - blade * 0.75f), (half, guardY)),
            _ => Paths.Poly((-half * 0.8f, guardY), (-half * 1.15f, guardY - blade * 0.55f), (-half * 0.4f, guardY - blade + 2), (half * 0.4f, guardY - blade), (half * 1.15f, guardY - blade * 0.55f), (half * 0.8f, guardY)),
        };
        Ink.Shape(c, path, m.Metal, m.MetalTone + 1, 2.5f);
        Ink.Line(c, 0, guardY - 3, 0, guardY - blade * 0.72f, Palette.Of(m.Metal, m.MetalTone - 1, 170), Math.Max(1.5f, width * 0.18f));
        // Ornament levels add up: from 1 the guard carries a gem, from 2 the blade also gets this
        // gem-coloured line, and from 3 Draw adds the sparkles.
        if (m.Ornament >= 2) Ink.Line(c, -half * 0.45f, guardY - 4, -half * 0.45f, guardY - blade * 0.55f, Palette.Of(m.Gem, 4, 150), 1.5f);
        // Guard, grip and pommel.
        float guardW = width * rng.Range(1.5f, 2.3f);
        var guard = rng.Chance(0.5)
            ? Paths.RoundRect(-guardW / 2, guardY - 2, guardW, 6, 3)
            : Paths.Poly((-guardW / 2, guardY - 5), (0, guardY), (guardW / 2, guardY - 5), (guardW / 2 - 2, guardY + 3), (-guardW / 2 + 2, guardY + 3));
        Ink.Shape(c, guard, m.Trim, 3, 2.5f, highlight: false);
        // Spans y = -5 to -5 + handle, so a handle of 11 is nearly centred on the hand while a
        // longer one grows only towards the pommel.
        var grip = Paths.RoundRect(-2.6f, guardY + 3, 5.2f, handle, 2);
        Ink.Shape(c, grip, m.Cloth, 2, 2.2f, highlight: false);
        // Slanted wraps every 3.5 units, stopping 2 short of the grip's end: a handle of 11 gives
        // wraps at -2 and 1.5, a handle of 17 gives four.
        for (float y = guardY + 6; y < guardY + 3 + handle - 2; y += 3.5f) Ink.Line(c, -2.4f, y, 2.4f, y + 1.2f, Palette.Of(m.Cloth, 1), 1f);
        Ink.Shape(c, Paths.Circle(0, guardY + 4 + handle, 3.6f), m.Trim, 3, 2.2f, highlight: false);
        if (m.Ornament >= 1) Ink.Shape(c, Paths.Regular(0, guardY + 1, 2.6f, 4, 0), m.Gem, 3, 1.5f, highlight: false);
    }

    static void Axe(SKCanvas c, ItemMaterial m, DetRandom rng, float shaft, bool doubleBit, float head)
    {
        // Leaves 14 units of shaft below the hand whatever the length: 50 runs from -36 to 14, 72
        // from -58 to 14.
        float top = -shaft + 14;
        Ink.Shape(c, Paths.RoundRect(-2.8f, top, 5.6f, shaft, 2.5f), Hue.Brown, 2, 2.5f, highlight: false);
        Ink.Line(c, -2f, 4, 2f, 6, Palette.Of(m.Cloth, 2), 4f);
        int style = rng.Next(3);
        // Builds one blade outward from the shaft's centre line; dir 1 puts it on the right and -1
        // mirrors it. The style is drawn once outside, so both blades of a double axe match.
        SKPath Bit(float dir)
        {
            float y0 = top + 3, y1 = top + 3 + head * 1.1f;
            return style switch
            {
                0 => Paths.Poly((0, y0), (dir * head * 1.1f, y0 - head * 0.45f), (dir * head * 1.25f, (y0 + y1) / 2), (dir * head * 1.1f, y1 + head * 0.45f), (0, y1)),
                1 => Paths.Poly((0, y0 + 2), (dir * head * 0.7f, y0 - head * 0.2f), (dir * head * 1.35f, y0 + head * 0.35f), (dir * head * 1.0f, y1), (0, y1 - 2)),
                _ => Paths.Poly((0, y0), (dir * head, y0 - 2), (dir * head * 1.2f, (y0 + y1) / 2), (dir * head, y1 + 2), (0, y1)),
            };
        }
        using var right = Bit(1);
        Ink.Shape(c, right, m.Metal, m.MetalTone + 1, 2.5f);
        // Only a single-bladed axe reaches the chance of a back spike, so the two kinds use up
        // different amounts of the random stream.
        if (doubleBit) { using var left = Bit(-1); Ink.Shape(c, left, m.Metal, m.MetalTone, 2.5f); }
        else if (rng.Chance(0.6)) Ink.Shape(c, Paths.Poly((0, top + 4), (-7, top + 9), (0, top + 13)), m.Metal, m.MetalTone, 2f, highlight: false);
        // Drawn after the blades to cover their inner edges at x = 0. With a head of 20 those
        // edges span at most top + 3 to top + 25, and the collar top + 1 to top + 27.
        Ink.Shape(c, Paths.RoundRect(-4f, top + 1, 8, head * 1.1f + 4, 2), m.Trim, 3, 2f, highlight: false);
        if (m.Ornament >= 1) Ink.Shape(c, Paths.Circle(0, top + 3 + head * 0.55f, 2.6f), m.Gem, 3, 1.5f, highlight: false);
        Ink.Shape(c, Paths.Circle(0, top + shaft, 3.2f), m.Trim, 3, 2f, highlight: false);
    }

    static void Spear(SKCanvas c, ItemMaterial m, DetRandom rng)
    {
        // Fixed ends that nearly fill the picture's diagonal: the longest tip, at -86, lands near
        // (93, 3) after the scale of 1.05.
        float top = -78, bottom = 32;
        Ink.Shape(c, Paths.RoundRect(-2.4f, top + 14, 4.8f, bottom - top - 14, 2.2f), Hue.Brown, 2, 2.3f, highlight: false);
        Ink.Line(c, -2f, -3, 2f, 3, Palette.Of(m.Cloth, 2), 4.5f);
        int style = rng.Next(3);
        // Each head's base lies below the shaft's upper end at top + 14, so they overlap, and the
        // collar drawn next hides the join.
        var head = style switch
        {
            0 => Paths.Poly((0, top - 6), (6.5f, top + 10), (2.5f, top + 18), (-2.5f, top + 18), (-6.5f, top + 10)),
            1 => Paths.Poly((0, top - 8), (4.5f, top + 6), (9, top + 12), (3, top + 18), (-3, top + 18), (-9, top + 12), (-4.5f, top + 6)),
            _ => Paths.Poly((0, top - 8), (3.5f, top + 10), (10, top + 2), (8, top + 16), (-8, top + 16), (-10, top + 2), (-3.5f, top + 10)),
        };
        Ink.Shape(c, head, m.Metal, m.MetalTone + 1, 2.3f);
        Ink.Shape(c, Paths.RoundRect(-4, top + 16, 8, 5, 2), m.Trim, 3, 2f, highlight: false);
        if (m.Ornament >= 1) Ink.Shape(c, Paths.Poly((-3, top + 22), (3, top + 22), (5, top + 32), (0, top + 29), (-5, top + 32)), m.Cloth, 3, 1.5f, highlight: false);
        Ink.Shape(c, Paths.RoundRect(-3.2f, bottom - 4, 6.4f, 6, 2), m.Trim, 2, 2f, highlight: false);
    }

    static void Sparkles(SKCanvas c, ItemMaterial m, DetRandom rng)
    {
        for (int i = 0; i < 3; i++)
        {
            // Keeps the stars in the upper right of the picture, where the turned weapon's far end
            // lies.
            float x = rng.Range(50, 88), y = rng.Range(8, 46);
            using var star = Paths.Star(x, y, rng.Range(3.5f, 5.5f), 1.2f, 4, 0);
            Ink.Flat(c, star, Palette.Of(m.Trim, 5, 230));
        }
    }
}
