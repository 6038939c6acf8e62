using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The equipment model: inventory slots, equipping, upgrades, tiers, synthesis and the equipment shop.</summary>
public sealed class EquipMgr : Component
{
    public EquipmentShop shop = null!;
}
