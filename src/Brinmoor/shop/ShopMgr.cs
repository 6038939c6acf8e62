using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The shops of the game: tabs, products, purchase counters and the notice that a currency is lacking.</summary>
public sealed class ShopMgr : Component
{
    /// <summary>Which save array holds a product's purchase counter.</summary>
    public enum DataType { i00 = 0, i47 = 1, i36 = 2, Null = 3, i49 = 4 }

    /// <summary>The equipment set packs in table order.</summary>
    public static IReadOnlyList<EquipPackageData> equipPackData => GameTables.Current.equipPackages;

    /// <summary>The diamonds the diamond pack gives, worked out when its description is drawn.</summary>
    public double diaCountOfDiaPack;

    /// <summary>True when a one-time product has been bought (its counter is above 0); false for every other product.</summary>
    public static bool IsBought(ProductType productType, PlayerSaveData data)
    {
        int count = productType switch
        {
            ProductType.DiamondPack => data[Slots.DiamondPackBought],
            ProductType.MineTicketPack => data[Slots.ExtraMineEntries],
            ProductType.DefAutoClearTicket => data[Slots.DefenseSweepBought],
            ProductType.MercenaryPack => data[Slots.MercenaryPackBought],
            ProductType.MetalDivingPack => data[Slots.MetalDivingPackBought],
            ProductType.BerylPack => data[Slots.BerylPackBought],
            ProductType.AssassinPack => data[Slots.AssassinPackBought],
            ProductType.VardeenPack => data[Slots.VardeenPackBought],
            ProductType.DualBladePack => data[Slots.DualBladePackBought],
            ProductType.EmperorPack => data[Slots.EmperorPackBought],
            ProductType.MagmaPack => data[Slots.MagmaPackBought],
            ProductType.MasterEquipPack => data[Slots.MasterEquipPackBought],
            ProductType.BerserkerPack => data[Slots.BerserkerPackBought],
            ProductType.BloodyDevilPack => data[Slots.BloodyDevilPackBought],
            ProductType.CircuitPack => data[Slots.CircuitPackBought],
            ProductType.WaspPack => data[Slots.WaspPackBought],
            ProductType.ChaosPack => data[Slots.ChaosPackBought],
            ProductType.TritonPack => data[Slots.TritonPackBought],
            ProductType.Candy => data[Slots.CandyBought],
            _ => 0,
        };
        return count > 0;
    }

    public static bool IsBought(ProductType productType) => IsBought(productType, GameMgr.inst.currData);
}
