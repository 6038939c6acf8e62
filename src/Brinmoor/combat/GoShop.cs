namespace Brinmoor;

/// <summary>
/// The "not enough" notice of a currency (ShopMgr.OpenGoShopWindow). The shop's page for the currency comes with the
/// shops; until then the notice says what is missing.
/// </summary>
public static class GoShop
{
    /// <summary>The currency of the last notice shown ("SP", "Soulstone"); null before the first.</summary>
    public static string? lastCurrency
    {
        get => GameRunState.Current.lastShopCurrency;
        private set => GameRunState.Current.lastShopCurrency = value;
    }

    public static void Open(string currency)
    {
        lastCurrency = currency;
        var game = GameMgr.inst;
        game.noticeWindow?.Open(LanguageMgr.SetString("NotEnoughYi").Replace("VALUE", LanguageMgr.SetString(currency)), NoticeType.Confrim);
        game.soundMgr?.PlaySfxUi(4);
    }
}
