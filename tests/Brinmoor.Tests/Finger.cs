using System.Numerics;
using Brinmoor.Engine;
using Brinmoor.Monsters;

namespace Brinmoor.Tests;

/// <summary>
/// A finger on the screen of a test game, as a player holds a button: pressed on the button, then moved off it and
/// lifted there. The event system tells the pressed button of the release wherever it happens.
/// </summary>
public static class Finger
{
    /// <summary>
    /// Puts the finger down on the middle of <paramref name="button"/> after a frame that lays a just-opened window out;
    /// the next frame sees the press.
    /// </summary>
    public static void PressOn(GameHost host, GameObject button)
    {
        host.StepFrame();
        if (!button.activeInHierarchy) throw new InvalidOperationException($"'{button.name}' is not on the screen");
        host.Runtime.Input.SetPointerPosition(((RectTransform)button.transform).worldRect.center);
        host.Runtime.Input.SetPointerHeld(true);
    }

    /// <summary>Slides the held finger to a corner of the screen for a frame, then lifts it there for a frame.</summary>
    public static void LeaveAndLift(GameHost host)
    {
        host.Runtime.MakeCurrent();
        host.Runtime.Input.SetPointerPosition(new Vector2(1f, 1f));
        host.StepFrame();
        host.Runtime.Input.SetPointerHeld(false);
        host.StepFrame();
    }

    /// <summary>
    /// Presses a hold button of a page that is not laid out on the test's screen through the button's own door, as the
    /// event system does; <see cref="Lift"/> lets it go the same way.
    /// </summary>
    public static HoldTrigger PressTrigger(GameHost host, GameObject button)
    {
        host.Runtime.MakeCurrent();
        var trigger = button.GetComponent<HoldTrigger>() ?? throw new InvalidOperationException($"'{button.name}' holds nothing");
        trigger.OnPointerDown(new PointerEventData());
        return trigger;
    }

    /// <summary>Lets go of a button pressed by <see cref="PressTrigger"/> and plays the frame that hears it.</summary>
    public static void Lift(GameHost host, HoldTrigger trigger)
    {
        host.Runtime.MakeCurrent();
        trigger.OnPointerUp(new PointerEventData());
        host.StepFrame();
    }
}
