/*
 * Gives each stat kind a fixed number that serves as its list index, so renumbering a member would
 * point existing indexes at another stat.
 */
namespace Brinmoor.Model.Combat;

/// <summary>The stat kinds summed for the hero; every stat source keeps a list indexed by it.</summary>
public enum PlayerStatType
{
    Dmg = 0, Hp = 1, Accuracy = 2, BossCool = 3, Avoid = 4, Def = 5, ExGold = 6,
    FinalDmg = 7, FinalHp = 8, FinalAcc = 9, FinalAvoid = 10, FinalDef = 11, FinalGold = 12,
    CriDmg = 13, CriRate = 14, AtkRange = 15, SplashRange = 16, AtkSpeed = 17, MoveSpeed = 18,
    Knockback = 19, BossRedstone = 20, PlaySpeed = 21, EquipRate = 22, ScrollRate = 23,
    PotionEffect = 24, PotionTime = 25, RespawnTime = 26, MiningPower = 27, MiningQuantity = 28,
    MiningSpeed = 29, BloodSucking = 30, SteelDropCount = 31, SuperCriDmg = 32, SuperCriRate = 33,
    /// <summary>
    /// Null sits at 36, inside the range, and an unset field holds 0, which is Dmg.
    /// </summary>
    HyperCriDmg = 34, HyperCriRate = 35, Null = 36, ShadowCloneDmg = 37, DoubleSlashDmg = 38,
    DoubleSlashRate = 39, MountDmg = 40, MountHp = 41, MountDef = 42, MountAvoid = 43,
    DebuffReduction = 44, PenetrateRate = 45,
    /// <summary>
    /// One past the last index, 45; written by hand, so a new stat must raise it.
    /// </summary>
    Count = 46,
}
