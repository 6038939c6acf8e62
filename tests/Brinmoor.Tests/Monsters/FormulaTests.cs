/*
 * Pins the balancing formulas to numbers worked out by hand, without starting a game. X gives the
 * growth factor for a state and index, and Stat turns a growth value passed by the test into one
 * stat, so each can be checked apart from the other. The shared plain inputs have no research or
 * extra gold, and tests vary them with copies. Many rows sit on both sides of a limit, so moving a
 * limit by one fails a test.
 */
namespace Brinmoor.Tests.Monsters;

/// <summary>The balancing formulas against worked values: growth, the stats, the hit and dodge tiers, the stage label and experience.</summary>
public sealed class FormulaTests
{
    static readonly MonsterFormulas.Inputs plain = new() { ms = 1f, field = 0, rows = 1500, research = 0, exGold = 0f };

    /// <summary>
    /// Index 134 gives 1 + 134 / 4 = 34.5. At 135 the plain value 34.75 gains its first 3 %, which
    /// makes 35.7925.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(134, 34.5)]
    [InlineData(135, 35.7925)]
    public void Growth_is_a_quarter_per_index_and_steeper_from_135(int index, double expected) =>
        Assert.Equal(expected, MonsterFormulas.X(State.Field, index, -1, 0), 4);

    [Fact]
    public void The_second_slope_from_220_adds_to_the_first()
    {
        double x219 = MonsterFormulas.X(State.Field, 219, -1, 0), x220 = MonsterFormulas.X(State.Field, 220, -1, 0);
        // 56 is 1 + 220 / 4, and 86 is the number of steps from 134 to 220, at 3 % each. The
        // second slope then adds 3 % of that whole sum, not of the 56.
        double firstOnly = 56f + 56f * (86 * 0.03f);
        Assert.Equal(firstOnly + firstOnly * 0.03f, x220, 6);
        Assert.True(x220 - x219 > x219 - MonsterFormulas.X(State.Field, 218, -1, 0));
    }

    /// <summary>
    /// Metres below 1000 leave the growth as it is, so 0 and 999 give the same value and 1000 is
    /// the first to raise it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5.18)]
    [InlineData(0, 999, 5.18)]
    public void In_the_dungeon_growth_follows_the_dungeon_and_not_the_index(int dungeon, int metres, double expected)
    {
        Assert.Equal(expected, MonsterFormulas.X(State.Dungeon, 0, dungeon, metres), 4);
        Assert.Equal(MonsterFormulas.X(State.Dungeon, 0, dungeon, metres), MonsterFormulas.X(State.Dungeon, 777, dungeon, metres));
        Assert.True(MonsterFormulas.X(State.Dungeon, 0, dungeon, 1000) > expected);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(420)]
    [InlineData(1499)]
    public void Gold_per_kill_is_400_5_in_every_mode_without_extra_gold(int index)
    {
        foreach (var state in new[] { State.Field, State.Defense, State.Dungeon, State.Mine })
            Assert.Equal(400.5, MonsterFormulas.Stat(state, MobStatType.DropGold, index, 99, false, plain));
    }

    [Fact]
    public void Monster_0_deals_no_damage_and_an_unknown_stat_is_0()
    {
        Assert.Equal(0, MonsterFormulas.Stat(State.Field, MobStatType.Dmg, 0, 1, false, plain));
        Assert.Equal(0, MonsterFormulas.Stat(State.Dungeon, MobStatType.Dmg, 0, 1, false, plain));
        Assert.Equal(0, MonsterFormulas.Stat(State.Field, (MobStatType)8, 10, 1, false, plain));
    }

    /// <summary>
    /// The term is 0.0524 × (research + 1): research 0 gives 10.0524, and research 4 gives 10 + 5 ×
    /// 0.0524 = 10.262.
    /// </summary>
    [Theory]
    [InlineData(0, false, 10.0524)]
    [InlineData(0, true, 10.262)]
    public void Health_of_monster_0_is_its_base_plus_the_research_term(int index, bool isDefense, double expected)
    {
        var input = plain with { research = isDefense ? 4 : 0 };
        Assert.Equal(expected, MonsterFormulas.Stat(State.Field, MobStatType.Hp, index, 1, isDefense, input), 9);
    }

    /// <summary>
    /// Both ends of the range count: 47 and 99 have a bonus, while 46 and 100 get 0.
    /// </summary>
    [Theory]
    [InlineData(46, 0)]
    [InlineData(47, 20)]
    [InlineData(99, 25_350_000)]
    [InlineData(100, 0)]
    public void Only_fields_47_to_99_get_the_health_bonus(int field, double bonus) => Assert.Equal(bonus, MonsterFormulas.HealthBonusOf(field));

