using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// The transform of an interface element: a rectangle placed by anchors on its parent's rectangle, a pivot,
/// an anchored position and a size delta (the size beyond the anchors' span). Interface space has y up.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 anchorMin_ = new(0.5f, 0.5f);
    Vector2 anchorMax_ = new(0.5f, 0.5f);
    Vector2 pivot_ = new(0.5f, 0.5f);
    Vector2 anchoredPosition_;
    Vector2 sizeDelta_ = new(100, 100);
    float z_;
    Vector2? rootSize_;
    Vector2 size_;

    public Vector2 anchorMin { get => anchorMin_; set { if (anchorMin_ != value) { anchorMin_ = value; Touch(); } } }
    public Vector2 anchorMax { get => anchorMax_; set { if (anchorMax_ != value) { anchorMax_ = value; Touch(); } } }
    public Vector2 pivot { get => pivot_; set { if (pivot_ != value) { pivot_ = value; Touch(); } } }
    public Vector2 anchoredPosition { get => anchoredPosition_; set { if (anchoredPosition_ != value) { anchoredPosition_ = value; Touch(); } } }
    public Vector2 sizeDelta { get => sizeDelta_; set { if (sizeDelta_ != value) { sizeDelta_ = value; Touch(); } } }

    /// <summary>For a root canvas: the size of the rectangle when there is no parent rectangle to anchor to.</summary>
    public Vector2? rootSize { get => rootSize_; set { if (rootSize_ != value) { rootSize_ = value; Touch(); } } }

    RectF ParentRect()
    {
        if (parent is RectTransform pr) return pr.rect;
        return new RectF(0, 0, 0, 0);
    }

    /// <summary>This element's rectangle in its own space (the pivot at the origin).</summary>
    public RectF rect
    {
        get
        {
            var size = SizeInParent();
            return new RectF(-pivot_.X * size.X, -pivot_.Y * size.Y, size.X, size.Y);
        }
    }

    Vector2 SizeInParent()
    {
        if (!sizeStale) return size_;
        if (rootSize_ is { } root) size_ = root;
        else size_ = (anchorMax_ - anchorMin_) * ParentRect().size + sizeDelta_;
        sizeStale = false;
        return size_;
    }

    protected override Vector2 LocalOrigin()
    {
        if (rootSize_ is not null) return new Vector2(base.localPosition.X, base.localPosition.Y);
        var pr = ParentRect();
        var aMin = pr.min + anchorMin_ * pr.size;
        var aMax = pr.min + anchorMax_ * pr.size;
        var reference = aMin + (aMax - aMin) * pivot_;
        return reference + anchoredPosition_;
    }

    public override Vector3 localPosition
    {
        get
        {
            var o = LocalOrigin();
            return new Vector3(o.X, o.Y, rootSize_ is null ? z_ : base.localPosition.Z);
        }
        set
        {
            if (rootSize_ is not null) { base.localPosition = value; return; }
            var o = LocalOrigin();
            anchoredPosition += new Vector2(value.X - o.X, value.Y - o.Y);
            if (z_ != value.Z) { z_ = value.Z; Touch(); }
        }
    }

    public Vector2 offsetMin
    {
        get => anchoredPosition_ - sizeDelta_ * pivot_;
        set
        {
            var d = value - offsetMin;
            sizeDelta = sizeDelta_ - d;
            anchoredPosition = anchoredPosition_ + d * (Vector2.One - pivot_);
        }
    }

    public Vector2 offsetMax
    {
        get => anchoredPosition_ + sizeDelta_ * (Vector2.One - pivot_);
        set
        {
            var d = value - offsetMax;
            sizeDelta = sizeDelta_ + d;
            anchoredPosition = anchoredPosition_ + d * pivot_;
        }
    }

    /// <summary>Stretches to fill the parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>Sets the size along one axis, keeping the anchors (0 = horizontal, 1 = vertical).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var pr = ParentRect();
        var span = (anchorMax_ - anchorMin_) * pr.size;
        var d = sizeDelta_;
        if (axis == 0) d.X = size - span.X; else d.Y = size - span.Y;
        sizeDelta = d;
    }

    /// <summary>The four corners in world (screen, y up) space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = rect;
        var m = localToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
    }

    /// <summary>The axis-aligned bounds of this rectangle in world (screen) space.</summary>
    public RectF worldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return RectF.FromMinMax(min, max);
        }
    }

    /// <summary>True when a world (screen) point lies inside this rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = InverseTransformPoint(world);
        return rect.Contains(local);
    }
}
