/*
 * Checks BigNumCalculator, which does arithmetic on decimal numbers held as text. Tables of
 * examples fix the exact text of each result, including zeros, signs and rounding. Random tests at
 * the end compare the values with BigInteger, which covers numbers too long for the built-in
 * numeric types but ignores how the text is written. The calls are static and the tests share no
 * changing state.
 */
using System.Globalization;
using System.Numerics;
using CsCheck;

namespace Brinmoor.Tests.Data;

public sealed class BigNumCalculatorTests
{
    /// <summary>
    /// The sum keeps as many decimals as the longer input, even when they are zeros: 0.5 + 0.5 is
    /// "1.0", not "1".
    /// </summary>
    [Theory]
    [InlineData("1.25", "3", "4.25")]
    [InlineData("3", "1.25", "4.25")]
    [InlineData("0.5", "0.5", "1.0")]
    [InlineData("99", "1", "100")]
    [InlineData("1.50", "0.50", "2.00")]
    [InlineData("-2", "-3", "-5")]
    [InlineData("-5", "3", "-2")]
    public void Plus(string l, string r, string sum) => Assert.Equal(sum, BigNumCalculator.Plus(l, r));

    /// <summary>
    /// Unlike Plus, a difference loses its trailing zeros: 2.50 - 0.50 is "2".
    /// </summary>
    [Theory]
    [InlineData("0.01", "0.06", "-0.05")]
    [InlineData("3", "5", "-2")]
    [InlineData("2", "2", "0")]
    [InlineData("1.05", "1.00", "0.05")]
    [InlineData("2.50", "0.50", "2")]
    [InlineData("100", "999", "-899")]
    public void Minus(string l, string r, string difference) => Assert.Equal(difference, BigNumCalculator.Minus(l, r));

    /// <summary>
    /// Trailing decimal zeros are dropped, so 1.5 * 2 is "3", but leading zeros stay: 0 * 10 is
    /// "00". A caller must not test for zero by comparing with "0".
    /// </summary>
    [Theory]
    [InlineData("-2", "3", "-6")]
    [InlineData("-2", "-3", "6")]
    [InlineData("0.5", "0.5", "0.25")]
    [InlineData("1.5", "2", "3")]
    [InlineData("0", "10", "00")]
    public void Multiply(string l, string r, string product) => Assert.Equal(product, BigNumCalculator.Multiply(l, r));

    /// <summary>
    /// The result is l * percentage / 100, so 150 means one and a half times: 200 becomes 300.
    /// </summary>
    [Theory]
    [InlineData("200", "50", "100")]
    [InlineData("200", "150", "300")]
    [InlineData("200", "5", "10")]
    [InlineData("200", "12.5", "25")]
    public void MultiplyPercentage(string l, string percentage, string result) =>
        Assert.Equal(result, BigNumCalculator.MultiplyPercentage(l, percentage));

    /// <summary>
    /// Halves go away from zero, so -1.25 becomes -1.3. A carry keeps the requested decimals: 9.95
    /// gives "10.0".
    /// </summary>
    [Theory]
    [InlineData("-1.5", 1, "-1.5")]
    [InlineData("1.25", 1, "1.3")]
    [InlineData("-1.25", 1, "-1.3")]
    [InlineData("2.4", 0, "2")]
    [InlineData("9.95", 1, "10.0")]
    public void Round(string value, int places, string result) => Assert.Equal(result, BigNumCalculator.Round(value, places));

    /// <summary>
    /// Places is an upper limit and not a width: "7" is not padded with zeros.
    /// </summary>
    [Theory]
    [InlineData("1.239", 2, "1.23")]
    [InlineData("1.2", 0, "1")]
    [InlineData("7", 3, "7")]
    public void Truncate(string value, int places, string result) => Assert.Equal(result, BigNumCalculator.Truncate(value, places));

    /// <summary>
    /// One non-zero digit far down is enough: 1.2301 becomes 1.24, while 1.2300 stays 1.23. Up
    /// means towards positive infinity, so -1.5 gives -1.
    /// </summary>
    [Theory]
    [InlineData("1.2301", 2, "1.24")]
    [InlineData("1.2300", 2, "1.23")]
    [InlineData("-1.5", 0, "-1")]
    [InlineData("0.1", 0, "1")]
    public void Ceil_rounds_up_by_every_dropped_digit(string value, int places, string result) =>
        Assert.Equal(result, BigNumCalculator.Ceil(value, places));

    /// <summary>
    /// The sign is the reverse of CompareTo, so a sort that uses it directly runs from large to
    /// small. 99 and 100 show that the value decides and not the text order.
    /// </summary>
    [Theory]
    [InlineData("99", "100", 1)]
    [InlineData("100", "99", -1)]
    [InlineData("123", "123", 0)]
    public void Compare_is_1_when_the_left_is_smaller(string l, string r, int result) => Assert.Equal(result, BigNumCalculator.Compare(l, r));

    /// <summary>
    /// Korean groups four digits and English three, and the digits after the requested groups are
    /// cut: 123456789 loses 6789 or 789. An empty group is not shown but still counts, so 1000234
    /// is "1M" with two groups and "1M234" with three.
    /// </summary>
    [Theory]
    [InlineData("0", 2, Language.en, "0")]
    [InlineData("-1234", 1, Language.en, "-1K")]
    [InlineData("123456789", 2, Language.ko, "1억2345만")]
    [InlineData("123456789", 2, Language.en, "123M456K")]
    [InlineData("1000234", 2, Language.en, "1M")]
    [InlineData("1000234", 3, Language.en, "1M234")]
    [InlineData(null, 2, Language.en, "0")]
    public void SimplifyBigNum(string? number, int groups, Language language, string text) =>
        Assert.Equal(text, BigNumCalculator.SimplifyBigNum(number, groups, language));

