/*
 * Checks that development orders outlive the store object that made them. A restart is played by
 * calling Open again on the same folder, so what the next store reports as pending has to come
 * from disk. Each test run gets a folder of its own, so orders can't leak from one test to
 * another.
 */
namespace Brinmoor.Platform.Tests;

public sealed class StoreServiceTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "brinmoor-store-" + Guid.NewGuid().ToString("N"));
    readonly TestMainThread main = new();

    public StoreServiceTests() => Directory.CreateDirectory(folder);

    EmbeddedStoreService Open(bool development) => new(new MainThread(main), folder, development);

    [Fact]
    public void A_development_order_is_delivered_and_stays_pending_across_a_restart_until_acknowledged()
    {
        var store = Open(true);
        var delivered = new List<StoreOrder>();
        store.Purchased += (_, o) => delivered.Add(o);
        Assert.True(store.Purchase("moonstone_95"));
        // Runs what was posted to the test main thread; an event still waiting in that queue would
        // leave the list empty.
        main.Settle();
        var order = Assert.Single(delivered);
        Assert.Equal("moonstone_95", order.ProductId);

        var again = Open(true);
        Assert.Equal([order], again.PendingOrders);
        again.Acknowledge(order.OrderId);
        // An id that no order has must be passed over without an exception.
        again.Acknowledge("unknown");
        Assert.Empty(Open(true).PendingOrders);
    }

    [Theory]
    [InlineData(false, "moonstone_95")]
    [InlineData(true, " ")]
    public void An_unavailable_store_or_an_empty_product_orders_nothing(bool development, string product)
    {
        var store = Open(development);
        Assert.Equal(development, store.IsAvailable);
        Assert.False(store.Purchase(product));
        // Looks through a development store on the same folder, where an order written in spite of
        // the refusal would show up.
        Assert.Empty(Open(true).PendingOrders);
    }

    [Fact]
    public void An_unreadable_order_file_counts_as_none_and_is_kept_aside()
    {
        File.WriteAllText(Path.Combine(folder, EmbeddedStoreService.FileName), "{ not json");
        Assert.Empty(Open(true).PendingOrders);
        Assert.True(File.Exists(Path.Combine(folder, EmbeddedStoreService.FileName + ".bad")));
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
