/*
 * Times the collection managers' stat sums alone, the hero's whole stat pass, and two artifact
 * card operations on one shared combat scene. Setup adds the four managers to the scene's game
 * object, initialises them and then writes the filled collections into the save data. The
 * benchmarks reach that data through the managers, so they depend on what Setup left there, while
 * FlatSum touches only the two local arrays.
 */
using BenchmarkDotNet.Attributes;

namespace Brinmoor.Bench;

/// <summary>
/// The collections' share of the hero's stat sum, every collection full: 48 owned artifacts with six placed, 17 box
/// badges at level 150 and every pack badge, every costume bought and a levelled mount on the worn preset. Baseline:
/// a flat sum of as many values into the same 46 entries. Also an artifact's ×100 press against 100 bare card
/// recomputations.
/// </summary>
[MemoryDiagnoser]
public class CollectionBench
{
    CombatScene scene = null!;
    GameMgr game = null!;
    PlayerSaveData data = null!;
    readonly float[] flat = new float[(int)PlayerStatType.Count];
    /// <summary>
    /// 192 + 66 + 21 + 8 = 287 values. Over 46 entries, FlatSum gives entries 0 to 10 seven values
    /// each and the rest six.
    /// </summary>
    readonly float[] values = new float[48 * 4 + 33 * 2 + 21 + 8];

    [GlobalSetup]
    public void Setup()
    {
        scene = new CombatScene();
        game = scene.game;
        data = game.currData;
        var go = game.gameObject;
        game.mountMgr = go.AddComponent<MountMgr>();
        game.artifactMgr = go.AddComponent<ArtifactMgr>();
        game.badgeMgr = go.AddComponent<BadgeMgr>();
        game.costumeMgr = go.AddComponent<CostumeMgr>();
        game.badgeMgr.Init();
        game.artifactMgr.Init();
        game.costumeMgr.Init();
        game.mountMgr.Init();
        for (int a = 0; a < game.artifactMgr.artifact.Length; a++)
        {
            data[Slots.ArtifactCopies[a]] = 1e6;
            data[Slots.ArtifactLevels[a]] = 50 + a;
        }
        for (int j = 0; j < ArtifactStats.SlotsPerPreset; j++) data[Slots.PresetArtifacts[j]] = 1 + 7 * j;
        for (int b = 0; b < BadgeMgr.BoxBadges; b++) data[Slots.BoxBadgeLevels[b]] = 150;
        data[Slots.Badge17PackBought] = 1;
        foreach (var flag in new[] { Slots.MercenaryPackBought, Slots.MetalDivingPackBought, Slots.BerylPackBought, Slots.TritonPackBought }) data[flag] = 1;
        for (int c = 0; c < Slots.CostumesOwned.Length; c++) data[Slots.CostumesOwned[c]] = 1;
        // The slot returned by Get(7) picks the column in every mountStat row and is also what
        // gets equipped, so the levelled mount and the worn one are the same.
        int slot = game.mountMgr.Get(7);
        for (int k = 0; k < MountMgr.Stats; k++) data.mountStat[k][slot] = 40;
        data[Slots.WornPreset] = 0;
        game.mountMgr.EquipAndUnequip(slot, 0, true);
        for (int i = 0; i < values.Length; i++) values[i] = 0.5f + i;
        data[Slots.DiamondsGained] = 1e15;
        // Running these once here keeps the one-time work of their first calls out of the
        // measurements.
        FlatSum();
        CollectionSums();
        HeroStat();
    }

    [Benchmark(Baseline = true)]
    public float FlatSum()
    {
        // Without the clear, sums would pile up from call to call. With it flat[0] is 969.5 every
        // time, from values 0, 46, 92 and so on to 276.
        Array.Clear(flat);
        for (int i = 0; i < values.Length; i++) flat[i % flat.Length] += values[i];
        return flat[0];
    }

    [Benchmark]
    public float CollectionSums()
    {
        game.costumeMgr!.SetStatValue();
        game.badgeMgr!.SetAll();
        game.mountMgr.SetStatValue();
        game.artifactMgr!.SetStatValue();
        return game.artifactMgr.passiveStat[0];
    }

    [Benchmark]
    public void HeroStat() => scene.hero.SetStat(true);

    [Benchmark]
    public int ArtifactHundredPress()
    {
        // Upgrade changes the level, so it goes back to 0 first and each call starts its hundred
        // levels from the same point.
        data[Slots.ArtifactLevels[3]] = 0;
        return game.artifactMgr!.Upgrade(3, 100, out _);
    }

    [Benchmark]
    public double HundredCardUpdates()
    {
        for (int i = 0; i < 100; i++) game.artifactMgr!.SetCount(3);
        return game.artifactMgr!.artifact[3].doubleArr[3];
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();
}
