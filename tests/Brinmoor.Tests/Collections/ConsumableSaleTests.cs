/*
 * Checks that a consumable sale is bounded by the stock in the save data when it runs. Each test
 * writes the stock slot directly, sells through the Sell helper, then compares the returned count
 * with the stock left and the diamonds paid.
 */
namespace Brinmoor.Tests.Collections;

/// <summary>Consumables sold for diamonds, never below a stock of 0.</summary>
public sealed class ConsumableSaleTests : CollectionTests
{
    int Sell(int slot, double count) => ConsumableSale.Sell(c.game.context, c.game.useMgr, slot, count);

    /// <summary>
    /// The asked count is cut to whole pieces and to the stock: 1.9 out of 2 sells 1, and 0.5 out
    /// of 4 sells none and pays nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 3, 3, 10_500)]
    [InlineData(4, 5, 2, 2, 40)]
    [InlineData(0, 2, 1.9, 1, 1)]
    [InlineData(9, 0, 5, 0, 0)]
    [InlineData(7, 4, 0.5, 0, 0)]
    public void A_sale_takes_at_most_the_stock_held_at_the_sale(int slot, int stock, double asked, int sold, double diamonds)
    {
        c.data[Slots.Consumables[slot]] = stock;
        Assert.Equal(sold, Sell(slot, asked));
        Assert.Equal(stock - sold, c.data[Slots.Consumables[slot]]);
        Assert.Equal(diamonds, c.Balance(GoodsMgr.Type.Diamond));
    }

    [Fact]
    public void A_stock_that_fell_while_the_window_was_open_is_sold_only_as_far_as_it_goes()
    {
        c.data[Slots.Consumables[4]] = 5; // the window opens on 5 scrolls
        c.data[Slots.Consumables[4]] = 2; // two are left when the player sells 5
        Assert.Equal(2, Sell(4, 5));
        Assert.Equal(0, c.data[Slots.Consumables[4]]);
        Assert.Equal(40, c.Balance(GoodsMgr.Type.Diamond));
        // The stock is already 0, so a repeated sale returns 0 and cannot push it negative.
        Assert.Equal(0, Sell(4, 5));
        Assert.Equal(0, c.data[Slots.Consumables[4]]);
    }
}
