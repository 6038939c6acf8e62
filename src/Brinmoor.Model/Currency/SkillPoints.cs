using static Brinmoor.Model.Currency.Counter;

namespace Brinmoor.Model.Currency;

/// <summary>
/// Skill points are never stored: the hero's level, the packs and rewards that carry SP and the newcomer package
/// days give them, and every skill level takes one.
/// </summary>
public static class SkillPoints
{
    static readonly int[] byLevel = { 0, 1, 3, 6, 10, 15, 21, 28, 36, 45 };

    /// <summary>SP the newcomer package adds on each of its nine days.</summary>
    static readonly int[] newcomerDays = { 10, 10, 15, 15, 20, 25, 30, 35, 40 };

    // The SP every unit of these counters carries; the last one is left out of the repair formula.
    static readonly Counter[] counters =
    {
        I00(79, 10), I00(75, 5), I00(76, 15), I00(98, 30), I00(77, 45), I47(26, 1), I47(51, 10), I47(52, 4),
        I47(63, 15), I36(136, 30), I47(91, 1), I36(210, 5), I36(202, 20),
        I47(92, 1), I47(47, 3), I47(48, 30), I47(49, 3), I49(995, 1), I47(43, 5), I49(998, 1), I47(59, 3),
        I49(991, 1), I47(89, 3), I49(978, 1), I36(201, 2), I49(1264, 5), I49(1269, 10),
        I36(139, 5), I36(98, 15), I36(99, 15), I36(92, 10), I36(90, 15), I36(75, 9), I36(73, 2), I49(1002, 10),
        I49(1260, 10), I49(1261, 5), I49(1263, 7), I49(1262, 10), I49(1265, 10), I50(1498, 10),
        I49(1267, 3),
    };

    /// <summary>SP by level: 0, 1, 3, 6, 10, 15, 21, 28, 36, 45 for levels 0 to 9, then ten more per level.</summary>
    public static double SpByLevel(double level)
    {
        for (int l = 0; l < byLevel.Length; l++) if (level == l) return byLevel[l];
        return level * 10 - 45;
    }

    /// <summary>One SP per skill level: the level is the stored value mod 1000.</summary>
    public static double UsedSP(PlayerSaveData data, IReadOnlyList<SkillData> skills)
    {
        double used = 0;
        for (int i = 0; i < skills.Count; i++)
        {
            int slot = skills[i].dataIndex;
            if ((uint)slot < (uint)Slots.Skills.Length) used += data[Slots.Skills[slot]] % 1000;
        }
        return used;
    }

    /// <summary>The SP day count of the newcomer package: the hundreds digit of Slots.NewcomerProgress.</summary>
    public static int NewcomerDays(PlayerSaveData data) => data[Slots.NewcomerProgress] % 1000 / 100;

    /// <summary>Every SP ever given: level, counters and newcomer days.</summary>
    public static double Total(PlayerSaveData data, double level)
    {
        double total = SpByLevel(level) + Sum(data, counters);
        int days = NewcomerDays(data);
        for (int d = 0; d < days && d < newcomerDays.Length; d++) total += newcomerDays[d];
        return total;
    }

    /// <summary>Marks the newcomer SP days as all nine claimed, the digit the repair leaves behind.</summary>
    public static void SetNewcomerDaysToNine(PlayerSaveData data)
    {
        int v = data[Slots.NewcomerProgress];
        data[Slots.NewcomerProgress] = v / 1000 * 1000 + 900 + v % 100;
    }
}
