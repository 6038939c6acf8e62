using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The equipment model: inventory slots, equipping, upgrades, tiers, synthesis and the equipment shop.</summary>
public sealed class EquipMgr : Component
{
    public EquipmentShop shop = null!;

    /// <summary>Free slots of each kind, and the first free slot (-1 none); kept by the inventory's recount.</summary>
    public int[] emptyCount = new int[12];
    public int[] emptyIndex = new int[12];

    /// <summary>The one entry of every new item (the inventory comes with the equipment model).</summary>
    public void GetEquipment(int typeNum, int simulIndex, bool isGacha, bool isOffline, int equipGrade) { }

    /// <summary>Two-handed swords, two-handed axes and spears take both hands.</summary>
    public bool IsTwoHanded(WeaponType weaponType) => weaponType is WeaponType.TwoHandedSword or WeaponType.TwoHandedAxe or WeaponType.Spear;
}
