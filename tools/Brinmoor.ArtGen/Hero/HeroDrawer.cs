/*
 * Paints the hero's body in separate layers from joints already solved in cell coordinates. Legs,
 * Torso and Arm each first call Fall, so every layer of a dying frame gets the same turn and the
 * pieces stay together. Limb builds a leg or an arm from two Segment calls and an end piece.
 * Nothing here orders the layers; the caller decides which covers which.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>Draws the hero's layers (legs, torso, back arm, front arm) of one look on a cell from solved joints.</summary>
public static class HeroDrawer
{
    public static void Legs(SKCanvas c, HeroSkeleton s, HeroLook l, bool shadow = true)
    {
        using var _ = Fall(c, s);
        // The shadow would turn with the body, as it is drawn inside Fall, so it is left out once
        // the hero tips over.
        if (shadow && s.FallAngle == 0) Ink.GroundShadow(c, 64, HeroSkeleton.GroundY - 1, 44, 8);
        // The back leg goes first so the front one covers it.
        Limb(c, s.Hip, s.KneeB, s.FootB, l.Legs, 2, 9f, l.Boots, 1, foot: true);
        Limb(c, s.Hip, s.KneeF, s.FootF, l.Legs, 3, 9f, l.Boots, 2, foot: true);
    }

    public static void Torso(SKCanvas c, HeroSkeleton s, HeroLook l)
    {
        using var _ = Fall(c, s);
        c.Save();
        c.Translate(s.Hip.X, s.Hip.Y);
        // Gives the clockwise turn from upright: a neck straight above the hip gives 0, one 10
        // right and 10 above gives 45. The body can then be drawn straight up from the hip.
        c.RotateDegrees((float)(Math.Atan2(s.Neck.X - s.Hip.X, -(s.Neck.Y - s.Hip.Y)) * 180 / Math.PI));
        float len = HeroSkeleton.TorsoLen + 3;
        using var body = Paths.Blob(new SKPoint[] { new(-9, 2), new(-10, -len * 0.5f), new(-8, -len), new(8, -len), new(11, -len * 0.5f), new(10, 2) }, 0.12f);
        if (l.Glow is { } glow) Ink.Glow(c, 0, -len * 0.5f, 24, Palette.Of(glow, 4, 70));
        Ink.Shape(c, body, l.Torso, l.TorsoTone, 2.5f);
        if (l.Skirt) Ink.Shape(c, Paths.Poly((-10, -2), (10, -2), (13, 9), (-13, 9)), l.Torso, l.TorsoTone - 1, 2.2f, highlight: false);
        if (l.Plate) Ink.Line(c, -6, -len * 0.62f, 7, -len * 0.62f, Palette.Of(l.Torso, l.TorsoTone - 1), 2f);
        Ink.Shape(c, Paths.RoundRect(-10, -4, 21, 5, 2), l.Trim, 2, 2f, highlight: false);
        // A negative emblem means none, 0 gives four corners and higher numbers give six.
        if (l.Emblem >= 0) Ink.Shape(c, Paths.Regular(2, -len * 0.45f, 3.2f, l.Emblem == 0 ? 4 : 6, 0), l.Trim, 4, 1.5f, highlight: false);
        c.Restore();
    }

    public static void Arm(SKCanvas c, HeroSkeleton s, HeroLook l, bool front)
    {
        using var _ = Fall(c, s);
        var (sh, el, hd) = front ? (s.ShoulderF, s.ElbowF, s.HandF) : (s.ShoulderB, s.ElbowB, s.HandB);
        Limb(c, sh, el, hd, l.Sleeve, front ? 3 : 2, 7.5f, l.Glove, front ? 3 : 2, foot: false);
    }

    static void Limb(SKCanvas c, Joint a, Joint b, Joint end, Hue hue, int tone, float width, Hue endHue, int endTone, bool foot)
    {
        Segment(c, a, b, width, hue, tone);
        // A leg's lower half takes the boot colour, but an arm's keeps the sleeve colour, so the
        // glove shows only on the hand.
        Segment(c, b, end, width * 0.9f, foot ? endHue : hue, foot ? endTone : tone);
        // The foot reaches 4 units behind the joint and 8 in front, so it points right.
        if (foot) Ink.Shape(c, Paths.RoundRect(end.X - 4, end.Y - 4, 12, 6, 3), endHue, endTone - 1, 2.2f, highlight: false);
        else Ink.Shape(c, Paths.Circle(end.X, end.Y, width * 0.55f), endHue, endTone, 2.2f, highlight: false);
    }

    static void Segment(SKCanvas c, Joint a, Joint b, float width, Hue hue, int tone)
    {
        float len = MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y));
        c.Save();
        c.Translate(a.X, a.Y);
        // The bar is drawn along positive y, so 90 is taken off: a bone pointing straight down
        // measures 90 and needs no turn.
        c.RotateDegrees((float)(Math.Atan2(b.Y - a.Y, b.X - a.X) * 180 / Math.PI) - 90);
        // Reaches half a width past both joints, so neighbouring bones overlap without a gap when
        // bent.
        Ink.Shape(c, Paths.RoundRect(-width / 2, -width / 2, width, len + width, width / 2), hue, tone, 2.2f, highlight: false);
        c.Restore();
    }

    /// <summary>Applies the falling turn of a dying frame until disposed.</summary>
    static Restorer Fall(SKCanvas c, HeroSkeleton s)
    {
        // Saved even when upright, because the Restorer is returned in both cases.
        c.Save();
        if (s.FallAngle != 0)
        {
            // The canvas applies the later call to the points first: the body turns about the
            // feet, then shifts along the unturned axes. The shift grows with the angle and is
            // full at 85.
            c.Translate(s.FallAngle / 85f * HeroSkeleton.FallShiftX, s.FallAngle / 85f * HeroSkeleton.FallShiftY);
            c.RotateDegrees(-s.FallAngle, 64, HeroSkeleton.GroundY);
        }
        return new Restorer(c);
    }
}
