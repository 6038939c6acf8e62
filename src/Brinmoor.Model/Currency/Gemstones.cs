namespace Brinmoor.Model.Currency;

/// <summary>
/// The gem ledger: each gem kind keeps a gained total in Slots.GemsGained[k] and a spent total (negative) in Slots.GemsSpent[k]; the
/// count owned adds the gems of the packages bought or claimed.
/// </summary>
public static class Gemstones
{
    /// <summary>The panel index 0 to 7 of a gem kind; -1 for any other kind.</summary>
    public static int GemstoneIndex(GoodsMgr.Type type) => GoodsMgr.CheckIsGemstone(type) ? (int)type - (int)GoodsMgr.Type.Garnet : -1;

    /// <summary>Records a gain (count above 0) or a spend (below 0); refuses a kind that is no gem or a non-finite count.</summary>
    public static bool Record(PlayerSaveData data, GoodsMgr.Type type, double count)
    {
        int k = GemstoneIndex(type);
        if (k < 0 || !double.IsFinite(count))
        {
            ModelLog.Warn($"gem change refused: {type} {count}");
            return false;
        }
        if (count > 0) data[Slots.GemsGained[k]] += count;
        else if (count < 0) data[Slots.GemsSpent[k]] += count;
        return true;
    }

    // Gems per unit of each package counter, by gem index (Garnet to WhiteCrystal).
    static readonly (IntSlot slot, int[] gems)[] packages =
    {
        (Slots.GemPack100CBought, new[] { 200, 200, 0, 0, 200, 200, 200, 200 }),
        (Slots.GemPack300Bought, new[] { 700, 700, 0, 0, 700, 700, 700, 700 }),
        (Slots.GemPack600Bought, new[] { 1500, 1500, 0, 0, 1500, 1500, 1500, 1500 }),
        (Slots.GemPack50Bought, new[] { 200, 200, 200, 200, 200, 200, 0, 0 }),
        (Slots.GemPack150Bought, new[] { 700, 700, 700, 700, 700, 700, 0, 0 }),
        (Slots.GemPack300BBought, new[] { 1500, 1500, 1500, 1500, 1500, 1500, 0, 0 }),
        (Slots.NewYearPack1Bought, new[] { 200, 200, 0, 0, 0, 0, 0, 0 }),
        (Slots.CrystalGemPack100Bought, new[] { 200, 200, 200, 200, 200, 200, 200, 0 }),
        (Slots.GemPack100ABought, new[] { 200, 200, 200, 200, 200, 200, 200, 0 }),
        (Slots.GemPack100BBought, new[] { 222, 222, 222, 222, 222, 222, 222, 0 }),
        (Slots.Winter2021PackBought, new[] { 900, 0, 0, 0, 600, 0, 1200, 1500 }),
        (Slots.SoulGemPack200Bought, new[] { 1200, 1200, 0, 0, 1200, 0, 1200, 1200 }),
        (Slots.SpCrystalGemPack90ABought, new[] { 300, 300, 0, 0, 0, 0, 0, 0 }),
        (Slots.SpCrystalGemPack90BBought, new[] { 0, 0, 0, 0, 0, 0, 300, 300 }),
        (Slots.NewYearPack2Bought, new[] { 0, 0, 0, 0, 2000, 0, 2000, 0 }),
        (Slots.Summer2021PackBought, new[] { 0, 0, 0, 0, 1000, 0, 0, 0 }),
        (Slots.SpCrystalPack150Bought, new[] { 0, 0, 0, 0, 0, 0, 150, 150 }),
        (Slots.Autumn2021PackBought, new[] { 0, 0, 0, 0, 0, 0, 0, 200 }),
        (Slots.SpCrystalSoulPack201Bought, new[] { 0, 0, 0, 0, 0, 0, 0, 1000 }),
    };

    /// <summary>The gems of a kind owned: gained plus spent, floored, plus the packages; 0 for a kind that is no gem.</summary>
    public static double GemstoneCount(GoodsMgr.Type type, PlayerSaveData data)
    {
        int k = GemstoneIndex(type);
        if (k < 0) return 0;
        double count = Math.Floor(data[Slots.GemsGained[k]] + data[Slots.GemsSpent[k]]);
        foreach (var (slot, gems) in packages) count += (double)data[slot] * gems[k];
        count += data[Slots.GemPacksBought[k]] * 20d;
        return count;
    }
}
