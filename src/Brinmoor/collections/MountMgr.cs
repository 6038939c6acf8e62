using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The mounts: the catalogue by grade, the 106 owned slots, and the mount worn on each equipment preset.</summary>
public sealed class MountMgr : Component
{
    public const int FirstGrade = 13;
    public const int LastGrade = 24;
    public const int Presets = 3;

    public bool isInit;
    /// <summary>The owned-mount cards in slot order.</summary>
    public Mount[] mount = Array.Empty<Mount>();
    public List<SimulMount> simulMount = new();
    /// <summary>The catalogue positions of each grade: list g − 13 for grade g.</summary>
    public readonly List<int>[] gradeMountIndex = Enumerable.Range(0, LastGrade - FirstGrade + 1).Select(_ => new List<int>()).ToArray();
    /// <summary>The owned slot worn on each preset, −1 for none.</summary>
    public readonly int[] equippedSlot = { -1, -1, -1 };

    /// <summary>Makes a catalogue entry for a mount of the table.</summary>
    public void CreateSimulMount(int index, MountData data)
    {
        var entry = new GameObject("SimulMount" + index, transform).AddComponent<SimulMount>();
        entry.Init(index, data);
        simulMount.Add(entry);
    }

    public bool IsEquippedMount(int mountIndex, int setTypeNum) =>
        mountIndex >= 0 && (uint)setTypeNum < Presets && equippedSlot[setTypeNum] == mountIndex;

    /// <summary>Wears the slot on a preset, or takes it off when it is worn there.</summary>
    public void EquipAndUnequip(int mountIndex, int swapIndex, bool isAuto)
    {
        if ((uint)swapIndex >= Presets) return;
        equippedSlot[swapIndex] = equippedSlot[swapIndex] == mountIndex ? -1 : mountIndex;
    }
}
