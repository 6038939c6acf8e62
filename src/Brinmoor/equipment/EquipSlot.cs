using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>A slot widget of an equipment preset or the inventory: the item it shows, or none.</summary>
public sealed class EquipSlot : Component
{
    public EquipData? equipData;
}
