namespace Brinmoor.Model.Equipment;

/// <summary>One accessory recipe: the accessory kind and the template it crafts; the crafting score indexes the list.</summary>
public struct AccessoryData
{
    public EquipType equipType;
    public int equipSimulIndex;
}
