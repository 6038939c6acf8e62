using System.Collections;
using BenchmarkDotNet.Attributes;
using Brinmoor.Engine;

namespace Brinmoor.Bench.Engine;

/// <summary>One frame of 10,000 live timed calls and 10,000 running routines: the cost of the scheduler alone.</summary>
[MemoryDiagnoser]
public class SchedulerBenchmarks
{
    const int Count = 10_000;
    GameHost host = null!;

    sealed class Busy : Component
    {
        public int calls;
        public void Tick() => calls++;
        public IEnumerator Loop()
        {
            while (true) { calls++; yield return null; }
        }
    }

    [Params("invokes", "routines")]
    public string Kind { get; set; } = "invokes";

    [GlobalSetup]
    public void Setup()
    {
        Log.MinLevel = LogLevel.Error;
        host = new GameHost { FrameStep = 1f / 60f };
        host.Runtime.Scenes.CreateEmptyScene("bench");
        for (int i = 0; i < Count; i++)
        {
            var busy = new GameObject("b" + i).AddComponent<Busy>();
            if (Kind == "invokes") busy.InvokeRepeating(nameof(Busy.Tick), 0f, 1f / 60f);
            else busy.StartCoroutine(busy.Loop());
        }
        host.StepFrames(120); // warm up: lists and queues at their steady size
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Every entry is due each frame, so one step runs all 10,000.</summary>
    [Benchmark]
    public void StepOneFrame() => host.StepFrame();
}
