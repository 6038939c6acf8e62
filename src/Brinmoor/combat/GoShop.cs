namespace Brinmoor;

/// <summary>
/// The "not enough" notice of a currency: the shop's notice (ShopMgr.OpenGoShopWindow), which leads to where it is sold.
/// </summary>
public static class GoShop
{
    /// <summary>The currency of the last notice shown ("SP", "Soulstone"); null before the first.</summary>
    public static string? lastCurrency
    {
        get => GameRunState.Current.lastShopCurrency;
    }

    public static void Open(string currency)
    {
        if (GameMgr.inst.shopMgr is { } shop) shop.OpenGoShopWindow(currency);
        else GameRunState.Current.lastShopCurrency = currency;
    }
}
