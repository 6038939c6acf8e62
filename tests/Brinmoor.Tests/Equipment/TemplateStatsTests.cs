/*
 * Checks the numbers that a template works out for itself, without a game or a save. Template sets
 * the fields and calls SetSimulEquipData, which fills the base stats such as hp, dmg and
 * finalStat. SetRangesFor then takes a tier and an upgrade level, fills addMinValue and
 * addMaxValue with the additions, and makes from them the ranges that Min and Max return. Expected
 * values are worked numbers or short formulas, so a change to a factor in the stat rules shows up
 * here.
 */
namespace Brinmoor.Tests.Equipment;

/// <summary>Base stats of templates and the stat ranges by tier and upgrade level, against worked values.</summary>
public sealed class TemplateStatsTests
{
    static EquipSimulData Template(EquipType kind, int index, int mob = 0, Rarity rarity = Rarity.CommonMinus,
        WeaponType weapon = WeaponType.OneHandedSword, params PlayerStatType[] finals)
    {
        var t = new EquipSimulData { equipType = kind, index = index, mobIndex = mob, rarity = rarity, weaponType = weapon, title = "test" };
        // Slots that the caller does not name get Dmg, so that they hold a real stat;
        // SetSimulEquipData comes last because it reads the fields set above.
        for (int i = 0; i < 5; i++) t.finalStatType[i] = i < finals.Length ? finals[i] : PlayerStatType.Dmg;
        t.SetSimulEquipData();
        return t;
    }

    [Fact]
    public void The_first_shield_of_the_first_band()
    {
        var t = Template(EquipType.Shield, 0);
        Assert.Equal((1f, 11f, 7f, 4f, 1f, 0.0465f), (t.lv, t.hp, t.def, t.avoid, t.exGold, t.atkSpeed));
        Assert.Equal((20f, 0.9f, 0f), (t.critDmg_added, t.finalAcc_added, t.dmg));
        Assert.All(t.finalStat, f => Assert.Equal(0.9f, f));
    }

    /// <summary>
    /// The crit damage of 1.14 agrees with 1 + 14 / 100, so a change to the level must not move it.
    /// </summary>
    [Fact]
    public void The_sword_at_index_14_is_level_210_but_its_crit_damage_follows_the_index()
    {
        var t = Template(EquipType.Weapon, 14);
        Assert.Equal(210f, t.lv);
        Assert.Equal(473.5f, t.dmg);
        Assert.Equal(1891f, t.acc);
        Assert.Equal(1.14f, t.critDmg);
    }

    /// <summary>
    /// At index 40 the value before the factor is 17.5 / 2.5 = 7, close to the 6.88 of index 39,
    /// which gets no factor.
    /// </summary>
    [Theory]
    [InlineData(40, 17.5f)]
    [InlineData(39, 6.88f)]
    public void Accessories_from_index_40_have_their_final_stats_times_2_5(int index, float each)
    {
        var t = Template(EquipType.Earring, index);
        Assert.All(t.finalStat, f => Assert.Equal(each, f, 4));
    }

    /// <summary>
    /// The shield has 11 hp in the first band, so the cases expect 11, 16.5 and 49.5.
    /// </summary>
    [Theory]
    [InlineData(344, 1f)]
    [InlineData(345, 1.5f)]
    [InlineData(1245, 4.5f)]
    public void The_band_starts_at_345(int mob, float hpFactor) =>
        Assert.Equal(11f * hpFactor, Template(EquipType.Shield, 0, mob).hp, 4);

    [Fact]
    public void Caps_and_belts_differ_only_from_monster_1020()
    {
        Assert.Equal(Template(EquipType.Shield, 3, 1019).finalStat[0], Template(EquipType.Shield, 3, 1020).finalStat[0]);
        // The cap falls from 14 to 12.6 because its base goes from 4 to 3.6, while the factor of
        // 3.5 is the same on both sides of the border.
        Assert.Equal(4f * 3.5f, Template(EquipType.Cap, 3, 1019).finalStat[0], 4);
        Assert.Equal(3.6f * 3.5f, Template(EquipType.Cap, 3, 1020).finalStat[0], 4);
    }

