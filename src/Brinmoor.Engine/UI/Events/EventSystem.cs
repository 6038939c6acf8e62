using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// Sends the pointer to the interface once a frame: it finds the top-most tap target under the pointer and hands
/// press, release, click, drag and wheel to the nearest handler up the hierarchy from it. A press that moves past
/// the drag threshold becomes a drag of the nearest drag handler (a scroll view), and then clicks nothing.
/// </summary>
public sealed class EventSystem
{
    readonly UISystem ui;
    readonly PointerEventData data = new();
    GameObject? hovered;
    GameObject? enterTarget;
    GameObject? clickTarget;
    GameObject? selected;
    Vector2 lastPosition;
    bool pressing;

    internal EventSystem(UISystem ui) { this.ui = ui; }

    /// <summary>The event system of the running game.</summary>
    public static EventSystem? current => Runtime.HasCurrent ? UISystem.For(Runtime.Current).eventSystem : null;

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>The selected object (the input field being typed into), or null.</summary>
    public GameObject? currentSelectedGameObject => selected is { isDestroyed: false } ? selected : null;

    /// <summary>True when the pointer was over an interface tap target in this frame (so the world should ignore the tap).</summary>
    public bool IsPointerOverGameObject()
    {
        if (hoverStale) RefreshHover();
        return hovered is { isDestroyed: false };
    }

    // With the pointer still, the tap target is looked up only when someone asks for it.
    bool hoverStale = true;
    int hoverFrame = -1;

    void RefreshHover()
    {
        hovered = ui.Raycast(lastPosition)?.gameObject;
        hoverStale = false;
        hoverFrame = ui.Runtime.Clock.frameCount;
    }

    /// <summary>The object under a screen point that would receive a tap, or null.</summary>
    public GameObject? RaycastTop(Vector2 screenPoint) => ui.Raycast(screenPoint)?.gameObject;

    public void SetSelectedGameObject(GameObject? go)
    {
        if (go == selected) return;
        var old = selected;
        selected = go;
        if (old is { isDestroyed: false }) Send<IDeselectHandler>(old, static h => h.OnDeselect(), own: true);
        if (go is not null) Send<ISelectHandler>(go, static h => h.OnSelect(), own: true);
    }

    internal void Process(InputState input)
    {
        var pos = input.pointerPosition;
        data.delta = pos - lastPosition;
        data.position = pos;
        data.scrollDelta = input.scrollDelta;
        bool active = input.pointerDown || input.pointerUp || input.pointerHeld || input.scrollDelta != 0f || pos != lastPosition || pressing;
        lastPosition = pos;
        if (active)
        {
            RefreshHover();
            data.pointerCurrentRaycast = hovered;
            UpdateHover();
        }
        else if (hoverFrame != ui.Runtime.Clock.frameCount) hoverStale = true;

        if (input.pointerDown) Press();
        if (pressing && (input.pointerHeld || input.pointerUp)) Drag();
        if (input.pointerUp && pressing) Release();
        if (input.scrollDelta != 0f && hovered is not null) Send<IScrollHandler>(hovered, h => h.OnScroll(data));

        if (selected is { } sel && (sel.isDestroyed || !sel.activeInHierarchy)) SetSelectedGameObject(null);
        if (selected is not null && selected.GetComponent<InputField>() is { isActiveAndEnabled: true } field) field.ProcessKeys(input);
    }

    void UpdateHover()
    {
        var target = FindOwner<IPointerEnterHandler>(hovered);
        if (target == enterTarget) return;
        if (enterTarget is { isDestroyed: false }) Send<IPointerExitHandler>(enterTarget, h => h.OnPointerExit(data), own: true);
        enterTarget = target;
        if (target is not null) Send<IPointerEnterHandler>(target, h => h.OnPointerEnter(data), own: true);
    }

    void Press()
    {
        pressing = true;
        data.pressPosition = data.position;
        data.eligibleForClick = true;
        data.useDragThreshold = true;
        data.dragging = false;
        var hit = hovered;
        var down = FindOwner<IPointerDownHandler>(hit);
        clickTarget = FindOwner<IPointerClickHandler>(hit);
        data.pointerPress = down ?? clickTarget;
        data.pointerDrag = FindOwner<IDragHandler>(hit);

        // A press anywhere moves the selection: onto the control pressed, or off the input field.
        var selectable = FindOwner<Selectable>(hit);
        SetSelectedGameObject(selectable);

        if (down is not null) Send<IPointerDownHandler>(down, h => h.OnPointerDown(data), own: true);
        if (data.pointerDrag is { } drag) Send<IInitializePotentialDragHandler>(drag, h => h.OnInitializePotentialDrag(data), own: true);
    }

    void Drag()
    {
        var drag = data.pointerDrag;
        if (drag is null || drag.isDestroyed) return;
        if (!data.dragging)
        {
            bool moved = !data.useDragThreshold || (data.position - data.pressPosition).LengthSquared() >= pixelDragThreshold * pixelDragThreshold;
            if (!moved) return;
            data.dragging = true;
            Send<IBeginDragHandler>(drag, h => h.OnBeginDrag(data), own: true);
            if (data.pointerPress is { } press && press != drag)
            {
                // The drag belongs to another object (a list): the press is let go and will not click.
                Send<IPointerUpHandler>(press, h => h.OnPointerUp(data), own: true);
                data.pointerPress = null;
                data.eligibleForClick = false;
            }
        }
        if (data.delta != Vector2.Zero) Send<IDragHandler>(drag, h => h.OnDrag(data), own: true);
    }

    void Release()
    {
        pressing = false;
        if (data.pointerPress is { isDestroyed: false } press)
            Send<IPointerUpHandler>(press, h => h.OnPointerUp(data), own: true);
        var releasedOn = FindOwner<IPointerClickHandler>(hovered);
        if (data.eligibleForClick && clickTarget is { isDestroyed: false } click && releasedOn == click)
            Send<IPointerClickHandler>(click, h => h.OnPointerClick(data), own: true);
        if (data.dragging && data.pointerDrag is { isDestroyed: false } drag)
            Send<IEndDragHandler>(drag, h => h.OnEndDrag(data), own: true);
        data.dragging = false;
        data.pointerPress = null;
        data.pointerDrag = null;
        clickTarget = null;
    }

    /// <summary>The nearest object from this one up the hierarchy with an active handler of the kind.</summary>
    static GameObject? FindOwner<T>(GameObject? from) where T : class
    {
        for (var t = from?.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].isActiveAndEnabled) return t.gameObject;
        }
        return null;
    }

    /// <summary>Calls the handlers of the kind on the object (own) or on the nearest owner above it.</summary>
    static void Send<T>(GameObject target, Action<T> call, bool own = false) where T : class
    {
        var owner = own ? target : FindOwner<T>(target);
        if (owner is null) return;
        var components = owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].isActiveAndEnabled) continue;
            try { call(handler); }
            catch (Exception ex) { Log.Error($"{typeof(T).Name} of {components[i].GetType().Name} on '{owner.name}' failed: {ex}"); }
        }
    }
}
