namespace Brinmoor.Model.Equipment;

/// <summary>What an equipment kind number says of itself.</summary>
public static class EquipKinds
{
    /// <summary>Earrings, pendants and rings (kinds 9 to 11).</summary>
    public static bool IsAccessory(int kind) => kind is >= (int)EquipType.Earring and <= (int)EquipType.Ring;
}
