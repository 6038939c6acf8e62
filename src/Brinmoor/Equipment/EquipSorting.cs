namespace Brinmoor.Equipment;

/// <summary>
/// The sort orders of the inventory page (save Slots.EquipmentSortOrder): 0 rarity up, 1 rarity down, 2 tier up, 3 tier down. Every
/// order ends on the slot order, so equal items never swap places between two sorts.
/// </summary>
public static class EquipSorting
{
    public const int RarityUp = 0, RarityDown = 1, TierUp = 2, TierDown = 3;
    const int MobBits = 17, TierBits = 5, PositionBits = 11;
    const long MobMax = (1L << MobBits) - 1, TierMax = (1L << TierBits) - 1, PositionMax = (1L << PositionBits) - 1;

    /// <summary>rarity × 1,000,000 + tier × 10,000 + dropping monster: the key the grid writes on every item it lists.</summary>
    public static int RaritySortValue(EquipSimulData? t, int tier) =>
        t is null ? tier * 10_000 : (int)t.rarity * 1_000_000 + tier * 10_000 + t.mobIndex;

    /// <summary>The order key of an item at list position <paramref name="position"/> (its place in slot order).</summary>
    public static long Key(int mode, Rarity rarity, int mobIndex, int tier, int position)
    {
        long r = Math.Clamp((int)rarity + 1, 0, 31), m = Math.Clamp(mobIndex, 0, MobMax), t = Math.Clamp(tier, 0, TierMax);
        long p = Math.Clamp(position, 0, PositionMax);
        (long a, long b, long c) = mode switch
        {
            TierUp => (t, m, 0L),
            TierDown => (TierMax - t, MobMax - m, 0L),
            RarityDown => (31 - r, MobMax - m, TierMax - t),
            _ => (r, m, t),
        };
        // The highest field leads: 5 bits, then the monster's 17, then 5, then the position's 11.
        if (mode is TierUp or TierDown) return (((a << MobBits) | b) << PositionBits) | p;
        return (((((a << MobBits) | b) << TierBits) | c) << PositionBits) | p;
    }

    /// <summary>Sorts <paramref name="items"/> (the filled slots in slot order) by the mode, using <paramref name="keys"/> as scratch.</summary>
    public static void Sort(List<EquipData> items, int mode, ref long[] keys, ref EquipData[] scratch)
    {
        int n = items.Count;
        if (keys.Length < n) keys = new long[Math.Max(n, keys.Length * 2)];
        if (scratch.Length < n) scratch = new EquipData[keys.Length];
        for (int i = 0; i < n; i++)
        {
            var x = items[i];
            var t = x.simulData;
            keys[i] = Key(mode, t?.rarity ?? Rarity.None, t?.mobIndex ?? 0, EquipMgr.Tier(x), i);
            scratch[i] = x;
        }
        Array.Sort(keys, scratch, 0, n);
        for (int i = 0; i < n; i++) items[i] = scratch[i];
        Array.Clear(scratch, 0, n);
    }
}
