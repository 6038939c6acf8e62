namespace Brinmoor.Model.Equipment;

/// <summary>
/// How templates relate to the weekly release and the shop's set packs: a pack's pieces are shop equipment once the
/// pack's field is announced, and shop-only while their own monster is not released yet. The caller hands in the set
/// packs of the shop table and the hunting grounds' release check (released with added value 0, announced with 45).
/// </summary>
public static class EquipShopRules
{
    /// <summary>The added value of the release check at which a monster counts as announced.</summary>
    public const int Announced = 45;

    /// <summary>The monster whose release opens pack k: 0 for the first of a chain, else the first piece's monster of the pack before.</summary>
    static int ReferenceMonster(IReadOnlyList<EquipPackageData> packs, EquipPackageData pack)
    {
        if (pack.prevIndex == -1) return 0;
        if ((uint)pack.prevIndex >= (uint)packs.Count || packs[pack.prevIndex].equipSimulData is not { Length: > 0 } pieces || pieces[0] is null)
            return int.MaxValue;
        return pieces[0].mobIndex;
    }

    static bool Contains(EquipPackageData pack, EquipSimulData template) => Array.IndexOf(pack.equipSimulData, template) >= 0;

    public static bool IsShopEquip(IReadOnlyList<EquipPackageData> packs, EquipSimulData template, Func<int, int, bool> isReleased)
    {
        foreach (var pack in packs)
            if (Contains(pack, template) && isReleased(ReferenceMonster(packs, pack), Announced)) return true;
        return false;
    }

    public static bool IsNoDropShopEquip(IReadOnlyList<EquipPackageData> packs, EquipSimulData template, Func<int, int, bool> isReleased)
    {
        foreach (var pack in packs)
            if (Contains(pack, template) && isReleased(ReferenceMonster(packs, pack), Announced) && !isReleased(template.mobIndex, 0)) return true;
        return false;
    }

    /// <summary>True when the template belongs to a pack the player has bought (pack k is the k-th set pack product).</summary>
    public static bool IsBoughtEquip(IReadOnlyList<EquipPackageData> packs, EquipSimulData template, Func<ProductType, bool> isBought)
    {
        for (int k = 0; k < packs.Count; k++)
        {
            var product = ProductType.MercenaryPack + k;
            if (product > ProductType.TritonPack || !Contains(packs[k], template)) continue;
            if (isBought(product)) return true;
        }
        return false;
    }
}
