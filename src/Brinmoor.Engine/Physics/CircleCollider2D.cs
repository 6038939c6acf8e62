/*
 * Answers the same queries for a circle, taking its world centre and radius from WorldCircle on
 * each call. Overlap tests compare squared distances, so touching counts as overlapping. The ray
 * test solves a quadratic that holds only for a unit direction, which Physics2D ensures.
 */
using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>A circle collider; its radius grows with the larger of its transform's two scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius_ = 0.5f;

    public float radius
    {
        get => radius_;
        set => radius_ = float.IsFinite(value) ? MathF.Abs(value) : 0f;
    }

    internal (Vector2 center, float radius) WorldCircle()
    {
        var m = transform.localToWorld;
        // The matrix rows' lengths are the scales; radius 0.5 under scales 2 and 3 becomes 1.5, so
        // uneven scaling still gives a circle.
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        return (Vector2.Transform(offset, m), radius_ * MathF.Max(sx, sy));
    }

    public override RectF bounds
    {
        get
        {
            var (c, r) = WorldCircle();
            return new RectF(c.X - r, c.Y - r, r * 2f, r * 2f);
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        var (c, r) = WorldCircle();
        return Vector2.DistanceSquared(point, c) <= r * r;
    }

    internal override bool OverlapsCircle(Vector2 center, float radius)
    {
        var (c, r) = WorldCircle();
        float reach = r + radius;
        return Vector2.DistanceSquared(center, c) <= reach * reach;
    }

    internal override bool OverlapsBox(in OrientedBox box)
    {
        var (c, r) = WorldCircle();
        return Vector2.DistanceSquared(box.ClosestPoint(c), c) <= r * r;
    }

    internal override bool RaycastFromOutside(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        var (c, r) = WorldCircle();
        distance = 0f;
        normal = default;
        var m = origin - c;
        float b = Vector2.Dot(m, direction);
        float k = Vector2.Dot(m, m) - r * r;
        // Positive k puts the origin outside and positive b points away from the centre, so the
        // ray cannot hit.
        if (b > 0f && k > 0f) return false;
        float disc = b * b - k;
        if (disc < 0f) return false;
        // The smaller root is the entry point: starting 5 from the centre of a radius 1 circle and
        // aiming at it, b is -5, k 24, disc 1 and t 4.
        float t = MathF.Max(-b - MathF.Sqrt(disc), 0f);
        if (t > maxDistance) return false;
        distance = t;
        var at = origin + direction * t;
        // With radius 0 the hit lies on the centre, where normalizing a zero vector would give
        // NaN.
        normal = r > 0f ? Vector2.Normalize(at - c) : -direction;
        return true;
    }
}
