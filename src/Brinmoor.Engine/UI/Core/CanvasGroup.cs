namespace Brinmoor.Engine;

/// <summary>
/// Fades and locks a whole branch of the interface: its alpha multiplies down the tree, a group that is not
/// interactable disables the controls below it, and one that does not block raycasts lets taps pass through
/// to whatever lies beneath.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alpha_ = 1f;

    public float alpha
    {
        get => alpha_;
        set => alpha_ = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh instead of combining with the groups above.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>False when a group on this object or above turns interaction off.</summary>
    internal static bool AllowsInteraction(Transform from)
    {
        for (var t = from; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.isActiveAndEnabled) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }
}
