namespace Brinmoor.Equipment;

/// <summary>
/// The rows of the simulator from a template whose ranges are computed: every stat whose highest value is above 0,
/// in the window's order. The extra stats of the template sum into the row of their own stat, so a stat never
/// shows twice.
/// </summary>
public static class EquipSimulRows
{
    public const string Plain = "0.#";

    public static void Fill(EquipSimulData t, int tier, List<SimulRow> rows)
    {
        rows.Clear();
        bool critInDmg = t.equipType == EquipType.Gloves && t.mobIndex > 375;
        Add(rows, PlayerStatType.AtkSpeed, t.Min(EquipStatKey.AtkSpeed), t.Max(EquipStatKey.AtkSpeed), "0.###");
        Add(rows, PlayerStatType.Dmg, t.Min(EquipStatKey.Dmg), t.Max(EquipStatKey.Dmg));
        Add(rows, PlayerStatType.Accuracy, t.Min(EquipStatKey.Acc), t.Max(EquipStatKey.Acc));
        if (!critInDmg) Add(rows, PlayerStatType.CriRate, t.Min(EquipStatKey.CritRate), t.Max(EquipStatKey.CritRate));
        Add(rows, PlayerStatType.Def, t.Min(EquipStatKey.Def), t.Max(EquipStatKey.Def));
        Add(rows, PlayerStatType.Hp, t.Min(EquipStatKey.Hp), t.Max(EquipStatKey.Hp));
        Add(rows, PlayerStatType.Avoid, t.Min(EquipStatKey.Avoid), t.Max(EquipStatKey.Avoid));
        Add(rows, PlayerStatType.MoveSpeed, t.Min(EquipStatKey.MoveSpeed), t.Max(EquipStatKey.MoveSpeed));
        float critMin = t.Min(EquipStatKey.CritDmg) + t.Min(EquipStatKey.CritDmgAdded) + (critInDmg ? t.Min(EquipStatKey.CritRate) : 0f);
        float critMax = t.Max(EquipStatKey.CritDmg) + t.Max(EquipStatKey.CritDmgAdded) + (critInDmg ? t.Max(EquipStatKey.CritRate) : 0f);
        Add(rows, PlayerStatType.CriDmg, critMin, critMax);

        // The extra stats: one of a stat already shown adds into its row, any other gets a row of its own.
        for (int i = 0; i < t.finalStatType.Length; i++)
        {
            var kind = t.finalStatType[i];
            if (kind is PlayerStatType.Null or PlayerStatType.BossCool or PlayerStatType.ExGold or PlayerStatType.FinalAcc or PlayerStatType.BloodSucking) continue;
            if (Array.IndexOf(t.finalStatType, kind) != i) continue;
            var (min, max) = FinalSum(t, kind);
            Add(rows, kind, min, max);
        }
        var (accMin, accMax) = FinalSum(t, PlayerStatType.FinalAcc);
        Add(rows, PlayerStatType.FinalAcc, accMin + t.Min(EquipStatKey.FinalAccAdded), accMax + t.Max(EquipStatKey.FinalAccAdded));
        var (goldMin, goldMax) = FinalSum(t, PlayerStatType.ExGold);
        Add(rows, PlayerStatType.ExGold, goldMin + t.Min(EquipStatKey.ExGold) + t.Min(EquipStatKey.ExGoldAdded),
            goldMax + t.Max(EquipStatKey.ExGold) + t.Max(EquipStatKey.ExGoldAdded));
        var (coolMin, coolMax) = FinalSum(t, PlayerStatType.BossCool);
        coolMin += t.Min(EquipStatKey.GoblinCool);
        coolMax += t.Max(EquipStatKey.GoblinCool);
        Add(rows, PlayerStatType.BossCool, Math.Min(coolMax, EquipItemStats.BossCoolCap), Math.Min(coolMax, EquipItemStats.BossCoolCap), Plain, true);
        if (coolMax > EquipItemStats.BossCoolCap)
        {
            float low = coolMin > EquipItemStats.BossCoolCap ? EquipItemStats.BossReds(coolMin, t.mobIndex, t.setType, tier) : 0f;
            Add(rows, PlayerStatType.BossRedstone, low, EquipItemStats.BossReds(coolMax, t.mobIndex, t.setType, tier), "n0");
        }
        var (_, bloodMax) = FinalSum(t, PlayerStatType.BloodSucking);
        Add(rows, PlayerStatType.BloodSucking, bloodMax + t.Max(EquipStatKey.BloodSucking), bloodMax + t.Max(EquipStatKey.BloodSucking), "0.########", true);
    }

    static (float min, float max) FinalSum(EquipSimulData t, PlayerStatType kind)
    {
        float min = 0f, max = 0f;
        for (int i = 0; i < t.finalStatType.Length; i++)
        {
            if (t.finalStatType[i] != kind) continue;
            min += t.Min(EquipStatKey.Final(i));
            max += t.Max(EquipStatKey.Final(i));
        }
        return (min, max);
    }

    // A stat already shown takes the new part into its row.
    static void Add(List<SimulRow> rows, PlayerStatType stat, float min, float max, string format = Plain, bool isSingle = false)
    {
        if (max <= 0f) return;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].stat == stat)
            {
                rows[i] = rows[i] with { min = rows[i].min + min, max = rows[i].max + max };
                return;
            }
        rows.Add(new SimulRow(stat, min, max, format, isSingle));
    }

    /// <summary>
    /// A row's value text: a range greys its weak end and lights its strong end (for attack speed the lower value
    /// is the strong one); a single value is lit alone.
    /// </summary>
    public static string ValueText(SimulRow row)
    {
        string suffix = row.stat switch
        {
            PlayerStatType.BossCool or PlayerStatType.AtkSpeed => LanguageMgr.SetString("Seconds"),
            PlayerStatType.BossRedstone => "",
            _ => "%",
        };
        string max = NumberText.Fixed(row.max, row.format), min = NumberText.Fixed(row.min, row.format);
        if (row.isSingle || min == max) return "<color=#00FFFF>" + max + suffix + "</color>";
        return row.stat == PlayerStatType.AtkSpeed
            ? "<color=#00FFFF>" + min + "</color><color=#878787> ~ " + max + suffix + "</color>"
            : "<color=#878787>" + min + "</color><color=#00FFFF> ~ " + max + suffix + "</color>";
    }
}
