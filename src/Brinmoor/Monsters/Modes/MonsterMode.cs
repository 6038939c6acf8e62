namespace Brinmoor.Monsters.Modes;

/// <summary>
/// What the monsters do differently in one game mode: which monster a slot shows, its stats, where it appears, how
/// it comes back after a death, what the boss slot does each frame, what a kill pays and what it counts. One object
/// per <see cref="State"/>; the shared steps stay in <see cref="Enemy"/>.
/// </summary>
public abstract class MonsterMode
{
    static readonly MonsterMode field = new FieldMode();
    static readonly MonsterMode defense = new DefenseMode();
    static readonly MonsterMode dungeon = new DungeonMode();
    static readonly MonsterMode mine = new MineMode();
    static readonly MonsterMode worldBoss = new WorldBossMode();

    public static MonsterMode For(State state) => state switch
    {
        State.Defense => defense,
        State.Dungeon => dungeon,
        State.Mine => mine,
        State.WorldBoss => worldBoss,
        _ => field,
    };

    /// <summary>The player's own hero in the game of a monster.</summary>
    protected static Player Hero(Enemy e) => e.hub.playerMgr.player[0];

    /// <summary>Chooses the monster index and body of a slot.</summary>
    public abstract void SetType(Enemy e);

    /// <summary>Writes the monster's own stats; false when the index names no monster of the table (skipped).</summary>
    public abstract bool SetStat(Enemy e, int mobIndex, double x);

    /// <summary>Where an appearing monster stands.</summary>
    public abstract void Place(Enemy e, bool isResetByKillBoss);

    /// <summary>The boss slot after its death or a stage change; by default the boss leaves the field.</summary>
    public virtual void ReappearBoss(Enemy e, bool isKilled) => BossLeaves(e);

    /// <summary>Any other slot after its death or a stage change; by default it appears again.</summary>
    public virtual void ReappearOther(Enemy e, bool isKilled, bool isResetByKillBoss) => e.Appear(isResetByKillBoss);

    /// <summary>The boss slot's own frame; false ends its frame before the walk.</summary>
    public virtual bool BossUpdate(Enemy e, float dt) => true;

    /// <summary>What a kill (or a steal) gives.</summary>
    public abstract void RollDrops(Enemy e, bool isSteal, bool isDoubleSteal);

    /// <summary>The reaction to a damaging hit that was not a shadow clone's.</summary>
    public virtual void OnHit(Enemy e) { }

    /// <summary>Counts a kill for the quests and the hunt.</summary>
    public abstract void CountKill(Enemy e);

    /// <summary>The boss goes away: hidden, and every monster it had not touched calms down.</summary>
    protected static void BossLeaves(Enemy e)
    {
        e.hub.isBossAppeared = false;
        e.gameObject.SetActive(false);
        foreach (var other in e.hub.enemyMgr.enemy)
            if (other.currHp == other.hp) other.isAngry = false;
    }

    /// <summary>The hunting-table row of a monster, or null with one log line when the table has none.</summary>
    protected static HuntData? Row(int mobIndex)
    {
        var rows = HuntMgr.huntData;
        if ((uint)mobIndex < (uint)rows.Count) return rows[mobIndex];
        Brinmoor.Engine.Log.Once("hunt-row:" + mobIndex, Brinmoor.Engine.LogLevel.Warning, $"the hunting table has no monster {mobIndex}; it is skipped");
        return null;
    }

    /// <summary>The kill counts of every mode but the dungeon and the mine: the boss and daily quests.</summary>
    protected static void CountDailyKill(Enemy e) => e.hub.questMgr?.OnMonsterKilled(e.isBoss);

    /// <summary>The hit reaction of the field and the defense: the hit animation and 0.3 s of knock-back right of -505.</summary>
    protected static void KnockBack(Enemy e)
    {
        e.SetHitTrigger();
        if (e.x > Enemy.KnockBackFrom) e.getHitTime = Enemy.KnockBackSeconds;
    }
}
