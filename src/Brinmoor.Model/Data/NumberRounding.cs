using System.Globalization;

namespace Brinmoor.Model.Data;

/// <summary>Rounding of amounts to decimal places, ties to the even neighbour, the same on every device.</summary>
public static class NumberRounding
{
    // From 2^52 on a double has no fraction left, so scaled values this large are already whole.
    const double WholeFrom = 4503599627370496d;
    const float WholeFromFloat = 8388608f;

    /// <summary>Rounds to <paramref name="position"/> decimal places; an exact half goes to the even neighbour.</summary>
    public static double GetMathAroundDouble(double targetValue, int position)
    {
        double scale = Math.Pow(10, position);
        double x = targetValue * scale;
        // Very large amounts (gold near 1e19) have no digit at that place; scaling back would only lose bits.
        if (!double.IsFinite(x) || Math.Abs(x) >= WholeFrom) return targetValue;
        return RoundHalfEven(x) / scale;
    }

    /// <summary>The single-precision twin of <see cref="GetMathAroundDouble"/>.</summary>
    public static float GetMathAroundFloat(float targetValue, int position)
    {
        float scale = MathF.Pow(10f, position);
        float x = targetValue * scale;
        if (!float.IsFinite(x) || MathF.Abs(x) >= WholeFromFloat) return targetValue;
        float frac = x - MathF.Truncate(x);
        float r;
        if (frac == 0.5f || frac == -0.5f)
        {
            float lo = MathF.Floor(x), hi = MathF.Ceiling(x);
            r = lo % 2f == 0f ? lo : hi;
        }
        else r = x >= 0f ? MathF.Floor(x + 0.5f) : MathF.Ceiling(x - 0.5f);
        return r / scale;
    }

    /// <summary>Rounds a scaled value to a whole number, an exact half to the even neighbour.</summary>
    public static double RoundHalfEven(double x)
    {
        double frac = x - Math.Truncate(x);
        if (frac == 0.5 || frac == -0.5)
        {
            double lo = Math.Floor(x), hi = Math.Ceiling(x);
            return lo % 2d == 0d ? lo : hi;
        }
        return x >= 0d ? Math.Floor(x + 0.5) : Math.Ceiling(x - 0.5);
    }

    /// <summary>
    /// Rounds at <paramref name="digit"/>: 1 to whole numbers, 2 to one decimal place, 0 to tens. The scaled value is
    /// first cut to 15 significant digits, so 0.1 + 0.2 counts as 0.3.
    /// </summary>
    public static double CustomRound(RoundType roundType, double value, int digit)
    {
        double scale = Math.Pow(10, digit) / 10d;
        double y = double.Parse((scale * value).ToString("G15", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);
        double r;
        switch (roundType)
        {
            case RoundType.Ceiling: r = Math.Ceiling(y); break;
            case RoundType.Round: r = RoundHalfEven(y); break;
            case RoundType.Truncate: r = Math.Truncate(y); break;
            default: return 0d;
        }
        return r / scale;
    }
}
