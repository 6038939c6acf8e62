/*
 * Checks how kill counters in the save become the hero's level, label, gauge and SP display. Each
 * test runs on a freshly joined game, writes the counters directly and calls SetLvExp, or asks
 * HeroLevel and HuntMgr for the bare numbers. Writing a counter changes nothing on the hero until
 * SetLvExp recomputes.
 */
namespace Brinmoor.Tests.Combat;

/// <summary>The hero's level from the kill counters: the curve with its cap, the label and gauge, and when the SP follow.</summary>
public sealed class LevelTests : IDisposable
{
    readonly CombatGame g = new();

    public LevelTests() => g.Join();

    public void Dispose() => g.Dispose();

    /// <summary>
    /// A kill of the first monster is worth 1 EXP. At 50 kills level 1 has used 20, so 30 of
    /// 60.4055 remain, 49.66 %, and the 389-wide gauge shows 193.19.
    /// </summary>
    [Theory]
    [InlineData(0, "Lv.1<size=32>  EXP 0%", 0f)]
    [InlineData(19, "Lv.1<size=32>  EXP 95%", 369.55f)]
    [InlineData(20, "Lv.2<size=32>  EXP 0%", 0f)]
    [InlineData(50, "Lv.2<size=32>  EXP 49.66%", 193.19f)]
    public void The_label_and_gauge_follow_the_kills_of_the_first_monster(int kills, string label, float width)
    {
        g.data[Slots.HuntKills[0]] = kills;
        g.game.playerMgr.isKilledMob = true;
        g.game.playerMgr.SetLvExp(false);
        Assert.Equal(label, g.game.playerMgr.levelBtn!.tmp_title!.text);
        Assert.Equal(width, g.game.playerMgr.rectTr_expGauge!.sizeDelta.X, 0.01f);
        Assert.Equal(14f, g.game.playerMgr.rectTr_expGauge.sizeDelta.Y);
    }

    [Fact]
    public void The_curve_needs_20_then_60_4055_then_122_0883_and_stops_at_300()
    {
        Assert.Equal((1d, 19d, 20d), HeroLevel.Of(19));
        var two = HeroLevel.Of(20);
        Assert.Equal(2, two.lv);
        Assert.Equal(60.4055, two.need, 4);
        // The tiny extra puts the sum just past the second threshold, clear of floating-point
        // error.
        var three = HeroLevel.Of(20 + 60.4055 + 1e-9);
        Assert.Equal(3, three.lv);
        Assert.Equal(122.0883, three.need, 4);
        // At the cap the experience is held equal to the need, and the percentage stays at 99.99
        // instead of 100.
        var top = HeroLevel.Of(1e32);
        Assert.Equal(300, top.lv);
        Assert.Equal(top.need, top.exp);
        Assert.Equal(99.99f, HeroLevel.Percent(top.exp, top.need));
        Assert.Equal("Lv.300<size=32>  EXP 99.99%", PlayerMgr.LevelText(300, 99.99f));
    }

    /// <summary>
    /// The limit is inclusive: monster 10 counts once the progress is 10.
    /// </summary>
    [Fact]
    public void Kills_beyond_the_highest_progress_do_not_count_until_it_reaches_them()
    {
        g.data[Slots.HuntKills[10]] = 1000;
        g.data[Slots.HighestHuntProgress] = 9;
        g.game.playerMgr.SetLvExp(true);
        Assert.Equal(1, g.hero.lv);
        g.data[Slots.HighestHuntProgress] = 10;
        g.game.playerMgr.SetLvExp(true);
        Assert.True(g.hero.lv > 10);
    }

    [Fact]
    public void Only_a_counted_kill_or_a_forced_run_recomputes_and_only_the_loop_redraws_the_sp()
    {
        var sp = g.game.currencyDisplay.labelText;
        g.data[Slots.HuntKills[0]] = 20;
        g.game.playerMgr.SetLvExp(false);
        Assert.Equal(1, g.hero.lv);
        sp[(int)GoodsMgr.Type.SP] = "";
        g.game.playerMgr.SetLvExp(true);
        Assert.Equal(2, g.hero.lv);
        Assert.Equal("", sp[(int)GoodsMgr.Type.SP]);
        g.data[Slots.HuntKills[0]] = 100;
        // The flag lets an unforced run through, and that run clears it again.
        g.game.playerMgr.isKilledMob = true;
        g.game.playerMgr.SetLvExp(false);
        Assert.NotEqual("", sp[(int)GoodsMgr.Type.SP]);
        Assert.False(g.game.playerMgr.isKilledMob);
    }

    [Fact]
    public void Experience_per_kill_rounds_half_to_even()
    {
        Assert.Equal(1, HuntMgr.Exp(0));
        Assert.Equal(2, HuntMgr.Exp(1));
        // 50 x 1.49 = 74.5 goes to the even 74.
        Assert.Equal(74, HuntMgr.Exp(49));
        Assert.Equal("31-1", HuntMgr.StageString(450));
    }
}
