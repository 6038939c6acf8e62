using Brinmoor.Engine;

namespace Brinmoor.Tests.Flow;

/// <summary>The back key closes the top-most shown window in its fixed order, else asks to quit.</summary>
public sealed class BackKeyTests
{
    static GameObject Window(FlowGame flow, BackKeyWindow kind)
    {
        var go = new GameObject(kind.ToString());
        flow.game.backKeyList.Register(kind, () => go.activeSelf, () => go.SetActive(false));
        return go;
    }

    [Fact]
    public void Stacked_windows_close_top_most_first_then_the_quit_dialog_opens()
    {
        // Registration runs settings, offline, rate, but the key reaches offline, then settings,
        // then rate. The order is therefore neither first nor last registered.
        using var flow = new FlowGame();
        flow.Join();
        var settings = Window(flow, BackKeyWindow.Settings);
        var offline = Window(flow, BackKeyWindow.OfflineRewards);
        var rate = new GameObject("Rate");
        // With no close action, this window takes the key while shown and stays open, so the quit
        // dialog cannot appear until it is hidden.
        flow.game.backKeyList.Register(BackKeyWindow.RateWindow, () => rate.activeSelf, null);
        flow.notice.Open("a notice", NoticeType.Confrim);

        flow.host.PressBack();
        Assert.False(flow.notice.isOpen);
        Assert.True(offline.activeSelf && settings.activeSelf);
        flow.host.PressBack();
        Assert.False(offline.activeSelf);
        Assert.True(settings.activeSelf);
        flow.host.PressBack();
        Assert.False(settings.activeSelf);

        // The rate prompt swallows the key.
        flow.host.PressBack();
        Assert.True(rate.activeSelf);
        Assert.False(flow.notice.isOpen);

        rate.SetActive(false);
        // Set to a nonzero value so that the drop to 0 below can be seen.
        flow.gate.prevSaveTime = 10;
        flow.host.PressBack();
        Assert.Equal(Strings.Text("WantToQuit"), flow.notice.contents);
        Assert.Equal(NoticeType.YesOrNo, flow.notice.type);
        Assert.Equal(0, flow.gate.prevSaveTime); // the dialog's opening asks for a save
        flow.notice.Press(false);
        Assert.Equal(3, flow.game.soundMgr.lastPlayedUi);
        Assert.False(Application.isQuitting);

        // Yes saves first, then quits.
        flow.host.PressBack();
        // Joining or the earlier dialog may have written a save already; with the file deleted,
        // its return proves that Yes wrote a new one.
        File.Delete(flow.savePath);
        flow.notice.Press(true);
        Assert.True(flow.host.StepUntil(() => Application.isQuitting, 1));
        Assert.True(File.Exists(flow.savePath));
    }

    [Fact]
    public void A_fatal_notice_stays_through_the_back_key_the_display_and_later_notices()
    {
        using var flow = new FlowGame();
        flow.Join();
        flow.gate.OpenCheckVersionWindow();
        flow.host.PressBack();
        flow.ingame.ShowUI(State.Field);
        flow.notice.Open("a later notice", NoticeType.Confrim);
        Assert.True(flow.notice.isOpen);
        Assert.Equal(Strings.Text("NoLatestVersion"), flow.notice.contents);
        Assert.Equal(Strings.Text("GoPlayStore"), flow.notice.yesText);
        // Here even the No answer quits, unlike in the quit dialog above.
        flow.notice.Press(false);
        Assert.True(Application.isQuitting);
    }

    [Fact]
    public void Outside_the_field_the_key_does_not_offer_to_quit()
    {
        using var flow = new FlowGame();
        flow.Join();
        flow.game.isInMine = true;
        flow.game.SetState(false);
        flow.host.PressBack();
        Assert.False(flow.notice.isOpen);
    }
}
