/*
 * Tests the pay for time away, first as arithmetic in OfflineTime and then through the reward
 * window across restarts. RawSeconds measures from the stored day, hour and minute to the trusted
 * time now, and RewardableSeconds turns that into paid seconds, shortened and held between zero
 * and a day's pay. The restart test runs three games in turn on one save folder, so each must save
 * and be disposed before the next starts.
 */
namespace Brinmoor.Tests.Rewards;

public sealed class OfflineRewardTests
{
    // Stored day, hour, minute; trusted time now; failed checks; the seconds paid.
    [Theory]
    [InlineData(5, 10, 0, "2027-03-05T11:00", 0, 3060f)]
    [InlineData(5, 10, 0, "2027-03-05T11:00", 3, 2520f)]
    [InlineData(5, 10, 0, "2027-03-05T10:09", 0, 0f)]
    [InlineData(5, 10, 0, "2027-03-05T10:10", 0, 60f)]
    [InlineData(31, 23, 55, "2027-02-01T00:10", 0, 360f)]
    [InlineData(28, 23, 50, "2027-03-01T00:10", 0, 660f)]
    [InlineData(5, 10, 0, "2027-03-08T10:00", 0, 85_860f)]
    [InlineData(5, 11, 0, "2027-03-05T10:00", 0, 0f)]
    [InlineData(20, 11, 0, "2027-03-05T10:00", 0, 85_860f)]
    // A moment of the 1st stored by a clock that ran ahead pays nothing on the 31st (and on the 28th of February).
    [InlineData(1, 2, 50, "2026-12-31T23:59", 0, 0f)]
    [InlineData(1, 0, 30, "2027-02-28T23:40", 0, 0f)]
    // More than a day before it is the 1st of this month: a day's pay.
    [InlineData(1, 2, 50, "2026-12-31T01:00", 0, 85_860f)]
    public void The_time_away_is_counted_from_the_last_trusted_moment(int day, int hour, int minute, string now, int failed, float paid)
    {
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        // From 10:00 to 11:00 is 3,600 seconds; less the fixed 540 that leaves 3,060, and three
        // failed checks take off another 540, leaving 2,520. Longer absences are cut to 86,400
        // seconds first, which gives 85,860. Only the day of the month is stored, so a day 31 seen
        // on 1 February is taken as 31 January: 900 seconds away, 360 paid.
        float raw = OfflineTime.RawSeconds(day, hour, minute, at);
        Assert.Equal(paid, OfflineTime.RewardableSeconds(raw, failed));
    }

    [Fact]
    public void Ten_minutes_less_a_second_pay_nothing_and_a_clock_moved_back_never_pays_below_zero()
    {
        // The ten-minute limit is tested on the raw time, before the shortening: 599 seconds would
        // otherwise leave 59 to pay.
        Assert.Equal(0f, OfflineTime.RewardableSeconds(599f, 0));
        Assert.Equal(60f, OfflineTime.RewardableSeconds(600f, 0));
        Assert.Equal(0f, OfflineTime.RewardableSeconds(-90_000f, 0));
        // Twenty failed checks take off more than the 3,060 seconds that are left of the hour, and
        // the result stops at zero.
        Assert.Equal(0f, OfflineTime.RewardableSeconds(3_600f, 20));
    }

