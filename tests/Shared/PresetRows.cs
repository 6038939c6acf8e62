using Brinmoor.Engine;

namespace Brinmoor.Testing;

/// <summary>The statistics window's three preset rows, empty, for a scene that wears pieces without the equipment windows.</summary>
public static class PresetRows
{
    public static SwapEquipSlots Add(GameMgr game)
    {
        var go = new GameObject("Statistics");
        var presets = go.AddComponent<SwapEquipSlots>();
        presets.swapEquipSlot = new SwapEquipSlot[3];
        for (int p = 0; p < 3; p++)
        {
            var row = go.AddComponent<SwapEquipSlot>();
            row.equipSlot = new EquipSlot[WornGear.Slots];
            for (int k = 0; k < WornGear.Slots; k++) row.equipSlot[k] = go.AddComponent<EquipSlot>();
            presets.swapEquipSlot[p] = row;
        }
        game.statistics = go.AddComponent<Statistics>(s => s.swapEquipSlots = presets);
        return presets;
    }
}
