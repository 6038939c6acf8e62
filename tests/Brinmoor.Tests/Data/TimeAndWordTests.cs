/*
 * Fixes the small conversions used for saves and tables: dates packed into an int, text measured
 * by weight, table words turned into enum members, and shuffles. Each test calls a static helper
 * directly and shares no state with the others. Many word cases record the fallback for an unknown
 * word, which is a real member rather than an error, so a typing mistake in a table would pass
 * silently as that member.
 */
namespace Brinmoor.Tests.Data;

public sealed class TimeAndWordTests
{
    /// <summary>
    /// The digits are the last digit of the year, month, day, hour and tens of minutes: 2024-03-15
    /// 14:37 gives 4 03 15 14 3. For 2020 the leading zeros vanish, leaving 101000.
    /// </summary>
    [Theory]
    [InlineData(2024, 3, 15, 14, 37, 40315143)]
    [InlineData(2030, 3, 15, 14, 37, 315143)]
    [InlineData(2029, 12, 31, 23, 59, 91231235)]
    [InlineData(2020, 1, 1, 0, 0, 101000)]
    public void Stamps_keep_the_year_digit_month_day_hour_and_ten_minutes(int y, int mo, int d, int h, int mi, int stamp)
    {
        Assert.Equal(stamp, TimeStamp.DateTimeToTimeInt(new DateTime(y, mo, d, h, mi, 42)));
        var back = TimeStamp.TimeIntToDateTime(stamp);
        // Only the last digit of the year is kept, so a stamp of 2030 reads back as 2020. Seconds
        // and single minutes are lost: 14:37:42 returns as 14:30.
        Assert.Equal(new DateTime(2020 + y % 10, mo, d, h, mi / 10 * 10, 0), back);
    }

    /// <summary>
    /// After zero and a negative, the cases break one part each: month 13, 31 February, hour 24,
    /// and 6 as the tens of minutes.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(41315143)]
    [InlineData(40231143)]
    [InlineData(40315243)]
    [InlineData(40315146)]
    public void A_stamp_that_names_no_date_is_refused(int stamp) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => TimeStamp.TimeIntToDateTime(stamp));

    /// <summary>
    /// The emoji weighs 4 because it is two UTF-16 units of 2 each.
    /// </summary>
    [Theory]
    [InlineData("hello", 5)]
    [InlineData("브린무어다", 10)]
    [InlineData("😀", 4)]
    [InlineData("", 0)]
    public void Ascii_counts_one_and_every_other_unit_two(string text, int weight) =>
        Assert.Equal(weight, WeightedText.StringToByte(text));

    /// <summary>
    /// Five syllables weigh 10 and a sixth would make 12, so a limit of 11 keeps five. With ab and
    /// an emoji, a limit of 4 has room for half of the pair; the whole pair must go instead.
    /// </summary>
    [Theory]
    [InlineData("가나다라마바", 11, "가나다라마")]
    [InlineData("abcdefghijkl", 12, "abcdefghijkl")]
    [InlineData("ab😀", 4, "ab")]
    [InlineData("ab😀", 5, "ab")]
    [InlineData("ab😀", 6, "ab😀")]
    [InlineData("😀😀", 7, "😀")]
    public void Trimming_never_cuts_a_character_in_half(string text, int limit, string kept) =>
        Assert.Equal(kept, WeightedText.TrimStringWithLengthOfByte(text, limit));

    /// <summary>
    /// The table says mace where the members say axe. Bow is unknown and falls back to Spear.
    /// </summary>
    [Theory]
    [InlineData("2hMace", WeaponType.TwoHandedAxe)]
    [InlineData("1hMace", WeaponType.OneHandedAxe)]
    [InlineData("Bow", WeaponType.Spear)]
    public void Weapon_words(string word, WeaponType type) => Assert.Equal(type, TableWords.StringToWeaponType(word));

    /// <summary>
    /// Mythic without a sign is not a known word here and falls to CommonMinus, the same result as
    /// for Common-.
    /// </summary>
    [Theory]
    [InlineData("Common-", Rarity.CommonMinus)]
    [InlineData("Mythic", Rarity.CommonMinus)]
    [InlineData("Legend+", Rarity.LegendPlus)]
    [InlineData("Uncommon-", Rarity.UncommonMinus)]
    [InlineData("Common+", Rarity.CommonPlus)]
    public void Rarity_words(string word, Rarity rarity) => Assert.Equal(rarity, TableWords.StringToRarity(word));

    /// <summary>
    /// Words match by case, so ring is unknown and becomes Weapon, while None is a word of its own.
    /// </summary>
    [Theory]
    [InlineData("Weapon", EquipType.Weapon)]
    [InlineData("ring", EquipType.Weapon)]
    [InlineData("None", EquipType.None)]
    [InlineData("Bracers", EquipType.Bracers)]
    public void Equipment_words(string word, EquipType type) => Assert.Equal(type, TableWords.StringToEquipType(word));

    [Fact]
    public void Other_words_fall_back_as_the_tables_expect()
    {
        Assert.Equal(DataType.i49, TableWords.StringToDataType("i00x"));
        Assert.Equal(DataType.i36, TableWords.StringToDataType("i36"));
        Assert.Equal(PlayerStatType.PenetrateRate, TableWords.StringToStat("PenetrateRate"));
        Assert.Equal(PlayerStatType.Null, TableWords.StringToStat("Null"));
        // The flag decides whether the word en is replaced by the language passed last: with true
        // it gives es, with false it stays en. The unknown EN gives Count.
        Assert.Equal(Language.es, TableWords.StringToLanguage("en", true, Language.es));
        Assert.Equal(Language.en, TableWords.StringToLanguage("en", false, Language.es));
        Assert.Equal(Language.Count, TableWords.StringToLanguage("EN", true, Language.en));
    }

    [Fact]
    public void Shuffles_keep_every_element()
    {
        var random = new Random(3);
        var array = Enumerable.Range(0, 50).ToArray();
        // Sorting the result before comparing shows that nothing was lost or doubled, without
        // fixing an order. One element and none are the edge cases.
        Assert.Equal(Enumerable.Range(0, 50), Shuffles.ShuffleArray(array, random).Order());
        Assert.Equal(new[] { 7 }, Shuffles.ShuffleList(new List<int> { 7 }, random));
        Assert.Empty(Shuffles.ShuffleArray(Array.Empty<int>(), random));
    }
}
