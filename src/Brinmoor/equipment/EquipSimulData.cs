namespace Brinmoor;

/// <summary>An equipment template: one row of an equipment table, with kind, weapon kind, rarity and set.</summary>
public sealed class EquipSimulData
{
    public int index;
    public int mobIndex;
    public string title = "";
    public Rarity rarity;
    public EquipType equipType;
    public WeaponType weaponType;
    /// <summary>None when the template belongs to no set.</summary>
    public SetType setType = SetType.None;
    public int gemType;
}
