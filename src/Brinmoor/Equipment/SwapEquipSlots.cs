using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>The three equipment presets; the worn one is save Slots.WornPreset.</summary>
public sealed class SwapEquipSlots : Component
{
    public SwapEquipSlot[] swapEquipSlot = Array.Empty<SwapEquipSlot>();
}
