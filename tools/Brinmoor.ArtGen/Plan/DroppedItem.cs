namespace Brinmoor.ArtGen;

/// <summary>What a field monster drops under the drop plan: kind, template position, weapon kind and rarity grade.</summary>
public sealed record DroppedItem(EquipKind Kind, int TemplateIndex, WeaponKind? Weapon, int Rarity);
