using Brinmoor.Engine;
using Brinmoor.Rewards;

namespace Brinmoor.Desktop.Tests;

/// <summary>
/// A headless run plays hours in minutes; the moment it keeps as last trusted is the real one, so a run just after
/// it pays the real time away, not the hours its clock ran ahead (nor nothing, as for a moment stored in the future).
/// </summary>
public class HeadlessTrustedTimeTests
{
    [Fact]
    public void A_run_just_after_hours_of_headless_play_pays_only_the_real_time_away()
    {
        using var data = new TempFolder();
        // Three game hours before midnight of the year's last day, over in one real minute by the real clock here.
        var start = new DateTimeOffset(2026, 12, 31, 22, 0, 0, TimeSpan.Zero);
        var real = new ManualTimeProvider(start + TimeSpan.FromMinutes(1));
        var played = HeadlessRun.Play(Options(data.path, 3 * 3600), start, 5, real);
        Assert.True(played["joined"]!.GetValue<bool>(), played.ToJsonString());
        // Inside the run the game clock is what counts: it plays all three hours.
        Assert.True(played["gameSeconds"]!.GetValue<double>() >= 3 * 3600 - 1, played.ToJsonString());

        // Twenty real minutes after the run ended, a run of the real clock pays those twenty minutes, less the nine
        // taken off every absence.
        var next = HeadlessRun.Play(Options(data.path, 120), start + TimeSpan.FromMinutes(21), 5);
        Assert.Equal(20 * 60 - OfflineTime.Shortening, next["offline"]!["seconds"]!.GetValue<double>(), 0.001);
        Assert.Equal(1, next["offline"]!["grants"]!.GetValue<int>());
    }

    static GameOptions Options(string folder, double seconds) => new() { dataDir = folder, language = "en", headless = true, seconds = seconds };
}
