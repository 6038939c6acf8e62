using System.Globalization;
using System.Text;

namespace Brinmoor.Data;

/// <summary>
/// Arithmetic on numbers held as decimal text, limited only by the text's length: sums, differences, products,
/// percentages, quotients, comparison, rounding and a short display. A text that is not a number is refused with a
/// <see cref="FormatException"/>; a division by zero gives the error result <see cref="DivisionByZero"/> (NaN for
/// the double results) instead of failing.
/// </summary>
public static class BigNumCalculator
{
    /// <summary>The result of a division by zero; any further operation on it is refused.</summary>
    public const string DivisionByZero = "NaN";

    static readonly CultureInfo invariant = CultureInfo.InvariantCulture;

    // ---- shared steps ----

    /// <summary>Leading "0"s go; an empty or all-zero text is "0". A sign is not looked at.</summary>
    public static string DeleteFrontZero(string text)
    {
        int i = 0;
        while (i < text.Length && text[i] == '0') i++;
        return i == text.Length ? "0" : i == 0 ? text : text[i..];
    }

    /// <summary>Only for a text with a point: trailing "0"s go, then a trailing point.</summary>
    public static string DeleteRearZero(string text)
    {
        if (!text.Contains('.')) return text;
        int end = text.Length;
        while (end > 0 && text[end - 1] == '0') end--;
        if (end > 0 && text[end - 1] == '.') end--;
        return text[..end];
    }

    /// <summary>"-" when exactly one text is negative; both lose their sign.</summary>
    public static string CheckMinus(ref string lValue, ref string rValue)
    {
        bool l = lValue.StartsWith('-'), r = rValue.StartsWith('-');
        if (l) lValue = lValue[1..];
        if (r) rValue = rValue[1..];
        return l != r ? "-" : "";
    }

    /// <summary>Puts the point before the last <paramref name="f"/> digits, padding with zeros in front as needed.</summary>
    static string PlacePoint(string digits, int f)
    {
        if (f == 0) return digits;
        string sign = digits.StartsWith('-') ? "-" : "";
        var d = sign.Length > 0 ? digits[1..] : digits;
        if (d.Length < f + 1) d = d.PadLeft(f + 1, '0');
        return sign + d[..^f] + "." + d[^f..];
    }

    // The digits without the point, with their fraction count; texts with a point also lose their leading zeros.
    static (string digits, int fraction) WithoutPoint(string text)
    {
        int point = text.IndexOf('.');
        if (point < 0) return (text, 0);
        return (DeleteFrontZero(text.Remove(point, 1)), text.Length - point - 1);
    }

    // Both magnitudes as digit texts of one length with the same number of fraction digits.
    static (string l, string r, int f) Align(string lValue, string rValue)
    {
        var (l, lf) = WithoutPoint(lValue);
        var (r, rf) = WithoutPoint(rValue);
        int f = Math.Max(lf, rf);
        l += new string('0', f - lf);
        r += new string('0', f - rf);
        int n = Math.Max(l.Length, r.Length);
        return (l.PadLeft(n, '0'), r.PadLeft(n, '0'), f);
    }

    // ---- sums and differences ----

    public static string Plus(string lValue, string rValue) =>
        PlusOf(NumberTextCheck.Require(lValue, nameof(lValue)), NumberTextCheck.Require(rValue, nameof(rValue)));

    static string PlusOf(string lValue, string rValue)
    {
        bool l = lValue.StartsWith('-'), r = rValue.StartsWith('-');
        if (l && r) return "-" + PlusOf(lValue[1..], rValue[1..]);
        if (l) return MinusOf(rValue, lValue[1..]);
        if (r) return MinusOf(lValue, rValue[1..]);
        var (a, b, f) = Align(lValue, rValue);
        var sum = new char[a.Length + 1];
        int carry = 0;
        for (int i = a.Length - 1; i >= 0; i--)
        {
            int d = a[i] - '0' + b[i] - '0' + carry;
            carry = d / 10;
            sum[i + 1] = (char)('0' + d % 10);
        }
        sum[0] = '1';
        var digits = carry == 1 ? new string(sum) : new string(sum, 1, a.Length);
        return PlacePoint(digits, f);
    }

