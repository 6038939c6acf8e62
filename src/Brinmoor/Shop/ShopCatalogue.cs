/*
 * Builds the shop's fixed entries once, when the type is first used, and hands them out page by
 * page. The Goods and Pack helpers fill in the common shapes, and a with expression adds a limit
 * to a copy. Of picks the list of a page, while EquipmentPack makes a new entry on each call,
 * since set packs come from table rows. Entries hold no purchase state: they name the save slot
 * that counts purchases, and ShopItem reads the count through it.
 */
using static Brinmoor.Shop.ShopMgr;

namespace Brinmoor.Shop;

/// <summary>
/// The placed entries of the shop, page by page. Buying raises the entry's counter, and the currency balances read
/// that counter back at fixed prices, so each cost here must be the price the balances charge for its counter, and
/// each content count what the balances give for it (the catalogue tests hold the two together).
/// </summary>
public static class ShopCatalogue
{
    /// <summary>
    /// Must stay a constant, because Goods uses it as the default of an optional parameter.
    /// </summary>
    const GoodsMgr.Type Moon = GoodsMgr.Type.Moonstone;

    static ShopLine L(ComponentType kind, double count) => new(kind, count);

    /// <summary>
    /// Stores the content as one line of kind Null. ShopItem lists contents only from two lines up,
    /// so the card of such an entry shows a description instead. No limit is set here; limited
    /// goods add theirs using with.
    /// </summary>
    static ShopEntry Goods(ShopPage page, ProductType product, IntSlot counter, double cost, double count, GoodsMgr.Type costType = Moon) =>
        new(page, product, counter, costType, cost) { lines = [L(ComponentType.Null, count)] };

    /// <summary>
    /// A pack sold once for moonstone. Pass at least two lines, or ShopItem leaves the contents out
    /// and falls back to the description.
    /// </summary>
    static ShopEntry Pack(ShopPage page, ProductType product, IntSlot counter, double cost, params ShopLine[] lines) =>
        new(page, product, counter, Moon, cost) { limitCount = 1, lines = lines };

    /// <summary>
    /// AnniSp and AnniCrystal match Sp and Crystal of the Package page in cost and count but use
    /// their own slots, so buying one does not use up the other's limit. Ten purchases of AnniSp
    /// cost 10 x 66 = 660 moonstone.
    /// </summary>
    public static readonly IReadOnlyList<ShopEntry> Event =
    [
        Pack(ShopPage.Event, ProductType.HalloweenPack, Slots.Halloween2020PackBought, 100,
            L(ComponentType.SkillPoint, 5), L(ComponentType.Crystal, 1_000), L(ComponentType.DungeonCoinOld, 100_000)),
        Pack(ShopPage.Event, ProductType.NovemberPack, Slots.November2020PackBought, 100,
            L(ComponentType.Crystal, 1_760), L(ComponentType.DungeonCoinOld, 100_000)),
        Pack(ShopPage.Event, ProductType.SpringPack, Slots.Spring2021PackBought, 100,
            L(ComponentType.Crystal, 950), L(ComponentType.DungeonCoinOld, 100_000)),
        Pack(ShopPage.Event, ProductType.SummerPack, Slots.Summer2021PackBought, 200,
            L(ComponentType.SkillPoint, 5), L(ComponentType.Crystal, 2_000), L(ComponentType.DungeonCoinOld, 300_000)),
        Pack(ShopPage.Event, ProductType.AutumnPack, Slots.Autumn2021PackBought, 200,
            L(ComponentType.SkillPoint, 15), L(ComponentType.Crystal, 2_500), L(ComponentType.DungeonCoinOld, 100_000)),
        Goods(ShopPage.Event, ProductType.AnniSp, Slots.SpPack66BBought, 66, 10) with { limitCount = 10 },
        Goods(ShopPage.Event, ProductType.AnniCrystal, Slots.CrystalPack66BBought, 66, 1_500) with { limitCount = 10 },
        Goods(ShopPage.Event, ProductType.AnniSoulstone, Slots.SoulPack22Bought, 22, 60_000) with { limitCount = 10 },
    ];

    /// <summary>
    /// The last three entries carry no lines, so their cards show the product description. The
    /// limit of 20 on EquipmentPack is repeated in ShopItem.Description, which stops raising its
    /// number there; change both together.
    /// </summary>
    public static readonly IReadOnlyList<ShopEntry> Recommended =
    [
        Pack(ShopPage.Recommended, ProductType.StarterPack, Slots.BeginnerPackBought, 100,
            L(ComponentType.DungeonCoinOld, 8_000_000), L(ComponentType.Crystal, 1_100), L(ComponentType.SkillPoint, 5)),
        Pack(ShopPage.Recommended, ProductType.SpecialPack, Slots.IntermediatePackBought, 300,
            L(ComponentType.DungeonCoinOld, 28_000_000), L(ComponentType.Crystal, 3_900), L(ComponentType.SkillPoint, 15)),
        Pack(ShopPage.Recommended, ProductType.MasterPack, Slots.AdvancedPackBought, 600,
            L(ComponentType.DungeonCoinOld, 65_000_000), L(ComponentType.Crystal, 8_500), L(ComponentType.SkillPoint, 30)),
        Pack(ShopPage.Recommended, ProductType.GrandMasterPack, Slots.TopPackBought, 900,
            L(ComponentType.DungeonCoinOld, 115_000_000), L(ComponentType.Crystal, 13_500), L(ComponentType.SkillPoint, 45)),
        new(ShopPage.Recommended, ProductType.DiamondPack, Slots.DiamondPackBought, Moon, 100) { limitCount = 1 },
        new(ShopPage.Recommended, ProductType.EquipmentPack, Slots.EquipmentPackBought, Moon, 100) { limitCount = 20 },
        new(ShopPage.Recommended, ProductType.DefAutoClearTicket, Slots.DefenseSweepBought, Moon, 300) { limitCount = 1 },
    ];

