namespace Brinmoor.Model.Growth;

/// <summary>
/// The rules of the stat-upgrade rows that need no game state: the row number of a (stat, owner, cost) triple and
/// the price of buying levels. A price of several levels is the first and the last level's price averaged, times
/// the count; every power term uses the current level as its base, at both ends.
/// </summary>
public static class StatUpgradeRules
{
    /// <summary>Number of upgrade rows.</summary>
    public const int RowCount = 46;

    /// <summary>
    /// The quadratic coefficient of the hero's gold defence row; the avoid row and the unlisted gold rows use
    /// <see cref="OtherGoldCoefficient"/>. One coefficient per row at both ends, so that one level costs p(lv + 1).
    /// </summary>
    public const double DefGoldCoefficient = 5, OtherGoldCoefficient = 11;

    /// <summary>The row that shows the triple.</summary>
    public static int Index(PlayerStatType stat, UpgradeStatType type, GoodsMgr.Type cost)
    {
        switch (type)
        {
            case UpgradeStatType.Chr when cost == GoodsMgr.Type.Gold:
                return stat switch
                {
                    PlayerStatType.Dmg => 0,
                    PlayerStatType.Hp => 1,
                    PlayerStatType.Accuracy => 2,
                    PlayerStatType.Def => 3,
                    PlayerStatType.Avoid => 4,
                    PlayerStatType.CriDmg => 5,
                    PlayerStatType.CriRate => 6,
                    _ => 7,
                };
            case UpgradeStatType.Chr when cost == GoodsMgr.Type.Diamond:
                return stat switch
                {
                    PlayerStatType.Dmg => 8,
                    PlayerStatType.Hp => 9,
                    PlayerStatType.Accuracy => 10,
                    PlayerStatType.Def => 11,
                    PlayerStatType.Avoid => 12,
                    PlayerStatType.CriDmg => 13,
                    PlayerStatType.CriRate => 14,
                    PlayerStatType.ExGold => 15,
                    _ => 16,
                };
            case UpgradeStatType.Chr:
                return stat switch
                {
                    PlayerStatType.MiningPower => 17,
                    PlayerStatType.MiningQuantity => 18,
                    PlayerStatType.MiningSpeed => 19,
                    PlayerStatType.FinalDmg => 20,
                    PlayerStatType.FinalHp => 21,
                    PlayerStatType.FinalAcc => 22,
                    PlayerStatType.FinalDef => 23,
                    PlayerStatType.FinalAvoid => 24,
                    PlayerStatType.EquipRate => 25,
                    _ => 26,
                };
            case UpgradeStatType.Mount:
                return 27 + MountSlot(stat);
            case UpgradeStatType.Guild:
                return 35 + GuildSlot(stat);
            default:
                if (cost == GoodsMgr.Type.Gold) return stat == PlayerStatType.Dmg ? 41 : 42;
                return stat switch { PlayerStatType.CriDmg => 43, PlayerStatType.CriRate => 44, _ => 45 };
        }
    }

    /// <summary>The mount stat slot s of mountStat[s]: Dmg, CriDmg, Hp, Accuracy, Def, Avoid, ExGold, other.</summary>
    public static int MountSlot(PlayerStatType stat) => stat switch
    {
        PlayerStatType.Dmg => 0,
        PlayerStatType.CriDmg => 1,
        PlayerStatType.Hp => 2,
        PlayerStatType.Accuracy => 3,
        PlayerStatType.Def => 4,
        PlayerStatType.Avoid => 5,
        PlayerStatType.ExGold => 6,
        _ => 7,
    };

    /// <summary>The guild stat slot: Dmg, CriDmg, Hp, Accuracy, Def, other.</summary>
    public static int GuildSlot(PlayerStatType stat) => stat switch
    {
        PlayerStatType.Dmg => 0,
        PlayerStatType.CriDmg => 1,
        PlayerStatType.Hp => 2,
        PlayerStatType.Accuracy => 3,
        PlayerStatType.Def => 4,
        _ => 5,
    };

    /// <summary>
    /// The price of <paramref name="multi"/> levels on top of level <paramref name="lv"/>; <paramref name="mountGrade"/>
    /// is the grade of the mount a mount row belongs to.
    /// </summary>
    public static double Price(PlayerStatType stat, UpgradeStatType type, GoodsMgr.Type cost, int lv, int multi, double mountGrade = 0)
    {
        double first = LevelPrice(stat, type, cost, lv, lv + 1, mountGrade);
        double last = multi == 1 ? first : LevelPrice(stat, type, cost, lv, (double)lv + multi, mountGrade);
        return (first + last) * multi * 0.5;
    }

    /// <summary>The price p(L) of level <paramref name="L"/> with the current level <paramref name="lv"/> as the base of the power terms.</summary>
    public static double LevelPrice(PlayerStatType stat, UpgradeStatType type, GoodsMgr.Type cost, int lv, double L, double mountGrade = 0)
    {
        double b = lv;
        switch (type)
        {
            case UpgradeStatType.Chr when cost == GoodsMgr.Type.Gold:
                return stat switch
                {
                    PlayerStatType.Dmg => 5 * L + L * (Math.Pow(b, 4.84) / 1.5e22 + 1),
                    PlayerStatType.Hp => 2 * L + L * (Math.Pow(b, 4.8) / 1.7e22 + 1),
                    PlayerStatType.Accuracy => 2 * L + L * (Math.Pow(b, 1.9) / 400000 + 1) + L * (Math.Pow(b, 5) / 2e22 + 1),
                    PlayerStatType.ExGold => 75 * L * L + L,
                    PlayerStatType.CriDmg => 58 * L * L + L + L * (Math.Pow(b, 5) / 1.4e22 + 1),
                    PlayerStatType.CriRate => 63 * L * L + L,
                    _ => (stat == PlayerStatType.Def ? DefGoldCoefficient : OtherGoldCoefficient) * L * L + L + L * (Math.Pow(b, 4.84) / 2e22 + 1),
                };
            case UpgradeStatType.Chr when cost == GoodsMgr.Type.Diamond:
                return stat is PlayerStatType.ExGold or PlayerStatType.CriDmg or PlayerStatType.CriRate or PlayerStatType.MoveSpeed ? 10 * L : L;
            case UpgradeStatType.Chr:
                return stat switch { PlayerStatType.MiningQuantity => 10 * L, PlayerStatType.MiningSpeed => 5 * L, _ => L };
            case UpgradeStatType.Guild:
                return 100 * L;
            case UpgradeStatType.Mount:
                return 0.1 * L * mountGrade;
            default:
                if (cost == GoodsMgr.Type.Gold)
                    return stat == PlayerStatType.Dmg
                        ? 5 * L + L * (Math.Pow(b, 4.85) / 1.5e22 + 1)
                        : 2 * L + L * (Math.Pow(b, 1.9) / 400000 + 1) + 2 * L * (Math.Pow(b, 5) / 2e22 + 1);
                return stat switch { PlayerStatType.CriRate => 3 * L, PlayerStatType.CriDmg => L, _ => 10 * L };
        }
    }
}
