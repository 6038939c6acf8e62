using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Background;

/// <summary>The cloud strip that drifts by itself: a tiled strip moving right that jumps back one tile (10.24 units) to loop seamlessly.</summary>
public sealed class ScrollingBg : Component
{
    public const float TileWidth = 10.24f;

    public Transform tr = null!;
    /// <summary>Units per second.</summary>
    public float speed = 0.3f;
    public SpriteRenderer sr = null!;

    protected override void Update() => Step(Time.deltaTime);

    public void Step(float deltaTime)
    {
        var p = tr.localPosition;
        float x = p.X + speed * deltaTime;
        if (x >= TileWidth) x = 0f;
        tr.localPosition = new Vector3(x, p.Y, p.Z);
    }
}
