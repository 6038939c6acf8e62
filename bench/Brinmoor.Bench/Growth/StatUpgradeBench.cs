/*
 * Measures buying stat levels through the upgrade manager and working out the hero's damage and
 * rank, each beside a leaner version of the same work. Setup builds one combat scene, attaches the
 * manager, credits the gold and sets the hero's rates, and the benchmarks share that scene.
 * HeldPurchases rewinds the level it buys, so each invocation starts from level 0, as
 * BarePriceAndValue does.
 */
using BenchmarkDotNet.Attributes;

namespace Brinmoor.Bench;

/// <summary>
/// 1,000 held purchases of the hero's gold damage row (paying, the row's texts, the stat refresh every ten) against
/// 1,000 bare Price + Value calls; and the damage per second with the rank score against the same arithmetic
/// written out. Results are per purchase or per call.
/// </summary>
[MemoryDiagnoser]
public class StatUpgradeBench
{
    const int Purchases = 1_000;
    CombatScene scene = null!;
    UpStatMgr mgr = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new CombatScene();
        var game = scene.game;
        mgr = UpStatMgr.Build(game.uiMgr.transform, game.gameObject);
        game.upStatMgr = mgr;
        mgr.Init();
        game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Gold, 1e16, true);
        var hero = scene.hero;
        (hero.critRate, hero.superRate, hero.hyperRate, hero.doubleSlashRate) = (500, 200, 100, 20f);
        // Both run once here so that first-call work falls outside the measurement; they need the
        // manager initialised and the gold credited first.
        HeldPurchases();
        BarePriceAndValue();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Purchases)]
    public double BarePriceAndValue()
    {
        double sum = 0;
        for (int lv = 0; lv < Purchases; lv++)
            sum += mgr.Price(PlayerStatType.Dmg, UpgradeStatType.Chr, GoodsMgr.Type.Gold, lv, 1) + mgr.Value(PlayerStatType.Dmg, UpgradeStatType.Chr, GoodsMgr.Type.Gold, lv + 1);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Purchases)]
    public void HeldPurchases()
    {
        scene.game.currData[Slots.GoldDmgLevel] = 0;
        mgr.statType = PlayerStatType.Dmg;
        mgr.upStatType = UpgradeStatType.Chr;
        mgr.costType = GoodsMgr.Type.Gold;
        for (int i = 0; i < Purchases; i++)
        {
            // Set before each call, so a purchase starts from 1 whatever the previous one left.
            mgr.multi = 1;
            mgr.BuyHeld();
        }
        mgr.statType = PlayerStatType.Null;
    }

    [Benchmark]
    public double DpsAndRankScore() => Statistics.Dps(scene.hero, scene.game.currData) + Statistics.RankPoint(scene.hero, scene.game.currData);

    [Benchmark]
    public double RawArithmetic()
    {
        var p = scene.hero;
        // Rates are per mille, and each step blends over the result before it: at 500, 200 and 100
        // the weights are hyper 0.1, super 0.9 * 0.2 = 0.18, crit and plain 0.72 * 0.5 = 0.36
        // each.
        double v = p.currCritDmg * (p.critRate / 1000f) + p.currDmg * ((1000 - p.critRate) / 1000f);
        v = p.currSuperDmg * (p.superRate / 1000f) + v * ((1000 - p.superRate) / 1000f);
        v = p.currHyperDmg * (p.hyperRate / 1000f) + v * ((1000 - p.hyperRate) / 1000f);
        v /= p.atkSpeed;
        double rank = v * ((p.currAtkRange + p.currSplashRange) / 100f + 1f) + p.hp + p.currDef + p.currAcc + p.currAvoid
            + p.exGold * p.exGold + Math.Pow((p.currMoveSpeed * 25f - 100f) / 100f, 10);
        return Math.Round(v) + Math.Round(rank);
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();
}
