using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>
/// The three equipment presets: which inventory slot each wears per kind (save Slots.PresetEquipment[p × 12 + kind], −1 none), the
/// live rows of worn items, the preset worn now (Slots.WornPreset) and the rules of putting pieces on and taking them off:
/// a preset never wears a shield with a two-handed weapon.
/// </summary>
public sealed class EquipPresets
{
    public const int Count = 3, Kinds = 12;

    readonly EquipMgr mgr;
    /// <summary>Row p holds, per kind, the inventory object the preset points at (or nothing).</summary>
    public readonly EquipData?[][] rows = { new EquipData?[Kinds], new EquipData?[Kinds], new EquipData?[Kinds] };

    public EquipPresets(EquipMgr mgr) { this.mgr = mgr; }

    GameMgr game => mgr.hub;
    PlayerSaveData data => game.currData;

    /// <summary>The worn preset; a stored number outside 0 to 2 is read as 0 (one log line).</summary>
    public int Worn
    {
        get
        {
            int p = data[Slots.WornPreset];
            if ((uint)p < Count) return p;
            Log.Once("preset-worn-range", LogLevel.Warning, $"the worn preset {p} is not 0 to 2; preset 0 is worn");
            return 0;
        }
    }

    /// <summary>The piece preset p wears of a kind: only a filled slot counts as worn.</summary>
    public EquipData? Item(int p, int kind)
    {
        if ((uint)p >= Count || (uint)kind >= Kinds) return null;
        var item = rows[p][kind];
        return item?.simulData is not null && EquipMgr.Tier(item) >= 1 ? item : null;
    }

    public EquipData? WornItem(int kind) => Item(Worn, kind);

    /// <summary>Preset 0 to 2 wears the item; 3: any preset does.</summary>
    public bool IsEquipped(EquipData? item, int swapIndex)
    {
        if (item?.simulData is null || EquipMgr.Tier(item) < 1) return false;
        int kind = (int)item.simulData.equipType;
        if (swapIndex == Count)
        {
            for (int p = 0; p < Count; p++)
                if (rows[p][kind]?.index == item.index) return true;
            return false;
        }
        return (uint)swapIndex < Count && (uint)kind < Kinds && rows[swapIndex][kind]?.index == item.index;
    }

    /// <summary>True when a saved preset points at the slot, whatever the rows hold (used while the rows are not built yet).</summary>
    public bool IsInAnyPresetSave(int kind, int slot)
    {
        for (int p = 0; p < Count; p++)
            if (data[Slots.PresetEquipment[p * Kinds + kind]] == slot) return true;
        return false;
    }

    public void SetSwapEquipSlot(int swapIndex, int typeNum, EquipData? item)
    {
        if ((uint)swapIndex >= Count || (uint)typeNum >= Kinds) return;
        rows[swapIndex][typeNum] = item;
        // The preset row of the statistics window redraws its slot.
        if (item is not null) mgr.windows?.RefreshSlot(item);
    }

    public static bool IsTwoHanded(WeaponType weaponType) =>
        weaponType is WeaponType.TwoHandedSword or WeaponType.TwoHandedAxe or WeaponType.Spear;

    /// <summary>Takes the shield off preset p when the weapon is two-handed; returns it when p is the worn preset.</summary>
    public EquipData? CheckTwoHandedAndShield(int swapIndex, EquipSimulData weapon)
    {
        if (!IsTwoHanded(weapon.weaponType) || (uint)swapIndex >= Count || rows[swapIndex][(int)EquipType.Shield] is not { } shield)
            return null;
        EquipAndUnequipOne(swapIndex, (int)EquipType.Shield, -1, false);
        return swapIndex == Worn ? shield : null;
    }

    /// <summary>Sets one preset's slot of one kind; −1 takes the piece off.</summary>
    public void EquipAndUnequipOne(int swapIndex, int equipType, int equipIndex, bool isSetAllLastStat)
    {
        if ((uint)swapIndex >= Count || (uint)equipType >= Kinds) return;
        if (equipIndex != -1 && !mgr.IsSlot(equipType, equipIndex))
        {
            Log.Once("preset-slot-range", LogLevel.Warning, $"no inventory slot {equipIndex} of kind {equipType}; the preset is left as it was");
            return;
        }
        int worn = Worn;
        var current = swapIndex == worn ? rows[swapIndex][equipType] : null;
        EquipData? previous, next;
        if (equipIndex == -1)
        {
            SetSwapEquipSlot(swapIndex, equipType, null);
            previous = current;
            next = null;
        }
        else
        {
            var item = mgr.equipData[equipType][equipIndex];
            rows[swapIndex][equipType] = item;
            if (swapIndex == worn)
            {
                SetSwapEquipSlot(swapIndex, equipType, item);
                previous = current;
                next = item;
            }
            else previous = next = null;
        }
        data[Slots.PresetEquipment[swapIndex * Kinds + equipType]] = equipIndex;
        if (swapIndex == worn) EquipPostProcess(previous, next, isSetAllLastStat, false);
    }

