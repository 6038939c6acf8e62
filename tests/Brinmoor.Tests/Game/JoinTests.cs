/*
 * Checks the start of a game from its save folder: the stepwise join, the version check, the daily
 * reset and the lock after a fatal error. Tests that need an earlier session run one game, save,
 * dispose it and open another on the same folder. TestGame joins on construction unless told not
 * to, so the first test can count the frames of the join itself.
 */
namespace Brinmoor.Tests.Game;

public sealed class JoinTests : IDisposable
{
    readonly string folder = TestFolders.New("join");

    public void Dispose() => TestFolders.Remove(folder);

    [Fact]
    public void A_new_player_joins_25_frames_after_the_join_starts_with_the_first_login_defaults()
    {
        using var g = new TestGame(folder, join: false);
        // joinStep is negative until the join starts, so this stops in the frame that ran step 0.
        Assert.True(HeadlessPlayer.RunUntil(g.host, game => game.joinStep >= 0));
        var game = g.game;
        int frames = 1; // step 0 ran in the frame that started the join
        // The limit of 100 ends the loop if the join hangs, and the count below then fails.
        while (!game.isJoined && frames < 100)
        {
            // Step 24 is the last: whenever it has been reached at a frame's end, the join must be
            // complete.
            Assert.True(game.joinStep < 24 || game.isJoined);
            g.host.StepFrame();
            frames++;
        }
        // One step a frame, 0 to 24, makes 25 frames.
        Assert.Equal(25, frames);
        Assert.False(game.isError);
        Assert.True(game.isFirstLogin);
        var d = g.data;
        Assert.Equal(1, d[Slots.HuntProgress]);
        Assert.Equal(game.version.x, d[Slots.SaveVersion]);
        // These slots start at -1, not at the zero of a fresh array.
        Assert.All(d.i36[0..36], v => Assert.Equal(-1, v));
        Assert.Equal((1, 1, 1), (d[Slots.RespawnOption], d[Slots.AutoChangeFieldOff], d[Slots.EquipmentColorOption]));
        Assert.Equal((1000, 100), (d[Slots.HpPotionStock], d[Slots.DamagePotionStock]));
        Assert.Equal(50_000, game.goodsMgr.Balance(GoodsMgr.Type.Steel, false));
        Assert.Equal(0f, game.offlineTime);
        // The year is kept with two digits.
        Assert.Equal((24, 3, 15), (d[Slots.FirstJoinYear], d[Slots.FirstJoinMonth], d[Slots.FirstJoinDay]));
        Assert.Equal((3, 15), (d[Slots.LastDayMonth], d[Slots.LastDayOfMonth]));
        Assert.Matches(@"^\d{9}-\d{9}$", game.CheckAndReturnID());
        // The join's own saves are refused (the ten-second rule); the first autosave comes about a minute later.
        Assert.False(File.Exists(TestFolders.MainSave(folder)));
        // 55 s without a file and one by 55 + 8 = 63 s bracket the first autosave.
        g.host.StepSeconds(55);
        Assert.False(File.Exists(TestFolders.MainSave(folder)));
        g.host.StepSeconds(8);
        Assert.True(File.Exists(TestFolders.MainSave(folder)));
    }

    [Fact]
    public void A_save_from_a_newer_version_shows_the_update_notice_that_nothing_closes_and_does_not_join()
    {
        // The block disposes the first game before the second opens the same folder.
        using (var first = new TestGame(folder))
        {
            first.data[Slots.SaveVersion] = first.game.version.x + 1;
            Assert.Equal(SaveWriteResult.Saved, first.game.dataMgr.SaveLocal());
        }
        using var g = new TestGame(folder);
        var notice = g.game.noticeWindow;
        Assert.False(g.game.isJoined);
        // The version check comes before the join, so not even step 0 has run.
        Assert.Equal(-1, g.game.joinStep);
        Assert.True(notice.isShown);
        Assert.Equal(LanguageMgr.SetString("NoLatestVersion"), notice.tmp_notice.text);
        Assert.Equal(LanguageMgr.SetString("GoPlayStore"), notice.btn_yes.tmp_title!.text);
        Assert.Equal(LanguageMgr.SetString("ExitGame"), notice.btn_no.tmp_title!.text);

        // Closing, opening another notice over it and the back button are each tried; the update
        // notice must outlast them all.
        notice.Close();
        notice.Open("another", NoticeType.Confrim);
        g.host.PressBack();
        Assert.True(notice.isShown);
        Assert.Equal(LanguageMgr.SetString("NoLatestVersion"), notice.tmp_notice.text);
        Assert.False(g.Summary().joined);

        g.host.Tap(ScreenNames.NoticeNo);
        Assert.True(g.host.Runtime.Device.quitRequested);
    }

