/*
 * Checks what artifacts cost, what they add to the hero, how preset slots take them and how spare
 * copies turn into diamonds. The two theories call the ArtifactStats formulas alone. The facts
 * write copies, levels and slots into the save record, act through the artifact manager, then read
 * the record, the balances and StatSources back. The upgrade test leans on the cost table: grade
 * 10 at level 0 needs 11.11 copies and 3 diamonds.
 */
namespace Brinmoor.Tests.Collections;

/// <summary>Artifact costs, levels, passive and equip stats, placing in a preset, and selling copies.</summary>
public sealed class ArtifactTests : CollectionTests
{
    PlayerSaveData data => c.data;

    /// <summary>
    /// Copies are compared to two decimals because the cost is a float, diamonds exactly. Level
    /// 9998 is the last with a next one, since Upgrade refuses at 9999.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1.01f, 1)]
    [InlineData(10, 0, 11.11f, 3)]
    [InlineData(23, 9998, 2423.76f, 115_788)]
    public void The_next_level_costs_copies_in_single_precision_and_whole_diamonds(int grade, int lv, float copies, double diamonds)
    {
        Assert.Equal(copies, ArtifactStats.CopyCost(grade, lv), 2);
        Assert.Equal(diamonds, ArtifactStats.DiamondCost(grade, lv));
    }

    /// <summary>
    /// The cases sit around the steps: grade 3 still gives one stat, 4 gives two, 7 gives three,
    /// and 12 gives no more than 10.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(7, 3)]
    [InlineData(10, 4)]
    [InlineData(12, 4)]
    public void The_grade_gives_one_to_four_passive_stats(int grade, int count) =>
        Assert.Equal(count, ArtifactStats.PassiveTypes(5, grade).Count);

    [Fact]
    public void An_owned_artifact_adds_its_weighted_passive_stats_and_a_placed_one_its_equip_stat()
    {
        int a = c.ArtifactOfGrade(10);
        var row = ArtifactMgr.artifactData[a];
        c.g.given.Artifact(a, level: 4, copies: 1);
        c.artifacts.SetStatValue();
        var card = c.artifacts.artifact[a];
        // At level 4 the common factor is 5 and each further line loses a fifth of it, so the four
        // lines give 5, 4, 3 and 2 times their weight.
        for (int k = 0; k < 4; k++)
            Assert.Equal((1f - 0.2f * k) * 5 * ArtifactStats.Weight(row.statType_passive[k]), card.statValue_passive[k], 5);
        // Distinct is needed because ArtifactPassive answers for a whole stat type: a type found
        // on two lines would otherwise be counted twice.
        Assert.Equal(card.statValue_passive.Sum(), row.statType_passive.Distinct().Sum(t => StatSources.ArtifactPassive(c.game, t)), 3);
        Assert.Equal(0f, StatSources.ArtifactEquip(c.game, row.statType_equip));

        Assert.True(c.artifacts.PlaceOrTakeOut(a));
        // A slot holds the artifact's index plus one, so 0 means empty; a preset's six slots start
        // at 6 * preset.
        Assert.Equal(a + 1, data[Slots.PresetArtifacts[6 * data[Slots.WornPreset]]]);
        Assert.Equal(SkillMgr.MultiplyFloatBySkill(a + 10 * 4, "+", SkillType.ArtifactMastery), StatSources.ArtifactEquip(c.game, row.statType_equip));
        // Placing it again takes it out.
        Assert.True(c.artifacts.PlaceOrTakeOut(a));
        Assert.Equal(0f, StatSources.ArtifactEquip(c.game, row.statType_equip));
    }

    [Fact]
    public void A_full_preset_and_an_artifact_never_owned_are_refused()
    {
        int preset = data[Slots.WornPreset];
        // All six slots get other artifacts, so artifact 0, though owned, finds no room. One slot
        // is emptied afterwards so that only the missing copies can refuse artifact 1.
        for (int j = 0; j < 6; j++) data[Slots.PresetArtifacts[6 * preset + j]] = 40 + j;
        data[Slots.ArtifactCopies[0]] = 3;
        Assert.False(c.artifacts.PlaceOrTakeOut(0));
        data[Slots.PresetArtifacts[6 * preset]] = 0;
        Assert.False(c.artifacts.PlaceOrTakeOut(1));
        Assert.Equal(0, data[Slots.PresetArtifacts[6 * preset]]);
    }

