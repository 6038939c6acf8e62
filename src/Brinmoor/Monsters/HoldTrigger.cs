using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// Tells its owner when a button is pressed and let go (hiding the button lets go too), for actions that repeat while
/// held. A press let go inside the same frame (a quick click) is let go at the end of that frame, so the owner's
/// frame sees it held once and acts once. The pressed button hears the release wherever the finger lifts, so this is
/// the only door through which a hold ends; owners never poll the pointer themselves.
/// </summary>
public sealed class HoldTrigger : Component, IPointerDownHandler, IPointerUpHandler
{
    public Action? onPress;
    public Action? onRelease;

    int pressFrame = -1;
    bool isReleaseDue;

    public void OnPointerDown(PointerEventData eventData)
    {
        pressFrame = Time.frameCount;
        isReleaseDue = false;
        onPress?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (pressFrame == Time.frameCount) isReleaseDue = true;
        else onRelease?.Invoke();
    }

    protected override void LateUpdate()
    {
        if (!isReleaseDue) return;
        isReleaseDue = false;
        onRelease?.Invoke();
    }

    protected override void OnDisable()
    {
        isReleaseDue = false;
        onRelease?.Invoke();
    }
}
