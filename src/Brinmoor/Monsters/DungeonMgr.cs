using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// The dungeon: one run a day on the day's ticket, up a tower of 300 monsters with a boss every 100 metres; each boss
/// pays diamonds and gemstones, and the run ends past 899 metres, at the hero's fall or when given up, with a result
/// that a rewarded ad doubles. Dungeon e opens once enough defense stages are cleared. -1 in <see cref="index"/>: no
/// run.
/// </summary>
public sealed class DungeonMgr : GameBehaviour
{
    public const int MonstersPerDungeon = 9;

    public static IReadOnlyList<BgData> bgData => GameTables.Current.dungeonBackgrounds;
    public static IReadOnlyList<DungeonMobData> mobData => GameTables.Current.dungeonMonsters;

    public ActiveBtn? actBtn_ticket;
    public Text? tmp_desc;
    public Text? tmp_distance;
    public Text? tmp_count;
    public Dungeon[] dungeon = Array.Empty<Dungeon>();
    public Image? img_dungeon;
    /// <summary>The card chosen last.</summary>
    public int selectIndex;
    /// <summary>The dungeon played, -1 outside a dungeon.</summary>
    public int index = -1;
    /// <summary>Metres run: 0, 100, 200 ...</summary>
    public int currDistance;
    /// <summary>Monsters left of the run's 300.</summary>
    public int mobCount;
    /// <summary>Diamonds earned in the run.</summary>
    public double dia;
    /// <summary>The gemstone of the card played, paid by each tower.</summary>
    public GoodsMgr.Type gemType = GoodsMgr.Type.Garnet;
    /// <summary>The kill counter's text, "n / 300".</summary>
    public string countText = "";
    public DgResultWindow? resultWindow;
    /// <summary>An exit waits for the hero's respawn.</summary>
    public bool isInvoking;
    /// <summary>How far the hero has walked up the tower (its x + 500), set by the hero each frame.</summary>
    public float heroDistance;

    static PlayerSaveData data => game.currData;

    string shownCount = "";
    int shownDistance = -1;

    /// <summary>Defense stages to clear before dungeon e opens: (e + 1)² × 2, that is 2, 8, 18, 32 ...</summary>
    public static double StagesToOpen(int e) => Math.Pow(e + 1, 2) * 2;

    /// <summary>
    /// Dungeon e is open: the defense stages ever cleared reach its need. The count only grows and is never cut to
    /// the stages that exist, so a dungeon once opened stays open.
    /// </summary>
    public static bool IsOpen(int e) => DefenseMgr.HighestCleared >= StagesToOpen(e);

    /// <summary>The texts, the background and monster tables and the cards; at start-up, from the expedition menu.</summary>
    public void Init()
    {
        if (tmp_desc is not null) tmp_desc.text = LanguageMgr.SetString("TicketWillbeCharged").Replace("TIME", game.resetTime);
        game.csvReader.ReadDungeonBgData();
        foreach (var card in dungeon) card.Init(this);
        game.csvReader.ReadDungeonMobData();
    }

    public void SetDungeon()
    {
        foreach (var card in dungeon) card.Set();
    }

    /// <summary>The ticket count: 1 while today's ticket is unused.</summary>
    public void SetTicketUI()
    {
        if (actBtn_ticket?.tmp_title is { } caption) caption.text = data[Slots.DungeonTicketUsed] == 1 ? "0" : "1";
    }

    /// <summary>Starts a run of the card chosen on today's ticket.</summary>
    public void Join()
    {
        var g = game;
        if (data[Slots.DungeonTicketUsed] == 1) return;
        if (g.currState is State.Defense or State.WorldBoss or State.Mine)
        {
            ModeRules.Refuse(game, ModeRules.StateRefusal(g.currState)!);
            return;
        }
        DismissFieldBoss();
        index = selectIndex;
        gemType = (uint)index < (uint)dungeon.Length ? dungeon[index].gemType : GoodsMgr.Type.Garnet;
        currDistance = 0;
        g.questMgr?.OnDungeonEntered();
        if (g.playerMgr.player[0].currHp > 0) g.MoveStage();
        else g.SetStage(false);
        data[Slots.DungeonTicketUsed] = 1;
        ModeRules.SaveSpend(game);
        g.internetMgr.AutoSave();
        g.CloseAllWindow();
        SetTicketUI();
    }

    /// <summary>A field boss on screen goes back to being a monster of the field.</summary>
    public static void DismissFieldBoss()
    {
        var g = game;
        var monsters = g.enemyMgr.enemy;
        if (g.isBossAppeared && g.currState == State.Field && monsters.Length > 0) monsters[^1].Reappear(false, false);
    }

    /// <summary>The stage set-up of a run: no monster counted, no diamonds yet.</summary>
    public void OnStageSet()
    {
        countText = "0 / 300";
        mobCount = DungeonMode.RunMonsters;
        dia = 0;
        heroDistance = 0f;
    }

    /// <summary>The give-up dialog (the mode's exit button, the back key, a card's leave button).</summary>
    public void OpenExitWindow()
    {
        var g = game;
        g.noticeWindow.Open(LanguageMgr.SetString("DoYouWantToGiveUp"), NoticeType.YesOrNo,
            () => { Exit(); g.soundMgr.PlaySfxUi(3); }, () => g.soundMgr.PlaySfxUi(3));
        g.soundMgr.PlaySfxUi(3);
    }

    /// <summary>Ends the run (given up, the hero's fall, or 900 metres) and shows the result, after the respawn when the hero is down.</summary>
    public void Exit()
    {
        if (isInvoking || index < 0) return;
        var g = game;
        var card = (uint)index < (uint)dungeon.Length ? dungeon[index] : null;
        resultWindow?.Prepare(card, currDistance);
        if (img_dungeon is not null && card?.img_dungeon is { } picture) img_dungeon.sprite = picture.sprite;
        var hero = g.playerMgr.player[0];
        if (hero.currHp > 0) CoExit();
        else
        {
            isInvoking = true;
            Invoke(nameof(CoExit), hero.respawnCool);
            g.FadeInOut(true, hero.respawnCool);
        }
    }

    /// <summary>The result, the boss slot put away, and back to the field of the monster hunted.</summary>
    public void CoExit()
    {
        var g = game;
        resultWindow?.OpenClose(true, ModeRules.IsNoAds(game));
        var monsters = g.enemyMgr.enemy;
        if (monsters.Length > 0)
        {
            var boss = monsters[^1];
            boss.isAngry = false;
            boss.gameObject.SetActive(false);
        }
        g.isBossAppeared = false;
        foreach (var monster in monsters) monster.isAngry = false;
        index = -1;
        SetDungeon();
        g.SelectMap(data[Slots.HuntingMonster], false);
        g.internetMgr.AutoSave();
        if (g.noticeWindow.isOpen) g.noticeWindow.Close();
        isInvoking = false;
    }

    // The run's texts follow the counts; they are written only when a count changed.
    protected override void Update()
    {
        if (index < 0) return;
        if (tmp_count is not null && !ReferenceEquals(shownCount, countText))
        {
            shownCount = countText;
            tmp_count.text = countText;
        }
        // The label shows the larger of the metres reached and the hero's own walk.
        int metres = Math.Max(currDistance, (int)Math.Clamp(heroDistance, 0f, 1_000_000f));
        if (tmp_distance is not null && shownDistance != metres)
        {
            shownDistance = metres;
            tmp_distance.text = CountText.N0(metres) + "m";
        }
    }
}
