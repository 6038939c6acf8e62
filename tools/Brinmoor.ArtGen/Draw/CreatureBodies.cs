/*
 * Draws each body in layers from back to front: far limbs, trunk, near limbs, then the face, so
 * the order of calls decides what covers what. The design gives colours, tone and proportions,
 * while the pose gives the limb angles and the hit state of the eyes. Far parts use a tone one
 * lower than near ones to keep them apart. The random generator is passed only to the marks, so
 * the outlines depend on design and pose alone.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>The six creature bodies. Origin on the ground under the body, up is negative y, facing right.</summary>
public static class CreatureBodies
{
    /// <summary>
    /// One full phase is one stride: in a walk frame, phase 0.25 gives 28 degrees and 0.75 gives
    /// -28. Any other pose gives 0, which leaves the legs at rest.
    /// </summary>
    static float Swing(FramePose p, float offset = 0) => (float)Math.Sin((p.Phase + offset) * Math.PI * 2) * (p.Name.StartsWith("walk") ? 28 : 0);

    public static void Slime(SKCanvas c, CreatureDesign d, FramePose p, DetRandom rng)
    {
        // Extra makes the slime larger in both directions, and since points and eyes are fractions
        // of w and h the face moves along with it. At Extra 2, h is 66 and w is 50.
        float h = 58 + d.Extra * 4, w = 44 + d.Extra * 3;
        using var body = Paths.Blob(new SKPoint[]
        {
            new(-w, -2), new(-w * 0.85f, -h * 0.55f), new(-w * 0.3f, -h), new(w * 0.35f, -h * 0.95f), new(w * 0.9f, -h * 0.5f), new(w, -2),
        });
        Ink.Shape(c, body, d.Main, d.Tone, 3f);
        CreatureParts.Marks(c, body, d, rng);
        // Drawn a second time to restore the edge wherever the marks run over it; the other bodies
        // do the same.
        Ink.Outline(c, body, 3f);
        CreatureParts.Horns(c, -2, -h * 0.96f, 14, d);
        CreatureParts.Eye(c, w * 0.2f, -h * 0.55f, 7, d, p.Hit);
        CreatureParts.Eye(c, w * 0.62f, -h * 0.5f, 6, d, p.Hit);
        Ink.Line(c, w * 0.3f, -h * 0.3f, w * 0.6f, -h * 0.28f, Palette.Ink, 2.5f);
    }

    public static void Beast(SKCanvas c, CreatureDesign d, FramePose p, DetRandom rng)
    {
        // Legs at the same end take opposite signs and diagonal pairs take the same one, which
        // gives a trotting gait.
        float s = Swing(p);
        var legTone = d.Tone - 1;
        CreatureParts.Leg(c, -24, -30, 28, 10, -s, d.Main, legTone);
        CreatureParts.Leg(c, 20, -30, 28, 10, s, d.Main, legTone);
        using (var tail = new SKPath())
        {
            // Extra moves only the control point, so the tail bends more while its root and tip
            // stay in place.
            tail.MoveTo(-36, -44); tail.QuadTo(-58, -58 - d.Extra * 4, -50, -74);
            Ink.Outline(c, tail, 9f); Ink.Outline(c, tail, 5f, Palette.Of(d.Main, d.Tone));
        }
        using var body = Paths.Oval(-4, -44, 40, 22);
        Ink.Shape(c, body, d.Main, d.Tone, 3f);
        CreatureParts.Marks(c, body, d, rng);
        Ink.Outline(c, body, 3f);
        // The near legs come after the body and its marks, so they cover its lower edge, while the
        // far pair is partly hidden behind it.
        CreatureParts.Leg(c, -16, -30, 28, 11, s, d.Main, d.Tone);
        CreatureParts.Leg(c, 26, -30, 28, 11, -s, d.Main, d.Tone);
        using var head = Paths.Blob(new SKPoint[] { new(22, -56), new(32, -80), new(52, -78), new(62, -58), new(50, -46), new(30, -44) });
        Ink.Shape(c, head, d.Main, d.Tone, 3f);
        Ink.Shape(c, Paths.Poly((30, -76), (32, -94), (42, -78)), d.Main, d.Tone - 1, 2.5f, highlight: false);
        CreatureParts.Horns(c, 44, -78, 10, d);
        CreatureParts.Eye(c, 46, -64, 5.5f, d, p.Hit);
        Ink.Dot(c, 60, -56, 2.5f, Palette.Ink);
        Ink.Shape(c, Paths.Poly((50, -48), (53, -42), (56, -48)), Hue.Grey, 5, 1.5f, highlight: false);
    }

    public static void Goblin(SKCanvas c, CreatureDesign d, FramePose p, DetRandom rng)
    {
        // The two legs take opposite signs, and the arm below follows the near leg at 0.8 of its
        // angle, from -72.4 to -27.6 degrees. A negative angle turns the hanging arm forward, to
        // the right.
        float s = Swing(p);
        CreatureParts.Leg(c, -8, -34, 30, 11, -s, d.Second, d.Tone - 1);
        using var torso = Paths.Blob(new SKPoint[] { new(-18, -36), new(-16, -62), new(0, -70), new(16, -62), new(18, -36), new(0, -28) });
        Ink.Shape(c, torso, d.Second, d.Tone, 3f);
        CreatureParts.Leg(c, 8, -34, 30, 11, s, d.Second, d.Tone);
        // Club arm forward.
        c.Save(); c.Translate(16, -60); c.RotateDegrees(-50 + s * 0.8f);
        Ink.Shape(c, Paths.RoundRect(-4, 0, 8, 26, 4), d.Main, d.Tone, 2.5f, highlight: false);
        // Only an even Extra gives the goblin a club. It is drawn before Restore, so it turns with
        // the arm about the shoulder at (16, -60).
        if (d.Extra % 2 == 0) Ink.Shape(c, Paths.RoundRect(-5, 18, 10, 30, 5), Hue.Brown, 2, 2.5f, highlight: false);
        c.Restore();
        using var head = Paths.Blob(new SKPoint[] { new(-22, -80), new(-14, -104), new(12, -108), new(28, -92), new(24, -72), new(-6, -66) });
        Ink.Shape(c, head, d.Main, d.Tone, 3f);
        CreatureParts.Marks(c, head, d, rng);
        Ink.Outline(c, head, 3f);
        // The ear's tip moves up 3 for each step of Extra while its base stays on the head.
        Ink.Shape(c, Paths.Poly((-20, -92), (-40, -100 - d.Extra * 3), (-18, -82)), d.Main, d.Tone - 1, 2.5f, highlight: false);
        CreatureParts.Horns(c, 0, -104, 11, d);
        CreatureParts.Eye(c, 6, -88, 6, d, p.Hit);
        CreatureParts.Eye(c, 20, -86, 5, d, p.Hit);
        Ink.Line(c, 8, -75, 22, -76, Palette.Ink, 2.5f);
        if (d.Body == 6)
        {
            // The golden goblin carries a sack of coins.
            Ink.Shape(c, Paths.Blob(new SKPoint[] { new(-40, -40), new(-44, -70), new(-24, -78), new(-14, -60), new(-20, -36) }), Hue.Brown, 3, 3f);
            Ink.Shape(c, Paths.Circle(-30, -58, 7), Hue.Gold, 4, 2f);
        }
    }

    public static void Flyer(SKCanvas c, CreatureDesign d, FramePose p, DetRandom rng)
    {
        // The wings beat in every pose and not only when walking. The added 1.5 radians is nearly
        // a quarter turn, so at phase 0 an idle_1 frame has flap 19.9 where another frame has 0.
        float flap = (float)Math.Sin(p.Phase * Math.PI * 2 + (p.Name == "idle_1" ? 1.5 : 0)) * 20;
        // Lifts the whole creature, so its feet end at -18 - 26 = -44, clear of the ground. The
        // shift stays on the canvas after the method returns.
        c.Translate(0, -26);
        // A positive flap raises the wing. The first and last points ignore it and so act as the
        // hinge, while the point at -84 moves by the full amount and those after it by less and
        // less.
        using var wingBack = Wing(-1, flap);
        Ink.Shape(c, wingBack, d.Second, d.Tone - 1, 3f, highlight: false);
        using var body = Paths.Oval(0, -50, 26, 24);
        Ink.Shape(c, body, d.Main, d.Tone, 3f);
        CreatureParts.Marks(c, body, d, rng);
        Ink.Outline(c, body, 3f);
        using var wing = Wing(1, flap);
        Ink.Shape(c, wing, d.Second, d.Tone, 3f);
        CreatureParts.Horns(c, 2, -72, 9, d);
        CreatureParts.Eye(c, 10, -54, 6, d, p.Hit);
        Ink.Shape(c, Paths.Poly((22, -50), (34, -46), (22, -42)), Hue.Orange, 3, 2f, highlight: false);
        Ink.Line(c, -6, -27, -8, -18, Palette.Ink, 3f);
        Ink.Line(c, 6, -27, 8, -18, Palette.Ink, 3f);
    }

    // A wing with a scalloped trailing edge, spreading to the left (-1) or right (1) of the body.
    static SKPath Wing(float side, float flap) => Paths.Blob(new SKPoint[]
    {
        new(side * 6, -60), new(side * 30, -84 - flap), new(side * 56, -78 - flap * 0.9f), new(side * 50, -64 - flap * 0.6f),
        new(side * 40, -60 - flap * 0.4f), new(side * 30, -52 - flap * 0.3f), new(side * 14, -46),
    });

    public static void Bug(SKCanvas c, CreatureDesign d, FramePose p, DetRandom rng)
    {
        // The swing shrinks to 16.8 degrees at most, and with the 20 added below the leg angles
        // run from 3.2 to 36.8, so they keep one sign throughout.
        float s = Swing(p) * 0.6f;
        for (int i = 0; i < 3; i++)
            CreatureParts.Leg(c, -18 + i * 16, -22, 22, 6, (i % 2 == 0 ? s : -s) + 20, d.Second, d.Tone - 1);
        using var shell = Paths.Blob(new SKPoint[] { new(-44, -20), new(-36, -50), new(-6, -62), new(22, -52), new(30, -22) });
        Ink.Shape(c, shell, d.Main, d.Tone, 3f);
        CreatureParts.Marks(c, shell, d, rng);
        Ink.Line(c, -8, -60, -8, -22, Palette.Ink, 2.5f);
        Ink.Outline(c, shell, 3f);
        // Signs alternate along the row and are reversed against the far row, so three legs move
        // one way while the other three move the other.
        for (int i = 0; i < 3; i++)
            CreatureParts.Leg(c, -12 + i * 16, -22, 22, 7, (i % 2 == 0 ? -s : s) + 20, d.Second, d.Tone);
        using var head = Paths.Circle(36, -32, 14);
        Ink.Shape(c, head, d.Second, d.Tone, 3f);
        using (var antenna = new SKPath())
        {
            antenna.MoveTo(38, -44); antenna.QuadTo(44, -64, 56, -66);
            Ink.Outline(c, antenna, 3f);
        }
        // Only an odd Extra adds this grey spike; it follows the head so that it lies in front of
        // it.
        if (d.Extra % 2 == 1) Ink.Shape(c, Paths.Poly((44, -26), (60, -30), (54, -18)), Hue.Grey, 4, 2f, highlight: false);
        CreatureParts.Eye(c, 40, -34, 5, d, p.Hit);
    }

    public static void Golem(SKCanvas c, CreatureDesign d, FramePose p, DetRandom rng)
    {
        // Half the usual swing, at most 14 degrees, gives a heavier step. On each side the arm
        // uses the same signed swing as the leg.
        float s = Swing(p) * 0.5f;
        CreatureParts.Leg(c, -14, -32, 30, 16, -s, d.Main, d.Tone - 1);
        // The arm's rectangle starts at y 0, so it turns about its upper end at the shoulder. The
        // angle runs from -4 to 24, mostly backward, and the torso drawn later covers the joint.
        c.Save(); c.Translate(-30, -76); c.RotateDegrees(10 - s);
        Ink.Shape(c, Paths.RoundRect(-8, 0, 16, 44, 7), d.Main, d.Tone - 1, 3f, highlight: false);
        c.Restore();
        using var torso = Paths.Poly((-34, -88), (30, -92), (36, -40), (-30, -34));
        Ink.Shape(c, torso, d.Main, d.Tone, 3f);
        CreatureParts.Marks(c, torso, d, rng);
        // The two strokes share the point (2, -66) and form one bent crack, drawn after the marks
        // so it stays visible over them.
        Ink.Line(c, -10, -80, 2, -66, Palette.Of(d.Main, 0), 2.5f);
        Ink.Line(c, 2, -66, -4, -50, Palette.Of(d.Main, 0), 2.5f);
        Ink.Outline(c, torso, 3f);
        CreatureParts.Leg(c, 14, -32, 30, 16, s, d.Main, d.Tone);
        using var head = Paths.RoundRect(0, -112, 30, 24, 6);
        Ink.Shape(c, head, d.Main, d.Tone + 1, 3f);
        CreatureParts.Horns(c, 14, -110, 10, d);
        // The glow must come before the eye slit, or it would wash over it.
        Ink.Glow(c, 20, -100, 9, Palette.Of(d.Eye, 5, 160));
        Ink.Shape(c, Paths.RoundRect(12, -103, 16, 6, 3), d.Eye, 5, 2f, highlight: false);
        // The near arm is drawn last, in front of torso and leg, and its angle of -34 to -6
        // degrees keeps it forward through the whole stride.
        c.Save(); c.Translate(30, -78); c.RotateDegrees(-20 + s);
        Ink.Shape(c, Paths.RoundRect(-8, 0, 16, 44, 7), d.Main, d.Tone, 3f, highlight: false);
        c.Restore();
    }
}
