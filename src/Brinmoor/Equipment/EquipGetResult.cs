namespace Brinmoor.Equipment;

/// <summary>What became of an item given to the inventory.</summary>
public enum EquipGetResult
{
    /// <summary>It is in the inventory.</summary>
    Kept,
    /// <summary>It was sold at once for diamonds (automatic selling).</summary>
    Sold,
    /// <summary>Its kind had no free slot: it was not placed and is lost.</summary>
    NoRoom,
    /// <summary>No such template or tier: nothing was given.</summary>
    Refused,
}
