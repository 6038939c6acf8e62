/*
 * Follows an ad from load through show to its result on the embedded network, with a test clock
 * instead of real waiting. Network() attaches handlers that add a line to the shared events list,
 * so a test can check both which events came and their order. The tests initialize, load and then
 * show; a show also needs an AdBreakStarted handler, which receives the break and ends it by
 * Complete or Skip.
 */
using System.Collections;

namespace Brinmoor.Platform.Tests;

public sealed class AdNetworkTests : IDisposable
{
    readonly ServiceBed bed = new(AppSettings.FromJson("""{ "ads": { "breakSeconds": 5 } }""", new Hashtable()));
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty every
    /// time.
    /// </summary>
    readonly List<string> events = new();

    EmbeddedAdNetwork Network()
    {
        var network = (EmbeddedAdNetwork)bed.Services.FirstAds;
        network.Rewarded += (_, e) => events.Add("rewarded " + e.AdUnitId);
        network.Closed += (_, e) => events.Add("closed " + e.AdUnitId);
        network.ShowFailed += (_, e) => events.Add("failed " + e.Error);
        return network;
    }

    [Fact]
    public void A_break_watched_to_the_end_pays_the_reward()
    {
        var network = Network();
        AdBreak? shown = null;
        network.AdBreakStarted += (_, b) => shown = b;
        bed.Await(network.InitializeAsync());
        Assert.True(bed.Await(network.LoadAsync("unit")));
        var show = network.ShowAsync("unit");
        // The show's task stays open until the break ends, so awaiting it here would not finish;
        // settling the main thread is enough to get the break handed over.
        bed.Main.Settle();

        Assert.NotNull(shown);
        Assert.Equal(TimeSpan.FromSeconds(5), shown.Remaining);
        bed.Clock.Advance(TimeSpan.FromSeconds(3));
        // After 3 of the 5 seconds 2 remain and Complete refuses; after 2 more nothing remains and
        // it succeeds.
        Assert.False(shown.Complete());
        bed.Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.True(shown.Complete());

        Assert.Equal(AdShowResult.Rewarded, bed.Await(show));
        Assert.Equal(["rewarded unit", "closed unit"], events);
        // Showing uses the ad up, so another show would need a new load.
        Assert.False(network.IsLoaded("unit"));
        Assert.Null(network.CurrentBreak);
    }

    [Fact]
    public void A_skipped_break_closes_without_reward()
    {
        var network = Network();
        // Skipping inside the handler ends the break at once, which is why the show below can
        // simply be awaited.
        network.AdBreakStarted += (_, b) => b.Skip();
        bed.Await(network.InitializeAsync());
        bed.Await(network.LoadAsync("unit"));
        Assert.Equal(AdShowResult.Closed, bed.Await(network.ShowAsync("unit")));
        Assert.Equal(["closed unit"], events);
    }

    [Fact]
    public void Showing_fails_without_a_loaded_ad_a_window_or_while_another_shows()
    {
        var network = Network();
        bed.Await(network.InitializeAsync());
        Assert.Equal(AdShowResult.Failed, bed.Await(network.ShowAsync("unit")));
        bed.Await(network.LoadAsync("unit"));
        // The ad is loaded this time, but no one listens to AdBreakStarted. This failure does not
        // use the ad up: the later show of the same unit starts without a new load.
        Assert.Equal(AdShowResult.Failed, bed.Await(network.ShowAsync("unit")));
        // An empty handler counts as a window but never ends the break, which keeps the first show
        // open while the second is tried.
        network.AdBreakStarted += (_, _) => { };
        bed.Await(network.LoadAsync("other"));
        var first = network.ShowAsync("unit");
        bed.Main.Settle();
        Assert.Equal(AdShowResult.Failed, bed.Await(network.ShowAsync("other")));
        Assert.False(first.IsCompleted);
        Assert.Equal(["failed no ad is loaded", "failed no ad-break window is there to show it", "failed another ad is showing"], events);
        // Only the first network was initialized in this test; loading on the second answers
        // false.
        Assert.False(bed.Await(((EmbeddedAdNetwork)bed.Services.SecondAds).LoadAsync("unit")));
    }

    public void Dispose() => bed.Dispose();
}
