using BenchmarkDotNet.Attributes;

namespace Brinmoor.Bench;

/// <summary>
/// The offline reward's amounts for an absence at the cap (85,860 s: the kills of the current monster, the gold of the
/// strongest released monster the hero beats, walked from the highest one down, and the farm's steel) against the
/// baseline of 1,717 bare walks over the equipment inventory, one per automatic upgrade such an absence can bring.
/// Goal: at most three times the baseline and under 50 ms.
/// </summary>
[MemoryDiagnoser]
public class OfflineRewardBench
{
    public const int Upgrades = 1_717;
    CombatScene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new CombatScene();
        var d = scene.game.currData;
        d[Slots.HuntingMonster] = 0;
        d[Slots.HighestHuntProgress] = 2_500;
        scene.game.version.y = HuntMgr.huntData.Count;
        Amounts();
        InventoryWalks();
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark(Baseline = true)]
    public int InventoryWalks()
    {
        var kinds = scene.game.equipMgr.equipData;
        int seen = 0;
        for (int u = 0; u < Upgrades; u++)
            foreach (var kind in kinds)
                for (int i = 0; i < kind.Count; i++)
                    if (kind[i] is not null) seen++;
        return seen;
    }

    [Benchmark]
    public double Amounts()
    {
        const float t = 85_860f;
        double dps = Statistics.Dps(scene.hero, scene.game.currData);
        int kills = OfflineRewards.SetKillCount(dps, t) / 3;
        return kills + OfflineRewards.SetOfflineGold(dps, t) / 3 + OfflineRewards.FarmSteel(scene.game.currData, t);
    }
}
