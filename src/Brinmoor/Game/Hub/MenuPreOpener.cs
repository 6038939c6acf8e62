using System.Collections;
using Brinmoor.Engine;

namespace Brinmoor.Game.Hub;

/// <summary>
/// The pass at start-up that opens every menu once, one per frame, while the loading page still covers the screen,
/// and the choice of the menu that is open when play begins. It runs as a coroutine of the hub, which holds the
/// screens and forwards its way in to here.
/// </summary>
public sealed class MenuPreOpener
{
    readonly GameMgr game;

    public MenuPreOpener(GameMgr game) => this.game = game;

    const float GaugeStep = 0.005f;
    static readonly WaitForSeconds waitTenth = new(0.1f);
    static readonly WaitForSeconds waitSecond = new(1f);

    /// <summary>
    /// Started by join step 23: opens every main menu, every tab, the side menu's pages and the settings pages once,
    /// one per frame, moving the loading gauge; on a device it then holds the page ten more seconds; it fills the
    /// gauge, chooses the menu that is open when play begins and hides the loading page a second later.
    /// </summary>
    public IEnumerator CoOpenAllMenu()
    {
        var page = game.firstLoading.introPage;
        var main = game.mainBtnMgr;
        var nextFrame = WaitForEndOfFrame.Instance;
        page.SetGauge(0f, "");
        main?.actBtnGrp.OnClickBtn(0, true);
        yield return nextFrame;

        if (main is not null)
        {
            foreach (var _ in EachTab(main.upgradeMenu, gauge: true)) yield return nextFrame;
            GaugeStepAnd(() => main.actBtnGrp.OnClickBtn(1, true));
            yield return nextFrame;

            // Each skill tab also fills its page.
            foreach (int t in EachTab(main.skillMenu, gauge: true))
            {
                game.skillMgr?.Open(t, false, false);
                yield return nextFrame;
            }
            GaugeStepAnd(() => main.actBtnGrp.OnClickBtn(2, true));
            yield return nextFrame;

            GaugeStepAnd(() => main.equipmentMenu?.actBtnGrp.OnClickBtn(0, true));
            GaugeStepAnd(() => main.actBtnGrp.OnClickBtn(3, true));
            yield return nextFrame;

            foreach (var _ in EachTab(game.itemMgr, gauge: true)) yield return nextFrame;
            GaugeStepAnd(() => main.actBtnGrp.OnClickBtn(4, true));
            yield return nextFrame;

            foreach (var _ in EachTab(main.expeditionMenu, gauge: true)) yield return nextFrame;
            GaugeStepAnd(() => main.actBtnGrp.OnClickBtn(5, true));
            yield return nextFrame;

            foreach (var _ in EachTab(main.shopMenu, gauge: false)) yield return nextFrame;
            if (game.equipMgr?.shop is { } equipShop)
            {
                // The equipment shop opens on each of its pages once, then closes without touching the inventory.
                for (int tab = 1; tab <= (int)EquipmentShop.Type.Mount; tab++)
                {
                    equipShop.Open((EquipmentShop.Type)tab, false);
                    yield return nextFrame;
                }
                equipShop.Hide();
            }
            yield return nextFrame;
        }

        if (game.hamburger is { } side)
        {
            side.actBtnGrp.OnClickBtn(Hamburger.RankingTab, true);
            yield return nextFrame;
            GaugeStepAnd(() => side.actBtnGrp.OnClickBtn(Hamburger.GuildTab, true));
            yield return nextFrame;

            GaugeStepAnd(() =>
            {
                side.actBtnGrp.OnClickBtn(Hamburger.DailyRewardTab, true);
                side.claimMenu?.actBtnGrp.OnClickBtn(0, true);
                side.claimMenu?.claimMgr?.SetAllClaim(ClaimMgr.ClaimType.General, false);
            });
            yield return nextFrame;
            GaugeStepAnd(() =>
            {
                side.claimMenu?.actBtnGrp.OnClickBtn(1, true);
                side.claimMenu?.claimMgr?.SetAllClaim(ClaimMgr.ClaimType.Special, false);
            });
            yield return nextFrame;

            // Each quest tab fills its rows; the hunt tab opens on the page of the monster hunted.
            GaugeStepAnd(() =>
            {
                if (game.questMgr is { } quests) quests.huntPageValue = game.currData[Slots.HuntingMonster] / QuestMgr.RowsPerHuntPage;
                side.actBtnGrp.OnClickBtn(Hamburger.QuestTab, true);
                side.questMenu?.OpenTab(QuestType.General, isSaving: false);
            });
            yield return nextFrame;
            for (int t = 1; t <= 2; t++)
            {
                var tab = (QuestType)t;
                GaugeStepAnd(() => side.questMenu?.OpenTab(tab, isSaving: false));
                yield return nextFrame;
            }

            GaugeStepAnd(() =>
            {
                side.actBtnGrp.OnClickBtn(Hamburger.EquipBookTab, true);
                side.equipBook?.actBtnGrp.OnClickBtn(0, true);
                side.equipBook?.ShowKind(0);
                foreach (var item in game.shopMgr?.shopItem_equipment ?? []) item.Set();
            });
            yield return nextFrame;
            GaugeStepAnd(() => side.actBtnGrp.OnClickBtn(Hamburger.QnaTab, true));
            yield return nextFrame;
        }

        if (game.settings is { } window)
        {
            GaugeStepAnd(() => window.gameObject.SetActive(true));
            for (int t = 0; t < window.pages.Count; t++)
            {
                var tabPage = window.pages[t];
                if (tabPage is null) continue;
                tabPage.gameObject.SetActive(true);
                yield return nextFrame;
                GaugeStepAnd(() => tabPage.gameObject.SetActive(false));
            }
            var options = window.gameSet;
            options.skillSet.Open(true);
            options.potionSet.Open(true);
            // A pass owner's preset window opens and closes here too.
            bool noAds = ModeRules.IsNoAds(game);
            if (noAds) options.swapSet.Open(true);
            game.languageSettings.Open(true);
            window.generalSet.couponWindow?.SetActive(true);
            yield return nextFrame;

            GaugeStepAnd(() =>
            {
                window.generalSet.couponWindow?.SetActive(false);
                game.languageSettings.Open(false);
                options.skillSet.Open(false);
                options.potionSet.Open(false);
                if (noAds) options.swapSet.Open(false);
                window.Close();
                // The statistics page once, so its first opening by the player is quick.
                game.statistics?.Open();
                game.statistics?.Close();
            });
            yield return nextFrame;
        }

        GaugeStepAnd(ChooseFirstMenu);

        if (!Application.isEditor)
        {
            for (int i = 0; i < 100; i++)
            {
                yield return waitTenth;
                AddGaugeStep();
            }
        }
        page.SetGauge(1f, LanguageMgr.SetString("ConnectingGame"));
        yield return waitSecond;
        page.gameObject.SetActive(false);
    }

