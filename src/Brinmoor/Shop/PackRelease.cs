namespace Brinmoor.Shop;

/// <summary>When the shop sells an equipment set pack: the hunt must have reached the pack before it.</summary>
public static class PackRelease
{
    /// <summary>A set pack is sold once the first piece of the pack before it comes from a monster within 45 of the release.</summary>
    public static bool IsReleased(EquipPackageData pack)
    {
        if (pack.prevIndex < 0) return true;
        var packs = ShopMgr.equipPackData;
        if (pack.prevIndex >= packs.Count || packs[pack.prevIndex].equipSimulData is not [{ } first, ..]) return false;
        return HuntMgr.IsReleased(first.mobIndex, 45);
    }
}
