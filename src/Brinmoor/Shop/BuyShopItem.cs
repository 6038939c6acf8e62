/*
 * Lets the player pick a quantity of one shop entry before the purchase goes to the shop manager.
 * Build makes the popup hidden, Init wires the slider and the cancel button, and Open fills it for
 * an entry. Slider changes return through SetDesc, which redraws the copy. The purchase runs in
 * the callback Open gives to the slider system, and it names the shop's own entry, not the copy.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Shop;

/// <summary>The popup that confirms a purchase: a copy of the entry drawn for the chosen quantity and the quantity slider.</summary>
public sealed class BuyShopItem : GameBehaviour
{
    public Text tmp_desc = null!;
    public RectTransform rectTr_window = null!;
    public GameObject window = null!;
    /// <summary>The copy shown in the popup; it never buys.</summary>
    public ShopItem shopItem = null!;
    /// <summary>
    /// Null until an Open gets past its limit check, and kept after Hide; SetDesc ignores slider
    /// events while it is null.
    /// </summary>
    public ShopItem? currShopItem;
    public Btn btn_cancel = null!;
    public SliderSystem sliderSystem = null!;

    public bool isShown => window.activeSelf;

    /// <summary>
    /// Call once, after Build and before the first Open; a second call would add the listeners
    /// again.
    /// </summary>
    public void Init()
    {
        sliderSystem.Init(game.context);
        sliderSystem.slider.onValueChanged.AddListener(_ => SetDesc());
        btn_cancel.SetText(LanguageMgr.SetString("Cancel"));
        btn_cancel.btn.onClick.AddListener(() => { Hide(); game.soundMgr.PlaySfxUi(3); });
        tmp_desc.text = LanguageMgr.SetString("WantToBuy");
        shopItem.btn_buy.gameObject.SetActive(false);
    }

    public void Hide() => window.SetActive(false);

    /// <summary>Opens on an entry; stays shut when its limit is used up.</summary>
    public void Open(ShopItem item)
    {
        int bought = item.bought;
        double balance = game.goodsMgr.Balance(item.entry.costType, false);
        // A null maximum ends here before any field changes, so the popup stays as it was and no
        // sound plays.
        if (PurchaseQuantity.Maximum(item.limitCount, bought, balance, item.entry.cost) is not { } max) return;
        currShopItem = item;
        shopItem.entry = item.entry;
        shopItem.limitCount = item.limitCount;
        shopItem.multi = 1;
        if (shopItem.img_icon is not null && item.img_icon is not null) shopItem.img_icon.sprite = item.img_icon.sprite;
        shopItem.Set();
        shopItem.btn_buy.gameObject.SetActive(false);
        window.SetActive(true);
        bool slider = PurchaseQuantity.ShowsSlider(item.entry, item.limitCount, bought, max);
        // Without a slider the range is 1 to 1, so one is bought. The callback reads multi when it
        // runs, not now, and so takes the quantity chosen by then, cut to a whole number.
        sliderSystem.Set(1, slider ? max : 1, item.entry.costType, item.entry.cost, () => game.shopMgr.Buy(item, (int)sliderSystem.multi));
        sliderSystem.slider.gameObject.SetActive(slider);
        sliderSystem.btn_plus.gameObject.SetActive(slider);
        sliderSystem.btn_minus.gameObject.SetActive(slider);
        sliderSystem.btn_max.gameObject.SetActive(slider);
        rectTr_window.sizeDelta = new Vector2(rectTr_window.sizeDelta.X, slider ? PurchaseQuantity.TallHeight : PurchaseQuantity.ShortHeight);
        game.soundMgr.PlaySfxUi(3);
    }

    /// <summary>The copy's contents follow the chosen quantity; the entry in the shop keeps its own.</summary>
    public void SetDesc()
    {
        if (currShopItem is null) return;
        shopItem.multi = sliderSystem.multi;
        shopItem.Set();
        // Hidden again after each Set, so the copy keeps no buy button whatever Set does to it.
        shopItem.btn_buy.gameObject.SetActive(false);
    }

    public static BuyShopItem Build(Transform canvas)
    {
        var root = Ui.Fill("BuyShopItem", canvas);
        var window = Ui.Fill("Window", root.transform);
        Ui.Picture(window, null, new Color(0f, 0f, 0f, 0.55f));
        var panel = Ui.Node("Panel", window.transform, new Vector2(1000, PurchaseQuantity.TallHeight));
        Ui.Picture(panel, "popup");
        var desc = Ui.Label(Ui.Node("Desc", panel.transform, new Vector2(900, 100), new Vector2(0, -80), new Vector2(0.5f, 1f)), "", 44, Ui.ink, bold: true);
        var copyHolder = Ui.Node("Copy", panel.transform, new Vector2(940, 230), new Vector2(0, -280), new Vector2(0.5f, 1f));
        // The first catalogue entry only gives the copy something to be built from; Open replaces
        // it.
        var copy = ShopItem.Build(copyHolder.transform, ShopCatalogue.Others[0]);
        copy.gameObject.rectTransform.Stretch(0, 0, 0, 0);
        var slider = SliderSystem.Build(panel.transform, "Slider", false, SliderSystem.Type.Shop);
        slider.gameObject.rectTransform.anchoredPosition = new Vector2(0, -120);
        var cancel = Ui.Button<Btn>("BtnCancel", panel.transform, new Vector2(300, 110), new Vector2(0, 90), "button_red", "", 40, new Vector2(0.5f, 0f));
        // Only this child is switched off; the root that carries the component stays active.
        window.SetActive(false);
        return root.AddComponent<BuyShopItem>(w =>
        {
            w.window = window;
            w.rectTr_window = panel.rectTransform;
            w.tmp_desc = desc;
            w.shopItem = copy;
            w.btn_cancel = cancel;
            w.sliderSystem = slider;
        });
    }
}