    [Fact]
    public void An_upgrade_spends_diamonds_only_and_is_refused_while_the_spares_equal_the_cost()
    {
        int a = c.ArtifactOfGrade(10);
        c.Give(GoodsMgr.Type.Diamond, 100);
        // 12 copies exceed the 11.11 needed, and the stored count stays 12 after the upgrade; only
        // the 3 diamonds are taken.
        data[Slots.ArtifactCopies[a]] = 12;
        Assert.Equal(1, c.artifacts.Upgrade(a, 1, out _));
        Assert.Equal(1, ArtifactMgr.Lv(a));
        Assert.Equal(97, c.Balance(GoodsMgr.Type.Diamond));
        Assert.Equal(12, ArtifactMgr.Count(a));

        // Holding exactly the cost is refused, so the spares must exceed it. Widening the float to
        // double is exact, which keeps the two sides truly equal.
        c.g.given.Artifact(a, level: 0, copies: (double)ArtifactStats.CopyCost(10, 0));
        Assert.Equal(0, c.artifacts.Upgrade(a, 1, out var stop));
        Assert.Equal(ArtifactMgr.UpgradeStop.Copies, stop);
        Assert.Equal("Artifact", GoShop.lastCurrency);
        Assert.Equal(0, ArtifactMgr.Lv(a));
        Assert.Equal(97, c.Balance(GoodsMgr.Type.Diamond));
    }

    [Fact]
    public void A_hundred_press_stops_at_the_first_refused_level_and_the_highest_level_refuses()
    {
        int a = c.ArtifactOfGrade(0);
        data[Slots.ArtifactCopies[a]] = 1000;
        c.Give(GoodsMgr.Type.Diamond, 10);
        // Levels 1, 2, 3 and 4 cost 1 + 2 + 3 + 4 diamonds; the fifth is refused for want of diamonds.
        Assert.Equal(4, c.artifacts.Upgrade(a, 100, out var stop));
        Assert.Equal(ArtifactMgr.UpgradeStop.Diamonds, stop);
        Assert.Equal(0, c.Balance(GoodsMgr.Type.Diamond));

        // Copies and diamonds are both plentiful here, so only the level cap can be the reason for
        // the stop.
        c.g.given.Artifact(a, level: 9999, copies: 1e9);
        c.Give(GoodsMgr.Type.Diamond, 1e9);
        Assert.Equal(0, c.artifacts.Upgrade(a, 1, out stop));
        Assert.Equal(ArtifactMgr.UpgradeStop.MaxLevel, stop);
    }

    [Fact]
    public void A_sale_pays_a_diamond_per_copy_up_to_the_whole_spares_held_at_the_sale()
    {
        int a = c.ArtifactOfGrade(0);
        data[Slots.ArtifactCopies[a]] = 9.5;
        Assert.Equal(5, c.artifacts.SellCopies(a, 5));
        Assert.Equal(5, c.Balance(GoodsMgr.Type.Diamond));
        Assert.Equal(4.5, ArtifactMgr.Count(a));
        // The window asked for 10 when it opened; only the 4 whole spares left are sold.
        Assert.Equal(4, c.artifacts.SellCopies(a, 10));
        Assert.Equal(9, c.Balance(GoodsMgr.Type.Diamond));
        // Below one whole spare nothing is sold, and the count never falls below one copy.
        Assert.Equal(0, c.artifacts.SellCopies(a, 1));
        ArtifactMgr.GetArtifact(a, -100);
        Assert.Equal(1, ArtifactMgr.Count(a));
    }

    [Fact]
    public void The_summary_counts_the_collections()
    {
        // Half a copy counts as owned too, hence two artifacts. The badge total adds the pack
        // badges this save already owns to the one box badge.
        data[Slots.ArtifactCopies[2]] = 1;
        data[Slots.ArtifactCopies[3]] = 0.5;
        data[Slots.BoxBadgeLevels[0]] = 1;
        c.mounts.Get(1);
        var json = c.g.Summary().json;
        Assert.Equal(2, json["artifactsOwned"]!.GetValue<int>());
        Assert.Equal(1, json["mounts"]!.GetValue<int>());
        Assert.Equal(1 + Enumerable.Range(BadgeMgr.BoxBadges, 16).Count(BadgeMgr.IsPackOwned), json["badges"]!.GetValue<int>());
    }
}
