namespace Brinmoor.ArtGen;

/// <summary>Equipment kinds in the game's order (the table number).</summary>
public enum EquipKind
{
    Weapon, Shield, Armor, Gloves, Shoes, Cape, Bracers, Cap, Belt, Earring, Pendant, Ring,
}
