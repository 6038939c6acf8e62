using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The badges: 17 bought with redstone, 16 that come with packs; each adds stats.</summary>
public sealed class BadgeMgr : Component
{
    public static IReadOnlyList<BadgeData> badgeData => GameTables.Current.badges;
}
