using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The equipment model: inventory slots, equipping, upgrades, tiers, synthesis and the equipment shop.</summary>
public sealed class EquipMgr : Component
{
    public EquipmentShop shop = null!;
    /// <summary>The inventory by kind and slot.</summary>
    public List<List<EquipData>> equipData = new();

    /// <summary>The axe-and-spear class: OneHandedAxe, TwoHandedAxe and Spear.</summary>
    public bool IsDoDunChang(WeaponType weaponType) => weaponType is WeaponType.OneHandedAxe or WeaponType.TwoHandedAxe or WeaponType.Spear;

    public bool IsTwoHanded(WeaponType weaponType) => weaponType is WeaponType.TwoHandedSword or WeaponType.TwoHandedAxe or WeaponType.Spear;

    /// <summary>The tier of the item (0 for none); the slot words come with the inventory.</summary>
    public int Tier(EquipData? equipData) => 0;

    /// <summary>The skill slot of the item's special-scroll skill, -1 for none; the slot words come with the inventory.</summary>
    public int SkillDataIndexByEquipData(EquipData? equipData) => equipData?.simulData is null ? 0 : -1;

    /// <summary>The grade of the item's skill (0..9); the slot words come with the inventory.</summary>
    public int EquipSkillEffectValue(EquipData? equipData) => 0;
}