    /// <summary>
    /// Drops the fraction and turns the last digits into zeros; asking for more digits than the
    /// number has gives "0".
    /// </summary>
    [Theory]
    [InlineData("12345.6", 2, "12300")]
    [InlineData("123", 5, "0")]
    public void Floor_Natural(string value, int digit, string result) => Assert.Equal(result, BigNumCalculator.Floor_Natural(value, digit));

    [Fact]
    public void Approximate_quotients_come_close_to_the_true_one()
    {
        Assert.Equal("1", BigNumCalculator.DivideFront("500", "500", 3));
        // The true quotient is 12.34567 and only the whole part comes back, while 50 / 100 below
        // keeps its fraction.
        Assert.Equal("12", BigNumCalculator.DivideFront("1234567", "100000", 3));
        Assert.Equal("0.5", BigNumCalculator.DivideFront("50", "100", 3));
        Assert.Equal(0.5, BigNumCalculator.DivUnitPercentage("500", "1000", 3), 6);
        Assert.Equal("1500", BigNumCalculator.DivUnitValue("150000", "100", 3));
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("1e5")]
    [InlineData("")]
    [InlineData("-")]
    [InlineData("1.")]
    [InlineData(".5")]
    [InlineData("1,000")]
    [InlineData("+3")]
    public void A_text_that_is_no_number_is_refused_with_a_clear_error(string text)
    {
        // Plus gets the bad text on the left and Multiply on the right, so both operands are
        // checked.
        var ex = Assert.Throws<FormatException>(() => BigNumCalculator.Plus(text, "1"));
        Assert.Contains("is not a number text", ex.Message);
        Assert.Throws<FormatException>(() => BigNumCalculator.Multiply("2", text));
    }

    [Fact]
    public void Division_by_zero_is_an_error_result_not_an_exception()
    {
        // The text results signal a zero divisor with a marker, and the double result with NaN.
        // "0.0" and "00" count as zero too.
        Assert.Equal(BigNumCalculator.DivisionByZero, BigNumCalculator.BigNumDivide("10", "0"));
        Assert.Equal(BigNumCalculator.DivisionByZero, BigNumCalculator.DivideFront("10", "0.0", 3));
        Assert.Equal(BigNumCalculator.DivisionByZero, BigNumCalculator.DivUnitValue("10", "0", 3));
        Assert.True(double.IsNaN(BigNumCalculator.DivUnitPercentage("10", "00", 3)));
        // The marker is not a number text, so a caller must check for it before calculating
        // further.
        Assert.Throws<FormatException>(() => BigNumCalculator.Plus(BigNumCalculator.DivisionByZero, "1"));
    }

    /// <summary>
    /// Up to 32 digits goes beyond long and decimal. Leading zeros and "-0" can occur as well.
    /// </summary>
    static readonly Gen<string> wholeText = Gen.Select(Gen.Bool, Gen.String[Gen.Char['0', '9'], 1, 32])
        .Select((negative, digits) => (negative ? "-" : "") + digits);

    static BigInteger Whole(string text) => BigInteger.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    // A text with up to four fraction digits as an integer count of 10^-4 units.
    static BigInteger Scaled(string text)
    {
        int point = text.IndexOf('.');
        int f = point < 0 ? 0 : text.Length - point - 1;
        // The digits are read as one integer and scaled to units of 10^-8: "1.25" becomes 125 *
        // 10^6. Products of two four-digit fractions need all eight places, and a longer fraction
        // would make the exponent negative, which Pow rejects.
        return Whole(point < 0 ? text : text.Remove(point, 1)) * BigInteger.Pow(10, 8 - f);
    }

    [Fact]
    public void Sums_differences_products_and_quotients_agree_with_BigInteger()
    {
        Gen.Select(wholeText, wholeText).Sample((l, r) =>
        {
            var (a, b) = (Whole(l), Whole(r));
            Assert.Equal(a + b, Whole(BigNumCalculator.Plus(l, r)));
            Assert.Equal(a - b, Whole(BigNumCalculator.Minus(l, r)));
            Assert.Equal(a * b, Whole(BigNumCalculator.Multiply(l, r)));
            // The parsed value is tested, so "00" and "-0" also expect the marker.
            // BigInteger.Divide cuts towards zero, so -7 / 2 is -3.
            if (b.IsZero) Assert.Equal(BigNumCalculator.DivisionByZero, BigNumCalculator.BigNumDivide(l, r));
            else Assert.Equal(BigInteger.Divide(a, b), Whole(BigNumCalculator.BigNumDivide(l, r)));
        });
    }

    [Fact]
    public void Decimal_sums_differences_and_products_agree_with_scaled_BigInteger()
    {
        // The point is left out when there are no fraction digits, because a text such as "1." is
        // refused.
        var text = Gen.Select(wholeText, Gen.String[Gen.Char['0', '9'], 0, 4])
            .Select((w, f) => f.Length == 0 ? w : w + "." + f);
        Gen.Select(text, text).Sample((l, r) =>
        {
            var (a, b) = (Scaled(l), Scaled(r));
            var unit = BigInteger.Pow(10, 8);
            Assert.Equal(a + b, Scaled(BigNumCalculator.Plus(l, r)));
            Assert.Equal(a - b, Scaled(BigNumCalculator.Minus(l, r)));
            // Both factors carry the 10^8 scale, so one of them is divided out. Nothing is lost:
            // each factor is a multiple of 10^4, so the product is a multiple of 10^8.
            Assert.Equal(a * b / unit, Scaled(BigNumCalculator.Multiply(l, r)));
        });
    }
}
