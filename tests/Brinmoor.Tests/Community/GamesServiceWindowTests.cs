using Brinmoor.Tests.Screens;

namespace Brinmoor.Tests.Community;

/// <summary>
/// The games service's screens as the player opens them from the side menu: the achievements the hunt has reached
/// and the two leaderboards with the player's best scores, as the embedded service's store holds them.
/// </summary>
public sealed class GamesServiceWindowTests
{
    static readonly string Bar = MenuPath.Side.Window;

    [Fact]
    public void The_side_menu_opens_the_achievements_the_hunt_reached_and_the_leaderboards()
    {
        using var g = ScreensGame.Start(540, 960);
        var game = g.game;
        var window = Window(g);
        g.host.Tap(MenuPath.Side.Button);
        g.host.Tap(Bar + "BtnAchievements");
        Assert.True(g.host.StepUntil(() => window.isShown, 2), "the achievements never showed");
        Assert.Equal(LanguageMgr.SetString("Achievements"), window.tmp_title.text);
        Assert.All(window.rows.Take(GoogleMgr.Achievements), r => Assert.Equal(LanguageMgr.SetString("AchievementLocked"), r.value.text));
        Assert.Equal(LanguageMgr.SetString("AchievementHunt").Replace("STAGE", "1-2"), window.rows[0].title.text);
        g.host.Tap(ScreenNames.OnCanvas + ScreenNames.GamesService + "/Window/BtnClose");
        Assert.False(window.isShown);

        // The idle hero unlocks monsters; each unlock reports the achievements it has passed.
        Assert.True(g.host.StepUntil(() => g.data[Slots.HuntProgress] >= 3, 1200), "the hero unlocked no monster");
        g.host.StepSeconds(1);
        g.host.Tap(Bar + "BtnAchievements");
        Assert.True(g.host.StepUntil(() => window.isShown, 2));
        Assert.Equal(LanguageMgr.SetString("AchievementDone"), window.rows[0].value.text);
        Assert.Equal(LanguageMgr.SetString("AchievementDone"), window.rows[1].value.text);
        Assert.Equal(LanguageMgr.SetString("AchievementLocked"), window.rows[4].value.text);
        g.host.Tap(ScreenNames.OnCanvas + ScreenNames.GamesService + "/Window/BtnClose");

        // The leaderboards post the latest scores first.
        g.host.Tap(Bar + "BtnLeaderboards");
        Assert.True(g.host.StepUntil(() => window.isShown && window.screen == GamesServiceWindow.LeaderboardsScreen, 2));
        Assert.Equal(LanguageMgr.SetString("Leaderboards"), window.tmp_title.text);
        Assert.Equal(HuntMgr.StageString(g.data[Slots.HuntProgress] - 1), window.rows[1].value.text);
        Assert.Equal("1", window.rows[3].value.text);
        // A hero not named yet is listed under the game's default name, as the ranking lists it.
        Assert.True(ProfileMgr.NameisNull(g.data.nickname));
        Assert.Equal("1.  " + LanguageMgr.SetString("Brinmoor"), window.rows[1].title.text);
        g.host.PressBack();
        Assert.False(window.isShown);
        Assert.False(game.noticeWindow.window.activeSelf);
    }

    static GamesServiceWindow Window(TestGame g) => g.host.Find(ScreenNames.OnCanvas + ScreenNames.GamesService)!.GetComponent<GamesServiceWindow>()!;
}
