/*
 * Rolls each draw table 200,000 times, counts the results by grade and hands the counts to
 * AssertShares with the shares the table promises. Each test has its own fixed seed, so its
 * outcome does not vary between runs. Exact rolls at the borders are checked as well, because a
 * border shifted by one roll would vanish in the tolerance.
 */
namespace Brinmoor.Tests.Shop;

/// <summary>The draws' odds are tables: many seeded draws land on each grade about as often as its table says.</summary>
public sealed class DrawOddsTests
{
    const int Draws = 200_000;

    // A share is within five standard deviations of its expectation (plus one draw for the rarest grades).
    static void AssertShares(int[] counts, double[] expected)
    {
        for (int g = 0; g < expected.Length; g++)
        {
            double p = expected[g], share = counts[g] / (double)Draws;
            // For a share of 0.39 this allows about 0.0055 either way. For an expected 0 the root
            // is 0 and only the one extra draw remains.
            double tolerance = 5 * Math.Sqrt(p * (1 - p) / Draws) + 1.0 / Draws;
            Assert.True(Math.Abs(share - p) <= tolerance, $"grade {g}: {share:0.#####} drawn, {p:0.#####} expected (±{tolerance:0.#####})");
        }
    }

    [Fact]
    public void High_equipment_grades_follow_their_weights()
    {
        var random = new Random(11);
        var rows = EquipDrawRules.HighGrades;
        // The weights must fill the roll range exactly; only then is weight / range the true share
        // of a grade.
        Assert.Equal(EquipDrawRules.HighRollRange, rows.Sum(r => r.weight));
        var counts = new int[8];
        for (int i = 0; i < Draws; i++) counts[EquipDrawRules.HighRoll(random.Next(0, EquipDrawRules.HighRollRange)).grade]++;
        var expected = new double[8];
        foreach (var row in rows) expected[row.grade] = row.weight / (double)EquipDrawRules.HighRollRange;
        AssertShares(counts, expected);
        // The edges of the table: roll 0 is the rarest grade, 11,110 the last of grade 3, 11,111 grade 2.
        Assert.Equal((7, 10), (EquipDrawRules.HighRoll(0).grade, EquipDrawRules.HighRoll(0).tierAdd));
        Assert.Equal(3, EquipDrawRules.HighRoll(11_110).grade);
        Assert.Equal(2, EquipDrawRules.HighRoll(11_111).grade);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void Artifact_grades_follow_the_rate_table_of_the_draw_rate(float rate)
    {
        var random = new Random(7);
        var rates = ArtifactDrawRules.Rates(rate);
        // The rates are percentages, so their sum must be 100 before they are divided by 100
        // below.
        Assert.Equal(100f, rates.Sum(), 3);
        var counts = new int[ArtifactDrawRules.Grades];
        for (int i = 0; i < Draws; i++) counts[ArtifactDrawRules.Grade(ArtifactDrawRules.Roll(random), rates)]++;
        AssertShares(counts, rates.Select(r => r / 100.0).ToArray());
    }

    [Fact]
    public void A_negative_lowest_artifact_grade_is_never_drawn_and_the_next_grade_pays_for_it()
    {
        var rates = ArtifactDrawRules.Rates(10f);
        Assert.Equal(-19.966f, rates[0], 3);
        var random = new Random(5);
        var counts = new int[ArtifactDrawRules.Grades];
        for (int i = 0; i < Draws; i++) counts[ArtifactDrawRules.Grade(ArtifactDrawRules.Roll(random), rates)]++;
        Assert.Equal(0, counts[0]);
        // Grade 1 keeps only what is left after the negative rate of grade 0 is taken from its
        // own: 1.534 percent, written as 0.01534. The later grades keep their full rates.
        AssertShares(counts, new[] { 0, 0.01534 }.Concat(rates.Skip(2).Select(r => r / 100.0)).ToArray());
    }

    [Fact]
    public void Mount_grades_follow_the_cumulative_table()
    {
        var random = new Random(3);
        var counts = new int[MountDrawRules.Grades];
        for (int i = 0; i < Draws; i++) counts[MountDrawRules.Grade(ArtifactDrawRules.Roll(random), MountDrawRules.Rate)]++;
        // The table holds running totals, so a grade's share is its total minus the one before;
        // grade 0 has none before it and takes its total whole.
        var expected = MountDrawRules.Rate.Select((c, g) => (c - (g == 0 ? 0 : MountDrawRules.Rate[g - 1])) / 100.0).ToArray();
        AssertShares(counts, expected);
        // The upper border belongs to the grade: 38 is still grade 0, the next step above is grade
        // 1, and 100 is the last grade.
        Assert.Equal(0, MountDrawRules.Grade(38f, MountDrawRules.Rate));
        Assert.Equal(1, MountDrawRules.Grade(38.001f, MountDrawRules.Rate));
        Assert.Equal(11, MountDrawRules.Grade(100f, MountDrawRules.Rate));
    }

    [Fact]
    public void The_crafting_shift_follows_its_shares()
    {
        var random = new Random(9);
        int[] shifts = { -3, -2, -1, 0, 1, 2, 3 };
        var counts = new int[shifts.Length];
        // Shift -3 is counted at place 0 and shift 3 at place 6. A shift outside the list gives -1
        // and fails the test with an index error.
        for (int i = 0; i < Draws; i++) counts[Array.IndexOf(shifts, AccessoryCraftRules.RandomIndex(random))]++;
        AssertShares(counts, new[] { 0.05, 0.10, 0.15, 0.39, 0.16, 0.10, 0.05 });
    }
}
