using Brinmoor.Engine;
using Brinmoor.Tests.Screens;

namespace Brinmoor.Tests.Rewards;

/// <summary>
/// A new player plays through the guided goals, buying damage and health with the gold the hunt pays; once the last
/// goal is reached the shop's ways open: a draw the diamonds do not pay for brings the "not enough" notice with its
/// Go-to-shop button, and the moonstone button of the currency bar opens the Moonstone page.
/// </summary>
public sealed class GoalsEndTests
{
    const string MoonButton = ScreenNames.Lower + ScreenNames.GoodsBar + "/Goods4/BtnMoonShop";
    static readonly string EquipShopButton = MenuPath.Equipment.TitleBar + "BtnEquipShop";

    [Fact]
    public void A_new_player_who_ends_the_guided_goals_is_offered_the_shop()
    {
        using var g = ScreensGame.Start(540, 960);
        var game = g.game;
        var d = g.data;
        var main = game.mainBtnMgr!;
        Assert.Equal(1, d[Slots.FirstLoginMark]);

        // During the goals the moonstone button stays shut and a missing currency is only a toast. The field keeps
        // still meanwhile, so no goal's toast takes the refusal's place; then the stage is set anew and the hunt goes on.
        int moveOnOff = d[Slots.AutoChangeFieldOff];
        g.given.QuietField();
        g.host.Tap(MoonButton);
        Assert.NotEqual(5, main.OpenMenuIndex());
        TryTheBigDraw(g);
        Assert.False(game.noticeWindow.window.activeSelf);
        Assert.Contains(LanguageMgr.SetString("Diamond"), game.systemMessage.lastContents);
        game.equipMgr!.shop!.Open(EquipmentShop.Type.Close, false);
        d[Slots.AutoChangeFieldOff] = moveOnOff;
        game.SelectMap(d[Slots.HuntingMonster], true);

        PlayThroughTheGoals(g);
        Assert.True(TutorialMgr.IsFinished(d), "the goals did not end in four hours of play");
        Assert.Equal(0, d[Slots.FirstLoginMark]);

        TryTheBigDraw(g);
        Assert.True(game.noticeWindow.window.activeSelf);
        Assert.Equal(LanguageMgr.SetString("GoShop"), game.noticeWindow.noText);
        g.host.Tap(ScreenNames.NoticeNo);
        Assert.False(game.equipMgr.shop.isShown);
        Assert.Equal((5, ShopMenu.OthersTab), (main.OpenMenuIndex(), main.shopMenu!.shownTab));

        g.host.Tap(ScreenNames.MainButtonPath(0));
        g.host.Tap(MoonButton);
        Assert.Equal((5, ShopMenu.MoonstoneTab), (main.OpenMenuIndex(), main.shopMenu.shownTab));
    }

    // The rare 90-item draw of the equipment shop costs far more diamonds than the goals pay.
    static void TryTheBigDraw(TestGame g)
    {
        var shop = g.game.equipMgr!.shop!;
        g.host.Tap(ScreenNames.MainButtonPath(2));
        g.host.Tap(EquipShopButton);
        TapObject(g, shop.tabs[(int)EquipmentShop.Type.WeaponArmorHigh].gameObject);
        // A draw button draws while it is held, once its short wait after opening has passed.
        var input = g.host.Runtime.Input;
        input.SetPointerPosition(((RectTransform)shop.weaponShop.buyBtn[6].transform).worldRect.center);
        input.SetPointerHeld(true);
        g.host.StepFrames(20);
        input.SetPointerHeld(false);
        g.host.StepFrame();
    }

    // A minute of hunting at a time, then the gold goes on damage and health, as a player at the upgrade page would.
    static void PlayThroughTheGoals(TestGame g)
    {
        var game = g.game;
        for (int minute = 0; minute < 240 && !TutorialMgr.IsFinished(g.data); minute++)
        {
            g.host.StepSeconds(60);
            if (game.rateWindow is { isShown: true } rate) TapObject(g, rate.btn_bad.gameObject);
            if (ScreensGame.OpenMainMenu(game) != 0) g.host.Tap(ScreenNames.MainButtonPath(0));
            foreach (var stat in new[] { PlayerStatType.Dmg, PlayerStatType.Hp })
            {
                var row = Array.Find(game.upStatMgr.upStat, r => r is not null && r.statType == stat && r.costType == GoodsMgr.Type.Gold)!;
                for (int tap = 0; tap < 20; tap++) TapObject(g, row.btn_up[0].gameObject);
            }
        }
        // The last goal moves the hero on to the next stage, where the rate prompt may ask: the field keeps still
        // once that move is over, so no later stage change brings the prompt over the taps that follow.
        g.given.QuietField();
        if (game.rateWindow is { isShown: true } prompt) TapObject(g, prompt.btn_bad.gameObject);
    }

    static void TapObject(TestGame g, GameObject go) => g.host.TapAt(((RectTransform)go.transform).worldRect.center);
}
