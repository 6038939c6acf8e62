namespace Brinmoor;

/// <summary>The set bonuses: one record per equipment set in set order, and the stat each set adds when worn.</summary>
public static class SetEffectMgr
{
    public static List<SetEffectData> setEffectData = new();
}