    public static string Minus(string lValue, string rValue) =>
        MinusOf(NumberTextCheck.Require(lValue, nameof(lValue)), NumberTextCheck.Require(rValue, nameof(rValue)));

    static string MinusOf(string lValue, string rValue)
    {
        bool l = lValue.StartsWith('-'), r = rValue.StartsWith('-');
        if (l && r) return MinusOf(rValue[1..], lValue[1..]);
        if (l) return "-" + PlusOf(lValue[1..], rValue);
        if (r) return PlusOf(lValue, rValue[1..]);
        var (a, b, f) = Align(lValue, rValue);
        var diff = new char[a.Length];
        int borrow = 0;
        for (int i = a.Length - 1; i >= 0; i--)
        {
            int d = a[i] - b[i] - borrow;
            borrow = d < 0 ? 1 : 0;
            diff[i] = (char)('0' + (d + 10) % 10);
        }
        var digits = new string(diff);
        // A borrow left over means the result is negative: its magnitude is the ten's complement.
        if (borrow == 1) digits = "-" + MinusOf("1" + new string('0', digits.Length), digits);
        return DeleteRearZero(PlacePoint(DeleteFrontZero(digits), f));
    }

    // ---- products and percentages ----

    public static string Multiply(string lValue, string rValue) =>
        MultiplyOf(NumberTextCheck.Require(lValue, nameof(lValue)), NumberTextCheck.Require(rValue, nameof(rValue)));

    public static string Multiply(string lValue, int rValue) => Multiply(lValue, rValue.ToString(invariant));

    static string MultiplyOf(string lValue, string rValue)
    {
        string sign = CheckMinus(ref lValue, ref rValue);
        var (a, af) = WithoutPoint(lValue);
        var (b, bf) = WithoutPoint(rValue);
        // Schoolbook product; its text keeps the width the rows of a written multiplication give it.
        var product = new int[a.Length + b.Length];
        for (int i = a.Length - 1; i >= 0; i--)
            for (int j = b.Length - 1; j >= 0; j--)
                product[i + j + 1] += (a[i] - '0') * (b[j] - '0');
        for (int k = product.Length - 1; k > 0; k--)
        {
            product[k - 1] += product[k] / 10;
            product[k] %= 10;
        }
        int width = a.Length + b.Length - 1;
        int first = product[0] != 0 ? 0 : 1;
        var sb = new StringBuilder(product.Length);
        for (int k = first; k < product.Length; k++) sb.Append((char)('0' + product[k]));
        var digits = sb.ToString();
        if (digits.Length < width) digits = digits.PadLeft(width, '0');
        return sign + DeleteRearZero(PlacePoint(digits, af + bf));
    }

    /// <summary><paramref name="lValue"/> × <paramref name="percentage"/> / 100.</summary>
    public static string MultiplyPercentage(string lValue, string percentage)
    {
        NumberTextCheck.Require(lValue, nameof(lValue));
        NumberTextCheck.Require(percentage, nameof(percentage));
        string sign = CheckMinus(ref lValue, ref percentage);
        int point = percentage.IndexOf('.');
        int p = point < 0 ? 0 : percentage.Length - point - 1;
        var fraction = PlacePoint(point < 0 ? percentage : percentage.Remove(point, 1), p + 2);
        return sign + MultiplyOf(lValue, fraction);
    }

    /// <summary>A whole number's percentage, cut to whole units: the product without its last two digits.</summary>
    public static string BigNumPercentage(string value, string percentage)
    {
        var product = Multiply(value, percentage);
        return product.Length <= 2 ? "0" : product[..^2];
    }

