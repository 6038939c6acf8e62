using Brinmoor.Engine;
using Brinmoor.Testing;

namespace Brinmoor.Tests.Combat;

/// <summary>Puts items into the worn equipment preset of a test game (the statistics window's preset rows).</summary>
public static class Gear
{
    public static void Wear(CombatGame g, EquipType slot, EquipData item)
    {
        var game = g.game;
        var presets = game.statistics?.swapEquipSlots ?? PresetRows.Add(game);
        presets.swapEquipSlot[game.currData[Slots.WornPreset]].equipSlot[(int)slot].equipData = item;
    }

    public static EquipData Piece(EquipType kind, int index = 0, WeaponType weapon = WeaponType.Null, int mobIndex = 0) => new()
    {
        simulData = new EquipSimulData { equipType = kind, weaponType = weapon, index = index, mobIndex = mobIndex },
    };
}
