namespace Brinmoor.Monsters.Modes;

/// <summary>
/// The defense: two kinds of monsters of the stage's field walk from the right toward the crystal; each kill brings
/// the next kind but one, and the stage is won when twelve monsters of its last kinds have fallen.
/// </summary>
public sealed class DefenseMode : MonsterMode
{
    /// <summary>Monsters of the stage's last kinds to clear for the win.</summary>
    public const int KillsToWin = 12;
    public const float SpawnLeft = -493f;
    public const float SpawnRight = -492f;
    /// <summary>A stage still has a try today while its count is at most this.</summary>
    public const int LastTry = 4;
    public const double SteelScale = 100;

    static DefenseMgr Defense(Enemy e) => e.hub.expeditMgr.defMgr;

    public override void SetType(Enemy e)
    {
        EnemyLook.ShowMobOrOre(e, true);
        EnemyLook.SetActiveBoss(e, State.Dungeon, -1);
        EnemyLook.ResetBodyScale(e);
        int stage = Defense(e).dataIndex;
        // The entering reappearance adds 2: the first kinds are 15d and 15d + 1.
        e.mobIndex = HuntMgr.MonstersPerField * stage - (e.enemyIndex <= 5 ? 2 : 1);
    }

    public override bool SetStat(Enemy e, int mobIndex, double x)
    {
        if (Row(mobIndex) is not { } row) return false;
        const State s = State.Defense;
        e.hp = EnemyMgr.SetMobStat(s, MobStatType.Hp, mobIndex, x, true);
        e.dmg = EnemyMgr.SetMobStat(s, MobStatType.Dmg, mobIndex, x, false);
        e.def = EnemyMgr.SetMobStat(s, MobStatType.Def, mobIndex, x, true);
        e.acc = EnemyMgr.SetMobStat(s, MobStatType.Accuracy, mobIndex, x, true);
        e.avoid = EnemyMgr.SetMobStat(s, MobStatType.Avoid, mobIndex, x, true);
        e.dropGold = e.goldSword = e.gemDropRate = 0;
        e.moveSpeed = row.ms;
        return true;
    }

    public override void Place(Enemy e, bool isResetByKillBoss) => e.x = MonsterRandom.Range(SpawnLeft, SpawnRight);

    public override void ReappearOther(Enemy e, bool isKilled, bool isResetByKillBoss)
    {
        var d = Defense(e);
        if (e.mobIndex >= HuntMgr.MonstersPerField * d.dataIndex + 13)
        {
            d.killTypeCount += 1;
            e.x = MonsterRandom.Range(SpawnLeft, SpawnRight);
            if (d.killTypeCount != KillsToWin) return;
            int stage = d.prevDataIndex;
            // The result window opens for the stage; with a try left today and the automatic retry on it closes again
            // and the next try starts.
            d.resultWindow?.OpenClose(ModeRules.IsNoAds(e.hub), d.dataIndex);
            if (DefenseMgr.HasTry(stage) && e.hub.currData[Slots.ExpeditionAutoRetry] == 1)
            {
                d.resultWindow?.OpenClose(false, -1);
                d.Enter(stage, true, d.index);
            }
            else d.Exit(false);
            return;
        }
        e.mobIndex += 2;
        if (Row(e.mobIndex) is not { } row) return;
        e.animTypeNum = row.animType;
        EnemyLook.ShowOnly(e, e.animTypeNum);
        e.SetForm(e.mobIndex);
        e.Appear(false);
    }

    public override void OnHit(Enemy e) => KnockBack(e);

    public override void RollDrops(Enemy e, bool isSteal, bool isDoubleSteal)
    {
        var d = Defense(e);
        if (d.dataIndex < 0)
        {
            FieldDrops.Roll(e, isSteal, isDoubleSteal);
            return;
        }
        if (e.hitMePlayerIndex != 0 || isSteal) return;
        var hero = Hero(e);
        e.Drop(DropType.Gold, d.dropGold, FieldMode.GoldOffset);
        int r = MonsterRandom.Range(0, 100);
        double steel = hero.steelDropCount * SteelScale - (r < hero.etcDropRate ? 0 : SteelScale);
        e.Drop(DropType.Steel, steel, FieldMode.ItemOffset);
    }

    public override void CountKill(Enemy e) => CountDailyKill(e);
}
