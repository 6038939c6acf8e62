/*
 * Reduces the wishes of several layout elements on one object to a single number per property. The
 * public getters choose a property and a fallback of 0, and Get scans the components for the
 * winner. Nothing is cached, so each call reflects the components as they are now.
 */
namespace Brinmoor.Engine;

/// <summary>Reads the combined size wishes of an object's layout elements (axis 0 horizontal, 1 vertical).</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, Property.MinWidth, 0f);
    public static float GetMinHeight(RectTransform rect) => Get(rect, Property.MinHeight, 0f);
    /// <summary>
    /// Preferred is never reported below minimum: minimum 50 with preferred 30 gives 50.
    /// HorizontalOrVerticalLayoutGroup relies on this when it interpolates between the two.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(GetMinWidth(rect), Get(rect, Property.PreferredWidth, 0f));
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(GetMinHeight(rect), Get(rect, Property.PreferredHeight, 0f));
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, Property.FlexibleWidth, 0f);
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, Property.FlexibleHeight, 0f);

    enum Property { MinWidth, MinHeight, PreferredWidth, PreferredHeight, FlexibleWidth, FlexibleHeight }

    /// <summary>
    /// Priority is settled per property, so an element that sets only a minimum leaves the
    /// preferred size to the others. With an Image wishing 64 at priority 0 and a LayoutElement
    /// wishing 40 at priority 1, the result is 40; if the latter is -1, the 64 stands.
    /// </summary>
    static float Get(RectTransform rect, Property property, float fallback)
    {
        float value = fallback;
        int bestPriority = int.MinValue;
        var components = rect.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || !components[i].isActiveAndEnabled) continue;
            // Drops only this element's own wishes; other elements on the object still count.
            if (e is ILayoutIgnorer { ignoreLayout: true }) continue;
            float v = property switch
            {
                Property.MinWidth => e.minWidth,
                Property.MinHeight => e.minHeight,
                Property.PreferredWidth => e.preferredWidth,
                Property.PreferredHeight => e.preferredHeight,
                Property.FlexibleWidth => e.flexibleWidth,
                _ => e.flexibleHeight,
            };
            // Written as a negation so that NaN is skipped together with negative values. Zero is
            // a real wish and can override a larger one of lower priority.
            if (!(v >= 0f)) continue;
            int priority = e.layoutPriority;
            if (priority > bestPriority) { bestPriority = priority; value = v; }
            else if (priority == bestPriority && v > value) value = v;
        }
        return value;
    }

    /// <summary>True when a LayoutElement on the object asks layout groups to leave it alone.</summary>
    internal static bool IgnoresLayout(RectTransform rect)
    {
        // LayoutGroup asks this while gathering children. A disabled component no longer excludes
        // its object.
        var components = rect.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutIgnorer { ignoreLayout: true } && components[i].isActiveAndEnabled) return true;
        return false;
    }
}
