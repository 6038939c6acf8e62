/*
 * Checks the skill rules behind the page: splash bands, purchases, the reset and the bonus
 * arithmetic. SP are not stored but follow from the hero's level and a save slot, less the levels
 * bought, so GiveSp sets those two sources. Writing a skill level to the save does not update the
 * table's values; SetSkillData or SetStatBySkill has to run before a bonus or a hero stat is read.
 */
namespace Brinmoor.Tests.Combat;

/// <summary>Skills: the splash bands, buying levels for SP against the cap and the balance, bonuses, the reset.</summary>
public sealed class SkillTests : IDisposable
{
    readonly CombatGame g = new();

    public SkillTests() => g.Join();

    public void Dispose() => g.Dispose();

    SkillMgr skills => g.game.skillMgr;
    SkillData Row(SkillType t) => SkillMgr.skillData[(int)t];
    double Sp => g.game.goodsMgr.Balance(GoodsMgr.Type.SP, false);

    // SP given: ten a level less 45 from level 10 on, plus one per i47[26].
    void GiveSp(double level, int extra)
    {
        g.hero.lv = level;
        g.data[Slots.DefenseStagesCleared] = extra;
    }

    /// <summary>
    /// The rate is the chance of the last target and starts low again when a band adds one. It
    /// grows by 5 a level at first (19 gives 95), by 2 from 50 to 69 (98), and by 1 from 70 (1) to
    /// 168 (99).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 5)]
    [InlineData(19, 1, 95)]
    [InlineData(20, 2, 5)]
    [InlineData(50, 3, 60)]
    [InlineData(51, 3, 62)]
    [InlineData(69, 3, 98)]
    [InlineData(70, 4, 1)]
    [InlineData(168, 4, 99)]
    [InlineData(169, 5, 1)]
    public void Splash_attack_reaches_more_monsters_band_by_band(int stored, int count, int rate)
    {
        Assert.Equal((count, rate), SkillMgr.SplashBands(stored));
        g.data[Slots.Skills[Row(SkillType.SplashAttack).dataIndex]] = stored;
        skills.SetStatBySkill((int)SkillType.SplashAttack, true);
        Assert.Equal((count, rate), (g.hero.splashCount, g.hero.splashRate));
    }

    /// <summary>
    /// The purchase is the smallest of the request, the levels to the cap and the SP left. With 37
    /// SP and 5 levels to go it buys 5 and leaves 32; with 3 SP it buys 3 and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(37, 5, 5)]
    [InlineData(3, 5, 3)]
    public void Buying_999_levels_stops_at_the_cap_and_at_the_balance(int spLeft, int levelsToCap, int bought)
    {
        var row = Row(SkillType.Blessing);
        int stored = SkillMgr.Cap(row) - levelsToCap;
        g.data[Slots.Skills[row.dataIndex]] = stored;
        // Level 30 gives 255 SP and each stored level has cost one, so this offset makes the
        // balance exactly spLeft. It may be negative.
        GiveSp(30, stored + spLeft - (10 * 30 - 45));
        Assert.Equal(spLeft, Sp);
        skills.Upgrade(row, 999);
        Assert.Equal(stored + bought, g.data[Slots.Skills[row.dataIndex]]);
        Assert.Equal(spLeft - bought, Sp);
        Assert.Equal(9, g.game.soundMgr.lastPlayedUi);
    }

    /// <summary>
    /// A request larger than the balance is cut down, not refused. Only a balance of 0 refuses,
    /// with sound 4.
    /// </summary>
    [Fact]
    public void Ten_levels_with_one_sp_buy_one_and_with_none_left_the_button_only_sounds()
    {
        var row = Row(SkillType.Fury);
        GiveSp(1, 0);
        Assert.Equal(1, Sp);
        skills.Upgrade(row, 10);
        Assert.Equal(1, g.data[Slots.Skills[row.dataIndex]]);
        Assert.Equal(0, Sp);
        skills.Upgrade(row, 1);
        Assert.Equal(1, g.data[Slots.Skills[row.dataIndex]]);
        Assert.Equal(4, g.game.soundMgr.lastPlayedUi);
    }

    /// <summary>
    /// A level above the cap is left as it is, neither raised nor cut back to the cap.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_skill_at_or_above_its_cap_is_refused_with_sound_4_and_nothing_changes(int above)
    {
        var row = Row(SkillType.Boost);
        int stored = SkillMgr.Cap(row) + above;
        g.data[Slots.Skills[row.dataIndex]] = stored;
        // Leaves 20 SP beyond one for each stored level, so the refusal comes from the cap and not
        // from the balance.
        GiveSp(40, stored + 20 - (10 * 40 - 45));
        double before = Sp;
        skills.Upgrade(row, 999);
        Assert.Equal(stored, g.data[Slots.Skills[row.dataIndex]]);
        Assert.Equal(before, Sp);
        Assert.Equal(4, g.game.soundMgr.lastPlayedUi);
    }