    /// <summary>The menu open when play begins: none in landscape, the upgrades for a beginner, else the shop's Others page.</summary>
    public void ChooseFirstMenu()
    {
        if (game.mainBtnMgr is not { } main) return;
        if (game.uiMgr.currRatio < 1f)
        {
            main.actBtnGrp.OnClickBtn(MainBtnMgr.ExitIndex, true);
            game.uiMgr.SetHorizonBackAndCloseBtn(false);
            return;
        }
        if (game.currData[Slots.HuntProgress] < 15)
        {
            main.actBtnGrp.OnClickBtn(0, true);
            main.upgradeMenu?.actBtnGrp.OnClickBtn(0, true);
            return;
        }
        if (ModeRules.IsNoAds(game) && game.equipMgr is { } equip)
        {
            // A pass owner has no ad entries waiting: play begins on the equipment inventory's All tab.
            main.actBtnGrp.OnClickBtn(2, true);
            equip.AutoOpenEquipInventory(0);
        }
        else
        {
            main.actBtnGrp.OnClickBtn(5, true);
            main.shopMenu?.actBtnGrp.OnClickBtn(ShopMenu.OthersTab, true);
        }
        game.shopMgr?.SetShopReward(true);
        game.internetMgr.ResetAdRewards();
    }

    // Selects each tab of a menu in turn; the caller waits a frame after each.
    IEnumerable<int> EachTab(MenuFrame? menu, bool gauge)
    {
        if (menu is null) yield break;
        for (int t = 0; t < menu.actBtnGrp.actBtn.Count; t++)
        {
            if (gauge) AddGaugeStep();
            menu.actBtnGrp.OnClickBtn(t, true);
            yield return t;
        }
    }

    void AddGaugeStep() => game.firstLoading.introPage.AddGauge(GaugeStep, LanguageMgr.SetString("ConnectingGame"));

    void GaugeStepAnd(Action action)
    {
        AddGaugeStep();
        action();
    }
}
