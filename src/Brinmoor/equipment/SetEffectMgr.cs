namespace Brinmoor;

/// <summary>The set bonuses: one record per equipment set in set order, and the stat each set adds when worn.</summary>
public static class SetEffectMgr
{
    public static List<SetEffectData> setEffectData = new();
    /// <summary>The bonus of the leading worn set, one entry per stat kind.</summary>
    public static List<float> stat = new(new float[(int)PlayerStatType.Count]);

    /// <summary>Recounts the worn sets and rewrites <see cref="stat"/> (the counting comes with the set effects).</summary>
    public static void SetStatValue()
    {
        for (int i = 0; i < stat.Count; i++) stat[i] = 0;
    }
}
