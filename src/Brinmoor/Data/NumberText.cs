using System.Globalization;

namespace Brinmoor.Data;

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

    [ThreadStatic] static char[]? cachedBuffer;

    /// <summary>A whole number with thousands separators ("n0").</summary>
    public static string N0(double value) => value.ToString("N0", invariant);

    /// <summary>
    /// The short form of an amount with at most <paramref name="maxCount"/> unit groups, highest first; lower groups
    /// are dropped, not rounded. The top group has no upper bound, so 1e24 never shows "0". A negative amount shows
    /// its sign before the short form of its size; NaN shows "-" and an infinite amount "∞".
    /// </summary>
    public static string NumberSimplize(double number, int maxCount, Language language)
    {
        var buffer = cachedBuffer ??= new char[512];
        return new string(buffer, 0, WriteSimplized(number, maxCount, language, buffer));
    }

    /// <summary>
    /// Writes the short form of <see cref="NumberSimplize"/> into <paramref name="destination"/> and returns its length;
    /// nothing is allocated, so a label that keeps its buffer redraws for free. 512 characters always suffice.
    /// </summary>
    public static int WriteSimplized(double number, int maxCount, Language language, Span<char> destination)
    {
        if (double.IsNaN(number)) return Put(destination, 0, "-");
        if (double.IsInfinity(number)) return Put(destination, 0, number > 0 ? "∞" : "-∞");
        int at = 0;
        if (number < 0 && Math.Truncate(number) != 0)
        {
            at = Put(destination, 0, "-");
            number = -number;
        }
        else if (number < 0) number = 0;

        int shown = 0;
        bool tenThousands = language is Language.ko or Language.zhCN or Language.zhTW or Language.ja;
        var units = tenThousands ? units10k : units1k;
        for (int g = 0; g < units.Length; g++)
        {
            // The top group takes everything above it; each lower group is the remainder below the next unit.
            double above = g == 0 ? number : number % units[g - 1];
            double value = Math.Truncate(above / units[g]);
            if (value < 1 || shown >= maxCount) continue;
            if (shown != 0) at = Put(destination, at, " ");
            bool separators = !tenThousands || g == 0;
            value.TryFormat(destination[at..], out int written, separators ? "N0" : "F0", invariant);
            at += written;
            at = Put(destination, at, tenThousands ? LanguageMgr.SetString(wordsOf10k[g]) : letters[g]);
            shown++;
        }
        if (shown < maxCount)
        {
            if (shown != 0) at = Put(destination, at, " ");
            Math.Truncate(number % (tenThousands ? 1e4 : 1e3)).TryFormat(destination[at..], out int written, "N0", invariant);
            at += written;
        }
        // A zero units group after a shown group leaves only its space.
        int kept = 0;
        for (int i = 0; i < at; i++)
        {
            if (destination[i] == '0' && kept > 0 && destination[kept - 1] == ' ' && (i == 0 || destination[i - 1] == ' ')) continue;
            destination[kept++] = destination[i];
        }
        return kept;
    }

    static int Put(Span<char> destination, int at, string text)
    {
        text.AsSpan().CopyTo(destination[at..]);
        return at + text.Length;
    }

    /// <summary>A value in a fixed .NET format ("0.##", "n0", "0.####" ...) with invariant digits, as the item windows show them.</summary>
    public static string Fixed(double value, string format) => value.ToString(format, invariant);

    /// <summary>A whole 64-bit count in a fixed format; never passes through a double, so every digit stays exact.</summary>
    public static string Fixed(long value, string format) => value.ToString(format, invariant);

    /// <summary>A percentage text: the value cut to two decimals, then shown with <paramref name="maxDecimal"/> places and "%".</summary>
    public static string DoubleToString(double value, int maxDecimal)
    {
        double cut = Math.Truncate(value * 100d) / 100d;
        return cut.ToString("N" + maxDecimal.ToString(invariant), invariant) + "%";
    }
}
