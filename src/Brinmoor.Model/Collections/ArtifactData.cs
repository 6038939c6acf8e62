namespace Brinmoor.Model.Collections;

/// <summary>One artifact: its grade and rarity, its passive stats and whether the draw favours it.</summary>
public struct ArtifactData
{
    public Rarity rarity;
    public int index;
    public int grade;
    public List<PlayerStatType> statType_passive;
    public PlayerStatType statType_equip;
    public string title;
    public bool isRateUp;
}
