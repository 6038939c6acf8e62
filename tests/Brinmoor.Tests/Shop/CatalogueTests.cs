/*
 * Buys catalogue entries on empty saves and compares the balances before and after, since a
 * purchase is stored as a counter from which the balances are worked out. Balance picks the
 * calculation for a currency, while Carried and CarriedByProduct say which contents must show up
 * there. The remaining tests cover the set packs, the quantity popup, the free slots a pack needs
 * and the merging of content lines, mostly with small inputs worked by hand.
 */
using Brinmoor.Tests.Equipment;

namespace Brinmoor.Tests.Shop;

/// <summary>The catalogue against the currency balances: every price and every content count is what the balances make of the counter.</summary>
public sealed class CatalogueTests
{
    /// <summary>
    /// A fixed day keeps the purchases independent of the clock.
    /// </summary>
    static readonly DateTime Day = new(2024, 3, 15);

    /// <summary>
    /// Each case is a page and a position on it, so the test looks the entry up again and a failure
    /// names its place.
    /// </summary>
    public static IEnumerable<object[]> PlacedEntries() =>
        new[] { ShopPage.Event, ShopPage.Recommended, ShopPage.Package, ShopPage.Gemstone, ShopPage.Others }
            .SelectMany(p => ShopCatalogue.Of(p).Select((e, i) => new object[] { p, i }));

    static double Balance(GoodsMgr.Type type, PlayerSaveData d) => type switch
    {
        GoodsMgr.Type.Moonstone => MoonstoneSpending.Balance(d, null),
        GoodsMgr.Type.SP => SkillPoints.Total(d, 1),
        GoodsMgr.Type.Crystal => Crystals.Acquired(d),
        GoodsMgr.Type.Soulstone => Soulstones.Income(d),
        _ => CurrencyBalance.Of(type, d),
    };

    /// <summary>
    /// Null means that the line's kind is not expected in a balance, so the test does not look for
    /// it. Old dungeon coins count as diamonds.
    /// </summary>
    static GoodsMgr.Type? Carried(ComponentType kind) => kind switch
    {
        ComponentType.SkillPoint => GoodsMgr.Type.SP,
        ComponentType.Crystal => GoodsMgr.Type.Crystal,
        ComponentType.DungeonCoinOld => GoodsMgr.Type.Diamond,
        ComponentType.Key => GoodsMgr.Type.Key,
        ComponentType.GoldenKey => GoodsMgr.Type.GoldenKey,
        _ => null,
    };

    static GoodsMgr.Type? CarriedByProduct(ProductType p) => p switch
    {
        ProductType.Sp or ProductType.AnniSp => GoodsMgr.Type.SP,
        ProductType.Crystal or ProductType.AnniCrystal => GoodsMgr.Type.Crystal,
        ProductType.Soulstone or ProductType.AnniSoulstone => GoodsMgr.Type.Soulstone,
        ProductType.Key => GoodsMgr.Type.Key,
        ProductType.GoldenKey => GoodsMgr.Type.GoldenKey,
        >= ProductType.Garnet and <= ProductType.WhiteCrystal => GoodsMgr.Type.Garnet + (p - ProductType.Garnet),
        _ => null,
    };

    [Theory]
    [MemberData(nameof(PlacedEntries))]
    public void Each_entry_costs_what_the_balance_charges_and_gives_what_the_balance_counts(ShopPage page, int index)
    {
        var entry = ShopCatalogue.Of(page)[index];
        if (entry.counter is null)
        {
            // Only the two resets go without a counter: they spend through the ledger.
            Assert.Contains(entry.product, new[] { ProductType.ResetSkills, ProductType.ResetCrystal });
            return;
        }
        var data = new PlayerSaveData();
        var before = new PlayerSaveData();
        Assert.True(ShopPurchase.Pay(data, entry, 1, Day));

        Assert.Equal(-entry.cost, Balance(entry.costType, data) - Balance(entry.costType, before));

        var expected = new Dictionary<GoodsMgr.Type, double>();
        foreach (var line in entry.lines)
            if (Carried(line.kind) is { } t) expected[t] = expected.GetValueOrDefault(t) + line.count;
        // An entry with two or more lines is judged by its lines alone. With fewer, the product
        // itself names the currency, and count0 replaces what a single line gave.
        if (entry.lines.Count < 2 && CarriedByProduct(entry.product) is { } own) expected[own] = entry.count0;
        foreach (var (type, count) in expected)
            Assert.Equal(count, Balance(type, data) - Balance(type, before) + (type == entry.costType ? entry.cost : 0));

        // What the ledger adds on top is not carried by the counter as well (no double pay).
        foreach (var (type, count) in ShopPurchase.LedgerGrants(entry, 1, 0))
            if (type != entry.costType) Assert.Equal(0, Balance(type, data) - Balance(type, before));
    }

