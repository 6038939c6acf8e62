using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// Something the interface draws on a canvas: a colour, whether it catches taps (<see cref="raycastTarget"/>),
/// and how it mixes with what is behind it (normal or additive). Drawn in hierarchy order, children on top.
/// </summary>
public abstract class Graphic : Component
{
    Color color_ = Color.white;

    /// <summary>The element's colour; the sprite or text is multiplied by it.</summary>
    public Color color
    {
        get => color_;
        set { if (color_ != value) { color_ = value; OnColorChanged(); } }
    }

    /// <summary>True when taps on this element stop here (invisible ones included).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Normal or additive (glowing) mixing.</summary>
    public BlendMode blendMode { get; set; } = BlendMode.Alpha;

    /// <summary>The colour a control's transition lays over this graphic (pressed, disabled ...).</summary>
    internal Color transitionTint = Color.white;

    /// <summary>Extra alpha a toggle uses to show or hide its mark without deactivating it.</summary>
    internal float markAlpha = 1f;

    protected virtual void OnColorChanged() { }

    /// <summary>The colour to draw with under the given group alpha.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var c = color_ * transitionTint;
        return c.WithAlpha(c.a * markAlpha * groupAlpha);
    }

    /// <summary>The canvas this element draws on, or null.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>Draws this element; the walk has already checked that it is active and inside the clip.</summary>
    internal abstract void Draw(UIDrawer drawer, float groupAlpha);

    /// <summary>True when a world point lies on this element.</summary>
    internal virtual bool Hits(Vector2 world) => rectTransform.ContainsWorldPoint(world);

    /// <summary>Tells the layout around this element that its size wishes changed.</summary>
    public void SetLayoutDirty()
    {
        if (gameObject.transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected internal override void OnEnable() => SetLayoutDirty();
    protected internal override void OnDisable() => SetLayoutDirty();
}
