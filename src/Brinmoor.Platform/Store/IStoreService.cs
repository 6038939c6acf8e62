namespace Brinmoor.Platform;

/// <summary>
/// The app store's in-app purchases. A paid order is delivered through <see cref="Purchased"/> on the main thread
/// and stays pending until the game acknowledges it, so an order the game has not yet granted is delivered again
/// (after a restart through <see cref="PendingOrders"/>). The same order may therefore arrive more than once: the
/// game grants by order id, once.
/// </summary>
public interface IStoreService
{
    /// <summary>False when no store can sell on this machine; a purchase is then refused.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts the purchase of a product; false (and nothing ordered) when the store is unavailable or the id is empty.</summary>
    bool Purchase(string productId);

    /// <summary>The orders paid but not yet acknowledged, oldest first.</summary>
    IReadOnlyList<StoreOrder> PendingOrders { get; }

    /// <summary>The game has granted the order: it is no longer delivered. An unknown id is ignored.</summary>
    void Acknowledge(string orderId);

    event EventHandler<StoreOrder>? Purchased;
}