    [Fact]
    public void A_start_after_an_hour_away_pays_the_window_once_and_a_later_start_pays_nothing_again()
    {
        // A folder with a fresh name keeps this test's saves apart from those of other runs.
        var folder = Path.Combine(Path.GetTempPath(), "brinmoor-offline-" + Guid.NewGuid().ToString("N"));
        var start = new DateTimeOffset(2027, 3, 5, 10, 0, 0, TimeSpan.Zero);
        try
        {
            using (var first = new TestGame(folder, start: start))
            {
                Assert.Equal(0, first.game.offlineRewardsWindow!.grantCount);
                // The first autosave, a minute after the join, stores the trusted moment.
                Assert.True(first.host.StepUntil(() => first.data[Slots.TrustedTimeDay] != 0, 90));
                Assert.Equal(5, first.data[Slots.TrustedTimeDay]);
                // The second game learns the trusted moment only from this save.
                Assert.Equal(SaveWriteResult.Saved, first.game.dataMgr.SaveLocal());
            }
            double redstone;
            using (var second = new TestGame(folder, start: start.AddHours(1)))
            {
                var w = second.game.offlineRewardsWindow!;
                Assert.True(w.isShown);
                Assert.Equal(1, w.grantCount);
                // The trusted moment is one to two minutes after the first start (the join and its save).
                Assert.InRange(w.offSec, 3060f - 120f, 3060f);
                // The window shows the time really away, not the shortened pay.
                Assert.Equal(w.offSec + OfflineTime.Shortening, w.awaySec, 1);
                Assert.Equal(OfflineRewards.AwayText(w.awaySec), w.tmp_offlineTime.text);
                // Each paid second is worth 0.0041 diamonds and 0.0007 redstone; 3,060 seconds
                // would give 12.546 and 2.142.
                Assert.Equal(w.offSec * 0.0041, w.offDia, 9);
                Assert.Equal(w.offSec * 0.0007, w.offRed, 9);
                // The stored moment has already moved on to this start, so the third game measures
                // its absence from 11:00 and not from 10:00.
                Assert.Equal(11, second.data[Slots.TrustedTimeHour]);
                redstone = second.game.goodsMgr.Balance(GoodsMgr.Type.Redstone, false);
                Assert.Equal(SaveWriteResult.Saved, second.game.dataMgr.SaveLocal());
            }
            // Five minutes lie under the ten-minute limit. The using declaration ends with the try
            // block, so this game is disposed before the finally deletes its folder.
            using var third = new TestGame(folder, start: start.AddHours(1).AddMinutes(5));
            Assert.Equal(0, third.game.offlineRewardsWindow!.grantCount);
            Assert.False(third.game.offlineRewardsWindow.isShown);
            Assert.Equal(redstone, third.game.goodsMgr.Balance(GoodsMgr.Type.Redstone, false), 6);
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void The_doubling_pays_its_half_once_however_often_it_is_asked_for()
    {
        using var g = new TestGame();
        var w = g.game.offlineRewardsWindow!;
        var goods = g.game.goodsMgr;
        g.data[Slots.TrustedTimeDay] = 1;
        double before = goods.Balance(GoodsMgr.Type.Gold, false);
        w.SetOfflineReward(3060f);
        double once = goods.Balance(GoodsMgr.Type.Gold, false) - before;
        // A third of the 3,060 paid seconds is 1,020.
        Assert.True(once >= 1020, "a third of at least one gold a second");
        Assert.Equal(2.142, w.offRed, 9);
        Assert.Equal(12.546, w.offDia, 9);
        Assert.True(w.btn_ads.gameObject.activeSelf);
        // The first of these calls pays the second half. The repeated request and the plain
        // opening after it must add nothing, so the total stays at twice the first grant.
        w.Open(true, true);
        w.Open(true, true);
        w.Open(true, false);
        Assert.Equal(2 * once, goods.Balance(GoodsMgr.Type.Gold, false) - before, 6);
        Assert.Equal(2, w.grantCount);
        Assert.False(w.btn_ads.gameObject.activeSelf);
    }

    [Fact]
    public void The_failed_checks_before_the_trusted_answer_still_shorten_the_time_away()
    {
        using var g = new TestGame();
        var now = new DateTime(2027, 3, 5, 11, 0, 0, DateTimeKind.Utc);
        g.data[Slots.TrustedTimeDay] = 5;
        g.data[Slots.TrustedTimeHour] = 10;
        g.data[Slots.TrustedTimeMinute] = 0;
        g.data[Slots.FailedTimeChecks] = 3;
        // The trusted answer clears the failure counter, so the three failures have to be taken
        // into account before that. The result below still carries them: 3,600 - 540 - 540 =
        // 2,520.
        g.game.internetMgr.SetCurrentTimeByServerTime(now, true);
        Assert.Equal(0, g.data[Slots.FailedTimeChecks]);
        Assert.Equal(2520f, OfflineRewards.SetOfflineRewardTime(now));
    }
}
