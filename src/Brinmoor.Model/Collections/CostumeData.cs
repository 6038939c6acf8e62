namespace Brinmoor.Model.Collections;

/// <summary>One costume of the costume table: the stat it adds and its moonstone price.</summary>
public struct CostumeData
{
    public int index;
    public PlayerStatType statType;
    public float statValue;
    public string title;
    /// <summary>The moonstone price; the moonstone balance counts it once the costume is owned.</summary>
    public int cost;
}
