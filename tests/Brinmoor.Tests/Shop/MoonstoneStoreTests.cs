/*
 * Follows a paid order from the store to the pack's counter, and checks that it is counted once
 * however often it is delivered. The store keeps orders pending until they are acknowledged, while
 * the shop's granted ledger remembers the order ids already paid out. The restart test runs two
 * games on one folder and writes the store's file between them. The last test works on the ledger
 * alone, through its text form and the saved counter value.
 */
using System.Text.Json;
using Brinmoor.Platform;

namespace Brinmoor.Tests.Shop;

/// <summary>Real-money moonstone packs: each paid order raises its pack's counter exactly once, across repeats and restarts.</summary>
public sealed class MoonstoneStoreTests
{
    [Fact]
    public void An_order_delivered_twice_or_again_after_a_restart_is_granted_once()
    {
        // The GUID makes the folder new, so no earlier save can have raised the counters.
        var folder = Path.Combine(Path.GetTempPath(), "brinmoor-moon-" + Guid.NewGuid().ToString("N"));
        var pack = MoonstonePack.Find("moonstone_95")!;
        StoreOrder first;
        // With the development flag the game has a store that accepts the order. The test further
        // down leaves it out and gets only a notice.
        using (var g = new TestGame(folder, isDevelopment: true))
        {
            var moon = g.game.shopMgr.moonstoneShop;
            g.hand.Open(MenuPath.Shop, ShopMenu.MoonstoneTab);
            double before = g.game.goodsMgr.Balance(GoodsMgr.Type.Moonstone, false);
            // Buttons stand in the order of MoonstonePack.All, so the pack's position there finds
            // its button.
            var buy = moon.buyBtn[MoonstonePack.All.ToList().IndexOf(pack)].gameObject;
            g.hand.TapInList(buy);
            // The tap only places the order; a few frames let it be delivered, granted and
            // acknowledged.
            g.host.StepFrames(3);
            Assert.Equal(1, g.data[pack.counter]);
            Assert.Equal(before + 95, g.game.goodsMgr.Balance(GoodsMgr.Type.Moonstone, false));
            Assert.Empty(g.game.services!.AppStore.PendingOrders);
            // The ledger's text starts with the order id, up to the first tab. That id rebuilds
            // the same order, and granting it again must return false and leave the counter at 1.
            first = new StoreOrder(moon.granted.Write().Split('\t')[0], pack.productId);
            Assert.False(g.OnMainThread(() => moon.Grant(first)));
            Assert.Equal(1, g.data[pack.counter]);
        }
        // The acknowledgement of the first order was lost, and a second order was paid while the game was closed.
        var second = new StoreOrder("order-2", "moonstone_1000");
        // Written while no game is open, so the next one finds both orders pending at start. The
        // repeated one must be cleared without a second grant.
        File.WriteAllText(Path.Combine(folder, EmbeddedStoreService.FileName), JsonSerializer.Serialize(new[] { first, second }));
        using (var g = new TestGame(folder, isDevelopment: true))
        {
            Assert.Equal(1, g.data[pack.counter]);
            Assert.Equal(1, g.data[Slots.Moonstone1000Bought]);
            Assert.Empty(g.game.services!.AppStore.PendingOrders);
        }
    }

    [Fact]
    public void Without_a_store_the_buy_button_says_so_and_orders_nothing()
    {
        using var g = new TestGame();
        var pack = MoonstonePack.All[0];
        g.hand.Open(MenuPath.Shop, ShopMenu.MoonstoneTab);
        g.hand.Tap(g.game.shopMgr.moonstoneShop.buyBtn[0].gameObject);
        Assert.Equal(0, g.data[pack.counter]);
        Assert.True(g.game.noticeWindow.isShown);
        Assert.Empty(g.game.services!.AppStore.PendingOrders);
    }

    [Theory]
    // A half-written grant whose save reached the counter value counts as granted; one whose save did not is forgotten.
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void A_half_written_grant_is_settled_by_the_saved_counter(int savedCounter, bool granted)
    {
        var ledger = new GrantedOrders();
        // The number is the counter value that the grant leads to. A saved counter of 3 shows that
        // the grant was saved, and 2 shows that it was not.
        ledger.Begin("a", "moonstone_9", 3);
        ledger.Begin("b", "gone_product", 1);
        // Passing through text shows that begun grants survive a restart, and the extra line that
        // an unreadable line is skipped.
        ledger = GrantedOrders.Read(ledger.Write() + "broken line\n");
        // A null answer means that the product is unknown, so order b is dropped in both cases.
        ledger.Resolve(p => p == "moonstone_9" ? savedCounter : null);
        Assert.Equal(granted, ledger.IsGranted("a"));
        Assert.False(ledger.IsGranted("b"));
        Assert.Equal(granted ? 1 : 0, ledger.Count);
    }
}
