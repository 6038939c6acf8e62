using Brinmoor.Engine;
using Brinmoor.Testing;

namespace Brinmoor.Tests.Combat;

/// <summary>Puts items into the worn equipment preset of a test game (the equipment model's rows and the statistics page's copy).</summary>
public static class Gear
{
    public static void Wear(CombatGame g, EquipType slot, EquipData item)
    {
        var game = g.game;
        var presets = game.statistics?.swapEquipSlots ?? PresetRows.Add(game);
        presets.swapEquipSlot[game.currData[Slots.WornPreset]].equipSlot[(int)slot].equipData = item;
        if (game.equipMgr?.presets is { } model) model.rows[model.Worn][(int)slot] = item;
    }

    public static EquipData Piece(EquipType kind, int index = 0, WeaponType weapon = WeaponType.Null, int mobIndex = 0) => new()
    {
        simulData = new EquipSimulData { equipType = kind, weaponType = weapon, index = index, mobIndex = mobIndex },
    };
}
