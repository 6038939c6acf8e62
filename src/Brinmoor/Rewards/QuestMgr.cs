using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Rewards;

/// <summary>
/// The general, hunt and daily quests: progress from the rest of the game (the feed, one call per kind of event),
/// claims paid in diamonds, the daily reset, the hunt pages and the red dots. Progress lives only in the save record;
/// the rows draw a copy of their quest. The feed allocates nothing while the window is closed: rows are drawn only
/// while they can be seen, and opening a list draws all of its rows.
/// </summary>
public sealed class QuestMgr : GameBehaviour
{
    /// <summary>The "general", "hunt" and "daily" quest lists of the game's tables.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<QuestData>> questData => GameTables.Current.quests;

    public const int RowsPerHuntPage = 15;
    /// <summary>The list's top offset that leaves room for the hunt page's field name and buttons.</summary>
    public const float HuntHeaderHeight = 120f;

    /// <summary>The hunt page on show, from 0.</summary>
    public int huntPageValue;
    public Text tmp_fieldName = null!;
    public ActiveBtn prevBtn = null!, nextBtn = null!;
    public GameObject huntHeader = null!;
    /// <summary>Makes one row under the list's content.</summary>
    public Func<Transform, Quest> questPrefab = null!;
    public List<Quest> quest = new();
    /// <summary>The three tab buttons: 0 general, 1 hunt, 2 daily.</summary>
    public ActiveBtnGroup actBtnGrp = null!;
    public ScrollRect scrollRect = null!;
    /// <summary>The list's viewport.</summary>
    public RectTransform rectTr = null!;
    public ActiveBtn btn_getAllQuestRewards = null!;
    /// <summary>The quest entry's dot and one per tab.</summary>
    public GameObject? badge_all, badge_general, badge_hunt, badge_daily;
    public bool isInit;

    QuestType currQuestType = QuestType.Off;
    IReadOnlyList<QuestData> general = [], hunt = [], daily = [];

    static PlayerSaveData data => game.currData;

    /// <summary>The list opened last; it stays after the window closes. Opening the daily list asks for a gated local save.</summary>
    public QuestType CurrQuestType
    {
        get => currQuestType;
        set
        {
            currQuestType = value;
            if (value == QuestType.Daily) game.internetMgr?.OpenCheckInternet(false);
        }
    }

    public IReadOnlyList<QuestData> List(QuestType type) => type switch
    {
        QuestType.General => general,
        QuestType.Hunt => hunt,
        QuestType.Daily => daily,
        _ => [],
    };

    /// <summary>The quest window can be seen: rows drawn now are seen, rows not drawn are drawn again when it opens.</summary>
    public bool isShown => rectTr is not null && rectTr.gameObject.activeInHierarchy;

    // ---- set-up ----

    /// <summary>Reads the quest table, adds a hunt quest per hunting monster, makes the rows and wires the buttons; once.</summary>
    public void Init()
    {
        if (isInit) return;
        currQuestType = QuestType.Off;
        game.tables = game.tables with { quests = GameTables.Quests([], [], []) };
        game.csvReader.ReadGeneralDailyQuestData();
        InitHuntQuest();
        general = questData["general"];
        daily = questData["daily"];
        hunt = questData["hunt"];
        var content = scrollRect.content!.transform;
        int rows = Math.Max(Math.Max(general.Count, daily.Count), RowsPerHuntPage);
        while (quest.Count < rows)
        {
            var row = questPrefab(content);
            row.Init();
            row.gameObject.SetActive(false);
            quest.Add(row);
        }
        for (int i = 0; i < actBtnGrp.actBtn.Count && i < 3; i++)
        {
            var type = (QuestType)i;
            actBtnGrp.actBtn[i].btn.onClick.AddListener(() => OnClickSetQuestType(type, true));
        }
        btn_getAllQuestRewards.SetText(LanguageMgr.SetString("AcceptAllQuests"));
        btn_getAllQuestRewards.btn.onClick.AddListener(GetAllQuestRewards);
        SetAllQuestRewardsBtnMaterial(false);
        isInit = true;
    }

