namespace Brinmoor.Combat;

/// <summary>What the hero wears: the slots of the equipment preset in use (save Slots.WornPreset) in the equipment model.</summary>
public static class WornGear
{
    /// <summary>Equipment slots of a preset, one per equipment kind.</summary>
    public const int Slots = 12;

    /// <summary>The item in slot <paramref name="slot"/> of the worn preset, template or not; null when the slot is empty.</summary>
    public static EquipData? Slot(GameMgr game, int slot)
    {
        if ((uint)slot >= Slots) return null;
        // The equipment model's preset rows answer; the statistics page's preset slots only show a copy of them,
        // so a swap or an equip that the page has not redrawn yet never changes what the hero wears. A scene
        // without the model wears what its preset slots hold.
        if (game.equipMgr?.presets is { } presets) return presets.rows[presets.Worn][slot];
        var rows = game.statistics?.swapEquipSlots?.swapEquipSlot;
        int preset = game.currData[Model.Save.Slots.WornPreset];
        if (rows is null || (uint)preset >= (uint)rows.Length) return null;
        var slots = rows[preset].equipSlot;
        return (uint)slot < (uint)slots.Length ? slots[slot].equipData : null;
    }

    /// <summary>The piece in a slot: an item with a template, or null.</summary>
    public static EquipData? Piece(GameMgr game, int slot) => Slot(game, slot) is { simulData: not null } piece ? piece : null;

    /// <summary>The catalogue index of the worn preset's mount, 0 or less for none.</summary>
    public static int MountSimulIndex(GameMgr game) => game.mountMgr is { isInit: true } mounts ? mounts.WornSimulIndex() : -1;

    public static bool IsMountWorn(GameMgr game) => MountSimulIndex(game) > 0;
}
