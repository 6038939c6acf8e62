using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Background;

/// <summary>
/// A background layer that follows the camera by a share of its movement: 1 stays fixed on the screen, 0 stays put
/// in the world. A layer that falls 16.384 units behind snaps back under the camera; its art repeats every
/// 16.384 units, so the snap does not show.
/// </summary>
public sealed class ParallaxBg : Component
{
    public const float SnapDistance = 16.384f;
    public const float StageStartX = -500f;

    public Transform tr = null!;
    public float ratio;

    /// <summary>The layer at the start of a stage (x −500, its y kept, z 0).</summary>
    public void Set()
    {
        var p = tr.localPosition;
        tr.localPosition = new Vector3(StageStartX, p.Y, 0f);
    }

    /// <summary>The parallax step after the camera moved from <paramref name="prevCamX"/> to <paramref name="camX"/>.</summary>
    public void Move(float camX, float prevCamX)
    {
        var p = tr.localPosition;
        float x = p.X + (camX - prevCamX) * ratio;
        if (MathF.Abs(x - camX) >= SnapDistance) x = camX;
        tr.localPosition = new Vector3(x, p.Y, 0f);
    }

    /// <summary>Puts the layer at a world x, its y kept, z 0.</summary>
    public void MoveTo(float x)
    {
        var p = tr.localPosition;
        tr.localPosition = new Vector3(x, p.Y, 0f);
    }
}