    [Fact]
    public void A_new_trusted_day_resets_the_daily_data_once_and_the_same_day_changes_nothing()
    {
        using (var first = new TestGame(folder))
        {
            // One day before the 3/15 on which the next game starts, so that start counts as a new
            // day. The other slots get values that differ from what the reset writes.
            var d = first.data;
            (d[Slots.LastDayMonth], d[Slots.LastDayOfMonth]) = (3, 14);
            (d[Slots.MineEntriesGranted], d[Slots.ExtraMineEntries], d[Slots.EquipmentPackBought], d[Slots.DungeonTicketUsed], d[Slots.MineEntriesToday], d[Slots.FreeDrawsToday], d[Slots.DailyClaimAvailable], d[Slots.ClaimedDays]) = (40, 2, 2, 1, 3, 7, 0, 4);
            first.game.dataMgr.SaveLocal();
        }
        using (var second = new TestGame(folder))
        {
            var d = second.data;
            // The reset adds 7 to the granted entries, 40 + 7 = 47, and sets the rest outright: no
            // entries or ticket used, 500 free draws, the daily claim open.
            Assert.Equal((47, 0, 500, 0, 1), (d[Slots.MineEntriesGranted], d[Slots.MineEntriesToday], d[Slots.FreeDrawsToday], d[Slots.DungeonTicketUsed], d[Slots.DailyClaimAvailable]));
            Assert.Equal((3, 15), (d[Slots.LastDayMonth], d[Slots.LastDayOfMonth]));
            // A mark: a second reset would put 500 back.
            d[Slots.FreeDrawsToday] = 123;
            second.game.dataMgr.SaveLocal();
        }
        // Five hours later is still the same day, so 47 must not become 54 and 123 must stay.
        using var third = new TestGame(folder, start: TestGame.DefaultStart.AddHours(5));
        Assert.Equal((47, 123), (third.data[Slots.MineEntriesGranted], third.data[Slots.FreeDrawsToday]));
    }

    [Fact]
    public void A_fatal_error_reports_once_stays_on_screen_and_stops_every_save()
    {
        using var g = new TestGame(folder);
        var game = g.game;
        // The first error wins: the second call changes neither the stored code nor the text on
        // screen.
        game.ErrorQuit("AAAA55555555", "first");
        game.ErrorQuit("HHHHHHHHHHHHHH", "second");
        Assert.Equal("AAAA55555555", game.lastErrorCode);
        Assert.Equal("AAAA55555555", game.noticeWindow.tmp_notice.text);

        // Ordinary notices, Close and the back button must not cover or remove the error.
        game.noticeWindow.Open("CheckInternet", NoticeType.YesOrNo);
        game.noticeWindow.Close();
        g.host.PressBack();
        Assert.Equal("AAAA55555555", game.noticeWindow.tmp_notice.text);
        Assert.True(game.noticeWindow.isShown);

        // After a fatal error both the local and the cloud save refuse, so the state that failed
        // does not replace a stored one.
        Assert.Equal(SaveWriteResult.Blocked, game.dataMgr.SaveLocal());
        Assert.False(g.Run(() => game.googleMgr.realtimeDbMgr.SaveCloudData(true)));
        Assert.False(File.Exists(TestFolders.MainSave(folder)));

        // Confirming is the way out, and it quits the game.
        g.host.Tap(ScreenNames.NoticeConfirm);
        Assert.True(g.host.Runtime.Device.quitRequested);
    }
}
