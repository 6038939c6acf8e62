using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>One equipment preset: a slot widget per equipment kind, indexed by <see cref="EquipType"/>.</summary>
public sealed class SwapEquipSlot : Component
{
    public EquipSlot[] equipSlot = Array.Empty<EquipSlot>();
}
