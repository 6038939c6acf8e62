/*
 * Keeps a number within a range and mirrors it in the anchors of a fill and a handle. Pointer
 * input goes through FollowPointer to normalizedValue and value, and ends in Set, which clamps,
 * stores, redraws and then notifies. Range changes also pass through Set, so the stored value is
 * fitted to the new limits. UpdateVisuals works the other way, turning the value back into a 0..1
 * position.
 */
using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// A value between a minimum and a maximum, set by tapping or dragging along the slider; the fill rectangle
/// stretches to the value and the handle sits at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    float minValue_, maxValue_ = 1f, value_;
    bool wholeNumbers_;
    RectTransform? fillRect_, handleRect_;
    Direction direction_;

    public UIEvent<float> onValueChanged { get; } = new();

    public RectTransform? fillRect { get => fillRect_; set { fillRect_ = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => handleRect_; set { handleRect_ = value; UpdateVisuals(); } }
    public Direction direction { get => direction_; set { direction_ = value; UpdateVisuals(); } }

    /// <summary>
    /// UpdateVisuals is called again because Set returns early when the value still fits, though
    /// its share of the range has changed: 5 in 0..10 sits at 0.5, but in 0..20 at 0.25.
    /// </summary>
    public float minValue { get => minValue_; set { if (float.IsFinite(value) && minValue_ != value) { minValue_ = value; Set(value_, true); UpdateVisuals(); } } }
    public float maxValue { get => maxValue_; set { if (float.IsFinite(value) && maxValue_ != value) { maxValue_ = value; Set(value_, true); UpdateVisuals(); } } }
    public bool wholeNumbers { get => wholeNumbers_; set { if (wholeNumbers_ != value) { wholeNumbers_ = value; Set(value_, true); UpdateVisuals(); } } }

    public float value
    {
        get => wholeNumbers_ ? MathF.Round(value_) : value_;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 between the minimum and the maximum.</summary>
    public float normalizedValue
    {
        // Equal limits would divide by zero, so they give 0.
        get => minValue_ == maxValue_ ? 0f : Math.Clamp((value - minValue_) / (maxValue_ - minValue_), 0f, 1f);
        set => this.value = minValue_ + (maxValue_ - minValue_) * (float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    float Clamp(float v)
    {
        // The limits may be given in reverse, and Math.Clamp throws when its minimum exceeds its
        // maximum.
        float lo = MathF.Min(minValue_, maxValue_), hi = MathF.Max(minValue_, maxValue_);
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers_ ? MathF.Round(v) : v;
    }

    void Set(float input, bool notify)
    {
        if (float.IsNaN(input)) return;
        float v = Clamp(input);
        // An unchanged value ends here, so no event is raised. Otherwise the value and visuals are
        // updated before the event, and listeners see the new state.
        if (v == value_) return;
        value_ = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    bool reversed => direction_ is Direction.RightToLeft or Direction.TopToBottom;
    int axis => direction_ is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    void UpdateVisuals()
    {
        float t = normalizedValue;
        if (fillRect_ is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A filled image keeps its full rectangle and is cropped by fillAmount. Other fills
            // are resized by anchors: at 0.25 they span 0 to 0.25, or 0.75 to 1 when reversed.
            if (fillRect_.gameObject.GetComponent<Image>() is { type: Image.Type.Filled } filled) filled.fillAmount = t;
            else if (reversed) { if (axis == 0) min.X = 1f - t; else min.Y = 1f - t; }
            else { if (axis == 0) max.X = t; else max.Y = t; }
            fillRect_.anchorMin = min;
            fillRect_.anchorMax = max;
        }
        if (handleRect_ is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Both anchors meet at this point along the axis and stay stretched across it.
            float at = reversed ? 1f - t : t;
            if (axis == 0) { min.X = at; max.X = at; } else { min.Y = at; max.Y = at; }
            handleRect_.anchorMin = min;
            handleRect_.anchorMax = max;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base call sets the pressed state; the value then jumps to the pointer without
        // waiting for a drag.
        base.OnPointerDown(eventData);
        if (IsInteractable()) FollowPointer(eventData.position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) FollowPointer(eventData.position);
    }

    /// <summary>Sets the value from where the pointer is along the slide area.</summary>
    void FollowPointer(Vector2 screen)
    {
        // The handle's parent comes first because the handle's anchors are fractions of that
        // rectangle, so the handle lands under the pointer.
        var area = handleRect_?.parent as RectTransform ?? fillRect_?.parent as RectTransform ?? rectTransform;
        var r = area.rect;
        var local = area.InverseTransformPoint(screen);
        float size = axis == 0 ? r.width : r.height;
        if (!(size > 0f)) return;
        float t = axis == 0 ? (local.X - r.xMin) / size : (local.Y - r.yMin) / size;
        t = Math.Clamp(t, 0f, 1f);
        // With xMin -100, width 200 and local X 50, t is 0.75, or 0.25 when reversed.
        normalizedValue = reversed ? 1f - t : t;
    }
}
