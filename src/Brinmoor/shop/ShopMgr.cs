using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The shops of the game: tabs, products, purchase counters and the notice that a currency is lacking.</summary>
public sealed class ShopMgr : Component
{
    /// <summary>Which save array holds a product's purchase counter.</summary>
    public enum DataType { i00 = 0, i47 = 1, i36 = 2, Null = 3, i49 = 4 }

    /// <summary>One content line of an entry. The gems run in a different order than the currencies: map them by name.</summary>
    public enum ComponentType
    {
        Null = 0, Diamond = 1, Redstone = 2, SkillPoint = 3, Crystal = 4, Steel = 5, DungeonCoinOld = 6, ScrollA = 7,
        Garnet = 8, Emerald = 9, Sapphire = 10, Aquamarine = 11, Topaz = 12, Amethyst = 13, BlackCrystal = 14,
        WhiteCrystal = 15, Soulstone = 16, Costume = 17, Candy = 18, Key = 19, GoldenKey = 20,
    }

    /// <summary>The page an entry belongs to.</summary>
    public enum ShopPage { Event = 0, Recommended = 1, Package = 2, Equipment = 3, Artifact = 4, Use = 5, Scroll = 6, Moonstone = 7, Gemstone = 8, Others = 9 }

    /// <summary>The counter array of a save array number (0, 36, 47, 49); any other holds no shop counter.</summary>
    public static DataType DataTypeOf(int array) => array switch
    {
        0 => DataType.i00,
        47 => DataType.i47,
        36 => DataType.i36,
        49 => DataType.i49,
        _ => throw new ArgumentOutOfRangeException(nameof(array), array, "no shop counter lives in this array"),
    };

    /// <summary>The save array number of a counter array.</summary>
    public static int ArrayOf(DataType type) => type switch
    {
        DataType.i00 => 0,
        DataType.i47 => 47,
        DataType.i36 => 36,
        DataType.i49 => 49,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "a product without a counter"),
    };

    /// <summary>A purchase counter; 0 for a product without one or an index beyond its array.</summary>
    public static int BuyCount(PlayerSaveData data, DataType type, int index)
    {
        if (type == DataType.Null) return 0;
        var array = ArrayFor(data, type);
        return (uint)index < (uint)array.Length ? array[index] : 0;
    }

    /// <summary>Raises a purchase counter (the payment); nothing for a product without one. Refuses a count that would overflow.</summary>
    public static bool AddBuyCount(PlayerSaveData data, DataType type, int index, int multi)
    {
        if (type == DataType.Null) return true;
        var array = ArrayFor(data, type);
        if ((uint)index >= (uint)array.Length) return false;
        long next = (long)array[index] + multi;
        if (next is > int.MaxValue or < 0) return false;
        array[index] = (int)next;
        return true;
    }

    static int[] ArrayFor(PlayerSaveData data, DataType type) => type switch
    {
        DataType.i00 => data.i00,
        DataType.i47 => data.i47,
        DataType.i36 => data.i36,
        _ => data.i49,
    };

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
