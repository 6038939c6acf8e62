namespace Brinmoor.Engine;

/// <summary>
/// Runs layout over a branch: size wishes are gathered bottom-up and rectangles are set top-down, first along the
/// width and then along the height (a text's height depends on its width).
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Marks the layout controllers that depend on this element so that the next layout pass redoes them.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        MarkControllers(rect);
        for (var t = rect.parent; t is not null; t = t.parent)
        {
            if (!HasGroup(t)) break;
            MarkControllers(t);
        }
    }

    /// <summary>Lays out this branch now (the game calls it after filling a list so that it can read positions at once).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root);

    internal static void Rebuild(RectTransform root)
    {
        if (!root.gameObject.activeInHierarchy) return;
        Calculate(root, 0, isRoot: true);
        Control(root, 0);
        Calculate(root, 1, isRoot: true);
        Control(root, 1);
    }

    static void MarkControllers(Transform t)
    {
        var components = t.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup g) g.layoutDirty = true;
            else if (components[i] is ContentSizeFitter f) f.layoutDirty = true;
        }
    }

    static bool HasGroup(Transform t)
    {
        var components = t.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutGroup && components[i].isActiveAndEnabled) return true;
        return false;
    }

    static void Calculate(Transform t, int axis, bool isRoot)
    {
        if (!t.gameObject.activeSelf) return;
        var components = t.gameObject.Components;
        bool hasElements = false;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutElement && components[i].isActiveAndEnabled) { hasElements = true; break; }
        if (!hasElements && !isRoot) return;
        for (int c = 0; c < t.childCount; c++)
            if (t.GetChild(c) is RectTransform child) Calculate(child, axis, false);
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || !components[i].isActiveAndEnabled) continue;
            if (axis == 0) e.CalculateLayoutInputHorizontal(); else e.CalculateLayoutInputVertical();
        }
    }

    static void Control(Transform t, int axis)
    {
        if (!t.gameObject.activeSelf) return;
        var components = t.gameObject.Components;
        bool any = false;
        // Fitters size their own object before the groups on it place its children.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutController c || !components[i].isActiveAndEnabled) continue;
                if ((c is ILayoutSelfController) != (pass == 0)) continue;
                any = true;
                if (axis == 0) c.SetLayoutHorizontal(); else c.SetLayoutVertical();
            }
        if (!any) return;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i) is RectTransform child) Control(child, axis);
    }
}
