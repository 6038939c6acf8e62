namespace Brinmoor.Monsters;

/// <summary>The stat asked of <see cref="EnemyMgr.SetMobStat"/>.</summary>
public enum MobStatType
{
    Dmg = 0,
    Hp = 1,
    Accuracy = 2,
    Avoid = 3,
    Def = 4,
    DropGold = 5,
    GemstoneRate = 6,
    EtcPrice = 7,
}
