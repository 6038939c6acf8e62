/*
 * Resets the ad rewards on the main thread, which hides the offers and starts the shop check, then
 * lets time pass and looks at each offer. An answered check brings back the buy button, an
 * unanswered one the refresh button, never both.
 */
using Brinmoor.Tests.Flow;

namespace Brinmoor.Tests.Shop;

/// <summary>The ad offers of the Others page are checked with the server before they show.</summary>
public sealed class AdOfferCheckTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_offers_hide_for_the_check_and_show_again_or_offer_a_refresh(bool answered)
    {
        using var g = new TestGame();
        var gate = g.game.internetMgr;
        var ads = g.game.shopMgr.shopItemGame_ad;
        g.host.StepSeconds(4);
        g.OnMainThread(() => { gate.ResetAdRewards(); return 0; });
        Assert.All(ads, ad => Assert.False(ad.isItemShown));
        Assert.Equal(InternetMgr.CheckType.CheckShop, gate.checkType);
        // The failed check is reported by hand with false; in the other case the stepped seconds
        // bring the answer.
        if (!answered) g.OnMainThread(() => { gate.CheckAccessAndProcess(false, g.game.internetMgr.currentTime); return 0; });
        g.host.StepSeconds(3);
        Assert.All(ads, ad =>
        {
            Assert.True(ad.isItemShown);
            Assert.Equal(!answered, ad.btn_refresh.gameObject.activeSelf);
            Assert.Equal(answered, ad.buyBtn.gameObject.activeSelf);
            Assert.Equal(Strings.Text(answered ? "WatchVideoAds" : "CheckInternet2"), ad.tmp_desc.text);
        });
    }
}
