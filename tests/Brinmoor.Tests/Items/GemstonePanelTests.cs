using Brinmoor.Tests.Screens;

namespace Brinmoor.Tests.Items;

/// <summary>The gem page of the items menu: every gem's count as the ledger holds it, and the way to accessory crafting.</summary>
public sealed class GemstonePanelTests
{
    static readonly string Panel = MenuPath.Items.Page(ItemMgr.GemTab) + "GemstonePanel/Viewport/Content/";

    [Theory]
    [InlineData("BtnAccessory")]
    [InlineData("Gems/Gem6")]
    public void The_gem_page_counts_every_gem_and_opens_accessory_crafting(string button)
    {
        using var g = ScreensGame.Start(540, 960);
        var game = g.game;
        g.given.Hunted(9);
        g.OnMainThread(() =>
        {
            game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Garnet, 1234, true);
            game.goodsMgr.GetNormalGoods(GoodsMgr.Type.WhiteCrystal, 7, true);
            return 0;
        });
        g.given.Slot(Slots.GemPack50Bought, 1); // a gem package bought: 200 of each of the first six kinds
        g.hand.Open(MenuPath.Items, ItemMgr.GemTab);

        var gems = game.gemstoneMgr;
        string[] expected = { "1,434", "200", "200", "200", "200", "200", "0", "7" };
        for (int k = 0; k < expected.Length; k++)
        {
            Assert.True(gems.tmp_count[k]!.isActiveAndEnabled, "gem " + k + " is not drawn");
            Assert.Equal(expected[k], gems.tmp_count[k]!.text);
            Assert.Equal(LanguageMgr.SetString((GoodsMgr.Type.Garnet + k).ToString()), gems.tmp_name[k]!.text);
        }

        g.hand.Tap(Panel + button);
        var shop = game.equipMgr!.shop!;
        Assert.True(shop.isShown);
        Assert.Equal(EquipmentShop.Type.Accessary, shop.currentType);
    }
}
