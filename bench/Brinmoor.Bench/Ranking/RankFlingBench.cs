using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Brinmoor.Bench;

/// <summary>
/// The ranking list flung over 1,000 rows: one frame's refill at a scroll position that shows new entries, and one
/// at a position it already shows (no refill, which allocates nothing). The baseline is the same rows left alone.
/// </summary>
[MemoryDiagnoser]
public class RankFlingBench
{
    RankScene scene = null!;
    RankListView view = null!;
    int step;

    [GlobalSetup]
    public void Setup()
    {
        scene = new RankScene(withList: true);
        foreach (var (key, data, time) in RankScene.Records(1_000)) scene.game.googleMgr.realtimeDbMgr.CreateAndAddRankData(key, data, time, false);
        scene.ranks.isInitEventRef = true;
        view = scene.ranks.view!;
        view.SetUI(true);
    }

    [Benchmark(Baseline = true)]
    public int StaticRows() => view.rank.Length;

    [Benchmark]
    public void FlingFrame()
    {
        // A fast fling: 37 rows further each frame, round the list.
        step = (step + 37) % 980;
        view.content.anchoredPosition = new Vector2(0, step * RankListView.Pitch);
        view.Refill(false);
    }

    [Benchmark]
    public void FrameWithNoRefill() => view.Refill(false);

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();
}