    void InitHuntQuest()
    {
        prevBtn.btn.onClick.AddListener(() => { SetPage(-1, true); OnClickSetQuestType(QuestType.Hunt, false); });
        nextBtn.btn.onClick.AddListener(() => { SetPage(1, true); OnClickSetQuestType(QuestType.Hunt, false); });
        var rows = new List<QuestData>(HuntMgr.huntData.Count);
        for (int k = 0; k < HuntMgr.huntData.Count; k++)
            rows.Add(new QuestData { questType = QuestType.Hunt, questIndex = k % RowsPerHuntPage, dataIndex = k, title = "" });
        var q = game.tables.quests;
        game.tables = game.tables with { quests = GameTables.Quests(q["general"], GameTables.Frozen(rows), q["daily"]) };
        hunt = game.tables.quests["hunt"];
        for (int k = 0; k < hunt.Count; k++) Set(hunt[k], 0);
    }

    // ---- the feed: one call per kind of event ----

    /// <summary>An equipment synthesis, or a piece raised by the automatic upgrade.</summary>
    public void OnSynthesis() => Add(QuestType.General, 5, 1);
    /// <summary>A successful upgrade scroll, a reset-upgrade or a reset-option scroll.</summary>
    public void OnScrollUsed() => Add(QuestType.General, 6, 1);
    /// <summary>An HP potion or a buff potion used.</summary>
    public void OnPotionUsed() => Add(QuestType.General, 8, 1);
    /// <summary>A rewarded-ad reward granted.</summary>
    public void OnAdRewarded() => Add(QuestType.General, 9, 1);
    /// <summary>A new monster unlocked, after the unlock count was copied into its slot.</summary>
    public void OnMonsterUnlocked() => Add(QuestType.General, 10, 1);
    /// <summary>The badge box opened: 1 for a single box, 10 for ten at once.</summary>
    public void OnBadgeBoxOpened(int count) => Add(QuestType.General, 11, count);

    /// <summary>An equipment draw of <paramref name="items"/> pieces.</summary>
    public void OnEquipmentDrawn(int items)
    {
        Add(QuestType.General, 12, items);
        for (int i = 2; i <= 4; i++) Add(QuestType.Daily, i, items);
    }

    /// <summary>An artifact draw of <paramref name="draws"/> draws.</summary>
    public void OnArtifactsDrawn(int draws)
    {
        for (int i = 5; i <= 7; i++) Add(QuestType.Daily, i, draws * 20_000);
    }

    /// <summary>A monster killed outside the dungeon and the mine; a boss counts for the boss quests too.</summary>
    public void OnMonsterKilled(bool isBoss)
    {
        if (isBoss)
        {
            Add(QuestType.General, 13, 1);
            for (int i = 8; i <= 11; i++) Add(QuestType.Daily, i, 1);
        }
        for (int i = 12; i <= 17; i++) Add(QuestType.Daily, i, 1);
    }

    public void OnMineKill() => Add(QuestType.General, 16, 1);
    public void OnDungeonKill() => Add(QuestType.General, 18, 1);
    public void OnMineEntered() => Add(QuestType.General, 15, 1);
    public void OnDungeonEntered() => Add(QuestType.General, 17, 1);
    /// <summary>The mine run ended: the mine record quest follows the floor reached.</summary>
    public void OnMineLeft() => Add(QuestType.General, 14, 0);

    /// <summary>A hunting-field kill of <paramref name="monster"/> was counted.</summary>
    public void OnHuntKill(int monster)
    {
        if ((uint)monster < (uint)hunt.Count) Set(hunt[monster], 0);
    }

    /// <summary>The hunt-quest research rose: every hunt quest pays more.</summary>
    public void OnHuntResearchLevelled()
    {
        for (int k = 0; k < hunt.Count; k++) Set(hunt[k], 0);
    }

    void Add(QuestType type, int position, int amount)
    {
        // Before the quest table is read there are no rows to feed.
        if (!isInit) return;
        var list = List(type);
        if ((uint)position < (uint)list.Count) Set(list[position], amount);
    }

