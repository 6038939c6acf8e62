using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The expedition menu and its three side modes; the menu itself comes with the side modes.</summary>
public sealed class ExpeditionMgr : Component
{
    public DefenseMgr defMgr = null!;
    public DungeonMgr dgMgr = null!;
    public MineMgr mineMgr = null!;
}
