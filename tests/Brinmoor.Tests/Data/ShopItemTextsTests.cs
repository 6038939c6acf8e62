namespace Brinmoor.Tests.Data;

public sealed class ShopItemTextsTests
{
    /// <summary>
    /// Upper-case words such as VALUE, ITEM and ENDYEAR are placeholders the code replaces. The
    /// dictionary is static and can be changed, so a test that alters an entry has to put it back.
    /// </summary>
    static readonly Dictionary<string, string> texts = new()
    {
        ["AnniCrystal"] = "VALUEth Anniversary Crystals",
        ["RabbitPack"] = "Rabbit Pack", ["DragonPack"] = "Dragon Pack", ["HorsePack"] = "Horse Pack",
        ["DiamondPackDesc"] = "Diamonds for every field.", ["GetWhenPurchasing"] = "Get ITEM xVALUE now", ["Diamond"] = "Diamonds",
        ["NoAds1MonthDesc"] = "CURRYEAR.CURRMONTH.CURRDAY-ENDYEAR.ENDMONTH.ENDDAY",
        ["DefAutoClearTicketDesc"] = "Sweep.", ["Gold"] = "Gold",
        ["MineTicketPackDesc"] = "Mine.", ["Ticket"] = "티켓", ["GetCountValue"] = "VALUE xCOUNT", ["Soulstone"] = "Soulstones", ["Sp"] = "SP",
    };

    /// <summary>
    /// An unknown key gives an empty string, which is what lets the fallback for titles be tested.
    /// </summary>
    static string Text(string key) => texts.TryGetValue(key, out var t) ? t : "";

    static ShopItemTexts.Context At(PlayerSaveData data, int y, int m, int d) => new(data, new DateTime(y, m, d), 1f, Text);

    static PlayerSaveData Record()
    {
        var data = new PlayerSaveData();
        data.Init();
        return data;
    }

    /// <summary>
    /// The th after VALUE in the text is adjusted to the number, so 3 reads 3rd. The number rises
    /// between October and November, not at New Year.
    /// </summary>
    [Theory]
    [InlineData(2024, 10, 31, "5th Anniversary Crystals")]
    [InlineData(2024, 11, 1, "6th Anniversary Crystals")]
    [InlineData(2027, 10, 1, "3rd Anniversary Crystals")]
    [InlineData(2027, 11, 1, "4th Anniversary Crystals")]
    public void Anniversary_titles_count_up_each_november(int y, int m, int d, string title) =>
        Assert.Equal(title, ShopItemTexts.Title(ProductType.AnniCrystal, new DateTime(y, m, d), Text));

    [Theory]
    [InlineData(2023, "Rabbit Pack")]
    [InlineData(2024, "Dragon Pack")]
    [InlineData(2026, "Horse Pack")]
    [InlineData(2027, "Rabbit Pack")]
    public void The_animal_pack_is_named_after_the_year(int year, string title) =>
        Assert.Equal(title, ShopItemTexts.Title(ProductType.AnimalPack, new DateTime(year, 6, 1), Text));

    /// <summary>
    /// The dictionary holds no SpecialPack entry, so the lookup is empty and the member name itself
    /// becomes the title.
    /// </summary>
    [Fact]
    public void A_title_is_never_empty() => Assert.Equal("SpecialPack", ShopItemTexts.Title(ProductType.SpecialPack, new DateTime(2025, 1, 1), Text));

    [Fact]
    public void The_diamond_pack_offers_fifty_thousand_a_field_until_bought()
    {
        var data = Record();
        // Progress 12 times 50,000 gives 600,000. Once the bought slot is set, the offer sentence
        // is dropped and only the description remains.
        data[Slots.HuntProgress] = 12;
        Assert.Equal("Diamonds for every field. Get Diamonds x600,000 now", ShopItemTexts.Description(ProductType.DiamondPack, At(data, 2025, 1, 1), out double count));
        Assert.Equal(600_000, count);
        data[Slots.DiamondPackBought] = 1;
        Assert.Equal("Diamonds for every field.", ShopItemTexts.Description(ProductType.DiamondPack, At(data, 2025, 1, 1), out _));
    }

    /// <summary>
    /// The expiry is a date written as year, month and day digits, and the start is one month
    /// earlier. Days that do not exist are clamped: a month before 31 March is 28 February. With 0
    /// the pass is not running, so the span starts today, and 31 January leads to 28 February.
    /// </summary>
    [Theory]
    [InlineData(20250305, 2025, 1, 1, "2025.02.05-2025.03.05")]
    [InlineData(20250331, 2025, 1, 1, "2025.02.28-2025.03.31")]
    [InlineData(0, 2025, 1, 31, "2025.01.31-2025.02.28")]
    public void The_one_month_pass_shows_its_running_month_or_one_from_today(int expiry, int y, int m, int d, string text)
    {
        var data = Record();
        data[Slots.NoAdsMonthEnd] = expiry;
        Assert.Equal(text, ShopItemTexts.Description(ProductType.NoAds1Month, At(data, y, m, d), out _));
    }

    [Fact]
    public void The_sweep_ticket_announces_the_gold_of_the_last_cleared_stages()
    {
        var data = Record();
        data[Slots.DefenseStagesCleared] = 3;
        Assert.Equal(33_528_000, ShopItemTexts.SweepGold(At(data, 2025, 1, 1)));
        Assert.Equal("Sweep.\nGet Gold x33,528,000 now", ShopItemTexts.Description(ProductType.DefAutoClearTicket, At(data, 2025, 1, 1), out _));
        // With both ad slots set the sum doubles: 2 times 33,528,000 is 67,056,000.
        data[Slots.NoAdsBought] = 1;
        data[Slots.AutoAdsOption] = 1;
        Assert.Equal(67_056_000, ShopItemTexts.SweepGold(At(data, 2025, 1, 1)));
        // Five tries on entry 1 take its share out of the sum: 2,198,000 and 21,850,000 remain, so
        // 9,480,000 falls away before doubling.
        data[Slots.DefenseTriesToday[1]] = 5;
        Assert.Equal(2 * (2_198_000 + 21_850_000), ShopItemTexts.SweepGold(At(data, 2025, 1, 1)));
    }

    [Fact]
    public void Counts_and_ticket_words_fill_their_placeholders()
    {
        var data = Record();
        // GetCountValue uses its placeholders differently from the purchase sentence: here VALUE
        // takes the item's name and COUNT the number.
        Assert.Equal("Soulstones x60,000", ShopItemTexts.Description(ProductType.AnniSoulstone, At(data, 2025, 1, 1), out _));
        Assert.Equal("SP x10", ShopItemTexts.Description(ProductType.Sp, At(data, 2025, 1, 1), out _));
        // The Korean counting word for things, 개, must change to 장 for tickets. The entry is
        // restored in the finally block because other tests read the same dictionary.
        texts["GetWhenPurchasing"] = "ITEM VALUE개";
        try { Assert.Equal("Mine.\n티켓 5장", ShopItemTexts.Description(ProductType.MineTicketPack, At(data, 2025, 1, 1), out _)); }
        finally { texts["GetWhenPurchasing"] = "Get ITEM xVALUE now"; }
        Assert.Equal("", ShopItemTexts.Description(ProductType.Key, At(data, 2025, 1, 1), out _));
        Assert.Equal("", ShopItemTexts.Description(ProductType.TritonPack, At(data, 2025, 1, 1), out _));
    }
}
