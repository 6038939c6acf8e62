/*
 * Checks the sum that turns save levels, worn gear, skills, potions and the game state into the
 * hero's stats. A test changes one of these sources and then refreshes, mostly through Refresh or
 * Learn, which force the sum. The last tests cover when the sum may run at all: unforced calls are
 * limited to one a second, and nothing runs before the skills are set up.
 */
namespace Brinmoor.Tests.Combat;

/// <summary>The hero's stat sum: the bare hero, the worn pieces' rules, skills and potions, and the once-a-second limit.</summary>
public sealed class StatTests : IDisposable
{
    readonly CombatGame g = new();

    public StatTests() => g.Join();

    public void Dispose() => g.Dispose();

    Player hero => g.hero;
    void Refresh()
    {
        // The skill values must be renewed first, because the stat sum reads them and would
        // otherwise use the old levels.
        g.game.skillMgr.SetAllSkillData(false);
        hero.SetStat(true);
    }

    /// <summary>The skills at the levels given, and the hero's stats summed again.</summary>
    void Learn(params (SkillType skill, int level)[] levels)
    {
        // Levels are written into the save and stay there, so a later call adds to the skills
        // learnt before.
        foreach (var (skill, level) in levels) g.data[Slots.Skills[SkillMgr.skillData[(int)skill].dataIndex]] = level;
        Refresh();
    }

    [Fact]
    public void The_bare_hero_has_the_starting_values()
    {
        Assert.Equal(0.8f, hero.atkSpeed);
        Assert.Equal(4f, hero.moveSpeed);
        Assert.Equal(4f, hero.currMoveSpeed);
        Assert.Equal(5f, hero.currMoveSpeedSlow);
        Assert.Equal(0.8f, hero.atkRange);
        Assert.Equal(0.5f, hero.splashRange);
        Assert.Equal(400f, hero.bossCool);
        Assert.Equal(3f, hero.respawnCool);
        Assert.Equal(300f, hero.potionCool);
        Assert.Equal(3600, hero.equipDropRate);
        Assert.Equal(0, hero.critRate);
        Assert.Equal(100, hero.steelDropCount);
        Assert.Equal(1f, hero.exGold);
        // The level-0 stat upgrades: 10 damage, 999 HP, 30 accuracy, 50 % critical damage.
        Assert.Equal(10, hero.dmg);
        Assert.Equal(999, hero.hp);
        Assert.Equal(30, hero.acc);
        Assert.Equal(1.5, hero.critPer);
        Assert.Equal(10, hero.bossReds);
        Assert.Equal(0, hero.currDmgClone);
        Assert.Equal(10, hero.currDmg2);
    }

    [Fact]
    public void Super_and_hyper_critical_levels_set_their_per_mille_chances_and_clone_values_need_the_skill()
    {
        // Both skills give ten per mille a level: 37 gives 370, while 150 would give 1500 and is
        // held at 1000.
        Learn((SkillType.SuperCritical, 37), (SkillType.HyperCritical, 150));
        Assert.Equal(370, hero.superRate);
        Assert.Equal(1000, hero.hyperRate);
        Assert.Equal(0, hero.currCritDmgClone2);

        Learn((SkillType.ShadowClone, 20));
        Assert.Equal(0.2, hero.shadowClonePer, 6);
        // The clone deals its share of the hero's damage: 20 levels make 0.2, and 0.2 x 10 = 2.
        Assert.Equal(2, hero.currDmgClone, 6);
        Assert.True(hero.objectArr[0]!.activeSelf);
    }

    [Fact]
    public void Attack_interval_follows_the_weapon_and_boost_and_never_drops_below_a_tenth()
    {
        var spear = Gear.Piece(EquipType.Weapon, 3, WeaponType.Spear);
        spear.atkSpeed = 1.2f;
        spear.atkRange = 1f;
        Gear.Wear(g, EquipType.Weapon, spear);
        Refresh();
        Assert.Equal(1.2f, hero.atkSpeed);
        Assert.Equal(1f, hero.atkRange);
        // A spear reaches 1.1 x its range, and the splash term adds that range once more as a percentage: 1.1 x 1.011.
        Assert.Equal(1.11f, hero.splashRange);
        // Boost takes off 0.1 % of the interval a level, so 400 levels leave 60 % of 1.2, which is
        // 0.72.
        Learn((SkillType.Boost, 400));
        Assert.Equal(0.72f, hero.atkSpeed);
        // 99.9 % faster leaves almost nothing: held at a tenth of a second.
        Learn((SkillType.Boost, 999));
        Assert.Equal(0.1f, hero.atkSpeed);
    }

