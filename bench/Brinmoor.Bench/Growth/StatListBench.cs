using BenchmarkDotNet.Attributes;

namespace Brinmoor.Bench;

/// <summary>
/// One refresh of the stat list (the hero's values gathered, 45 rows written, each row's label compared and kept
/// when unchanged) against the raw arithmetic of the same values and 45 number formats into one kept buffer.
/// </summary>
[MemoryDiagnoser]
public class StatListBench
{
    CombatScene scene = null!;
    StatWindow window = null!;
    readonly char[] buffer = new char[64];

    [GlobalSetup]
    public void Setup()
    {
        scene = new CombatScene();
        var hero = scene.hero;
        (hero.critRate, hero.superRate, hero.hyperRate, hero.bloodSucking) = (500, 200, 100, 0.02f);
        window = StatWindow.Build(scene.game.uiMgr.transform, new System.Numerics.Vector2(900, 1200), System.Numerics.Vector2.Zero);
        window.SetStatValueText(true, false);
        Refresh();
        RawArithmetic();
    }

    [Benchmark(Baseline = true)]
    public int RawArithmetic()
    {
        var p = scene.hero;
        double[] values =
        {
            p.currDmg, p.hp, p.currDef, p.critPer * 100, p.critRate / 10d, p.superPer * 100, p.superRate / 10d, p.hyperPer * 100,
            p.hyperRate / 10d, p.currAcc, p.currAvoid, p.atkRange * 1.25f, p.splashRange * 1.25f, p.atkSpeed, p.currMoveSpeed * 25f,
        };
        int written = 0;
        for (int i = 0; i < StatList.Rows; i++)
            if (values[i % values.Length].TryFormat(buffer, out int n, "0.##", System.Globalization.CultureInfo.InvariantCulture)) written += n;
        return written;
    }

    [Benchmark]
    public int Refresh()
    {
        window.SetStatValueText(true, false);
        return window.list!.Value(2).Length;
    }
}
