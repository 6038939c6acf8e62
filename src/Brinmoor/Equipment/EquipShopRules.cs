#pragma warning disable RS0030 // reaches the hub through GameMgr.inst; its builder is to pass what it needs
namespace Brinmoor.Equipment;

/// <summary>
/// How templates relate to the weekly release and the shop's set packs: a pack's pieces are shop equipment once the
/// pack's field is announced, and shop-only while their own monster is not released yet.
/// </summary>
public static class EquipShopRules
{
    /// <summary>
    /// Released (addedValue 0) or announced (45), as the hunting grounds say. An index past the monster list is judged
    /// by the release counter alone, so the shop-only pieces (monster 99999) are never released.
    /// </summary>
    public static bool IsReleased(int mobIndex, int addedValue) => HuntMgr.IsReleased(mobIndex, addedValue);

    /// <summary>The monster whose release opens pack k: 0 for the first of a chain, else the first piece's monster of the pack before.</summary>
    static int ReferenceMonster(IReadOnlyList<EquipPackageData> packs, EquipPackageData pack)
    {
        if (pack.prevIndex == -1) return 0;
        if ((uint)pack.prevIndex >= (uint)packs.Count || packs[pack.prevIndex].equipSimulData is not { Length: > 0 } pieces || pieces[0] is null)
            return int.MaxValue;
        return pieces[0].mobIndex;
    }

    static bool Contains(EquipPackageData pack, EquipSimulData template) => Array.IndexOf(pack.equipSimulData, template) >= 0;

    public static bool IsShopEquip(EquipSimulData template)
    {
        if (GameMgr.inst is null) return false;
        var packs = ShopMgr.equipPackData;
        foreach (var pack in packs)
            if (Contains(pack, template) && IsReleased(ReferenceMonster(packs, pack), 45)) return true;
        return false;
    }

    public static bool IsNoDropShopEquip(EquipSimulData template)
    {
        if (GameMgr.inst is null) return false;
        var packs = ShopMgr.equipPackData;
        foreach (var pack in packs)
            if (Contains(pack, template) && IsReleased(ReferenceMonster(packs, pack), 45) && !IsReleased(template.mobIndex, 0)) return true;
        return false;
    }

    /// <summary>True when the template belongs to a pack the player has bought (pack k is the k-th set pack product).</summary>
    public static bool IsBoughtEquip(EquipSimulData template)
    {
        var packs = ShopMgr.equipPackData;
        for (int k = 0; k < packs.Count; k++)
        {
            var product = ProductType.MercenaryPack + k;
            if (product > ProductType.TritonPack || !Contains(packs[k], template)) continue;
            if (ShopMgr.IsBought(product, GameMgr.inst.currData)) return true;
        }
        return false;
    }
}
