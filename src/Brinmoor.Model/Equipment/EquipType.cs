namespace Brinmoor.Model.Equipment;

/// <summary>Equipment kind; the inventory, the save arrays and the template lists are indexed by it (9 to 11 are accessories).</summary>
public enum EquipType
{
    None = -1,
    Weapon = 0,
    Shield = 1,
    Armor = 2,
    Gloves = 3,
    Shoes = 4,
    Cape = 5,
    Bracers = 6,
    Cap = 7,
    Belt = 8,
    Earring = 9,
    Pendant = 10,
    Ring = 11,
}
