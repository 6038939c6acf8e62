/*
 * Opens the purchase window on potion rows and shop entries and buys with balances set right at
 * the edge of each rule. Price, stock and threshold each have their own boundary: a balance equal
 * to the price is refused, a stock of 900,000 is refused, but a balance equal to a scroll's
 * threshold is enough. Window calls run on the game's main thread.
 */
namespace Brinmoor.Tests.Shop;

/// <summary>The consumable purchase window: three quantities, a balance above the price, a stock cap at opening.</summary>
public sealed class BuyUseTests
{
    static double Diamonds(TestGame g) => g.game.goodsMgr.Balance(GoodsMgr.Type.Diamond, false);

    [Fact]
    public void The_window_offers_one_ten_and_a_hundred_times_and_needs_a_balance_above_the_price()
    {
        using var g = new TestGame();
        var window = g.game.shopMgr.buyUseWindow!;
        var potion = g.game.useMgr.Row(UseMgr.Type.HpPotion)!;
        potion.buyCount = 5;
        potion.price = 2_000;
        potion.costType = GoodsMgr.Type.Diamond;
        Assert.True(g.OnMainThread(() => window.Open(potion)));
        Assert.Equal(new[] { 5, 50, 500 }, window.buyCount);
        Assert.Equal(new[] { 2_000.0, 20_000, 200_000 }, window.price);

        int held = potion.Amount;
        g.given.Diamonds(20_000);
        // Index 1 is the tenfold offer at 20,000. A balance of exactly 20,000 is refused, while
        // 20,001 buys 50 potions and leaves 1.
        Assert.False(g.OnMainThread(() => window.Buy(1)));
        Assert.Equal(held, potion.Amount);
        Assert.Equal(20_000, Diamonds(g), 3);

        g.given.Diamonds(20_001);
        Assert.True(g.OnMainThread(() => window.Buy(1)));
        Assert.Equal(held + 50, potion.Amount);
        Assert.Equal(1, Diamonds(g), 3);
        Assert.False(window.isShown);
    }

    [Theory]
    [InlineData(899_999, true)]
    [InlineData(900_000, false)]
    public void A_stock_at_the_cap_keeps_the_window_shut(int held, bool opens)
    {
        using var g = new TestGame();
        var potion = g.game.useMgr.Row(UseMgr.Type.DmgPotion)!;
        // Adding the difference brings the stock to exactly the wanted number, whatever the new
        // game starts with.
        potion.Get(held - potion.Amount);
        Assert.Equal(opens, g.OnMainThread(() => g.game.shopMgr.buyUseWindow!.Open(potion)));
    }

    [Fact]
    public void A_special_scroll_below_its_threshold_does_not_open_the_window()
    {
        using var g = new TestGame();
        var entry = g.game.shopMgr.useShopEntries.First(e => e.threshold > 0);
        g.given.Diamonds(entry.threshold - 1);
        g.OnMainThread(() => { entry.Buy(); return 0; });
        Assert.False(g.game.shopMgr.buyUseWindow!.isShown);
        g.given.Diamonds(entry.threshold);
        g.OnMainThread(() => { entry.Buy(); return 0; });
        Assert.True(g.game.shopMgr.buyUseWindow!.isShown);
    }
}
