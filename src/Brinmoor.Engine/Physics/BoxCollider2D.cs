/*
 * Answers point, circle, box and ray queries for a rectangle by building an oriented world box
 * from the transform. Each query calls WorldBox again, so no world shape is kept between calls.
 * Physics2D runs the ray test only after OverlapPoint has rejected the origin, and passes a unit
 * direction.
 */
using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>A rectangle collider of <see cref="size"/> local units, turned and scaled with its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 size_ = Vector2.One;

    public Vector2 size
    {
        get => size_;
        // The sign is dropped and a non-finite component becomes 0, because ClosestPoint clamps
        // between -half and half and Math.Clamp throws when those are reversed.
        set => size_ = new Vector2(float.IsFinite(value.X) ? MathF.Abs(value.X) : 0f, float.IsFinite(value.Y) ? MathF.Abs(value.Y) : 0f);
    }

    internal OrientedBox WorldBox()
    {
        var m = transform.localToWorld;
        // Scale moves from the axes into the half sizes: width 2 at x scale 3 gives half width 3.
        var (ax, lx) = Axis(m.M11, m.M12, Vector2.UnitX);
        var (ay, ly) = Axis(m.M21, m.M22, Vector2.UnitY);
        return new OrientedBox(Vector2.Transform(offset, m), ax, ay, new Vector2(size_.X * 0.5f * lx, size_.Y * 0.5f * ly));
    }

    public override RectF bounds => WorldBox().Bounds();

    public override bool OverlapPoint(Vector2 point) => WorldBox().Contains(point);

    internal override bool OverlapsCircle(Vector2 center, float radius) =>
        Vector2.DistanceSquared(WorldBox().ClosestPoint(center), center) <= radius * radius;

    internal override bool OverlapsBox(in OrientedBox box) => WorldBox().Overlaps(box);

    internal override bool RaycastFromOutside(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        var box = WorldBox();
        var o = box.ToLocal(origin);
        var d = new Vector2(Vector2.Dot(direction, box.axisX), Vector2.Dot(direction, box.axisY));
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        normal = default;
        distance = 0f;
        for (int axis = 0; axis < 2; axis++)
        {
            float oi = axis == 0 ? o.X : o.Y, di = axis == 0 ? d.X : d.Y, hi = axis == 0 ? box.half.X : box.half.Y;
            // A ray parallel to this pair of sides would divide by almost zero; it misses if it
            // starts outside them, otherwise they set no limit.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The latest entry decides both distance and normal: from -3 towards +1 with half 1,
            // t1 is 2, t2 is 4 and the normal is -axis.
            if (t1 > tMin)
            {
                tMin = t1;
                var a = axis == 0 ? box.axisX : box.axisY;
                normal = di > 0f ? -a : a;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        if (tMin < 0f || tMin > maxDistance) return false;
        distance = tMin;
        return true;
    }
}
