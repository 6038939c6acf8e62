using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// The main menu along the bottom of the screen: seven menu buttons (stat upgrades, skills, equipment, items,
/// expedition modes, shop, and the side menu) and button 7, which closes an open menu in landscape or asks to leave
/// the game. Each menu button opens its menu on its first tab; at most one of them carries a red dot.
/// </summary>
public sealed class MainBtnMgr : GameBehaviour
{
    public const int ExitIndex = 7;

    /// <summary>A caption takes the button's lower part up to this share of its height, under the icon.</summary>
    public const float CaptionTop = 0.4f;

    // A row button is at least as wide as its icon with a margin; beyond that a caption asks for the room of its
    // longer line at the row's least size (its button's and its own margins beside it), and the spare room is shared.
    const float LeastCell = 112f, CaptionPadding = 18f;
    public static readonly string[] CaptionKeys = { "Upgrade", "Skill", "Equipment", "MenuItem", "Expedition", "Shop", "Others" };

    /// <summary>The button row.</summary>
    public RectTransform rectTr = null!;
    /// <summary>The eight main buttons; each menu button's page is its menu panel (shown by its canvas group).</summary>
    public ActiveBtnGroup actBtnGrp = null!;
    /// <summary>The red dot of main button i, for i from 0 to 6.</summary>
    public List<GameObject> badge = new();

    public UpgradeMenu? upgradeMenu;
    public SkillMenu? skillMenu;
    public EquipmentMenu? equipmentMenu;
    public ExpeditionMenu? expeditionMenu;
    public ShopMenu? shopMenu;
    public Sprite? spr_lit;
    public Sprite? spr_unlit;
    /// <summary>The engine's random source for the red dot; tests set their own.</summary>
    public Random random = Shuffles.shared;

    readonly bool[] shownLook = new bool[ExitIndex + 1];
    MainButtonLayout layout = MainButtonLayout.For(0);
    float rowWidth = 1080f;
    float columnHeight;
    int laidOutCaptions;

    public ActiveBtn exitButton => actBtnGrp.actBtn[ExitIndex];

    /// <summary>Captions and own actions of buttons 0 to 6, the layout listener on all eight, then the group; at start-up.</summary>
    public void Init()
    {
        var buttons = actBtnGrp.actBtn;
        var actions = new Action[] { OnClickUpgrade, OnClickSkill, OnClickEquipment, OnClickItem, OnClickExpedition, OnClickShop, OnClickOthers };
        for (int i = 0; i < CaptionKeys.Length; i++)
        {
            buttons[i].SetText(LanguageMgr.SetString(CaptionKeys[i]));
            buttons[i].btn.onClick.AddListener(actions[i]);
        }
        for (int i = 0; i < buttons.Count; i++)
        {
            int index = i;
            buttons[i].btn.onClick.AddListener(() => OnClickLayout(index));
        }
        actBtnGrp.Init(game.soundMgr);
        // After the group has hidden every menu for button 7: a quit question keeps the menu it was asked over.
        exitButton.btn.onClick.AddListener(ReopenMenuUnderQuitQuestion);
        exitButton.SetText(LanguageMgr.SetString("ExitGame"));
        upgradeMenu?.Init();
        skillMenu?.Init();
        equipmentMenu?.Init();
        expeditionMenu?.Init();
        shopMenu?.Init();
        LayOut(rowWidth, columnHeight);
    }

    void OnClickUpgrade()
    {
        TutorialMgr.Hide(game.tutorialMgr?.finger_statMenuBtn);
        if (upgradeMenu is null) return;
        if (!upgradeMenu.rectTr_tabs.gameObject.activeSelf) game.uiMgr.Set(true);
        upgradeMenu.actBtnGrp.OnClickBtn(0, true);
    }

    void OnClickSkill()
    {
        skillMenu?.actBtnGrp.OnClickBtn(0, true);
        game.skillMgr?.Open(0, false, false);
        TutorialMgr.Hide(game.tutorialMgr?.finger_skillMenuBtn);
    }

    void OnClickEquipment()
    {
        game.statistics?.OpenEquipOrPetSlots(game.currData[Slots.WornPreset], true);
        equipmentMenu?.AutoOpenEquipInventory(0);
    }

    void OnClickItem() => game.itemMgr?.actBtnGrp.OnClickBtn(0, true);

    void OnClickExpedition()
    {
        SetExpeditionBadge(true);
        expeditionMenu?.actBtnGrp.OnClickBtn(0, true);
        game.expeditMgr?.OnClickMenu(State.Defense, true);
    }

    void OnClickShop() => shopMenu?.actBtnGrp.OnClickBtn(0, true);

    void OnClickOthers()
    {
        var side = game.hamburger;
        if (side is null) return;
        var d = game.currData;
        if (d[Slots.DailyClaimAvailable] == 1)
        {
            side.actBtnGrp.OnClickBtn(Hamburger.DailyRewardTab, true);
            side.claimMenu?.OpenGeneral();
            return;
        }
        game.internetMgr.connectingPage?.Show(ConnectingPage.ScreenType.Close);
        if (d[Slots.ClaimedDays] <= 1)
        {
            side.actBtnGrp.OnClickBtn(Hamburger.QnaTab, true);
            return;
        }
        side.actBtnGrp.OnClickBtn(Hamburger.QuestTab, true);
        side.questMenu?.OpenGeneral();
    }

