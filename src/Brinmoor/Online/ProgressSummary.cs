using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Online;

/// <summary>
/// The progress summary "CP" of the cloud record: 36 values of the save record that only grow in normal play, so
/// that a sign-in can tell which of two records is further on without reading either whole.
/// </summary>
public static class ProgressSummary
{
    /// <summary>The cloud child that holds the summary.</summary>
    public const string Key = "CP";
    /// <summary>Values in the text; the last one, the save version, may be missing from older texts.</summary>
    public const int Count = 36;

    // The records of the general quests (Slots.QuestProgress), positions 1 to 19.
    const int QuestRecords = 19;

    /// <summary>The summary text: the 36 values joined by ",", invariant, doubles as they are (no rounding).</summary>
    public static string Text(PlayerSaveData d)
    {
        var values = new List<string>(Count) { Int(d[Slots.SummaryLeadCount]) };
        for (int k = 0; k < QuestRecords; k++) values.Add(Real(d[Slots.QuestProgress[k]]));
        values.Add(Int(d[Slots.SummaryCountAfterQuests]));
        values.Add(Real(d[Slots.DiamondsGained]));
        values.Add(Real(d[Slots.DiamondsSpent]));
        values.Add(Int(d[Slots.AccessoriesCrafted]));
        values.Add(Int(d[Slots.SummaryCountAfterCrafts]));
        values.Add(Int(d[Slots.MountsBought]));
        values.Add(Int(d[Slots.MountsSold]));
        foreach (int packs in d.Elements(Slots.SoulstonePacksBought)) values.Add(Int(packs));
        values.Add(Int(d[Slots.ClaimedDays]));
        values.Add(Int(d[Slots.SaveVersion]));
        return string.Join(",", values);
    }

    /// <summary>
    /// Reads a summary text into a record. A text whose first 35 values do not all parse changes nothing (the
    /// arrays of the same node carry the same values); a missing or bad save version leaves the record's.
    /// </summary>
    public static bool Read(string? text, PlayerSaveData d)
    {
        var parts = (text ?? "").Split(',');
        if (parts.Length < Count - 1)
        {
            Log.Warn($"cloud progress summary not read: {parts.Length} values");
            return false;
        }
        var ints = new int[Count];
        var reals = new double[Count];
        for (int k = 0; k < Count - 1; k++)
        {
            bool ok = IsReal(k)
                ? double.TryParse(parts[k], NumberStyles.Float, CultureInfo.InvariantCulture, out reals[k])
                : int.TryParse(parts[k], NumberStyles.Integer, CultureInfo.InvariantCulture, out ints[k]);
            if (ok) continue;
            Log.Warn($"cloud progress summary not read: value {k} is not a number");
            return false;
        }
        d[Slots.SummaryLeadCount] = ints[0];
        for (int k = 0; k < QuestRecords; k++) d[Slots.QuestProgress[k]] = reals[1 + k];
        d[Slots.SummaryCountAfterQuests] = ints[20];
        d[Slots.DiamondsGained] = reals[21];
        d[Slots.DiamondsSpent] = reals[22];
        d[Slots.AccessoriesCrafted] = ints[23];
        d[Slots.SummaryCountAfterCrafts] = ints[24];
        d[Slots.MountsBought] = ints[25];
        d[Slots.MountsSold] = ints[26];
        for (int k = 0; k < Slots.SoulstonePacksBought.Length; k++) d[Slots.SoulstonePacksBought[k]] = ints[27 + k];
        d[Slots.ClaimedDays] = ints[34];
        if (parts.Length >= Count && int.TryParse(parts[Count - 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int version))
            d[Slots.SaveVersion] = version;
        return true;
    }

    /// <summary>
    /// True when <paramref name="data"/> is nowhere behind <paramref name="compareData"/>: the first value that is
    /// smaller decides. Equal records compare true both ways; the save version is not compared.
    /// </summary>
    public static bool IsNotBehind(PlayerSaveData data, PlayerSaveData compareData)
    {
        PlayerSaveData a = data, b = compareData;
        if (a[Slots.SummaryLeadCount] < b[Slots.SummaryLeadCount] || a[Slots.SummaryCountAfterQuests] < b[Slots.SummaryCountAfterQuests] || a[Slots.DiamondsGained] < b[Slots.DiamondsGained] || a[Slots.DiamondsSpent] < b[Slots.DiamondsSpent]) return false;
        foreach (var slot in ledgerCounters)
            if (a[slot] < b[slot]) return false;
        if (a[Slots.ClaimedDays] < b[Slots.ClaimedDays]) return false;
        for (int k = 0; k < QuestRecords; k++)
            if (a[Slots.QuestProgress[k]] < b[Slots.QuestProgress[k]]) return false;
        return true;
    }

    // The counters compared, in their order.
    static readonly IntSlot[] ledgerCounters =
    {
        Slots.AccessoriesCrafted, Slots.SummaryCountAfterCrafts, Slots.MountsBought, Slots.MountsSold,
        Slots.SoulstonePacksBought[0], Slots.SoulstonePacksBought[1], Slots.SoulstonePacksBought[2], Slots.SoulstonePacksBought[3],
        Slots.SoulstonePacksBought[4], Slots.SoulstonePacksBought[5], Slots.SoulstonePacksBought[6],
    };

    static bool IsReal(int position) => position is >= 1 and <= QuestRecords or 21 or 22;

    static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
    static string Real(double v) => v.ToString(CultureInfo.InvariantCulture);
}
