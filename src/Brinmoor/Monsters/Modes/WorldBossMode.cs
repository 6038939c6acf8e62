namespace Brinmoor.Monsters.Modes;

/// <summary>The world boss: the boss slot stands still at its spot and drops nothing; its body comes with the world boss.</summary>
public sealed class WorldBossMode : MonsterMode
{
    public const float BossSpot = -499.5f;

    public override void SetType(Enemy e) { }

    public override bool SetStat(Enemy e, int mobIndex, double x) => true;

    public override void Place(Enemy e, bool isResetByKillBoss)
    {
        if (!e.isBoss)
        {
            e.x = e.appearPosX;
            return;
        }
        e.SetFacingLeft(true);
        e.x = BossSpot;
    }

    public override void ReappearBoss(Enemy e, bool isKilled) { }

    public override void ReappearOther(Enemy e, bool isKilled, bool isResetByKillBoss)
    {
        e.x = MonsterRandom.Range(DefenseMode.SpawnLeft, DefenseMode.SpawnRight);
        e.Appear(false);
    }

    public override bool BossUpdate(Enemy e, float dt) => false;

    public override void RollDrops(Enemy e, bool isSteal, bool isDoubleSteal) { }

    public override void CountKill(Enemy e) => CountDailyKill(e);
}
