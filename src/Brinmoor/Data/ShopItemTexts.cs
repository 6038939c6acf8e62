/*
 * Builds shop texts by looking up a product's key through the caller's text function and filling
 * the placeholder words in what comes back. Title needs only a date besides that function, while
 * Description takes a Context and switches on the product, leaving the pass dates, the sweep gold
 * and two shared sentence patterns to helpers. The class keeps nothing between calls. Placeholders
 * are matched ordinally, so the table must spell them in the exact case used here.
 */
using System.Globalization;

namespace Brinmoor.Data;

/// <summary>
/// The titles and descriptions of the shop's products: year-dependent names, and descriptions whose placeholders
/// are filled from the record, the network date and a few fixed amounts. Numbers read the same on every device.
/// </summary>
public static class ShopItemTexts
{
    /// <summary>What the texts read: the record, the trusted date and the hero's extra-gold factor.</summary>
    public readonly record struct Context(PlayerSaveData data, DateTime date, float exGold, Func<string, string> text);

    public const int DiamondsPerHuntingStep = 50_000;

    /// <summary>The title of a product; never empty (the member name when the table has no text).</summary>
    public static string Title(ProductType product, DateTime date, Func<string, string> text)
    {
        string title = product switch
        {
            ProductType.AnimalPack => text(date.Year switch { 2024 => "DragonPack", 2025 => "SnakePack", 2026 => "HorsePack", _ => "RabbitPack" }),
            ProductType.AnniSp or ProductType.AnniCrystal or ProductType.AnniSoulstone => AnniversaryTitle(text(product.ToString()), date),
            _ => text(product.ToString()),
        };
        return title.Length > 0 ? title : product.ToString();
    }

    // The anniversary comes each November.
    static string AnniversaryTitle(string title, DateTime date)
    {
        // December counts as well, so the number steps up on 1 November and holds into the next
        // year: October 2025 gives 6, November 2025 gives 7 and January 2026 still 7.
        bool november = date.Month >= 11;
        string number = date.Year switch
        {
            2023 => november ? "5" : "4",
            2024 => november ? "6" : "5",
            2025 => november ? "7" : "6",
            2026 => november ? "8" : "7",
            _ => november ? "4" : "3",
        };
        var result = title.Replace("VALUE", number, StringComparison.Ordinal);
        // Only the fallback years before November yield 3, the one number here whose English
        // ending is not "th", so a text with "VALUEth" would read "3th" without this swap.
        return date.Year is >= 2023 and <= 2026 || november ? result : result.Replace("3th", "3rd", StringComparison.Ordinal);
    }

    /// <summary>The description of a product, "" for one without. The diamond pack's amount is given back for the shop.</summary>
    public static string Description(ProductType product, in Context c, out double diamondPackCount)
    {
        diamondPackCount = 0;
        var t = c.text;
        var data = c.data;
        switch (product)
        {
            case ProductType.DiamondPack:
                // Set before the bought check, so the caller gets the amount for an owned pack
                // too. The cast makes the product a double: progress 12 gives 600,000, and large
                // progress does not overflow an int.
                diamondPackCount = (double)data[Slots.HuntProgress] * DiamondsPerHuntingStep;
                return ShopMgr.IsBought(product, data) ? t("DiamondPackDesc")
                    : t("DiamondPackDesc") + " " + WhenPurchasing(t, t("Diamond"), NumberText.N0(diamondPackCount));
            case ProductType.EquipmentPack:
                var desc = t("EquipmentPackDesc").Replace("NUM", NumberText.N0(5000), StringComparison.Ordinal);
                return data[Slots.EquipmentPackBought] <= 19 ? desc + "\n" + t("AvailableIn1").Replace("PLACE", t("Shop") + "-" + t("Equipment"), StringComparison.Ordinal) : desc;
            case ProductType.SimulatorPack:
                return t("SimulationPackDesc").Replace("MIN", "T1", StringComparison.Ordinal).Replace("MAX", "T27", StringComparison.Ordinal);
            case ProductType.NoAds: return t("NoAdsPackDesc");
            case ProductType.NoAds1Month: return OneMonthPass(t("NoAds1MonthDesc"), c);
            case ProductType.AutoAds: return t("AutoAdsPackDesc");
            case ProductType.AutoSystemPlus:
                return t("AutoSystemPlusDesc") + " " + t("AvailableIn2").Replace("PLACE", t("Settings") + "-" + t("GameSettings"), StringComparison.Ordinal);
            case ProductType.MineTicketPack:
                if (ShopMgr.IsBought(product, data)) return t("MineTicketPackDesc");
                // Korean and Chinese count tickets with a word of their own, so the general
                // counter in the shared sentence is swapped; a text without these characters
                // passes unchanged.
                var tickets = WhenPurchasing(t, t("Ticket"), "5").Replace("개", "장", StringComparison.Ordinal)
                    .Replace("个", "张", StringComparison.Ordinal).Replace("個", "張", StringComparison.Ordinal);
                return t("MineTicketPackDesc") + "\n" + tickets;
            case ProductType.DefAutoClearTicket:
                return ShopMgr.IsBought(product, data) ? t("DefAutoClearTicketDesc")
                    : t("DefAutoClearTicketDesc") + "\n" + WhenPurchasing(t, t("Gold"), NumberText.N0(SweepGold(c)));
            case ProductType.ResetSkills: return t("ResetSkillsDesc");
            case ProductType.ResetCrystal: return t("ResetCrystalDesc");
            case ProductType.Candy: return t("CandyDesc");
            case ProductType.Sp or ProductType.AnniSp: return CountOf(t, "Sp", 10);
            case ProductType.Crystal or ProductType.AnniCrystal: return CountOf(t, "Crystal", 1_500);
            case ProductType.Soulstone: return CountOf(t, "Soulstone", 40);
            case ProductType.AnniSoulstone: return CountOf(t, "Soulstone", 60_000);
            default: return "";
        }
    }

