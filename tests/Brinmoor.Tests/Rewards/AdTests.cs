/*
 * Runs the doubling ad of the offline reward on a started TestGame, and the no-ads pass on a bare
 * save record. SetOfflineReward makes the first grant, and an ad watched to its end makes the
 * second, so grantCount tells the tests what has been paid. Time moves only as the host is
 * stepped, so each wait on a countdown or a payment is a StepUntil with a limit in seconds.
 */
using Brinmoor.Tests.Flow;
namespace Brinmoor.Tests.Rewards;

public sealed class AdTests
{
    // The button's video comes back on the game's main thread, as from a tap in a frame.
    static void ShowAd(TestGame g, AdMgr ads) => g.OnMainThread(() => { ads.ShowRewardAds(AdMgr.OfflineX2); return 0; });

    [Theory, FrameRates]
    public void The_doubling_ad_pays_after_its_countdown_and_not_when_skipped(string rate)
    {
        // A break of one second lets the countdown end well inside the ten seconds allowed for it
        // below.
        var oneSecondBreaks = Brinmoor.Platform.AppSettings.FromJson("{\"ads.breakSeconds\": 1}", new Dictionary<string, string>());
        using var g = new TestGame(options: new GameStartOptions { settings = oneSecondBreaks }, pacing: FrameRatesAttribute.Pacing(rate));
        var offline = g.game.offlineRewardsWindow!;
        var ads = g.game.adMgr;
        var shown = g.game.expeditMgr.adBreakWindow!;
        g.data[Slots.TrustedTimeDay] = 1;
        offline.SetOfflineReward(3060f);
        Assert.Equal(1, offline.grantCount);

        ShowAd(g, ads);
        Assert.True(g.host.StepUntil(() => shown.current is not null, 5), "no ad break began");
        // Complete before the countdown is over must leave the ad on screen, so that only the Skip
        // below ends it.
        shown.Complete();
        Assert.NotNull(shown.current);
        shown.Skip();
        // A payment that came late would show within this second. The rest timer checked below has
        // also run down by about as much, hence its range of two seconds.
        g.host.StepSeconds(1);
        Assert.Equal(1, offline.grantCount);
        // A new player's first video comes from the first network, which then rests; the next one from the second.
        Assert.InRange(ads.firstAdsTime, AdMgr.FirstNetworkRest - 2, AdMgr.FirstNetworkRest);

        // Within three seconds of the last request the button refuses.
        ShowAd(g, ads);
        Assert.Null(shown.current);
        Assert.StartsWith(LanguageMgr.SetString("TryAgainInSeconds").Split("TIME")[0], g.game.systemMessage.lastContents);

        // Four seconds carry the button past its three-second refusal.
        g.host.StepSeconds(4);
        ShowAd(g, ads);
        Assert.True(g.host.StepUntil(() => shown.current is not null, 5), "no second ad break began");
        // The reward button appears when the countdown is over; from then on Complete is accepted
        // and leads to the second grant.
        Assert.True(g.host.StepUntil(() => shown.btn_reward.gameObject.activeSelf, 10), "the countdown never ended");
        shown.Complete();
        Assert.True(g.host.StepUntil(() => offline.grantCount == 2, 10), "the watched ad paid nothing");
    }

    [Theory]
    [InlineData(0, 20270331, "2027-03-31", true)]
    [InlineData(0, 20270331, "2027-04-01", false)]
    [InlineData(1, 0, "2030-01-01", true)]
    [InlineData(0, 0, "2027-03-31", false)]
    public void The_pass_runs_through_the_day_it_names_by_trusted_time(int bought, int monthEnd, string today, bool active)
    {
        // The month end is a date written as year, month and day in one number: 20270331 holds on
        // 31 March and no longer on 1 April. A bought pass holds with a month end of 0, and with
        // both slots at 0 there is no pass.
        using var own = new OwnRuntime();
        var data = new PlayerSaveData();
        data.Init();
        data[Slots.NoAdsBought] = bought;
        data[Slots.NoAdsMonthEnd] = monthEnd;
        Assert.Equal(active, AdMgr.IsNoAds(data, DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void A_pass_owner_is_paid_at_once_without_an_ad()
    {
        using var g = new TestGame();
        var offline = g.game.offlineRewardsWindow!;
        g.data[Slots.NoAdsBought] = 1;
        g.data[Slots.TrustedTimeDay] = 1;
        offline.SetOfflineReward(3060f);
        // Both halves are paid within SetOfflineReward, so nothing is left for the ad button; the
        // direct request below must neither open a break nor pay a third time.
        Assert.Equal(2, offline.grantCount);
        Assert.False(offline.btn_ads.gameObject.activeSelf);
        g.game.adMgr.ShowRewardAds(AdMgr.OfflineX2);
        g.host.StepSeconds(1);
        Assert.Null(g.game.expeditMgr.adBreakWindow!.current);
        Assert.Equal(2, offline.grantCount);
    }
}