    /// <summary>
    /// The same glove value of 20 goes to one of two stats, chosen by the monster the piece came
    /// from. Monster 376 turns it into critical damage, 1.5 to 1.7; monster 375 into critical
    /// chance, 200 per mille.
    /// </summary>
    [Fact]
    public void A_shield_of_template_29_adds_its_defence_to_damage_and_gloves_split_by_their_monster()
    {
        var shield = Gear.Piece(EquipType.Shield, 29);
        shield.def = 40;
        Gear.Wear(g, EquipType.Shield, shield);
        var gloves = Gear.Piece(EquipType.Gloves, 1, mobIndex: 376);
        gloves.critRate = 20;
        Gear.Wear(g, EquipType.Gloves, gloves);
        Refresh();
        Assert.Equal(14, hero.dmg);
        // The shield's 40 raises the damage from 10 to 14 and is not counted as defence as well.
        Assert.Equal(0, hero.def);
        Assert.Equal(1.7, hero.critPer);
        Assert.Equal(0, hero.critRate);

        gloves.simulData!.mobIndex = 375;
        Refresh();
        Assert.Equal(1.5, hero.critPer);
        Assert.Equal(200, hero.critRate);
    }

    /// <summary>
    /// The potion is still running in the mine, but its bonus is left out there: 1 + 31 = 32 in the
    /// field, 1 in the mine.
    /// </summary>
    [Fact]
    public void The_gold_potion_adds_31_to_the_gold_multiplier_in_the_field_only()
    {
        g.game.buffMgr.buff[4].time = 100;
        Refresh();
        Assert.Equal(32f, hero.exGold);
        g.game.currState = State.Mine;
        Refresh();
        Assert.Equal(1f, hero.exGold);
        Assert.Equal(0f, hero.knockbackDist);
    }

    [Fact]
    public void An_unforced_refresh_within_its_second_is_put_off_to_the_next_tick()
    {
        // Moves the clock past the second in which joining summed the stats, so the next unforced
        // call may run.
        g.host.StepSeconds(1.1);
        hero.SetStat(false);
        Assert.False(hero.isStatDirty);
        g.data[Slots.GoldDmgLevel] = 90;
        // This second call falls within the same second, so it only marks the stats dirty. The old
        // damage stays until the tick sums 10 + 90 = 100.
        hero.SetStat(false);
        Assert.Equal(10, hero.dmg);
        Assert.True(hero.isStatDirty);
        g.host.StepSeconds(1.05);
        Assert.Equal(100, hero.dmg);
        Assert.False(hero.isStatDirty);

        g.data[Slots.GoldDmgLevel] = 190;
        // A forced call ignores the limit and takes effect at once: 10 + 190 = 200.
        hero.SetStat(true);
        Assert.Equal(200, hero.dmg);
    }

    /// <summary>
    /// Even a forced call is dropped while the skills are not set up. It must leave lastStatSecond
    /// alone, or the skipped call would use up that second's refresh.
    /// </summary>
    [Fact]
    public void Before_the_skills_are_ready_a_refresh_does_nothing_and_keeps_no_second()
    {
        long second = hero.lastStatSecond;
        g.game.skillMgr.isSetUp = false;
        g.data[Slots.GoldDmgLevel] = 90;
        hero.SetStat(true);
        Assert.Equal(10, hero.dmg);
        Assert.Equal(second, hero.lastStatSecond);
    }

    /// <summary>
    /// The speeds fit 4 - 3 x interval with a floor of 1: 0.1 gives 3.7, 0.5 gives 2.5, and 2 would
    /// give -2 and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 3.7f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(2f, 1f)]
    public void The_swing_plays_faster_as_the_interval_shortens(float interval, float speed)
    {
        hero.atkSpeed = interval;
        hero.SetAnimAtkSpeed();
        Assert.Equal(speed, hero.animArr[0]!.GetFloat("AttackSpeed"), 5);
    }
}
