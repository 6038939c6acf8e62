/*
 * Follows a guest's save while the player switches to a games service login. The save is first
 * moved aside under a suffix, then deleted once the sign-in succeeds or moved back if it does not.
 * Each test writes a guest save with one game, disposes it and opens a second game on the same
 * folder, stopping at the login choice.
 */
namespace Brinmoor.Tests.Game;

public sealed class GuestSwitchTests : IDisposable
{
    readonly string folder = TestFolders.New("guest");
    string Main => TestFolders.MainSave(folder);
    string Aside => Main + LocalSaveFile.SwitchSuffix;

    public void Dispose() => TestFolders.Remove(folder);

    /// <summary>
    /// The 777 gold is the mark by which the tests recognise the guest's record. Login type is set
    /// before saving so that the file belongs to a guest.
    /// </summary>
    void SaveGuestGame()
    {
        using var g = new TestGame(folder);
        g.game.googleMgr.loginType = LoginType.Anonymous;
        g.given.Record(1, gold: 777);
        Assert.Equal(SaveWriteResult.Saved, g.game.dataMgr.SaveLocal());
    }

    [Fact]
    public void Starting_a_games_service_game_over_a_guest_save_deletes_it_only_once_signed_in()
    {
        SaveGuestGame();
        using var g = new TestGame(folder, join: false);
        g.StepToLoginChoice();
        Assert.Equal(LanguageMgr.SetString("GuestLogin"), g.game.firstLoading.introPage.btn_guestLogin.tmp_title!.text);
        g.host.Tap(HeadlessPlayer.LoginButton);
        Assert.Equal(LanguageMgr.SetString("GuestDataExists"), g.game.noticeWindow.tmp_notice.text);
        g.host.Tap(ScreenNames.NoticeYes);
        Assert.True(g.host.StepUntil(() => g.game.isJoined, 20));
        Assert.Equal(LoginType.Google, g.game.googleMgr.loginType);
        // The new game starts from an empty record, not from the guest's gold.
        Assert.Equal(0, g.data[Slots.GoldLedger]);
        Assert.False(File.Exists(Aside));
        Assert.False(File.Exists(Main));
    }

    [Fact]
    public void A_failed_switch_puts_the_guest_files_and_record_back()
    {
        SaveGuestGame();
        using var g = new TestGame(folder, join: false);
        g.StepToLoginChoice();
        g.game.googleMgr.SetGuestAside();
        Assert.True(File.Exists(Aside));
        Assert.False(File.Exists(Main));
        // Setting aside also clears the record in memory, so restoring has to bring back both the
        // file and the data.
        Assert.Equal(0, g.data[Slots.GoldLedger]);
        g.game.googleMgr.RestoreGuestSwitch();
        Assert.True(File.Exists(Main));
        Assert.False(File.Exists(Aside));
        Assert.Equal(777, g.data[Slots.GoldLedger]);
        Assert.Equal(LoginType.Anonymous, g.game.googleMgr.loginTypeOfLocalData);
    }

    [Fact]
    public void A_switch_cut_short_by_a_crash_is_put_back_at_the_next_start()
    {
        SaveGuestGame();
        // Leaves the folder as a crash between moving the save and signing in would: only the file
        // set aside exists.
        File.Move(Main, Aside);
        using var g = new TestGame(folder, join: false);
        g.StepToLoginChoice();
        Assert.Equal("ok", g.Summary().saveRead);
        Assert.Equal(777, g.data[Slots.GoldLedger]);
        Assert.True(File.Exists(Main));
    }
}
