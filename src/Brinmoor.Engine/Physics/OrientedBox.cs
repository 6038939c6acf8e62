using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>A box in the world: a centre, two unit axes and the half sizes along them.</summary>
internal readonly struct OrientedBox
{
    public readonly Vector2 center;
    public readonly Vector2 axisX;
    public readonly Vector2 axisY;
    public readonly Vector2 half;

    public OrientedBox(Vector2 center, Vector2 axisX, Vector2 axisY, Vector2 half)
    {
        this.center = center;
        this.axisX = axisX;
        this.axisY = axisY;
        this.half = half;
    }

    /// <summary>A box of a given size turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public static OrientedBox FromAngle(Vector2 center, Vector2 size, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new OrientedBox(center, new Vector2(cos, sin), new Vector2(-sin, cos), Vector2.Abs(size) * 0.5f);
    }

    /// <summary>A point in the box's own frame (its centre at the origin).</summary>
    public Vector2 ToLocal(Vector2 world)
    {
        var d = world - center;
        return new Vector2(Vector2.Dot(d, axisX), Vector2.Dot(d, axisY));
    }

    public Vector2 ToWorld(Vector2 local) => center + axisX * local.X + axisY * local.Y;

    public bool Contains(Vector2 world)
    {
        var p = ToLocal(world);
        return MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y;
    }

    /// <summary>The point of the box nearest to a world point.</summary>
    public Vector2 ClosestPoint(Vector2 world)
    {
        var p = ToLocal(world);
        return ToWorld(new Vector2(Math.Clamp(p.X, -half.X, half.X), Math.Clamp(p.Y, -half.Y, half.Y)));
    }

    /// <summary>Half the extent of the box projected on a unit axis.</summary>
    public float ProjectedRadius(Vector2 axis) =>
        half.X * MathF.Abs(Vector2.Dot(axisX, axis)) + half.Y * MathF.Abs(Vector2.Dot(axisY, axis));

    /// <summary>Separating-axis test of two boxes.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        var d = other.center - center;
        return !Separated(axisX, d, other) && !Separated(axisY, d, other)
            && !Separated(other.axisX, d, other) && !Separated(other.axisY, d, other);
    }

    bool Separated(Vector2 axis, Vector2 d, in OrientedBox other) =>
        MathF.Abs(Vector2.Dot(d, axis)) > ProjectedRadius(axis) + other.ProjectedRadius(axis);

    public RectF Bounds()
    {
        float ex = ProjectedRadius(Vector2.UnitX), ey = ProjectedRadius(Vector2.UnitY);
        return new RectF(center.X - ex, center.Y - ey, ex * 2f, ey * 2f);
    }
}
