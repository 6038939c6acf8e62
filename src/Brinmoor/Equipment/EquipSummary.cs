namespace Brinmoor.Equipment;

/// <summary>The equipment state a player would want to see in a summary: items per kind, the worn pieces and this run's acquisitions.</summary>
public sealed record EquipSummary(
    int total,
    IReadOnlyDictionary<string, int> perKind,
    IReadOnlyDictionary<string, EquipSummary.Worn> worn,
    int wornPreset,
    int highestTier,
    int kept,
    int sold,
    int lost)
{
    /// <summary>A worn piece: its template number, tier and title.</summary>
    public sealed record Worn(int template, int tier, string title);

    /// <summary>Counts the filled slot words (tier 1 to 27) of every kind, and names the worn preset's pieces.</summary>
    public static EquipSummary Of(EquipMgr mgr)
    {
        var perKind = new Dictionary<string, int>(StringComparer.Ordinal);
        var worn = new Dictionary<string, Worn>(StringComparer.Ordinal);
        int total = 0, highest = 0;
        for (int kind = 0; kind < EquipMgr.Kinds; kind++)
        {
            var name = ((EquipType)kind).ToString();
            int count = 0;
            foreach (int word in EquipMgr.Words(kind).tier)
            {
                if (!EquipWord.IsOccupied(word)) continue;
                count++;
                highest = Math.Max(highest, EquipWord.Tier(word));
            }
            perKind[name] = count;
            total += count;
            if (mgr.presets.WornItem(kind) is { simulData: { } t } item)
                worn[name] = new Worn(EquipMgr.EquipIndex(item), EquipMgr.Tier(item), t.title);
        }
        return new EquipSummary(total, perKind, worn, mgr.presets.Worn, highest, mgr.keptCount, mgr.soldCount, mgr.lostCount);
    }
}
