/*
 * Calls OpenGoShopWindow with a currency or item name and checks which of three answers follows: a
 * notice with a way to the shop, a toast, or neither. The answer depends on the name and on the
 * FirstLoginMark slot, so each test sets that slot before the call. Where a notice opens, the test
 * taps its No button and checks the page reached.
 */
namespace Brinmoor.Tests.Shop;

/// <summary>The "not enough" notice: which names offer the way to the shop, and which page that way opens.</summary>
public sealed class GoShopTests
{
    [Theory]
    [InlineData("Diamond", 6)]
    [InlineData("Key", 6)]
    [InlineData("GoldenKey", 6)]
    [InlineData("Moonstone", 4)]
    [InlineData("Scroll", 3)]
    public void GoShop_opens_the_page_where_the_currency_is_sold(string item, int tab)
    {
        using var g = new TestGame();
        // The notice needs this slot at 0. With 1, even Diamond gets only a toast, as a later test
        // shows.
        g.data[Slots.FirstLoginMark] = 0;
        g.OnMainThread(() => { g.game.shopMgr.OpenGoShopWindow(item); return 0; });
        // The notice's No button carries the GoShop label, so tapping No is what leads to the
        // shop.
        Assert.Equal(LanguageMgr.SetString("GoShop"), g.game.noticeWindow.noText);
        g.host.Tap(ScreenNames.NoticeNo);
        var main = g.game.mainBtnMgr!;
        // Menu index 5 is the shop's, and shownTab is the page within it.
        Assert.Equal(5, main.OpenMenuIndex());
        Assert.Equal(tab, main.shopMenu!.shownTab);
    }

    [Theory]
    [InlineData("Equipment", EquipmentShop.Type.WeaponArmorLow)]
    [InlineData("Accessary", EquipmentShop.Type.Accessary)]
    public void Items_short_for_synthesis_lead_to_their_draw_page(string item, EquipmentShop.Type page)
    {
        using var g = new TestGame();
        g.data[Slots.FirstLoginMark] = 0;
        g.OnMainThread(() => { g.game.shopMgr.OpenGoShopWindow(item); return 0; });
        // The text names T0 and the word for Equipment in both cases, also for Accessary. Only the
        // page opened differs.
        Assert.Contains("T0 " + LanguageMgr.SetString("Equipment"), g.game.noticeWindow.contents);
        g.host.Tap(ScreenNames.NoticeNo);
        Assert.Equal(page, g.game.equipMgr!.shop!.currentType);
    }

    /// <summary>
    /// Two separate reasons lead to the toast: Artifact and Ticket have no page to go to even with
    /// the mark at 0, while Diamond has one but the mark of 1 blocks it.
    /// </summary>
    [Theory]
    [InlineData("Artifact", 0)]
    [InlineData("Ticket", 0)]
    [InlineData("Diamond", 1)]
    public void Without_a_way_to_the_shop_a_toast_says_what_is_missing(string item, int firstLoginMark)
    {
        using var g = new TestGame();
        g.data[Slots.FirstLoginMark] = firstLoginMark;
        g.OnMainThread(() => { g.game.shopMgr.OpenGoShopWindow(item); return 0; });
        Assert.False(g.game.noticeWindow.window.activeSelf);
        Assert.Contains(LanguageMgr.SetString(item), g.game.systemMessage.lastContents);
    }

    [Fact]
    public void A_name_outside_the_table_only_sounds()
    {
        using var g = new TestGame();
        g.data[Slots.FirstLoginMark] = 0;
        // The last toast is kept for comparison, because the game may already have shown one
        // before the call.
        string before = g.game.systemMessage.lastContents;
        g.OnMainThread(() => { g.game.shopMgr.OpenGoShopWindow("Gold"); return 0; });
        Assert.False(g.game.noticeWindow.window.activeSelf);
        Assert.Equal(before, g.game.systemMessage.lastContents);
    }
}
