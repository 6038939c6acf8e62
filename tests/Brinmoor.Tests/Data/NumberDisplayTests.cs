/*
 * Pins down how numbers become label text: short forms with unit words, rounding, percentages, and
 * the joining of labels and compound words. Most cases are pure calls with a value and its
 * expected result; only the Korean one first stores unit words in LanguageMgr.stringData, from
 * which the short form takes them.
 */
namespace Brinmoor.Tests.Data;

public sealed class NumberDisplayTests
{
    /// <summary>
    /// At most maxCount groups are shown and the rest is cut, not rounded: 1234567 with 2 gives 1M
    /// 234K and loses 567. Empty groups are skipped, yet the space after a unit stays when groups
    /// were still allowed. T is the largest unit, so 1.5e18 becomes 1,500,000T. A fraction below
    /// one shows as 0 without its sign.
    /// </summary>
    [Theory]
    [InlineData(1234567d, 2, "1M</font> 234K</font>")]
    [InlineData(1234567d, 3, "1M</font> 234K</font> 567")]
    [InlineData(1000000d, 3, "1M</font> ")]
    [InlineData(0d, 2, "0")]
    [InlineData(999.9, 2, "999")]
    [InlineData(1.5e18, 2, "1,500,000T</font> ")]
    [InlineData(2.5e15, 1, "2,500T</font>")]
    [InlineData(-1234567d, 2, "-1M</font> 234K</font>")]
    [InlineData(-0.5, 2, "0")]
    [InlineData(double.NaN, 2, "-")]
    [InlineData(double.PositiveInfinity, 2, "∞")]
    [InlineData(double.NegativeInfinity, 2, "-∞")]
    public void Short_forms_in_groups_of_a_thousand(double number, int maxCount, string text) =>
        Assert.Equal(text, NumberText.NumberSimplize(number, maxCount, Language.en));

    [Fact]
    public void Korean_counts_in_groups_of_ten_thousand_with_its_unit_words()
    {
        using var own = new OwnRuntime();
        LanguageMgr.stringData["Euk"] = new StringData { str = "억" };
        LanguageMgr.stringData["Man"] = new StringData { str = "만" };
        LanguageMgr.stringData["Hae"] = new StringData { str = "해" };
        // 300050007 is 3 times 10^8, 5 times 10^4 and 7; the limit of two groups drops the 7. The
        // largest unit is not carried further, which is why 1e24 reads 10,000 of it.
        Assert.Equal("3억 5만", NumberText.NumberSimplize(300050007, 2, Language.ko));
        Assert.Equal("4,321해", NumberText.NumberSimplize(4321e20, 1, Language.ko));
        Assert.Equal("10,000해", NumberText.NumberSimplize(1e24, 1, Language.ko));
        Assert.Equal("1만 2,345", NumberText.NumberSimplize(12345, 3, Language.ko));
    }

    /// <summary>
    /// The last two rows guard the range: 9,999,999,999,999,998,976 does not fit in a long, and
    /// 1e306 times 1000 would overflow a double to infinity. Both must come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(2.5, 0, 2)]
    [InlineData(3.5, 0, 4)]
    [InlineData(-2.5, 0, -2)]
    [InlineData(-2.6, 0, -3)]
    [InlineData(1.25, 1, 1.2)]
    [InlineData(1.35, 1, 1.4)]
    [InlineData(1.23456, 3, 1.235)]
    [InlineData(9_999_999_999_999_998_976d, 0, 9_999_999_999_999_998_976d)]
    [InlineData(1e306, 3, 1e306)]
    public void Rounding_ties_go_to_the_even_neighbour(double value, int places, double rounded) =>
        Assert.Equal(rounded, NumberRounding.GetMathAroundDouble(value, places));

    [Fact]
    public void Float_rounding_and_the_custom_rounds()
    {
        Assert.Equal(2f, NumberRounding.GetMathAroundFloat(2.5f, 0));
        // The last argument is one more than the decimals kept: 3 gives 1.23, 2 gives 0.3, and 0
        // cuts 129 down to tens. The sum 0.1 + 0.2 lies a hair above 0.3, and the ceiling must not
        // lift it to 0.4. An undefined round type gives 0.
        Assert.Equal(0.3, NumberRounding.CustomRound(RoundType.Ceiling, 0.1 + 0.2, 2));
        Assert.Equal(1.23, NumberRounding.CustomRound(RoundType.Round, 1.2345, 3));
        Assert.Equal(120, NumberRounding.CustomRound(RoundType.Truncate, 129, 0));
        Assert.Equal(0, NumberRounding.CustomRound((RoundType)9, 5, 1));
    }

    /// <summary>
    /// The value is cut, not rounded, to two decimals first: 1234.5678 becomes 1,234.56. The sign
    /// outlives the cut, so -0.019 shows as -0.0%.
    /// </summary>
    [Theory]
    [InlineData(12.345, 1, "12.3%")]
    [InlineData(1234.5678, 2, "1,234.56%")]
    [InlineData(-0.019, 1, "-0.0%")]
    public void Percentages_are_cut_to_two_decimals_then_shown(double value, int decimals, string text) =>
        Assert.Equal(text, NumberText.DoubleToString(value, decimals));

    [Fact]
    public void Labels_are_set_or_extended_and_the_cjk_full_stop_takes_its_font()
    {
        Assert.Equal("a" + TextDisplay.CjkFullStop + "b", TextDisplay.ComposeLabel("old", "=", "a。b"));
        Assert.Equal("oldx", TextDisplay.ComposeLabel("old", "+=", "x"));
        // A null text leaves the label as it was, even for plain assignment.
        Assert.Equal("old", TextDisplay.ComposeLabel("old", "=", null));
    }

    [Theory]
    [InlineData(Language.en, "Mount HP")]
    [InlineData(Language.es, "Mount HP")]
    [InlineData(Language.ja, "MountHP")]
    [InlineData(Language.zhTW, "MountHP")]
    public void Compound_words_have_no_space_in_japanese_and_chinese(Language language, string joined) =>
        Assert.Equal(joined, TextDisplay.CompoundWord("Mount", "HP", true, language));
}