    /// <summary>
    /// A shield of index 0 has no damage of its own, as the first test shows, so what is measured
    /// here is the rarity part alone.
    /// </summary>
    [Theory]
    [InlineData(Rarity.UncommonPlus, 0f)]
    [InlineData(Rarity.RareMinus, 70f)]
    [InlineData(Rarity.UniqueMinus, 120f)]
    [InlineData(Rarity.MythicPlus, 240f)]
    public void Rarity_adds_its_power_and_a_step_to_damage(Rarity rarity, float step)
    {
        float r = (int)rarity;
        Assert.Equal(MathF.Pow(r, 1.8f) + r + step, Template(EquipType.Shield, 0, rarity: rarity).dmg, 3);
    }

    [Fact]
    public void Tier_1_weapon_additions_and_ranges()
    {
        var t = Template(EquipType.Weapon, 0);
        t.SetRangesFor(1, 0f);
        // Attack speed takes its addition as a sum: 0.5465 - 0.012 = 0.5345. The minimum addition
        // is 0.9 of the maximum, so less is taken off and Min comes out above Max.
        Assert.Equal(-0.012f, t.addMaxValue["atkSpeed"], 6);
        Assert.Equal(-0.0108f, t.addMinValue["atkSpeed"], 6);
        Assert.Equal(0.692f, t.addMaxValue["dmg"], 6);
        Assert.Equal(0f, t.addMaxValue["acc"]);
        Assert.All(EquipStatKey.FinalStat, k => Assert.Equal(0f, t.addMaxValue[k]));
        Assert.Equal(21, t.addMinValue.Count);
        Assert.Equal((0.5357f, 0.5345f), (t.Min("atkSpeed"), t.Max("atkSpeed")));
        Assert.Equal(2.0241f, t.Min("dmg"), 4);
        Assert.Equal(2.249f, t.Max("dmg"), 4);
        // An addition of 0 leaves accuracy at its base value on both ends.
        Assert.Equal((10f, 10f), (t.Min("acc"), t.Max("acc")));
    }

    [Fact]
    public void Tier_10_plus_10_weapon_ranges_grow_with_the_level_but_not_their_added_terms()
    {
        var t = Template(EquipType.Weapon, 0, finals: new[] { PlayerStatType.Dmg, PlayerStatType.Hp, PlayerStatType.BossCool });
        t.SetRangesFor(10, 10f);
        // The damage minimum is not 0.9 of the maximum here, as it is at tier 1: the two are only
        // about 2.47 apart. One cannot be derived from the other with that factor.
        Assert.Equal(922.2651f, t.Min("dmg"), 2);
        Assert.Equal(924.739f, t.Max("dmg"), 2);
        Assert.Equal((154f, 160f), (t.Min("critDmg"), t.Max("critDmg")));
        Assert.Equal(136.576f, t.Min("acc"), 3);
        Assert.Equal(140.64f, t.Max("acc"), 3);
        Assert.Equal(7.4877f, t.Min("finalStat0"), 3);
        Assert.Equal(8.3193f, t.Max("finalStat0"), 3);
        // The boss-cooldown slot: slot factor 0.99, then five times.
        Assert.Equal(22.69f * 0.99f * 5f, t.Min("finalStat2"), 2);
    }

    [Theory]
    [InlineData(7, 70f)]
    [InlineData(9, 90f)]
    public void From_tier_7_to_9_a_weapon_crit_minimum_is_above_its_maximum(int tier, float min)
    {
        var t = Template(EquipType.Weapon, 0);
        t.SetRangesFor(tier, 0f);
        Assert.Equal((min, 0f), (t.Min("critDmg"), t.Max("critDmg")));
    }

    /// <summary>
    /// The empty first slot tells the two rules apart: the general rule leaves it at 0. The second
    /// slot shows the growth at level 10, which is 2 under the simple rule and 10 * 0.05 + 1 = 1.5
    /// otherwise.
    /// </summary>
    [Theory]
    [InlineData(EquipType.Cap, 1, true)]
    [InlineData(EquipType.Cap, 2, false)]
    [InlineData(EquipType.Belt, 3, true)]
    [InlineData(EquipType.Belt, 4, false)]
    public void Early_caps_and_belts_take_the_simple_final_stat_rule(EquipType kind, int index, bool simple)
    {
        var t = Template(kind, index, finals: new[] { PlayerStatType.Null, PlayerStatType.Dmg });
        t.SetRangesFor(5, 10f);
        // The simple rule fills even a slot of no stat, with Up1 = 2.
        float expected = t.finalStat[0] * t.addMaxValue["finalStat0"] * 2f;
        Assert.Equal(simple ? expected : 0f, t.Max("finalStat0"), 4);
        float up = simple ? 2f : 10f * 0.05f + 1f;
        Assert.Equal(t.finalStat[1] * t.addMaxValue["finalStat1"] * up, t.Max("finalStat1"), 3);
    }

