namespace Brinmoor.Shop;

/// <summary>The amounts the ad entries and the free-redstone entry pay; they follow the hero's progress and the blessing skill.</summary>
public static class ShopRewards
{
    /// <summary>Seconds before an ad or free entry is ready again.</summary>
    public const int Cooldown = 600;

    /// <summary>The gold of one gold ad before the skill raise: (24 × progress × extra gold + 20) × 2,000 × (research + 1).</summary>
    public static double GoldRewards(int huntProgress, float exGold, int researchLevel)
    {
        double p = huntProgress;
        return (8 * p * 3 * (double)exGold + 20) * 2000 * (researchLevel + 1);
    }

    /// <summary>The title suffix of an entry that pays between a fifth of the amount and the amount (gold pays it exactly).</summary>
    public static string Range(double amount, bool exact) =>
        exact ? "x" + NumberText.N0(amount) : "x" + NumberText.N0(amount / 5) + "~" + NumberText.N0(amount);

    /// <summary>A whole amount from a fifth of the top amount up to it.</summary>
    public static double Roll(double top, Random random)
    {
        double low = Math.Floor(top / 5), high = Math.Floor(top);
        if (!(high > low)) return Math.Max(0, high);
        return Math.Floor(low + random.NextDouble() * (high - low + 1));
    }

    /// <summary>The countdown as minutes and seconds (600 reads 10:00).</summary>
    public static string Countdown(double seconds)
    {
        int whole = (int)Math.Floor(Math.Max(0, seconds));
        return (whole / 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":"
            + (whole % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
