using System.Globalization;

namespace Brinmoor.Bench;

/// <summary>
/// `--store-frame [FRAMES]`: what the main thread allocates in the store's frame of 1,000 writes with 3 listeners
/// (BenchmarkDotNet counts every thread, the store's writer included); the same set-up as the benchmark. With
/// `--parts`, also the store's own part (the caller's references kept) and where the frame's time goes.
/// </summary>
public static class StoreFrameBytes
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20;
        var bench = new RealtimeDatabaseBench();
        bench.Setup();
        try
        {
            for (int i = 0; i < 5; i++) bench.ThousandUpdatesWithListeners();
            using var sampler = args.Contains("--types") ? new AllocationSampler() : null;
            if (sampler is not null) sampler.Counting = true;
            var bytes = new List<long>(frames);
            for (int i = 0; i < frames; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                bench.ThousandUpdatesWithListeners();
                bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
            if (sampler is not null) { sampler.Counting = false; sampler.Print(); }
            bytes.Sort();
            Console.WriteLine(FormattableString.Invariant(
                $"store frame of 1,000 writes with 3 listeners: main thread {bytes[bytes.Count / 2] / 1024.0:0.0} KB (median of {frames} frames, {bytes[0] / 1024.0:0.0} to {bytes[^1] / 1024.0:0.0})"));
            // The same process's whole figure counts only the frames above; these parts are asked for apart.
            if (!args.Contains("--parts")) return 0;
            var game = MainThreadBytes(frames, bench.FrameAsTheGameWrites);
            Console.WriteLine(FormattableString.Invariant(
                $"store frame written as the game writes (one reference a write, keys and value kept): main thread {game / 1024.0:0.0} KB (median of {frames} frames)"));
            var own = MainThreadBytes(frames, bench.FrameWithKeptReferences);
            Console.WriteLine(FormattableString.Invariant(
                $"store frame with the caller's references kept: main thread {own / 1024.0:0.0} KB (the store's own; median of {frames} frames)"));
            // Where the frame's time goes: the calls, the wait for the commit, then the 2,001 events after it.
            var parts = new[] { new List<double>(frames), new List<double>(frames), new List<double>(frames) };
            for (int i = 0; i < frames; i++)
            {
                var (calls, commit, events) = bench.TimedFrame();
                parts[0].Add(calls * 1e6 / System.Diagnostics.Stopwatch.Frequency);
                parts[1].Add(commit * 1e6 / System.Diagnostics.Stopwatch.Frequency);
                parts[2].Add(events * 1e6 / System.Diagnostics.Stopwatch.Frequency);
            }
            foreach (var part in parts) part.Sort();
            Console.WriteLine(FormattableString.Invariant(
                $"store frame: the calls {parts[0][frames / 2]:0} µs, the wait for the commit {parts[1][frames / 2]:0} µs, the events {parts[2][frames / 2]:0} µs (medians of {frames} frames)"));
        }
        finally { bench.Cleanup(); }
        return 0;
    }

    /// <summary>The median of what the frames allocate on the main thread, after five frames not counted.</summary>
    static long MainThreadBytes(int frames, Action frame)
    {
        var bytes = new List<long>(frames);
        for (int i = 0; i < frames + 5; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            if (i >= 5) bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        bytes.Sort();
        return bytes[frames / 2];
    }
}
