/*
 * Runs purchases in a joined game, either through the real buttons and the quantity popup or by
 * calling the shop directly. Balances are read before and after, so each test checks the change
 * and not an absolute amount. A purchase has to raise its own counter slot, take the price and add
 * the goods together, or leave the counter alone when the balance is too low.
 */
namespace Brinmoor.Tests.Shop;

/// <summary>Buying in the joined game: the shop's pages are filled, and a confirmed purchase pays by its counter and grants its goods.</summary>
public sealed class PurchaseTests
{
    [Fact]
    public void Three_diamond_entries_raise_the_counter_by_three_and_give_three_thousand_diamonds()
    {
        using var g = new TestGame();
        var shop = g.game.shopMgr;
        Assert.True(shop.isInit);
        // One item on the page for each catalogue entry, so the lookup by product below finds the
        // Diamond entry.
        Assert.Equal(ShopCatalogue.Others.Count, shop.shopItem_others.Count);
        var item = shop.shopItem_others.Single(i => i.entry.product == ProductType.Diamond);
        g.hand.Open(MenuPath.Shop, ShopMenu.OthersTab);
        g.given.QuietField(); // no goal paid by a kill meanwhile
        double diamonds = g.game.goodsMgr.Balance(GoodsMgr.Type.Diamond, false);
        double moonstone = g.game.goodsMgr.Balance(GoodsMgr.Type.Moonstone, false);
        // The entry's button opens the purchase popup; plus twice makes three, and its button pays.
        g.hand.TapInList(item.btn_buy.gameObject);
        var popup = shop.buyShopItemWindow!.sliderSystem;
        g.hand.Tap(popup.btn_plus.gameObject);
        g.hand.Tap(popup.btn_plus.gameObject);
        g.hand.Tap(popup.btn_do.gameObject);
        // Each entry costs 1 moonstone and gives 1,000 diamonds, so a quantity of 3 moves the
        // balances by 3 and 3,000.
        Assert.Equal(3, g.data[Slots.Product1CBought]);
        Assert.Equal(diamonds + 3_000, g.game.goodsMgr.Balance(GoodsMgr.Type.Diamond, false));
        Assert.Equal(moonstone - 3, g.game.goodsMgr.Balance(GoodsMgr.Type.Moonstone, false));
    }

    [Fact]
    public void A_purchase_beyond_the_balance_changes_nothing_and_names_the_currency()
    {
        using var g = new TestGame();
        var shop = g.game.shopMgr;
        var item = shop.shopItem_recommended.Single(i => i.entry.product == ProductType.GrandMasterPack);
        // Calling Buy directly skips the popup, so the refusal is seen to come from the purchase
        // itself. The new game holds too few moonstones for this pack.
        g.OnMainThread(() => { shop.Buy(item, 1); return 0; });
        Assert.Equal(0, g.data[Slots.TopPackBought]);
        Assert.Equal("Moonstone", GoShop.lastCurrency);
    }

    [Fact]
    public void A_reset_is_free_once_then_costs_one_price_whatever_the_quantity()
    {
        using var g = new TestGame();
        var shop = g.game.shopMgr;
        var reset = shop.shopItem_package.Single(i => i.entry.product == ProductType.ResetSkills);
        Assert.True(reset.btn_free.gameObject.activeSelf);
        // Taking the free reset hides its button, which leaves the paid way as the only one.
        g.OnMainThread(() => { shop.FreeReset(reset); return 0; });
        Assert.Equal(6, g.data[Slots.FreeSkillResets]);
        Assert.False(reset.btn_free.gameObject.activeSelf);

        // Enough for three resets is credited, so a charge per quantity would go through and show
        // up as three prices. Just one price may be missing afterwards.
        g.game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, 3 * reset.entry.cost, true);
        double diamonds = g.game.goodsMgr.Balance(GoodsMgr.Type.Diamond, false);
        g.OnMainThread(() => { shop.Buy(reset, 3); return 0; });
        Assert.Equal(diamonds - reset.entry.cost, g.game.goodsMgr.Balance(GoodsMgr.Type.Diamond, false));
    }
}
