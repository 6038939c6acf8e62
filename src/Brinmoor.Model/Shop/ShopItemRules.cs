using System.Globalization;

namespace Brinmoor.Model.Shop;

/// <summary>
/// What an entry shows, worked out from its catalogue line, the record and the trusted date: whether it is on
/// sale, how many may be bought, its title and its content lines. Windows draw the result.
/// </summary>
public static class ShopItemRules
{
    static readonly CultureInfo invariant = CultureInfo.InvariantCulture;

    static string N0(double value) => value.ToString("N0", invariant);

    /// <summary>The date window holds when either bound is missing, else from the first day to the last one, both included.</summary>
    public static bool InDateWindow(ShopEntry entry, DateTime date)
    {
        if (entry.startDate is not { } start || entry.limitDate is not { } limit) return true;
        var day = DateOnly.FromDateTime(date);
        return day >= start && day <= limit;
    }

    /// <summary>
    /// Whether the entry is on show: never for candy; the date window; the products that wait for progress. A set
    /// pack waits for the hunt, which <paramref name="isPackReleased"/> knows.
    /// </summary>
    public static bool IsShown(ShopEntry entry, PlayerSaveData data, DateTime date, bool noAds, Func<EquipPackageData, bool> isPackReleased)
    {
        if (entry.product == ProductType.Candy || !InDateWindow(entry, date)) return false;
        if (entry.equipPack is { } pack) return isPackReleased(pack);
        return entry.product switch
        {
            ProductType.NoAds => data[Slots.ClaimedDays] > 3,
            ProductType.DefAutoClearTicket => data[Slots.DefenseStagesCleared] > 2,
            ProductType.NoAds1Month => data[Slots.NoAdsBought] == 0,
            ProductType.AutoAds => noAds,
            _ => true,
        };
    }

    /// <summary>
    /// The limit of an entry this start: the catalogue's, raised for SP and crystal goods by what the packs not yet
    /// bought would have given (whole steps of 10 SP or 1,500 crystals).
    /// </summary>
    public static int LimitCount(ShopEntry entry, PlayerSaveData data) => entry.product switch
    {
        ProductType.Sp => entry.limitCount + SpStillSold(data) / 10,
        ProductType.Crystal => entry.limitCount + CrystalStillSold(data) / 1500,
        _ => entry.limitCount,
    };

    static int SpStillSold(PlayerSaveData d) =>
        410 + 3 * (40 - d[Slots.Costume6PackABought] - d[Slots.Costume7PackBought] - d[Slots.Costume11PackBought] - d[Slots.Costume13PackBought])
        + 30 * (5 - d[Slots.Costume6PackBBought])
        + d[Slots.Costume8PackBought] + d[Slots.Costume5PackBought] + d[Slots.Costume12PackBought] + d[Slots.Costume14PackBought]
        + 5 * (30 - d[Slots.Halloween2020PackBought] - d[Slots.SpCrystalPack100Bought] - d[Slots.Summer2021PackBought])
        + 15 * (30 - d[Slots.Autumn2021PackBought] - d[Slots.SpCrystalPack150Bought] - d[Slots.SpCrystalSoulPack150BBought])
        + 20 * (5 - d[Slots.NewYearPack2Bought]) + 10 * (10 - d[Slots.SpCrystalSoulPack150ABought])
        + 9 * (10 - d[Slots.Costume17PackBought]) - 2 * d[Slots.NewYearPack1Bought];

    static int CrystalStillSold(PlayerSaveData d) =>
        580 * (20 - d[Slots.Costume6PackABought]) + 5800 * (5 - d[Slots.Costume6PackBBought]) + 1380 * (20 - d[Slots.Costume7PackBought])
        + 3400 * (20 - d[Slots.Costume0PackBought] - d[Slots.Costume2And4PackBought]) + 1510 * (10 - d[Slots.SpCrystalPack100Bought])
        + 1690 * (20 - d[Slots.Costume11PackBought]) + 1070 * (20 - d[Slots.CrystalGemPack100Bought])
        + 1760 * (40 - d[Slots.Winter2020Pack1Bought] - d[Slots.November2020PackBought]) + 950 * (20 - d[Slots.Spring2021PackBought])
        + 960 * (20 - d[Slots.NewYearPack1Bought]) + 9600 * (5 - d[Slots.NewYearPack2Bought])
        + 2000 * (40 - d[Slots.Summer2021PackBought] - d[Slots.Costume13PackBought])
        + 2500 * (30 - d[Slots.SpCrystalPack150Bought] - d[Slots.Autumn2021PackBought])
        + 1000 * (30 - d[Slots.SpCrystalSoulPack150ABought] - d[Slots.Halloween2020PackBought])
        + 500 * (10 - d[Slots.SpCrystalSoulPack150BBought]) + 999 * (10 - d[Slots.Costume17PackBought]);

