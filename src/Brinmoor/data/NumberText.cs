using System.Globalization;
using System.Text;

namespace Brinmoor;

/// <summary>
/// Amounts as the currency bar and the labels show them. Korean, Chinese and Japanese count in groups of 10^4 with
/// their own unit words; the other languages in groups of 10^3 with K, M, B and T. Formatting is the same on
/// every device (invariant digits and separators).
/// </summary>
public static class NumberText
{
    static readonly CultureInfo invariant = CultureInfo.InvariantCulture;
    static readonly string[] wordsOf10k = { "Hae", "Gyeong", "Jo", "Euk", "Man" };
    static readonly double[] units10k = { 1e20, 1e16, 1e12, 1e8, 1e4 };
    static readonly string[] letters = { "T</font>", "B</font>", "M</font>", "K</font>" };
    static readonly double[] units1k = { 1e12, 1e9, 1e6, 1e3 };

    [ThreadStatic] static StringBuilder? cachedBuilder;

    /// <summary>A whole number with thousands separators ("n0").</summary>
    public static string N0(double value) => value.ToString("N0", invariant);

    /// <summary>
    /// The short form of an amount with at most <paramref name="maxCount"/> unit groups, highest first; lower groups
    /// are dropped, not rounded. The top group has no upper bound, so 1e24 never shows "0". A negative amount shows
    /// its sign before the short form of its size; NaN shows "-" and an infinite amount "∞".
    /// </summary>
    public static string NumberSimplize(double number, int maxCount, Language language)
    {
        if (double.IsNaN(number)) return "-";
        if (double.IsInfinity(number)) return number > 0 ? "∞" : "-∞";
        if (number < 0 && Math.Truncate(number) != 0) return "-" + NumberSimplize(-number, maxCount, language);
        if (number < 0) number = 0;

        var sb = cachedBuilder ??= new StringBuilder(64);
        sb.Clear();
        int shown = 0;
        bool tenThousands = language is Language.ko or Language.zhCN or Language.zhTW or Language.ja;
        var units = tenThousands ? units10k : units1k;
        for (int g = 0; g < units.Length; g++)
        {
            // The top group takes everything above it; each lower group is the remainder below the next unit.
            double above = g == 0 ? number : number % units[g - 1];
            double value = Math.Truncate(above / units[g]);
            if (value < 1 || shown >= maxCount) continue;
            if (shown != 0) sb.Append(' ');
            bool separators = !tenThousands || g == 0;
            sb.Append(separators ? value.ToString("N0", invariant) : value.ToString("F0", invariant));
            sb.Append(tenThousands ? LanguageMgr.SetString(wordsOf10k[g]) : letters[g]);
            shown++;
        }
        if (shown < maxCount)
        {
            if (shown != 0) sb.Append(' ');
            sb.Append(Math.Truncate(number % (tenThousands ? 1e4 : 1e3)).ToString("N0", invariant));
        }
        // A zero units group after a shown group leaves only its space.
        sb.Replace(" 0", " ");
        return sb.ToString();
    }

    /// <summary>A percentage text: the value cut to two decimals, then shown with <paramref name="maxDecimal"/> places and "%".</summary>
    public static string DoubleToString(double value, int maxDecimal)
    {
        double cut = Math.Truncate(value * 100d) / 100d;
        return cut.ToString("N" + maxDecimal.ToString(invariant), invariant) + "%";
    }
}
