/*
 * Checks the pricing, tier, crafting and mount-grade rules by calling them with fixed inputs and
 * comparing results. Most tests need no running game, because the rules take their data as
 * arguments. The recipe load is the exception: it goes through a game's csvReader, so it builds a
 * TestGame that has not joined.
 */
namespace Brinmoor.Tests.Shop;

/// <summary>Prices, tier ranges, the crafting score and its rows.</summary>
public sealed class DrawRulesTests
{
    /// <summary>
    /// Each free item takes 28 off every price, and no price goes below 0. With 10 free the cut is
    /// 280, so 280, 672 and 2,520 become 0, 392 and 2,240.
    /// </summary>
    [Theory]
    // Special level, free items, the three low prices.
    [InlineData(0, 0, 280, 672, 2_520)]
    [InlineData(0, 10, 0, 392, 2_240)]
    [InlineData(0, 30, 0, 0, 1_680)]
    [InlineData(0, 45, 0, 0, 1_260)]
    [InlineData(0, 90, 0, 0, 0)]
    public void Free_items_lower_the_low_prices_until_a_size_is_free(int s, int free, double x10, double x24, double x90)
    {
        var prices = EquipDrawRules.LowPrices(s, free);
        Assert.Equal(x10, prices[0], 6);
        Assert.Equal(x24, prices[1], 6);
        Assert.Equal(x90, prices[2], 6);
    }

    /// <summary>
    /// The low line's first tier rises by one per 400 levels: 399 still gives 1, 400 gives 2 and
    /// 5,000 gives 13. At 5,200 the range is (0, 0) rather than a 14th step.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1, 7)]
    [InlineData(false, 399, 1, 8)]
    [InlineData(false, 400, 2, 8)]
    [InlineData(false, 5_000, 13, 20)]
    [InlineData(false, 5_200, 0, 0)]
    [InlineData(true, 400, 6, 16)]
    public void The_tier_button_shows_each_lines_range(bool high, int s, int lo, int hi)
    {
        Assert.Equal((lo, hi), EquipDrawRules.TierRange(high, s));
    }

    [Fact]
    public void The_crafting_score_runs_from_3_to_549_and_rows_stay_in_the_table()
    {
        Assert.Equal(3, AccessoryCraftRules.Score(Enumerable.Repeat(0, 13).ToArray()));
        Assert.Equal(549, AccessoryCraftRules.Score(Enumerable.Repeat(6, 13).ToArray()));
        var recipes = Enumerable.Range(0, 20).Select(i => new AccessoryData { equipType = EquipType.Ring, equipSimulIndex = i % 10 }).ToArray();
        // The fixed seed repeats the same 500 rolls on each run. The lowest score may land on rows
        // 0 to 6, while the top score must give the last of the 20 rows each time.
        var random = new Random(2);
        for (int i = 0; i < 500; i++)
        {
            Assert.InRange(AccessoryCraftRules.Row(3, recipes, random), 0, 6);
            Assert.Equal(19, AccessoryCraftRules.Row(549, recipes, random));
        }
    }

    [Fact]
    public void An_empty_recipe_table_stops_the_load_with_a_clear_error()
    {
        using var g = new TestGame(join: false);
        // Only the header is left, so the table parses but yields no rows. It must be swapped in
        // before the read below.
        g.game.csvReader.accessaryData = new Brinmoor.Engine.TextAsset("recipe", "EquipType,DataIndex\n");
        var error = Assert.Throws<TableReadException>(() => g.game.csvReader.ReadAccessoryData());
        Assert.Contains("recipe table has no rows", error.Message);
    }

    [Fact]
    public void A_mount_table_missing_a_draw_grade_is_named()
    {
        // Twelve lists, one per draw grade, with only grade 4 empty. The check returns the error
        // text, or null once each grade has a mount.
        var grades = Enumerable.Range(0, 12).Select(g => (IReadOnlyList<int>)(g == 4 ? [] : [g])).ToArray();
        Assert.Equal("the mount table has no mount of draw grade 4", MountDrawRules.CheckGrades(grades));
        grades[4] = [9];
        Assert.Null(MountDrawRules.CheckGrades(grades));
    }
}
