namespace Brinmoor.Equipment;

/// <summary>
/// The set bonuses: the one bonus the worn preset's leading set gives (the set with most pieces, ties to the higher
/// set), from the set table of the game's tables. The game manager holds one; the hero's stat sum calls
/// <see cref="SetStatValue"/> and adds <see cref="stat"/>.
/// </summary>
public sealed class SetEffectMgr
{
    public const int MinPieces = 3;

    /// <summary>The set effects of the game's tables, in set order.</summary>
    public static IReadOnlyList<SetEffectData> setEffectData => GameTables.Current.setEffects;
    /// <summary>The leading set of the last recount, its worn pieces and the sum of their tiers.</summary>
    public SetType setType = SetType.None;
    public int equipCount, equipGrade;
    /// <summary>One bonus per <see cref="PlayerStatType"/>; only the leading set's stat is non-zero.</summary>
    public readonly List<float> stat = new();
    /// <summary>The worn pieces and their tier sum of each set at the last recount.</summary>
    int[] pieces = Array.Empty<int>(), tiers = Array.Empty<int>();

    /// <summary>Reads the set table with the game's table reader (the templates must be read first) and makes the bonus list.</summary>
    public void Init(CsvReader? tables)
    {
        tables?.ReadSetEffectData();
        stat.Clear();
        for (int k = 0; k < (int)PlayerStatType.Count; k++) stat.Add(0f);
        setType = SetType.None;
        equipCount = equipGrade = 0;
    }

    /// <summary>Recounts the worn preset's sets (none without presets) and writes the bonus of the final leader only.</summary>
    public void SetStatValue(EquipPresets? presets)
    {
        var sets = setEffectData;
        for (int k = 0; k < stat.Count; k++) stat[k] = 0f;
        if (pieces.Length != sets.Count)
        {
            pieces = new int[sets.Count];
            tiers = new int[sets.Count];
        }
        Array.Clear(pieces);
        Array.Clear(tiers);
        if (presets is not null)
        {
            int worn = presets.Worn;
            for (int kind = 0; kind < EquipPresets.Kinds; kind++)
            {
                if (presets.Item(worn, kind) is not { simulData: { } t } item || t.setType == SetType.None) continue;
                int s = (int)t.setType;
                if ((uint)s >= (uint)sets.Count) continue;
                pieces[s]++;
                tiers[s] += EquipMgr.Tier(item);
            }
        }

        int leader = -1, best = 0;
        for (int s = sets.Count - 1; s >= 0; s--)
        {
            if (pieces[s] <= best) continue;
            best = pieces[s];
            leader = s;
        }
        if (leader < 0)
        {
            setType = SetType.None;
            equipCount = equipGrade = 0;
            return;
        }
        var lead = sets[leader];
        setType = (SetType)lead.setType;
        equipCount = pieces[leader];
        equipGrade = tiers[leader];
        if (lead.statType != PlayerStatType.Null && (uint)lead.statType < (uint)stat.Count) stat[(int)lead.statType] = StatValue();
    }

    /// <summary>(tiers × 0.1 + pieces × 10) × (set number × 1.1) from three pieces on, half for extra gold; 0 below three.</summary>
    public float StatValue()
    {
        if (equipCount < MinPieces) return 0f;
        float value = (equipGrade * 0.1f + equipCount * 10) * ((int)setType * 1.1f);
        int s = (int)setType;
        var sets = setEffectData;
        if ((uint)s < (uint)sets.Count && sets[s].statType == PlayerStatType.ExGold) value /= 2f;
        return value;
    }
}
