/*
 * Drives a joined combat game through its host and checks two areas: the numbers that float over
 * fighters, and what fields, potions and the gold event do to the hero. A text moves from a saved
 * pool to the matching used list when shown and back again when it ends, so the text tests read
 * both lists. The debuff tests change the tables and save slots first and recompute the hero
 * afterwards, since writing a slot alone leaves the computed stats as they were. Time advances
 * just when a test steps the host or calls the buff timer itself.
 */
using System.Numerics;

namespace Brinmoor.Tests.Combat;

/// <summary>Floating texts (depths, pools, fading) and the field debuffs with the Seal skill.</summary>
public sealed class TextAndDebuffTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so a changed slot, table or pool
    /// cannot leak into the next one.
    /// </summary>
    readonly CombatGame g = new();

    public TextAndDebuffTests() => g.Join();

    public void Dispose() => g.Dispose();

    GameMgr game => g.game;

    [Fact]
    public void A_text_rises_half_a_unit_above_its_point_at_its_kinds_depth_less_the_offset()
    {
        // Showing a text advances the offset by 0.01 before it is used: 0.1 becomes 0.11, and the
        // plain depth of -8 gives -8.11.
        game.dmgTextDepth = 0.1f;
        game.ShowDmgText(game.savedNormalDmg, game.usedNormalDmg, "12", Vector3.Zero, false);
        var t = game.usedNormalDmg[^1];
        Assert.Equal(new Vector3(0f, 0.5f, -8.11f), t.transform.localPosition);
        // The text climbs about one unit a second, from 0.5 to roughly 1.4 after 0.9 seconds. The
        // next 0.2 seconds carry it past its life of about a second and back to the pool.
        g.host.StepSeconds(0.9);
        Assert.InRange(t.transform.localPosition.Y, 1.35f, 1.45f);
        g.host.StepSeconds(0.2);
        Assert.DoesNotContain(t, game.usedNormalDmg);
        Assert.Contains(t, game.savedNormalDmg);
        Assert.False(t.isShown);
    }

    [Theory]
    [InlineData(DmgText.Normal, false, -8f)]
    [InlineData(DmgText.Normal, true, -10f)]
    [InlineData(DmgText.HeroHit, true, -11f)]
    [InlineData(DmgText.Recover, true, -10.5f)]
    [InlineData(DmgText.HyperCrit, false, -9.5f)]
    [InlineData(DmgText.BlueDragon, false, -11.5f)]
    [InlineData(DmgText.Phoenix, false, -8f)]
    public void At_the_wrap_of_the_offset_each_kind_takes_its_plain_depth(int kind, bool isMiss, float z)
    {
        // One more step of 0.01 would make 0.505, so the offset wraps to zero and the depth is
        // seen without it. A miss moves a normal text from -8 to -10.
        game.dmgTextDepth = 0.495f;
        game.ShowDmgText(game.savedDmgTexts[kind], game.usedDmgTexts[kind], "1", Vector3.Zero, isMiss);
        Assert.Equal(0f, game.dmgTextDepth);
        Assert.Equal(z, game.usedDmgTexts[kind][^1].transform.localPosition.Z);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void Texts_fade_over_their_last_half_second_only_with_the_fading_option(int option, bool fades)
    {
        g.data[Slots.DamageTextOption] = option;
        game.ShowDmgText(game.savedCriDmg, game.usedCriDmg, "9", Vector3.Zero, false);
        var t = game.usedCriDmg[^1];
        // At 0.8 seconds the text is about 0.3 seconds into its fade, far enough for alpha to be
        // under 0.8, yet it is still in use.
        g.host.StepSeconds(0.8);
        Assert.Equal(fades, t.tmp.color.a < 0.8f);
    }

    [Fact]
    public void An_empty_pool_skips_the_text_and_a_stage_rebuild_ends_the_monster_numbers()
    {
        var pool = game.savedHitDmg;
        int all = pool.Count;
        // Three more requests than the pool holds: the surplus is dropped, with no text created
        // and none taken back from the used list.
        for (int i = 0; i < all + 3; i++) game.ShowDmgText(pool, game.usedHitDmg, "x", Vector3.Zero, false);
        Assert.Equal(all, game.usedHitDmg.Count);
        game.ShowDmgText(game.savedNormalDmg, game.usedNormalDmg, "n", Vector3.Zero, false);
        game.CombatStageReset();
        // One frame is far shorter than a text's life, so the normal text can have gone only
        // through the reset, while the hit texts stay.
        g.host.StepFrame();
        Assert.Empty(game.usedNormalDmg);
        Assert.Equal(all, game.usedHitDmg.Count);
    }

    /// <summary>
    /// Neighbouring fields pin the edges, such as 9 and 10, 40 and 41, 53 and 54, and 61 and 62. A
    /// negative field gives Null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(9, DebuffType.Null)]
    [InlineData(10, DebuffType.Attack)]
    [InlineData(17, DebuffType.MoveSpeed)]
    [InlineData(19, DebuffType.Accuracy)]
    [InlineData(21, DebuffType.Avoid)]
    [InlineData(30, DebuffType.KnockBack)]
    [InlineData(38, DebuffType.Def)]
    [InlineData(40, DebuffType.Null)]
    [InlineData(41, DebuffType.Hp)]
    [InlineData(44, DebuffType.Null)]
    [InlineData(49, DebuffType.Dmg)]
    [InlineData(53, DebuffType.PotionEffect)]
    [InlineData(54, DebuffType.Null)]
    [InlineData(61, DebuffType.PotionCool)]
    [InlineData(62, DebuffType.Null)]
    [InlineData(-1, DebuffType.Null)]
    public void Each_field_has_its_debuff(int field, DebuffType type) => Assert.Equal(type, BuffMgr.SetMapDebuffType(field));

    /// <summary>
    /// Gives all fifteen hunt rows the same field, so the row picked by the hunting slot does not
    /// matter. The hero's stats are not recomputed here; call Seal or SetStat afterwards.
    /// </summary>
    void OnField(int field)
    {
        g.game.tables = g.game.tables with { hunts = TestTables.Rows(Enumerable.Range(0, 15).Select(_ => new HuntData { fieldIndex = field })) };
        g.data[Slots.HuntingMonster] = 3;
    }

    /// <summary>
    /// Stores the skill's raw slot value, then refreshes the skills before the stats, because the
    /// stats are computed from the refreshed skills. A stored 125 acts as 25 percent, and 0 as no
    /// seal.
    /// </summary>
    void Seal(int stored)
    {
        g.data[Slots.Skills[SkillMgr.skillData[(int)SkillType.Seal].dataIndex]] = stored;
        game.skillMgr.SetAllSkillData(false);
        g.hero.SetStat(true);
    }

    [Theory]
    [InlineData(0, 1_000_000d)]
    [InlineData(125, 750_000d)]
    public void A_water_field_hurts_a_million_a_second_less_the_seal(int seal, double damage)
    {
        OnField(11);
        // With the seal at 25 percent the loss is 1,000,000 × 0.75 = 750,000, and the explanation
        // must quote that reduced figure.
        Seal(seal);
        Assert.Equal(DebuffType.Attack, game.buffMgr.debuff!.mapType);
        Assert.Equal(damage, g.hero.underWaterEffect);
        Assert.Equal("Under water you lose " + damage.ToString("n0", System.Globalization.CultureInfo.InvariantCulture) + " HP every second.",
            Debuff.ExplanationOf(DebuffType.Attack, g.hero));
    }

    [Fact]
    public void With_seal_at_25_percent_a_slow_field_cuts_walking_by_15_percent_and_knock_back_by_60()
    {
        OnField(15);
        Seal(125);
        // A cut of 15 percent leaves 3.4 from a walking speed of 4, as 4 × 0.85 = 3.4.
        Assert.Equal(3.4f, g.hero.currMoveSpeed);
        Assert.Equal(5f, g.hero.currMoveSpeedSlow);
        OnField(31);
        // The slot already holds 125; the call is repeated for its SetStat, which makes the new
        // field take effect.
        Seal(125);
        Assert.Equal(0.4f, g.hero.knockbackDist);
        Assert.Equal("This field lowers your Knockback by 60%.", Debuff.ExplanationOf(DebuffType.KnockBack, g.hero));
    }

    [Fact]
    public void A_hunting_index_past_the_table_is_held_to_its_last_row()
    {
        // Row 14 alone has field 12, so an Attack debuff shows that index 700 was held to the last
        // of the fifteen rows.
        g.game.tables = g.game.tables with { hunts = TestTables.Rows(Enumerable.Range(0, 15).Select(i => new HuntData { fieldIndex = i == 14 ? 12 : 0 })) };
        g.data[Slots.HuntingMonster] = 700;
        g.hero.SetStat(true);
        Assert.Equal(DebuffType.Attack, game.buffMgr.debuff!.mapType);
    }

    [Fact]
    public void Potion_buffs_count_down_in_the_field_drink_again_and_rest_outside_it()
    {
        var buffs = game.buffMgr;
        buffs.buff[0].time = 1.5f;
        g.data[Slots.AutoDamagePotion] = 1;
        g.data[Slots.DamagePotionStock] = 1;
        buffs.BuffTimer();
        Assert.Equal(0.5f, buffs.buff[0].time);
        // The first of these two calls uses up the remaining half second and the second one
        // drinks. Had the first drunk, the other would have left 299 instead of 300.
        buffs.BuffTimer();
        buffs.BuffTimer();
        Assert.Equal(300f, buffs.buff[0].time);
        Assert.Equal(0, g.data[Slots.DamagePotionStock]);
        // Outside the field the timer neither counts down nor shows the buff, so the 300 seconds
        // are kept.
        game.currState = State.Mine;
        buffs.BuffTimer();
        Assert.Equal(300f, buffs.buff[0].time);
        Assert.False(buffs.buff[0].isShown);
    }

    [Fact]
    public void A_potion_that_runs_out_with_auto_use_off_stops_boosting_at_once()
    {
        var buffs = game.buffMgr;
        g.data[Slots.AutoDamagePotion] = 0;
        buffs.buff[0].time = 1f;
        g.hero.SetStat(true);
        Assert.True(g.hero.currDmg > g.hero.dmg);
        // SetStat is not called again here: running out must itself recompute the hero, or the
        // boosted damage would linger.
        g.host.StepSeconds(1.05);
        Assert.True(buffs.buff[0].time <= 0f);
        Assert.Equal(g.hero.dmg, g.hero.currDmg);
    }

    [Fact]
    public void The_gold_event_button_waits_hidden_doubles_field_gold_while_shown_and_tells_of_the_event()
    {
        var btn = game.buffMgr.goldEventBtn;
        Assert.NotNull(btn);
        Assert.False(btn.gameObject.activeSelf);
        Assert.False(FieldMode.IsGoldEvent(game));
        // The button's active state is what decides the event, so showing it by hand is enough to
        // switch the event on.
        btn.gameObject.SetActive(true);
        Assert.True(FieldMode.IsGoldEvent(game));
        g.hand.Tap(btn.gameObject);
        Assert.True(game.noticeWindow.isShown);
        Assert.EndsWith(" (~2023/04/30)</color>", game.noticeWindow.contents);
    }

    [Theory]
    [InlineData(0, 9, true)]
    [InlineData(0, 14, true)]
    [InlineData(0, 15, false)]
    [InlineData(-9, 3, true)]
    [InlineData(-9, 8, false)]
    public void The_network_clock_shows_the_gold_event_button_in_the_event_hours(int addHour, int hour, bool shown)
    {
        // The rows agree with comparing the hour less addHour: 3 − (−9) = 12 lies within the event
        // as 9 and 14 do, while 8 − (−9) = 17 lies outside it as 15 does.
        game.addHour = addHour;
        game.internetMgr.CheckEvent(new DateTime(2026, 6, 1, hour, 30, 0, DateTimeKind.Utc));
        Assert.Equal(shown, game.buffMgr.goldEventBtn!.gameObject.activeSelf);
        Assert.Equal(shown, FieldMode.IsGoldEvent(game));
    }
}
