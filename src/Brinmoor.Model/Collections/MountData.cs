
namespace Brinmoor.Model.Collections;

/// <summary>One mount of the catalogue: grade, kind, the eight stats with their base and per-level values.</summary>
public struct MountData
{
    public Rarity rarity;
    public int index;
    public int grade;
    public int maxLv;
    public int animType;
    public PlayerStatType bestStatType;
    public PlayerStatType worstStatType;
    public PlayerStatType[] statType;
    public float[] baseStatValue;
    public float[] unitStatValue;
    public string title;
}
