using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// A world transform taken apart for drawing: translation, rotation, positive scales and mirroring. A negative
/// scale (or a flip of the renderer) becomes a mirrored picture; skew from a rotated parent with an uneven scale
/// is not kept.
/// </summary>
internal readonly struct SpritePlacement
{
    public readonly Vector2 origin;
    public readonly float scaleX, scaleY;
    public readonly float cos, sin;
    /// <summary>Rotation counter-clockwise in the world, radians.</summary>
    public readonly float angle;
    public readonly bool mirrorX, mirrorY;

    public SpritePlacement(in Matrix3x2 m, bool flipX, bool flipY)
    {
        origin = new Vector2(m.M31, m.M32);
        if (m.M12 == 0f && m.M21 == 0f)
        {
            scaleX = MathF.Abs(m.M11);
            scaleY = MathF.Abs(m.M22);
            cos = 1f; sin = 0f; angle = 0f;
            mirrorX = flipX ^ (m.M11 < 0f);
            mirrorY = flipY ^ (m.M22 < 0f);
            return;
        }
        bool mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0f;
        float s = mirrored ? -1f : 1f;
        scaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        scaleY = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        angle = MathF.Atan2(s * m.M12, s * m.M11);
        (sin, cos) = MathF.SinCos(angle);
        mirrorX = flipX ^ mirrored;
        mirrorY = flipY;
    }

    /// <summary>The world point of a point in the placed (already mirrored) local space.</summary>
    public Vector2 ToWorld(float x, float y)
    {
        x *= scaleX;
        y *= scaleY;
        return new Vector2(origin.X + x * cos - y * sin, origin.Y + x * sin + y * cos);
    }

    /// <summary>A conservative radius around the origin that holds a local rectangle.</summary>
    public float Reach(float x0, float y0, float x1, float y1) =>
        MathF.Max(MathF.Abs(x0), MathF.Abs(x1)) * scaleX + MathF.Max(MathF.Abs(y0), MathF.Abs(y1)) * scaleY;
}
