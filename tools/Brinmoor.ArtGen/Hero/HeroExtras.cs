/*
 * Three independent drawings, each on its own coordinates: wings behind a costume, a pickaxe in
 * the weapon pose, and a 256 x 256 shade with a clear middle.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>Small hero pieces: costume wings, the mine pickaxe (held like a one-handed axe) and the darkness overlay.</summary>
public static class HeroExtras
{
    public static void Wings(SKCanvas c, HeroLook look, bool feathered)
    {
        var hue = feathered ? Hue.Grey : look.Torso;
        for (int side = 0; side < 2; side++)
        {
            // Shrinks the second wing towards its root near x = 60, so its outer edge comes in
            // from x = 8 to 18.4 and the first wing shows behind it.
            float k = side == 0 ? 1f : 0.8f;
            using var wing = Paths.Blob(new SKPoint[] { new(60, 44), new(60 - 44 * k, 8), new(60 - 52 * k, 40), new(60 - 40 * k, 52), new(60 - 30 * k, 70), new(56, 56) });
            Ink.Shape(c, wing, hue, side == 0 ? 4 : 3, 2.5f);
        }
        if (look.Glow is { } g) Ink.Glow(c, 40, 40, 36, Palette.Of(g, 5, 60));
    }

    public static void Pickaxe(SKCanvas c)
    {
        c.Save();
        // Uses the weapons' grip and angle, so a change to those constants moves the pickaxe too.
        c.Translate(WeaponDrawer.GripX, WeaponDrawer.GripY);
        c.RotateDegrees(WeaponDrawer.AngleDeg);
        c.Scale(1.3f);
        Ink.Shape(c, Paths.RoundRect(-2.6f, -46, 5.2f, 56, 2.4f), Hue.Brown, 2, 2.4f, highlight: false);
        using var head = new SKPath();
        head.MoveTo(-26, -36); head.QuadTo(0, -52, 26, -36); head.LineTo(22, -33); head.QuadTo(0, -44, -22, -33); head.Close();
        Ink.Shape(c, head, Hue.Steel, 3, 2.4f);
        c.Restore();
    }

    /// <summary>A dark vignette with a lit circle around the hero for the dungeon and the mine.</summary>
    public static void Darkness(SKCanvas c)
    {
        // Clear to 0.35 of the radius, about 45 pixels from the centre, then darker out to 128.
        // Clamp keeps the corners, about 181 away, at the last alpha of 235.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 128,
            new[] { Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(150), Palette.Ink.WithAlpha(235) },
            new[] { 0f, 0.35f, 0.7f, 1f }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, 256, 256, paint);
    }
}
