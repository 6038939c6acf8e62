using BenchmarkDotNet.Attributes;

namespace Brinmoor.Bench;

/// <summary>
/// The main load's walk over a snapshot of n records into the ranking, against a raw parse of the same snapshot into
/// a dictionary. <see cref="LastSlice"/> is the walk's last slice of 109 records (one frame), the dearest one when
/// a look-up walks the list; with the look-ups kept in a dictionary it stays flat however long the list grows.
/// </summary>
[MemoryDiagnoser]
public class RankLoadBench
{
    [Params(10_000, 50_000)]
    public int entries;

    RankScene scene = null!;
    (string key, string data, long time)[] records = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new RankScene(withList: false);
        records = RankScene.Records(entries);
    }

    [Benchmark(Baseline = true)]
    public int RawParseIntoDictionary()
    {
        var map = new Dictionary<string, string[]>(records.Length, StringComparer.Ordinal);
        foreach (var (key, data, _) in records) map[key] = data.Split('@');
        return map.Count;
    }

    [Benchmark]
    public int Load()
    {
        var db = scene.game.googleMgr.realtimeDbMgr;
        scene.ranks.Clear();
        foreach (var (key, data, time) in records) db.CreateAndAddRankData(key, data, time, false);
        return scene.ranks.rankData.Count;
    }

    /// <summary>The last slice of 109 records, walked into a list that already holds all the others.</summary>
    [IterationSetup(Target = nameof(LastSlice))]
    public void FillAllButLastSlice()
    {
        var db = scene.game.googleMgr.realtimeDbMgr;
        scene.ranks.Clear();
        for (int i = 0; i < records.Length - RealtimeDbMgr.ChildrenPerFrame; i++) db.CreateAndAddRankData(records[i].key, records[i].data, records[i].time, false);
    }

    [Benchmark]
    public int LastSlice()
    {
        var db = scene.game.googleMgr.realtimeDbMgr;
        for (int i = records.Length - RealtimeDbMgr.ChildrenPerFrame; i < records.Length; i++) db.CreateAndAddRankData(records[i].key, records[i].data, records[i].time, false);
        return scene.ranks.rankData.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();
}
