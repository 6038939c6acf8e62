
namespace Brinmoor.Model.Collections;

/// <summary>One badge: the stats it adds, its title (the icon is the badge sprite of its position).</summary>
public struct BadgeData
{
    public int index;
    public List<PlayerStatType> statType;
    public List<float> statValue;
    public string title;
}
