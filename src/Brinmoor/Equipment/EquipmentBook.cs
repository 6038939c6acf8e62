using Brinmoor.Engine;

namespace Brinmoor.Equipment;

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

    /// <summary>
    /// Whether the codex shows a template: an accessory once a recipe makes it; any other piece when the shop sells
    /// it, or when its monster is released and met (below the highest hunt progress) and it is not shop-only.
    /// </summary>
    public static bool IsListed(EquipSimulData t, PlayerSaveData data) =>
        EquipMgr.IsAccessary((int)t.equipType, -1)
            ? t.isInRecipe
            : GameMgr.IsShopEquip(t)
              || (t.mobIndex < data[Slots.HighestHuntProgress] && HuntMgr.IsReleased(t.mobIndex, 0) && !GameMgr.IsNoDropShopEquip(t));
}
