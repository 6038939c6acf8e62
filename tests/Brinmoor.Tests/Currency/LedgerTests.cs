/*
 * Checks which currency changes GetNormalGoods accepts, rounds or refuses, and how Balance works
 * out an amount from the stored totals. xUnit builds a new instance for each case, so every case
 * has its own TestGame with cleared totals. The tests either go through the goods manager and read
 * the slots, or write the slots directly and read the balance. Labels are a second output: some
 * change with the ledger, while gold is redrawn by a separate Balance call.
 */
namespace Brinmoor.Tests.Currency;

public sealed class LedgerTests : IDisposable
{
    readonly TestGame g = new();
    GoodsMgr goods => g.game.goodsMgr;
    double[] d45 => g.data.d45;

    // The ledger starts from empty totals (a new player's 50,000 steel and gem pairs are cleared) and drawn labels.
    public LedgerTests()
    {
        Array.Clear(g.data.d45);
        // Passing true also redraws the label, which gives the label test its starting "0" for
        // gold.
        goods.Balance(GoodsMgr.Type.Gold, true);
    }

    public void Dispose() => g.Dispose();

    [Fact]
    public void Gold_gains_stop_at_the_cap_while_spends_still_apply()
    {
        // The limit looks at the total before the gain: 9.99e18 + 5e16 = 1.004e19 is accepted
        // although it ends above 1e19, and only the next gain is refused. The spend then leaves
        // 9.04e18.
        g.data[Slots.GoldLedger] = 9.99e18;
        Assert.True(goods.GetNormalGoods(GoodsMgr.Type.Gold, 5e16, true));
        Assert.True(g.data[Slots.GoldLedger] > 1e19);
        Assert.False(goods.GetNormalGoods(GoodsMgr.Type.Gold, 1, true));
        Assert.True(goods.GetNormalGoods(GoodsMgr.Type.Gold, 1e18, false));
        // 1e3 is a double, so it is a tolerance and not a number of decimals. Neighbouring doubles
        // of this size are 1024 apart.
        Assert.Equal(9.04e18, g.data[Slots.GoldLedger], 1e3);
    }

    /// <summary>
    /// 99,999,999,999,999,984 is the largest double below 1e17, as doubles here are 16 apart, so
    /// the first two rows sit on either side of the limit. A negative gain is accepted and lowers
    /// the slot.
    /// </summary>
    [Theory]
    [InlineData(1e17, false, 0)]
    [InlineData(99_999_999_999_999_984d, true, 99_999_999_999_999_984d)]
    [InlineData(-5, true, -5)]
    public void A_single_redstone_gain_must_stay_below_1e17(double count, bool applied, double slot)
    {
        Assert.Equal(applied, goods.GetNormalGoods(GoodsMgr.Type.Redstone, count, true));
        Assert.Equal(slot, g.data[Slots.RedstoneLedger]);
    }

    /// <summary>
    /// The rows with finite counts show that some types are refused here whatever the number, while
    /// NaN and the infinities are refused for types that otherwise accept changes.
    /// </summary>
    [Theory]
    [InlineData(GoodsMgr.Type.Gold, double.NaN, true)]
    [InlineData(GoodsMgr.Type.Gold, double.NaN, false)]
    [InlineData(GoodsMgr.Type.Diamond, double.PositiveInfinity, true)]
    [InlineData(GoodsMgr.Type.Steel, double.NegativeInfinity, false)]
    [InlineData(GoodsMgr.Type.Soulstone, double.NaN, true)]
    [InlineData(GoodsMgr.Type.Garnet, double.NaN, true)]
    [InlineData(GoodsMgr.Type.Crystal, 5, true)]
    [InlineData(GoodsMgr.Type.DungeonCoinOld, 1, false)]
    [InlineData(GoodsMgr.Type.Key, 1, true)]
    [InlineData(GoodsMgr.Type.GoldenKey, -1, true)]
    [InlineData(GoodsMgr.Type.None, 1, true)]
    public void Refused_changes_leave_the_whole_record_alone(GoodsMgr.Type type, double count, bool isGet)
    {
        // The record is copied before the call, so a refused change that still touched a slot of
        // d45 or i36 would show up as a difference.
        var before = new PlayerSaveData();
        before.CopyFrom(g.data);
        Assert.False(goods.GetNormalGoods(type, count, isGet));
        Assert.Equal(before.d45, g.data.d45);
        Assert.Equal(before.i36, g.data.i36);
    }

    /// <summary>
    /// Gains add to slot 8 and spends to slot 9, both as positive amounts. Halves go to the even
    /// neighbour: 2.5 gives 2 and 3.5 gives 4, while a spend of 0.5 adds nothing.
    /// </summary>
    [Theory]
    [InlineData(2.5, true, 8, 2)]
    [InlineData(3.5, true, 8, 4)]
    [InlineData(0.5, false, 9, 0)]
    [InlineData(1.5, false, 9, 2)]
    public void Diamonds_are_rounded_to_whole_ones_ties_to_even(double count, bool isGet, int slot, double added)
    {
        goods.GetNormalGoods(GoodsMgr.Type.Diamond, count, isGet);
        Assert.Equal(added, d45[slot]);
    }

