namespace Brinmoor.Monsters.Modes;

/// <summary>
/// The field: twelve monsters of the hunted hunting row appear in front of the hero, and the boss slot brings the
/// golden goblin, which sprays coins while it runs and pays redstone and a large purse of gold at its death.
/// </summary>
public sealed class FieldMode : MonsterMode
{
    /// <summary>The field boss has this many times a monster's health.</summary>
    public const double BossHealth = 20;
    /// <summary>The field boss's gold at its death, in multiples of its gold per kill.</summary>
    public const double BossPurse = 200;
    /// <summary>The golden goblin sprays once per this many seconds while its purse lasts.</summary>
    public const float SprayEvery = 0.1f;
    public const double SprayShare = 600;
    /// <summary>Kill counters stop at 50,000,000.</summary>
    public const int KillCap = 49_999_999;
    public const float GoldOffset = -0.2f;
    public const float ItemOffset = 0.2f;

    /// <summary>Consumables dropped with a chance of 1 in N, by consumable kind 0 to 7; kind 8 keeps the equipment draw.</summary>
    public static readonly int[] UseChance = { 120, 1200, 1200, 1200, 86_400, 21_600, 3_600, 100_000 };

    public override void SetType(Enemy e)
    {
        EnemyLook.ShowMobOrOre(e, true);
        EnemyLook.ResetBodyScale(e);
        EnemyLook.SetActiveBoss(e, State.Dungeon, -1);
        e.mobIndex = e.hub.currData[Slots.HuntingMonster];
        if (e.isBoss)
        {
            EnemyLook.SetActiveBoss(e, State.Field, 10);
            return;
        }
        if (Row(e.mobIndex) is not { } row) return;
        e.animTypeNum = row.animType;
        e.SetForm(e.mobIndex);
    }

    public override bool SetStat(Enemy e, int mobIndex, double x)
    {
        if (Row(mobIndex) is not { } row) return false;
        const State s = State.Field;
        e.hp = EnemyMgr.SetMobStat(s, MobStatType.Hp, mobIndex, x, false) * (e.isBoss ? BossHealth : 1);
        e.dmg = EnemyMgr.SetMobStat(s, MobStatType.Dmg, mobIndex, x, false);
        e.def = EnemyMgr.SetMobStat(s, MobStatType.Def, mobIndex, x, false);
        e.acc = EnemyMgr.SetMobStat(s, MobStatType.Accuracy, mobIndex, x, false);
        e.avoid = EnemyMgr.SetMobStat(s, MobStatType.Avoid, mobIndex, x, false);
        e.dropGold = EnemyMgr.SetMobStat(s, MobStatType.DropGold, mobIndex, x, false) * (IsGoldEvent(e.hub) ? 2 : 1);
        if (e.isBoss) e.goldenGoblinDropGoldPerSec = Math.Max(1, e.dropGold / SprayShare);
        e.goldSword = EnemyMgr.GoldSword(e.dropGold);
        e.gemDropRate = EnemyMgr.SetMobStat(s, MobStatType.GemstoneRate, mobIndex, x, false);
        e.moveSpeed = e.isBoss ? 1f : row.ms;
        return true;
    }

    /// <summary>Field gold is doubled while the buffs show the gold-event button.</summary>
    public static bool IsGoldEvent(GameMgr game) => game.buffMgr?.isGoldEventShown ?? false;

    public override void Place(Enemy e, bool isResetByKillBoss) => e.x = e.appearPosX;

    /// <summary>The golden goblin sprays its purse, a share every 0.1 s, then walks as any monster.</summary>
    public override bool BossUpdate(Enemy e, float dt)
    {
        if (e.dropGold <= 0) return true;
        if (e.goldenGoblinDropTime < SprayEvery)
        {
            e.goldenGoblinDropTime += dt;
            return true;
        }
        e.Drop(DropType.Coin, e.goldenGoblinDropGoldPerSec, GoldOffset);
        e.dropGold = Math.Max(0, e.dropGold - e.goldenGoblinDropGoldPerSec);
        e.goldenGoblinDropTime = 0;
        return true;
    }

    public override void OnHit(Enemy e) => KnockBack(e);

    public override void RollDrops(Enemy e, bool isSteal, bool isDoubleSteal) => FieldDrops.Roll(e, isSteal, isDoubleSteal);

    public override void CountKill(Enemy e)
    {
        CountDailyKill(e);
        var d = e.hub.currData;
        int m = e.mobIndex;
        if ((uint)m < (uint)Slots.HuntKills.Length)
        {
            if (d[Slots.HuntKills[m]] <= KillCap)
            {
                d[Slots.HuntKills[m]] += 1;
                e.hub.questMgr?.OnHuntKill(m);
                e.hub.tutorialMgr?.SetHuntTutorial(false);
            }
            HuntMgr.UnlockMob(m);
        }
        e.hub.playerMgr.isKilledMob = true;
    }
}
