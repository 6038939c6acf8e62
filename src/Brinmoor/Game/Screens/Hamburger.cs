/*
 * Builds and wires the side menu, which holds rankings, daily rewards, quests, the equipment codex
 * and the FAQ behind one row of tabs. Build creates the frame and puts a page object under five of
 * the six tabs, leaving the FAQ page empty here. Init then sets up those pages and the settings
 * button, and narrows the row for guests. After that the tab listeners do the work: the ranking
 * tabs hand over to the rank manager, while the others refresh their page where needed and close
 * the connecting overlay.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// The side menu behind main button 6: ranking, guild ranking, daily reward, quests, the equipment codex and the
/// FAQ, with the settings button. A guest does not see the two ranking tabs.
/// </summary>
public sealed class Hamburger : MenuFrame
{
    /// <summary>
    /// These positions index TabKeys, the tab buttons and the pages alike, so reordering one means
    /// reordering all three.
    /// </summary>
    public const int RankingTab = 0, GuildTab = 1, DailyRewardTab = 2, QuestTab = 3, EquipBookTab = 4, QnaTab = 5;
    public static readonly string[] TabKeys = { "Ranking", "Guild", "DailyReward", "Quest", "EquipBook", "QnA" };

    public ClaimMenu? claimMenu;
    public QuestMenu? questMenu;
    public RankingPage? rankingPage;
    public RankingPage? guildRankingPage;
    public EquipBookPage? equipBook;
    /// <summary>
    /// Set by Build, so Init must not run on a menu made any other way.
    /// </summary>
    public ActiveBtn btn_settings = null!;

    /// <summary>The side menu's tabs, the settings button and its pages; once, at start-up.</summary>
    public new void Init()
    {
        // Without this guard a second call would add the settings listener again, and one tap
        // would open the settings twice.
        if (isInit) return;
        base.Init();
        btn_settings.SetText(LanguageMgr.SetString("Settings"));
        // The settings are looked up at the tap, so they may be assigned after Init.
        btn_settings.btn.onClick.AddListener(() => game.settings?.Open());
        claimMenu?.Init();
        claimMenu?.claimMgr?.Init();
        questMenu?.Init();
        equipBook?.Init();
        rankingPage?.Init();
        guildRankingPage?.Init();
        if (game.googleMgr.loginType == LoginType.Anonymous) SetGuestLayout();
    }

    protected override void AddTabActions()
    {
        var tabs = actBtnGrp.actBtn;
        tabs[RankingTab].btn.onClick.AddListener(() => game.rankMgr.personRankMgr.StartConnect());
        tabs[GuildTab].btn.onClick.AddListener(() => game.rankMgr.OpenGuildRankingPage());
        tabs[DailyRewardTab].btn.onClick.AddListener(() =>
        {
            claimMenu?.OpenGeneral();
            CloseOverlay();
        });
        tabs[QuestTab].btn.onClick.AddListener(() =>
        {
            questMenu?.OpenGeneral();
            CloseOverlay();
        });
        tabs[EquipBookTab].btn.onClick.AddListener(() =>
        {
            // Selects the codex's first tab and then fills the grid with kind 0, the weapons;
            // ShowKind does nothing while the page has no grid.
            equipBook?.actBtnGrp.OnClickBtn(0, true);
            equipBook?.ShowKind(0);
            CloseOverlay();
        });
        tabs[QnaTab].btn.onClick.AddListener(CloseOverlay);
    }

    static void CloseOverlay() => game.internetMgr.connectingPage?.Show(ConnectingPage.ScreenType.Close);

    /// <summary>A guest has no rankings: the other four tabs share the row, the daily reward first in its wider frame.</summary>
    public void SetGuestLayout()
    {
        var tabs = actBtnGrp.actBtn;
        tabs[RankingTab].gameObject.SetActive(false);
        tabs[GuildTab].gameObject.SetActive(false);
        int shown = tabs.Count - 2, slot = 0;
        foreach (var tab in tabs)
        {
            // Hidden tabs take no slot: with six tabs and two hidden, the daily reward spans 0 to
            // 0.25 of the row and the quests 0.25 to 0.5.
            if (!tab.gameObject.activeSelf) continue;
            tab.rectTr.anchorMin = new Vector2(slot / (float)shown, 0f);
            tab.rectTr.anchorMax = new Vector2((slot + 1) / (float)shown, 1f);
            slot++;
        }
    }

    public static Hamburger Build(Transform parent)
    {
        var side = Build<Hamburger>(ScreenNames.SideMenu, parent, "Others", TabKeys);
        var pages = side.pages;
        side.rankingPage = RankingPage.Build("RankingPage", pages[RankingTab]);
        side.guildRankingPage = RankingPage.Build("GuildRankingPage", pages[GuildTab]);
        side.claimMenu = ClaimMenu.Build(pages[DailyRewardTab]);
        // The dot sits on this menu's tab, but the claim menu holds the reference;
        // MainBtnMgr.SetBadge reads it there to decide whether main button 6 may carry a dot.
        side.claimMenu.badge_all = RedDot.Build(side.actBtnGrp.actBtn[DailyRewardTab].transform);
        side.questMenu = QuestMenu.Build(pages[QuestTab]);
        side.equipBook = EquipBookPage.Build(pages[EquipBookTab]);
        var settings = Ui.Button<ActiveBtn>("BtnSettings", side.rectTr_window, new Vector2(230, 96), new Vector2(-22, -24), "button_purple", "", 34, new Vector2(1f, 1f));
        settings.rectTr.pivot = new Vector2(1f, 1f);
        settings.tmp_title!.rectTransform.Stretch(70, 8, 10, 8);
        FitCaption(settings.tmp_title, 34);
        settings.icon = Ui.Picture(Ui.Node("Icon", settings.transform, new Vector2(60, 60), new Vector2(44, 0), new Vector2(0f, 0.5f)), "Sprites/UI/Icon/settings", raycast: false);
        side.btn_settings = settings;
        return side;
    }
}
