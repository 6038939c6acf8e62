namespace Brinmoor.Model.Equipment;

/// <summary>The bonus of one equipment set: its stat, its title and how many kinds hold pieces of the set.</summary>
public struct SetEffectData
{
    public int setType;
    public PlayerStatType statType;
    public string title;
    public int maxCount;
}
