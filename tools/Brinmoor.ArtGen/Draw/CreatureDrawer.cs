/*
 * Places a creature design in its 128-pixel cell for one pose and hands the body itself to
 * CreatureBodies. The ground shadow goes down first, then the body is drawn into its own layer
 * under a shared transform, so fading and the hit flash act on the finished figure while the
 * shadow stays flat.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>
/// Draws a creature body in one frame pose on a 128 x 128 cell, standing on y 120, facing right. Body kinds:
/// 0 slime, 1 beast, 2 goblin, 3 flyer, 4 bug, 5 golem, 6 golden goblin.
/// </summary>
public static class CreatureDrawer
{
    public const int Cell = 128;
    public const float GroundY = 120f;

    public static void Draw(SKCanvas c, CreatureDesign d, FramePose pose, DetRandom rng)
    {
        Ink.GroundShadow(c, 64, GroundY - 2, 70 * d.Scale * (1 - pose.Die * 0.2f), 12);
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * (1 - pose.Die * 0.55f))) };
        c.SaveLayer(layer);
        c.Translate(64, GroundY + pose.Bob * (d.Body == 3 ? 2 : 1));
        // Turns about the feet, since the origin now sits on the ground line. A lean of -1 while
        // dying gives -80 degrees, while the struck frame's -0.18 gives only -4.5.
        c.RotateDegrees(pose.Lean * (pose.Die > 0 ? 80 : 25));
        c.Scale(d.Scale * (1 + pose.Squash), d.Scale * (1 - pose.Squash));
        var marks = rng.Fork("marks");
        switch (d.Body)
        {
            case 0: CreatureBodies.Slime(c, d, pose, marks); break;
            case 1: CreatureBodies.Beast(c, d, pose, marks); break;
            case 2: CreatureBodies.Goblin(c, d, pose, marks); break;
            case 3: CreatureBodies.Flyer(c, d, pose, marks); break;
            case 4: CreatureBodies.Bug(c, d, pose, marks); break;
            case 5: CreatureBodies.Golem(c, d, pose, marks); break;
            default: CreatureBodies.Goblin(c, d with { Main = Hue.Gold, Second = Hue.Orange, Elite = true }, pose, marks); break;
        }
        if (pose.Hit > 0)
        {
            // SrcATop paints only where the layer already has pixels, so the white flash keeps to
            // the body.
            using var flash = new SKPaint { Color = SKColors.White.WithAlpha((byte)(150 * pose.Hit)), BlendMode = SKBlendMode.SrcATop };
            c.DrawRect(-200, -200, 400, 400, flash);
        }
        c.Restore();
    }
}
