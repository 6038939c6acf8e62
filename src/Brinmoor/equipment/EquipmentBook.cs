using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The codex of every equipment template, and the templates themselves: one list per kind in table order.</summary>
public sealed class EquipmentBook : Component
{
    /// <summary>Element [kind][index] is template index of that kind, from the game's tables.</summary>
    public static IReadOnlyList<IReadOnlyList<EquipSimulData>> equipSimulData => GameTables.Current.equipTemplates;

    /// <summary>The template at (kind, position), or null when the book has none there.</summary>
    public static EquipSimulData? Template(EquipType kind, int index)
    {
        int k = (int)kind;
        var book = equipSimulData;
        return (uint)k < (uint)book.Count && (uint)index < (uint)book[k].Count ? book[k][index] : null;
    }
}