    /// <summary><paramref name="lValue"/> × <paramref name="rValue"/> / 100 as a whole number; the rate is first rounded up at <paramref name="count"/>.</summary>
    public static string BigNumMultiplyPercentage(string lValue, double rValue, int count)
    {
        NumberTextCheck.Require(lValue, nameof(lValue));
        if (!double.IsFinite(rValue) || Math.Abs(rValue) > 1e15) throw new FormatException($"rate {rValue} is no usable percentage");
        double rate = NumberRounding.CustomRound(RoundType.Ceiling, rValue, count);
        string text = ((decimal)rate).ToString(invariant);
        int point = text.IndexOf('.');
        int p = point < 0 ? 0 : text.Length - point - 1;
        long scaled = (long)Math.Truncate(rate * Math.Pow(10, p));
        var product = MultiplyOf(lValue, scaled.ToString(invariant)).TrimStart('-');
        if (product.Length < p + 2) return "0";
        return DeleteFrontZero(product[..^(p + 2)]);
    }

    // ---- comparison and rounding ----

    /// <summary>0 for equal texts; otherwise 1 when the left is the shorter, or of equal length with the smaller first differing character.</summary>
    public static int Compare(string lValue, string rValue)
    {
        NumberTextCheck.Require(lValue, nameof(lValue));
        NumberTextCheck.Require(rValue, nameof(rValue));
        if (lValue == rValue) return 0;
        if (lValue.Length != rValue.Length) return lValue.Length < rValue.Length ? 1 : -1;
        for (int i = 0; i < lValue.Length; i++)
            if (lValue[i] != rValue[i]) return lValue[i] < rValue[i] ? 1 : -1;
        return 0;
    }

    /// <summary>The value cut to <paramref name="decimalPoint"/> fraction digits (no rounding); 0 places drop the point.</summary>
    public static string Truncate(string value, int decimalPoint)
    {
        NumberTextCheck.Require(value, nameof(value));
        int point = value.IndexOf('.');
        if (point < 0 || value.Length - point - 1 <= decimalPoint) return value;
        return decimalPoint <= 0 ? value[..point] : value[..(point + 1 + decimalPoint)];
    }

    /// <summary>The value rounded up (toward positive infinity) at <paramref name="decimalPoint"/> fraction digits, by every dropped digit.</summary>
    public static string Ceil(string value, int decimalPoint)
    {
        NumberTextCheck.Require(value, nameof(value));
        decimalPoint = Math.Max(0, decimalPoint);
        int point = value.IndexOf('.');
        if (point < 0 || value.Length - point - 1 <= decimalPoint) return value;
        var cut = Truncate(value, decimalPoint);
        bool droppedSomething = value.AsSpan(point + 1 + decimalPoint).IndexOfAnyExcept('0') >= 0;
        if (!droppedSomething || value.StartsWith('-')) return NormalZero(DeleteRearZero(cut));
        return PlusOf(cut, Unit(decimalPoint));
    }

    /// <summary>The value rounded half away from zero at <paramref name="decimalPoint"/> fraction digits (the first dropped digit decides).</summary>
    public static string Round(string value, int decimalPoint)
    {
        NumberTextCheck.Require(value, nameof(value));
        decimalPoint = Math.Max(0, decimalPoint);
        string sign = value.StartsWith('-') ? "-" : "";
        var magnitude = sign.Length > 0 ? value[1..] : value;
        int point = magnitude.IndexOf('.');
        if (point < 0 || magnitude.Length - point - 1 <= decimalPoint) return value;
        bool up = magnitude[point + 1 + decimalPoint] >= '5';
        var cut = Truncate(magnitude, decimalPoint);
        var rounded = up ? PlusOf(cut, Unit(decimalPoint)) : cut;
        return NormalZero(sign + rounded);
    }

    // One unit of the last kept place: "1", "0.1", "0.01" ...
    static string Unit(int decimalPoint) => decimalPoint == 0 ? "1" : "0." + new string('0', decimalPoint - 1) + "1";

    static string NormalZero(string text) => text.Length > 1 && text[0] == '-' && text.AsSpan(1).IndexOfAnyExcept("0.") < 0 ? text[1..] : text;

