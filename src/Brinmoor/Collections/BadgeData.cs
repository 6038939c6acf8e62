using Brinmoor.Engine;

namespace Brinmoor.Collections;

/// <summary>One badge: the stats it adds, its title and icon.</summary>
public struct BadgeData
{
    public int index;
    public List<PlayerStatType> statType;
    public List<float> statValue;
    public string title;
    public Sprite? spr;
}
