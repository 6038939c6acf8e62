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
            ProductType.DiamondPack => data.i00[80],
            ProductType.MineTicketPack => data.i47[15],
            ProductType.DefAutoClearTicket => data.i36[130],
            ProductType.MercenaryPack => data.i36[127],
            ProductType.MetalDivingPack => data.i36[128],
            ProductType.BerylPack => data.i47[9],
            ProductType.AssassinPack => data.i47[29],
            ProductType.VardeenPack => data.i47[53],
            ProductType.DualBladePack => data.i47[62],
            ProductType.EmperorPack => data.i36[208],
            ProductType.MagmaPack => data.i36[174],
            ProductType.MasterEquipPack => data.i36[132],
            ProductType.BerserkerPack => data.i36[76],
            ProductType.BloodyDevilPack => data.i36[71],
            ProductType.CircuitPack => data.i49[1276],
            ProductType.WaspPack => data.i49[1277],
            ProductType.ChaosPack => data.i49[1278],
            ProductType.TritonPack => data.i49[1279],
            ProductType.Candy => data.i36[56],
            _ => 0,
        };
        return count > 0;
    }

    public static bool IsBought(ProductType productType) => IsBought(productType, GameMgr.inst.currData);
}
