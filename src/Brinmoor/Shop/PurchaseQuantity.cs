namespace Brinmoor.Shop;

/// <summary>How many units the purchase popup offers and how it lays out.</summary>
public static class PurchaseQuantity
{
    public const float TallHeight = 1269.989f, ShortHeight = 909.989f;

    /// <summary>
    /// The slider's maximum, or null when the limit is used up and the popup stays shut. Unlimited entries offer the
    /// balance clamped to 1,000..10,000 over the cost; what the balance pays for lowers it when that is at least one.
    /// A cost below 1 (free or a fraction) offers a single unit instead of dividing by zero.
    /// </summary>
    public static int? Maximum(int limitCount, int bought, double balance, double cost)
    {
        int max;
        if (limitCount > 0)
        {
            if (bought >= limitCount) return null;
            max = limitCount - bought;
        }
        else
        {
            double whole = Math.Truncate(cost);
            if (!double.IsFinite(cost) || whole < 1) return 1;
            max = (int)(Math.Truncate(Math.Clamp(double.IsFinite(balance) ? balance : 0, 1_000, 10_000)) / whole);
        }
        if (cost >= 1 && double.IsFinite(balance))
        {
            double affordable = Math.Truncate(balance / cost);
            if (affordable > 0 && affordable < max) max = (int)affordable;
        }
        return Math.Max(1, max);
    }

    /// <summary>Whether the slider shows (the tall popup); otherwise one unit is bought.</summary>
    public static bool ShowsSlider(ShopEntry entry, int limitCount, int bought, int max)
    {
        if (max >= 2 && bought < limitCount - 1) return true;
        return limitCount == 0 && entry.equipPack is null
            && entry.product is not (ProductType.NoAds1Month or ProductType.ResetSkills or ProductType.ResetCrystal);
    }
}
