/*
 * Checks how the gate carries a trusted time forward and stores it, and how NetworkClock derives
 * content from a date. The gate tests set a known time through SetCurrentTimeByServerTime, step
 * frames or call again, and read the clock fields and data slots. The release and gold-event tests
 * call static functions with a date alone and need no game.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Flow;

/// <summary>The network clock between trusted times, the weekly content release and the gold-event hours.</summary>
public sealed class NetworkClockTests
{
    [Fact]
    public void The_clock_runs_on_by_real_frame_time_even_while_the_game_is_paused()
    {
        using var flow = new FlowGame();
        var trusted = new DateTime(2026, 12, 27, 1, 2, 3, 70, DateTimeKind.Utc);
        flow.gate.SetCurrentTimeByServerTime(trusted, false);
        Time.timeScale = 0f;
        // Six frames of 0.25 seconds make 1.5 seconds exactly, so the clock can be compared for
        // equality; with the time scale at 0, scaled time would add nothing.
        flow.host.FrameStep = 0.25f;
        flow.host.StepFrames(6);
        flow.gate.SetCurrentTimeByNotConnectSec();
        Assert.Equal(trusted.AddSeconds(1.5), flow.gate.currentTime);
        Assert.Equal(202612, flow.gate.nowDate);
        Assert.Equal(270102045, flow.gate.nowTime); // DD hh mm ss t of 01:02:04.57: the hundredths are dropped
        Assert.Equal(new[] { 12, 27 }, flow.data.i00[90..92]);
    }

    /// <summary>
    /// A speed of 0 means paused and must survive the loop; both a faster and a slower speed go
    /// back to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 1f)]
    public void The_loop_puts_the_game_speed_back_unless_paused(float speed, float after)
    {
        using var flow = new FlowGame();
        flow.Join();
        Time.timeScale = speed;
        flow.game.InvokeLoopTimer();
        Assert.Equal(after, Time.timeScale);
    }

    [Fact]
    public void An_offline_rewards_check_keeps_the_stored_time_of_the_last_check()
    {
        using var flow = new FlowGame();
        var i47 = flow.data.i47;
        flow.data[Slots.TrustedTimeDay] = 3; flow.data[Slots.TrustedTimeHour] = 4; flow.data[Slots.TrustedTimeMinute] = 5; flow.data[Slots.FailedTimeChecks] = 7;
        // With true, the day, hour and minute stay 3, 4, 5 and only the failure count drops from 7
        // to 0; with false, the new time is stored as well.
        flow.gate.SetCurrentTimeByServerTime(new DateTime(2026, 12, 27, 1, 2, 3), true);
        Assert.Equal(new[] { 3, 4, 5, 0 }, i47[39..43]);
        flow.gate.SetCurrentTimeByServerTime(new DateTime(2026, 12, 28, 9, 10, 11), false);
        Assert.Equal(new[] { 28, 9, 10, 0 }, i47[39..43]);
    }

    /// <summary>
    /// The first five come on 7 December 2018 and five more every seven days: 27 December 2026 is
    /// 2942 days later, 420 full weeks, so 421 × 5 = 2105. The editor already has the first five on
    /// 23 November, two weeks ahead.
    /// </summary>
    [Theory]
    [InlineData("2018-12-06", false, 0)]
    [InlineData("2018-12-07", false, 5)]
    [InlineData("2018-12-14", false, 10)]
    [InlineData("2026-12-27", false, 2105)]
    [InlineData("2018-11-23", true, 5)]
    [InlineData("2018-11-23", false, 0)]
    [InlineData("2010-01-01", false, 0)]   // a clock before the first release opens nothing
    public void Five_monsters_are_released_each_full_week(string day, bool isEditor, int released) =>
        Assert.Equal(released, NetworkClock.ReleasedMonsters(DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture), isEditor));

    /// <summary>
    /// The event runs from 9:00 up to, but not including, 15:00, both shifted by addHour: -9 gives
    /// 0:00 to 6:00, and -1 ends it at 14:00.
    /// </summary>
    [Theory]
    [InlineData(-9, "2026-12-27T00:00", true)]
    [InlineData(-9, "2026-12-27T05:59", true)]
    [InlineData(-9, "2026-12-27T06:00", false)]
    [InlineData(0, "2026-12-27T08:59", false)]
    [InlineData(0, "2026-12-27T09:00", true)]
    [InlineData(0, "2026-12-27T14:59", true)]
    [InlineData(-1, "2026-12-27T13:30", true)]
    [InlineData(-1, "2026-12-27T14:00", false)]
    [InlineData(-9, "2023-02-10T20:00", true)]  // January to April 2023: always on
    [InlineData(-9, "2023-05-10T20:00", false)]
    public void The_gold_event_follows_the_hour_of_the_network_clock(int addHour, string time, bool on) =>
        Assert.Equal(on, NetworkClock.IsGoldEventOn(DateTime.Parse(time, System.Globalization.CultureInfo.InvariantCulture), addHour));
}
