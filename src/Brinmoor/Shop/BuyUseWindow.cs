/*
 * Sells a consumable in one of three bundle sizes. Build creates the window and Init connects its
 * buttons; Open then works out the quantities and prices into buyCount and price, and Buy reads
 * them back by the same position, 0 to 2. Closing also goes through Open, with null, so the close
 * button and a finished purchase share one path. Buy takes the payment first, and only then hands
 * over the goods.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Shop;

/// <summary>
/// The consumable purchase window: one consumable in three quantities at once-, ten- and hundred-fold prices (no
/// discount). A held count of 900,000 or more keeps it shut; a purchase needs a balance above its price.
/// </summary>
public sealed class BuyUseWindow : GameBehaviour
{
    /// <summary>
    /// Compared with the held count on opening only: at 899,999 the window still opens with all
    /// three quantities, and Buy does not check the cap again.
    /// </summary>
    public const int StockCap = 900_000;

    public GameObject root = null!;
    public RectTransform rectTr_window = null!;
    public Text tmp_title = null!, tmp_desc = null!;
    public Image image_icon = null!;
    public BuyButton[] buyBtn = Array.Empty<BuyButton>();
    public Btn btn_close = null!;
    public UseMgr.Type type = UseMgr.Type.None;
    public int index = -1, dataIndex = -1;
    public readonly int[] buyCount = new int[3];
    public readonly double[] price = new double[3];
    /// <summary>
    /// The row last shown, set only after the cap check and kept when the window closes; Buy
    /// charges and delivers by it, so it must match the computed prices.
    /// </summary>
    Use? use;

    public bool isShown => root.activeSelf;

    public void Init()
    {
        for (int i = 0; i < buyBtn.Length; i++)
        {
            // Each listener needs its own copy. The loop variable is shared, so with three buttons
            // every click would otherwise call Buy(3), which is refused.
            int k = i;
            buyBtn[i].btn.onClick.AddListener(() => { Buy(k); game.soundMgr.PlaySfxUi(3); });
        }
        btn_close.btn.onClick.AddListener(() => Open(null));
        tmp_desc.text = LanguageMgr.SetString("WantToBuy");
    }

    /// <summary>Shows the window for a consumable, or hides it for null; a stock at the cap plays the refusal and stays as it was.</summary>
    public bool Open(Use? row)
    {
        if (row is null)
        {
            root.SetActive(false);
            game.soundMgr.PlaySfxUi(3);
            return false;
        }
        type = row.type;
        index = row.index;
        dataIndex = row.dataIndex;
        if (row.Amount >= StockCap)
        {
            game.soundMgr.PlaySfxUi(4);
            return false;
        }
        use = row;
        game.soundMgr.PlaySfxUi(3);
        image_icon.sprite = Resources.Load<Sprite>(UseWindow.IconPath(row.index));
        tmp_title.text = Use.Title(row.dataIndex);
        // Picks only the picture shown beside the prices; the currency charged is use.costType in
        // Buy.
        var icon = Resources.Load<Sprite>(GoodsMgr.IconPath(dataIndex is >= 11 and <= 22 ? GoodsMgr.Type.DungeonCoinOld : GoodsMgr.Type.Diamond));
        for (int i = 0; i < 3; i++)
        {
            // A row with buyCount 5 and price 20 gives 5 for 20, 50 for 200 and 500 for 2,000.
            int times = i == 0 ? 1 : i == 1 ? 10 : 100;
            buyCount[i] = row.buyCount * times;
            price[i] = row.price * times;
            if (i >= buyBtn.Length) continue;
            buyBtn[i].tmp_title!.text = "X" + NumberText.N0(buyCount[i]);
            buyBtn[i].tmp_price!.text = NumberText.N0(price[i]);
            if (buyBtn[i].image_icon is { } image) image.sprite = icon;
        }
        root.SetActive(true);
        return true;
    }

    /// <summary>Buys quantity countType (0, 1, 2) when the balance is above its price; true when bought.</summary>
    public bool Buy(int countType)
    {
        // The cast turns a negative countType into a huge number, so one comparison rejects both
        // ends of the range.
        if (use is null || (uint)countType >= 3) return false;
        // An equal balance is refused too: a price of 200 needs more than 200.
        if (game.goodsMgr.Balance(use.costType, false) <= price[countType])
        {
            game.soundMgr.PlaySfxUi(4);
            return false;
        }
        // A failed payment stops here, with nothing delivered and the window still open.
        if (!game.goodsMgr.GetNormalGoods(use.costType, price[countType], false)) return false;
        use.Get(buyCount[countType]);
        game.soundMgr.PlaySfxUi(5);
        Open(null);
        return true;
    }

    public static BuyUseWindow Build(Transform canvas)
    {
        var (root, window, title, close) = CollectionPopup.Build("BuyUseWindow", canvas, new Vector2(900, 900));
        var icon = Ui.Picture(Ui.Node("Icon", window.transform, new Vector2(180, 180), new Vector2(0, -250), new Vector2(0.5f, 1f)), null, raycast: false);
        icon.preserveAspect = true;
        var desc = Ui.Label(Ui.Node("Desc", window.transform, new Vector2(800, 70), new Vector2(0, -400), new Vector2(0.5f, 1f)), "", 38, Ui.paper, bold: true);
        var buttons = new BuyButton[3];
        for (int i = 0; i < buttons.Length; i++)
            buttons[i] = WeaponShop.BuyButton(window.transform, "BtnBuy" + i, new Vector2(-260 + i * 260, 130), GoodsMgr.IconPath(GoodsMgr.Type.Diamond), "button_green");
        // The component sits on the same root that Open switches on and off, so hiding the window
        // deactivates its own object too.
        var popup = root.AddComponent<BuyUseWindow>(w =>
        {
            w.root = root;
            w.rectTr_window = window.rectTransform;
            w.tmp_title = title;
            w.tmp_desc = desc;
            w.image_icon = icon;
            w.buyBtn = buttons;
            w.btn_close = close;
        });
        return popup;
    }
}
