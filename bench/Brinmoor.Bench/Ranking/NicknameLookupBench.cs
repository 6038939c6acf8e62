/*
 * Setup loads 50,000 generated records into the ranking and mirrors the resulting list into a
 * plain dictionary, so both benchmarks look up the same nicknames.
 */
using BenchmarkDotNet.Attributes;

namespace Brinmoor.Bench;

/// <summary>A nickname look-up in a ranking of 50,000 (as chat lines and name plates make), against a plain dictionary.</summary>
[MemoryDiagnoser]
public class NicknameLookupBench
{
    RankScene scene = null!;
    readonly Dictionary<string, int> plain = new(StringComparer.Ordinal);
    string[] asked = null!;
    /// <summary>
    /// Runs on across calls; masking with 63 keeps the index within 0 to 63 even after the counter
    /// overflows to negative.
    /// </summary>
    int next;

    [GlobalSetup]
    public void Setup()
    {
        scene = new RankScene(withList: false);
        var records = RankScene.Records(50_000);
        foreach (var (key, data, time) in records) scene.game.googleMgr.realtimeDbMgr.CreateAndAddRankData(key, data, time, false);
        for (int i = 0; i < scene.ranks.rankData.Count; i++) plain.TryAdd(scene.ranks.rankData[i].nickname, i);
        // The largest product is 63 * 781 = 49,203, so the 64 names are distinct and spread over
        // nearly the whole list.
        asked = Enumerable.Range(0, 64).Select(i => "Player" + (i * 781 % 50_000)).ToArray();
    }

    [Benchmark(Baseline = true)]
    public int Dictionary() => plain.TryGetValue(asked[next++ & 63], out int i) ? i : -1;

    [Benchmark]
    public int RankDataIndex() => scene.ranks.RankDataIndex(asked[next++ & 63], false);

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();
}
