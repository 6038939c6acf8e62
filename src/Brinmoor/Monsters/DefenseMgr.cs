using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// The defense: the hero guards a crystal while two kinds at a time of the stage's field walk toward it. A try lasts
/// 90 seconds; a monster that reaches the crystal costs it one of its ten points; twelve removals of the field's last
/// kinds win it. Each stage has five tries a day; the first win of the newest stage opens the next, and the sweep
/// clears the tries left of the last twenty cleared stages at once. -1 in <see cref="dataIndex"/>: no try runs.
/// </summary>
public sealed class DefenseMgr : GameBehaviour
{
    /// <summary>Stages that exist: one per field picture and daily-try slot.</summary>
    public const int MaxStages = 100;
    public const int TriesPerDay = 5;
    public const int TryFirstSlot = 1000;
    /// <summary>The sweep covers this many of the newest cleared stages.</summary>
    public const int SweepStages = 20;
    public const int SweepSteelCredits = 15;
    public const double SweepSteelUnit = 1000;
    /// <summary>The gold of a card and of a result: this many kills of the stage.</summary>
    public const double RunKills = 90;

    /// <summary>The card position the running try was started from; -1 none; carried into automatic re-entries.</summary>
    public int index = -1;
    /// <summary>The stage played, -1 outside the defense.</summary>
    public int dataIndex = -1;
    /// <summary>The stage of the last try started; kept after the try for the re-entry.</summary>
    public int prevDataIndex = -1;
    public int maxTime = 90;
    public DefenseResultWindow? resultWindow;
    public ScrollRect? scrollRect;
    public List<Defense> defenseList = new();
    public Text? tmp_count;
    public Text? tmp_time;
    public Crystal? crystal;
    public RectTransform? rectTr;
    /// <summary>Seconds left of the try.</summary>
    public float time;
    /// <summary>Monsters removed in this try.</summary>
    public int killCount;
    /// <summary>Removals of the stage's last kinds in this try; twelve win.</summary>
    public int killTypeCount;
    /// <summary>Gold of each defense kill of the running stage.</summary>
    public double dropGold;
    /// <summary>An exit waits for the hero's respawn.</summary>
    public bool isInvoking;
    /// <summary>The crystal's line: monsters that passed it stand still and are removed by the clock.</summary>
    public float deadPosX = -503f;
    /// <summary>
    /// Set by the first end of a try (the clock, a lost crystal, the hero's fall, leaving) and cleared by the next
    /// entry: the clock stays quiet meanwhile and only one re-entry can follow.
    /// </summary>
    public bool isTryOver = true;

    static PlayerSaveData data => game.currData;

    /// <summary>Stages that can be played: those the hunting table has fields for, at most <see cref="MaxStages"/>.</summary>
    public static int StageCount => Math.Clamp(HuntMgr.huntData.Count / HuntMgr.MonstersPerField, 1, MaxStages);

    /// <summary>The defense stages ever cleared (Slots.DefenseStagesCleared, which only grows); what opens the dungeons.</summary>
    public static int HighestCleared => Math.Max(data[Slots.DefenseStagesCleared], 0);

    /// <summary>The newest stage open: the number cleared, bounded by the last stage that exists.</summary>
    public static int TopStage => Math.Min(Math.Max(data[Slots.DefenseStagesCleared], 0), StageCount - 1);

    /// <summary>Tries used today on a stage (a stage outside the slots counts as used up).</summary>
    public static int TriesUsed(int stage) => (uint)stage < (uint)MaxStages ? data[Slots.DefenseTriesToday[stage]] : TriesPerDay;

    /// <summary>A stage still has a try today.</summary>
    public static bool HasTry(int stage) => TriesUsed(stage) <= DefenseMode.LastTry;

    /// <summary>Joins the crystal to its line and sets up every card; at start-up, from the expedition menu.</summary>
    public void Init()
    {
        maxTime = 90;
        if (crystal is not null)
        {
            crystal.deadPosX = crystal.transform.localPosition.X;
            deadPosX = crystal.deadPosX;
        }
        for (int k = 0; k < defenseList.Count; k++) defenseList[k].Init(k, this);
    }

    /// <summary>Every stage has its five tries again (the change of day).</summary>
    public void ResetDefenseCount()
    {
        for (int k = 0; k < MaxStages; k++) data[Slots.DefenseTriesToday[k]] = 0;
    }

    /// <summary>Redraws every card with the Defense preset worn, since a card's gold follows the hero's stats.</summary>
    public void SetDefense()
    {
        var d = data;
        var equip = game.equipMgr;
        int worn = d[Slots.WornPreset];
        bool swapped = equip is not null && worn != d[Slots.DefensePreset];
        if (swapped) equip!.SwapEquip(d[Slots.DefensePreset], false);
        foreach (var card in defenseList) card.Set();
        if (swapped && d[Slots.WornPreset] != worn) equip!.SwapEquip(worn, false);
    }

