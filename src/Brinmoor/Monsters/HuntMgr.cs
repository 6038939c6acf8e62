#pragma warning disable RS0030 // reaches the hub through GameMgr.inst; its builder is to pass what it needs
using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// The hunting grounds: the field monsters of the hunting table in one long ordered list, fifteen to a field, the
/// weekly release that opens five of them a week, and the unlocks that follow ten kills of the newest one. The
/// hunting window (its rows and pages) builds on this.
/// </summary>
public sealed class HuntMgr : Component
{
    public const int MonstersPerField = 15;
    /// <summary>Kills of the newest unlocked monster that unlock the next.</summary>
    public const int KillsToUnlock = 10;
    /// <summary>Monsters after the released ones that are announced as coming soon.</summary>
    public const int AnnouncedAhead = 45;
    /// <summary>Diamonds of the diamond pack for each monster unlocked.</summary>
    public const double PackDiamondsPerUnlock = 5000;

    /// <summary>The field backgrounds of the game's tables.</summary>
    public static IReadOnlyList<BgData> bgData => GameTables.Current.fieldBackgrounds;
    /// <summary>The field monsters of the game's tables; the position is the monster index.</summary>
    public static IReadOnlyList<HuntData> huntData => GameTables.Current.hunts;

    /// <summary>The hunting window's page, 15 monsters a page.</summary>
    public int currPage;
    public int maxPage;
    // The window's parts, set by the scene.
    public GameObject? window;
    public RectTransform? rectTr_window;
    public Hunt[] hunt = Array.Empty<Hunt>();
    /// <summary>The field button of the play screen: the field's title and stage; it opens the window.</summary>
    public Btn? btn_field;
    public Image? img_fieldIcon;
    public Text? tmp_fieldName;
    public ActiveBtn? actBtn_prev, actBtn_next, actBtn_min, actBtn_max;
    public Btn? btn_close, btn_goShop;
    public ScrollRect? scrollRect;
    /// <summary>The red dot of the field button.</summary>
    public GameObject? badge;
    public Image? img_map;
    public MonsterWindow? mobWindow;
    /// <summary>The width of a row and its gap in the list.</summary>
    public float rowPitch = 320f;

    /// <summary>The release bounds fixed at start-up: the last monster released and the last one announced.</summary>
    public int lastReleasedMobIndex;
    public int lastWillBeReleasedMobIndex;

    static PlayerSaveData data => GameMgr.inst.currData;
    /// <summary>The monsters released so far (five a week from the first release).</summary>
    static int released => GameMgr.inst.version.y;

    /// <summary>Reads the hunting table (with the equipment templates), fixes the release bounds and opens the page of the monster hunted.</summary>
    public void Init()
    {
        GameMgr.inst.csvReader.ReadHuntData();
        SetLastReleasedMobIndex();
        currPage = (data[Slots.HuntingMonster] + 1) / MonstersPerField;
        maxPage = Math.Max(0, (huntData.Count - 1) / MonstersPerField);
        ShowMobList(false);
    }

    /// <summary>True when the monster's unlock value marks it opened early with a golden key (10 to 19), else when it lies below the release count plus <paramref name="addedValue"/>.</summary>
    public static bool IsReleased(int mobIndex, int addedValue)
    {
        var unlocks = data.Elements(Slots.MonsterUnlock);
        if ((uint)mobIndex < (uint)unlocks.Length && unlocks[mobIndex] is >= 10 and <= 19) return true;
        return mobIndex < released + addedValue;
    }

    /// <summary>Unlocked with a key (units digit 1 in Slots.MonsterUnlock), else below the unlock progress Slots.HuntProgress.</summary>
    public static bool IsUnlocked(int mobIndex)
    {
        var unlocks = data.Elements(Slots.MonsterUnlock);
        if ((uint)mobIndex < (uint)unlocks.Length && unlocks[mobIndex] % 10 == 1) return true;
        return mobIndex < data[Slots.HuntProgress];
    }