    [Fact]
    public void Shield_29_has_its_defence_range_divided()
    {
        // Shield 28 is the control without the divisor. Level 0 keeps upgrade growth out of the
        // comparison, so the maximum is just defence times its addition.
        var plain = Template(EquipType.Shield, 28);
        var odd = Template(EquipType.Shield, 29);
        plain.SetRangesFor(12, 0f);
        odd.SetRangesFor(12, 0f);
        float def29 = odd.def * odd.addMaxValue["def"] / 2.4706826f;
        Assert.Equal(def29, odd.Max("def"), 2);
        Assert.True(plain.Max("def") > odd.Max("def") * 2);
    }

    /// <summary>
    /// Tier 12 is the last one without extras. Final accuracy and blood sucking stay at 0 for the
    /// ring at these tiers, unlike on armour.
    /// </summary>
    [Theory]
    [InlineData(12, false, false)]
    [InlineData(13, true, false)]
    [InlineData(16, true, true)]
    public void Accessory_extra_gold_opens_at_13_and_crit_damage_at_16(int tier, bool gold, bool crit)
    {
        var t = Template(EquipType.Ring, 10);
        t.SetRangesFor(tier, 0f);
        Assert.Equal(gold, t.Max("exGold_added") > 0);
        Assert.Equal(crit, t.Max("critDmg_added") > 0);
        Assert.Equal(0f, t.Max("finalAcc_added"));
        Assert.Equal(0f, t.Max("bloodSucking"));
    }

    [Theory]
    [InlineData(12, 0, 0, 0, 0)]
    [InlineData(13, 1, 0, 0, 0)]
    [InlineData(16, 1, 1, 0, 0)]
    [InlineData(19, 1, 1, 1, 0)]
    [InlineData(22, 1, 1, 1, 1)]
    public void Non_accessory_extra_stats_open_at_13_16_19_and_22(int tier, int acc, int crit, int gold, int blood)
    {
        var t = Template(EquipType.Armor, 10);
        t.SetRangesFor(tier, 0f);
        // Math.Sign turns each maximum into 0 or 1, so the test fixes when a stat opens and not
        // how large it is.
        Assert.Equal((acc, crit, gold, blood),
            (Math.Sign(t.Max("finalAcc_added")), Math.Sign(t.Max("critDmg_added")), Math.Sign(t.Max("exGold_added")), Math.Sign(t.Max("bloodSucking"))));
    }

    [Fact]
    public void A_template_readied_for_its_field_keeps_ranges_already_made_and_then_makes_its_ranges_without_allocating()
    {
        var made = Template(EquipType.Gloves, 3);
        made.SetRangesFor(6, 2f);
        // ToArray takes copies, so a later change inside the template cannot alter what it is
        // compared with. They also serve as the expected values for the fresh template below.
        var additions = made.addMaxValue.ToArray();
        var ranges = made.maxValue.ToArray();
        EquipRanges.MakeRoom(made);
        Assert.Equal(additions, made.addMaxValue.ToArray());
        Assert.Equal(ranges, made.maxValue.ToArray());

        var fresh = Template(EquipType.Gloves, 3);
        EquipRanges.MakeRoom(fresh);
        // The counter covers this thread only. SetRangesFor has already run once on the other
        // template, so one-time setup is not counted, and nothing that allocates may be put
        // between the two readings.
        long start = GC.GetAllocatedBytesForCurrentThread();
        fresh.SetRangesFor(6, 2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - start);
        Assert.Equal(additions, fresh.addMaxValue.ToArray());
        Assert.Equal(ranges, fresh.maxValue.ToArray());
    }
}
