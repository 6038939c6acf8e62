using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Scenes;

/// <summary>
/// Plays the start-up road in a window the way <see cref="HeadlessPlayer"/> does without one: each tap is a press
/// held for one frame on the object's middle, let go the next, so a screenshot run can reach the play screen.
/// Once joined it taps the asked objects one a second, so the screenshot can show a menu or a mode.
/// </summary>
public sealed class RoadTapper
{
    const double SecondsBetweenTaps = 1;

    readonly IReadOnlyList<string> taps;
    int nextTap;
    double nextTapTime = -1;
    bool holding;
    bool pressedLogin;
    Vector2 point;

    public RoadTapper(IReadOnlyList<string>? taps = null) => this.taps = taps ?? Array.Empty<string>();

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
        if (game is null) return;
        runtime.MakeCurrent();
        string? path;
        if (game.isJoined)
        {
            // The asked taps wait until the loading page has gone after the menu pass.
            path = game.firstLoading?.introPage?.gameObject.activeSelf == true ? null : NextAskedTap(runtime);
        }
        else
        {
            path = HeadlessPlayer.NextTap(game, pressedLogin, p => GameObject.Find(p));
            pressedLogin |= path == HeadlessPlayer.LoginButton;
        }
        if (path is null || GameObject.Find(path) is not { } target) return;
        point = target.transform is RectTransform rt ? rt.worldRect.center : new Vector2(target.transform.position.X, target.transform.position.Y);
        input.SetPointerPosition(point);
        input.SetPointerHeld(true);
        holding = true;
    }

    string? NextAskedTap(Runtime runtime)
    {
        if (nextTap >= taps.Count) return null;
        double now = runtime.Clock.unscaledTime;
        if (nextTapTime < 0) nextTapTime = now + SecondsBetweenTaps;
        if (now < nextTapTime) return null;
        nextTapTime = now + SecondsBetweenTaps;
        var path = taps[nextTap++];
        var target = GameObject.Find(path);
        if (target is null || !target.activeInHierarchy)
        {
            Log.Warn($"nothing to tap at '{path}'");
            return null;
        }
        return path;
    }
}
