/*
 * Creates the reward and research windows under the canvas, attaches their managers, and registers
 * popups with the UI manager and closing actions with the back key. Build does the
 * offline-earnings window first, then calls BuildResearch, and then adds the claim menu and coupon
 * window only if the menus that host them exist. BuildResearch makes both research windows before
 * it looks for the upgrade menu's research page, and Card builds each row of that page. The side
 * menu, settings and upgrade menu therefore have to be on the game manager before Build runs, or
 * their parts are skipped without an error.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Scenes;

/// <summary>
/// Builds the rewards and research of the main scene: the offline-earnings window, the guided goals, the research
/// cards on the stat-upgrade menu's research page with their two windows, wired into the game manager and the back key.
/// </summary>
public static class RewardsBuilder
{
    /// <summary>
    /// Indexed by research line, not by place on the page. Its length also sets the number of
    /// cards, so a new line needs an icon here and an entry in BuildResearch's display order.
    /// </summary>
    static readonly string[] researchIcons = { "Sprites/UI/Icon/farm", "Sprites/UI/Icon/trophy", "Sprites/UI/Icon/quest", "Sprites/UI/Icon/research" };

    public static void Build(GameMgr game, GameObject managers, Transform canvas)
    {
        game.tutorialMgr = managers.AddComponent<TutorialMgr>();
        var offline = game.offlineRewardsWindow = OfflineRewards.Build(canvas);
        game.uiMgr.AddPopup(offline.rectTr_window, false, 1f);
        // Each registration pairs a test for whether the window is open with the action that
        // closes it.
        game.backKeyList.Register(BackKeyWindow.OfflineRewards, () => offline.isShown, () => offline.Open(false, false));
        BuildResearch(game, managers, canvas);
        if (game.hamburger?.claimMenu is { } claimMenu) ClaimMgr.Build(claimMenu);
        if (game.settings?.generalSet is { } general)
        {
            var coupon = general.coupon = CouponWindow.Build(canvas);
            general.couponWindow = coupon.gameObject;
            game.uiMgr.AddPopup(coupon.rectTr_window, false, 1f);
            game.backKeyList.Register(BackKeyWindow.Coupon, () => coupon.isShown, () => coupon.Open(false));
        }
    }

    static void BuildResearch(GameMgr game, GameObject managers, Transform canvas)
    {
        var research = game.researchMgr = managers.AddComponent<ResearchMgr>();
        research.generalWindow = ResearchGeneralWindow.Build(canvas);
        research.skillWindow = ResearchSkillWindow.Build(canvas);
        game.uiMgr.AddPopup(research.generalWindow.rectTr_window, false, 1f);
        game.uiMgr.AddPopup(research.skillWindow.rectTr_window, false, 1f);
        var keys = game.backKeyList;
        // This window has no separate close call here: opening it with line -1 serves as closing.
        keys.Register(BackKeyWindow.ResearchGeneral, () => research.generalWindow.isShown, () => research.generalWindow.Open(-1));
        keys.Register(BackKeyWindow.ResearchSkill, () => research.skillWindow.isShown, research.skillWindow.Close);
        // Without a menu or a research page the method stops here. The windows and back keys above
        // are already in place, but research.research is not assigned.
        if (game.mainBtnMgr?.upgradeMenu is not { } menu || menu.pages.Count <= UpgradeMenu.ResearchTab) return;
        var list = ScrollListBuilder.Vertical(Ui.Fill("ResearchList", menu.pages[UpgradeMenu.ResearchTab].transform), 10, new RectOffset(6, 6, 6, 6));
        var cards = new Research[researchIcons.Length];
        // The skill line leads the page; the monster line, bought once, comes last.
        foreach (int line in new[] { 3, 1, 2, 0 }) cards[line] = Card(list.content!.transform, line);
        research.research = cards;
    }

    static Research Card(Transform parent, int line)
    {
        var row = Ui.Node("Research" + line, parent, new Vector2(0, 210));
        // Gives the vertical list a height to lay the row out by; it must match the 210 of the
        // node.
        row.AddComponent<LayoutElement>(e => e.preferredHeight = 210);
        Ui.Picture(row, "panel_light");
        var frame = Ui.Node("Frame", row.transform, new Vector2(160, 160), new Vector2(100, 0), new Vector2(0f, 0.5f));
        Ui.Picture(frame, "panel_inner", raycast: false);
        var icon = Ui.Picture(Ui.Node("Icon", frame.transform, new Vector2(120, 120)), researchIcons[line], raycast: false);
        icon.preserveAspect = true;
        // Adds an empty caption, placed by y from the row's vertical middle and 12 taller than its
        // text size, so the 40-point title gets a box of 52.
        Text Line(string name, float y, float size, Color color, bool bold = false)
        {
            var text = Ui.Label(Ui.Node(name, row.transform, new Vector2(560, size + 12), new Vector2(480, y), new Vector2(0f, 0.5f)), "", size, color, TextAnchor.MiddleLeft, bold);
            MenuFrame.FitCaption(text, size);
            return text;
        }
        var title = Line("Title", 66, 40, Ui.ink, bold: true);
        var desc = Line("Desc", 18, 30, Ui.ink);
        var value = Line("Value", -26, 28, Color.FromBytes(0x2E, 0x7D, 0x32));
        var terms = Line("Terms", -68, 26, Color.FromBytes(0x6A, 0x5F, 0x78));
        var btn = Ui.Button<Btn>("Btn", row.transform, new Vector2(230, 120), new Vector2(-130, 0), "button_green", "", 38, new Vector2(1f, 0.5f));
        MenuFrame.FitCaption(btn.tmp_title!, 38);
        LockedLook.AddLock(btn);
        var card = row.AddComponent<Research>(r =>
        {
            r.tmp_title = title;
            r.tmp_desc = desc;
            r.tmp_value = value;
            r.tmp_terms = terms;
            r.image_icon = icon;
            r.btn = btn;
            // Tells the card which line it stands for, and is set before the button is wired so
            // that a click finds it in place.
            r.intArr[0] = line;
        });
        btn.btn.onClick.AddListener(card.OnClick);
        return card;
    }
}
