using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Tests;

/// <summary>
/// A player's finger on the screen of a test game or a partial scene: taps, holds and the main menus, by the paths
/// the builders name (<see cref="ScreenNames"/>, <see cref="MenuPath"/>) or by the object on the screen. Every press
/// lands on the object's middle as the event system sees it, so a button hidden or covered is not pressed.
/// </summary>
public sealed class PlayerHand
{
    readonly TestGame? g;
    readonly GameHost? partHost;

    public PlayerHand(TestGame g) { this.g = g; }

    /// <summary>A finger on a partial scene's screen: it taps and holds objects; the main menus are not there.</summary>
    public PlayerHand(GameHost partialScene) { partHost = partialScene; }

    GameHost host => g?.host ?? partHost!;

    GameMgr game => g?.game ?? throw new InvalidOperationException("a partial scene has no main menus");

    /// <summary>Taps an object by its path: press in one frame, release in the next.</summary>
    public void Tap(string path)
    {
        AwaitPlayScreen();
        host.Tap(path);
    }

    /// <summary>Taps the middle of <paramref name="button"/> after a frame that lays a just-opened window out.</summary>
    public void Tap(GameObject button)
    {
        Press(button);
        host.StepFrame();
        host.Runtime.Input.SetPointerHeld(false);
        host.StepFrame();
    }

    /// <summary>Holds <paramref name="button"/> for <paramref name="frames"/> frames after the press, then lifts the finger where it is.</summary>
    public void Hold(GameObject button, int frames)
    {
        Press(button);
        host.StepFrames(frames);
        Lift();
    }

    /// <summary>
    /// Puts the finger down on the middle of <paramref name="button"/>, after a frame that lays a just-opened window
    /// out unless <paramref name="layOut"/> is false; the next frame sees the press.
    /// </summary>
    public void Press(GameObject button, bool layOut = true)
    {
        AwaitPlayScreen();
        if (layOut) host.StepFrame();
        if (!button.activeInHierarchy) throw new InvalidOperationException($"'{button.name}' is not on the screen");
        host.Runtime.Input.SetPointerPosition(Centre(button));
        host.Runtime.Input.SetPointerHeld(true);
    }

    /// <summary>
    /// Turns the mouse wheel over the list that holds <paramref name="item"/> until the item's middle shows on the
    /// screen, as a player scrolls to a row below the window's edge.
    /// </summary>
    public void ScrollIntoView(GameObject item)
    {
        AwaitPlayScreen();
        var list = item.GetComponentInParent<ScrollRect>() ?? throw new InvalidOperationException($"'{item.name}' is in no list");
        var view = (RectTransform)(list.viewport ?? (RectTransform)list.transform);
        for (int turn = 0; turn < 60; turn++)
        {
            var shown = view.worldRect;
            float bottom = Math.Max(shown.yMin, 0f), top = Math.Min(shown.yMax, host.Runtime.Device.screenHeight);
            float y = ((RectTransform)item.transform).worldRect.center.Y;
            if (y > bottom && y < top) return;
            host.Runtime.Input.SetPointerPosition(new Vector2(shown.center.X, (bottom + top) / 2f));
            host.Runtime.Input.AddScroll(y < bottom ? -1f : 1f);
            host.StepFrame();
        }
        throw new InvalidOperationException($"'{item.name}' did not scroll onto the screen");
    }

    /// <summary>Scrolls the list that holds <paramref name="item"/> until it shows, then taps it.</summary>
    public void TapInList(GameObject item)
    {
        ScrollIntoView(item);
        Tap(item);
    }

    /// <summary>The middle of an interface object on the screen, where a finger presses it.</summary>
    public Vector2 Centre(GameObject button) => ((RectTransform)button.transform).worldRect.center;

    /// <summary>Lifts the finger where it is and plays the frame that hears it.</summary>
    public void Lift()
    {
        host.Runtime.Input.SetPointerHeld(false);
        host.StepFrame();
    }

    /// <summary>Slides the held finger to a corner of the screen for a frame, then lifts it there for a frame.</summary>
    public void LeaveAndLift()
    {
        host.Runtime.Input.SetPointerPosition(new Vector2(1f, 1f));
        host.StepFrame();
        Lift();
    }

    /// <summary>Opens a main menu by its button, unless it already shows.</summary>
    public void Open(MenuPath menu)
    {
        AwaitPlayScreen();
        if (!IsOpen(menu)) Tap(menu.Button);
        Assert.True(IsOpen(menu), $"the {menu.name} did not open");
    }

    /// <summary>Opens a main menu on one of its tabs (a page already shown is left as it is: a beginner's menu hides its tabs).</summary>
    public void Open(MenuPath menu, int tab)
    {
        Open(menu);
        if (host.Find(menu.Page(tab).TrimEnd('/')) is { activeInHierarchy: true }) return;
        Tap(menu.Tab(tab));
    }

    /// <summary>Opens the settings window on a tab: the side menu, its settings button, then the tab.</summary>
    public void OpenSettings(int tab)
    {
        Open(MenuPath.Side);
        Tap(game.hamburger!.btn_settings.gameObject);
        Tap(ScreenNames.SettingsTabs + tab);
    }

    /// <summary>The menu's panel shows (its main button is the lit one).</summary>
    public bool IsOpen(MenuPath menu) => game.mainBtnMgr!.actBtnGrp.actBtn[menu.button].targetCanvasGroup is { alpha: 1f };

    /// <summary>Presses the back key for one frame.</summary>
    public void Back() => host.PressBack();

    /// <summary>After the join the finger waits for the loading page to go, as a player does.</summary>
    void AwaitPlayScreen()
    {
        if (g is not null && GameScenes.GameOf(host.Runtime) is { isJoined: true }) g.ReachPlayScreen();
    }
}
