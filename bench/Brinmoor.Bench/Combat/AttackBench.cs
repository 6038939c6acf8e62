using BenchmarkDotNet.Attributes;

namespace Brinmoor.Bench;

/// <summary>
/// 10,000 resolved attacks of the hero on the first of 30 monsters: with splash 13 (the twelve nearest always struck,
/// the thirteenth on its roll) against the baseline of single strikes. Results are per attack.
/// </summary>
[MemoryDiagnoser]
public class AttackBench
{
    const int Attacks = 10_000;
    CombatScene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new CombatScene();
        scene.ActorsAt(0f);
        scene.SpreadMonsters(0f);
        var hero = scene.hero;
        hero.targetingMobIndex = 0;
        (hero.critRate, hero.superRate, hero.hyperRate, hero.doubleSlashRate) = (500, 500, 500, 20f);
        hero.currSplashRange = 3f;
        Splash13();
        Single();
    }

    void Run(int splash)
    {
        var hero = scene.hero;
        (hero.splashCount, hero.splashRate) = (splash, 50);
        for (int i = 0; i < Attacks; i++) hero.CheckAttack(false);
        // The delayed splash strikes would land over the next frames; the run starts the monsters afresh instead.
        foreach (var m in scene.monsters) m.Reappear(false, false);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Attacks)]
    public void Single() => Run(0);

    [Benchmark(OperationsPerInvoke = Attacks)]
    public void Splash13() => Run(13);

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();
}
