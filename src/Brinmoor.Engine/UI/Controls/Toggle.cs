namespace Brinmoor.Engine;

/// <summary>An on/off control: a tap flips it; its mark graphic shows while it is on; in a group, one toggle is on at a time.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn_;
    Graphic? graphic_;
    ToggleGroup? group_;

    public UIEvent<bool> onValueChanged { get; } = new();

    /// <summary>The mark shown while on.</summary>
    public Graphic? graphic
    {
        get => graphic_;
        set { graphic_ = value; ShowMark(); }
    }

    public ToggleGroup? group
    {
        get => group_;
        set
        {
            if (group_ == value) return;
            group_?.Unregister(this);
            group_ = value;
            if (value is null) return;
            value.Register(this);
            if (isOn_ && isActiveAndEnabled) value.NotifyToggleOn(this, true);
        }
    }

    public bool isOn
    {
        get => isOn_;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (isOn_ == value) return;
        if (!value && group_ is { isActiveAndEnabled: true } g && !g.allowSwitchOff && !g.AnyOtherOn(this)) return;
        isOn_ = value;
        if (value && group_ is { isActiveAndEnabled: true } grp) grp.NotifyToggleOn(this, notify);
        ShowMark();
        if (notify) onValueChanged.Invoke(value);
    }

    /// <summary>Turns off without asking the group (the group does this to the others).</summary>
    internal void TurnOffForGroup(bool notify)
    {
        if (!isOn_) return;
        isOn_ = false;
        ShowMark();
        if (notify) onValueChanged.Invoke(false);
    }

    void ShowMark()
    {
        if (graphic_ is not null) graphic_.markAlpha = isOn_ ? 1f : 0f;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        isOn = !isOn_;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowMark();
        group_?.Register(this);
        if (isOn_ && group_ is { isActiveAndEnabled: true } g) g.NotifyToggleOn(this, true);
    }

    protected internal override void OnDestroy() => group_?.Unregister(this);
}
