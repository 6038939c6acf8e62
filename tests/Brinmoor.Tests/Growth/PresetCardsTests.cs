using Brinmoor.Engine;
using Brinmoor.Tests.Screens;

namespace Brinmoor.Tests.Growth;

/// <summary>
/// The preset rows of the statistics page carry each preset's artifacts and mount: a player draws an artifact and a
/// mount in the equipment shop, places both from their windows and finds them on the worn preset's row.
/// </summary>
public sealed class PresetCardsTests
{
    const string StatisticsButton = ScreenNames.StatisticsButton;
    static readonly string EquipShopButton = MenuPath.Equipment.TitleBar + "BtnEquipShop";

    [Fact]
    public void A_placed_artifact_and_mount_show_on_the_worn_preset_and_open_their_windows()
    {
        using var g = ScreensGame.Start(540, 960);
        var game = g.game;
        // The draws' prices, as a reward would pay them.
        g.OnMainThread(() =>
        {
            game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, 20_000, true);
            game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Soulstone, 100_000, true);
            return 0;
        });
        var shop = game.equipMgr!.shop!;

        // One artifact from the shop, placed from its window.
        g.host.Tap(ScreenNames.MainButtonPath(2));
        g.host.Tap(EquipShopButton);
        Tap(g, shop.tabs[(int)EquipmentShop.Type.Artifact]);
        Tap(g, shop.artifactShop.buyBtn[1]);
        int a = Enumerable.Range(0, ArtifactMgr.artifactData.Count).Single(i => ArtifactMgr.Count(i) > 0);
        Tap(g, shop.btn_close);
        Tap(g, game.artifactPage!.rows[a]);
        Assert.True(game.artifactWindow!.isShown);
        Tap(g, game.artifactWindow.btn_equip);
        g.host.PressBack();
        Assert.False(game.artifactWindow.isShown);

        // One mount, placed the same way.
        g.host.Tap(EquipShopButton);
        Tap(g, shop.tabs[(int)EquipmentShop.Type.Mount]);
        Tap(g, shop.mountShop.actBtn_buy);
        Assert.True(g.host.StepUntil(() => !shop.mountShop.isSpinning, 30), "the mount draw never stopped");
        Tap(g, shop.btn_close);
        int slot = Array.FindIndex(game.mountMgr!.mount, m => m.simulIndex >= 0);
        Tap(g, game.mountPage!.rows[slot]);
        Tap(g, game.mountWindow!.actBtn_equip);
        g.host.PressBack();
        Assert.False(game.mountWindow.isShown);

        // The chat gives way to the page.
        var chat = ChatMgr.inst!;
        g.OnMainThread(() => { chat.Open(true, ChatMgr.ChatType.Global); return 0; });
        g.host.Tap(StatisticsButton);
        var statistics = game.statistics!;
        Assert.True(statistics.gameObject.activeSelf);
        Assert.False(chat.isOpen);

        var sprites = game.assets.sets;
        var worn = statistics.swapEquipSlots.swapEquipSlot[0];
        Assert.Same(sprites.spr_artifact.Get(a), worn.artifact[0].image_icon.sprite);
        Assert.Equal("Lv.1", worn.artifact[0].tmp_lv.text);
        Assert.False(worn.artifact[0].tmp_label.gameObject.activeSelf);
        Assert.True(worn.artifact[1].tmp_label.gameObject.activeSelf);
        Assert.Same(sprites.spr_mount.Get(game.mountMgr.mount[slot].simulIndex), worn.mount!.image_icon.sprite);
        Assert.Equal(game.mountMgr.mount[slot].TotalLvToString(), worn.mount.tmp_lv.text);
        var other = statistics.swapEquipSlots.swapEquipSlot[1];
        Assert.All(other.artifact, card => Assert.True(card.tmp_label.gameObject.activeSelf));
        Assert.True(other.mount!.tmp_label.gameObject.activeSelf);

        // Taking the artifact out while the page shows empties its card.
        Tap(g, worn.artifact[0]);
        Assert.True(game.artifactWindow.isShown);
        Assert.Equal(a, game.artifactWindow.index);
        Assert.Equal(2, game.mainBtnMgr!.OpenMenuIndex());
        Assert.Equal(EquipmentMenu.ArtifactTab - 1, game.equipMgr.pageEquipTypeNum);
        Tap(g, game.artifactWindow.btn_equip);
        g.host.StepFrame();
        Assert.Equal(0, g.data[Slots.PresetArtifacts[0]]);
        Assert.True(worn.artifact[0].tmp_label.gameObject.activeSelf);
        g.host.PressBack();

        Tap(g, worn.mount);
        Assert.True(game.mountWindow.isShown);
        Assert.Equal(slot, game.mountWindow.index);
    }

    static void Tap(TestGame g, Component c) => Tap(g, c.gameObject);

    static void Tap(TestGame g, GameObject go) => g.host.TapAt(((RectTransform)go.transform).worldRect.center);
}