    /// <summary>What every main button does after its own action: the farm closes; button 7 folds a landscape menu or asks to quit.</summary>
    void OnClickLayout(int index)
    {
        game.internetMgr.IngameCloudingFalse();
        game.OpenFarm(false);
        var ui = game.uiMgr;
        if (index == ExitIndex)
        {
            if (ui.img_horizonBack is { enabled: true } back)
            {
                back.enabled = false;
                ui.SetHorizonBackAndCloseBtn(false);
            }
            else
            {
                menuUnderQuitQuestion = OpenMenuIndex();
                game.OpenQuitWindow();
            }
            return;
        }
        if (ui.currRatio <= 1f)
        {
            if (ui.img_horizonBack is not null) ui.img_horizonBack.enabled = true;
            ui.SetHorizonBackAndCloseBtn(true);
        }
    }

    int menuUnderQuitQuestion = -1;

    /// <summary>In landscape, closes the open menu as button 7 does; nothing in portrait or with no menu open.</summary>
    public void CloseLandscapeMenu()
    {
        if (game.uiMgr is not { currRatio: <= 1f } ui || !ui.IsMainMenuOpened()) return;
        exitButton.btn.onClick.Invoke();
    }

    void ReopenMenuUnderQuitQuestion()
    {
        int menu = menuUnderQuitQuestion;
        menuUnderQuitQuestion = -1;
        if (menu >= 0) actBtnGrp.OnClickBtn(menu, true);
    }

