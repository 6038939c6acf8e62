using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// Plays the start-up road in a window the way <see cref="HeadlessPlayer"/> does without one: each tap is a press
/// held for one frame on the object's middle, let go the next, so a screenshot run can reach the play screen.
/// </summary>
public sealed class RoadTapper
{
    bool holding;
    bool pressedLogin;
    Vector2 point;

    /// <summary>Called after the window's own input is read, before the frame runs.</summary>
    public void Step(Runtime runtime)
    {
        var input = runtime.Input;
        if (holding)
        {
            holding = false;
            // The window's mouse was read into the pointer; the release belongs where the press was.
            input.SetPointerPosition(point);
            input.SetPointerHeld(false);
            return;
        }
        var game = GameScenes.GameOf(runtime);
        if (game is null || game.isJoined) return;
        runtime.MakeCurrent();
        var path = HeadlessPlayer.NextTap(game, pressedLogin, p => GameObject.Find(p));
        if (path is null || GameObject.Find(path) is not { } target) return;
        pressedLogin |= path == HeadlessPlayer.LoginButton;
        point = target.transform is RectTransform rt ? rt.worldRect.center : new Vector2(target.transform.position.X, target.transform.position.Y);
        input.SetPointerPosition(point);
        input.SetPointerHeld(true);
        holding = true;
    }
}
