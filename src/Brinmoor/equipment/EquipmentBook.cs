using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The codex of every equipment template, and the templates themselves: one list per kind in table order.</summary>
public sealed class EquipmentBook : Component
{
    /// <summary>Element [kind][index] is template index of that kind; rebuilt by the equipment-table reader.</summary>
    public static List<List<EquipSimulData>> equipSimulData = new();

    /// <summary>The template at (kind, position), or null when the book has none there.</summary>
    public static EquipSimulData? Template(EquipType kind, int index)
    {
        int k = (int)kind;
        return (uint)k < (uint)equipSimulData.Count && (uint)index < (uint)equipSimulData[k].Count ? equipSimulData[k][index] : null;
    }
}
