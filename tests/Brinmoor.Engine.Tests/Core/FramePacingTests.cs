/*
 * Steps a host by hand under a given FramePacing and checks how long its frames are. Make builds a
 * host with an empty scene and a DeltaLog, which notes Time.deltaTime on every Update, so the log
 * gains one entry per frame. The tests step by frames, by seconds or until a condition holds, then
 * compare the log with the game clock, the host's wall clock or a second pacing. The refusal and
 * naming tests use FramePacing alone, without a host.
 */
using Brinmoor.Engine;

namespace Brinmoor.Engine.Tests.Core;

/// <summary>The stepped host's frame lengths: steady rates, seeded wobbling frames, and stepping by seconds with either.</summary>
public class FramePacingTests
{
    sealed class DeltaLog : Component
    {
        public readonly List<float> deltas = new();
        protected internal override void Update() => deltas.Add(Time.deltaTime);
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it, which each test does through its
    /// using variable.
    /// </summary>
    static (GameHost host, DeltaLog log) Make(FramePacing pacing)
    {
        var host = new GameHost { Pacing = pacing };
        host.Runtime.Scenes.CreateEmptyScene("t");
        var log = new GameObject("t").AddComponent<DeltaLog>();
        return (host, log);
    }

    [Theory]
    [InlineData(30f, 30)]
    [InlineData(45f, 45)]
    [InlineData(60f, 60)]
    [InlineData(50f, 50)]
    public void A_steady_rate_steps_one_second_in_that_many_equal_frames(float fps, int frames)
    {
        var (host, log) = Make(FramePacing.Steady(fps));
        using var _ = host;
        host.StepSeconds(1);
        // One frame more shows that the frame after a whole second keeps the same length; at 30
        // fps the log then holds 31 entries.
        host.StepFrame();
        Assert.Equal(frames + 1, log.deltas.Count);
        Assert.All(log.deltas, d => Assert.Equal(1f / fps, d));
        Assert.Equal(1f / fps, host.FrameStep);
    }

    [Fact]
    public void Wobbling_frames_stay_in_their_range_move_both_clocks_and_repeat_with_their_seed()
    {
        var (host, log) = Make(FramePacing.Jittered(15f, 18.5f, seed: 3));
        using var _ = host;
        var wallStart = host.Clock.GetUtcNow();
        host.StepFrames(400);
        Assert.All(log.deltas, d => Assert.InRange(d, 0.015f, 0.0185f));
        Assert.True(log.deltas.Distinct().Count() > 300, "the frames did not vary");
        // Summed as doubles, so that 400 float additions do not pile up rounding error before the
        // clocks are compared.
        double sum = log.deltas.Sum(d => (double)d);
        Assert.Equal(sum, host.Runtime.Clock.time, 4);
        Assert.Equal(sum, (host.Clock.GetUtcNow() - wallStart).TotalSeconds, 3);
        // The middle of 15 to 18.5 ms is 16.75 ms, so the mean of 400 frames has to lie near
        // 0.01675 s.
        Assert.InRange(sum / 400, 0.0163, 0.0172);

        var again = FramePacing.Jittered(15f, 18.5f, seed: 3);
        // This holds only while the host draws one length per frame: an extra draw would shift the
        // whole list.
        Assert.Equal(log.deltas, Enumerable.Range(0, 400).Select(_ => again.Next()));
        var other = FramePacing.Jittered(15f, 18.5f, seed: 4);
        Assert.NotEqual(log.deltas.Take(20), Enumerable.Range(0, 20).Select(_ => other.Next()));
    }

    [Fact]
    public void Stepping_by_seconds_with_wobbling_frames_reaches_the_time_and_goes_at_most_one_frame_past_it()
    {
        var (host, log) = Make(FramePacing.Jittered(20f, 45f, seed: 11));
        using var _ = host;
        for (int i = 0; i < 30; i++)
        {
            double before = host.Runtime.Clock.time;
            host.StepSeconds(0.5);
            double stepped = host.Runtime.Clock.time - before;
            // Only whole frames run, so a step may pass 0.5 s by up to the longest frame, 45 ms.
            Assert.InRange(stepped, 0.5 - 1e-6, 0.5 + 0.045 + 1e-6);
        }
        double start = host.Runtime.Clock.time;
        Assert.False(host.StepUntil(() => false, 2));
        Assert.InRange(host.Runtime.Clock.time - start, 2 - 1e-6, 2.045 + 1e-6);
        int frames = log.deltas.Count;
        // Three frames last at most 0.135 s, so the condition ends this well before the 2 s limit.
        Assert.True(host.StepUntil(() => log.deltas.Count >= frames + 3, 2));
        Assert.Equal(frames + 3, log.deltas.Count);
    }

    [Fact]
    public void Setting_the_frame_step_makes_every_frame_that_long()
    {
        var (host, log) = Make(FramePacing.Jittered(10f, 40f));
        using var _ = host;
        // This replaces the jittered pacing with a steady one; one second is then exactly four
        // frames of 0.25.
        host.FrameStep = 0.25f;
        Assert.True(host.Pacing.isSteady);
        host.StepSeconds(1);
        Assert.Equal(new[] { 0.25f, 0.25f, 0.25f, 0.25f }, log.deltas);
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a plain
    /// "shortest &gt; longest" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(-5f, 10f)]
    [InlineData(20f, 10f)]
    [InlineData(float.NaN, 10f)]
    [InlineData(10f, float.PositiveInfinity)]
    public void Frames_of_no_length_or_a_range_upside_down_are_refused(float shortestMs, float longestMs) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => FramePacing.Jittered(shortestMs, longestMs));

    [Fact]
    public void A_pacing_names_its_rate_or_its_range()
    {
        Assert.Equal("30 fps", FramePacing.Steady(30f).ToString());
        Assert.Equal("15-18.5 ms frames (seed 7)", FramePacing.Jittered(15f, 18.5f, seed: 7).ToString());
    }
}