    // ---- progress ----

    /// <summary>The step of a quest (the feed table's CurrValue).</summary>
    public double CurrValue(QuestType type, int questIndex)
    {
        var list = List(type);
        return (uint)questIndex < (uint)list.Count ? QuestRules.Step(list[questIndex], data) : 0;
    }

    /// <summary>Adds <paramref name="value"/> to the quest, works out its claim, redraws its row when seen and lights the dots.</summary>
    public void Set(QuestData q, int value)
    {
        var d = data;
        if (q.questType != QuestType.Hunt && !QuestRules.Add(q, d, value)) return;
        QuestRules.Compute(ref q, d);
        if (isShown) Redraw(q);
        LightDots(q, d);
    }

    void Redraw(in QuestData q)
    {
        bool isOpen = currQuestType == QuestType.Hunt
            ? q.questType == QuestType.Hunt && q.dataIndex / RowsPerHuntPage == huntPageValue
            : q.questType == currQuestType;
        if (!isOpen || (uint)q.questIndex >= (uint)quest.Count) return;
        // The daily quest at position 1 is never shown.
        if (q.questIndex == 1 && currQuestType == QuestType.Daily) quest[1].gameObject.SetActive(false);
        else quest[q.questIndex].Show(q);
    }

    void LightDots(in QuestData q, PlayerSaveData d)
    {
        switch (q.questType)
        {
            case QuestType.Daily:
                double daily = QuestRules.Progress(q, d);
                if (daily >= QuestRules.Target(q, d) && daily != QuestRules.ClaimedToday) LightDot(QuestType.Daily);
                break;
            case QuestType.Hunt:
                if (d[Slots.HuntKills[q.dataIndex]] >= d[Slots.HuntQuestNextPay[q.dataIndex]]) LightDot(QuestType.Hunt);
                break;
            case QuestType.General:
                double target = QuestRules.Target(q, d);
                if (target > 0 && QuestRules.Progress(q, d) >= target) LightDot(QuestType.General);
                break;
        }
    }

    /// <summary>Lights the list's dot (and the claim-all button when the list is the open one).</summary>
    public void LightDot(QuestType type)
    {
        var dot = Dot(type);
        if (dot is not null && !dot.activeSelf) dot.SetActive(true);
        if (type == currQuestType) SetAllQuestRewardsBtnMaterial(true);
        SetBadgeAll();
    }

    GameObject? Dot(QuestType type) => type switch
    {
        QuestType.General => badge_general,
        QuestType.Hunt => badge_hunt,
        QuestType.Daily => badge_daily,
        _ => null,
    };

    void SetBadgeAll()
    {
        if (badge_all is null) return;
        bool any = badge_general is { activeSelf: true } || badge_hunt is { activeSelf: true } || badge_daily is { activeSelf: true };
        if (badge_all.activeSelf == any) return;
        badge_all.SetActive(any);
        // The quest entry sits in the side menu, so main button 6 ("Others") may carry the dot too (worked out at
        // the end of the frame, once for all the kills of the frame).
        game.mainBtnMgr?.SetBadgeLater();
    }

    /// <summary>
    /// Asks the next recomputation of the hero to set the five record quests anew from the hero's values (a repair
    /// of records spoilt by an old fault, asked for from outside the game: --repair-record-quests).
    /// </summary>
    public bool isRepairRecordQuests;

    /// <summary>The one-shot repair: each record quest's progress becomes the hero's value and its target 1.2 times that.</summary>
    public void RepairRecordQuests()
    {
        if (!isRepairRecordQuests || game.playerMgr?.player is not { Count: > 0 } heroes) return;
        isRepairRecordQuests = false;
        var p = heroes[0];
        Repair(0, Slots.DamageRecord, Slots.DamageRecordTarget, p.dmg);
        Repair(1, Slots.AccuracyRecord, Slots.AccuracyRecordTarget, p.acc);
        Repair(2, Slots.HpRecord, Slots.HpRecordTarget, p.hp);
        Repair(3, Slots.DefenseRecord, Slots.DefenseRecordTarget, p.def);
        Repair(4, Slots.AvoidRecord, Slots.AvoidRecordTarget, p.avoid);
    }

