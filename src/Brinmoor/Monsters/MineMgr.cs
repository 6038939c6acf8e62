using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// The mine: a few entries a day, each a run of 60 seconds (more with the skill MineControl) to break ten ore
/// blocks, every block paying its reward by the floor; breaking all ten raises the floor by one and shows the result.
/// Once the tenth block is broken the clock stops, so a run ends only once.
/// </summary>
public sealed class MineMgr : GameBehaviour
{
    public const int FreeEntries = 5;
    public const float RunSeconds = 60f;

    /// <summary>Seconds left of the run.</summary>
    public int time;
    /// <summary>Blocks left of the run's 10.</summary>
    public int count;
    /// <summary>Health of a block on this floor.</summary>
    public double mineHp;
    public Text? tmp_title;
    public Text? tmp_desc;
    public Text? tmp_time;
    public Text? tmp_count;
    public Btn? exitBtn;
    public GameObject? badge;
    public ActiveBtn? btn_enter;
    public MineResultWindow? resultWindow;
    /// <summary>The burst of each block slot, in the colour of what that block holds; restarted where a block breaks.</summary>
    public Transform?[] tr_bombEffect = Array.Empty<Transform?>();
    public RectTransform? rectTr;
    /// <summary>The run's amount of each block kind.</summary>
    public readonly double[] value = new double[10];
    /// <summary>The block counter's text, "n / 10".</summary>
    public string countText = "";

    static PlayerSaveData data => game.currData;

    string shownCount = "";

    /// <summary>Entries a day: five and those bought.</summary>
    public static int EntriesPerDay => FreeEntries + data[Slots.ExtraMineEntries];
    public static int EntriesLeft => EntriesPerDay - data[Slots.MineEntriesToday];

    public void Init()
    {
        if (tmp_desc is not null) tmp_desc.text = LanguageMgr.SetString("TicketWillbeCharged").Replace("TIME", game.resetTime);
        btn_enter?.btn.onClick.AddListener(Enter);
        if (exitBtn is not null)
        {
            exitBtn.btn.onClick.AddListener(OpenExitWindow);
            if (exitBtn.tmp_title is not null) exitBtn.tmp_title.text = LanguageMgr.SetString("Exit");
        }
        SetText();
    }

    /// <summary>"Mine Floor n", the block health of the floor and the entries left on the card.</summary>
    public void SetText()
    {
        var g = game;
        double floor = data[Slots.MineFloor] + 1;
        mineHp = floor * 50;
        if (tmp_title is not null) tmp_title.text = Title();
        if (btn_enter?.tmp_title is { } caption) caption.text = EntriesLeft.ToString(CultureInfo.InvariantCulture) + " / " + EntriesPerDay.ToString(CultureInfo.InvariantCulture);
        bool open = g.currState == State.Field && EntriesLeft > 0;
        if (btn_enter is not null) g.utility.SetMaterial(open ? UiType.On : UiType.Off, btn_enter.GetComponent<Image>(), btn_enter.tmp_title);
        badge?.SetActive(open);
    }

    /// <summary>"Mine Floor n" of the floor now.</summary>
    public static string Title() =>
        LanguageMgr.SetString("Mine") + " " + LanguageMgr.SetString("BFloor").Replace("1", NumberText.N0(data[Slots.MineFloor] + 1));

    /// <summary>The card's leave button shows in the mine, its enter button elsewhere.</summary>
    public void ShowButtons(State state)
    {
        exitBtn?.gameObject.SetActive(state == State.Mine);
        btn_enter?.gameObject.SetActive(state != State.Mine);
    }

    /// <summary>The card's enter button: into the mine on one of today's entries.</summary>
    public void Enter()
    {
        var g = game;
        if (ModeRules.StateRefusal(g.currState, withMine: false) is { } refusal)
        {
            ModeRules.Refuse(game, refusal);
            return;
        }
        g.SelectMap(GameMgr.MineIndex, false);
        g.soundMgr.PlaySfxUi(3);
        // The statistics window closes when open (comes with the statistics).
    }

