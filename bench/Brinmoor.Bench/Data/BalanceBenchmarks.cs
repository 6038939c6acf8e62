/*
 * Times currency balances that are worked out from the save record's counters. Setup fills two of
 * the record's arrays from a seeded generator and builds a costume list, and each benchmark then
 * passes that one record to the balance functions. The baseline walks i40 alone, which gives the
 * cost of merely reading an array of that size.
 */
using BenchmarkDotNet.Attributes;

namespace Brinmoor.Bench.Data;

/// <summary>The derived balances the game asks for at every stage change, against a plain sum over the monster unlock array.</summary>
[MemoryDiagnoser]
public class BalanceBenchmarks
{
    readonly PlayerSaveData data = new();
    List<CostumeData> costumes = null!;

    [GlobalSetup]
    public void Setup()
    {
        data.Init();
        // The fixed seed gives the same counters on each run, so timings stay comparable. The
        // upper bounds are exclusive: i40 gets 0 to 21 and i36 gets 0 to 2.
        var random = new Random(5);
        for (int i = 0; i < data.i40.Length; i++) data.i40[i] = random.Next(0, 22);
        for (int i = 0; i < 212; i++) data.i36[i] = random.Next(0, 3);
        costumes = Enumerable.Range(0, 21).Select(k => new CostumeData { index = k, cost = 300 + k }).ToList();
    }

    [Benchmark(Baseline = true, Description = "Span<int> sum of i40")]
    public int SumOfI40()
    {
        int sum = 0;
        foreach (int v in data.i40.AsSpan()) sum += v;
        return sum;
    }

    [Benchmark(Description = "keys + golden keys")]
    public double Keys() => CurrencyBalance.KeyBalance(data) + CurrencyBalance.GoldenKeyBalance(data);

    [Benchmark(Description = "moonstone (spent total twice over)")]
    public double Moonstone() => MoonstoneSpending.Balance(data, costumes);

    [Benchmark(Description = "diamonds")]
    public double Diamonds() => CurrencyBalance.Diamonds(data);

    [Benchmark(Description = "crystals received + spent")]
    public double Crystals() => Brinmoor.Model.Currency.Crystals.Acquired(data) - Brinmoor.Model.Currency.Crystals.UsedCrystal(data, 46, 5);

    [Benchmark(Description = "soulstones received - spent")]
    public double Soulstones() => Brinmoor.Model.Currency.Soulstones.Income(data) - Brinmoor.Model.Currency.Soulstones.Spent(data);
}