    /// <summary>The main menu whose panel shows, -1 for none.</summary>
    public int OpenMenuIndex()
    {
        var buttons = actBtnGrp.actBtn;
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].targetCanvasGroup is { alpha: 1f }) return i;
        return -1;
    }

    /// <summary>Opens main menu <paramref name="index"/> on one of its tabs from code, as a press would show it (in landscape with the backdrop and the close button).</summary>
    public void OpenMenu(int index, int tab)
    {
        game.OpenFarm(false);
        actBtnGrp.OnClickBtn(index, true);
        MenuOf(index)?.actBtnGrp.OnClickBtn(tab, true);
        if (game.uiMgr.currRatio <= 1f) game.uiMgr.SetHorizonBackAndCloseBtn(true);
    }

    /// <summary>The frame behind main button <paramref name="index"/>, null for none.</summary>
    public MenuFrame? MenuOf(int index) => index switch
    {
        0 => upgradeMenu,
        1 => skillMenu,
        2 => equipmentMenu,
        3 => game.itemMgr,
        4 => expeditionMenu,
        5 => shopMenu,
        6 => game.hamburger,
        _ => null,
    };

    /// <summary>The row for the player's progress: the items and expedition buttons unlock later, and the buttons share the row.</summary>
    public void SetContents(MainButtonLayout layout)
    {
        this.layout = layout;
        LayOut(rowWidth, columnHeight);
    }

    /// <summary>Spreads the shown buttons evenly over a row of <paramref name="width"/> canvas units.</summary>
    public void LayOut(float width) => LayOut(width, 0f);

    /// <summary>
    /// A row <paramref name="width"/> wide along the bottom, or, with a <paramref name="columnHeight"/>, a column that
    /// tall beside the landscape menu, so the menu keeps the window's height.
    /// </summary>
    public void LayOut(float width, float columnHeight)
    {
        rowWidth = width;
        this.columnHeight = columnHeight;
        var buttons = actBtnGrp.actBtn;
        if (buttons.Count <= ExitIndex) return;
        buttons[3].gameObject.SetActive(layout.showMenuItem);
        buttons[4].gameObject.SetActive(layout.showExpedition);
        int shown = 0;
        foreach (var b in buttons) if (b.gameObject.activeSelf) shown++;
        bool column = columnHeight > 0f;
        float cell = (column ? columnHeight : width) / Math.Max(shown, 1);
        // Landscape draws a canvas unit larger: its column's captions may come down to the smallest caption size.
        if (GetComponent<EvenCaptions>() is { } even) even.leastSize = column ? Ui.LeastCaptionSize : EvenCaptions.LeastSize;
        if (column)
        {
            int slot = 0;
            foreach (var b in buttons)
            {
                if (!b.gameObject.activeSelf) continue;
                b.rectTr.anchorMin = b.rectTr.anchorMax = new Vector2(0.5f, 1f);
                b.rectTr.sizeDelta = new Vector2(width - 12f, cell - 8f);
                b.rectTr.anchoredPosition = new Vector2(0f, -cell * (slot + 0.5f));
                slot++;
            }
            return;
        }
        // In a row each button is as wide as its caption needs, so that no caption is squeezed below the others.
        laidOutCaptions = CaptionsKey();
        float needed = 0f;
        foreach (var b in buttons) if (b.gameObject.activeSelf) needed += Need(b);
        float spare = needed <= width ? (width - needed) / Math.Max(shown, 1) : 0f;
        float scale = needed > width ? width / needed : 1f;
        float x = 0f;
        foreach (var b in buttons)
        {
            if (!b.gameObject.activeSelf) continue;
            float w = Need(b) * scale + spare;
            b.rectTr.anchorMin = b.rectTr.anchorMax = new Vector2(0f, 0.5f);
            b.rectTr.sizeDelta = new Vector2(w - 8f, UiMgr.ButtonRowHeight - 16f);
            b.rectTr.anchoredPosition = new Vector2(x + w / 2f, 0f);
            x += w;
        }
    }

    static float Need(ActiveBtn button)
    {
        if (button.tmp_title is not { fontSize: > 0f } caption || caption.text.Length == 0) return LeastCell;
        // The measured line, cut to the share of its longer line when it is laid on two, at the least size.
        float line = caption.preferredWidth * EvenCaptions.LongerLineLength(caption.text, 2) / EvenCaptions.LongerLineLength(caption.text, 1);
        return Math.Max(LeastCell, line * EvenCaptions.LeastSize / caption.fontSize + CaptionPadding);
    }

    /// <summary>Recomputes the red dots: at most one main button carries one, drawn at random among those with something waiting.</summary>
    public void SetBadge()
    {
        if (!game.isFinishInit) return;
        foreach (var dot in badge) dot.SetActive(false);
        var d = game.currData;
        if (d[Slots.HuntProgress] < 10) return;
        Span<int> candidates = stackalloc int[6];
        int count = 0;
        if (game.goodsMgr.Balance(GoodsMgr.Type.SP, false) > 0) candidates[count++] = 1;
        // The draw pages' ad offers wait (without automatic ads, which take them by themselves).
        if (game.shopMgr is { } shop && (shop.isEquipmentOfferWaiting || shop.isArtifactOfferWaiting)) candidates[count++] = 2;
        // "Others" opens the side menu, whose claim and quest entries carry their own dots.
        if (game.hamburger?.claimMenu?.badge_all is { activeSelf: true } || game.questMgr?.badge_all is { activeSelf: true }) candidates[count++] = 6;
        SetExpeditionBadge(false);
        if (expeditionMenu is { } modes && modes.AnyBadgeShown()) candidates[count++] = 4;
        if (game.shopMgr is { isFreeRedstoneWaiting: true } && !ModeRules.IsAutoAds()) candidates[count++] = 5;
        if (count == 0) return;
        int chosen = candidates[random.Next(0, count)];
        if ((uint)chosen < (uint)badge.Count) badge[chosen].SetActive(true);
    }

    bool isBadgeAsked;

    /// <summary>Asks for <see cref="SetBadge"/> at the end of this frame: many changes of one frame draw the dot once.</summary>
    public void SetBadgeLater() => isBadgeAsked = true;

    /// <summary>The three mode dots of the expedition menu; with <paramref name="isSingle"/> the main dot goes when none is left.</summary>
    public void SetExpeditionBadge(bool isSingle)
    {
        if (expeditionMenu is not { } modes) return;
        var d = game.currData;
        bool inField = game.currState == State.Field;
        modes.badge_mine.SetActive(inField && d[Slots.MineEntriesToday] < d[Slots.ExtraMineEntries] + 5 && d[Slots.ClaimedDays] > 1);
        // A red dot only where something can be done: today's ticket waits and the first dungeon is open.
        modes.badge_dungeon.SetActive(d[Slots.DungeonTicketUsed] == 0 && DungeonMgr.IsOpen(0));
        // In the field the defense dot shows when one of the first Slots.DefenseStagesCleared + 1 stage cards has its own dot.
        modes.badge_def.SetActive(inField && game.expeditMgr?.defMgr.AnyCardBadge() == true);
        if (isSingle && !modes.AnyBadgeShown() && badge.Count > 4) badge[4].SetActive(false);
    }

    // The red dots asked for in the frame, then the lit look of the button whose menu shows (checked without allocating).
    protected override void LateUpdate()
    {
        if (isBadgeAsked)
        {
            isBadgeAsked = false;
            SetBadge();
        }
        var buttons = actBtnGrp.actBtn;
        for (int i = 0; i < buttons.Count && i < shownLook.Length; i++)
        {
            bool lit = buttons[i].targetCanvasGroup is { alpha: 1f };
            if (lit == shownLook[i]) continue;
            shownLook[i] = lit;
            if (buttons[i].GetComponent<Image>() is { } image) image.sprite = lit ? spr_lit : spr_unlit;
            if (buttons[i].tmp_title is { } caption) caption.color = Ui.InkOn(lit ? spr_lit?.name : spr_unlit?.name);
        }
        // A row's widths follow its captions (button 7 turns into "Close" and back).
        if (columnHeight <= 0f && CaptionsKey() != laidOutCaptions) LayOut(rowWidth, 0f);
    }

    int CaptionsKey()
    {
        var hash = new HashCode();
        foreach (var b in actBtnGrp.actBtn) hash.Add(b.tmp_title?.text);
        return hash.ToHashCode();
    }
}
