/*
 * Holds size wishes set by hand and marks the surrounding layout whenever one of them changes. The
 * size setters go through Set, which filters the value and calls Dirty only on a real change;
 * Dirty passes the object's rectangle to LayoutRebuilder. LayoutUtility later reads the values,
 * treating a negative one as no wish.
 */
namespace Brinmoor.Engine;

/// <summary>Overrides the size wishes of an object for the layout group that places it (-1 leaves a wish unset).</summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    bool ignoreLayout_;
    float minWidth_ = -1, minHeight_ = -1, preferredWidth_ = -1, preferredHeight_ = -1, flexibleWidth_ = -1, flexibleHeight_ = -1;
    /// <summary>
    /// One above the 0 of Image and LayoutGroup, so a wish set here wins even when it is smaller
    /// than theirs.
    /// </summary>
    int layoutPriority_ = 1;

    public bool ignoreLayout { get => ignoreLayout_; set { if (ignoreLayout_ != value) { ignoreLayout_ = value; Dirty(); } } }
    public float minWidth { get => minWidth_; set => Set(ref minWidth_, value); }
    public float minHeight { get => minHeight_; set => Set(ref minHeight_, value); }
    public float preferredWidth { get => preferredWidth_; set => Set(ref preferredWidth_, value); }
    public float preferredHeight { get => preferredHeight_; set => Set(ref preferredHeight_, value); }
    public float flexibleWidth { get => flexibleWidth_; set => Set(ref flexibleWidth_, value); }
    public float flexibleHeight { get => flexibleHeight_; set => Set(ref flexibleHeight_, value); }
    public int layoutPriority { get => layoutPriority_; set { if (layoutPriority_ != value) { layoutPriority_ = value; Dirty(); } } }

    /// <summary>
    /// Nothing to compute, since the wishes are stored values.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    void Set(ref float field, float value)
    {
        // NaN never equals itself, so storing it would make each repeated assignment look like a
        // change.
        if (float.IsNaN(value)) value = -1f;
        if (field == value) return;
        field = value;
        Dirty();
    }

    void Dirty()
    {
        if (gameObject.transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    /// <summary>
    /// Wishes count only while the component is active and enabled, so switching it either way
    /// changes the result.
    /// </summary>
    protected internal override void OnEnable() => Dirty();
    protected internal override void OnDisable() => Dirty();
}