    /// <summary>The whole part with its last <paramref name="digit"/> digits set to 0 (12345.6 with 2 gives 12300); "0" when every digit goes.</summary>
    public static string Floor_Natural(string value, int digit)
    {
        NumberTextCheck.Require(value, nameof(value));
        string sign = value.StartsWith('-') ? "-" : "";
        var whole = Truncate(sign.Length > 0 ? value[1..] : value, 0);
        if (digit <= 0) return sign + whole;
        if (digit >= whole.Length) return "0";
        var result = whole[..^digit] + new string('0', digit);
        return DeleteFrontZero(result) == "0" ? "0" : sign + result;
    }

    // ---- quotients ----

    static bool IsZero(string magnitude) => magnitude.AsSpan().IndexOfAnyExcept("0.") < 0;

    /// <summary>The whole-number quotient, truncated toward zero; <see cref="DivisionByZero"/> for a divisor of 0.</summary>
    public static string BigNumDivide(string lValue, string rValue)
    {
        NumberTextCheck.Require(lValue, nameof(lValue));
        NumberTextCheck.Require(rValue, nameof(rValue));
        string sign = CheckMinus(ref lValue, ref rValue);
        if (IsZero(rValue)) return DivisionByZero;
        var (a, b, _) = Align(lValue, rValue);
        var divisor = DeleteFrontZero(b);
        var quotient = new StringBuilder(a.Length);
        string rest = "0";
        foreach (char c in a)
        {
            rest = DeleteFrontZero(rest + c);
            int q = 0;
            while (CompareMagnitude(rest, divisor) >= 0)
            {
                rest = DeleteFrontZero(MinusOf(rest, divisor));
                q++;
            }
            quotient.Append((char)('0' + q));
        }
        var result = DeleteFrontZero(quotient.ToString());
        return result == "0" ? "0" : sign + result;
    }

    // Two whole magnitudes without leading zeros.
    static int CompareMagnitude(string a, string b) => a.Length != b.Length ? a.Length.CompareTo(b.Length) : string.CompareOrdinal(a, b);

    static string Lead(string digits, int count) => count <= 0 ? digits[..1] : digits.Length > count ? digits[..count] : digits;

    static double Parse(string digits) => double.Parse(digits, NumberStyles.Integer, invariant);

    /// <summary>An approximate quotient of the whole parts from their leading <paramref name="compareUnit"/> digits.</summary>
    public static string DivideFront(string lValue, string rValue, int compareUnit)
    {
        NumberTextCheck.Require(lValue, nameof(lValue));
        NumberTextCheck.Require(rValue, nameof(rValue));
        int c = Compare(lValue, rValue);
        string l = lValue, r = rValue;
        string sign = CheckMinus(ref l, ref r);
        l = DeleteFrontZero(Truncate(l, 0));
        r = DeleteFrontZero(Truncate(r, 0));
        if (r == "0") return DivisionByZero;
        int lLength = l.Length, rLength = r.Length;
        compareUnit = Math.Max(1, compareUnit);
        if (c == 0) return sign + "1";
        if (c == -1)
        {
            if (lLength < rLength) return "0";
            compareUnit = Math.Min(compareUnit, lLength);
            int s = compareUnit <= rLength ? lLength - rLength : lLength - compareUnit;
            double q = Parse(Lead(l, compareUnit)) / Parse(Lead(r, compareUnit));
            var scaled = MultiplyOf(PlainText(q), "1" + new string('0', s));
            return sign + Truncate(scaled, 0);
        }
        if (rLength < lLength) return "1";
        compareUnit = Math.Min(compareUnit, rLength);
        int shift = compareUnit <= lLength ? rLength - lLength : rLength - compareUnit;
        double small = Parse(Lead(l, compareUnit)) / Parse(Lead(r, compareUnit));
        for (int i = 0; i < shift; i++) small *= 0.1;
        return small <= 1 ? sign + PlainText(small) : "1";
    }

