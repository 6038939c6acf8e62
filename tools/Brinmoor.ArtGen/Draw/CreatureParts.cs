/*
 * Draws the features that creature bodies share, each picked by a style number in the design. The
 * callers give positions in body space, and sizes scale with the radius or length passed in. Marks
 * and Leg change the canvas clip or transform and restore it before returning, so calls can follow
 * one another freely.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>Eyes, horns, marks and limbs shared by all creature bodies. Coordinates: ground at y 0, up is negative, facing right.</summary>
public static class CreatureParts
{
    /// <summary>
    /// The shut eye is two strokes meeting at the right, like a greater-than sign. The threshold of
    /// 0.5 keeps it shut at hit strengths 1 and 0.6, and open again at 0.2.
    /// </summary>
    public static void Eye(SKCanvas c, float x, float y, float r, CreatureDesign d, float hit)
    {
        if (hit > 0.5f)
        {
            // Squeezed shut when struck.
            Ink.Line(c, x - r, y - r * 0.4f, x + r * 0.6f, y, Palette.Ink, 2.5f);
            Ink.Line(c, x - r, y + r * 0.4f, x + r * 0.6f, y, Palette.Ink, 2.5f);
            return;
        }
        switch (d.EyeStyle)
        {
            case 0:
                Ink.Shape(c, Paths.Circle(x, y, r), Hue.Grey, 5, 2f, highlight: false);
                Ink.Dot(c, x + r * 0.3f, y, r * 0.55f, Palette.Ink);
                Ink.Dot(c, x + r * 0.1f, y - r * 0.3f, r * 0.22f, SKColors.White);
                break;
            case 1:
                Ink.Shape(c, Paths.Oval(x, y, r, r * 0.8f), d.Eye, 4, 2f, highlight: false);
                // A tall, narrow pupil in the darkest grey; the zero width skips the outline,
                // which would swamp so thin a shape.
                Ink.Shape(c, Paths.Oval(x + r * 0.2f, y, r * 0.22f, r * 0.7f), Hue.Grey, 0, 0f, highlight: false);
                break;
            case 2:
                Ink.Glow(c, x, y, r * 2f, Palette.Of(d.Eye, 5, 120));
                Ink.Shape(c, Paths.Circle(x, y, r * 0.8f), d.Eye, 5, 2f, highlight: false);
                break;
            default:
                Ink.Shape(c, Paths.Circle(x, y, r), Hue.Grey, 5, 2f, highlight: false);
                Ink.Dot(c, x + r * 0.35f, y + r * 0.1f, r * 0.5f, Palette.Ink);
                // The brow drops from 1.3 r above the centre to 0.7 r on the facing side, which
                // gives a scowl.
                Ink.Line(c, x - r * 1.1f, y - r * 1.3f, x + r * 1.1f, y - r * 0.7f, Palette.Ink, 2.5f);
                break;
        }
    }

    /// <summary>
    /// Style 0 matches no case and leaves the head bare. The elite crown does not depend on the
    /// style and comes last, so it overlaps the base of whatever horns are there.
    /// </summary>
    public static void Horns(SKCanvas c, float x, float y, float size, CreatureDesign d)
    {
        var hue = d.Elite ? Hue.Gold : Hue.Yellow;
        switch (d.Horns)
        {
            case 1:
                Ink.Shape(c, Paths.Poly((x - size * 0.8f, y), (x - size * 0.5f, y - size * 1.3f), (x - size * 0.2f, y)), hue, 4, 2f, highlight: false);
                Ink.Shape(c, Paths.Poly((x + size * 0.2f, y), (x + size * 0.6f, y - size * 1.4f), (x + size * 0.9f, y)), hue, 4, 2f, highlight: false);
                break;
            case 2:
                using (var p = new SKPath())
                {
                    p.MoveTo(x - size * 0.3f, y); p.QuadTo(x - size * 1.4f, y - size * 0.8f, x - size * 0.6f, y - size * 1.6f);
                    p.QuadTo(x - size * 0.6f, y - size * 0.7f, x + size * 0.2f, y); p.Close();
                    Ink.Shape(c, p, Hue.Grey, 4, 2f, highlight: false);
                }
                break;
            case 3:
                Ink.Shape(c, Paths.Poly((x - size * 0.25f, y), (x + size * 0.1f, y - size * 1.6f), (x + size * 0.4f, y)), hue, 4, 2f, highlight: false);
                break;
        }
        if (d.Elite)
            Ink.Shape(c, Paths.Poly((x - size, y - size * 0.3f), (x - size * 0.6f, y - size * 1.2f), (x - size * 0.1f, y - size * 0.6f), (x + size * 0.4f, y - size * 1.3f), (x + size * 0.8f, y - size * 0.3f)),
                Hue.Gold, 4, 2f, highlight: false);
    }

    /// <summary>Spots, stripes or a belly patch inside a body outline.</summary>
    public static void Marks(SKCanvas c, SKPath body, CreatureDesign d, DetRandom rng)
    {
        // Marks are placed by the bounding box, which is larger than the outline, so the clip cuts
        // off what falls outside the body. Style 3 draws nothing.
        c.Save();
        c.ClipPath(body, antialias: true);
        var b = body.Bounds;
        var col = Palette.Of(d.Second, Math.Clamp(d.Tone, 1, 4), 200);
        switch (d.Marks)
        {
            case 0:
                for (int i = 0; i < 5; i++) Ink.Dot(c, rng.Range(b.Left, b.Right), rng.Range(b.Top, b.Bottom), rng.Range(2.5f, 5f), col);
                break;
            case 1:
                // Stripes start every 11 units and end 6 units further left at the bottom, so they
                // slant.
                for (float x = b.Left + 6; x < b.Right; x += 11) Ink.Line(c, x, b.Top, x - 6, b.Bottom, col, 4f);
                break;
            case 2:
                // The oval is centred on the bottom edge, so only its upper half shows as a belly.
                Ink.Flat(c, Paths.Oval(b.MidX + b.Width * 0.12f, b.Bottom, b.Width * 0.4f, b.Height * 0.45f), Palette.Of(d.Second, 4, 210));
                break;
        }
        c.Restore();
    }

    /// <summary>
    /// The leg is drawn straight down from the hip and then turned, so hip and foot stay joined. A
    /// positive angle swings it backwards: length 20 at 30 degrees puts the ankle 10 left of the
    /// hip and about 17.3 below it.
    /// </summary>
    public static void Leg(SKCanvas c, float hipX, float hipY, float length, float width, float angleDeg, Hue hue, int tone)
    {
        c.Save();
        c.Translate(hipX, hipY);
        c.RotateDegrees(angleDeg);
        Ink.Shape(c, Paths.RoundRect(-width / 2, 0, width, length, width / 2), hue, tone, 2.5f, highlight: false);
        // The foot is drawn after the leg to cover its lower end, shifted forward and one tone
        // darker.
        Ink.Shape(c, Paths.Oval(width * 0.3f, length, width * 0.75f, width * 0.45f), hue, tone - 1, 2.5f, highlight: false);
        c.Restore();
    }
}
