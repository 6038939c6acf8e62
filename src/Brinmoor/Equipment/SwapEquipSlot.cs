using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>
/// One equipment preset: a slot widget per equipment kind, indexed by <see cref="EquipType"/>, the preset's artifact
/// cards (one per artifact slot) and its mount card.
/// </summary>
public sealed class SwapEquipSlot : Component
{
    public EquipSlot[] equipSlot = Array.Empty<EquipSlot>();
    public PresetCard[] artifact = Array.Empty<PresetCard>();
    public PresetCard? mount;
}
