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
        new(Slots.SpPack100ABought, 10), new(Slots.BeginnerPackBought, 5), new(Slots.IntermediatePackBought, 15),
        new(Slots.AdvancedPackBought, 30), new(Slots.TopPackBought, 45), new(Slots.DefenseStagesCleared, 1),
        new(Slots.DarkVardeenPackBBought, 10), new(Slots.DarkVardeenPackGBought, 4),
        new(Slots.SpPack100BBought, 15), new(Slots.SpPack200Bought, 30), new(Slots.BossResearchLevel, 1),
        new(Slots.Halloween2020PackBought, 5), new(Slots.NewYearPack2Bought, 20),
        new(Slots.HuntQuestResearchLevel, 1), new(Slots.Costume6PackABought, 3), new(Slots.Costume6PackBBought, 30),
        new(Slots.Costume7PackBought, 3), new(Slots.Costume8PackBought, 1), new(Slots.SpCrystalPack100Bought, 5),
        new(Slots.Costume5PackBought, 1), new(Slots.Costume11PackBought, 3),
        new(Slots.Costume12PackBought, 1), new(Slots.Costume13PackBought, 3), new(Slots.Costume14PackBought, 1),
        new(Slots.NewYearPack1Bought, 2), new(Slots.SpCrystalKeyPack70Bought, 5), new(Slots.SpPack66BBought, 10),
        new(Slots.Summer2021PackBought, 5), new(Slots.SpCrystalPack150Bought, 15), new(Slots.Autumn2021PackBought, 15),
        new(Slots.SpCrystalSoulPack150ABought, 10), new(Slots.SpCrystalSoulPack150BBought, 15),
        new(Slots.Costume17PackBought, 9), new(Slots.SpCrystalSoulPack201Bought, 2), new(Slots.SpPack66ABought, 10),
        new(Slots.SpCrystalGemPack90ABought, 10), new(Slots.SpKeyPack70Bought, 5), new(Slots.SpKeyPack100Bought, 7),
        new(Slots.SpCrystalGemPack90BBought, 10), new(Slots.Costume19PackBought, 10), new(Slots.CrystalSpExchanges, 10),
        new(Slots.Spring2023PackBought, 3),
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
        double total = SpByLevel(level) + Counter.Sum(data, counters);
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
