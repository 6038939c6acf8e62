namespace Brinmoor;

/// <summary>
/// The set bonuses: one record per equipment set in set order, and the one bonus the worn preset's leading set
/// gives (the set with most pieces, ties to the higher set). The hero's stat sum calls <see cref="SetStatValue"/>
/// and adds <see cref="stat"/>.
/// </summary>
public static class SetEffectMgr
{
    public const int MinPieces = 3;

    public static List<SetEffectData> setEffectData = new();
    /// <summary>The leading set of the last recount, its worn pieces and the sum of their tiers.</summary>
    public static SetType setType = SetType.None;
    public static int equipCount, equipGrade;
    /// <summary>One bonus per <see cref="PlayerStatType"/>; only the leading set's stat is non-zero.</summary>
    public static List<float> stat = new();

    /// <summary>Reads the set table (the templates must be read first) and makes the bonus list.</summary>
    public static void Init()
    {
        GameMgr.inst.csvReader?.ReadSetEffectData();
        stat.Clear();
        for (int k = 0; k < (int)PlayerStatType.Count; k++) stat.Add(0f);
        setType = SetType.None;
        equipCount = equipGrade = 0;
    }

    /// <summary>Recounts the worn preset's sets and writes the bonus of the final leader only.</summary>
    public static void SetStatValue()
    {
        var presets = GameMgr.inst.equipMgr?.presets;
        for (int k = 0; k < stat.Count; k++) stat[k] = 0f;
        for (int s = 0; s < setEffectData.Count; s++)
        {
            var record = setEffectData[s];
            record.equipCount = 0;
            record.equipGrade = 0;
            setEffectData[s] = record;
        }
        if (presets is not null)
        {
            int worn = presets.Worn;
            for (int kind = 0; kind < EquipPresets.Kinds; kind++)
            {
                if (presets.Item(worn, kind) is not { simulData: { } t } item || t.setType == SetType.None) continue;
                int s = (int)t.setType;
                if ((uint)s >= (uint)setEffectData.Count) continue;
                var record = setEffectData[s];
                record.equipCount++;
                record.equipGrade += EquipMgr.Tier(item);
                setEffectData[s] = record;
            }
        }

        int leader = -1, best = 0;
        for (int s = setEffectData.Count - 1; s >= 0; s--)
        {
            if (setEffectData[s].equipCount <= best) continue;
            best = setEffectData[s].equipCount;
            leader = s;
        }
        if (leader < 0)
        {
            setType = SetType.None;
            equipCount = equipGrade = 0;
            return;
        }
        var lead = setEffectData[leader];
        setType = (SetType)lead.setType;
        equipCount = lead.equipCount;
        equipGrade = lead.equipGrade;
        if (lead.statType != PlayerStatType.Null && (uint)lead.statType < (uint)stat.Count) stat[(int)lead.statType] = StatValue();
    }

    /// <summary>(tiers × 0.1 + pieces × 10) × (set number × 1.1) from three pieces on, half for extra gold; 0 below three.</summary>
    public static float StatValue()
    {
        if (equipCount < MinPieces) return 0f;
        float value = (equipGrade * 0.1f + equipCount * 10) * ((int)setType * 1.1f);
        int s = (int)setType;
        if ((uint)s < (uint)setEffectData.Count && setEffectData[s].statType == PlayerStatType.ExGold) value /= 2f;
        return value;
    }
}
