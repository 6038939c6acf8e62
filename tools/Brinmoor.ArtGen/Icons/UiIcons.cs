/*
 * Turns an icon name into a picture on a 64 x 64 cell. Draw holds one branch per icon, built from
 * basic shapes, shared motifs or goods, and hands recurring parts such as arrows, rings and plus
 * signs to the private helpers. Coordinates are absolute cell pixels, so a caller places or
 * resizes an icon through the canvas. Shapes stack in call order, and branches that move or scale
 * the canvas restore it before they end.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>The 64 px interface icons, by name; drawn with the same motifs and goods as the rest of the art.</summary>
public static class UiIcons
{
    /// <summary>
    /// Names are matched exactly, including case. An unknown or null name does not throw but gets
    /// the magnifying glass of the default branch.
    /// </summary>
    public static void Draw(SKCanvas c, string name)
    {
        switch (name)
        {
            case "close": Cross(c, Hue.Red); break;
            case "exit": Door(c); break;
            case "back": Arrow(c, 180, Hue.Yellow); break;
            // Eight points with radii as close as 26 and 19 read as the teeth of a gear, and the
            // grey circle on top as its hole.
            case "settings": Ink.Shape(c, Paths.Star(32, 32, 26, 19, 8, 0), Hue.Steel, 4, 3f); Ink.Shape(c, Paths.Circle(32, 32, 9), Hue.Grey, 2, 3f, highlight: false); break;
            case "plus": Plus(c, Hue.Green, vertical: true); break;
            case "minus": Plus(c, Hue.Red, vertical: false); break;
            case "lock": Lock(c, closed: true); break;
            case "unlock": Lock(c, closed: false); break;
            case "info": Ink.Shape(c, Paths.Circle(32, 32, 26), Hue.Blue, 3, 3f); Ink.Line(c, 32, 28, 32, 46, SKColors.White, 6); Ink.Dot(c, 32, 18, 4, SKColors.White); break;
            case "chat": Ink.Shape(c, Paths.Blob(new SKPoint[] { new(8, 28), new(14, 10), new(50, 10), new(56, 28), new(46, 44), new(22, 44), new(12, 56), new(14, 42) }), Hue.Grey, 5, 3f); break;
            // The three bars differ in height but share a base line: 30 + 26, 14 + 42 and 38 + 18
            // each give 56. Change a top and its height together.
            case "rank": Ink.Shape(c, Paths.RoundRect(6, 30, 16, 26, 3), Hue.Steel, 4, 2.5f); Ink.Shape(c, Paths.RoundRect(24, 14, 16, 42, 3), Hue.Gold, 4, 2.5f); Ink.Shape(c, Paths.RoundRect(42, 38, 16, 18, 3), Hue.Brown, 3, 2.5f); break;
            case "guild": Ink.Shape(c, Paths.Poly((10, 8), (54, 8), (54, 34), (32, 58), (10, 34)), Hue.Blue, 3, 3f); Motif.Draw(c, 10, 32, 28, 14, Hue.Gold); break;
            case "shop": Ink.Shape(c, Paths.RoundRect(10, 24, 44, 32, 5), Hue.Orange, 3, 3f); Ink.Shape(c, Paths.Poly((6, 26), (14, 10), (50, 10), (58, 26)), Hue.Red, 3, 3f); break;
            case "bag": Ink.Shape(c, Paths.Blob(new SKPoint[] { new(10, 54), new(12, 24), new(32, 18), new(52, 24), new(54, 54) }), Hue.Brown, 3, 3f); Ink.Shape(c, Paths.RoundRect(24, 8, 16, 14, 6), Hue.Brown, 2, 2.5f, highlight: false); break;
            // The number is a Motif index, here the upward arrow. Reordering the cases in
            // Motif.Draw would change this icon and the others that use motifs.
            case "upgrade": Motif.Draw(c, 15, 32, 32, 26, Hue.Green); break;
            case "skill": Motif.Draw(c, 6, 32, 32, 26, Hue.Yellow); break;
            case "map": Ink.Shape(c, Paths.Poly((6, 14), (22, 8), (42, 14), (58, 8), (58, 50), (42, 56), (22, 50), (6, 56)), Hue.Yellow, 5, 3f); Ink.Line(c, 16, 40, 46, 22, Palette.Of(Hue.Red, 3), 3f); break;
            case "mail": Ink.Shape(c, Paths.RoundRect(6, 14, 52, 36, 5), Hue.Grey, 5, 3f); Ink.Line(c, 8, 16, 32, 34, Palette.Ink, 3f); Ink.Line(c, 56, 16, 32, 34, Palette.Ink, 3f); break;
            case "spstat_forge": Ink.Shape(c, Paths.Poly((8, 26), (56, 26), (48, 38), (40, 38), (44, 56), (20, 56), (24, 38), (16, 38)), Hue.Steel, 3, 3f); Ink.Shape(c, Paths.Star(44, 14, 11, 5, 5), Hue.Gold, 4, 2f); break;
            // The badge has radius 12 + 6 = 18 around (44, 44), so it ends at 62, inside the cell.
            // It comes after the ingot in order to overlap its corner.
            case "spstat_thrift": Steel(c, 4, 8, 0.7f); Plus(c, Hue.Red, vertical: false, 44, 44, 12); break;
            case "spstat_steel": Steel(c, 4, 8, 0.7f); Plus(c, Hue.Green, vertical: true, 44, 44, 12); break;
            case "spstat_farm": Ink.Shape(c, Paths.Poly((6, 28), (26, 10), (46, 28), (46, 54), (6, 54)), Hue.Red, 3, 3f); Steel(c, 26, 30, 0.55f); break;
            // At scale 0.6 the ring's radius is 12, which leaves room within the disc of 26.
            case "ability_auto": Ink.Shape(c, Paths.Circle(32, 32, 26), Hue.Purple, 3, 3f); Ring(c, Hue.Cyan, 0.6f); break;
            case "ability_double": Chevrons(c, 2, Hue.Cyan); break;
            case "ability_triple": Chevrons(c, 3, Hue.Blue); break;
            case "ability_quadruple": Chevrons(c, 4, Hue.Purple); break;
            case "ability_oneclick": Ink.Shape(c, Paths.Circle(32, 32, 26), Hue.Gold, 3, 3f); Motif.Draw(c, 15, 32, 32, 18, Hue.Purple); break;
            case "quest": Ink.Shape(c, Paths.RoundRect(12, 6, 40, 52, 5), Hue.Yellow, 5, 3f); UiSet.Check(c, 32, 32, 14); break;
            case "gift": Ink.Shape(c, Paths.RoundRect(8, 24, 48, 32, 4), Hue.Red, 3, 3f); Ink.Shape(c, Paths.RoundRect(28, 24, 8, 32, 2), Hue.Gold, 4, 2f, highlight: false); Ink.Shape(c, Paths.Circle(24, 18, 8), Hue.Gold, 4, 2.5f, highlight: false); Ink.Shape(c, Paths.Circle(40, 18, 8), Hue.Gold, 4, 2.5f, highlight: false); break;
            case "ad": Ink.Shape(c, Paths.RoundRect(6, 12, 52, 40, 8), Hue.Purple, 3, 3f); Ink.Flat(c, Paths.Poly((26, 22), (42, 32), (26, 42)), SKColors.White); break;
            case "check": Ink.Shape(c, Paths.Circle(32, 32, 26), Hue.Green, 3, 3f); UiSet.Check(c, 32, 33, 16); break;
            case "arrow_left": Arrow(c, 180, Hue.Yellow); break;
            case "arrow_right": Arrow(c, 0, Hue.Yellow); break;
            case "arrow_up": Arrow(c, -90, Hue.Yellow); break;
            case "arrow_down": Arrow(c, 90, Hue.Yellow); break;
            case "refresh": Ring(c, Hue.Teal); break;
            // The second arrow lies 14 to the left and is painted over the first, so both heads
            // stay visible as a fast-forward sign.
            case "speed": Arrow(c, 0, Hue.Orange); c.Save(); c.Translate(-14, 0); Arrow(c, 0, Hue.Orange); c.Restore(); break;
            case "auto": Ink.Shape(c, Paths.Circle(32, 32, 26), Hue.Blue, 3, 3f); Ring(c, Hue.Yellow, 0.6f); break;
            case "sound_on": Speaker(c, on: true); break;
            case "sound_off": Speaker(c, on: false); break;
            case "share": Ink.Shape(c, Paths.Circle(46, 16, 9), Hue.Blue, 4, 2.5f); Ink.Shape(c, Paths.Circle(18, 32, 9), Hue.Blue, 4, 2.5f); Ink.Shape(c, Paths.Circle(46, 48, 9), Hue.Blue, 4, 2.5f); Ink.Line(c, 24, 28, 40, 19, Palette.Ink, 3); Ink.Line(c, 24, 36, 40, 45, Palette.Ink, 3); break;
            // Bars start at y 12, 28 and 44; each is 9 high, leaving gaps of 7 before outlines.
            case "menu" or "hamburger": for (int i = 0; i < 3; i++) Ink.Shape(c, Paths.RoundRect(10, 12 + i * 16, 44, 9, 4), Hue.Grey, 5, 2.5f, highlight: false); break;
            case "farm": Ink.Shape(c, Paths.Poly((8, 30), (32, 10), (56, 30), (56, 56), (8, 56)), Hue.Red, 3, 3f); Ink.Shape(c, Paths.RoundRect(24, 36, 16, 20, 2), Hue.Brown, 2, 2.5f, highlight: false); break;
            case "dungeon": Ink.Shape(c, Paths.Blob(new SKPoint[] { new(6, 58), new(10, 24), new(32, 8), new(54, 24), new(58, 58) }), Hue.Grey, 3, 3f); Ink.Shape(c, Paths.Blob(new SKPoint[] { new(20, 58), new(22, 36), new(32, 28), new(42, 36), new(44, 58) }), Hue.Indigo, 0, 2.5f, highlight: false); break;
            case "defense": Motif.Draw(c, 1, 32, 32, 26, Hue.Cyan); break;
            // The scale of 64 / 96 brings a drawing laid out on 96 pixels down to this cell.
            case "mine": c.Save(); c.Scale(64f / 96f); HeroExtras.Pickaxe(c); c.Restore(); break;
            case "pet": Motif.Draw(c, 9, 32, 32, 26, Hue.Blue); break;
            case "collection": Motif.Draw(c, 16, 32, 32, 24, Hue.Purple); break;
            case "book": Ink.Shape(c, Paths.RoundRect(10, 8, 44, 50, 5), Hue.Indigo, 3, 3f); Ink.Shape(c, Paths.RoundRect(14, 8, 6, 50, 2), Hue.Gold, 4, 2f, highlight: false); break;
            case "timer": Ink.Shape(c, Paths.Circle(32, 34, 24), Hue.Grey, 5, 3f); Ink.Line(c, 32, 34, 32, 18, Palette.Ink, 3.5f); Ink.Line(c, 32, 34, 44, 40, Palette.Ink, 3.5f); break;
            case "trophy": Ink.Shape(c, Paths.Blob(new SKPoint[] { new(14, 10), new(50, 10), new(46, 34), new(32, 42), new(18, 34) }), Hue.Gold, 4, 3f); Ink.Shape(c, Paths.RoundRect(20, 46, 24, 10, 3), Hue.Brown, 3, 2.5f, highlight: false); break;
            // Three names share one bust; just "guest" is grey, while "login_guest" is blue like
            // "profile".
            case "profile" or "guest" or "login_guest": Ink.Shape(c, Paths.Circle(32, 22, 12), Hue.Skin, 4, 3f); Ink.Shape(c, Paths.Blob(new SKPoint[] { new(10, 58), new(16, 40), new(32, 36), new(48, 40), new(54, 58) }), name == "guest" ? Hue.Grey : Hue.Blue, 3, 3f); break;
            // Grey makes Plus leave out its disc, so a bare white cross lies on the green pad,
            // opposite the two button dots.
            case "login_games": Ink.Shape(c, Paths.RoundRect(6, 18, 52, 30, 14), Hue.Green, 3, 3f); Plus(c, Hue.Grey, true, 20, 33, 8); Ink.Dot(c, 44, 28, 4, Palette.Of(Hue.Red, 3)); Ink.Dot(c, 48, 38, 4, Palette.Of(Hue.Blue, 3)); break;
            case "login_key": c.Save(); c.Scale(64f / 96f); GoodsSet.Goods(c, 17); c.Restore(); break;
            case "login_globe": Ink.Shape(c, Paths.Circle(32, 32, 26), Hue.Blue, 3, 3f); Ink.Outline(c, Paths.Oval(32, 32, 11, 26), 2.5f); Ink.Line(c, 6, 32, 58, 32, Palette.Ink, 2.5f); break;
            case "offline":
                Ink.Shape(c, Paths.Blob(new SKPoint[] { new(30, 6), new(12, 18), new(8, 36), new(20, 54), new(42, 58), new(56, 44), new(38, 46), new(24, 34), new(24, 18) }), Hue.Yellow, 4, 3f);
                // Three strokes, top, diagonal and bottom, form a letter Z beside the moon.
                Ink.Line(c, 40, 10, 52, 10, Palette.Ink, 3f); Ink.Line(c, 52, 10, 40, 24, Palette.Ink, 3f); Ink.Line(c, 40, 24, 52, 24, Palette.Ink, 3f);
                break;
            case "research":
                Ink.Shape(c, Paths.Poly((24, 6), (40, 6), (40, 24), (56, 54), (52, 58), (12, 58), (8, 54), (24, 24)), Hue.Teal, 4, 3f);
                // The liquid's slanted sides stay about 4 pixels inside the flask's walls, at y 44
                // as well as at y 54, so it does not cover their outline.
                Ink.Flat(c, Paths.Poly((17, 44), (47, 44), (52, 54), (12, 54)), Palette.Of(Hue.Green, 3));
                Ink.Dot(c, 28, 36, 3, SKColors.White.WithAlpha(200)); Ink.Dot(c, 36, 30, 2, SKColors.White.WithAlpha(200));
                break;
            case "coupon":
                // The points at x 52 and x 12 on y 32 are the ticket's notches, cut 6 pixels into
                // each side.
                Ink.Shape(c, Paths.Poly((6, 16), (58, 16), (58, 26), (52, 32), (58, 38), (58, 48), (6, 48), (6, 38), (12, 32), (6, 26)), Hue.Orange, 4, 3f);
                for (int i = 0; i < 4; i++) Ink.Dot(c, 40, 20 + i * 8, 1.8f, Palette.Ink);
                Ink.Flat(c, Paths.Star(24, 32, 9, 4, 5, 0), SKColors.White);
                break;
            case "calendar":
                Ink.Shape(c, Paths.RoundRect(8, 12, 48, 46, 5), Hue.Grey, 5, 3f);
                // The red header shares the page's top, left edge and width, so it must be painted
                // after the page. The check mark then sits in the space left below it.
                Ink.Shape(c, Paths.RoundRect(8, 12, 48, 12, 4), Hue.Red, 3, 2.5f, highlight: false);
                UiSet.Check(c, 32, 42, 11);
                break;
            default: Ink.Shape(c, Paths.Circle(28, 28, 16), Hue.Grey, 5, 3.5f); Ink.Line(c, 40, 40, 56, 56, Palette.Ink, 7); break;
        }
    }

    // A steel ingot, scaled and placed by its top-left corner.
    static void Steel(SKCanvas c, float x, float y, float scale)
    {
        // Translating before scaling keeps x and y in icon pixels. Scale 0.7 shrinks a 96-pixel
        // drawing to about 45 pixels, so one placed at x 4 ends near 49.
        c.Save(); c.Translate(x, y); c.Scale(scale * 64f / 96f); GoodsSet.Goods(c, 6); c.Restore();
    }

    // Stacked upward chevrons, one per tier an upgrade adds.
    static void Chevrons(SKCanvas c, int count, Hue hue)
    {
        Ink.Shape(c, Paths.Circle(32, 32, 27), Hue.Indigo, 2, 3f);
        // The stack climbs from y 44 by 34 / count. Each chevron is 6 thick, so even four of them,
        // 8.5 apart, keep 2.5 between their bodies before outlines. A count of 0 would paint just
        // the disc, because the loop does not run.
        float step = 34f / count;
        for (int i = 0; i < count; i++)
        {
            float y = 44 - i * step;
            Ink.Shape(c, Paths.Poly((16, y + 6), (32, y - 6), (48, y + 6), (48, y + 12), (32, y), (16, y + 12)), hue, 4, 2f);
        }
    }

    static void Cross(SKCanvas c, Hue hue)
    {
        Ink.Shape(c, Paths.Circle(32, 32, 26), hue, 3, 3f);
        Ink.Line(c, 22, 22, 42, 42, SKColors.White, 6); Ink.Line(c, 42, 22, 22, 42, SKColors.White, 6);
    }

    static void Door(SKCanvas c)
    {
        Ink.Shape(c, Paths.RoundRect(12, 6, 30, 52, 4), Hue.Brown, 3, 3f);
        Ink.Dot(c, 36, 34, 3, Palette.Of(Hue.Gold, 4));
        // At scale 0.55 the arrow runs from x 33 to about 57, starting on the door and pointing
        // out past its edge at 42.
        Arrow(c, 0, Hue.Red, 0.55f, 44, 34);
    }

    /// <summary>
    /// Without the vertical bar this is a minus sign. The radius r sizes the sign and the disc is 6
    /// larger: r 20 gives a disc of 26 and bars reaching 12 from the centre.
    /// </summary>
    static void Plus(SKCanvas c, Hue hue, bool vertical, float x = 32, float y = 32, float r = 20)
    {
        // Grey acts as a switch here, not as a colour: it leaves the disc out.
        if (hue != Hue.Grey) Ink.Shape(c, Paths.Circle(x, y, r + 6), hue, 3, 3f);
        Ink.Line(c, x - r * 0.6f, y, x + r * 0.6f, y, SKColors.White, r * 0.35f);
        if (vertical) Ink.Line(c, x, y - r * 0.6f, x, y + r * 0.6f, SKColors.White, r * 0.35f);
    }

    static void Lock(SKCanvas c, bool closed)
    {
        using var shackle = new SKPath();
        // The arc starts at the left end and runs clockwise over the top. A sweep of 180 reaches
        // the right end; 150 stops 30 degrees short, which leaves the shackle open on the right.
        shackle.AddArc(SKRect.Create(18, 8, 28, 30), 180, closed ? 180 : 150);
        // Stroking the same path at 9 and then at 5 leaves an ink edge of 2 on each side.
        Ink.Outline(c, shackle, 9f); Ink.Outline(c, shackle, 5f, Palette.Of(Hue.Steel, 4));
        Ink.Shape(c, Paths.RoundRect(12, 26, 40, 30, 6), Hue.Gold, 3, 3f);
        Ink.Dot(c, 32, 40, 4, Palette.Ink);
    }

    static void Arrow(SKCanvas c, float deg, Hue hue, float scale = 1f, float x = 32, float y = 32)
    {
        // The arrow is defined around the origin pointing right, so it turns about (x, y). Canvas
        // degrees run clockwise: 90 points down, -90 up and 180 left. Scale also thins the
        // outline, from 3 to 1.65 at 0.55.
        c.Save(); c.Translate(x, y); c.RotateDegrees(deg); c.Scale(scale);
        Ink.Shape(c, Paths.Poly((-20, -8), (2, -8), (2, -20), (24, 0), (2, 20), (2, 8), (-20, 8)), hue, 4, 3f);
        c.Restore();
    }

    static void Ring(SKCanvas c, Hue hue, float scale = 1f)
    {
        using var arc = new SKPath();
        // The sweep runs clockwise from 40 to 330 degrees, leaving a gap of 70 degrees on the
        // right, where the arrowhead goes.
        arc.AddArc(SKRect.Create(32 - 20 * scale, 32 - 20 * scale, 40 * scale, 40 * scale), 40, 290);
        Ink.Outline(c, arc, 11f * scale); Ink.Outline(c, arc, 6f * scale, Palette.Of(hue, 4));
        Ink.Shape(c, Paths.Poly((32 + 22 * scale, 32 - 2), (32 + 10 * scale, 32 + 12 * scale), (32 + 30 * scale, 32 + 12 * scale)), hue, 4, 2.5f, highlight: false);
    }

    static void Speaker(SKCanvas c, bool on)
    {
        Ink.Shape(c, Paths.Poly((8, 24), (20, 24), (34, 10), (34, 54), (20, 40), (8, 40)), Hue.Grey, 5, 3f);
        // Starting at -50 and sweeping 100 centres the sound wave on the speaker's axis, bulging
        // to the right.
        if (on) { using var wave = new SKPath(); wave.AddArc(SKRect.Create(30, 18, 24, 28), -50, 100); Ink.Outline(c, wave, 4f); }
        else { Ink.Line(c, 40, 22, 56, 42, Palette.Of(Hue.Red, 3), 5); Ink.Line(c, 56, 22, 40, 42, Palette.Of(Hue.Red, 3), 5); }
    }
}
