using System.Text.Json;

namespace Brinmoor.Platform;

/// <summary>
/// The store of a machine without one. In a development run every purchase is paid at once; otherwise the store is
/// unavailable. Orders not yet acknowledged are kept in a file of the data folder, so they outlive a restart.
/// </summary>
public sealed class EmbeddedStoreService : IStoreService
{
    public const string FileName = "store-orders.json";

    readonly MainThread main;
    readonly string path;
    readonly List<StoreOrder> pending;

    public EmbeddedStoreService(MainThread main, string dataFolder, bool development)
    {
        this.main = main;
        path = Path.Combine(dataFolder, FileName);
        IsAvailable = development;
        pending = Read(path);
    }

    public bool IsAvailable { get; }

    public IReadOnlyList<StoreOrder> PendingOrders => pending.ToArray();

    public event EventHandler<StoreOrder>? Purchased;

    public bool Purchase(string productId)
    {
        if (!IsAvailable || string.IsNullOrWhiteSpace(productId)) return false;
        var order = new StoreOrder("dev-" + Guid.NewGuid().ToString("N"), productId);
        pending.Add(order);
        Write();
        main.Post(() => Purchased?.Invoke(this, order));
        return true;
    }

    public void Acknowledge(string orderId)
    {
        if (pending.RemoveAll(o => o.OrderId == orderId) > 0) Write();
    }

    static List<StoreOrder> Read(string path)
    {
        if (!File.Exists(path)) return new();
        try
        {
            var orders = JsonSerializer.Deserialize<List<StoreOrder>>(File.ReadAllText(path));
            return orders?.Where(o => o is { OrderId.Length: > 0, ProductId.Length: > 0 }).ToList() ?? new();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // A file that cannot be read is kept aside for a look, never overwritten.
            PlatformLog.Warn($"The store's pending orders could not be read ({e.Message}); the file is kept as {FileName}.bad.");
            try { File.Copy(path, path + ".bad", true); } catch (IOException) { }
            return new();
        }
    }

    // Written whole to a new file and moved over the old one, so a crash leaves one or the other.
    void Write()
    {
        try
        {
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(pending));
            File.Move(temp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warn($"The store's pending orders could not be written: {e.Message}");
        }
    }
}
