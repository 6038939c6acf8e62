namespace Brinmoor.Model.Growth;

/// <summary>
/// The five crystal abilities by level: 0 raises a spare piece by a tier at an interval, 1 to 3 add 1, 2 or 3 extra
/// tiers to a tier-up by chance, 4 sets the tier up to which one-click synthesis works. Each has a tier level T (the
/// highest tier it acts on is T + 4, T + 6 for ability 4) and, but ability 4, a rate level R (the interval or chance).
/// </summary>
public static class CrystalAbilityRules
{
    public const int AutoUpgrade = 0, Double = 1, Triple = 2, Quadruple = 3, OneClickSynthesize = 4, Count = 5;
    /// <summary>Rate levels stop here.</summary>
    public const int MaxRateLv = 150;
    /// <summary>The highest tier each ability may reach.</summary>
    public static readonly int[] MaxGradeLv = { 13, 16, 15, 14, 17 };

    /// <summary>The highest tier the ability acts on.</summary>
    public static int Target(int ability, double tierLv) => (int)tierLv + (ability == OneClickSynthesize ? 6 : 4);

    public static double TierPrice(double tierLv) => (tierLv + 1) * 3000;
    public static double RatePrice(double rateLv) => (rateLv + 1) * 30;

    /// <summary>Ability 0's interval in seconds, or abilities 1 to 3's chance in percent, at rate level <paramref name="r"/>; 0 for ability 4.</summary>
    public static float Value(int ability, double r) => (float)(ability switch
    {
        AutoUpgrade => 300 - 3 * Part(r, 0, 50) - 1.5 * Part(r, 50, 50) - 0.5 * Part(r, 100, 50),
        Double => Part(r, 0, 50) + 0.5 * Part(r, 50, 50) + 0.25 * Part(r, 100, 50),
        Triple => 0.25 * Part(r, 0, 50) + 0.125 * Part(r, 50, 50) + 0.075 * Part(r, 100, 50),
        Quadruple => 0.06 * Part(r, 0, 100) + 0.02 * Part(r, 100, 100),
        _ => 0,
    });

    // The levels of r that lie in the band of `length` levels from `from`.
    static double Part(double r, double from, double length) => Math.Clamp(r - from, 0, length);

    /// <summary>Nothing more to buy: the tier at its top and the rate at its top (ability 4 has no rate).</summary>
    public static bool IsMaxed(int ability, double tierLv, double rateLv) =>
        Target(ability, tierLv) >= MaxGradeLv[ability] && (rateLv >= MaxRateLv || ability == OneClickSynthesize);

    /// <summary>The title key of each ability.</summary>
    public static string TitleKey(int ability) => ability switch
    {
        AutoUpgrade => "AutoUpgrade",
        Double => "DoubleUpgrade",
        Triple => "TripleUpgrade",
        OneClickSynthesize => "OneClickSynthesize",
        _ => "QuadrupleUpgrade",
    };
}
