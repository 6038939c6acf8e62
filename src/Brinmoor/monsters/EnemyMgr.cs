using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The monsters of the play area: a fixed array of slots whose last element is the field boss's.</summary>
public sealed class EnemyMgr : Component
{
    /// <summary>Monster slots of the play area, the boss slot last.</summary>
    public const int SlotCount = 31;

    public Enemy[] enemy = Array.Empty<Enemy>();
}