    /// <summary>
    /// The count must be an exact multiple: 150,000 / 50,000 = 3 mounts, but 120,000 is refused and
    /// not cut down to 2. No soulstones are gained first, so an accepted spend does not depend on
    /// the balance.
    /// </summary>
    [Theory]
    [InlineData(50_000, true, 1)]
    [InlineData(150_000, true, 3)]
    [InlineData(120_000, false, 0)]
    [InlineData(49_999, false, 0)]
    // A negative spend would count mounts back: it is refused.
    [InlineData(-50_000, false, 0)]
    public void Soulstone_is_spent_in_whole_mounts_of_50000(double count, bool applied, int mounts)
    {
        Assert.Equal(applied, goods.GetNormalGoods(GoodsMgr.Type.Soulstone, count, false));
        Assert.Equal(mounts, g.data[Slots.MountsBought]);
    }

    [Fact]
    public void Steel_and_soulstone_keep_gained_and_spent_totals()
    {
        goods.GetNormalGoods(GoodsMgr.Type.Steel, 10.5, true);
        goods.GetNormalGoods(GoodsMgr.Type.Steel, 3, false);
        goods.GetNormalGoods(GoodsMgr.Type.Soulstone, 70_000, true);
        // 10.5 gained less 3 spent reads as 7: the half does not reach the balance.
        Assert.Equal(7, goods.Balance(GoodsMgr.Type.Steel, false));
        Assert.Equal(70_000, g.data[Slots.SoulstonesGained]);
    }

    [Fact]
    public void Gems_go_to_their_gained_and_spent_totals_whatever_is_get_says()
    {
        // The sign picks the total: 5 goes to gained, -3 goes to spent and stays negative, and 0
        // changes neither. The balance is therefore a sum, 5 + (-3) = 2.
        goods.GetNormalGoods(GoodsMgr.Type.Garnet, 5, true);
        goods.GetNormalGoods(GoodsMgr.Type.Garnet, -3, true);
        goods.GetNormalGoods(GoodsMgr.Type.Garnet, 0, true);
        Assert.Equal(5, g.data[Slots.GemsGained[0]]);
        Assert.Equal(-3, g.data[Slots.GemsSpent[0]]);
        Assert.Equal(2, goods.Balance(GoodsMgr.Type.Garnet, false));
        Assert.Equal("2", g.game.gemstoneMgr.countText[0]);
        Assert.False(g.game.gemstoneMgr.Get(GoodsMgr.Type.Gold, 4));
        Assert.Equal(0, g.data[Slots.GemsGained[7]]);
        // A gem count also includes purchases: one pack makes 200 sapphires without any recorded
        // gain, and leaves black crystals at 0.
        g.data[Slots.GemPack50Bought] = 1;
        Assert.Equal(200, GemstoneMgr.GemstoneCount(GoodsMgr.Type.Sapphire, g.data));
        Assert.Equal(0, GemstoneMgr.GemstoneCount(GoodsMgr.Type.BlackCrystal, g.data));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(16, true)]
    [InlineData(8, false)]
    [InlineData(17, false)]
    [InlineData(-1, false)]
    public void Only_the_kinds_9_to_16_are_gems(int kind, bool gem)
    {
        // The second operand makes the expected value true for 9 too, so both ends of the range, 9
        // and 16, are gems, and 8, 17 and -1 are not.
        Assert.Equal(gem || kind == 9, GoodsMgr.CheckIsGemstone((GoodsMgr.Type)kind));
    }

    [Fact]
    public void Labels_redraw_at_once_except_gold_which_waits_for_its_loop()
    {
        goods.GetNormalGoods(GoodsMgr.Type.Gold, 1_234_567.8, true);
        goods.GetNormalGoods(GoodsMgr.Type.Redstone, 1_234_567.8, true);
        // The gold is already in the ledger, but its label keeps the constructor's "0" until
        // Balance is called with true. A label shows the two highest groups, so the 567.8 is
        // dropped.
        Assert.Equal("0", g.game.currencyDisplay.labelText[0]);
        Assert.Equal("1M</font> 234K</font>", g.game.currencyDisplay.labelText[2]);
        goods.Balance(GoodsMgr.Type.Gold, true);
        Assert.Equal("1M</font> 234K</font>", g.game.currencyDisplay.labelText[0]);
    }

    [Fact]
    public void Diamonds_and_keys_add_their_counters()
    {
        g.data[Slots.DiamondsCredited] = 100.9;
        g.data[Slots.DiamondsGained] = 50;
        g.data[Slots.DiamondsSpent] = 30;
        Assert.Equal(120, goods.Balance(GoodsMgr.Type.Diamond, false));
        g.data[Slots.NewcomerProgress] = 9181296;
        // The newcomer amount comes on top of the three counters, which still give 100.9 + 50 -
        // 30, read as 120.
        Assert.Equal(120 + 1_466_000, goods.Balance(GoodsMgr.Type.Diamond, false));
        g.data[Slots.ClaimedDays] = 14;
        g.data[Slots.ClaimedDaysKeyBaseline] = 8;
        g.data[Slots.MonsterUnlock[3]] = 11;
        g.data[Slots.MonsterUnlock[4]] = 21;
        g.data[Slots.GoldenKeyExchanges] = 1;
        // The key balance is not held at zero: these counters give -51.
        Assert.Equal(1 - 2 - 50, goods.Balance(GoodsMgr.Type.Key, false));
        Assert.Equal(5 - 1, goods.Balance(GoodsMgr.Type.GoldenKey, false));
    }
}
