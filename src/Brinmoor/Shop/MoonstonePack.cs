namespace Brinmoor.Shop;

/// <summary>
/// A pack of moonstone sold for real money through the app store. Its counter is what the moonstone balance reads
/// (each unit of the counter gives <see cref="amount"/> moonstone), so granting an order raises the counter by one.
/// </summary>
public sealed record MoonstonePack(string productId, int amount, IntSlot counter)
{
    /// <summary>The packs of the Moonstone page, smallest first.</summary>
    public static readonly IReadOnlyList<MoonstonePack> All =
    [
        new("moonstone_9", 9, Slots.Moonstone9Bought),
        new("moonstone_95", 95, Slots.Moonstone95Bought),
        new("moonstone_295", 295, Slots.Moonstone295Bought),
        new("moonstone_510", 510, Slots.Moonstone510Bought),
        new("moonstone_745", 745, Slots.Moonstone745Bought),
        new("moonstone_1000", 1000, Slots.Moonstone1000Bought),
    ];

    public static MoonstonePack? Find(string productId)
    {
        foreach (var pack in All) if (pack.productId == productId) return pack;
        return null;
    }
}
