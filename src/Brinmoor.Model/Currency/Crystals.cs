
namespace Brinmoor.Model.Currency;

/// <summary>
/// Crystals are never stored: everything ever received (a fixed grant, progress and purchase counters) less what
/// the crystal-priced special stats and abilities cost.
/// </summary>
public static class Crystals
{
    /// <summary>The crystals every record starts with.</summary>
    public const double FixedGrant = 79_800;

    /// <summary>App versions up to this one reset the special stats of a record whose crystals went negative.</summary>
    public const int LastVersionWithReset = 2230;

    static readonly Counter[] counters =
    {
        new(Slots.DefenseStagesCleared, 3_100), new(Slots.BeginnerPackBought, 1_100),
        new(Slots.IntermediatePackBought, 3_900), new(Slots.AdvancedPackBought, 8_500), new(Slots.TopPackBought, 13_500),
        new(Slots.DarkVardeenPackBBought, 3_000),
        new(Slots.CrystalPack100ABought, 1_500), new(Slots.CrystalPack100BBought, 2_250),
        new(Slots.CrystalPack200Bought, 4_500), new(Slots.Costume6PackABought, 580), new(Slots.Costume6PackBBought, 5_800),
        new(Slots.Costume7PackBought, 1_380),
        new(Slots.Costume0PackBought, 3_400), new(Slots.Costume2And4PackBought, 3_400),
        new(Slots.SpCrystalPack100Bought, 1_510), new(Slots.Costume11PackBought, 1_690),
        new(Slots.CrystalGemPack100Bought, 1_070), new(Slots.Winter2020Pack1Bought, 1_760),
        new(Slots.November2020PackBought, 1_760), new(Slots.Spring2021PackBought, 950), new(Slots.NewYearPack1Bought, 960),
        new(Slots.NewYearPack2Bought, 9_600), new(Slots.SpCrystalPack150Bought, 2_500),
        new(Slots.Autumn2021PackBought, 2_500),
        new(Slots.SpCrystalSoulPack150ABought, 1_000), new(Slots.Halloween2020PackBought, 1_000),
        new(Slots.DarkVardeenPackGBought, 1_000), new(Slots.Costume17PackBought, 999),
        new(Slots.SpCrystalSoulPack201Bought, 4_000), new(Slots.CrystalSoulPack200Bought, 100),
        new(Slots.SpCrystalSoulPack150BBought, 500), new(Slots.SpCrystalGemPack90ABought, 500),
        new(Slots.SpCrystalGemPack90BBought, 500), new(Slots.SpCrystalKeyPack70Bought, 500),
        new(Slots.Spring2023PackBought, 900), new(Slots.Summer2021PackBought, 2_000),
        new(Slots.Costume13PackBought, 2_000), new(Slots.Costume19PackBought, 2_000),
    };

    static readonly Counter[] counters1500 = { new(Slots.NewcomerProgressOldB, 1_500), new(Slots.CrystalPack66ABought, 1_500), new(Slots.CrystalPack66BBought, 1_500) };

    /// <summary>Every crystal received.</summary>
    public static double Acquired(PlayerSaveData data)
    {
        int claims = data[Slots.ClaimedDays];
        int whole = 52_800 + Counter.IntSum(data, counters)
            + 200 * ((claims + 1) / 7) + 100 * ((claims + 4) / 7)
            + 1_500 * (data[Slots.NewcomerProgress] % 100 / 10);
        double total = whole;
        total += data[Slots.MineFloor] * 38;
        total += 27_000;
        total += Counter.Sum(data, counters1500);
        total += LevelCounter(data[Slots.BossResearchLevel]) + LevelCounter(data[Slots.HuntQuestResearchLevel]);
        return total;
    }

    // The sum over levels 1..n of 100 × level + 190.
    static double LevelCounter(int n) => 50d * n * (n + 1) + 190d * n;

    /// <summary>
    /// The crystals spent on the six special stats (only as many as there are stat-upgrade rows to hold them) and on
    /// the abilities' tier and rate levels.
    /// </summary>
    public static double UsedCrystal(PlayerSaveData data, int upStatRows, int abilityRows)
    {
        double used = 0;
        // Crystal stat k is stat-upgrade row 20 + k.
        for (int k = 0; k < Slots.CrystalStatLevels.Length && k + 20 < upStatRows; k++)
        {
            double lv = data[Slots.CrystalStatLevels[k]];
            used += k is 2 or 3 or 4
                ? lv * (1.0066 + (1 + 0.0033 * (lv + 1))) / 2
                : lv * (1.0132 + (1 + 0.0066 * (lv + 1))) / 2;
        }
        int rows = Math.Min(abilityRows, Slots.CrystalAbilityTiers.Length);
        for (int j = 0; j < rows; j++)
        {
            double t = data[Slots.CrystalAbilityTiers[j]], r = data[Slots.CrystalAbilityRates[j]];
            used += (3_000 + 3_000 * t) * t / 2 + (30 + 30 * r) * r / 2;
        }
        return used;
    }

    /// <summary>The two spends that always count: crystals one for one, and 1,500 for each unit of Slots.CrystalSpExchanges.</summary>
    public static double AlwaysSpent(PlayerSaveData data) => data[Slots.CrystalsSpent] + 1_500d * data[Slots.CrystalSpExchanges];
}
