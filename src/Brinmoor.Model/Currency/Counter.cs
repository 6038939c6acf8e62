#pragma warning disable RS0030 // indexes the raw save arrays; its elements are to get slot names
namespace Brinmoor.Model.Currency;

/// <summary>One purchase or reward counter of the save record and what each unit of it is worth in a currency.</summary>
public readonly record struct Counter(CounterArray array, int slot, int value)
{
    public int Read(PlayerSaveData data) => Of(data, array)[slot];

    public static int[] Of(PlayerSaveData data, CounterArray array) => array switch
    {
        CounterArray.i00 => data.i00,
        CounterArray.i36 => data.i36,
        CounterArray.i45 => data.i45,
        CounterArray.i47 => data.i47,
        CounterArray.i49 => data.i49,
        _ => data.i50,
    };

    /// <summary>The sum of count × value over a list of counters, in 32-bit arithmetic as the price lists are kept.</summary>
    public static int IntSum(PlayerSaveData data, ReadOnlySpan<Counter> counters)
    {
        int sum = 0;
        foreach (var c in counters) sum += c.Read(data) * c.value;
        return sum;
    }

    /// <summary>The same sum as a double, for totals that can pass the int range.</summary>
    public static double Sum(PlayerSaveData data, ReadOnlySpan<Counter> counters)
    {
        double sum = 0;
        foreach (var c in counters) sum += (double)c.Read(data) * c.value;
        return sum;
    }

    public static Counter I00(int slot, int value) => new(CounterArray.i00, slot, value);
    public static Counter I36(int slot, int value) => new(CounterArray.i36, slot, value);
    public static Counter I45(int slot, int value) => new(CounterArray.i45, slot, value);
    public static Counter I47(int slot, int value) => new(CounterArray.i47, slot, value);
    public static Counter I49(int slot, int value) => new(CounterArray.i49, slot, value);
    public static Counter I50(int slot, int value) => new(CounterArray.i50, slot, value);
}
