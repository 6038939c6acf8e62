namespace Brinmoor.Monsters.Drops;

/// <summary>The drops credited in this run, by kind, for the summary of a headless run.</summary>
public static class DropStats
{
    public static void Count(DropType type)
    {
        var counts = GameRunState.Current.dropCounts;
        int k = (int)type;
        if ((uint)k < (uint)counts.Length) counts[k]++;
    }

    public static long Of(DropType type)
    {
        var counts = GameRunState.Current.dropCounts;
        return (uint)(int)type < (uint)counts.Length ? counts[(int)type] : 0;
    }

    public static void Reset() => Array.Clear(GameRunState.Current.dropCounts);
}
