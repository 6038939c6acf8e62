namespace Brinmoor.Engine;

/// <summary>
/// Base of the controls the player presses: whether it takes input (its own flag and every canvas group above),
/// and the colour tint of its target graphic for the normal, highlighted, pressed and disabled states.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition { None, ColorTint }
    internal enum VisualState { Normal, Highlighted, Pressed, Selected, Disabled }

    bool interactable_ = true;
    Graphic? targetGraphic_;

    public bool interactable
    {
        get => interactable_;
        set
        {
            if (interactable_ == value) return;
            interactable_ = value;
            if (!value) isPointerDown = false;
            RefreshVisual(CanvasGroup.AllowsInteraction(transform));
        }
    }

    public Transition transition { get; set; } = Transition.ColorTint;
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic that shows the control's state (its own image when not set).</summary>
    public Graphic? targetGraphic
    {
        get => targetGraphic_;
        set
        {
            if (targetGraphic_ == value) return;
            if (targetGraphic_ is not null) targetGraphic_.transitionTint = Color.white;
            targetGraphic_ = value;
        }
    }

    /// <summary>Same as <see cref="targetGraphic"/> when it is an image.</summary>
    public Image? image { get => targetGraphic_ as Image; set => targetGraphic = value; }

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }

    /// <summary>True when the control takes input: its own flag and every canvas group above allow it.</summary>
    public bool IsInteractable() => interactable_ && isActiveAndEnabled && CanvasGroup.AllowsInteraction(transform);

    protected internal override void Awake() => targetGraphic_ ??= gameObject.GetComponent<Graphic>();

    protected internal override void OnEnable() => RefreshVisual(CanvasGroup.AllowsInteraction(transform));

    protected internal override void OnDisable()
    {
        isPointerInside = false;
        isPointerDown = false;
        if (targetGraphic_ is not null) targetGraphic_.transitionTint = Color.white;
    }

    internal VisualState currentState { get; private set; }

    /// <summary>Recomputes the state and lays its tint on the target graphic (each frame from the drawing walk, and on events).</summary>
    internal void RefreshVisual(bool groupsAllow)
    {
        var state = !interactable_ || !groupsAllow ? VisualState.Disabled
            : isPointerDown && isPointerInside ? VisualState.Pressed
            : isPointerInside ? VisualState.Highlighted
            : VisualState.Normal;
        currentState = state;
        if (transition != Transition.ColorTint || targetGraphic_ is null) return;
        var b = colors;
        var tint = state switch
        {
            VisualState.Disabled => b.disabledColor,
            VisualState.Pressed => b.pressedColor,
            VisualState.Highlighted => b.highlightedColor,
            _ => b.normalColor,
        };
        float k = b.colorMultiplier;
        targetGraphic_.transitionTint = new Color(Math.Min(1f, tint.r * k), Math.Min(1f, tint.g * k), Math.Min(1f, tint.b * k), Math.Min(1f, tint.a * k));
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        isPointerDown = true;
        RefreshVisual(true);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        RefreshVisual(CanvasGroup.AllowsInteraction(transform));
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        RefreshVisual(CanvasGroup.AllowsInteraction(transform));
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        RefreshVisual(CanvasGroup.AllowsInteraction(transform));
    }

    /// <summary>Makes this control the selected one.</summary>
    public void Select() => EventSystem.current?.SetSelectedGameObject(gameObject);
}
