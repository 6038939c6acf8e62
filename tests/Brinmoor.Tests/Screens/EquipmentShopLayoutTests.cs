/*
 * Opens the shop in a real game and measures its window, captions and buttons in screen pixels.
 * Open steps a few frames so that the layout has run before anything is measured; Labels and
 * Pixels then give the visible captions and their drawn size. The second test also resizes the
 * open shop, so one instance must handle both shapes.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Tests.Screens;

/// <summary>
/// The equipment shop on both shapes of screen: in landscape it lays itself out on its side instead of shrinking a
/// window too tall for the screen, so every caption keeps a readable size, and the page scrolls to its buy buttons.
/// </summary>
public sealed class EquipmentShopLayoutTests
{
    static EquipmentShop Open(TestGame g, EquipmentShop.Type tab)
    {
        var shop = g.game.equipMgr.shop;
        shop.Open(tab, false);
        g.host.StepFrames(3);
        return shop;
    }

    /// <summary>
    /// Best-fit text is measured by the size it was fitted to, not its nominal one. The world scale
    /// turns that into pixels: size 28 at scale 0.5 reads as 14.
    /// </summary>
    static float Pixels(Text text) => (text.resizeTextForBestFit ? text.fittedFontSize : text.fontSize) * text.rectTransform.lossyScale.Y;

    static List<Text> Labels(EquipmentShop shop) =>
        shop.rectTr_window.gameObject.GetComponentsInChildren<Text>(includeInactive: false)
            .Where(t => t.isActiveAndEnabled && !string.IsNullOrWhiteSpace(t.visibleText)).ToList();

    [Theory]
    [InlineData(EquipmentShop.Type.WeaponArmorLow)]
    [InlineData(EquipmentShop.Type.Accessary)]
    [InlineData(EquipmentShop.Type.Artifact)]
    [InlineData(EquipmentShop.Type.Mount)]
    public void In_landscape_every_caption_of_the_shop_reads_at_14_pixels_or_more(EquipmentShop.Type tab)
    {
        using var g = ScreensGame.Start(1280, 720);
        var shop = Open(g, tab);
        Assert.Equal(1f, shop.rectTr_window.localScale.X);
        var labels = Labels(shop);
        // Guards against an empty pass: with no labels found, the size check below would succeed
        // without testing anything.
        Assert.True(labels.Count > 8, $"only {labels.Count} labels");
        var small = labels.Where(t => Pixels(t) < 14f).Select(t => $"{t.transform.GetPath()} \"{t.visibleText}\" {Pixels(t):0.0}px").ToList();
        Assert.True(small.Count == 0, string.Join("\n", small));
        // The window stays on the screen.
        var window = shop.rectTr_window.worldRect;
        Assert.True(window.xMin >= 0 && window.yMin >= 0 && window.xMax <= 1280 && window.yMax <= 720, $"window at {window}");
    }

    [Fact]
    public void The_landscape_page_scrolls_to_its_buy_buttons_and_portrait_keeps_the_page_whole()
    {
        using var g = ScreensGame.Start(1280, 720);
        var shop = Open(g, EquipmentShop.Type.WeaponArmorLow);
        var viewport = shop.scroll_pages.viewport!.worldRect;
        var buy = shop.weaponShop.buyBtn[0].rectTr;
        // Y grows upwards, so a lower yMin means that the buttons reach below the viewport.
        // Without this the scroll check would prove nothing.
        Assert.True(buy.worldRect.yMin < viewport.yMin, "the buy buttons should start below the fold");
        // Position 0 is the bottom of the page, 1 the top.
        shop.scroll_pages.verticalNormalizedPosition = 0f;
        g.host.StepFrames(2);
        Assert.InRange(buy.worldRect.center.Y, viewport.yMin, viewport.yMax);

        ScreensGame.Resize(g, 540, 960);
        g.host.StepFrames(2);
        Assert.False(shop.scroll_pages.enabled);
        var page = shop.scroll_pages.viewport!.worldRect;
        // With scrolling off, the buttons must lie inside the page area by layout alone.
        Assert.InRange(buy.worldRect.center.Y, page.yMin, page.yMax);
        Assert.Equal(EquipmentShop.WindowSize, shop.rectTr_window.sizeDelta);
    }
}