    static string WhenPurchasing(Func<string, string> t, string item, string value) =>
        t("GetWhenPurchasing").Replace("ITEM", item, StringComparison.Ordinal).Replace("VALUE", value, StringComparison.Ordinal);

    /// <summary>
    /// VALUE takes the item's name here and COUNT the number, whereas in WhenPurchasing VALUE is
    /// the number.
    /// </summary>
    static string CountOf(Func<string, string> t, string key, int count) =>
        t("GetCountValue").Replace("VALUE", t(key), StringComparison.Ordinal).Replace("COUNT", NumberText.N0(count), StringComparison.Ordinal);

    /// <summary>The dates of the one-month pass: the running pass's month, or from today for one month.</summary>
    static string OneMonthPass(string text, in Context c)
    {
        DateTime start, end;
        // The stored end date counts only while ads are off and NoAdsBought is 0; otherwise the
        // text shows a month starting today.
        if (AdMgr.IsNoAds(c.data, c.date) && c.data[Slots.NoAdsBought] == 0)
        {
            int e = c.data[Slots.NoAdsMonthEnd];
            // The end is stored as year, month and day in one int: 20260315 splits into 2026, 3
            // and 15.
            int y = e / 10_000, m = e % 10_000 / 100, d = e % 100;
            // The order of the tests matters, because DaysInMonth throws on a year or month out of
            // range. A number that is no date gives an empty description.
            if (e == 0 || y is < 1 or > 9999 || m is < 1 or > 12 || d < 1 || d > DateTime.DaysInMonth(y, m)) return "";
            end = new DateTime(y, m, d);
            // AddMonths falls back to the month's last day when needed: an end of 31 March 2026
            // gives a start of 28 February.
            start = end.AddMonths(-1);
        }
        else
        {
            start = c.date.Date;
            end = start.AddMonths(1);
        }
        var inv = CultureInfo.InvariantCulture;
        return text.Replace("CURRYEAR", start.Year.ToString("0000", inv), StringComparison.Ordinal)
            .Replace("CURRMONTH", start.Month.ToString("00", inv), StringComparison.Ordinal)
            .Replace("CURRDAY", start.Day.ToString("00", inv), StringComparison.Ordinal)
            .Replace("ENDYEAR", end.Year.ToString("0000", inv), StringComparison.Ordinal)
            .Replace("ENDMONTH", end.Month.ToString("00", inv), StringComparison.Ordinal)
            .Replace("ENDDAY", end.Day.ToString("00", inv), StringComparison.Ordinal);
    }

    /// <summary>
    /// The gold of sweeping the last twenty cleared defense stages with every try left today, in single precision
    /// per stage; doubled with auto ads.
    /// </summary>
    public static double SweepGold(in Context c)
    {
        var data = c.data;
        // The cap keeps k inside the slot table when the saved count is larger; 30 cleared stages,
        // with enough slots, run k from 10 to 29.
        int cleared = Math.Min(data[Slots.DefenseStagesCleared], Slots.DefenseTriesToday.Length);
        double sum = 0;
        for (int k = Math.Max(0, cleared - 20); k < cleared; k++)
        {
            // Each stage has five tries a day, so one with none left adds 0. For k 0, exGold 1 and
            // no tries used, f is 98 and g 14: (294 + 20) × 100 × 14 × 5 = 2,198,000.
            int f = 106 * k + 98, g = 16 * k + 14, tries = data[Slots.DefenseTriesToday[k]];
            sum += (f * 3 * c.exGold + 20f) * 100f * g * (5 - tries);
        }
        return AdMgr.IsAutoAds(data, c.date) ? sum * 2 : sum;
    }
}