    void Repair(int position, DoubleSlot progress, DoubleSlot target, double value)
    {
        data[progress] = value;
        data[target] = 1.2 * value;
        if ((uint)position < (uint)general.Count) Set(general[position], 0);
    }

    /// <summary>Copies the hero's best damage, accuracy, HP, defence and avoid into the record quests.</summary>
    public void SetAllQuest(bool isAll)
    {
        if (!isAll && badge_all is { activeSelf: true }) return;
        if (game.playerMgr?.player is not { Count: > 0 } heroes) return;
        var p = heroes[0];
        Record(0, Slots.DamageRecord, p.dmg, isAll);
        Record(1, Slots.AccuracyRecord, p.acc, isAll);
        Record(2, Slots.HpRecord, p.hp, isAll);
        Record(3, Slots.DefenseRecord, p.def, isAll);
        Record(4, Slots.AvoidRecord, p.avoid, isAll);
    }

    void Record(int position, DoubleSlot slot, double value, bool isAll)
    {
        ref double stored = ref data[slot];
        if (!(value > stored)) return;
        stored = value;
        if (!isAll && (uint)position < (uint)general.Count) Set(general[position], 0);
    }

    // ---- claims ----

    /// <summary>
    /// Claims one quest. What it pays is worked out again from the save, so a row that was drawn a while ago never
    /// pays more than is due. A refusal plays the refusal sound unless <paramref name="isAuto"/>.
    /// </summary>
    public bool GetReward(QuestData q, bool isAuto)
    {
        var d = data;
        if (q.questType != QuestType.Hunt) QuestRules.Add(q, d, 0);
        QuestRules.Compute(ref q, d);
        if (!QuestRules.IsClaimable(q, d))
        {
            // The seconds quest never pays, and says nothing about it.
            if (!isAuto && !(q.questType == QuestType.Daily && q.dataIndex == QuestRules.SecondsQuestSlot)) game.soundMgr?.PlaySfxUi(4);
            return false;
        }
        game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, q.multiReward, true);
        if (!isAuto) game.soundMgr?.PlaySfxUi(2);
        QuestRules.Advance(q, d);
        Set(q, 0);
        // The list's dot goes off until the next feed or drawing of a claimable quest lights it again.
        Dot(q.questType)?.SetActive(false);
        if (q.questType == currQuestType) SetAllQuestRewardsBtnMaterial(false);
        SetBadgeAll();
        return true;
    }

    /// <summary>Claims every claimable row of the open list.</summary>
    public void GetAllQuestRewards()
    {
        int length = List(currQuestType).Count;
        bool any = false;
        for (int i = 0; i < quest.Count && i < length; i++)
            if (GetReward(quest[i].data, true)) any = true;
        game.soundMgr?.PlaySfxUi(any ? 2 : 4);
    }

    /// <summary>The quests that can be claimed now, over the three lists.</summary>
    public int ClaimableCount()
    {
        var d = data;
        int n = 0;
        foreach (var list in new[] { general, hunt, daily })
            for (int i = 0; i < list.Count; i++)
            {
                var q = list[i];
                QuestRules.Compute(ref q, d);
                if (QuestRules.IsClaimable(q, d)) n++;
            }
        return n;
    }

    /// <summary>A new day: every daily quest starts again from 0 with the day's target (the claimed marks go).</summary>
    public void ResetDailyQuest()
    {
        var d = data;
        for (int k = 0; k < daily.Count; k++)
        {
            QuestRules.Progress(daily[k], d) = 0;
            QuestRules.Target(daily[k], d) = QuestRules.Step(daily[k], d);
        }
        Dot(QuestType.Daily)?.SetActive(false);
        SetBadgeAll();
    }

    // ---- the window ----

    /// <summary>
    /// Opens a list and draws every row of it. The start-up's pass over the menus opens the lists without the daily
    /// list's save (<paramref name="isSaving"/> false): the join's own saves wait for the first autosave.
    /// </summary>
    public void OnClickSetQuestType(QuestType type, bool isSetPage, bool isSaving = true)
    {
        if (isSaving) CurrQuestType = type;
        else currQuestType = type;
        bool isHunt = type == QuestType.Hunt;
        huntHeader.SetActive(isHunt);
        rectTr.offsetMax = new Vector2(rectTr.offsetMax.X, isHunt ? -HuntHeaderHeight : 0f);
        switch (type)
        {
            case QuestType.Hunt:
                if (isSetPage) SetPage(0, false);
                for (int i = 0; i < quest.Count; i++)
                {
                    int k = i + RowsPerHuntPage * huntPageValue;
                    if (i < RowsPerHuntPage && k < hunt.Count) Draw(hunt[k]);
                    else quest[i].gameObject.SetActive(false);
                }
                break;
            case QuestType.General:
                SetAllQuest(true);
                DrawAll(general);
                break;
            case QuestType.Daily:
                DrawAll(daily);
                break;
        }
        SetAllQuestRewardsBtnMaterial(AnyClaimable(List(type)));
        if (scrollRect.content is { } content) content.anchoredPosition = Vector2.Zero;
        scrollRect.StopMovement();
    }

    void DrawAll(IReadOnlyList<QuestData> list)
    {
        for (int i = 0; i < quest.Count; i++)
        {
            if (i < list.Count) Draw(list[i]);
            else quest[i].gameObject.SetActive(false);
        }
    }

    // Opening a list draws its rows whether or not the window shows yet (the start-up opens every list once).
    void Draw(QuestData q)
    {
        var d = data;
        // Adding nothing still sets a first target.
        if (q.questType != QuestType.Hunt && !QuestRules.Add(q, d, 0)) return;
        QuestRules.Compute(ref q, d);
        Redraw(q);
        LightDots(q, d);
    }

    bool AnyClaimable(IReadOnlyList<QuestData> list)
    {
        var d = data;
        int first = currQuestType == QuestType.Hunt ? RowsPerHuntPage * huntPageValue : 0;
        int end = currQuestType == QuestType.Hunt ? Math.Min(list.Count, first + RowsPerHuntPage) : list.Count;
        for (int i = first; i < end; i++)
        {
            var q = list[i];
            QuestRules.Compute(ref q, d);
            if (QuestRules.IsClaimable(q, d)) return true;
        }
        return false;
    }

    /// <summary>Moves the hunt page, clamped to the pages of released monsters; the field name and page buttons follow.</summary>
    public void SetPage(int addValue, bool isPlaySound)
    {
        int page = huntPageValue + addValue;
        int last = Math.Max(0, Math.Min((game.version.y - 1) / RowsPerHuntPage, (hunt.Count - 1) / RowsPerHuntPage));
        int sound = 3;
        if (page < 0) { page = 0; sound = 4; }
        else if (page > last) { page = last; sound = 4; }
        if (isPlaySound) game.soundMgr?.PlaySfxUi(sound);
        huntPageValue = page;
        tmp_fieldName.text = (uint)page < (uint)HuntMgr.bgData.Count ? NumberText.N0(page + 1) + " " + HuntMgr.bgData[page].title : "";
        var utility = game.utility;
        utility?.SetMaterial(page != 0 ? UiType.On : UiType.Off, prevBtn.icon, null);
        utility?.SetMaterial(page != last ? UiType.On : UiType.Off, nextBtn.icon, null);
    }

    bool? isClaimAllLit;

    /// <summary>Lights or dims the claim-all button (only when that changes: the feed asks on every kill).</summary>
    public void SetAllQuestRewardsBtnMaterial(bool isOn)
    {
        if (isClaimAllLit == isOn) return;
        isClaimAllLit = isOn;
        game.utility?.SetMaterial(isOn ? UiType.On : UiType.Off, btn_getAllQuestRewards.icon ?? btn_getAllQuestRewards.GetComponent<Image>(), btn_getAllQuestRewards.tmp_title);
    }
}
