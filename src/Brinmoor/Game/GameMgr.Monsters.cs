namespace Brinmoor.Game;

// The monsters' share of the hub: the pickups' pool (spare and in use), the farm's drop effects and the expedition
// menu with the side modes.
public sealed partial class GameMgr
{
    /// <summary>Spare pickups, hidden.</summary>
    public List<DropItem> savedDropItem = new();
    /// <summary>Pickups on the ground or being collected.</summary>
    public List<DropItem> usedDropItem = new();
    /// <summary>Spare and shown drop effects of the monster farm.</summary>
    public List<FarmDropEffect> savedFarmDropEffect = new();
    public List<FarmDropEffect> usedFarmDropEffect = new();
    public ExpeditionMgr expeditMgr = null!;
}
