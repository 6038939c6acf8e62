using Brinmoor.Engine;

namespace Brinmoor.Tests.Flow;

/// <summary>The one-second loop's autosave countdown as a player lives it: no taps, a tap, and saves asked for too soon.</summary>
public sealed class AutosaveTests
{
    static double SecondsAfter(DateTime start, DateTime time) => (time - start).TotalSeconds;

    [Fact]
    public void The_first_save_comes_a_minute_after_joining_then_every_600_seconds_and_90_after_a_tap()
    {
        using var flow = new FlowGame();
        flow.Join();
        var joined = flow.gate.currentTime;

        flow.host.StepSeconds(59.5);
        Assert.False(File.Exists(flow.savePath));
        Assert.Equal(DateTime.MinValue, flow.gate.saveCloudTime);

        flow.host.StepSeconds(3);
        Assert.True(File.Exists(flow.savePath));
        var first = flow.gate.saveCloudTime;
        Assert.InRange(SecondsAfter(joined, first), 60, 62.5);

        flow.host.StepSeconds(598);
        Assert.Equal(first, flow.gate.saveCloudTime);
        flow.host.StepSeconds(4);
        var second = flow.gate.saveCloudTime;
        Assert.InRange(SecondsAfter(first, second), 600, 602.5);

        flow.host.TapAt(new System.Numerics.Vector2(10, 10));
        Assert.Equal(90f, flow.game.autoSaveCooldown);
        flow.host.StepSeconds(88);
        Assert.Equal(second, flow.gate.saveCloudTime);
        flow.host.StepSeconds(4);
        Assert.InRange(SecondsAfter(second, flow.gate.saveCloudTime), 90, 92.5);
    }

    [Fact]
    public void Two_saves_are_never_less_than_10_seconds_apart()
    {
        // In a development run a tap makes the next run of the loop ask for a save; a player who keeps tapping is
        // held back only by the 10-second rule.
        using var flow = new FlowGame(isDevelopment: true);
        flow.Join();
        flow.host.StepSeconds(62);
        var saves = new List<DateTime> { flow.gate.saveCloudTime };
        flow.host.TapAt(new System.Numerics.Vector2(10, 10));
        Assert.Equal(0f, flow.game.autoSaveCooldown);

        flow.host.StepSeconds(5);
        flow.gate.AutoSave();
        flow.host.StepFrames(2);
        Assert.Equal(saves[0], flow.gate.saveCloudTime);

        for (int i = 0; i < 40; i++)
        {
            flow.host.TapAt(new System.Numerics.Vector2(10, 10));
            flow.host.StepSeconds(1);
            if (flow.gate.saveCloudTime != saves[^1]) saves.Add(flow.gate.saveCloudTime);
        }
        Assert.True(saves.Count >= 4);
        for (int i = 1; i < saves.Count; i++) Assert.InRange(SecondsAfter(saves[i - 1], saves[i]), 10 - 0.001, 11.5); // the clock sums frame times in single precision
    }

    [Fact]
    public void Before_joining_the_loop_counts_nothing()
    {
        using var flow = new FlowGame();
        flow.hero.currBossCool = 30;
        flow.game.InvokeRepeating(nameof(GameMgr.InvokeLoopTimer), 1f, 1f);
        flow.host.StepSeconds(120);
        Assert.Equal(0f, flow.game.autoSaveTime);
        Assert.Equal(0, flow.gate.prevSaveTime);
        Assert.Equal(30f, flow.hero.currBossCool);
        Assert.False(File.Exists(flow.savePath));
    }
}