    /// <summary>The crystal shows only in the defense.</summary>
    public void SetCrystal() => crystal?.Set(game.currState == State.Defense, dataIndex);

    /// <summary>The mode's give-up dialog (its exit button and the back key).</summary>
    public void OpenExitWindow()
    {
        var g = game;
        if (g.isMovingToAnotherMap)
        {
            ModeRules.Refuse(game, "PleaseTryAgainLater");
            return;
        }
        g.noticeWindow.Open(LanguageMgr.SetString("DoYouWantToGiveUp"), NoticeType.YesOrNo,
            () => Exit(true), () => g.soundMgr.PlaySfxUi(3));
        g.soundMgr.PlaySfxUi(3);
    }

    /// <summary>Starts a try of stage <paramref name="d"/>: from a card (<paramref name="isReEnter"/> false) or as the automatic retry.</summary>
    public void Enter(int d, bool isReEnter, int index)
    {
        var g = game;
        if (d < 0 || d > TopStage)
        {
            g.soundMgr.PlaySfxUi(4);
            return;
        }
        string? refusal = null;
        if (g.isMovingToAnotherMap) refusal = "PleaseTryAgainLater";
        else if (g.currState is State.Dungeon or State.WorldBoss or State.Mine) refusal = ModeRules.StateRefusal(g.currState);
        if (refusal is not null)
        {
            ModeRules.Refuse(game, refusal);
            return;
        }
        if (!HasTry(d))
        {
            g.systemMessage.Show(ModeRules.NotEnoughTickets(), 4);
            return;
        }
        var monsters = g.enemyMgr.enemy;
        if (g.isBossAppeared && monsters.Length > 0) monsters[^1].Reappear(false, false);
        if (tmp_count is not null) tmp_count.text = "";
        dataIndex = -1;
        this.index = -1;
        if (!isReEnter) g.soundMgr.PlaySfxUi(3);

        killCount = 0;
        SetCounter();
        data[Slots.DefenseTriesToday[d]] += 1;
        ModeRules.SaveSpend(game);
        dataIndex = d;
        dropGold = DropGold(d);
        this.index = index;
        prevDataIndex = d;
        isTryOver = false;
        Reset();

        var hero = g.playerMgr.player[0];
        float heroX = hero.transform.localPosition.X;
        foreach (var monster in monsters) monster.x = heroX + MonsterRandom.Range(10f, 15f);
        if (hero.currHp > 0) g.MoveStage();
        else g.SetStage(false);
        SetDefense();
        g.internetMgr.AutoSave();
        // The statistics window closes unless the try is a re-entry (comes with the statistics).
    }

    /// <summary>The stage set-up of a try: the counter from 0 and no last kinds removed yet.</summary>
    public void OnStageSet()
    {
        killTypeCount = 0;
        if (tmp_count is not null) tmp_count.text = CounterText(0);
        SetCrystal();
    }

    /// <summary>The kill counter: removals of this try out of the run's 90.</summary>
    public void SetCounter()
    {
        if (tmp_count is not null) tmp_count.text = CounterText(killCount);
    }

    static readonly string?[] counterTexts = new string?[1000];

    // Kills past the cache are rare; each count is written once.
    static string CounterText(int kills)
    {
        if ((uint)kills >= (uint)counterTexts.Length) return CountText.N0(kills) + " / 90";
        return counterTexts[kills] ??= CountText.N0(kills) + " / 90";
    }

    /// <summary>Gold per kill of a stage, in single precision: ((m + 7m)·3g + 20)·100·(s + m)/90 with m = 15s + 14 and g the hero's extra gold.</summary>
    public static double DropGold(int stage)
    {
        float m = 15 * stage + 14;
        float g = game.playerMgr.player[0].exGold;
        float gold = ((m + 7 * m) * 3 * g + 20) * 100 * (stage + m) / 90;
        return gold;
    }

    /// <summary>A fresh try: the whole clock, the whole crystal, no hit flash.</summary>
    public void Reset()
    {
        time = maxTime;
        // The whole time in whole minutes and seconds; the ticks draw the running clock.
        if (tmp_time is not null) tmp_time.text = ModeRules.ClockText(maxTime);
        if (crystal is null) return;
        crystal.hp = crystal.maxHp;
        crystal.HideHitFlash();
        crystal.SetHpBar();
    }

    /// <summary>
    /// Half a second of the try (the one-second loop runs it, and again half a second later): the end when the time
    /// or the crystal has run out, else the clock and the monsters that passed the crystal.
    /// </summary>
    public void Timer()
    {
        var g = game;
        if (g.currState != State.Defense || isTryOver) return;
        if (time <= 0 || (crystal is not null && crystal.hp <= 0))
        {
            Over();
            return;
        }
        time -= 0.5f;
        if (tmp_time is not null) tmp_time.text = ModeRules.ClockText(time);
        foreach (var monster in g.enemyMgr.enemy)
        {
            // A hidden slot (the boss slot) is not in the defense.
            if (!monster.gameObject.activeInHierarchy || monster.x >= deadPosX || monster.currHp <= 0) continue;
            monster.currHp = 0;
            monster.Die(-1);
            crystal?.GetHit();
        }
    }

