/*
 * Starts a joined game on a screen of a chosen size for the screen tests and offers small helpers
 * for them. Start creates the game unjoined, sets the size, runs until joined and then, unless
 * told otherwise, goes on to the play screen.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Screens;

/// <summary>The real game joined on a screen of a given size, with the start-up menu pass run to its end.</summary>
public static class ScreensGame
{
    public static TestGame Start(int width = 540, int height = 960, SystemLanguage language = SystemLanguage.English, bool finishMenuPass = true, string? folder = null)
    {
        var device = new DeviceInfo { systemLanguage = language };
        var g = new TestGame(folder, device: device, join: false, isDevelopment: true);
        // The size is set before joining, so the first layout is already made for this screen.
        SetScreen(g, width, height);
        Assert.True(HeadlessPlayer.RunUntilJoined(g.host), "the game did not join");
        if (finishMenuPass) g.ReachPlayScreen();
        return g;
    }

    /// <summary>
    /// Runs the game for 1.1 seconds after the change, so callers measure a screen that has had
    /// time to react.
    /// </summary>
    public static void Resize(TestGame g, int width, int height)
    {
        SetScreen(g, width, height);
        g.host.StepSeconds(1.1);
    }

    /// <summary>
    /// Device and graphics each hold a size of their own, and both must agree.
    /// </summary>
    static void SetScreen(TestGame g, int width, int height)
    {
        g.host.Runtime.Device.screenWidth = width;
        g.host.Runtime.Device.screenHeight = height;
        g.host.Graphics.width = width;
        g.host.Graphics.height = height;
    }

    /// <summary>
    /// Returns the first menu whose canvas group has alpha exactly 1. Buttons without a group and
    /// half-faded menus are passed over, and -1 means none is open.
    /// </summary>
    public static int OpenMainMenu(GameMgr game)
    {
        var buttons = game.mainBtnMgr!.actBtnGrp.actBtn;
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].targetCanvasGroup is { alpha: 1f }) return i;
        return -1;
    }
}