    /// <summary>The equip button: wears the selected item in the worn preset, or takes it off when it is the worn piece.</summary>
    public void EquipAndUnequip(bool isSetAllEquip)
    {
        int type = mgr.selectEquipTypeNum, index = mgr.selectEquipIndex;
        if ((uint)type >= Kinds || (index != -1 && !mgr.IsSlot(type, index)))
        {
            Log.Once("equip-selection-range", LogLevel.Warning, $"nothing to equip at kind {type}, slot {index}");
            return;
        }
        int worn = Worn;
        if (type == (int)EquipType.Shield && index != -1 && Item(worn, 0)?.simulData is { } weapon && IsTwoHanded(weapon.weaponType))
        {
            game.systemMessage?.Show(LanguageMgr.SetString("CanNotEquipShield"), 4);
            // The item detail window shows the shield again.
            mgr.windows?.RefreshDetail();
            return;
        }
        if (!isSetAllEquip) game.soundMgr?.PlaySfxUi(3);
        var selected = index == -1 ? null : mgr.equipData[type][index];
        var current = rows[worn][type];
        EquipData? previous = null;
        int slot = worn * Kinds + type;
        if (current is not null)
        {
            if (current.simulData is not null)
            {
                previous = current;
                if (!isSetAllEquip) SetSwapEquipSlot(worn, type, null);
            }
            if (current.index != index || isSetAllEquip)
            {
                data[Slots.PresetEquipment[slot]] = index;
                SetSwapEquipSlot(worn, type, selected);
            }
            else
            {
                SetSwapEquipSlot(worn, type, null);
                data[Slots.PresetEquipment[slot]] = -1;
            }
        }
        else
        {
            data[Slots.PresetEquipment[slot]] = index;
            SetSwapEquipSlot(worn, type, selected);
        }
        EquipPostProcess(previous, selected, false, isSetAllEquip);
        if (!isSetAllEquip)
        {
            mgr.RefreshGrid(false);
            mgr.RecomputeHero(false, false);
        }
    }

    /// <summary>The refresh after a change in the worn preset: the two-handed rule, the stats of the pieces, the hero's look and the grid.</summary>
    public void EquipPostProcess(EquipData? prevEquip, EquipData? currEquip, bool isSetAllLastStat, bool isSetAllEquip)
    {
        int worn = Worn;
        EquipData? removedShield = null;
        if (rows[worn][(int)EquipType.Weapon]?.simulData is { } weapon) removedShield = CheckTwoHandedAndShield(worn, weapon);
        if (prevEquip?.simulData is { } prev && prevEquip.index != -1 && mgr.IsSlot((int)prev.equipType, prevEquip.index))
            mgr.equipData[(int)prev.equipType][prevEquip.index].SetStat(mgr, false);
        if (currEquip?.simulData is { } curr && currEquip.index != -1)
        {
            currEquip.SetStat(mgr, false);
            if (removedShield?.simulData is not null && curr.equipType == EquipType.Weapon && removedShield.index != -1)
                removedShield.SetStat(mgr, isSetAllLastStat);
        }
        if (!isSetAllEquip) mgr.onPlayerFormChanged?.Invoke();
        mgr.SetStatByEquip(isSetAllLastStat);
        mgr.windows?.RefreshDetail();
        if (isSetAllLastStat || mgr.pageEquipTypeNum != -1) mgr.RefreshGrid(false);
    }

    /// <summary>Takes an inventory item off every preset that wears it.</summary>
    public void UnequipAllSwapSlot(int equipType, int equipIndex)
    {
        if (!mgr.IsSlot(equipType, equipIndex)) return;
        var item = mgr.equipData[equipType][equipIndex];
        int worn = Worn;
        for (int p = 0; p < Count; p++)
            if (ReferenceEquals(rows[p][equipType], item)) EquipAndUnequipOne(p, equipType, -1, p == worn);
    }

