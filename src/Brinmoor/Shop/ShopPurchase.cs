using System.Globalization;

namespace Brinmoor.Shop;

/// <summary>
/// Buying a shop entry for game currency. Raising the entry's counter is the payment (the balances read the counters
/// at fixed prices); the goods that no counter carries are added through the ledger.
/// </summary>
public static class ShopPurchase
{
    /// <summary>The balance needed for <paramref name="q"/> units; the two resets cost one price whatever the quantity.</summary>
    public static double Price(ShopEntry entry, int q) =>
        entry.product is ProductType.ResetSkills or ProductType.ResetCrystal ? entry.cost : entry.cost * q;

    /// <summary>
    /// The record's side of a purchase of <paramref name="q"/> units: the counter and the flags the product sets.
    /// False (and nothing changed) when the counter cannot take the units.
    /// </summary>
    public static bool Pay(PlayerSaveData data, ShopEntry entry, int q, DateTime date)
    {
        if (q < 1) return false;
        if (!ShopMgr.AddBuyCount(data, entry.counter, q)) return false;
        switch (entry.product)
        {
            case ProductType.NoAds1Month:
                var end = date.AddMonths(1);
                data[Slots.NoAdsMonthEnd] = end.Year * 10000 + end.Month * 100 + end.Day;
                break;
            case ProductType.EquipmentPack when entry.lines.Count < 2:
                data[Slots.FreeDrawsToday] += 250 * q;
                break;
            case ProductType.SimulatorPack:
                data[Slots.SimulatorUnlock] = 12;
                break;
            case ProductType.MineTicketPack:
                data[Slots.ExtraMineEntries] = 5;
                data[Slots.MineEntriesGranted] += 5;
                break;
            case ProductType.DefAutoClearTicket:
                data[Slots.AutoClearDefenseOn] = 0;
                break;
        }
        return true;
    }

    /// <summary>The goods a purchase adds through the ledger, kind and amount; those the counter already carries are not listed.</summary>
    public static List<(GoodsMgr.Type type, double count)> LedgerGrants(ShopEntry entry, int q, double diamondPackCount)
    {
        var grants = new List<(GoodsMgr.Type, double)>();
        if (entry.equipPack is not null) return grants;
        if (entry.lines.Count < 2)
        {
            switch (entry.product)
            {
                case ProductType.DiamondPack:
                    grants.Add((GoodsMgr.Type.Diamond, diamondPackCount * q));
                    break;
                case ProductType.Diamond or ProductType.Redstone or ProductType.Steel when entry.lines.Count > 0:
                    grants.Add((Goods(entry.product), entry.count0 * q));
                    break;
            }
            return grants;
        }
        foreach (var line in entry.lines)
        {
            var type = line.kind switch
            {
                ComponentType.Diamond => GoodsMgr.Type.Diamond,
                ComponentType.Redstone => GoodsMgr.Type.Redstone,
                ComponentType.Steel => GoodsMgr.Type.Steel,
                ComponentType.Soulstone => GoodsMgr.Type.Soulstone,
                _ => GoodsMgr.Type.None,
            };
            if (type != GoodsMgr.Type.None) grants.Add((type, line.count * q));
        }
        return grants;
    }

    static GoodsMgr.Type Goods(ProductType p) => p switch
    {
        ProductType.Diamond => GoodsMgr.Type.Diamond,
        ProductType.Redstone => GoodsMgr.Type.Redstone,
        _ => GoodsMgr.Type.Steel,
    };

    /// <summary>The currencies whose labels a purchase redraws (the balances that read its counter).</summary>
    public static IEnumerable<GoodsMgr.Type> Refreshed(ShopEntry entry)
    {
        yield return GoodsMgr.Type.Moonstone;
        yield return entry.costType;
        foreach (var line in entry.lines)
        {
            switch (line.kind)
            {
                case ComponentType.SkillPoint: yield return GoodsMgr.Type.SP; break;
                case ComponentType.Crystal: yield return GoodsMgr.Type.Crystal; break;
                case ComponentType.DungeonCoinOld: yield return GoodsMgr.Type.Diamond; break;
                case ComponentType.Key: yield return GoodsMgr.Type.Key; break;
                case ComponentType.GoldenKey: yield return GoodsMgr.Type.GoldenKey; break;
            }
        }
        switch (entry.product)
        {
            case ProductType.Sp or ProductType.AnniSp: yield return GoodsMgr.Type.SP; break;
            case ProductType.Crystal or ProductType.AnniCrystal: yield return GoodsMgr.Type.Crystal; break;
            case ProductType.Soulstone or ProductType.AnniSoulstone: yield return GoodsMgr.Type.Soulstone; break;
            case ProductType.Key: yield return GoodsMgr.Type.Key; break;
            case ProductType.GoldenKey: yield return GoodsMgr.Type.Key; yield return GoodsMgr.Type.GoldenKey; break;
        }
    }

    /// <summary>The line of the purchase report: product and quantity.</summary>
    public static string ReportText(ShopEntry entry, int q) => entry.product + " (X" + q.ToString(CultureInfo.InvariantCulture) + ")";
}
