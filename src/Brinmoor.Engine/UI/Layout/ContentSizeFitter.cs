/*
 * Registers with UISystem while enabled, which asks NeedsLayout during its layout pass, rebuilds
 * from the layout root when needed and then calls LayoutDone. Each axis is fitted separately, and
 * an Unconstrained axis keeps its size.
 */
using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>Sizes its own rectangle to the minimum or preferred size of its content (a text, or a layout group's children).</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    FitMode horizontalFit_, verticalFit_;
    internal bool layoutDirty = true;
    Vector2 lastSize;

    public FitMode horizontalFit { get => horizontalFit_; set { if (horizontalFit_ != value) { horizontalFit_ = value; layoutDirty = true; } } }
    public FitMode verticalFit { get => verticalFit_; set { if (verticalFit_ != value) { verticalFit_ = value; layoutDirty = true; } } }

    public void SetLayoutHorizontal() => Fit(0, horizontalFit_);
    public void SetLayoutVertical() => Fit(1, verticalFit_);

    void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rt = rectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }

    /// <summary>
    /// Comparing sizes also catches a rectangle resized from elsewhere, which sets no flag here.
    /// </summary>
    internal bool NeedsLayout() => layoutDirty || rectTransform.rect.size != lastSize;

    internal void LayoutDone()
    {
        layoutDirty = false;
        // Recorded after the rebuild, so the fitter's own resizing does not ask for another
        // layout.
        lastSize = rectTransform.rect.size;
    }

    protected internal override void OnEnable()
    {
        UISystem.For(Runtime.Current).RegisterLayout(this);
        // Size checks stop while unregistered, so enabling asks for a fresh fit.
        layoutDirty = true;
    }

    protected internal override void OnDisable() => UISystem.For(Runtime.Current).UnregisterLayout(this);
}
