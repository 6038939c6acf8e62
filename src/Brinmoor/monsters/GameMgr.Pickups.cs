namespace Brinmoor;

// The pools of pickups: spare ones and those in flight.
public sealed partial class GameMgr
{
    public readonly List<DropItem> savedDropItem = new();
    public readonly List<DropItem> usedDropItem = new();
}
