using Brinmoor.Engine;

namespace Brinmoor.Tests.Combat;

/// <summary>Puts items into the worn equipment preset of a test game (the statistics window's preset rows).</summary>
public static class Gear
{
    public static void Wear(CombatGame g, EquipType slot, EquipData item)
    {
        var game = g.game;
        if (game.statistics is null)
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
        }
        game.statistics.swapEquipSlots.swapEquipSlot[game.currData.i47[66]].equipSlot[(int)slot].equipData = item;
    }

    public static EquipData Piece(EquipType kind, int index = 0, WeaponType weapon = WeaponType.Null, int mobIndex = 0) => new()
    {
        simulData = new EquipSimulData { equipType = kind, weaponType = weapon, index = index, mobIndex = mobIndex },
    };
}