    /// <summary>Killed ten times, or unlocked with a key; false for an index outside the kill counters.</summary>
    public static bool IsKilled10(int mobIndex)
    {
        var d = data;
        if ((uint)mobIndex >= (uint)Slots.HuntKills.Length || (uint)mobIndex >= (uint)Slots.MonsterUnlock.Length) return false;
        return d[Slots.HuntKills[mobIndex]] >= KillsToUnlock || d[Slots.MonsterUnlock[mobIndex]] % 10 == 1;
    }

    public static bool IsLastUnlocked(int mobIndex) => data[Slots.HuntProgress] == mobIndex + 1;

    /// <summary>The one announced monster that a golden key can open: the one after a monster opened early, else the first not yet released.</summary>
    public static bool IsLastToOpenSoon(int mobIndex)
    {
        var unlocks = data.Elements(Slots.MonsterUnlock);
        if (mobIndex > 0 && mobIndex - 1 < unlocks.Length && unlocks[mobIndex - 1] is >= 10 and <= 19) return true;
        return mobIndex == released;
    }

    public static bool IsCurrentHunting(int mobIndex) => mobIndex == data[Slots.HuntingMonster];

    /// <summary>Field and stage from 1: index 0 is "1-1", 14 is "1-15", 15 is "2-1".</summary>
    public static string StageString(int index) =>
        (index / MonstersPerField + 1).ToString(CultureInfo.InvariantCulture) + "-" + (index % MonstersPerField + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Experience per kill: (m + 1)(0.01 m + 1), halves to even.</summary>
    public static double Exp(int mobIndex) => NumberRounding.GetMathAroundDouble((mobIndex + 1) * (mobIndex * 0.01 + 1), 0);

    public void SetLastReleasedMobIndex()
    {
        lastReleasedMobIndex = Math.Min(huntData.Count, released - 1);
        lastWillBeReleasedMobIndex = Math.Min(huntData.Count, released + AnnouncedAhead - 1);
    }

    /// <summary>
    /// After a kill of monster <paramref name="mobIndex"/> (or a key unlock of the one after it): when it is the newest
    /// unlocked monster, killed ten times, and the next one is released, the next one unlocks, with its rewards; the
    /// hero then moves on to it unless the player turned that off (Slots.AutoChangeFieldOff). The last monster of the table unlocks
    /// nothing further.
    /// </summary>
    public static void UnlockMob(int mobIndex)
    {
        var game = GameMgr.inst;
        var d = game.currData;
        int size = huntData.Count;
        int next = mobIndex + 1;
        if (!IsLastUnlocked(mobIndex)) return;
        bool tenKills = IsKilled10(mobIndex);
        if (tenKills)
        {
            if (next < size && IsReleased(next, 0)) UnlockNext(game, d, size);
            if (d[Slots.AutoChangeFieldOff] == 0 && IsLastUnlocked(next) && IsReleased(next, 0) && next < size) game.SelectMap(next, true);
        }
        if (next >= size || game.huntMgr is not { } hunt || hunt.currPage != next / MonstersPerField) return;
        // A kill short of ten changes only the next monster's count (and the red dot); anything more sets the page.
        if (tenKills) hunt.ShowMobList(false);
        else hunt.ShowKillCount(next);
    }

    /// <summary>The next monster's kill count on its row and the window's red dot; the whole page when the row shows no count.</summary>
    public void ShowKillCount(int next)
    {
        int row = next - currPage * MonstersPerField;
        if ((uint)row >= (uint)hunt.Length || !hunt[row].ShowKillCount(next))
        {
            ShowMobList(false);
            return;
        }
        bool dot = false;
        foreach (var h in hunt) dot |= h.CheckBadge();
        if (hunt.Length > 0) badge?.SetActive(dot);
    }

    static void UnlockNext(GameMgr game, PlayerSaveData d, int size)
    {
        if (d[Slots.HuntProgress] == d[Slots.DrawOfferEnd] + 1 && d[Slots.DrawOfferEnd] + 1 < size)
        {
            d[Slots.DrawOfferEnd] += 1;
            // The equipment draw's next and last page buttons take the off look (comes with the shops).
        }
        d[Slots.HuntProgress] += 1;
        if (d[Slots.HuntProgress] == MonstersPerField) game.SetContents();
        d[Slots.HighestHuntProgress] = Math.Max(d[Slots.HighestHuntProgress], d[Slots.HuntProgress]);
        game.googleMgr?.realtimeDbMgr?.SendLOG("Mob: " + d[Slots.HuntProgress].ToString(CultureInfo.InvariantCulture));
        if (game.enemyMgr is { } monsters)
            for (int k = 0; k < monsters.farmMobList.Count; k++) monsters.farmMobList[k].Set(k);
        // Every skill row is refreshed (SkillMgr.SetAllSkillData(false)) and the equipment draw goes to its first page
        // (WeaponShop.MoveEquipment(0, false)) (come with the skills and the shops).
        game.googleMgr?.AddScoreToLeaderboard(0);
        d[Slots.UnlockedMonstersQuest] = d[Slots.HuntProgress];
        game.goodsMgr.Balance(GoodsMgr.Type.SP, true);
        game.questMgr?.OnMonsterUnlocked();
        if (d[Slots.HuntProgress] >= size) return;
        if (d[Slots.DiamondPackBought] > 0)
        {
            game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, PackDiamondsPerUnlock, true);
            game.soundMgr?.PlaySfxUi(5);
        }
        game.googleMgr?.ReportHuntAchievements();
    }

