namespace Brinmoor.Model.Currency;

/// <summary>One purchase or reward counter of the save record and what each unit of it is worth in a currency.</summary>
public readonly record struct Counter(IntSlot slot, int value)
{
    public int Read(PlayerSaveData data) => data[slot];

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
}
