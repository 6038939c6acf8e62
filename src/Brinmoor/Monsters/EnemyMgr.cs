using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// The monsters of the play strip: a fixed array of slots made with the scene (the last one the boss slot), and the
/// farm's monsters and rows made at start-up. It also keeps the balancing formulas every monster number comes from
/// (<see cref="X"/>, <see cref="SetMobStat"/>, <see cref="SetAccuracyAvoidRate"/>, <see cref="GoldSword"/>), which the
/// offline rewards and the pets call as well.
/// </summary>
public sealed class EnemyMgr : GameBehaviour
{
    /// <summary>Monster slots of the play strip: twelve monsters and the boss slot last. The side modes count on twelve.</summary>
    public const int SlotCount = 13;
    /// <summary>One farm monster per this many hunting-table rows, plus one.</summary>
    public const int RowsPerFarmMonster = 50;

    public Enemy[] enemy = Array.Empty<Enemy>();
    public List<Enemy> farmEnemy = new();
    public List<FarmMob> farmMobList = new();
    /// <summary>The body picture of each slot, then of each farm monster.</summary>
    public MonsterSkin?[] bodyMat = Array.Empty<MonsterSkin?>();
    /// <summary>The boss's health bar.</summary>
    public Transform? tr_bossHpBar;
    /// <summary>The parent of the farm's rows.</summary>
    public Transform? rectTr_farmListContents;
    /// <summary>Makes one farm monster as a copy of slot 0's body, with a body picture of its own (set by the scene).</summary>
    public Func<int, Enemy>? farmEnemyFactory;
    /// <summary>Makes the farm list's row k with its widgets under the list (set by the scene; without it a bare row).</summary>
    public Func<int, FarmMob>? farmRowFactory;
    /// <summary>The farm's monster upgrade window.</summary>
    public UpgradeFarmMob? farmWindow;

    public static readonly int animHash_status = Animator.StringToHash("Status");
    public static readonly int animHash_hit = Animator.StringToHash("Hit");
    public static readonly int animHash_speed = Animator.StringToHash("Speed");

    /// <summary>Binds every slot's body picture and starts its turning; then makes the farm's monsters and rows, one per 50 table rows plus one.</summary>
    public void Init()
    {
        for (int i = 0; i < enemy.Length; i++)
        {
            if (i < bodyMat.Length && bodyMat[i] is { } skin) enemy[i].skin = skin;
            enemy[i].enemyIndex = i;
            enemy[i].Init();
        }
        if (farmEnemy.Count > 0 || farmEnemyFactory is null) return;
        int farms = HuntMgr.huntData.Count / RowsPerFarmMonster + 1;
        int n = enemy.Length;
        if (bodyMat.Length < n + farms) Array.Resize(ref bodyMat, n + farms);
        for (int m = 0; m < farms; m++)
        {
            var farm = farmEnemyFactory(m);
            farm.enemyIndex = m;
            farm.isFarm = true;
            bodyMat[m + n] = farm.skin;
            farmEnemy.Add(farm);
            var row = farmRowFactory?.Invoke(m) ?? new GameObject("FarmMob" + m, rectTr_farmListContents).AddComponent<FarmMob>();
            farmMobList.Add(row);
            row.Set(m);
        }
    }

    /// <summary>The farm monsters of unlocked rows show their idle look while the farm view is open.</summary>
    public void StopFarmMobVisual()
    {
        var d = game.currData;
        for (int k = 0; k < farmEnemy.Count; k++)
            if (d[Slots.HighestHuntProgress] >= RowsPerFarmMonster * k) farmEnemy[k].SetFarmMobVisual(!game.isInFarm);
    }

    /// <summary>
    /// After the heroes' stats change: every monster's numbers against every hero. With <paramref name="isSetIndex"/>
    /// the monsters' own stats are recomputed for the mode first.
    /// </summary>
    public void SetAllMobStat(bool isSetIndex)
    {
        foreach (var monster in enemy)
        {
            if (isSetIndex && monster.mobIndex != -1) monster.SetStat(monster.mobIndex, false);
            monster.SetCurrStatToAllPlayer();
        }
    }

    // ---- the formulas ----

    /// <summary>
    /// The growth of a monster index in a mode: 1 + n/4 in single precision (in the dungeon n comes from the dungeon
    /// and the distance, and the index is not used), steeper from n 135 on and again from 220 on.
    /// </summary>
    public static double X(State state, int index) => MonsterFormulas.X(state, index, DungeonIndex, DungeonDistance);

    /// <summary>One stat of monster <paramref name="index"/> in a mode; <paramref name="x"/> is <see cref="X"/> of it. 0 for an unknown stat or a row the table does not have.</summary>
    public static double SetMobStat(State state, MobStatType statType, int index, double x, bool isDefense)
    {
        var g = game;
        bool isDungeon = state == State.Dungeon;
        HuntData? row = null;
        if (!isDungeon || isDefense)
        {
            if ((uint)index >= (uint)HuntMgr.huntData.Count)
            {
                Log.Once("mob-stat:" + index, LogLevel.Warning, $"the hunting table has no monster {index}; its stats are 0");
                return 0;
            }
            row = HuntMgr.huntData[index];
        }
        var inputs = new MonsterFormulas.Inputs
        {
            ms = isDungeon || row is null ? 1f : row.ms,
            field = row?.fieldIndex ?? 0,
            rows = HuntMgr.huntData.Count,
            research = isDefense ? 4 : isDungeon ? 0 : HuntMgr.IsLastUnlocked(index) && HuntMgr.IsReleased(index, 0) ? 0 : MonsterResearch(g),
            exGold = g.playerMgr.player[0].exGold,
        };
        return MonsterFormulas.Stat(state, statType, index, x, isDefense, inputs);
    }

    /// <summary>The hit tier of a hero's accuracy against a monster's avoid (<see cref="PlayerStatType.Accuracy"/>), else the dodge tier of its avoid against the monster's accuracy.</summary>
    public static int SetAccuracyAvoidRate(PlayerStatType stat, double playerStat, double mobStat) =>
        MonsterFormulas.AccuracyAvoidRate(stat == PlayerStatType.Accuracy, playerStat, mobStat);

    /// <summary>Gold per hit of the gold sword skill for a monster worth <paramref name="dropGold"/>.</summary>
    public static double GoldSword(double dropGold)
    {
        float percent = SkillMgr.MultiplyFloatBySkill(100f, "*", SkillType.GoldSword);
        return dropGold * (percent / 100f);
    }

    /// <summary>The monster research's effect: 20 per level of research line 0 (Slots.MonsterResearchLevel).</summary>
    static int MonsterResearch(GameMgr g) => 20 * g.currData[Slots.MonsterResearchLevel];

    static int DungeonIndex => game.expeditMgr?.dgMgr is { } dg ? dg.index : -1;
    static int DungeonDistance => game.expeditMgr?.dgMgr is { } dg ? dg.currDistance : 0;
}
