using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>The red dot that points the player to something waiting: a plain object its owner shows or hides.</summary>
public static class RedDot
{
    /// <summary>A hidden dot in the top-right corner of <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform parent, float size = 44f)
    {
        var dot = Ui.Node("RedDot", parent, new Vector2(size, size), new Vector2(-size * 0.35f, -size * 0.35f), new Vector2(1f, 1f));
        Ui.Picture(dot, "red_dot", raycast: false);
        dot.SetActive(false);
        return dot;
    }
}
