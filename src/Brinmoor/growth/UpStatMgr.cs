using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The stat upgrades bought with gold, redstone, crystals or soulstones, and the special stats.</summary>
public sealed class UpStatMgr : Component
{
    public UpgradeStat[] upStat = Array.Empty<UpgradeStat>();
    public SpecialStatMgr spStatMgr = null!;
}