    [Fact]
    public void Set_packs_cost_what_the_moonstone_balance_charges_and_sell_their_own_bought_mark()
    {
        using var g = new EquipGame();
        Assert.NotEmpty(ShopMgr.equipPackData);
        foreach (var row in ShopMgr.equipPackData)
        {
            var entry = ShopCatalogue.EquipmentPack(row);
            var data = new PlayerSaveData();
            Assert.True(ShopPurchase.Pay(data, entry, 1, Day));
            // The save is new, so the moonstone used is the price of this one pack and nothing
            // else.
            Assert.Equal(entry.cost, MoonstoneSpending.UsedMoonstone(data, null));
            Assert.True(ShopMgr.IsBought(entry.product, data), $"{entry.product} is not marked bought by its own counter");
        }
    }

    /// <summary>
    /// With a limit, the rows expect what is left of it: 5 - 3 = 2. A limit of 0 means none, and
    /// the balance is held between 1,000 and 10,000 before it is divided by the cost, so 50 counts
    /// as 1,000 and gives 1,000 / 100 = 10. NaN counts as the floor too: 1,000 / 10 = 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 50, 100, 10)]          // the 1,000 floor: ten units although none is affordable
    [InlineData(0, 0, 5_000, 100, 50)]
    [InlineData(0, 0, 20_000, 100, 100)]     // the 10,000 ceiling
    [InlineData(5, 3, 1_000, 100, 2)]
    [InlineData(5, 4, 1_000, 100, 1)]
    [InlineData(0, 0, 5_000, 0.5, 1)]        // a cost below 1 offers one unit, never a division by zero
    [InlineData(0, 0, 5_000, 0, 1)]
    [InlineData(0, 0, double.NaN, 10, 100)]
    public void The_popup_offers_the_limit_or_the_clamped_balance(int limit, int bought, double balance, double cost, int max)
    {
        Assert.Equal(max, PurchaseQuantity.Maximum(limit, bought, balance, cost));
    }

    [Fact]
    public void A_used_up_limit_keeps_the_popup_shut()
    {
        Assert.Null(PurchaseQuantity.Maximum(5, 5, 1_000, 100));
    }

    [Fact]
    public void A_set_pack_needs_a_free_slot_for_every_piece_of_each_kind()
    {
        EquipSimulData Piece(EquipType kind) => new() { equipType = kind };
        // The pack needs one weapon slot and two ring slots; the null pieces need none. With one
        // slot free everywhere the rings fall short, with two for rings it fits, and with none for
        // weapons the weapon is reported first.
        var pack = new EquipPackageData { equipSimulData = [Piece(EquipType.Weapon), Piece(EquipType.Ring), Piece(EquipType.Ring), null!, null!] };
        Assert.Equal(EquipType.Ring, PackageSpace.FirstShortKind(pack, kind => 1));
        Assert.Null(PackageSpace.FirstShortKind(pack, kind => kind == (int)EquipType.Ring ? 2 : 1));
        Assert.Equal(EquipType.Weapon, PackageSpace.FirstShortKind(pack, kind => kind == (int)EquipType.Ring ? 2 : 0));
    }

    [Fact]
    public void Content_lines_merge_old_diamonds_into_an_earlier_diamond_line_only()
    {
        var lines = new[] { new ShopLine(ComponentType.DungeonCoinOld, 5), new ShopLine(ComponentType.Diamond, 10),
            new ShopLine(ComponentType.Null, 1), new ShopLine(ComponentType.DungeonCoinOld, 7), new ShopLine(ComponentType.ScrollA, 5) };
        // Counts are multiplied by 3. The first old line has no diamond line before it and stays
        // as 15, the later one joins the diamonds as 10 x 3 + 7 x 3 = 51, and the Null line is
        // dropped.
        var shown = ShopItemRules.ShownLines(lines, 3);
        Assert.Equal(new[] { new ShopLine(ComponentType.DungeonCoinOld, 15), new ShopLine(ComponentType.Diamond, 51), new ShopLine(ComponentType.ScrollA, 15) }, shown);
    }
}
