using System.Collections;
using BenchmarkDotNet.Attributes;
using Brinmoor.Engine;

namespace Brinmoor.Bench.Engine;

/// <summary>
/// One frame of 10,000 live timed calls and 10,000 running routines: the cost of the scheduler alone. The baseline does
/// the same work without it: one component's frame calls the same 10,000 methods (or steps the same 10,000 routines)
/// directly, in a host of its own with the same objects.
/// </summary>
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

    /// <summary>Calls each timed call's method, or steps each routine, from its frame.</summary>
    sealed class Driver : Component
    {
        public readonly List<Busy> busy = new();
        public readonly List<IEnumerator> loops = new();
        public bool routines;
        protected internal override void Update()
        {
            if (routines) for (int i = 0; i < loops.Count; i++) loops[i].MoveNext();
            else for (int i = 0; i < busy.Count; i++) busy[i].Tick();
        }
    }

    GameHost direct = null!;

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

        direct = new GameHost { FrameStep = 1f / 60f };
        direct.Runtime.Scenes.CreateEmptyScene("bench");
        var driver = new GameObject("driver").AddComponent<Driver>();
        driver.routines = Kind == "routines";
        for (int i = 0; i < Count; i++)
        {
            var busy = new GameObject("b" + i).AddComponent<Busy>();
            driver.busy.Add(busy);
            driver.loops.Add(busy.Loop());
        }
        direct.StepFrames(120);
        long calls = driver.busy.Sum(b => (long)b.calls);
        direct.StepFrame();
        if (driver.busy.Sum(b => (long)b.calls) - calls != Count) throw new InvalidOperationException("the baseline does not do the same work");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        direct.Dispose();
    }

    /// <summary>The same 10,000 calls (or routine steps) made directly from one component's frame.</summary>
    [Benchmark(Baseline = true)]
    public void SameWorkDirect() => direct.StepFrame();

    /// <summary>Every entry is due each frame, so one step runs all 10,000.</summary>
    [Benchmark]
    public void StepOneFrame() => host.StepFrame();
}
