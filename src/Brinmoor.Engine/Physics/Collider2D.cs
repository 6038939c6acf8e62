using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// A 2D shape that queries find (no dynamics): placed by its transform plus <see cref="offset"/>, on its game
/// object's layer. Enabled colliders on active objects take part in <see cref="Physics2D"/> queries.
/// </summary>
public abstract class Collider2D : Component
{
    internal int slot = -1;
    WorldRegistry? registry;

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector2 offset { get; set; }

    /// <summary>Triggers are found by queries unless the runtime's queries skip triggers.</summary>
    public bool isTrigger { get; set; }

    public int layer => gameObject.layer;

    /// <summary>The axis-aligned world rectangle around the shape.</summary>
    public abstract RectF bounds { get; }

    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>Where a ray (unit direction) from outside first meets the shape within a distance.</summary>
    internal abstract bool RaycastFromOutside(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal);

    internal abstract bool OverlapsCircle(Vector2 center, float radius);

    internal abstract bool OverlapsBox(in OrientedBox box);

    protected internal override void OnEnable()
    {
        registry = WorldRegistry.Of(Runtime.Current);
        registry.colliders.Add(this);
    }

    protected internal override void OnDisable() => registry?.colliders.Remove(this);

    /// <summary>The length of an axis of the world matrix and its direction (x when it has none).</summary>
    internal static (Vector2 unit, float length) Axis(float x, float y, Vector2 fallback)
    {
        float len = MathF.Sqrt(x * x + y * y);
        return len > 1e-12f ? (new Vector2(x / len, y / len), len) : (fallback, 0f);
    }
}