    /// <summary>A new item never starts worn: a preset still pointing at the empty slot it lands in lets go of it.</summary>
    public void ReleaseEmptySlot(int kind, int slot)
    {
        for (int p = 0; p < Count; p++)
        {
            if (data[Slots.PresetEquipment[p * Kinds + kind]] != slot) continue;
            data[Slots.PresetEquipment[p * Kinds + kind]] = -1;
            if (rows[p][kind]?.index == slot) rows[p][kind] = null;
        }
    }

    /// <summary>Rebuilds row p from the save; a stored slot outside the inventory counts as none (one log line).</summary>
    public void SetSwapEquipByCurrData(int swapIndex)
    {
        if ((uint)swapIndex >= Count) return;
        for (int type = 0; type < Kinds; type++)
        {
            int s = data[Slots.PresetEquipment[swapIndex * Kinds + type]];
            EquipData? item = null;
            if (s != -1)
            {
                if (mgr.IsSlot(type, s)) item = mgr.equipData[type][s];
                else Log.Once($"preset-range:{swapIndex}:{type}", LogLevel.Warning, $"preset {swapIndex} points at slot {s} of kind {type}, which does not exist; it wears nothing there");
            }
            SetSwapEquipSlot(swapIndex, type, item);
        }
    }

    /// <summary>The slot that names the preset of a game state (the mine keeps the worn one).</summary>
    public static IntSlot PresetSlotOfState(int state) => state switch
    {
        -1 => Slots.FieldPreset,
        0 => Slots.DefensePreset,
        1 => Slots.DungeonPreset,
        3 => Slots.WorldBossPreset,
        _ => Slots.WornPreset,
    };

    /// <summary>On a stage change: wears the preset chosen for the state, when automatic presets are on.</summary>
    public void AutoSwapEquipByState(int state)
    {
        if (data[Slots.AutoSystemBought] == 0) return;
        var k = PresetSlotOfState(state);
        if (data[Slots.WornPreset] == data[k]) return;
        SwapEquip(data[k], true);
    }

    /// <summary>Makes preset p the worn one: every piece runs through the equip path, then the hero is summed at once.</summary>
    public void SwapEquip(int swapIndex, bool isSetHp)
    {
        if ((uint)swapIndex >= Count)
        {
            Log.Once("preset-swap-range", LogLevel.Warning, $"there is no preset {swapIndex}; the worn preset stays");
            return;
        }
        data[Slots.WornPreset] = swapIndex;
        int keepType = mgr.selectEquipTypeNum, keepIndex = mgr.selectEquipIndex;
        for (int type = 0; type < Kinds; type++)
        {
            if (Item(swapIndex, type) is not { } item) continue;
            mgr.selectEquipTypeNum = type;
            mgr.selectEquipIndex = item.index;
            EquipAndUnequip(true);
        }
        mgr.selectEquipTypeNum = keepType;
        mgr.selectEquipIndex = keepIndex;
        SetSwapEquipByCurrData(swapIndex);
        mgr.RecomputeHero(true, isSetHp);
        mgr.onPlayerFormChanged?.Invoke();
    }

    /// <summary>After the mine: the worn preset's weapon is worn again.</summary>
    public void SetPrevEquipments()
    {
        int worn = Worn;
        if (rows[worn][(int)EquipType.Weapon] is not { } weapon)
        {
            mgr.onPlayerFormChanged?.Invoke();
            return;
        }
        int keepType = mgr.selectEquipTypeNum, keepIndex = mgr.selectEquipIndex;
        mgr.selectEquipTypeNum = (int)EquipType.Weapon;
        mgr.selectEquipIndex = weapon.index;
        rows[worn][(int)EquipType.Weapon] = null;
        EquipAndUnequip(true);
        mgr.RefreshGrid(false);
        mgr.selectEquipTypeNum = keepType;
        mgr.selectEquipIndex = keepIndex;
    }

    /// <summary>Mean tier of the worn pieces over all three presets (a piece in several counts each time); 0 when none.</summary>
    public int AverageEquippedGrade()
    {
        int sum = 0, count = 0;
        for (int p = 0; p < Count; p++)
            for (int k = 0; k < Kinds; k++)
                if (Item(p, k) is { } item)
                {
                    sum += EquipMgr.Tier(item);
                    count++;
                }
        return count == 0 ? 0 : sum / count;
    }
}
