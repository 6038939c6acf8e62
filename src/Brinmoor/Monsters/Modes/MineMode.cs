namespace Brinmoor.Monsters.Modes;

/// <summary>
/// The mine: the slots are ore blocks in a row that never move; ten of them count, each paying the run's amount of
/// its kind at once when broken, and the tenth ends the run.
/// </summary>
public sealed class MineMode : MonsterMode
{
    public const int BlocksPerRun = 10;
    public const float RowStart = -500f;
    public const float BlockSpacing = 10f;
    /// <summary>Where blocks wait out of sight outside the set-up.</summary>
    public const float Parked = 99999f;

    static MineMgr MineOf(Enemy e) => e.hub.expeditMgr.mineMgr;

    public override void SetType(Enemy e)
    {
        EnemyLook.ShowMobOrOre(e, false);
        EnemyLook.SetActiveBoss(e, State.Dungeon, -1);
        EnemyLook.ResetBodyScale(e);
    }

    public override bool SetStat(Enemy e, int mobIndex, double x)
    {
        e.hp = MineOf(e).mineHp;
        e.dmg = e.def = e.acc = e.avoid = e.gemDropRate = e.dropGold = 0;
        e.moveSpeed = 0f;
        return true;
    }

    public override void Place(Enemy e, bool isResetByKillBoss) =>
        e.x = e.hub.isMineFirstSet ? e.enemyIndex * BlockSpacing + RowStart : Parked;

    public override void OnHit(Enemy e) => e.hitAnim[0]?.Play("Hit");

    public override void RollDrops(Enemy e, bool isSteal, bool isDoubleSteal)
    {
        var mine = MineOf(e);
        // A run that has ended pays no more blocks (the count never goes below 0).
        if (e.hitMePlayerIndex != 0 || isSteal || mine.count <= 0) return;
        mine.count -= 1;
        mine.countText = mine.count + " / 10";
        var g = e.hub;
        g.soundMgr?.PlaySfxUi(5);
        int k = e.enemyIndex;
        double amount = (uint)k < (uint)mine.value.Length ? mine.value[k] : 0;
        switch (k)
        {
            case 0: case 2: g.goodsMgr.GetNormalGoods(GoodsMgr.Type.Redstone, amount, true); break;
            case 1: g.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, amount, true); break;
            case 3: g.goodsMgr.GetNormalGoods(GoodsMgr.Type.Steel, amount, true); break;
            case 4: g.gemstoneMgr.Get(GoodsMgr.Type.Emerald, amount); break;
            case 5: g.gemstoneMgr.Get(GoodsMgr.Type.Sapphire, amount); break;
            case 6: g.gemstoneMgr.Get(GoodsMgr.Type.Topaz, amount); break;
            case 7: g.gemstoneMgr.Get(GoodsMgr.Type.WhiteCrystal, amount); break;
            case 8: g.goodsMgr.GetNormalGoods(GoodsMgr.Type.Soulstone, amount, true); break;
        }
        if ((uint)k < (uint)mine.tr_bombEffect.Length && mine.tr_bombEffect[k] is { } burst)
        {
            burst.gameObject.SetActive(false);
            burst.position = new System.Numerics.Vector3(e.x, 0.22f, 0f);
            burst.gameObject.SetActive(true);
        }
        if (mine.count == 0) mine.InvokeExit();
    }

    public override void CountKill(Enemy e)
    {
        e.hub.questMgr?.OnMineKill();
        e.hub.playerMgr.isKilledMob = true;
    }
}
