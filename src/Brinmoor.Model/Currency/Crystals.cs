#pragma warning disable RS0030 // indexes the raw save arrays; its elements are to get slot names
using static Brinmoor.Model.Currency.Counter;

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

    /// <summary>The first of the six special-stat levels bought with crystals, Slots.CrystalStatLevels[0] to Slots.CrystalStatLevels[5].</summary>
    public const int FirstSpecialStatSlot = 120;
    public const int LastSpecialStatSlot = 125;

    /// <summary>Ability rows keep their tier level at d41[j] and their rate level at d41[j + 50].</summary>
    public const int AbilityRateOffset = 50;

    static readonly Counter[] counters =
    {
        I47(26, 3_100), I00(75, 1_100), I00(76, 3_900), I00(98, 8_500), I00(77, 13_500), I47(51, 3_000),
        I47(33, 1_500), I47(65, 2_250), I36(138, 4_500), I47(47, 580), I47(48, 5_800), I47(49, 1_380),
        I47(31, 3_400), I47(37, 3_400), I47(43, 1_510), I47(59, 1_690), I36(211, 1_070), I36(206, 1_760),
        I36(209, 1_760), I36(176, 950), I36(201, 960), I36(202, 9_600), I36(98, 2_500), I36(99, 2_500),
        I36(92, 1_000), I36(210, 1_000), I47(52, 1_000), I36(75, 999), I36(73, 4_000), I49(1281, 100),
        I36(90, 500), I49(1260, 500), I49(1262, 500), I49(1264, 500), I49(1267, 900), I36(139, 2_000),
        I47(89, 2_000), I49(1265, 2_000),
    };

    static readonly Counter[] counters1500 = { I36(204, 1_500), I49(1003, 1_500), I49(1270, 1_500) };

    /// <summary>Every crystal received.</summary>
    public static double Acquired(PlayerSaveData data)
    {
        int claims = data[Slots.ClaimedDays];
        int whole = 52_800 + IntSum(data, counters)
            + 200 * ((claims + 1) / 7) + 100 * ((claims + 4) / 7)
            + 1_500 * (data[Slots.NewcomerProgress] % 100 / 10);
        double total = whole;
        total += data[Slots.MineFloor] * 38;
        total += 27_000;
        total += Sum(data, counters1500);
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
        for (int i = FirstSpecialStatSlot; i <= LastSpecialStatSlot && i - 100 < upStatRows; i++)
        {
            double lv = data.i36[i];
            used += i is 122 or 123 or 124
                ? lv * (1.0066 + (1 + 0.0033 * (lv + 1))) / 2
                : lv * (1.0132 + (1 + 0.0066 * (lv + 1))) / 2;
        }
        int rows = Math.Min(abilityRows, AbilityRateOffset);
        for (int j = 0; j < rows; j++)
        {
            double t = data.d41[j], r = data.d41[j + AbilityRateOffset];
            used += (3_000 + 3_000 * t) * t / 2 + (30 + 30 * r) * r / 2;
        }
        return used;
    }

    /// <summary>The two spends that always count: crystals one for one, and 1,500 for each unit of Slots.CrystalSpExchanges.</summary>
    public static double AlwaysSpent(PlayerSaveData data) => data[Slots.CrystalsSpent] + 1_500d * data[Slots.CrystalSpExchanges];
}
