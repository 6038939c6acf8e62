namespace Brinmoor;

// The monsters' share of the hub: the pickups' pool (spare and in use) and the expedition menu with the side modes.
public sealed partial class GameMgr
{
    /// <summary>Spare pickups, hidden.</summary>
    public List<DropItem> savedDropItem = new();
    /// <summary>Pickups on the ground or being collected.</summary>
    public List<DropItem> usedDropItem = new();
    public ExpeditionMgr expeditMgr = null!;
}
