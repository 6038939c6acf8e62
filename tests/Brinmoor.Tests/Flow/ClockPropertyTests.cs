/*
 * Checks three NetworkClock and ConnectionNotice rules with CsCheck, which draws random times and
 * reports a failing sample. The times span the whole DateTime range, so the rules must hold at
 * both ends of it too.
 */
using CsCheck;

namespace Brinmoor.Tests.Flow;

/// <summary>Properties of the clock rules over any time the outside world can hand the game.</summary>
public sealed class ClockPropertyTests
{
    static readonly Gen<DateTime> anyTime = Gen.Long[DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks].Select(t => new DateTime(t, DateTimeKind.Utc));

    [Fact]
    public void The_packed_time_holds_the_clock_digits_in_order()
    {
        anyTime.Sample(t =>
        {
            // Day 27 at 01:02:03.4 packs to 270,102,034. The largest value, 312,359,599, still
            // fits an int.
            int packed = NetworkClock.PackTime(t);
            Assert.Equal(t.Millisecond / 100, packed % 10);
            Assert.Equal(t.Second, packed / 10 % 100);
            Assert.Equal(t.Minute, packed / 1_000 % 100);
            Assert.Equal(t.Hour, packed / 100_000 % 100);
            Assert.Equal(t.Day, packed / 10_000_000);
        });
    }

    [Fact]
    public void Minutes_since_the_last_save_are_whole_never_negative_and_never_throw()
    {
        Gen.Select(anyTime, anyTime).Sample((now, saved) =>
        {
            long minutes = ConnectionNotice.MinutesSinceSave(now, saved);
            Assert.True(minutes >= 0);
            // A gap of 90 seconds gives 1 minute, leaving 0.5. When the save lies in the future,
            // only the non-negative rule applies.
            if (now > saved) Assert.InRange((now - saved).TotalMinutes - minutes, 0, 1);
        });
    }

    [Fact]
    public void Released_content_never_shrinks_as_time_goes_on()
    {
        Gen.Select(anyTime, Gen.Long[0, TimeSpan.TicksPerDay * 400]).Sample((t, step) =>
        {
            // AddTicks throws past DateTime.MaxValue, so such a pair is skipped.
            if (t.Ticks > DateTime.MaxValue.Ticks - step) return;
            int now = NetworkClock.ReleasedMonsters(t, false);
            Assert.True(now >= 0 && now % 5 == 0);
            Assert.True(NetworkClock.ReleasedMonsters(t.AddTicks(step), false) >= now);
        });
    }
}
