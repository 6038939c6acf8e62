using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Items;

/// <summary>
/// The shop entry at the end of the inventory: the box of the open tab's kind (equipment, artifact or mount) with a
/// buy button that opens the equipment shop on that kind. Its static <see cref="Open(string)"/> is the "not enough"
/// notice of a currency (ShopMgr.OpenGoShopWindow), which leads to where it is sold.
/// </summary>
public sealed class GoShop : GameBehaviour
{
    public const float Height = 210f;

    public Btn btn_buy = null!;
    public Image image_cost = null!;
    public Text tmp_title = null!, tmp_desc = null!;
    /// <summary>The boxes: 0 equipment, 1 artifact, 2 mount.</summary>
    public Image[] box = Array.Empty<Image>();
    public GameObject badge = null!;
    public EquipmentShop.Type type = EquipmentShop.Type.WeaponArmorLow;

    /// <summary>The currency of the last notice shown ("SP", "Soulstone"); null before the first.</summary>
    public static string? lastCurrency
    {
        get => GameRunState.Current.lastShopCurrency;
    }

    /// <summary>The "not enough" notice of <paramref name="currency"/>.</summary>
    public static void Open(string currency)
    {
        if (game.shopMgr is { } shop) shop.OpenGoShopWindow(currency);
        else GameRunState.Current.lastShopCurrency = currency;
    }

    /// <summary>The buy button opens the equipment shop on the entry's kind.</summary>
    public void Init()
    {
        btn_buy.SetText(LanguageMgr.SetString("Buy"));
        btn_buy.btn.onClick.AddListener(() => game.equipMgr?.shop?.Open(type, true));
    }

    /// <summary>The shop kind of an inventory tab: the accessory tabs the accessory shop, Mount and Artifact theirs, the rest equipment.</summary>
    public static EquipmentShop.Type TypeOfTab(int tab) => tab switch
    {
        EquipmentMenu.MountTab => EquipmentShop.Type.Mount,
        EquipmentMenu.ArtifactTab => EquipmentShop.Type.Artifact,
        >= 10 and <= 12 => EquipmentShop.Type.Accessary,
        _ => EquipmentShop.Type.WeaponArmorLow,
    };

    /// <summary>Shows the box, texts and currency of a shop kind; the red dot follows the shop's own.</summary>
    public void Set(EquipmentShop.Type type)
    {
        this.type = type;
        var (title, desc, currency, shown) = type switch
        {
            EquipmentShop.Type.Artifact => ("ArtifactBox", "ArtifactBoxDesc", GoodsMgr.Type.Diamond, 1),
            EquipmentShop.Type.Mount => ("MountBox", "MountBoxDesc", GoodsMgr.Type.Soulstone, 2),
            _ => ("EquipBox", "EquipBoxDesc", GoodsMgr.Type.Diamond, 0),
        };
        tmp_title.text = LanguageMgr.SetString(title);
        tmp_desc.text = LanguageMgr.SetString(desc);
        image_cost.sprite = Resources.Load<Sprite>(GoodsMgr.IconPath(currency));
        for (int i = 0; i < box.Length; i++) box[i].gameObject.SetActive(i == shown);
        badge.SetActive(game.shopMgr is { } shop && (shop.isEquipmentOfferWaiting || shop.isArtifactOfferWaiting));
    }

    public static GoShop Build(string name, Transform parent)
    {
        var root = Ui.Node(name, parent, new Vector2(0, Height));
        Ui.Picture(root, "panel_light");
        var boxes = new Image[ItemWindowBoxes];
        for (int i = 0; i < boxes.Length; i++)
        {
            boxes[i] = Ui.Picture(Ui.Node("Box" + i, root.transform, new Vector2(170, 170), new Vector2(105, 0), new Vector2(0f, 0.5f)), "Sprites/Box/box" + i, raycast: false);
            boxes[i].preserveAspect = true;
        }
        var title = Ui.Label(Ui.Node("Title", root.transform, new Vector2(520, 60), new Vector2(460, 40), new Vector2(0f, 0.5f)), "", 40, Ui.ink, TextAnchor.MiddleLeft, bold: true);
        MenuFrame.FitCaption(title, 40);
        var desc = Ui.Label(Ui.Node("Desc", root.transform, new Vector2(520, 90), new Vector2(460, -35), new Vector2(0f, 0.5f)), "", 28, Ui.ink, TextAnchor.MiddleLeft);
        var buy = Ui.Button<Btn>("BtnBuy", root.transform, new Vector2(220, 110), new Vector2(-130, 0), "button_green", "", 38, new Vector2(1f, 0.5f));
        buy.tmp_title!.rectTransform.Stretch(70, 6, 10, 6);
        MenuFrame.FitCaption(buy.tmp_title, 38);
        var cost = Ui.Picture(Ui.Node("Cost", buy.transform, new Vector2(56, 56), new Vector2(44, 0), new Vector2(0f, 0.5f)), GoodsMgr.IconPath(GoodsMgr.Type.Diamond), raycast: false);
        var dot = RedDot.Build(buy.transform, 40);
        dot.SetActive(false);
        return root.AddComponent<GoShop>(g =>
        {
            g.btn_buy = buy;
            g.image_cost = cost;
            g.tmp_title = title;
            g.tmp_desc = desc;
            g.box = boxes;
            g.badge = dot;
        });
    }

    const int ItemWindowBoxes = 3;
}