    /// <summary>
    /// A saved skill number holds research in its thousands and the bought level below them. The
    /// reset turns 2017 into 2000, and the two thousands still raise the cap by 20.
    /// </summary>
    [Fact]
    public void The_reset_keeps_research_so_the_cap_stays_raised()
    {
        var row = Row(SkillType.Steal);
        g.data[Slots.Skills[row.dataIndex]] = 2017;
        g.data[Slots.Skills[Row(SkillType.Boost).dataIndex]] = 12;
        skills.ResetSkill(true);
        Assert.Equal(2000, g.data[Slots.Skills[row.dataIndex]]);
        Assert.Equal(0, g.data[Slots.Skills[Row(SkillType.Boost).dataIndex]]);
        Assert.Equal(row.maxLv + 20, SkillMgr.Cap(row));
    }

    [Fact]
    public void A_worn_weapon_of_a_doubling_kind_doubles_both_bonuses_and_999_wraps_to_0()
    {
        var row = Row(SkillType.Blessing);
        g.data[Slots.Skills[row.dataIndex]] = 10;
        skills.SetSkillData((int)SkillType.Blessing, false);
        // The sign picks the form of the result: "*" gives the bonus alone, 5 % of 100, while "+"
        // and "-" give the base with it added or taken off.
        Assert.Equal(5f, SkillMgr.MultiplyFloatBySkill(100, "*", SkillType.Blessing));
        Assert.Equal(105f, SkillMgr.MultiplyFloatBySkill(100, "+", SkillType.Blessing));
        Assert.Equal(95f, SkillMgr.MultiplyFloatBySkill(100, "-", SkillType.Blessing));

        var threat = Row(SkillType.Threat);
        g.data[Slots.Skills[threat.dataIndex]] = 10;
        skills.SetSkillData((int)SkillType.Threat, false);
        float plain = SkillMgr.MultiplyFloatBySkill(100, "*", SkillType.Threat);
        Gear.Wear(g, EquipType.Weapon, new EquipData { simulData = new EquipSimulData { equipType = EquipType.Weapon, weaponType = WeaponType.Dagger }, atkSpeed = 0.8f });
        Assert.Equal(2 * plain, SkillMgr.MultiplyFloatBySkill(100, "*", SkillType.Threat));
        // Compared to four decimals because one path works in float and the other in double.
        Assert.Equal(2 * (double)plain, SkillMgr.MultiplyDoubleBySkill(100, "*", SkillType.Threat), 4);

        // The level after 999 would run into the thousands kept for research, so the next value
        // reads as that of level 0.
        g.data[Slots.Skills[row.dataIndex]] = 999;
        skills.SetSkillData((int)SkillType.Blessing, false);
        Assert.Equal(0f, SkillMgr.skillData[(int)SkillType.Blessing].nextStatValue);
    }

    [Fact]
    public void Before_the_table_is_read_every_bonus_is_0_and_an_unknown_slot_finds_the_first_row()
    {
        Assert.Equal(SkillMgr.skillData[0].index, SkillMgr.FindSkillData(9999).index);
        // Without the table even "+" gives 0 and not the base of 100, so a caller must not take
        // the result as an unchanged value.
        g.game.skillMgr.isSetUp = false;
        Assert.Equal(0f, SkillMgr.MultiplyFloatBySkill(100, "+", SkillType.Blessing));
        Assert.Equal(0, SkillMgr.MultiplyDoubleBySkill(100, "-", SkillType.Blessing));
    }

    /// <summary>
    /// The base is divided by a tier part and a grade part, then multiplied by the weapon's factor:
    /// 1 for the dagger, 2 for the spear, 1.5 for the two-handed sword. The cases give 0.5, 10 and
    /// 15.03.
    /// </summary>
    [Fact]
    public void Equipment_skill_strength_follows_tier_grade_and_weapon_kind()
    {
        Assert.Equal(10f / 20f / 1f, SkillMgr.EquipSkillEffect((int)WeaponType.Dagger, 5, 0, 10f));
        Assert.Equal(10f / 1f / 2f * 2f, SkillMgr.EquipSkillEffect((int)WeaponType.Spear, 24, 5, 10f));
        Assert.Equal((10f / 1f / 1f + 0.02f) * 1.5f, SkillMgr.EquipSkillEffect((int)WeaponType.TwoHandedSword, 26, 0, 10f), 5);
    }
}
