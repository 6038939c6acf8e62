using BenchmarkDotNet.Attributes;

namespace Brinmoor.Bench.Save;

/// <summary>
/// Named save slots against the literal element: the same reads and in-place writes of four ints and one double,
/// 1,000 times per call, through <c>data.i47[44]</c>, through <c>data.Ref(Slots.X)</c>, and through slots held in
/// fields (known only at run time, as a table of slots sees them); and a walk over the five potion-buffs' seconds,
/// <c>data.i36[180 + k]</c> against <c>data.Ref(Slots.PotionBuffSeconds[k])</c>.
/// </summary>
[MemoryDiagnoser]
public class SlotAccessBenchmarks
{
    const int Rounds = 1000;
    readonly PlayerSaveData data = new();
    IntSlot language, entries, extra, monster;
    DoubleSlot gold;

    [GlobalSetup]
    public void Setup()
    {
        data.Init();
        (language, entries, extra, monster, gold) = (Slots.LanguageOption, Slots.MineEntriesToday, Slots.ExtraMineEntries, Slots.HuntingMonster, Slots.GoldLedger);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Rounds, Description = "literal data.i47[44]")]
    public int Literal()
    {
        var d = data;
        int sum = 0;
        for (int r = 0; r < Rounds; r++)
        {
            d.i00[96] += 1;
            sum += d.i47[44] + d.i47[15] + d.i00[1];
            d.d45[0] += 0.5;
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Rounds, Description = "named data.Ref(Slots.X)")]
    public int Named()
    {
        var d = data;
        int sum = 0;
        for (int r = 0; r < Rounds; r++)
        {
            d.Ref(Slots.MineEntriesToday) += 1;
            sum += d.Ref(Slots.LanguageOption) + d.Ref(Slots.ExtraMineEntries) + d.Ref(Slots.HuntingMonster);
            d.Ref(Slots.GoldLedger) += 0.5;
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Rounds, Description = "slot known at run time")]
    public int RunTimeSlot()
    {
        var d = data;
        int sum = 0;
        for (int r = 0; r < Rounds; r++)
        {
            d.Ref(entries) += 1;
            sum += d.Ref(language) + d.Ref(extra) + d.Ref(monster);
            d.Ref(gold) += 0.5;
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Rounds, Description = "range walk, literal i36[180 + k]")]
    public int RangeLiteral()
    {
        var d = data;
        int sum = 0;
        for (int r = 0; r < Rounds; r++)
            for (int k = 0; k < 5; k++) sum += d.i36[180 + k]++;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Rounds, Description = "range walk, named Slots.PotionBuffSeconds[k]")]
    public int RangeNamed()
    {
        var d = data;
        int sum = 0;
        for (int r = 0; r < Rounds; r++)
            for (int k = 0; k < 5; k++) sum += d.Ref(Slots.PotionBuffSeconds[k])++;
        return sum;
    }
}
