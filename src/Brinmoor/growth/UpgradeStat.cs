using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>One stat-upgrade row of the hero, a mount, the guild or a pet.</summary>
public sealed class UpgradeStat : Component
{
}