    /// <summary>
    /// The two resets cost diamonds and pass no slot, so no saved counter stands behind them.
    /// </summary>
    public static readonly IReadOnlyList<ShopEntry> Package =
    [
        new(ShopPage.Package, ProductType.SimulatorPack, Slots.SimulatorUnlock, Moon, 50) { limitCount = 1 },
        new(ShopPage.Package, ProductType.MineTicketPack, Slots.ExtraMineEntries, Moon, 300) { limitCount = 1 },
        new(ShopPage.Package, ProductType.NoAds1Month, Slots.NoAdsBought, Moon, 500) { limitCount = 1 },
        new(ShopPage.Package, ProductType.AutoAds, Slots.AutoAdsOption, Moon, 50) { limitCount = 1 },
        Goods(ShopPage.Package, ProductType.Sp, Slots.SpPack66ABought, 66, 10) with { limitCount = 10 },
        Goods(ShopPage.Package, ProductType.Crystal, Slots.CrystalPack66ABought, 66, 1_500) with { limitCount = 10 },
        new(ShopPage.Package, ProductType.ResetSkills, null, GoodsMgr.Type.Diamond, 1_000_000),
        new(ShopPage.Package, ProductType.ResetCrystal, null, GoodsMgr.Type.Diamond, 1_000_000),
    ];

    /// <summary>
    /// Garnet + k needs eight consecutive ProductType members in the same order as
    /// Slots.GemPacksBought: k = 3 sells Garnet + 3 and counts in GemPacksBought[3]. A member
    /// inserted between them would pair gems with the wrong counters.
    /// </summary>
    public static readonly IReadOnlyList<ShopEntry> Gemstone =
    [
        .. Enumerable.Range(0, 8).Select(k => Goods(ShopPage.Gemstone, ProductType.Garnet + k, Slots.GemPacksBought[k], 3, 20)),
        Goods(ShopPage.Gemstone, ProductType.Key, Slots.KeyPack25Bought, 25, 5),
        Goods(ShopPage.Gemstone, ProductType.GoldenKey, Slots.GoldenKeyExchanges, 50, 5, GoodsMgr.Type.Key),
    ];

    /// <summary>
    /// For a limit of 0 and a cost of 1, PurchaseQuantity.Maximum turns a balance of 250 into 1,000
    /// first, then lowers it to the 250 that can be paid.
    /// </summary>
    public static readonly IReadOnlyList<ShopEntry> Others =
    [
        Goods(ShopPage.Others, ProductType.Diamond, Slots.Product1CBought, 1, 1_000),
        Goods(ShopPage.Others, ProductType.Redstone, Slots.Product1DBought, 1, 500),
        Goods(ShopPage.Others, ProductType.Soulstone, Slots.Product1ABought, 1, 600),
    ];

    /// <summary>The placed entries of a page; pages without placed entries give none.</summary>
    public static IReadOnlyList<ShopEntry> Of(ShopPage page) => page switch
    {
        ShopPage.Event => Event,
        ShopPage.Recommended => Recommended,
        ShopPage.Package => Package,
        ShopPage.Gemstone => Gemstone,
        ShopPage.Others => Others,
        _ => [],
    };

    /// <summary>The entry of an equipment set pack, built from its table row.</summary>
    public static ShopEntry EquipmentPack(EquipPackageData row)
    {
        // Badges 19 to 32 map onto 14 consecutive products: 19 gives MetalDivingPack itself, 25
        // the sixth after it, 32 the thirteenth. The enum order must follow the badge order; a
        // badge outside the range becomes MercenaryPack.
        var product = row.badgeIndex is >= 19 and <= 32 ? ProductType.MetalDivingPack + (row.badgeIndex - 19) : ProductType.MercenaryPack;
        // A row with data type Null has no counter. The cast gives the conditional a nullable
        // type, so both cases fit one variable.
        var counter = row.dataType == DataType.Null ? (IntSlot?)null : SaveSlots.FromTableRow(ShopCounters.ArrayOf(row.dataType), row.dataIndex);
        // Setting equipPack makes ShopItem take the title, pieces and picture from the row.
        return new ShopEntry(ShopPage.Equipment, product, counter, Moon, row.price) { limitCount = 1, equipPack = row };
    }
}
