using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brinmoor.Engine;

namespace Brinmoor.Bench;

/// <summary>
/// The frame of a local save in the whole game (the hero hunting, a fresh player's full record): the save made in
/// the frame and flushed to the disk by the writer thread, as the game does, against the save written and flushed
/// within the frame, and the baseline: the same frame with no save. Each measured frame starts with the writer idle
/// and its two buffers made, as a save every ten minutes finds it.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 5, iterationCount: 40, invocationCount: 1)]
public class AutosaveFrameBench
{
    GameHost host = null!;
    GameMgr game = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.MinLevel = LogLevel.None;
        (host, _) = FullGameFrameBench.Start(menuOpen: false);
        game = GameScenes.GameOf(host.Runtime)!;
        game.autoSaveCooldown = float.MaxValue; // only the measured saves are made
        game.dataMgr.writesInBackground = true;
        for (int i = 0; i < 3; i++)
        {
            Save();
            WaitForDisk();
        }
        if (!File.Exists(Path.Combine(host.DataPath, "+"))) throw new InvalidOperationException("the saves did not reach the disk");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    void Save()
    {
        var result = game.dataMgr.SaveLocal();
        if (result is not (SaveWriteResult.Saved or SaveWriteResult.Writing)) throw new InvalidOperationException("no save: " + result);
    }

    void WaitForDisk()
    {
        if (!host.RunPostedUntil(() => game.dataMgr.WhenWritten().IsCompleted, TimeSpan.FromSeconds(10)))
            throw new InvalidOperationException("the writer did not finish");
    }

    [IterationSetup]
    public void WriterIdle() => WaitForDisk();

    [Benchmark(Baseline = true)]
    public void FrameWithoutSave() => host.StepFrame();

    [Benchmark]
    public void FrameWithSaveOnWriter()
    {
        game.dataMgr.writesInBackground = true;
        Save();
        host.StepFrame();
    }

    [Benchmark]
    public void FrameWithSaveFlushedInFrame()
    {
        game.dataMgr.writesInBackground = false;
        Save();
        host.StepFrame();
        game.dataMgr.writesInBackground = true;
    }
}