    // ---- the hunting window ----

    /// <summary>Opens the hunting window (in a side mode its leave dialog instead) or closes it; either way the page goes back to the monster hunted.</summary>
    public void Open(bool isOpen)
    {
        var g = GameMgr.inst;
        if (isOpen && g.currState is State.Defense or State.Dungeon or State.Mine)
        {
            g.expeditMgr.OpenExitWindow(g.currState);
            return;
        }
        if (isOpen)
        {
            // The tutorial's finger on the field button moves the page by its hunting step (comes with the tutorial).
            SelectField(0, true);
            // An open equipment shop closes (comes with the shops).
        }
        window?.SetActive(isOpen);
        if (isOpen) window?.transform.SetAsLastSibling();
        btn_field?.gameObject.SetActive(!isOpen && g.currState == State.Field);
        currPage = data[Slots.HuntingMonster] / MonstersPerField;
        SelectField(0, false);
    }

    public bool isShown => window is { activeSelf: true };

    /// <summary>Moves the window's page (±1, the first and last buttons, or 0 to redraw), redraws its rows and scrolls to the monster hunted.</summary>
    public void SelectField(int addedValue, bool isSetScrollRectPos)
    {
        GameMgr.inst.soundMgr?.PlaySfxUi(3);
        SetLastReleasedMobIndex();
        int hunted = data[Slots.HuntingMonster] / MonstersPerField;
        int last = lastWillBeReleasedMobIndex / MonstersPerField;
        currPage = HuntPages.Select(currPage, addedValue, hunted, lastReleasedMobIndex / MonstersPerField, last);
        var utility = GameMgr.inst.utility;
        SetLook(utility, actBtn_next, currPage < last);
        SetLook(utility, actBtn_max, currPage < last);
        SetLook(utility, actBtn_prev, currPage > 0);
        SetLook(utility, actBtn_min, currPage > 0);
        ShowMobList(true);
        SetStageText();
        if (scrollRect?.content is not { } content || (addedValue == 0 && !isSetScrollRectPos)) return;
        float x = currPage == hunted ? HuntPages.ScrollX(data[Slots.HuntingMonster] % MonstersPerField, rowPitch, MaxScroll()) : 0f;
        scrollRect.StopMovement();
        content.anchoredPosition = new System.Numerics.Vector2(x, content.anchoredPosition.Y);
    }

    float MaxScroll() => scrollRect?.content is { } content && scrollRect.viewport is { } view ? content.rect.width - view.rect.width : 0f;

    static void SetLook(Utility? utility, ActiveBtn? button, bool isOn)
    {
        if (button is null || utility is null) return;
        utility.SetMaterial(isOn ? UiType.On : UiType.Off, button.GetComponent<Image>(), button.tmp_title);
        if (button.icon is not null) utility.SetMaterial(isOn ? UiType.On : UiType.Off, button.icon, null);
    }

