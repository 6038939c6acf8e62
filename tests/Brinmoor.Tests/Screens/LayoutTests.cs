using Brinmoor.Engine;

namespace Brinmoor.Tests.Screens;

/// <summary>The layout on the real main scene: framing, popups, the menu open when play begins, shape changes, button 7 and the back key.</summary>
public sealed class LayoutTests
{
    static Camera CameraOf(GameMgr game) => game.tr_cam!.gameObject.GetComponent<Camera>()!;

    [Fact]
    public void A_portrait_phone_frames_the_field_and_begins_on_the_upgrade_menu()
    {
        using var g = ScreensGame.Start(1080, 1920);
        var game = g.game;
        Assert.Equal(1.778f, game.uiMgr.currRatio);
        Assert.Equal(6.9f, CameraOf(game).orthographicSize);
        Assert.Equal(-1.6f, game.tr_cam!.localPosition.Y, 4);
        Assert.Equal(6.2f, game.tr_sky!.localPosition.Y, 4);
        Assert.Equal(0, ScreensGame.OpenMainMenu(game));
        Assert.Equal(0, game.mainBtnMgr!.upgradeMenu!.shownTab);
        Assert.Equal(1.2f, game.settings!.rectTr_window.localScale.X);
        // A new player's upgrade menu keeps its tab row hidden until progress 5.
        Assert.False(game.mainBtnMgr.upgradeMenu.rectTr_tabs.gameObject.activeSelf);
        Assert.False(game.uiMgr.img_horizonBack!.enabled);
    }

    [Fact]
    public void A_landscape_screen_begins_with_no_menu_and_smaller_popups()
    {
        using var g = ScreensGame.Start(960, 540);
        var game = g.game;
        Assert.Equal(4.15f, CameraOf(game).orthographicSize);
        Assert.Equal(-1, ScreensGame.OpenMainMenu(game));
        Assert.Equal(0.76f, game.settings!.rectTr_window.localScale.X);
        Assert.Equal(0.76f, game.patchNote!.rectTr_window.localScale.X);
        Assert.Equal(LanguageMgr.SetString("ExitGame"), game.mainBtnMgr!.exitButton.tmp_title!.text);
    }

    [Theory]
    [InlineData(3, 0)]    // a beginner
    [InlineData(20, 5)]   // further on: the shop's Others page
    public void The_first_menu_follows_the_progress(int progress, int menu)
    {
        using var g = ScreensGame.Start(540, 960, finishMenuPass: false);
        g.data[Slots.HuntProgress] = progress;
        g.game.ChooseFirstMenu();
        Assert.Equal(menu, ScreensGame.OpenMainMenu(g.game));
        if (menu == 5) Assert.Equal(ShopMenu.OthersTab, g.game.mainBtnMgr!.shopMenu!.shownTab);
    }

    [Fact]
    public void A_new_shape_lays_out_again_within_a_second_and_a_minimised_window_is_left_alone()
    {
        using var g = ScreensGame.Start(540, 960);
        var ui = g.game.uiMgr;
        ScreensGame.Resize(g, 1080, 2340);
        Assert.Equal(8.1f, CameraOf(g.game).orthographicSize);

        int passes = ui.layoutPasses;
        ScreensGame.Resize(g, 0, 2340);
        ui.Set(true);
        Assert.Equal(passes, ui.layoutPasses);
        Assert.Equal(2.167f, ui.currRatio);
        Assert.Equal(8.1f, CameraOf(g.game).orthographicSize);

        // The same shape again is no new pass unless forced; a forced pass keeps the open menu as it is.
        ScreensGame.Resize(g, 1080, 2340);
        passes = ui.layoutPasses;
        g.game.mainBtnMgr!.actBtnGrp.OnClickBtn(MainBtnMgr.ExitIndex, true);
        ui.Set(false);
        Assert.Equal(passes, ui.layoutPasses);
        ui.Set(true);
        Assert.Equal(-1, ScreensGame.OpenMainMenu(g.game));

        // Back to portrait after a minimised spell: the menu that was closed opens on tab 0.
        ScreensGame.Resize(g, 540, 960);
        Assert.Equal(0, ScreensGame.OpenMainMenu(g.game));
    }

