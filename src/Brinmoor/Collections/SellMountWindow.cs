/*
 * Asks the player to confirm the sale of one owned mount and shows its price. Open takes the slot
 * from the mount window and fills in the picture and price; the sell button then calls
 * MountMgr.Sell, which does its own checks and pays. After that the confirmation hides and the
 * mount list is redrawn, whatever the result was, while cancel and close only hide it.
 */
using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Collections;

/// <summary>The confirmation of a mount's sale, with the redstone it pays.</summary>
public sealed class SellMountWindow : GameBehaviour
{
    public int index = -1;
    public Image icon = null!;
    public Text tmp_title = null!;
    public Text tmp_redstone = null!;
    public Btn btn_sell = null!;
    public Btn btn_cancel = null!;

    public bool isShown => gameObject.activeSelf;

    /// <summary>
    /// The slot must lie within the mounts, as it is used as an index directly; MountWindow passes
    /// the one it checked when it opened. A slot without a catalogued mount leaves the window
    /// unopened.
    /// </summary>
    public void Open(int slot)
    {
        var mounts = game.mountMgr;
        int simul = mounts.mount[slot].simulIndex;
        if ((uint)simul >= (uint)mounts.simulMount.Count) return;
        index = slot;
        tmp_title.text = LanguageMgr.SetString("WantToSellThis");
        icon.sprite = game.assets.sets.spr_mount.Get(simul);
        // Rounded for display only; the sale computes the price again and passes it on unrounded.
        // For grade 13 with one stat at level 10 and the rest at 0: (1.3 + 13) · 10 · 0.5 = 71.5,
        // times 0.96 is 68.64, shown as "69". A mount with no levels shows "0".
        tmp_redstone.text = mounts.SellPrice(slot).ToString("N0", CultureInfo.InvariantCulture);
        btn_sell.SetText(LanguageMgr.SetString("Sell"));
        btn_cancel.SetText(LanguageMgr.SetString("Cancel"));
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
    }

    public void Close() => gameObject.SetActive(false);

    void Sell()
    {
        // The mount window closes only on Sold, since its slot is then empty; after Empty or
        // Equipped it stays open.
        if (index >= 0 && game.mountMgr.Sell(index) == MountMgr.SellResult.Sold) game.mountWindow?.Close();
        // Cleared after each attempt, so another press does nothing until Open sets a slot again.
        index = -1;
        Close();
        game.mountPage?.Redraw();
    }

    public static SellMountWindow Build(Transform parent)
    {
        var (root, window, title, close) = CollectionPopup.Build("SellMountWindow", parent, new Vector2(820, 620));
        var icon = Ui.Picture(Ui.Node("Icon", window.transform, new Vector2(170, 170), new Vector2(0, -220), new Vector2(0.5f, 1f)), null, raycast: false);
        icon.preserveAspect = true;
        var priceRow = Ui.Node("Price", window.transform, new Vector2(500, 80), new Vector2(0, -360), new Vector2(0.5f, 1f));
        Ui.Picture(Ui.Node("Icon", priceRow.transform, new Vector2(64, 64), new Vector2(40, 0), new Vector2(0, 0.5f)), GoodsMgr.IconPath(GoodsMgr.Type.Redstone), raycast: false);
        var price = Ui.Label(Ui.Node("Value", priceRow.transform, new Vector2(380, 80), new Vector2(270, 0), new Vector2(0, 0.5f)), "", 44, Color.white, TextAnchor.MiddleLeft, bold: true);
        var sell = Ui.Button<Btn>("BtnSell", window.transform, new Vector2(330, 110), new Vector2(-180, 75), "button_red", "", 40, new Vector2(0.5f, 0f));
        var cancel = Ui.Button<Btn>("BtnCancel", window.transform, new Vector2(330, 110), new Vector2(180, 75), "button_blue", "", 40, new Vector2(0.5f, 0f));
        var popup = root.AddComponent<SellMountWindow>(w =>
        {
            w.icon = icon;
            w.tmp_title = title;
            w.tmp_redstone = price;
            w.btn_sell = sell;
            w.btn_cancel = cancel;
        });
        sell.btn.onClick.AddListener(popup.Sell);
        cancel.btn.onClick.AddListener(() => { game.soundMgr?.PlaySfxUi(3); popup.Close(); });
        close.btn.onClick.AddListener(() => { game.soundMgr?.PlaySfxUi(3); popup.Close(); });
        return popup;
    }
}
