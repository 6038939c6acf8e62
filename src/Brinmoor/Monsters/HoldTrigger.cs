using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>Tells its owner when a button is pressed and let go (hiding the button lets go too), for actions that repeat while held.</summary>
public sealed class HoldTrigger : Component, IPointerDownHandler, IPointerUpHandler
{
    public Action? onPress;
    public Action? onRelease;

    public void OnPointerDown(PointerEventData eventData) => onPress?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => onRelease?.Invoke();

    protected override void OnDisable() => onRelease?.Invoke();
}