    [Fact]
    public void In_landscape_button_7_and_the_back_key_fold_an_open_menu_before_asking_to_quit()
    {
        using var g = ScreensGame.Start(1280, 720);
        var game = g.game;
        var ui = game.uiMgr;
        g.host.Tap(ScreenNames.MainButtonPath(1));
        Assert.Equal(1, ScreensGame.OpenMainMenu(game));
        Assert.True(ui.img_horizonBack!.enabled);
        Assert.Equal(LanguageMgr.SetString("Close"), game.mainBtnMgr!.exitButton.tmp_title!.text);

        g.host.Tap(ScreenNames.MainButtonPath(MainBtnMgr.ExitIndex));
        Assert.Equal(-1, ScreensGame.OpenMainMenu(game));
        Assert.False(ui.img_horizonBack.enabled);
        Assert.False(game.noticeWindow.isOpen);
        Assert.Equal(LanguageMgr.SetString("ExitGame"), game.mainBtnMgr.exitButton.tmp_title!.text);
        g.host.Tap(ScreenNames.MainButtonPath(MainBtnMgr.ExitIndex));
        Assert.Equal(LanguageMgr.SetString("WantToQuit"), game.noticeWindow.contents);
        game.noticeWindow.Press(false);

        g.host.Tap(ScreenNames.MainButtonPath(5));
        g.host.PressBack();
        Assert.Equal(-1, ScreensGame.OpenMainMenu(game));
        Assert.False(ui.img_horizonBack.enabled);
        Assert.False(game.noticeWindow.isOpen);
        g.host.PressBack();
        Assert.Equal(LanguageMgr.SetString("WantToQuit"), game.noticeWindow.contents);
    }

    [Fact]
    public void In_portrait_button_7_asks_to_quit_and_the_others_button_opens_the_faq_for_a_new_player()
    {
        using var g = ScreensGame.Start(540, 960);
        var game = g.game;
        g.host.Tap(ScreenNames.MainButtonPath(2));
        g.host.Tap(ScreenNames.MainButtonPath(MainBtnMgr.ExitIndex));
        Assert.Equal(LanguageMgr.SetString("WantToQuit"), game.noticeWindow.contents);
        // The question stands over the menu that was open, and No leaves the screen as it was.
        Assert.Equal(2, ScreensGame.OpenMainMenu(game));
        game.noticeWindow.Press(false);
        Assert.Equal(2, ScreensGame.OpenMainMenu(game));
        Assert.False(game.noticeWindow.isOpen);

        game.currData[Slots.DailyClaimAvailable] = 0;
        g.host.Tap(ScreenNames.MainButtonPath(6));
        Assert.Equal(6, ScreensGame.OpenMainMenu(game));
        Assert.Equal(Hamburger.QnaTab, game.hamburger!.shownTab);
        game.currData[Slots.DailyClaimAvailable] = 1;
        g.host.Tap(ScreenNames.MainButtonPath(2));
        g.host.Tap(ScreenNames.MainButtonPath(6));
        Assert.Equal(Hamburger.DailyRewardTab, game.hamburger.shownTab);
    }

    [Fact]
    public void The_items_farm_tab_opens_the_farm_view_and_any_main_button_closes_it()
    {
        using var g = ScreensGame.Start(540, 960);
        var game = g.game;
        game.currData[Slots.HuntProgress] = 12;
        game.SetContents();
        g.host.Tap(ScreenNames.MainButtonPath(3));
        g.host.Tap(MenuPath.Items.Tab(3));
        Assert.True(game.isInFarm);
        Assert.Equal(GameMgr.FarmCameraX, game.tr_cam!.localPosition.X, 3);
        g.host.Tap(MenuPath.Items.Tab(1));
        Assert.False(game.isInFarm);
        g.host.Tap(MenuPath.Items.Tab(3));
        g.host.Tap(ScreenNames.MainButtonPath(0));
        Assert.False(game.isInFarm);
    }

