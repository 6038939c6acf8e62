using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Items;

/// <summary>
/// The sale of a consumable for diamonds with the quantity slider, over the item window. The slider offers up to the
/// stock held when it opened; the sale itself takes the count again against the stock held then.
/// </summary>
public sealed class SellUseWindow : GameBehaviour
{
    public Image img_icon = null!;
    public Text tmp_title = null!, tmp_count = null!;
    public int index = -1, dataIndex = -1, countWhenOpened;
    public double sellCount, price;
    public Btn btn_close = null!;
    public SliderSystem sliderSystem = null!;
    public UseWindow? useWindow;

    public bool isShown => gameObject.activeSelf;

    /// <summary>Opens the sale on a row; null closes it together with the item window. Nothing opens with none held.</summary>
    public void Open(Use? use)
    {
        if (use is null)
        {
            useWindow?.Open(null);
            Hide();
            return;
        }
        if (use.Amount <= 0) return;
        index = use.index;
        dataIndex = use.dataIndex;
        img_icon.sprite = use.image_icon?.sprite ?? Resources.Load<Sprite>(UseWindow.IconPath(index));
        countWhenOpened = use.Amount;
        tmp_count.text = NumberText.N0(countWhenOpened);
        tmp_title.text = Use.Title(dataIndex);
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        sliderSystem.Set(1, countWhenOpened, GoodsMgr.Type.Diamond, ConsumableSale.UnitPrice(dataIndex), Sell);
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Sells the slider's count, at most the stock held now; then both windows close.</summary>
    void Sell()
    {
        sellCount = sliderSystem.multi;
        int sold = ConsumableSale.Sell(game.context, game.useMgr, dataIndex, sellCount);
        price = sold * ConsumableSale.UnitPrice(dataIndex);
        Open(null);
    }

    public static SellUseWindow Build(Transform parent, GameContext context)
    {
        var (root, window, title, close) = CollectionPopup.Build("SellUseWindow", parent, new Vector2(900, 780));
        var icon = Ui.Picture(Ui.Node("Icon", window.transform, new Vector2(160, 160), new Vector2(0, -220), new Vector2(0.5f, 1f)), null, raycast: false);
        icon.preserveAspect = true;
        var count = Ui.Label(Ui.Node("Count", window.transform, new Vector2(400, 56), new Vector2(0, -330), new Vector2(0.5f, 1f)), "", 36, Color.white, bold: true);
        var slider = SliderSystem.Build(window.transform, "Slider", false, SliderSystem.Type.Use);
        slider.rectTransform.anchoredPosition = new Vector2(0, -170);
        slider.Init(context);
        var sale = root.AddComponent<SellUseWindow>(w =>
        {
            w.img_icon = icon;
            w.tmp_title = title;
            w.tmp_count = count;
            w.btn_close = close;
            w.sliderSystem = slider;
        });
        close.btn.onClick.AddListener(() => { game.soundMgr?.PlaySfxUi(3); sale.Open(null); });
        return sale;
    }
}
