namespace Brinmoor.Shop;

/// <summary>Whether the inventory holds every piece of a set pack before it is sold.</summary>
public static class PackageSpace
{
    /// <summary>
    /// The first equipment kind that has fewer free slots than the pack brings pieces of it, or null when all fit.
    /// Counting per kind matters: a pack with two rings needs two free ring slots, not one.
    /// </summary>
    public static EquipType? FirstShortKind(EquipPackageData pack, Func<int, int> freeSlots)
    {
        var needed = new Dictionary<EquipType, int>();
        foreach (var piece in pack.equipSimulData)
        {
            if (piece is null) continue;
            needed[piece.equipType] = needed.GetValueOrDefault(piece.equipType) + 1;
        }
        foreach (var piece in pack.equipSimulData)
        {
            if (piece is null) continue;
            if (freeSlots((int)piece.equipType) < needed[piece.equipType]) return piece.equipType;
        }
        return null;
    }
}
