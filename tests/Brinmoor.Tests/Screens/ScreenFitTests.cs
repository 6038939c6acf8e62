using Brinmoor.Engine;

namespace Brinmoor.Tests.Screens;

/// <summary>
/// Windows as a player sees them on the real main scene: nothing covers a button or a heading of its own window, an
/// empty picture frame is not drawn as a blank square, and a panel opened over the menus is the one taps reach.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class ScreenFitTests
{
    const string Hunt = "Canvas/HuntWindow/Window/Panel/";

    static RectF RectOf(TestGame g, string path) => g.host.Find(path)!.rectTransform.worldRect;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_hunting_window_keeps_its_shop_button_clear_of_the_page_buttons_and_draws_no_blank_portrait(int width, int height)
    {
        using var g = ScreensGame.Start(width, height);
        g.host.Tap("Canvas/IngameUI/Field/BtnField");
        Assert.True(g.game.huntMgr.isShown);
        var shop = RectOf(g, Hunt + "BtnGoShop");
        foreach (var name in new[] { "BtnMin", "BtnPrev", "BtnNext", "BtnMax" })
            Assert.False(shop.Overlaps(RectOf(g, Hunt + name)), $"the shop button covers {name}");

        int locked = 0;
        foreach (var row in g.game.huntMgr.hunt)
        {
            if (!row.gameObject.activeInHierarchy || row.locked is not { activeSelf: true }) continue;
            locked++;
            Assert.False(row.img_mob!.enabled && row.img_mob.sprite is null, $"row {row.name} draws a blank portrait");
        }
        Assert.True(locked > 0, "a new player's window has locked rows");
    }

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
        var heading = result.tmp_rewards!.rectTransform.worldRect;
        foreach (var cell in result.reward) Assert.False(heading.Overlaps(cell.rectTr.worldRect), $"{cell.name} covers the heading");
        Assert.False(heading.Overlaps(result.tmp_count!.rectTransform.worldRect));
        Assert.False(result.tmp_time!.rectTransform.worldRect.Overlaps(result.tmp_count.rectTransform.worldRect));
        Assert.False(result.tmp_title!.rectTransform.worldRect.Overlaps(result.tmp_time.rectTransform.worldRect));
        Assert.False(result.btn_close!.rectTr.worldRect.Overlaps(result.reward[^1].rectTr.worldRect));
    }

    [Theory]
    [InlineData(540, 960)]
    public void The_pet_cards_open_over_the_open_menu_and_take_the_taps(int width, int height)
    {
        using var g = ScreensGame.Start(width, height);
        g.data.i49[1200] = 1; // the blue dragon is owned: its card opens the pet window
        g.host.Tap(ScreensGame.MainButton(0));
        g.host.Tap("Canvas/CombatHud/BtnPet");
        Assert.True(g.host.Find("Canvas/PetPage")!.activeInHierarchy);
        g.host.Tap("Canvas/PetPage/BlueDragon");
        Assert.True(g.game.petMgr!.window!.gameObject.activeSelf, "the tap on the card went to what covers it");
    }
}
