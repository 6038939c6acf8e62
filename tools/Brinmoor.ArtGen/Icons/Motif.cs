/*
 * Holds a numbered set of emblems that other icon code picks by index. Draw wraps the index into
 * range, then builds the chosen emblem from shapes whose coordinates are fractions of the radius,
 * so that one description serves small badges and large icons. Within an emblem, later shapes
 * cover earlier ones. Several emblems keep fixed colours and ignore the caller's hue and tone.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>Small emblems drawn inside icons: the picture language of skills, sets, artifacts, badges and buffs.</summary>
public static class Motif
{
    /// <summary>
    /// Must match the number of emblems in Draw: the wrap uses it, and the last index, 17, is the
    /// one that reaches the default branch.
    /// </summary>
    public const int Count = 18;

    /// <summary>Draws motif k centred on (x, y) at radius r.</summary>
    public static void Draw(SKCanvas c, int k, float x, float y, float r, Hue hue, int tone = 4)
    {
        // The outline is a tenth of the radius but at least 2, so radius 26 gives 2.6 and radius
        // 14 gives 2.
        float o = Math.Max(2f, r * 0.1f);
        // C# keeps the sign of a remainder, so Count is added and the remainder taken again: -1
        // becomes 17, and 18 becomes 0.
        switch (((k % Count) + Count) % Count)
        {
            case 0: // sword
                // The hue colours just the guard; blade and grip keep their steel and brown. The
                // grip comes last and starts at 0.4 r, just over the guard's lower edge at 0.41 r.
                Ink.Shape(c, Paths.Poly((x - r * 0.12f, y + r * 0.3f), (x - r * 0.12f, y - r * 0.8f), (x, y - r), (x + r * 0.12f, y - r * 0.8f), (x + r * 0.12f, y + r * 0.3f)), Hue.Steel, 4, o);
                Ink.Shape(c, Paths.RoundRect(x - r * 0.45f, y + r * 0.25f, r * 0.9f, r * 0.16f, r * 0.08f), hue, tone, o, highlight: false);
                Ink.Shape(c, Paths.RoundRect(x - r * 0.1f, y + r * 0.4f, r * 0.2f, r * 0.5f, r * 0.08f), Hue.Brown, 2, o, highlight: false);
                break;
            case 1: Ink.Shape(c, Paths.Poly((x - r * 0.7f, y - r * 0.7f), (x + r * 0.7f, y - r * 0.7f), (x + r * 0.7f, y), (x, y + r * 0.9f), (x - r * 0.7f, y)), hue, tone, o); break; // shield
            case 2: Ink.Shape(c, Paths.Star(x, y, r, r * 0.45f, 5), hue, tone, o); break;
            case 3: // flame
                Ink.Shape(c, Paths.Blob(new SKPoint[] { new(x, y - r), new(x + r * 0.5f, y - r * 0.2f), new(x + r * 0.6f, y + r * 0.4f), new(x, y + r * 0.85f), new(x - r * 0.6f, y + r * 0.4f), new(x - r * 0.3f, y - r * 0.1f) }), Hue.Orange, 4, o);
                Ink.Shape(c, Paths.Oval(x, y + r * 0.35f, r * 0.25f, r * 0.35f), Hue.Yellow, 5, 0, highlight: false);
                break;
            case 4: Ink.Shape(c, Paths.Blob(new SKPoint[] { new(x, y - r), new(x + r * 0.6f, y + r * 0.2f), new(x, y + r * 0.85f), new(x - r * 0.6f, y + r * 0.2f) }), hue, tone, o); break; // drop
            case 5: Ink.Shape(c, Paths.Blob(new SKPoint[] { new(x - r * 0.8f, y + r * 0.8f), new(x - r * 0.5f, y - r * 0.4f), new(x + r * 0.8f, y - r * 0.8f), new(x + r * 0.4f, y + r * 0.5f) }), Hue.Green, 4, o); break; // leaf
            case 6: Ink.Shape(c, Paths.Poly((x + r * 0.2f, y - r), (x - r * 0.55f, y + r * 0.1f), (x - r * 0.05f, y + r * 0.1f), (x - r * 0.25f, y + r), (x + r * 0.6f, y - r * 0.2f), (x + r * 0.1f, y - r * 0.2f)), Hue.Yellow, 5, o); break; // bolt
            case 7: // skull
                Ink.Shape(c, Paths.Blob(new SKPoint[] { new(x - r * 0.7f, y), new(x - r * 0.5f, y - r * 0.75f), new(x + r * 0.5f, y - r * 0.75f), new(x + r * 0.7f, y), new(x + r * 0.35f, y + r * 0.7f), new(x - r * 0.35f, y + r * 0.7f) }), Hue.Grey, 5, o);
                Ink.Dot(c, x - r * 0.28f, y - r * 0.05f, r * 0.18f, Palette.Ink); Ink.Dot(c, x + r * 0.28f, y - r * 0.05f, r * 0.18f, Palette.Ink);
                break;
            case 8: // eye
                Ink.Shape(c, Paths.Blob(new SKPoint[] { new(x - r, y), new(x, y - r * 0.55f), new(x + r, y), new(x, y + r * 0.55f) }, 0.1f), Hue.Grey, 5, o, highlight: false);
                // Here the hue and tone go to the iris alone; the pupil must follow it or it would
                // be hidden.
                Ink.Shape(c, Paths.Circle(x, y, r * 0.35f), hue, tone, o, highlight: false);
                Ink.Dot(c, x, y, r * 0.14f, Palette.Ink);
                break;
            case 9: Ink.Shape(c, Paths.Blob(new SKPoint[] { new(x - r * 0.9f, y + r * 0.4f), new(x - r * 0.4f, y - r * 0.8f), new(x + r * 0.9f, y - r * 0.6f), new(x + r * 0.3f, y - r * 0.1f), new(x + r * 0.6f, y + r * 0.3f), new(x, y + r * 0.6f) }), Hue.Grey, 5, o); break; // wing
            case 10: Ink.Shape(c, Paths.Poly((x - r * 0.8f, y + r * 0.5f), (x - r * 0.8f, y - r * 0.5f), (x - r * 0.4f, y), (x, y - r * 0.8f), (x + r * 0.4f, y), (x + r * 0.8f, y - r * 0.5f), (x + r * 0.8f, y + r * 0.5f)), Hue.Gold, 4, o); break; // crown
            case 11: Ink.Shape(c, Paths.Blob(new SKPoint[] { new(x, y - r * 0.35f), new(x + r * 0.45f, y - r * 0.8f), new(x + r * 0.85f, y - r * 0.3f), new(x, y + r * 0.85f), new(x - r * 0.85f, y - r * 0.3f), new(x - r * 0.45f, y - r * 0.8f) }), Hue.Red, 4, o); break; // heart
            case 12: // moon
                // The second circle is cut out of the first rather than painted over it, so the
                // icon's background shows through the gap and the outline follows the crescent.
                // The bite sits up and to the right, leaving the thick side at the lower left.
                using (var moon = Paths.Circle(x, y, r * 0.8f))
                using (var bite = Paths.Circle(x + r * 0.4f, y - r * 0.25f, r * 0.65f))
                using (var crescent = moon.Op(bite, SKPathOp.Difference)) Ink.Shape(c, crescent, Hue.Yellow, 5, o);
                break;
            case 13: // sun
                Ink.Shape(c, Paths.Star(x, y, r, r * 0.7f, 10), Hue.Orange, 4, o, highlight: false);
                // The disc is smaller than the star's inner radius of 0.7 r, so an orange band
                // stays visible between it and the rays.
                Ink.Shape(c, Paths.Circle(x, y, r * 0.55f), Hue.Yellow, 5, o);
                break;
            case 14: // snowflake
                // Three full lines through the centre, 60 degrees apart, make six arms.
                for (int i = 0; i < 3; i++)
                {
                    double a = i * Math.PI / 3;
                    float dx = r * (float)Math.Cos(a), dy = r * (float)Math.Sin(a);
                    // Ink at 2.6 o under cyan at 1.2 o leaves an edge of 0.7 o on each side,
                    // standing in for the outline a plain line lacks.
                    Ink.Line(c, x - dx, y - dy, x + dx, y + dy, Palette.Ink, o * 2.6f);
                    Ink.Line(c, x - dx, y - dy, x + dx, y + dy, Palette.Of(Hue.Cyan, 5), o * 1.2f);
                }
                break;
            case 15: Ink.Shape(c, Paths.Poly((x - r * 0.2f, y + r), (x - r * 0.2f, y - r * 0.1f), (x - r * 0.6f, y - r * 0.1f), (x, y - r), (x + r * 0.6f, y - r * 0.1f), (x + r * 0.2f, y - r * 0.1f), (x + r * 0.2f, y + r)), hue, tone, o); break; // arrow up
            case 16: Ink.Shape(c, Paths.Regular(x, y, r, 6), hue, tone, o); break; // gem
            default: // clover
                // Leaves sit 0.4 r right, below, left and above the centre. Their radius of 0.42 r
                // is slightly larger than that distance, so they meet in the middle without a
                // hole.
                for (int i = 0; i < 4; i++) Ink.Shape(c, Paths.Circle(x + r * 0.4f * (float)Math.Cos(i * Math.PI / 2), y + r * 0.4f * (float)Math.Sin(i * Math.PI / 2), r * 0.42f), Hue.Green, 4, o, highlight: false);
                break;
        }
    }
}