    /// <summary>Redraws the rows of the page: row i shows monster page × 15 + i; the red dot follows the rows.</summary>
    public void ShowMobList(bool isEnabledReset)
    {
        currPage = Math.Clamp(currPage, 0, maxPage);
        bool dot = false;
        for (int i = 0; i < hunt.Length; i++)
        {
            hunt[i].Set(currPage * MonstersPerField + i, isEnabledReset);
            dot |= hunt[i].CheckBadge();
        }
        if (hunt.Length > 0) badge?.SetActive(dot);
    }

    // A narrowed field button puts the stage under the field's name, so a name of several words is never split.
    bool isFieldTitleNarrow;

    // The field's number after its name ("Greenmeadow I") stays on the name's line.
    static string KeepLastWordOn(string name)
    {
        int space = name.LastIndexOf(' ');
        return space > 0 ? string.Concat(name.AsSpan(0, space), "\u00A0", name.AsSpan(space + 1)) : name;
    }

    /// <summary>Gives the field button's title two lines (the field's name, then the stage) or one.</summary>
    public void SetFieldTitleNarrow(bool narrow)
    {
        if (isFieldTitleNarrow == narrow) return;
        isFieldTitleNarrow = narrow;
        SetStageText();
    }

    /// <summary>The field button's title and stage in the field (hidden in the side modes) and the page's title and map.</summary>
    public void SetStageText()
    {
        var g = GameMgr.inst;
        bool inField = g.currState == State.Field;
        int hunted = data[Slots.HuntingMonster];
        btn_field?.gameObject.SetActive(inField && !isShown);
        if (inField && btn_field?.tmp_title is { } caption)
        {
            var field = FieldTitle(hunted / MonstersPerField);
            caption.text = isFieldTitleNarrow ? KeepLastWordOn(field) + "\n" + StageString(hunted) : field + "  " + StageString(hunted);
        }
        if (img_fieldIcon is not null) img_fieldIcon.sprite = FieldIcon(hunted / MonstersPerField);
        tmp_fieldName?.gameObject.SetActive(inField);
        if (tmp_fieldName is not null) tmp_fieldName.text = NumberText.N0(currPage + 1) + " " + FieldTitle(currPage);
        if (img_map is not null) img_map.sprite = FieldIcon(currPage);
    }

    static string FieldTitle(int field) => (uint)field < (uint)bgData.Count ? bgData[field].title : "";

    static Sprite? FieldIcon(int field)
    {
        int icon = (uint)field < (uint)bgData.Count ? bgData[field].iconIndex : field;
        return Resources.Load<Sprite>("Sprites/Bg/Icon/Field/icon" + Math.Clamp(icon, 0, 999).ToString("000", CultureInfo.InvariantCulture));
    }

    /// <summary>Wires the window's buttons; once, when the scene is built.</summary>
    public void WireWindow()
    {
        actBtn_prev?.btn.onClick.AddListener(() => PageButton(-1));
        actBtn_next?.btn.onClick.AddListener(() => PageButton(1));
        actBtn_min?.btn.onClick.AddListener(() => { if (GameMgr.inst.currState == State.Field) SelectField(HuntPages.First, false); });
        actBtn_max?.btn.onClick.AddListener(() => { if (GameMgr.inst.currState == State.Field) SelectField(HuntPages.Last, false); });
        btn_field?.btn.onClick.AddListener(() => { GameMgr.inst.soundMgr.PlaySfxUi(3); Open(true); });
        btn_close?.btn.onClick.AddListener(() => { GameMgr.inst.soundMgr.PlaySfxUi(3); Open(false); });
        btn_goShop?.btn.onClick.AddListener(() =>
        {
            Open(false);
            GameMgr.inst.shopMgr.OpenOthersShop();
        });
    }

    void PageButton(int step)
    {
        if (!isShown)
        {
            GameMgr.inst.soundMgr.PlaySfxUi(3);
            Open(true);
            return;
        }
        SelectField(step, false);
    }
}
