/*
 * Works out how much room a line of children asks for, then divides the real size of the group
 * among them. Both steps handle one axis per call and tell the stacking direction from the
 * crossing one. CalcAlongAxis stores minimum, preferred and flexible totals in the base class, and
 * SetChildrenAlongAxis reads them back, so it must run second for the same axis. Both get each
 * child's wishes from GetChildSizes with the same flags, which keeps the totals in step with the
 * sizes handed out.
 */
namespace Brinmoor.Engine;

/// <summary>Places children in one row or one column with padding, spacing, alignment and optional sizing of the children.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float spacing_;
    bool childForceExpandWidth_ = true, childForceExpandHeight_ = true, childControlWidth_ = true, childControlHeight_ = true, reverseArrangement_;

    public float spacing { get => spacing_; set { if (spacing_ != value) { spacing_ = value; SetDirty(); } } }
    public bool childForceExpandWidth { get => childForceExpandWidth_; set { childForceExpandWidth_ = value; SetDirty(); } }
    public bool childForceExpandHeight { get => childForceExpandHeight_; set { childForceExpandHeight_ = value; SetDirty(); } }
    public bool childControlWidth { get => childControlWidth_; set { childControlWidth_ = value; SetDirty(); } }
    public bool childControlHeight { get => childControlHeight_; set { childControlHeight_ = value; SetDirty(); } }
    /// <summary>Places the last child first.</summary>
    public bool reverseArrangement { get => reverseArrangement_; set { reverseArrangement_ = value; SetDirty(); } }

    /// <summary>
    /// Uses rectChildren as last gathered, so CalculateLayoutInputHorizontal must have refilled
    /// that list first. The stored totals include the padding; an empty group asks for its padding
    /// alone.
    /// </summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        bool controlSize = axis == 0 ? childControlWidth_ : childControlHeight_;
        bool forceExpand = axis == 0 ? childForceExpandWidth_ : childForceExpandHeight_;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        // True when the axis crosses the stacking direction: the height of a row or the width of a
        // column. There the largest child decides; along the stack the children add up.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing_;
                totalPreferred += preferred + spacing_;
                totalFlexible += flexible;
            }
        }
        // The loop adds a gap after each child, the last included, so one is taken off. Three
        // children of 10 with spacing 5 give 45 - 5 = 40 plus padding. Without the count test an
        // empty group would lose a gap it never added.
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= spacing_;
            totalPreferred -= spacing_;
        }
        // Keeps preferred from falling below minimum, so the interpolation in SetChildrenAlongAxis
        // divides by a positive range.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var r = rectTransform.rect;
        float size = axis == 0 ? r.width : r.height;
        bool controlSize = axis == 0 ? childControlWidth_ : childControlHeight_;
        bool forceExpand = axis == 0 ? childForceExpandWidth_ : childForceExpandHeight_;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        int count = children.Count;
        if (alongOtherAxis)
        {
            // Across the stack each child is sized alone against the space inside the padding. A
            // flexible child fills it; another stops at its preferred size.
            float inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = 0; i < count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                // A child never goes below its minimum, even in a group too small for it (whose size can be negative).
                float required = inner < min ? min : MathF.Min(inner, flexible > 0 ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    // The child keeps its own size and is shifted inside its slot: a slot of 100,
                    // a child of 40 and centre alignment move it by 30.
                    float own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }
        float pos = axis == 0 ? padding.left : padding.top;
        float flexibleMultiplier = 0;
        // Space left once everyone has the preferred size; the total already counts padding and
        // gaps.
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // With nobody to take the surplus, the whole block is moved by the alignment.
            // GetStartOffset adds the padding itself, so it is taken off the total here to avoid
            // counting it twice.
            if (GetTotalFlexibleSize(axis) == 0) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            else flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        float minMaxLerp = 0;
        float totalMin = GetTotalMinSize(axis), totalPreferred = GetTotalPreferredSize(axis);
        // Position of the size between the two totals: 150 between 100 and 200 gives 0.5, so a
        // child with minimum 20 and preferred 60 gets 40. Below the minimum total it stays 0 and
        // the children overflow. Equal totals skip the division by zero.
        if (totalMin != totalPreferred) minMaxLerp = Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f);
        for (int k = 0; k < count; k++)
        {
            var child = children[reverseArrangement_ ? count - 1 - k : k];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            // Flexible shares come on top of the preferred size, as a surplus implies a factor of
            // 1 whenever the totals differ. A surplus of 100 over a flexible total of 2 adds 50
            // per unit.
            float childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            pos += childSize + spacing_;
        }
    }

    static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand,
        out float min, out float preferred, out float flexible)
    {
        // An uncontrolled child reports its current size as both minimum and preferred, so
        // interpolation cannot change the slot it gets.
        if (!controlSize)
        {
            min = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Raises flexibility to at least 1 but keeps a larger wish. For an uncontrolled child only
        // the slot grows, not the child.
        if (forceExpand) flexible = MathF.Max(flexible, 1);
    }
}
