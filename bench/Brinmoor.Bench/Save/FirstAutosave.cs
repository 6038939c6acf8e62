using System.Diagnostics;
using Brinmoor.Engine;

namespace Brinmoor.Bench;

/// <summary>
/// The first autosave of a fresh session, as the game makes it: a fresh player on a fresh data folder signs in with
/// the games service, joins and hunts until its autosave timer asks for the first save of the session (local and
/// cloud) through the game's own path. Every frame is measured (its time and what it allocated on the main thread);
/// kept are the frame that made the save and the ones after it until the local save is on disk and the cloud has
/// confirmed every child.
/// </summary>
public sealed class FirstAutosave : IDisposable
{
    readonly GameHost host;
    readonly GameMgr game;

    public FirstAutosave()
    {
        host = new GameHost(start: new DateTimeOffset(2024, 3, 15, 14, 37, 0, TimeSpan.Zero));
        Shuffles.shared = new Random(27);
        host.LoadScene(GameScenes.Register(host.Runtime, new GameStartOptions { writeSavesInBackground = true }));
        if (!HeadlessPlayer.RunUntilJoined(host)) throw new InvalidOperationException("the game did not join");
        game = GameScenes.GameOf(host.Runtime)!;
        if (game.isError) throw new InvalidOperationException("the game stopped on an error");
    }

    /// <summary>One measured frame: its time, the main thread's bytes, and whether the local save was made in it.</summary>
    public readonly record struct Frame(double milliseconds, long bytes, bool saved);

    /// <summary>Steps frames until the first autosave is written and confirmed; the frames from the one that made it.</summary>
    public List<Frame> Measure(int maxFrames = 120 * 60)
    {
        if (game.currData.savedText.bytes is not null) throw new InvalidOperationException("a save was made before the first autosave");
        var frames = new List<Frame>(maxFrames);
        var clock = new Stopwatch();
        int cloudBefore = game.googleMgr.realtimeDbMgr.cloudSaves;
        bool savedLocally = false;
        for (int i = 0; i < maxFrames; i++)
        {
            var textBefore = game.currData.savedText;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.StepFrame();
            clock.Stop();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            bool saved = game.currData.savedText != textBefore;
            savedLocally |= saved;
            if (savedLocally) frames.Add(new Frame(clock.Elapsed.TotalMilliseconds, bytes, saved));
            if (savedLocally && game.dataMgr.WhenWritten().IsCompleted && game.googleMgr.realtimeDbMgr.cloudSaves > cloudBefore) return frames;
        }
        throw new InvalidOperationException($"the first autosave did not finish in {maxFrames} frames (local {savedLocally})");
    }

    /// <summary>Steady frames right after, for the baseline of the same session.</summary>
    public List<Frame> Steady(int count)
    {
        var frames = new List<Frame>(count);
        var clock = new Stopwatch();
        for (int i = 0; i < count; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.StepFrame();
            clock.Stop();
            frames.Add(new Frame(clock.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes, false));
        }
        return frames;
    }

    /// <summary>`--first-autosave [SESSIONS]`: one line per fresh session, then the medians.</summary>
    public static int Run(string[] args)
    {
        Log.MinLevel = LogLevel.None;
        int sessions = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5;
        var longest = new List<double>();
        var savingBytes = new List<long>();
        var steadyLongest = new List<double>();
        for (int s = 0; s < sessions; s++)
        {
            using var run = new FirstAutosave();
            using var sampler = args.Contains("--types") ? new AllocationSampler() : null;
            if (sampler is not null) sampler.Counting = true;
            var frames = run.Measure();
            if (sampler is not null) { sampler.Counting = false; sampler.Print(40); }
            var steady = run.Steady(frames.Count);
            double worst = frames.Max(f => f.milliseconds);
            long bytes = frames.Sum(f => f.bytes);
            var savedIn = frames.First(f => f.saved);
            longest.Add(worst);
            savingBytes.Add(bytes);
            steadyLongest.Add(steady.Max(f => f.milliseconds));
            Console.WriteLine(System.FormattableString.Invariant(
                $"session {s + 1}: {frames.Count} frames until written and confirmed, longest {worst:0.00} ms (the local save's frame {savedIn.milliseconds:0.00} ms, {savedIn.bytes / 1024.0:0.0} KB), main thread {bytes / 1024.0:0.0} KB in all; as many steady frames after: longest {steady.Max(f => f.milliseconds):0.00} ms, {steady.Sum(f => f.bytes) / 1024.0:0.0} KB"));
        }
        Console.WriteLine(System.FormattableString.Invariant(
            $"median of {sessions}: first autosave's longest frame {Median(longest):0.00} ms, main thread {Median(savingBytes.Select(b => (double)b).ToList()) / 1024.0:0.0} KB; steady frames' longest {Median(steadyLongest):0.00} ms"));
        return 0;
    }

    static double Median(List<double> values)
    {
        values.Sort();
        return values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
    }

    public void Dispose() => host.Dispose();
}
