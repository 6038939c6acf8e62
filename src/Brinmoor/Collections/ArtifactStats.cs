namespace Brinmoor.Collections;

/// <summary>The artifact rules that need no card: stat kinds by number, the level costs and the passive weights.</summary>
public static class ArtifactStats
{
    public const int MaxLevel = 9999;
    /// <summary>Artifact numbers stay below this: the level and copy slots hold 55.</summary>
    public const int MaxArtifacts = 55;
    public const int SlotsPerPreset = 6;

    static readonly PlayerStatType[] byNumber =
    {
        PlayerStatType.Dmg, PlayerStatType.Def, PlayerStatType.Hp, PlayerStatType.Avoid, PlayerStatType.Accuracy,
        PlayerStatType.ExGold, PlayerStatType.FinalDef, PlayerStatType.FinalDmg, PlayerStatType.FinalAvoid,
        PlayerStatType.FinalAcc, PlayerStatType.FinalHp,
    };

    /// <summary>The stat kind of number c: 0 to 10 in the artifacts' order, Null for any other.</summary>
    public static PlayerStatType SetStatType(int c) => (uint)c < (uint)byNumber.Length ? byNumber[c] : PlayerStatType.Null;

    /// <summary>The copies the next level takes at level lv, in single precision: (g + 1)(1 + (lv + 1)/100).</summary>
    public static float CopyCost(int grade, int lv) => (grade + 1) * (1f + (lv + 1) / 100f);

    /// <summary>The diamonds the next level takes at level lv: (g²(lv + 1) + g) div 50 + lv + 1.</summary>
    public static double DiamondCost(int grade, int lv) => ((long)grade * grade * (lv + 1) + grade) / 50 + lv + 1;

    /// <summary>The passive stats of an artifact: one to four, added as the grade passes 3, 6 and 9.</summary>
    public static List<PlayerStatType> PassiveTypes(int index, int grade)
    {
        var list = new List<PlayerStatType> { SetStatType(index % 11) };
        if (grade > 3) list.Add(SetStatType((index + 3) % 11));
        if (grade > 6) list.Add(SetStatType((index + 1) % 11));
        if (grade > 9) list.Add(SetStatType((index + 2) % 11));
        return list;
    }

    /// <summary>The equip stat: one of Dmg, Def, Hp, Avoid and Accuracy.</summary>
    public static PlayerStatType EquipType(int index) => SetStatType((index + 1) % 5);

    /// <summary>The passive weight of a stat per level: the main stats 0.4, the rates 0.2, gold and the final stats 0.002.</summary>
    public static float Weight(PlayerStatType t) => t switch
    {
        PlayerStatType.Dmg or PlayerStatType.Hp or PlayerStatType.Def => 0.4f,
        PlayerStatType.Avoid or PlayerStatType.Accuracy => 0.2f,
        _ => 0.002f,
    };
}