    /// <summary>Starts a run (the map change into the mine has counted the entry): the floor's rewards, ten blocks and the clock.</summary>
    public void Set()
    {
        var g = game;
        double f = data[Slots.MineFloor] + 1;
        value[0] = Math.Min(10 * f + 5000, 5750);
        value[1] = Math.Min(1000 * f, 180_000);
        value[2] = Math.Min(10 * f + 5000, 5750);
        value[3] = Math.Min(10_000 * f, 18_000_000);
        value[4] = Math.Min(f, 12);
        value[5] = Math.Min(f, 12);
        value[6] = Math.Min(f, 24);
        value[7] = Math.Min(f, 24);
        value[8] = Math.Min(f, 700);
        value[9] = 38;
        SetText();
        count = MineMode.BlocksPerRun;
        countText = "10 / 10";
        // Before the skills are set up the skill adds nothing, so the run keeps its 60 seconds.
        time = (int)Math.Max(RunSeconds, SkillMgr.MultiplyFloatBySkill(RunSeconds, "+", SkillType.MineControl));
        if (tmp_time is not null) tmp_time.text = ModeRules.ClockText(time);
        g.isInMine = true;
    }

    /// <summary>A second of the run: the clock, or at 0 the end (a new run with the automatic retry and an entry left).</summary>
    public void Timer()
    {
        var g = game;
        if (g.currState != State.Mine || count <= 0) return;
        if (time <= 0)
        {
            g.isInMine = false;
            if (CanRetry())
            {
                g.SelectMap(GameMgr.MineIndex, false);
                return;
            }
            g.uiMgr.ingameUI.ShowUI(State.Field);
            g.SelectMap(data[Slots.HuntingMonster], false);
            g.equipMgr?.SetPrevEquipments();
            g.systemMessage.Show(LanguageMgr.SetString("TimeOver"), -1);
            return;
        }
        time -= 1;
        if (tmp_time is not null) tmp_time.text = ModeRules.ClockText(time);
    }

    static bool CanRetry() => data[Slots.MineEntriesToday] >= 0 && data[Slots.MineEntriesToday] < EntriesPerDay && data[Slots.ExpeditionAutoRetry] == 1;

    /// <summary>The tenth block is broken: the floor rises and the run ends half a second later.</summary>
    public void InvokeExit()
    {
        data[Slots.MineFloor] += 1;
        SetText();
        game.goodsMgr.Balance(GoodsMgr.Type.Crystal, true);
        Invoke(nameof(Exit), 0.5f);
    }

    /// <summary>The end of a cleared run: the result, or straight into the next run with the automatic retry.</summary>
    public void Exit()
    {
        var g = game;
        g.isInMine = false;
        g.SetState(false);
        if (CanRetry())
        {
            g.SelectMap(GameMgr.MineIndex, false);
            return;
        }
        g.soundMgr.PlaySfxUi(6);
        g.uiMgr.ingameUI.ShowUI(State.Field);
        g.SelectMap(data[Slots.HuntingMonster], false);
        resultWindow?.Open(true);
        g.googleMgr?.realtimeDbMgr?.SendLOG("Mine: " + NumberText.N0(data[Slots.MineFloor]) + ", " + EntriesLeft.ToString(CultureInfo.InvariantCulture) + " / " + EntriesPerDay.ToString(CultureInfo.InvariantCulture));
        g.equipMgr?.SetPrevEquipments();
        g.questMgr?.OnMineLeft();
        g.googleMgr?.AddScoreToLeaderboard(1);
    }

    /// <summary>The give-up dialog: back to the field, the run's blocks kept, the floor unchanged.</summary>
    public void OpenExitWindow()
    {
        var g = game;
        g.noticeWindow.Open(LanguageMgr.SetString("DoYouWantToGiveUp"), NoticeType.YesOrNo, () =>
        {
            g.isInMine = false;
            g.SetState(false);
            g.equipMgr?.SetPrevEquipments();
            g.SelectMap(data[Slots.HuntingMonster], false);
            g.soundMgr.PlaySfxUi(3);
        }, () => g.soundMgr.PlaySfxUi(3));
    }

    // The block counter follows the monsters' count; written only when it changed.
    protected override void Update()
    {
        if (tmp_count is null || ReferenceEquals(shownCount, countText)) return;
        shownCount = countText;
        tmp_count.text = countText;
    }
}
