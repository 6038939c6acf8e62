namespace Brinmoor.Game;

/// <summary>
/// Whole numbers written with group separators ("n0"), kept once made, so that counters redrawn every second
/// (cooldowns, timers) format nothing twice.
/// </summary>
public static class CountText
{
    const int Cached = 100_000;
    static readonly string?[] texts = new string?[Cached];

    /// <summary>The value rounded to a whole number (a half away from zero) with group separators.</summary>
    public static string N0(double value)
    {
        double rounded = Math.Round(value, MidpointRounding.AwayFromZero);
        if (rounded is >= 0 and < Cached)
        {
            int i = (int)rounded;
            return texts[i] ??= NumberText.N0(i);
        }
        return NumberText.N0(value);
    }
}