    [Fact]
    public void In_landscape_the_field_button_and_the_level_plate_stay_in_the_field_left_of_an_open_menu_with_their_texts_readable()
    {
        using var g = ScreensGame.Start(1280, 720);
        var game = g.game;
        var players = game.playerMgr;
        var plate = players.levelBtn!.rectTr;
        var bar = (RectTransform)players.rectTr_expGauge!.parent!;
        float fullPlate = plate.worldRect.width;
        game.mainBtnMgr!.OpenMenu(0, 0);
        // 19 kills of the first monster alone: 95 % of the way to level 2.
        for (int i = 0; i <= g.data[Slots.HighestHuntProgress]; i++) g.data[Slots.HuntKills[i]] = 0;
        g.data[Slots.HuntKills[0]] = 19;
        players.isKilledMob = true;
        players.SetLvExp(false);
        g.host.StepFrames(2);
        float menuLeft = game.uiMgr.rectTr_menuArea!.worldRect.xMin;
        // Every buff icon the row can show (all six buffs and the debuff) stays in the field too.
        var row = game.buffMgr.row!;
        var icons = Enumerable.Range(0, row.childCount).Select(i => (RectTransform)row.GetChild(i)).Select(r => (r.gameObject.name, r.worldRect));
        foreach (var (name, rect) in icons.Append(("level plate", plate.worldRect)).Append(("EXP bar", bar.worldRect)))
            Assert.True(rect.xMin >= 0f && rect.xMax <= menuLeft, $"the {name} spans {rect.xMin:0}..{rect.xMax:0}, the menu starts at {menuLeft:0}");
        var level = players.levelBtn.tmp_title!;
        Assert.InRange(level.fittedFontSize * level.rectTransform.lossyScale.Y, 14f * 720f / 540f, 400f);
        Assert.InRange(level.lineCount, 1, 2);
        // The fill keeps its share of the narrowed bar, inside it.
        var fill = players.rectTr_expGauge.worldRect;
        Assert.InRange(fill.xMax, bar.worldRect.xMin + 0.9f * bar.worldRect.width, bar.worldRect.xMax);

        // Closed, the menu leaves the plate its whole width again.
        g.host.Tap(ScreenNames.MainButtonPath(MainBtnMgr.ExitIndex));
        Assert.Equal(fullPlate, plate.worldRect.width, 0.5f);
        Assert.True(bar.worldRect.width > plate.worldRect.width * 0.7f, "the EXP bar stayed narrow");
        Assert.Equal(System.Numerics.Vector3.One, row.localScale);
        game.mainBtnMgr.OpenMenu(0, 0);

        var button = game.huntMgr.btn_field!;
        var r = button.rectTr.worldRect;
        Assert.True(r.xMin >= 0f && r.xMax <= menuLeft, $"the field button spans {r.xMin:0}..{r.xMax:0}, the menu starts at {menuLeft:0}");
        // Its title keeps a readable size, on two lines if need be.
        var title = button.tmp_title!;
        Assert.InRange(title.fittedFontSize * title.rectTransform.lossyScale.Y, 14f * 720f / 540f, 400f);
        // The stage goes under the field's whole name ("Greenmeadow I" is never split before its number).
        Assert.Equal(2, title.text.Split('\n').Length);
        Assert.DoesNotContain(' ', title.text.Split('\n')[0].TrimEnd());

        ScreensGame.Resize(g, 540, 960);
        Assert.Equal(UiMgr.FieldButtonWidth * 0.5f, button.rectTr.worldRect.width, 0);
        Assert.True(game.huntMgr.img_fieldIcon!.gameObject.activeSelf);
        Assert.DoesNotContain('\n', title.text);
        // In portrait the menu lies under the field: the plate and the bar keep their widths.
        Assert.Equal((UiMgr.LevelPlateWidth * 0.5f, UiMgr.ExpBarWidth * 0.5f), (plate.worldRect.width, bar.worldRect.width));
    }
}
