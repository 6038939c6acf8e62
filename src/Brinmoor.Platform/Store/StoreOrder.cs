namespace Brinmoor.Platform;

/// <summary>A paid order of the store: its own id (the same on every delivery) and the product bought.</summary>
public sealed record StoreOrder(string OrderId, string ProductId);
