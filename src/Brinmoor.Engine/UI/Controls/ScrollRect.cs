/*
 * Moves a content rectangle under a viewport by writing its anchoredPosition. The drag and wheel
 * handlers set that position straight from input, and LateUpdate then adds gliding, elastic
 * pull-back and clamping, and measures speed during a drag. CalculateOffset, built on Bounds,
 * supplies the correction back into range for input and LateUpdate alike. The handlers and
 * LateUpdate share dragging and velocity, while prevPosition and hasPrev let LateUpdate compare
 * one frame with the next. OnBeginDrag has to run before OnDrag, which works from the start point
 * it recorded.
 */
using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// A scroll view: drag or wheel moves its content inside the viewport, kept within bounds (clamped), allowed past
/// them and pulled back (elastic) or free; after a drag the content glides on and slows down. Rows outside the
/// viewport are neither drawn nor hit, so long lists stay cheap.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    RectTransform? content_;
    RectTransform? viewport_;
    bool dragging;
    /// <summary>
    /// Taken once in OnBeginDrag. OnDrag works from these rather than adding up steps, so
    /// corrections at the bounds don't build up and the content stays matched to the pointer.
    /// </summary>
    Vector2 pointerStartLocal, contentStartPosition;
    Vector2 prevPosition;
    /// <summary>
    /// False from enabling until LateUpdate has stored a position, so a move made while disabled
    /// counts neither as speed nor as a change to report.
    /// </summary>
    bool hasPrev;

    public RectTransform? content
    {
        get => content_;
        set
        {
            // Registration follows the enabled state: OnEnable and OnDisable handle it for a
            // content already set, so the setter swaps the registration only while active. The old
            // content is unregistered before the field is overwritten, because its reference is
            // lost afterwards.
            if (content_ == value) return;
            if (content_ is not null && isActiveAndEnabled) UISystem.For(Runtime.Current).UnregisterScrollContent(content_);
            content_ = value;
            if (value is not null && isActiveAndEnabled) UISystem.For(Runtime.Current).RegisterScrollContent(value);
        }
    }

    /// <summary>The visible area (this object's rectangle when not set).</summary>
    public RectTransform? viewport { get => viewport_; set => viewport_ = value; }

    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Clamped;
    /// <summary>Seconds an elastic view takes to pull back.</summary>
    public float elasticity { get; set; } = 0.1f;
    public bool inertia { get; set; } = true;
    /// <summary>The share of speed kept after one second of gliding.</summary>
    public float decelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel step.</summary>
    public float scrollSensitivity { get; set; } = 40f;
    /// <summary>
    /// In anchored-position units per second. It is measured while dragging with inertia and used
    /// up by LateUpdate after release.
    /// </summary>
    public Vector2 velocity { get; set; }

    public UIEvent<Vector2> onValueChanged { get; } = new();

    RectTransform View => viewport_ ?? rectTransform;

    protected internal override void OnEnable()
    {
        if (content_ is not null) UISystem.For(Runtime.Current).RegisterScrollContent(content_);
        hasPrev = false;
    }

    protected internal override void OnDisable()
    {
        if (content_ is not null) UISystem.For(Runtime.Current).UnregisterScrollContent(content_);
        // OnDrag ignores further moves until a new OnBeginDrag, even if the view is enabled again
        // in mid-drag.
        dragging = false;
        velocity = Vector2.Zero;
    }

    // ---- bounds ----

    /// <summary>The viewport and the content as rectangles in the viewport's space; a content smaller than the view is padded by its pivot.</summary>
    void Bounds(out RectF view, out RectF contentBounds)
    {
        var v = View;
        view = v.rect;
        var c = content_!;
        var cr = c.rect;
        var min = v.InverseTransformPoint(c.TransformPoint(cr.min));
        var max = v.InverseTransformPoint(c.TransformPoint(cr.max));
        // Scale or rotation between the two spaces can swap the corners, so they are put in order
        // again.
        var lo = Vector2.Min(min, max);
        var hi = Vector2.Max(min, max);
        // Padding makes a small content count as exactly the view's size, so it has one resting
        // place chosen by its pivot. With a view 400 high, content 100 high and pivot Y 1, the
        // excess of 300 all goes below and the content rests at the top.
        var excess = view.size - (hi - lo);
        if (excess.X > 0) { lo.X -= excess.X * c.pivot.X; hi.X += excess.X * (1 - c.pivot.X); }
        if (excess.Y > 0) { lo.Y -= excess.Y * c.pivot.Y; hi.Y += excess.Y * (1 - c.pivot.Y); }
        contentBounds = RectF.FromMinMax(lo, hi);
    }

    /// <summary>How far the content must move back to sit within bounds after moving by delta.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || content_ is null) return Vector2.Zero;
        Bounds(out var view, out var cb);
        var offset = Vector2.Zero;
        // After padding the content is at least as large as the view, so a gap can open at one end
        // of an axis only. With a view from 0 to 100 and content from 0 to 300, a delta of +20
        // puts min at 20 and gives an offset of -20.
        var min = cb.min + delta;
        var max = cb.max + delta;
        if (horizontal)
        {
            if (min.X > view.xMin) offset.X = view.xMin - min.X;
            else if (max.X < view.xMax) offset.X = view.xMax - max.X;
        }
        if (vertical)
        {
            if (max.Y < view.yMax) offset.Y = view.yMax - max.Y;
            else if (min.Y > view.yMin) offset.Y = view.yMin - min.Y;
        }
        return offset;
    }

    void SetContentAnchoredPosition(Vector2 position)
    {
        var c = content_!;
        // An axis that is turned off keeps its present position, whatever the caller worked out
        // for it.
        if (!horizontal) position.X = c.anchoredPosition.X;
        if (!vertical) position.Y = c.anchoredPosition.Y;
        // A NaN or infinite coordinate drops the whole move, since once stored it would spoil
        // later positions computed from it.
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        c.anchoredPosition = position;
    }

    // ---- normalised position ----

    /// <summary>0 at the left, 1 at the right.</summary>
    public float horizontalNormalizedPosition
    {
        get => NormalizedGet(0);
        set => NormalizedSet(value, 0);
    }

    /// <summary>0 at the bottom, 1 at the top.</summary>
    public float verticalNormalizedPosition
    {
        get => NormalizedGet(1);
        set => NormalizedSet(value, 1);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { NormalizedSet(value.X, 0); NormalizedSet(value.Y, 1); }
    }

    float NormalizedGet(int axis)
    {
        if (content_ is null) return 0f;
        Bounds(out var view, out var cb);
        float contentSize = axis == 0 ? cb.width : cb.height, viewSize = axis == 0 ? view.width : view.height;
        float contentMin = axis == 0 ? cb.xMin : cb.yMin, viewMin = axis == 0 ? view.xMin : view.yMin;
        // Content that fits has no scroll range, and dividing by it would be dividing by about
        // zero, so the answer is just 0 or 1.
        if (contentSize <= viewSize + 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        // With a view 400 high starting at 0 and content 1000 high starting at -600, this is 600 /
        // 600 = 1, the top.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    void NormalizedSet(float value, int axis)
    {
        if (content_ is null || float.IsNaN(value)) return;
        Bounds(out var view, out var cb);
        float contentSize = axis == 0 ? cb.width : cb.height, viewSize = axis == 0 ? view.width : view.height;
        float contentMin = axis == 0 ? cb.xMin : cb.yMin, viewMin = axis == 0 ? view.xMin : view.yMin;
        // The inverse of NormalizedGet: with content 1000 and view 400, a value of 0.25 puts the
        // content's minimum 150 below the view's. The value is not limited to 0..1 here; unless
        // movement is unrestricted, LateUpdate brings an overshoot back on the enabled axes.
        float target = viewMin - value * (contentSize - viewSize);
        float delta = target - contentMin;
        if (MathF.Abs(delta) < 0.001f) return;
        var p = content_.anchoredPosition;
        if (axis == 0) p.X += delta; else p.Y += delta;
        // Written directly rather than through SetContentAnchoredPosition, so code can position an
        // axis that is turned off for the player.
        content_.anchoredPosition = p;
        velocity = Vector2.Zero;
    }

    // ---- input ----

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content_ is null) return;
        // Measured in the view's space, which stays still while the content moves under the
        // pointer.
        pointerStartLocal = View.InverseTransformPoint(eventData.position);
        contentStartPosition = content_.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content_ is null) return;
        var local = View.InverseTransformPoint(eventData.position);
        var position = contentStartPosition + (local - pointerStartLocal);
        // The offset is for the whole step from the present position to the wanted one; adding it
        // lands exactly on the bound. Elastic movement then gives back a damped part of the
        // overshoot.
        var offset = CalculateOffset(position - content_.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // Past the ends the content follows the finger less and less, like a stretched band.
            var viewSize = View.rect.size;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// velocity is left as it is, which is what lets LateUpdate carry on the glide.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content_ is null) return;
        // Wheel up (positive) shows what is above: the content moves down.
        var delta = new Vector2(0, -eventData.scrollDelta);
        // A view that scrolls only sideways uses the wheel for that: wheel up moves the content
        // right, showing what is to the left.
        if (horizontal && !vertical) delta = new Vector2(-delta.Y, 0);
        var position = content_.anchoredPosition + delta * scrollSensitivity;
        // An elastic view may be wheeled past its end; LateUpdate pulls it back.
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content_.anchoredPosition);
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// Grows ever more slowly and stays below viewSize: in a view of 400, an overshoot of 100 shows
    /// as about 48. The sign of the overshoot is kept, and a view without size gives 0.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>Stops gliding.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    protected internal override void LateUpdate()
    {
        if (content_ is null) return;
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content_.anchoredPosition;
            var v = velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float vel = axis == 0 ? v.X : v.Y;
                float pos = axis == 0 ? position.X : position.Y;
                if (movementType == MovementType.Elastic && off != 0)
                {
                    // Pull back over about 'elasticity' seconds.
                    float k = 1f - MathF.Exp(-dt / MathF.Max(0.01f, elasticity) * 3f);
                    // The exponential makes the pull nearly independent of frame rate. With
                    // elasticity 0.1 and a frame of 1/60 s, k is about 0.39; after 0.1 s some 95%
                    // of the overshoot is gone. Speed is zeroed so that it doesn't work against
                    // the pull.
                    pos += off * k;
                    vel = 0;
                }
                else if (inertia)
                {
                    // Raising to dt gives the same slowdown at any frame rate: at 0.135, a speed
                    // of 1000 falls to about 367 in half a second. Below 1 it snaps to 0, as the
                    // decay alone would hardly end.
                    vel *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
                    if (MathF.Abs(vel) < 1f) vel = 0;
                    pos += vel * dt;
                }
                else vel = 0;
                if (axis == 0) { position.X = pos; v.X = vel; } else { position.Y = pos; v.Y = vel; }
            }
            velocity = v;
            if (movementType == MovementType.Clamped)
            {
                // Checked again after the glide step, which may have crossed a bound. Only the
                // axis that hit loses its speed, so the other glides on.
                var back = CalculateOffset(position - content_.anchoredPosition);
                if (back.X != 0) { position.X += back.X; v.X = 0; }
                if (back.Y != 0) { position.Y += back.Y; v.Y = 0; }
                velocity = v;
            }
            SetContentAnchoredPosition(position);
        }
        if (dragging && inertia && dt > 0f && hasPrev)
        {
            var newVelocity = (content_.anchoredPosition - prevPosition) / dt;
            // Blending evens out jumpy frames: at 1/60 s the new speed weighs about 0.17, and from
            // 0.1 s it replaces the old. Holding the pointer still lets the speed fade before
            // release.
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        var now = content_.anchoredPosition;
        // Comparing positions catches moves from any source, including other code. A listener that
        // moves the content causes another event next frame, because prevPosition takes the value
        // read before the call.
        if (hasPrev && now != prevPosition) onValueChanged.Invoke(normalizedPosition);
        prevPosition = now;
        hasPrev = true;
    }
}