    /// <summary>The second tick of the second, half a second after the first.</summary>
    public void CoTimer() => Invoke(nameof(Timer), 0.5f);

    /// <summary>Marks the try as ended; false when it had ended already (the clock, the crystal, a fall or leaving came first).</summary>
    public bool EndTry()
    {
        if (isTryOver) return false;
        isTryOver = true;
        return true;
    }

    /// <summary>The end of a try by the clock or the crystal: the next try with the automatic retry and a try left, else back to the field.</summary>
    public void Over()
    {
        if (!EndTry()) return;
        if (HasTry(prevDataIndex) && data[Slots.ExpeditionAutoRetry] == 1) Enter(prevDataIndex, true, index);
        else
        {
            Exit(true);
            game.systemMessage.Show(LanguageMgr.SetString("DefenseGameOver"), -1);
        }
    }

    /// <summary>Leaves the defense: at once, or after the respawn when the hero is down.</summary>
    public void Exit(bool isWithSave)
    {
        if (isInvoking) return;
        var g = game;
        EndTry();
        g.soundMgr.PlaySfxUi(3);
        if (tmp_count is not null) tmp_count.text = "";
        var hero = g.playerMgr.player[0];
        if (hero.currHp <= 0)
        {
            isInvoking = true;
            Invoke(nameof(CoExit), hero.respawnCool);
            g.FadeInOut(true, hero.respawnCool);
        }
        else CoExit();
        if (isWithSave) g.internetMgr.AutoSave();
    }

    /// <summary>Back to the field of the monster hunted, the cards redrawn.</summary>
    public void CoExit()
    {
        var g = game;
        var hero = g.playerMgr.player[0];
        if (hero.currBossCool < 1f) hero.currBossCool = 1f;
        dataIndex = -1;
        index = -1;
        g.SelectMap(data[Slots.HuntingMonster], false);
        SetDefense();
        isInvoking = false;
    }

    /// <summary>The sweep has work: one of the last twenty cleared stages still has a try today.</summary>
    public bool CheckIsNotClear()
    {
        int cleared = Math.Min(data[Slots.DefenseStagesCleared], StageCount);
        for (int s = Math.Max(cleared - SweepStages, 0); s < cleared; s++)
            if (HasTry(s)) return true;
        return false;
    }

    /// <summary>
    /// The sweep (bought with the shop's sweep; <paramref name="isAuto"/> from the settings and the day's first
    /// save): the tries left of the last twenty cleared stages pay their gold and each stage fifteen steel credits,
    /// and are used up.
    /// </summary>
    public void AutoClear(bool isAuto)
    {
        var g = game;
        var d = data;
        if (d[Slots.DefenseSweepBought] == 0) return;
        if (!CheckIsNotClear())
        {
            if (!isAuto) g.soundMgr.PlaySfxUi(4);
            return;
        }
        g.equipMgr?.SwapEquip(d[Slots.DefensePreset], true);
        var hero = g.playerMgr.player[0];
        float gold = 0;
        int cleared = Math.Min(d[Slots.DefenseStagesCleared], StageCount);
        for (int s = cleared - 1; s >= Math.Max(cleared - SweepStages, 0); s--)
        {
            int left = TriesPerDay - d[Slots.DefenseTriesToday[s]];
            float m = 15 * s + 14;
            gold += ((7 * m + s) * 3 * hero.exGold + 20) * 100 * (m + s) * Math.Max(left, 0);
            for (int k = 0; k < SweepSteelCredits; k++) g.goodsMgr.GetNormalGoods(GoodsMgr.Type.Steel, hero.steelDropCount * SweepSteelUnit, true);
            d[Slots.DefenseTriesToday[s]] = TriesPerDay;
        }
        double total = gold;
        if (ModeRules.IsAutoAds(game)) total *= 2;
        g.goodsMgr.GetNormalGoods(GoodsMgr.Type.Gold, total, true);
        g.soundMgr.PlaySfxUi(5);
        ModeRules.SaveSpend(game);
        var expedition = g.expeditMgr;
        if (expedition.isMenuShown) SetDefense();
        expedition.DrawAutoClear();
        g.equipMgr?.SwapEquip(d[Slots.FieldPreset], true);
    }

    /// <summary>One of the cards of the open stages shows its dot (for the expedition button's dot).</summary>
    public bool AnyCardBadge()
    {
        int n = Math.Min(data[Slots.DefenseStagesCleared] + 1, defenseList.Count);
        for (int k = 0; k < n; k++)
            if (defenseList[k].badge is { activeSelf: true }) return true;
        return false;
    }
}
