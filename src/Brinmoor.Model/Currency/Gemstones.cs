#pragma warning disable RS0030 // indexes the raw save arrays; its elements are to get slot names
namespace Brinmoor.Model.Currency;

/// <summary>
/// The gem ledger: each gem kind keeps a gained total in d45[80 + k] and a spent total (negative) in d45[90 + k]; the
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
        var d45 = data.d45;
        if (count > 0) d45[80 + k] += count;
        else if (count < 0) d45[90 + k] += count;
        return true;
    }

    // Gems per unit of each package counter, by gem index (Garnet to WhiteCrystal).
    static readonly (int array, int slot, int[] gems)[] packages =
    {
        (36, 165, new[] { 200, 200, 0, 0, 200, 200, 200, 200 }),
        (36, 166, new[] { 700, 700, 0, 0, 700, 700, 700, 700 }),
        (36, 167, new[] { 1500, 1500, 0, 0, 1500, 1500, 1500, 1500 }),
        (36, 133, new[] { 200, 200, 200, 200, 200, 200, 0, 0 }),
        (36, 134, new[] { 700, 700, 700, 700, 700, 700, 0, 0 }),
        (36, 135, new[] { 1500, 1500, 1500, 1500, 1500, 1500, 0, 0 }),
        (36, 201, new[] { 200, 200, 0, 0, 0, 0, 0, 0 }),
        (36, 211, new[] { 200, 200, 200, 200, 200, 200, 200, 0 }),
        (36, 203, new[] { 200, 200, 200, 200, 200, 200, 200, 0 }),
        (36, 178, new[] { 222, 222, 222, 222, 222, 222, 222, 0 }),
        (36, 78, new[] { 900, 0, 0, 0, 600, 0, 1200, 1500 }),
        (36, 74, new[] { 1200, 1200, 0, 0, 1200, 0, 1200, 1200 }),
        (49, 1260, new[] { 300, 300, 0, 0, 0, 0, 0, 0 }),
        (49, 1262, new[] { 0, 0, 0, 0, 0, 0, 300, 300 }),
        (36, 202, new[] { 0, 0, 0, 0, 2000, 0, 2000, 0 }),
        (36, 139, new[] { 0, 0, 0, 0, 1000, 0, 0, 0 }),
        (36, 98, new[] { 0, 0, 0, 0, 0, 0, 150, 150 }),
        (36, 99, new[] { 0, 0, 0, 0, 0, 0, 0, 200 }),
        (36, 73, new[] { 0, 0, 0, 0, 0, 0, 0, 1000 }),
    };

    /// <summary>The gems of a kind owned: gained plus spent, floored, plus the packages; 0 for a kind that is no gem.</summary>
    public static double GemstoneCount(GoodsMgr.Type type, PlayerSaveData data)
    {
        int k = GemstoneIndex(type);
        if (k < 0) return 0;
        double count = Math.Floor(data.d45[80 + k] + data.d45[90 + k]);
        foreach (var (array, slot, gems) in packages)
        {
            int units = array == 36 ? data.i36[slot] : data.i49[slot];
            count += (double)units * gems[k];
        }
        count += data.i36[63 + k] * 20d;
        return count;
    }
}
