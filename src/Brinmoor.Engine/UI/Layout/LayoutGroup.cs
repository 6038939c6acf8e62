using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// Base of the groups that place their active children (those without ignoreLayout) in sibling order. A group
/// redoes its layout when it is marked, or when its size, its children or their sizes change.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutGroup
{
    RectOffset padding_ = new();
    TextAnchor childAlignment_ = TextAnchor.UpperLeft;
    readonly List<RectTransform> rectChildren_ = new();
    readonly float[] totalMin = new float[2];
    readonly float[] totalPreferred = new float[2];
    readonly float[] totalFlexible = new float[2];
    internal bool layoutDirty = true;
    // What the last layout saw, compared every frame (Equals, as a hash would: NaN matches NaN, -0 matches 0): this group's size and, per child, whether it is active and an
    // interface element (bits 0 and 1), its size delta and its pivot.
    Vector2 seenSize;
    int seenCount = -1;
    byte[] seenShape = Array.Empty<byte>();
    Vector2[] seenSizeDelta = Array.Empty<Vector2>();
    Vector2[] seenPivot = Array.Empty<Vector2>();

    public RectOffset padding { get => padding_; set { padding_ = value ?? new RectOffset(); SetDirty(); } }
    public TextAnchor childAlignment { get => childAlignment_; set { if (childAlignment_ != value) { childAlignment_ = value; SetDirty(); } } }

    /// <summary>The children this group places, as of its last layout.</summary>
    protected List<RectTransform> rectChildren => rectChildren_;

    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren_.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is not RectTransform child || !child.gameObject.activeSelf) continue;
            if (LayoutUtility.IgnoresLayout(child)) continue;
            rectChildren_.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public float minWidth => totalMin[0];
    public float preferredWidth => totalPreferred[0];
    public float flexibleWidth => totalFlexible[0];
    public float minHeight => totalMin[1];
    public float preferredHeight => totalPreferred[1];
    public float flexibleHeight => totalFlexible[1];
    public int layoutPriority => 0;

    protected float GetTotalMinSize(int axis) => totalMin[axis];
    protected float GetTotalPreferredSize(int axis) => totalPreferred[axis];
    protected float GetTotalFlexibleSize(int axis) => totalFlexible[axis];

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin[axis] = min;
        totalPreferred[axis] = preferred;
        totalFlexible[axis] = flexible;
    }

    /// <summary>How far along an axis the content sits: 0 left or top, 0.5 centre, 1 right or bottom.</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        int a = (int)childAlignment_;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>Where content of the given size starts along an axis (from the left, or down from the top).</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding_.horizontal : padding_.vertical);
        float available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        float surplus = available - required;
        return (axis == 0 ? padding_.left : padding_.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis: pos from the left (or down from the top) of this rectangle, with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        AnchorTopLeft(child);
        var sd = child.sizeDelta;
        if (axis == 0) sd.X = size; else sd.Y = size;
        child.sizeDelta = sd;
        Place(child, axis, pos, size);
    }

    /// <summary>Places a child along an axis keeping its own size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos)
    {
        AnchorTopLeft(child);
        Place(child, axis, pos, axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y);
    }

    static void AnchorTopLeft(RectTransform child)
    {
        var corner = new Vector2(0f, 1f);
        child.anchorMin = corner;
        child.anchorMax = corner;
    }

    static void Place(RectTransform child, int axis, float pos, float size)
    {
        var ap = child.anchoredPosition;
        if (axis == 0) ap.X = pos + size * child.pivot.X;
        else ap.Y = -pos - size * (1f - child.pivot.Y);
        child.anchoredPosition = ap;
    }

    public void SetDirty()
    {
        layoutDirty = true;
        if (gameObject.transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    /// <summary>True when the layout must be redone: marked, or its size, children or their sizes changed.</summary>
    internal bool NeedsLayout() => layoutDirty || Changed();

    internal void LayoutDone()
    {
        layoutDirty = false;
        var t = transform;
        int n = t.childCount;
        if (seenShape.Length < n)
        {
            seenShape = new byte[n];
            seenSizeDelta = new Vector2[n];
            seenPivot = new Vector2[n];
        }
        seenSize = rectTransform.rect.size;
        seenCount = n;
        for (int i = 0; i < n; i++)
        {
            var child = t.GetChild(i);
            byte shape = child.gameObject.activeSelf ? (byte)1 : (byte)0;
            if (child is RectTransform rc)
            {
                shape |= 2;
                seenSizeDelta[i] = rc.sizeDelta;
                seenPivot[i] = rc.pivot;
            }
            seenShape[i] = shape;
        }
    }

    bool Changed()
    {
        var t = transform;
        int n = t.childCount;
        if (n != seenCount || !rectTransform.rect.size.Equals(seenSize)) return true;
        for (int i = 0; i < n; i++)
        {
            var child = t.GetChild(i);
            byte shape = seenShape[i];
            if (child.gameObject.activeSelf != ((shape & 1) != 0)) return true;
            if (child is RectTransform rc)
            {
                if ((shape & 2) == 0 || !rc.sizeDelta.Equals(seenSizeDelta[i]) || !rc.pivot.Equals(seenPivot[i])) return true;
            }
            else if ((shape & 2) != 0) return true;
        }
        return false;
    }

    protected internal override void OnEnable()
    {
        UISystem.For(Runtime.Current).RegisterLayout(this);
        SetDirty();
    }

    protected internal override void OnDisable()
    {
        UISystem.For(Runtime.Current).UnregisterLayout(this);
        if (transform.parent is RectTransform parent) LayoutRebuilder.MarkLayoutForRebuild(parent);
    }
}
