using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>What a ray met: the collider (null for no hit), the point, the surface normal and the distance from the origin.</summary>
public readonly struct RaycastHit2D
{
    public readonly Collider2D? collider;
    public readonly Vector2 point;
    public readonly Vector2 normal;
    public readonly float distance;

    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    public Transform? transform => collider?.transform;

    /// <summary>True when something was hit, so that "if (hit)" reads as in the game.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