    // A number in plain digits (general format, up to 15 significant), never in exponent form.
    static string PlainText(double value, string format = "G15")
    {
        var text = value.ToString(format, invariant);
        return text.Contains('E') ? DeleteRearZero(((decimal)value).ToString("0.############################", invariant)) : text;
    }

    /// <summary>
    /// An approximate quotient of two whole numbers as a double from their leading <paramref name="compareUnit"/>
    /// digits; 1 when the divisor has fewer digits than the dividend; NaN for a divisor of 0.
    /// </summary>
    public static double DivUnitPercentage(string lValue, string rValue, int compareUnit)
    {
        var (l, r) = WholeMagnitudes(lValue, rValue);
        if (r == "0") return double.NaN;
        if (r.Length < l.Length) return 1;
        var (q, scale) = HeadQuotient(l, r, compareUnit);
        return q * Math.Pow(10, scale);
    }

    /// <summary>An approximate quotient of two whole numbers as text: the leading digits divided in single precision, scaled back.</summary>
    public static string DivUnitValue(string lValue, string rValue, int compareUnit)
    {
        var (l, r) = WholeMagnitudes(lValue, rValue);
        if (r == "0") return DivisionByZero;
        var (q, scale) = HeadQuotient(l, r, compareUnit);
        var text = PlainText((float)q, "G7");
        if (scale == 0) return text;
        var factor = scale > 0 ? "1" + new string('0', scale) : "0." + new string('0', -scale - 1) + "1";
        return DeleteRearZero(MultiplyOf(text, factor));
    }

    static (string l, string r) WholeMagnitudes(string lValue, string rValue)
    {
        var l = Truncate(NumberTextCheck.Require(lValue, nameof(lValue)).TrimStart('-'), 0);
        var r = Truncate(NumberTextCheck.Require(rValue, nameof(rValue)).TrimStart('-'), 0);
        return (DeleteFrontZero(l), DeleteFrontZero(r));
    }

    // Each operand cut to its leading digits; the quotient of the heads and the power of ten the cuts took away.
    static (double q, int scale) HeadQuotient(string l, string r, int compareUnit)
    {
        compareUnit = Math.Max(1, compareUnit);
        var lHead = Lead(l, compareUnit);
        var rHead = Lead(r, compareUnit);
        return (Parse(lHead) / Parse(rHead), (l.Length - lHead.Length) - (r.Length - rHead.Length));
    }

    // ---- display ----

    static readonly string[] koreanUnits = { "", "만", "억", "조", "경", "해", "서", "양", "구", "간", "정", "재", "극" };
    static readonly string[] otherUnits = { "", "K", "M", "B", "T", "aa", "ab", "ac", "ad", "ae", "af", "ag", "ah", "ai", "aj", "ak", "al" };

    public static string SimplifyBigNum(string? number, int showUnitCount) => SimplifyBigNum(number, showUnitCount, LanguageMgr.language);

    /// <summary>A whole number in unit groups (4 digits in Korean, 3 otherwise), at most <paramref name="showUnitCount"/> groups, highest first.</summary>
    public static string SimplifyBigNum(string? number, int showUnitCount, Language language)
    {
        if (number is null) return "0";
        NumberTextCheck.Require(number, nameof(number));
        string sign = number.StartsWith('-') ? "-" : "";
        var digits = Truncate(sign.Length > 0 ? number[1..] : number, 0);
        bool korean = language == Language.ko;
        int size = korean ? 4 : 3;
        var units = korean ? koreanUnits : otherUnits;
        var sb = new StringBuilder();
        int at = 0, taken = 0;
        while (at < digits.Length && taken < showUnitCount)
        {
            int remaining = digits.Length - at;
            int length = taken == 0 ? (remaining - 1) % size + 1 : size;
            int position = (remaining - 1) / size;
            var group = DeleteFrontZero(digits.Substring(at, length));
            if (group != "0") sb.Append(group).Append(position < units.Length ? units[position] : "");
            at += length;
            taken++;
        }
        var text = DeleteFrontZero(sb.ToString());
        return text == "0" ? "0" : sign + text;
    }
}
