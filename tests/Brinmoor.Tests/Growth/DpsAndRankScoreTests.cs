/*
 * Checks Statistics.Dps and Statistics.RankPoint against numbers worked out by hand, then with
 * stat rows at their caps. The first two tests write the hero's current stats directly and step no
 * frame. The last one writes levels into the record instead, so it must call SetStat before
 * reading either number, and then compares them with the game's summary.
 */
namespace Brinmoor.Tests.Growth;

/// <summary>The hero's damage per second and rank score, from the joined game's hero with chosen stats.</summary>
public sealed class DpsAndRankScoreTests : IDisposable
{
    readonly TestGame g = new();

    public void Dispose() => g.Dispose();

    Player Hero()
    {
        return g.game.playerMgr.player[0];
    }

    /// <summary>
    /// Rates are in thousandths, and a higher tier replaces the lower one's damage instead of
    /// adding to it: with all three at 1000 the result is the hyper damage alone, 700.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 100, 0.5f, 200)]
    [InlineData(1000, 0, 0, 100, 0.5f, 600)]      // every hit critical: 300 / 0.5
    [InlineData(500, 0, 0, 100, 0.8f, 250)]       // (150 + 50) / 0.8
    [InlineData(1000, 1000, 1000, 100, 0f, 700)]  // hyper only, no interval: not divided
    public void The_critical_tiers_blend_by_their_rates(int crit, int super, int hyper, double dmg, float atkSpeed, double dps)
    {
        var p = Hero();
        // Dps takes the record as well as the hero, so these entries are cleared to leave the
        // result to the stats set below.
        for (int i = 0; i < g.data.i44.Length; i++) g.data.i44[i] = 0;
        // The tiers deal 1, 3, 5 and 7 times the base, so the result shows which of them took
        // part.
        p.currDmg = dmg;
        p.currCritDmg = 3 * dmg;
        p.currSuperDmg = 5 * dmg;
        p.currHyperDmg = 7 * dmg;
        (p.critRate, p.superRate, p.hyperRate, p.atkSpeed) = (crit, super, hyper, atkSpeed);
        Assert.Equal(dps, Statistics.Dps(p, g.data));
    }

    [Fact]
    public void Move_speed_adds_its_tenth_power_and_no_unlocked_monster_means_no_gold_term()
    {
        var p = Hero();
        g.data[Slots.HighestHuntProgress] = 0;
        g.data[Slots.MonsterResearchLevel] = 5;
        // The gold bonus and research level are set while no monster is unlocked, so raising the
        // progress to 10 is what brings in the gold term of 3 · 60 · 3 = 540.
        p.exGold = 3f;
        p.currMoveSpeed = 4f;
        double atFour = Statistics.RankPoint(p, g.data);
        p.currMoveSpeed = 8f;
        Assert.Equal(atFour + 1, Statistics.RankPoint(p, g.data));
        g.data[Slots.HighestHuntProgress] = 10;
        Assert.Equal(atFour + 1 + 3f * 60f * 3f, Statistics.RankPoint(p, g.data));
    }

    [Fact]
    public void Every_row_at_its_cap_and_mining_speed_past_750_keep_both_numbers_finite()
    {
        var p = Hero();
        for (int i = 0; i < StatUpgradeRules.RowCount; i++)
        {
            var row = StatUpgradeRows.All[i];
            if (row.type == UpgradeStatType.Mount) continue;
            // LevelRef returns a reference into the record, so the assignment stores the level
            // there.
            UpStatMgr.LevelRef(g.data, row.stat, row.type, row.cost) = (int)row.maxLv;
        }
        // Written after the loop, which would otherwise put a row's cap over it.
        g.data[Slots.MiningOtherLevel] = 800; // an old record: the interval is 0.75 - 0.8 < 0
        g.data[Slots.MineFloor] = 120;
        p.SetStat(true);
        Assert.True(p.miningSpeed <= 0);
        double dps = Statistics.Dps(p, g.data), score = Statistics.RankPoint(p, g.data);
        Assert.True(double.IsFinite(dps) && dps > 0, $"dps {dps}");
        Assert.True(double.IsFinite(score) && score >= dps, $"score {score}");
        var summary = g.Summary().json;
        Assert.Equal(dps, summary["dps"]!.GetValue<double>());
        Assert.Equal(800, summary["statLevels"]!["Chr.MiningSpeed.Redstone"]!.GetValue<int>());
        Assert.Equal(100000, summary["statLevels"]!["Chr.Dmg.Gold"]!.GetValue<int>());
    }
}
