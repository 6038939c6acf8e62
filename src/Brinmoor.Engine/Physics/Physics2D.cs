using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// Queries against the enabled 2D colliders of the current runtime: rays and overlaps, filtered by a layer mask.
/// Nothing is allocated: the "All" forms fill the caller's buffer and return how many they wrote. Bad input (a
/// zero or non-finite direction, a negative distance or radius) finds nothing.
/// </summary>
public static class Physics2D
{
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    static WorldRegistry World => WorldRegistry.Of(Runtime.Current);

    /// <summary>Whether queries find trigger colliders (on by default).</summary>
    public static bool queriesHitTriggers
    {
        get => World.queriesHitTriggers;
        set => World.queriesHitTriggers = value;
    }

    /// <summary>Whether a ray that starts inside a collider hits it at distance 0 (on by default).</summary>
    public static bool queriesStartInColliders
    {
        get => World.queriesStartInColliders;
        set => World.queriesStartInColliders = value;
    }

    /// <summary>The nearest collider along a ray; no collider (false) when it meets nothing.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (!ValidRay(origin, ref direction, distance)) return default;
        var world = World;
        RaycastHit2D best = default;
        for (int i = 0; i < world.colliders.Count; i++)
        {
            var c = world.colliders[i];
            if (!Accepts(world, c, layerMask) || !TryRay(world, c, origin, direction, distance, out var hit)) continue;
            if (best.collider is null || hit.distance < best.distance) best = hit;
        }
        return best;
    }

    /// <summary>Every collider along a ray, nearest first, into <paramref name="results"/>; when it is full the nearest are kept.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, Span<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (results.Length == 0 || !ValidRay(origin, ref direction, distance)) return 0;
        var world = World;
        int n = 0;
        for (int i = 0; i < world.colliders.Count; i++)
        {
            var c = world.colliders[i];
            if (!Accepts(world, c, layerMask) || !TryRay(world, c, origin, direction, distance, out var hit)) continue;
            if (n == results.Length && hit.distance >= results[n - 1].distance) continue;
            int j = n < results.Length ? n++ : n - 1;
            while (j > 0 && results[j - 1].distance > hit.distance) { results[j] = results[j - 1]; j--; }
            results[j] = hit;
        }
        return n;
    }

    /// <summary>A collider that holds the point; null when none does.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        IsFinite(point) ? First(new PointQuery(point), layerMask) : null;

    public static int OverlapPointAll(Vector2 point, Span<Collider2D> results, int layerMask = DefaultRaycastLayers) =>
        IsFinite(point) ? All(new PointQuery(point), results, layerMask) : 0;

    /// <summary>A collider that touches the circle; null when none does.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = DefaultRaycastLayers) =>
        ValidCircle(center, radius) ? First(new CircleQuery(center, radius), layerMask) : null;

    public static int OverlapCircleAll(Vector2 center, float radius, Span<Collider2D> results, int layerMask = DefaultRaycastLayers) =>
        ValidCircle(center, radius) ? All(new CircleQuery(center, radius), results, layerMask) : 0;

    /// <summary>A collider that touches a box of <paramref name="size"/> turned counter-clockwise by <paramref name="angle"/> degrees.</summary>
    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) =>
        ValidBox(center, size, angle) ? First(new BoxQuery(OrientedBox.FromAngle(center, size, angle)), layerMask) : null;

    public static int OverlapBoxAll(Vector2 center, Vector2 size, float angle, Span<Collider2D> results, int layerMask = DefaultRaycastLayers) =>
        ValidBox(center, size, angle) ? All(new BoxQuery(OrientedBox.FromAngle(center, size, angle)), results, layerMask) : 0;

    interface IOverlapQuery { bool Test(Collider2D c); }

    readonly struct PointQuery(Vector2 point) : IOverlapQuery
    {
        public bool Test(Collider2D c) => c.OverlapPoint(point);
    }

    readonly struct CircleQuery(Vector2 center, float radius) : IOverlapQuery
    {
        public bool Test(Collider2D c) => c.OverlapsCircle(center, radius);
    }

    readonly struct BoxQuery(OrientedBox box) : IOverlapQuery
    {
        public bool Test(Collider2D c) => c.OverlapsBox(box);
    }

    static Collider2D? First<TQuery>(TQuery query, int layerMask) where TQuery : struct, IOverlapQuery
    {
        var world = World;
        for (int i = 0; i < world.colliders.Count; i++)
        {
            var c = world.colliders[i];
            if (Accepts(world, c, layerMask) && query.Test(c)) return c;
        }
        return null;
    }

    static int All<TQuery>(TQuery query, Span<Collider2D> results, int layerMask) where TQuery : struct, IOverlapQuery
    {
        var world = World;
        int n = 0;
        for (int i = 0; i < world.colliders.Count && n < results.Length; i++)
        {
            var c = world.colliders[i];
            if (Accepts(world, c, layerMask) && query.Test(c)) results[n++] = c;
        }
        return n;
    }

    static bool ValidCircle(Vector2 center, float radius) => IsFinite(center) && radius >= 0f && float.IsFinite(radius);

    static bool ValidBox(Vector2 center, Vector2 size, float angle) => IsFinite(center) && IsFinite(size) && float.IsFinite(angle);

    static bool Accepts(WorldRegistry world, Collider2D c, int layerMask) =>
        (layerMask & (1 << (c.gameObject.layer & 31))) != 0 && (!c.isTrigger || world.queriesHitTriggers);

    static bool TryRay(WorldRegistry world, Collider2D c, Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit)
    {
        hit = default;
        if (c.OverlapPoint(origin))
        {
            if (!world.queriesStartInColliders) return false;
            hit = new RaycastHit2D(c, origin, -direction, 0f);
            return true;
        }
        if (!c.RaycastFromOutside(origin, direction, distance, out float d, out var normal)) return false;
        hit = new RaycastHit2D(c, origin + direction * d, normal, d);
        return true;
    }

    static bool ValidRay(Vector2 origin, ref Vector2 direction, float distance)
    {
        if (!IsFinite(origin) || !IsFinite(direction) || !(distance >= 0f)) return false;
        float len = direction.Length();
        if (!(len > 1e-12f)) return false;
        direction /= len;
        return true;
    }

    static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
