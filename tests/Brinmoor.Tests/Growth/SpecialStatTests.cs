namespace Brinmoor.Tests.Growth;

/// <summary>The special stats in the joined game: the redstone must exceed the price, holds fall back near the cap, the texts by level.</summary>
public sealed class SpecialStatTests : IDisposable
{
    readonly TestGame g = new();

    public SpecialStatTests()
    {
        foreach (ref int lv in g.data.Elements(Slots.SpecialStatLevels)) lv = 0;
    }

    public void Dispose() => g.Dispose();

    SpecialStatMgr mgr => g.game.upStatMgr.spStatMgr;
    double Redstone => g.game.goodsMgr.Balance(GoodsMgr.Type.Redstone, false);

    /// <summary>
    /// Holds the row's buy button of <paramref name="multi"/> on the upgrade menu's special page until
    /// <paramref name="done"/> (at most two seconds), then lifts the finger.
    /// </summary>
    void Hold(int row, int multi, Func<bool> done)
    {
        OpenSpecialPage();
        var button = mgr.specialStat1[row]!.btn_up[Array.IndexOf(SpecialStat.Multis, multi)].gameObject;
        g.hand.ScrollIntoView(button);
        g.hand.Press(button, layOut: false);
        g.host.StepUntil(done, 2);
        g.hand.Lift();
        Assert.Equal(-1, mgr.StatIndex);
    }

    void OpenSpecialPage()
    {
        g.given.Hunted(Math.Max(g.data[Slots.HuntProgress], 5)); // the upgrade menu shows its tabs
        g.hand.Open(MenuPath.Upgrade, 1);
    }

    [Theory]
    [InlineData(1, 0)]   // a balance equal to the price buys nothing
    [InlineData(2, 1)]
    public void A_press_buys_a_level_only_when_the_redstone_exceeds_its_price(double redstone, int levels)
    {
        OpenSpecialPage();
        g.given.QuietField().Balance(GoodsMgr.Type.Redstone, redstone);
        Hold(SpecialStatRules.SteelDrop, 1, () => true);
        Assert.Equal(levels, SpecialStatMgr.Lv(SpecialStatRules.SteelDrop));
        Assert.Equal(redstone - levels, Redstone, 6);
    }

    // A player's x10 button hides once ten more levels do not fit (which ends the hold) and every button hides at
    // the cap: the fall-back and the cap inside a hold are reached through the manager's own door.
    [Fact]
    public void Holding_ten_near_the_cap_falls_back_to_single_levels_at_the_single_price()
    {
        var m = mgr;
        const int row = SpecialStatRules.SynthesisSteel;   // capped at 100
        g.given.Slot(Slots.SpecialStatLevels[row], 85).Balance(GoodsMgr.Type.Redstone, 1e6);
        m.OnClickUpgrade(row, 10);
        for (int i = 0; i < 3; i++) m.BuyHeld();
        m.OnClickUpgrade(-1, 0);
        Assert.Equal(97, SpecialStatMgr.Lv(row));
        Assert.Equal(1e6 - SpecialStatMgr.Price(row, 85, 10) - SpecialStatMgr.Price(row, 95, 1) - SpecialStatMgr.Price(row, 96, 1), Redstone, 6);

        g.given.Slot(Slots.SpecialStatLevels[row], 100);
        m.OnClickUpgrade(row, 1);
        m.BuyHeld();
        Assert.Equal(100, SpecialStatMgr.Lv(row));
    }

    [Theory]
    [InlineData(1, "0.25% (1)")]
    [InlineData(400, "100% (1)")]
    [InlineData(500, "100% (1), 25% (2)")]
    [InlineData(800, "100% (2)")]
    [InlineData(4401, "0.25% (12)")]
    public void The_draw_tier_row_shows_the_certain_tiers_and_the_chance_of_one_more(int lv, string text) =>
        Assert.Equal(text, SpecialStatRules.CurrentText(SpecialStatRules.DrawTier, lv, "PER% (VALUE)"));

    [Theory]
    [InlineData(399, "100% (1) +0")]      // the next level makes a whole tier certain
    [InlineData(400, "0.25% (2) +1")]     // FIX: the tiers already certain
    [InlineData(9999, "")]
    public void The_draw_tier_rows_next_text(int lv, string text) =>
        Assert.Equal(text, SpecialStatRules.NextText(SpecialStatRules.DrawTier, lv, 9999, "PER% (VALUE) +FIX"));

    [Theory]
    [InlineData(10, 100f, 1f)]
    [InlineData(11, 10f, 2f)]
    [InlineData(0, 100f, 0f)]
    public void The_steel_drop_rows_rate_and_value(int lv, float rate, float value)
    {
        Assert.Equal(rate, SpecialStatRules.Rate(SpecialStatRules.SteelDrop, lv));
        Assert.Equal(value, SpecialStatRules.Value(SpecialStatRules.SteelDrop, lv));
    }

    [Fact]
    public void The_start_up_reads_the_special_stat_table_and_the_rows_feed_the_steel_drop_and_synthesis()
    {
        Assert.True(mgr.isInit);
        Assert.True(SpecialStatMgr.statData.Count >= SpecialStatRules.Rows);
        var hero = g.game.playerMgr.player[0];
        int before = hero.steelDropCount;
        g.data[Slots.SpecialStatLevels[SpecialStatRules.SteelDrop]] = 25;
        g.data[Slots.SpecialStatLevels[SpecialStatRules.SynthesisSteel]] = 3;
        mgr.specialStat1[SpecialStatRules.SteelDrop]!.Set(false);
        mgr.specialStat1[SpecialStatRules.SynthesisSteel]!.Set(false);
        Assert.True(hero.steelDropCount > before);
        Assert.Equal(1500f, g.game.equipMgr.abilities.synthSteelDiscount);
    }

    [Fact]
    public void The_summary_gives_the_special_stat_levels_and_each_abilitys_levels()
    {
        g.data[Slots.SpecialStatLevels[3]] = 42;
        g.data[Slots.CrystalAbilityRates[2]] = 7;
        var summary = new System.Text.Json.Nodes.JsonObject();
        GrowthSummary.AddTo(summary, g.game);
        Assert.Equal(42, summary["specialStats"]!["levels"]![3]!.GetValue<int>());
        Assert.Equal(7, summary["specialStats"]!["abilities"]![2]![1]!.GetValue<double>());
    }
}