    /// <summary>Whether the buy button shows: not for the month pass while a pass runs; else while the limit is not reached.</summary>
    public static bool CanBuyMore(ShopEntry entry, int limitCount, int bought, bool noAds)
    {
        if (entry.product == ProductType.NoAds1Month && noAds) return false;
        return limitCount <= 0 || bought < limitCount;
    }

    /// <summary>The two resets have free uses: the skills up to six, the special stats once.</summary>
    public static bool HasFreeUse(ProductType product, PlayerSaveData data) => product switch
    {
        ProductType.ResetSkills => data[Slots.FreeSkillResets] < 6,
        ProductType.ResetCrystal => data[Slots.FreeCrystalResetUsed] == 0,
        _ => false,
    };

    /// <summary>Products whose title names the goods and their count.</summary>
    public static bool IsGoods(ProductType p) =>
        p is >= ProductType.Garnet and <= ProductType.WhiteCrystal or >= ProductType.Diamond and <= ProductType.Steel or >= ProductType.Candy;

    /// <summary>The entry's title: the goods with their count, or the product's own title; then the limit and the sale marks.</summary>
    public static string Title(ShopEntry entry, int limitCount, int bought, float fontSize, Func<string, string> text, Func<ProductType, string> productTitle)
    {
        string small = "<size=" + (fontSize * 0.66f).ToString("f0", invariant) + ">";
        string title = IsGoods(entry.product) && entry.lines.Count > 0
            ? text(entry.product.ToString()) + small + "<color=white> x" + N0(entry.count0) + "</color></size>"
            : productTitle(entry.product);
        if (limitCount > 1)
        {
            string limit = text("LimitedToPurchase").Replace("VALUE", N0(limitCount - bought), StringComparison.Ordinal)
                .Replace("MAX", N0(limitCount), StringComparison.Ordinal);
            if (entry.product is ProductType.AnniSp or ProductType.AnniCrystal or ProductType.AnniSoulstone)
                limit = limit.Replace("Limited to ", "", StringComparison.Ordinal).Replace(" purchase", "", StringComparison.Ordinal);
            title += " " + limit;
        }
        if (entry.salePer > 0)
            title += "<color=red>" + small + "  <I>" + text(entry.salePer.ToString(invariant) + "PerOFF") + "</I></size></color>";
        return title;
    }

    /// <summary>The description of a goods entry; null when the product's own description applies.</summary>
    public static string? GoodsDescription(ShopEntry entry, Func<string, string> text)
    {
        if (!IsGoods(entry.product) || entry.lines.Count == 0) return null;
        return entry.product switch
        {
            ProductType.Key => text("Unlock10Mob"),
            ProductType.Candy => null,
            ProductType.GoldenKey => text("Open1Mob"),
            _ => N0(entry.count0),
        };
    }

    /// <summary>The date line: empty without a last day, else "~year/month/day".</summary>
    public static string DateText(ShopEntry entry) =>
        entry.limitDate is { } d ? "~" + d.Year.ToString(invariant) + "/" + d.Month.ToString(invariant) + "/" + d.Day.ToString(invariant) : "";

    /// <summary>
    /// The content lines as shown, <paramref name="multi"/> units at a time: Null lines drop out, and an old-diamond line
    /// after a diamond line adds to it instead of standing alone.
    /// </summary>
    public static List<ShopLine> ShownLines(IReadOnlyList<ShopLine> lines, double multi = 1)
    {
        var shown = new List<ShopLine>(lines.Count);
        int diamondAt = -1;
        foreach (var line in lines)
        {
            switch (line.kind)
            {
                case ComponentType.Null:
                    break;
                case ComponentType.DungeonCoinOld when diamondAt >= 0:
                    shown[diamondAt] = shown[diamondAt] with { count = shown[diamondAt].count + line.count * multi };
                    break;
                case ComponentType.Diamond:
                    diamondAt = shown.Count;
                    shown.Add(line with { count = line.count * multi });
                    break;
                default:
                    shown.Add(line with { count = line.count * multi });
                    break;
            }
        }
        return shown;
    }

    /// <summary>The tier shown for a set pack's pieces.</summary>
    public static int CashEquipTier(SetType set) => set switch
    {
        SetType.Mercenary => 5,
        SetType.MetalDiving => 6,
        SetType.Beryl => 7,
        SetType.Assassin => 8,
        SetType.Vardeen => 9,
        SetType.DualBlade => 10,
        SetType.Emperor => 11,
        SetType.Magma => 12,
        SetType.Master => 13,
        SetType.Berserker => 14,
        SetType.Vampire => 15,
        _ => 16,
    };
}
