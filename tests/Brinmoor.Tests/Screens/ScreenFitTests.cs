/*
 * Measures windows of the running game in screen pixels, mostly once in portrait and once in
 * landscape. Each test starts a game at a given size through ScreensGame, opens a window by a tap
 * or a direct call, and compares the world rectangles of its parts. Where a window has just been
 * opened by a direct call, a frame is stepped before its rectangles are read.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Screens;

/// <summary>
/// Windows as a player sees them on the real main scene: nothing covers a button or a heading of its own window, an
/// empty picture frame is not drawn as a blank square, and a panel opened over the menus is the one taps reach.
/// </summary>
public sealed class ScreenFitTests
{
    /// <summary>
    /// A path prefix: the names of the window's parts are appended to it directly.
    /// </summary>
    static readonly string Hunt = ScreenNames.PanelOf(ScreenNames.HuntWindow);

    /// <summary>
    /// A path that finds nothing ends the test with a null reference, so a renamed object cannot
    /// pass as one that overlaps nothing.
    /// </summary>
    static RectF RectOf(TestGame g, string path) => g.host.Find(path)!.rectTransform.worldRect;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_hunting_window_keeps_its_shop_button_clear_of_the_page_buttons_and_draws_no_blank_portrait(int width, int height)
    {
        using var g = ScreensGame.Start(width, height);
        g.host.Tap(ScreenNames.FieldButton);
        Assert.True(g.game.huntMgr.isShown);
        var shop = RectOf(g, Hunt + "BtnGoShop");
        foreach (var name in new[] { "BtnMin", "BtnPrev", "BtnNext", "BtnMax" })
            Assert.False(shop.Overlaps(RectOf(g, Hunt + name)), $"the shop button covers {name}");

        // Counts the rows really checked. Without the count the loop would also pass if no row
        // were locked.
        int locked = 0;
        foreach (var row in g.game.huntMgr.hunt)
        {
            if (!row.gameObject.activeInHierarchy || row.locked is not { activeSelf: true }) continue;
            locked++;
            // An enabled image without a sprite is drawn as a blank square, so a locked row may
            // lack a portrait only while its image is disabled.
            Assert.False(row.img_mob!.enabled && row.img_mob.sprite is null, $"row {row.name} draws a blank portrait");
        }
        Assert.True(locked > 0, "a new player's window has locked rows");

        // A locked card names the stage to clear: the one before it, never its own.
        foreach (var row in g.game.huntMgr.hunt)
        {
            int m = row.mobDataIndex;
            // Skips rows that cannot name an earlier stage: hidden or unlocked ones, monster 0,
            // which has none before it, and monsters that are not released.
            if (!row.gameObject.activeInHierarchy || row.locked is not { activeSelf: true } || m < 1 || !HuntMgr.IsReleased(m, 0)) continue;
            var text = row.btn_locked!.tmp_title!.text;
            Assert.Contains(HuntMgr.StageString(m - 1), text);
            // The space after the stage keeps a longer stage name that merely begins with this one
            // from counting as a match.
            Assert.DoesNotContain(HuntMgr.StageString(m) + " ", text);
        }
    }

    /// <summary>
    /// 540 by 960 has ratio 1.778 and keeps the window's own size of 1. 960 by 540 has ratio 0.562,
    /// for which ScreenBands gives 0.76.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f)]     // portrait: whole
    [InlineData(960, 540, 0.76f)]  // landscape: by the shape's band, as every popup
    public void The_mine_result_heading_stands_clear_of_the_rewards_and_the_window_takes_the_popup_scale(int width, int height, float scale)
    {
        using var g = ScreensGame.Start(width, height);
        var result = g.game.expeditMgr.mineMgr.resultWindow!;
        result.Open(true);
        g.host.StepFrame();
        Assert.Equal(scale, result.rectTr_window.localScale.X);
        // The checks go through the window's neighbours in pairs: heading against reward cells and
        // count, time against count, title against time, and last cell against close button.
        var heading = result.tmp_rewards!.rectTransform.worldRect;
        foreach (var cell in result.reward) Assert.False(heading.Overlaps(cell.rectTr.worldRect), $"{cell.name} covers the heading");
        Assert.False(heading.Overlaps(result.tmp_count!.rectTransform.worldRect));
        Assert.False(result.tmp_time!.rectTransform.worldRect.Overlaps(result.tmp_count.rectTransform.worldRect));
        Assert.False(result.tmp_title!.rectTransform.worldRect.Overlaps(result.tmp_time.rectTransform.worldRect));
        Assert.False(result.btn_close!.rectTr.worldRect.Overlaps(result.reward[^1].rectTr.worldRect));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_statistics_pet_cards_open_over_the_open_menu_and_take_the_taps(int width, int height)
    {
        using var g = ScreensGame.Start(width, height);
        g.data[Slots.Pets[0]] = 1; // the blue dragon is owned: its card opens the pet window
        g.host.Tap(ScreenNames.MainButtonPath(0));
        g.host.Tap(ScreenNames.StatisticsButton);
        // The 1 is appended to the path as text and selects the second tab, counted from 0.
        g.host.Tap(ScreenNames.StatisticsPanel + ScreenNames.FrameTab + 1);
        Assert.True(g.host.Find(ScreenNames.StatisticsPanel + "Lower/Pets")!.activeInHierarchy);
        // The main menu opened above is still open here. If it lay over the statistics panel it
        // would swallow this tap and the pet window would stay closed.
        g.host.Tap(ScreenNames.StatisticsPanel + "Lower/Pets/BlueDragon");
        Assert.True(g.game.petMgr!.window!.gameObject.activeSelf, "the tap on the card went to what covers it");
    }

    // The height in screen pixels a label's text is drawn at.
    static float Pixels(Text t) => (t.resizeTextForBestFit ? t.fittedFontSize : t.fontSize) * t.rectTransform.lossyScale.Y;

    /// <summary>
    /// Sizes are judged as drawn, after best fit and scaling, since a large font size in a shrunken
    /// parent can still be unreadable.
    /// </summary>
    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    public void A_landscape_screen_draws_the_play_screen_menus_and_popups_at_a_readable_size(int width, int height)
    {
        using var g = ScreensGame.Start(width, height);
        var game = g.game;
        // Limits are given for a height of 540 and grow with the screen: 14 pixels at 540 become
        // 14 * 720 / 540, about 18.7, at 720.
        float least = 14f * height / 540f;
        Assert.InRange(Pixels(game.playerMgr.levelBtn!.tmp_title!), least, 400f);
        Assert.InRange(Pixels(game.huntMgr.btn_field!.tmp_title!), least, 400f);
        Assert.InRange(Pixels(game.uiMgr.ingameUI.bossBtn.tmp_title!), least, 400f);
        foreach (var label in g.host.Find(ScreenNames.Lower + ScreenNames.GoodsBar)!.GetComponent<GoodsBar>()!.labels)
            Assert.InRange(Pixels(label), 13f * height / 540f, 400f);

        // An open menu stands in the middle column with the field in view on both sides.
        g.host.Tap(ScreenNames.MainButtonPath(0));
        var upgrade = game.mainBtnMgr!.upgradeMenu!;
        Assert.InRange(Pixels(upgrade.tmp_title!), 20f * height / 540f, 400f);
        var back = game.uiMgr.img_horizonBack!;
        Assert.True(back.enabled);
        var column = back.rectTransform.worldRect;
        // At 960 pixels wide the column's left edge must lie between 144 and 480 and its right
        // edge between 480 and 816, so at least 144 pixels of field stay free on each side.
        Assert.InRange(column.xMin, width * 0.15f, width * 0.5f);
        Assert.InRange(column.xMax, width * 0.5f, width * 0.85f);
        Assert.True(upgrade.rectTr_window.worldRect.height > height * 0.55f, "the open menu is a sliver of the screen");

        // A popup takes a good share of the screen and its rows read well.
        game.settings!.Open();
        g.host.StepFrame();
        var window = game.settings.rectTr_window.worldRect;
        Assert.InRange(window.height / height, 0.6f, 1f);
        Assert.InRange(window.width / width, 0.25f, 0.9f);
        var row = g.host.Find(ScreenNames.SettingsPages + "0/Row0")!.GetComponent<SettingBtn>()!;
        Assert.InRange(Pixels(row.tmp_title!), 12f * height / 540f, 400f);

        game.huntMgr.Open(true);
        g.host.StepFrame();
        Assert.InRange(game.huntMgr.rectTr_window!.worldRect.height / height, 0.5f, 1f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_first_comic_page_is_one_picture_that_fills_its_frame_beside_the_captions(int width, int height)
    {
        using var g = ScreensGame.Start(width, height);
        var comic = g.game.firstLoading.cartoon;
        comic.Show();
        // All caption panels are switched on by hand, so the overlap check below covers every one
        // of them without waiting for the comic to play.
        foreach (var panel in comic.animationArr) panel.SetActive(true);
        comic.objectArr[0].SetActive(true);
        g.host.StepFrame();
        var image = comic.objectArr[0].GetComponent<Image>()!;
        Assert.Same(Resources.Load<Sprite>(CartoonMgr.PagePicture), image.sprite);
        var page = comic.objectArr[0].rectTransform.worldRect;
        var sprite = image.sprite!.textureRect;
        // The frame must have the proportions of the sprite, to one decimal, or the picture would
        // be stretched.
        Assert.Equal(sprite.width / sprite.height, page.width / page.height, 1);
        Assert.InRange(page.width, width * 0.4f, width);
        foreach (var panel in comic.animationArr) Assert.False(panel.rectTransform.worldRect.Overlaps(page), $"{panel.name} covers the picture");
        comic.SetActiveFalse();
    }
}
