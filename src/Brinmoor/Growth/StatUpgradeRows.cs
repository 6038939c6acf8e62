namespace Brinmoor.Growth;

/// <summary>The 46 stat-upgrade rows in row order (<see cref="StatUpgradeRules.Index"/> of each is its position), with their caps and currencies.</summary>
public static class StatUpgradeRows
{
    const UpgradeStatType Chr = UpgradeStatType.Chr, Mount = UpgradeStatType.Mount, Guild = UpgradeStatType.Guild, Pet = UpgradeStatType.BlueDragon;
    const GoodsMgr.Type Gold = GoodsMgr.Type.Gold, Dia = GoodsMgr.Type.Diamond, Reds = GoodsMgr.Type.Redstone,
        Steel = GoodsMgr.Type.Steel, Soul = GoodsMgr.Type.Soulstone;

    public static readonly StatUpgradeRow[] All =
    {
        // The hero, paid in gold.
        new(PlayerStatType.Dmg, Chr, Gold, 100000), new(PlayerStatType.Hp, Chr, Gold, 100000), new(PlayerStatType.Accuracy, Chr, Gold, 100000),
        new(PlayerStatType.Def, Chr, Gold, 100000), new(PlayerStatType.Avoid, Chr, Gold, 100000), new(PlayerStatType.CriDmg, Chr, Gold, 20000),
        new(PlayerStatType.CriRate, Chr, Gold, 2500), new(PlayerStatType.ExGold, Chr, Gold, 10000),
        // The hero, paid in diamonds (percent bonuses).
        new(PlayerStatType.Dmg, Chr, Dia, 10000), new(PlayerStatType.Hp, Chr, Dia, 10000), new(PlayerStatType.Accuracy, Chr, Dia, 10000),
        new(PlayerStatType.Def, Chr, Dia, 10000), new(PlayerStatType.Avoid, Chr, Dia, 10000), new(PlayerStatType.CriDmg, Chr, Dia, 1000),
        new(PlayerStatType.CriRate, Chr, Dia, 100), new(PlayerStatType.ExGold, Chr, Dia, 1000), new(PlayerStatType.MoveSpeed, Chr, Dia, 100),
        // The hero, paid in redstone: mining, the final stats, equipment drops and gold.
        new(PlayerStatType.MiningPower, Chr, Reds, 10000), new(PlayerStatType.MiningQuantity, Chr, Reds, 10000), new(PlayerStatType.MiningSpeed, Chr, Reds, 700),
        new(PlayerStatType.FinalDmg, Chr, Reds, 1000), new(PlayerStatType.FinalHp, Chr, Reds, 1000), new(PlayerStatType.FinalAcc, Chr, Reds, 1000),
        new(PlayerStatType.FinalDef, Chr, Reds, 1000), new(PlayerStatType.FinalAvoid, Chr, Reds, 1000), new(PlayerStatType.EquipRate, Chr, Reds, 1000),
        new(PlayerStatType.ExGold, Chr, Reds, 1000),
        // The mount shown in the mount window.
        new(PlayerStatType.Dmg, Mount, Reds, 1000), new(PlayerStatType.CriDmg, Mount, Reds, 1000), new(PlayerStatType.Hp, Mount, Reds, 1000),
        new(PlayerStatType.Accuracy, Mount, Reds, 1000), new(PlayerStatType.Def, Mount, Reds, 1000), new(PlayerStatType.Avoid, Mount, Reds, 1000),
        new(PlayerStatType.ExGold, Mount, Reds, 1000), new(PlayerStatType.MoveSpeed, Mount, Reds, 1000),
        // The guild, paid in steel.
        new(PlayerStatType.Dmg, Guild, Steel, 1000), new(PlayerStatType.CriDmg, Guild, Steel, 1000), new(PlayerStatType.Hp, Guild, Steel, 1000),
        new(PlayerStatType.Accuracy, Guild, Steel, 1000), new(PlayerStatType.Def, Guild, Steel, 1000), new(PlayerStatType.ExGold, Guild, Steel, 1000),
        // The pet shown in the pet window: gold rows, then soulstone rows.
        new(PlayerStatType.Dmg, Pet, Gold, 10000), new(PlayerStatType.Accuracy, Pet, Gold, 10000),
        new(PlayerStatType.CriDmg, Pet, Soul, 1000), new(PlayerStatType.CriRate, Pet, Soul, 1000), new(PlayerStatType.AtkSpeed, Pet, Soul, 500),
    };

    /// <summary>Rows of the upgrade menu's general page: the hero's (0 to 26), then the guild's (35 to 40).</summary>
    public static IEnumerable<int> MenuRows => Enumerable.Range(0, 27).Concat(Enumerable.Range(35, 6));

    /// <summary>Rows of the pet window.</summary>
    public static IEnumerable<int> PetRows => Enumerable.Range(41, 5);
}
