using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>Every monster slot of the play area; the last one is the boss slot.</summary>
public sealed class EnemyMgr : Component
{
    public Enemy[] enemy = Array.Empty<Enemy>();
}
