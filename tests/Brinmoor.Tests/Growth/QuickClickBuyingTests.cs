using Brinmoor.Engine;

namespace Brinmoor.Tests.Growth;

/// <summary>
/// Clicks whose press and release fall inside one frame (a touchpad's taps) on the upgrade menu's buy button: each buys
/// one level, at any frame rate, as clicks held over several frames do.
/// </summary>
public sealed class QuickClickBuyingTests
{
    public static TheoryData<string> Pacings => new() { "30", "45", "60", "jitter" };

    static FramePacing Pacing(string name) => name == "jitter" ? FramePacing.Jittered(8f, 45f, seed: 7) : FramePacing.Steady(float.Parse(name, System.Globalization.CultureInfo.InvariantCulture));

    [Theory]
    [MemberData(nameof(Pacings))]
    public void Ten_clicks_inside_one_frame_each_buy_one_level_and_ten_held_clicks_ten_more(string pacing)
    {
        using var g = Screens.ScreensGame.Start();
        g.host.Pacing = Pacing(pacing);
        g.host.Tap(ScreenNames.MainButtonPath(0));
        g.game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Gold, 1e9, true);
        var row = g.game.upStatMgr.upStat[0]!;
        var button = row.btn_up[0].rectTr.worldRect.center;
        int level() => g.game.upStatMgr.Lv(row.statType, row.type, row.costType);
        int before = level();
        for (int i = 0; i < 10; i++)
        {
            g.host.Runtime.Input.SetPointerPosition(button);
            g.host.Runtime.Input.PressAndRelease();
            g.host.StepFrames(3);
        }
        Assert.Equal(before + 10, level());
        for (int i = 0; i < 10; i++)
        {
            g.host.TapAt(button);
            g.host.StepFrames(2);
        }
        Assert.Equal(before + 20, level());
    }
}