    [Fact]
    public void Defense_health_adds_ten_a_field_from_field_42()
    {
        var at41 = plain with { field = 41, research = 4 };
        var at42 = plain with { field = 42, research = 4 };
        double Hp(MonsterFormulas.Inputs input, bool isDefense) => MonsterFormulas.Stat(State.Field, MobStatType.Hp, 0, 1, isDefense, input);
        Assert.Equal(Hp(at41, false), Hp(at41, true));
        // The 10 added at field 42 is scaled by the same 0.0524 as the research term, so health
        // rises by 0.524 and not by 10.
        Assert.Equal(10 * 0.0524, Hp(at42, true) - Hp(at42, false), 9);
    }

    /// <summary>
    /// The divisor is 11 up to index 929, 10 from 930 to 1004 and 9 from 1005. The base therefore
    /// jumps at each limit, for example from about 84.45 to 93 between 929 and 930.
    /// </summary>
    [Theory]
    [InlineData(929, 929 / 11.0)]
    [InlineData(930, 93.0)]
    [InlineData(1004, 100.4)]
    [InlineData(1005, 1005 / 9.0)]
    public void Avoid_bends_in_three_bands_without_a_division_by_zero(int index, double b)
    {
        // In the dungeon the index is not bent and the power term is left out; at growth 0 only 7 × index stays of the rest.
        double avoid = MonsterFormulas.Stat(State.Field, MobStatType.Avoid, index, 0, false, plain);
        Assert.Equal(Math.Pow(b, 5.15) + 7 * index, avoid, 6);
        Assert.Equal(7 * index, MonsterFormulas.Stat(State.Dungeon, MobStatType.Avoid, index, 0, false, plain));
    }

    [Fact]
    public void Defence_is_scaled_by_the_field_only_in_the_field_and_the_defense()
    {
        var input = plain with { field = 3 };
        // 20³ / 40 = 200. In the field this is divided by 101 and multiplied by field + 1 = 4 and
        // by 0.0524, which leaves about 0.415.
        double plainDef = 20.0 * 20 * 20 / 40;
        Assert.Equal(plainDef, MonsterFormulas.Stat(State.Mine, MobStatType.Def, 20, 1, false, input), 9);
        Assert.Equal(plainDef, MonsterFormulas.Stat(State.Dungeon, MobStatType.Def, 20, 1, false, input), 9);
        Assert.Equal(plainDef / 101 * 4 * 0.0524, MonsterFormulas.Stat(State.Field, MobStatType.Def, 20, 1, false, input), 9);
    }

    /// <summary>
    /// Equal values stay in the lower tier: accuracy 100 against 100 gives 4, and 101 is needed for
    /// 3. A better hero lowers the accuracy number but raises the avoid number, so the two tables
    /// run in opposite directions.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 100, 4)]
    [InlineData(true, 101, 100, 3)]
    [InlineData(true, 0, 100, 640)]
    [InlineData(true, 13.4, 100, 15)]
    [InlineData(true, 10.1, 100, 20)]
    [InlineData(false, 100, 100, 1)]
    [InlineData(false, 401, 100, 50)]
    [InlineData(false, 151, 100, 10)]
    public void Tiers_need_strictly_more(bool isAccuracy, double hero, double monster, int tier) =>
        Assert.Equal(tier, MonsterFormulas.AccuracyAvoidRate(isAccuracy, hero, monster));

    /// <summary>
    /// A field has 15 stages: 1499 = 99 × 15 + 14, and adding 1 to both parts gives 100-15.
    /// </summary>
    [Theory]
    [InlineData(0, "1-1")]
    [InlineData(14, "1-15")]
    [InlineData(15, "2-1")]
    [InlineData(1499, "100-15")]
    public void The_stage_label_counts_fields_and_stages_from_1(int index, string label) => Assert.Equal(label, HuntMgr.StageString(index));

    /// <summary>
    /// Both rows fit 2 × index + 1, as in 2 × 99 + 1 = 199.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 199)]
    public void Experience_per_kill(int index, double exp) => Assert.Equal(exp, HuntMgr.Exp(index));

    /// <summary>
    /// Equal values give 4 for accuracy and 1 for avoid, so this pair shows at once if the manager
    /// picks the wrong table.
    /// </summary>
    [Fact]
    public void The_accuracy_and_avoid_tiers_of_the_manager_follow_the_stat_kind()
    {
        Assert.Equal(4, EnemyMgr.SetAccuracyAvoidRate(PlayerStatType.Accuracy, 100, 100));
        Assert.Equal(1, EnemyMgr.SetAccuracyAvoidRate(PlayerStatType.Avoid, 100, 100));
    }
}
