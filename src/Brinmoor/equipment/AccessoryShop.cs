using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>Accessory crafting with gems: the recipe list in table order and which templates a recipe can make.</summary>
public sealed class AccessoryShop : Component
{
    /// <summary>The recipes in table order, filled by the recipe reader.</summary>
    public static IReadOnlyList<AccessoryData> accessoryData => GameTables.Current.recipes;

    /// <summary>Marks every accessory template that some recipe names.</summary>
    public static void SetEquipSimulDataInRecipe(IReadOnlyList<IReadOnlyList<EquipSimulData>> book, IReadOnlyList<AccessoryData> recipes)
    {
        for (int kind = (int)EquipType.Earring; kind <= (int)EquipType.Ring && kind < book.Count; kind++)
        {
            foreach (var template in book[kind])
            {
                template.isInRecipe = false;
                foreach (var r in recipes)
                    if (r.equipSimulIndex == template.index) { template.isInRecipe = true; break; }
            }
        }
    }
}
