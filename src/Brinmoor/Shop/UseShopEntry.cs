using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Shop;

/// <summary>
/// A consumable entry of the shop's MenuUse page: a consumable, the quantity and price it is sold in, and its buy
/// button, which opens the consumable purchase window. A special scroll entry opens it only while the diamonds
/// reach its threshold.
/// </summary>
public sealed class UseShopEntry : GameBehaviour
{
    public UseMgr.Type type;
    public int count;
    public GoodsMgr.Type costType = GoodsMgr.Type.Diamond;
    public double price;
    /// <summary>The least diamond balance that opens the window (special scrolls); 0 for none.</summary>
    public double threshold;
    public Text tmp_title = null!, tmp_desc = null!;
    public Image image_icon = null!;
    /// <summary>A special scroll entry's icons of the three skills the scroll can give; empty for other entries.</summary>
    public Image[] image_skills = Array.Empty<Image>();
    public BuyButton buyBtn = null!;

    public Use? use => game.useMgr?.Row(type);

    /// <summary>Hands the consumable its shop price and draws the entry.</summary>
    public void Init()
    {
        if (use is not { } row) return;
        row.costType = costType;
        row.buyCount = count;
        row.price = price;
        image_icon.sprite = Resources.Load<Sprite>(UseWindow.IconPath((int)type));
        SetSkillIcons(row);
        SetText();
        buyBtn.tmp_title!.text = "X" + NumberText.N0(count);
        buyBtn.tmp_price!.text = NumberText.N0(price);
        buyBtn.btn.onClick.RemoveAllListeners();
        buyBtn.btn.onClick.AddListener(Buy);
    }

    // A special scroll shows the skills it can give, as the skill page draws them.
    void SetSkillIcons(Use row)
    {
        if (image_skills.Length == 0) return;
        var skills = SkillMgr.SpecialScrollSkills((int)UseMgr.SpecialScrollKind(row.dataIndex));
        for (int i = 0; i < image_skills.Length; i++)
        {
            bool shown = i < skills.Count;
            image_skills[i].gameObject.SetActive(shown);
            if (shown) image_skills[i].sprite = game.assets.sets.spr_skill32.Get(SkillMgr.FindSkillData(skills[i]).index);
        }
    }

    public void SetText()
    {
        if (use is not { } row) return;
        tmp_title.text = Use.Title(row.dataIndex) + "<size=" + (tmp_title.fontSize * 0.66f).ToString("f0", System.Globalization.CultureInfo.InvariantCulture)
            + "> x" + NumberText.N0(count) + "</size>";
        tmp_desc.text = threshold > 0
            ? LanguageMgr.SetString("SpecialScrollDesc").Replace("EQUIPMENT", LanguageMgr.SetEquipType(UseMgr.SpecialScrollKind(row.dataIndex)), StringComparison.Ordinal)
            : UseWindow.Description(row.dataIndex, game.playerMgr is { player.Count: > 0 } p ? p.player[0].exScrollRate : 0f);
    }

    public void Buy()
    {
        if (use is not { } row || game.shopMgr.buyUseWindow is not { } window) return;
        if (threshold > 0 && game.goodsMgr.Balance(GoodsMgr.Type.Diamond, false) < threshold)
        {
            game.soundMgr.PlaySfxUi(4);
            return;
        }
        window.Open(row);
    }

    public static UseShopEntry Build(Transform parent, UseMgr.Type type, int count, double price, double threshold = 0)
    {
        var card = Ui.Node("UseEntry_" + type, parent, new Vector2(0, 200));
        card.AddComponent<LayoutElement>(e => e.preferredHeight = 200);
        Ui.Picture(card, "panel_inner", raycast: false);
        var icon = Ui.Picture(Ui.Node("Icon", card.transform, new Vector2(130, 130), new Vector2(95, 0), new Vector2(0f, 0.5f)), null, raycast: false);
        icon.preserveAspect = true;
        var title = Ui.Label(Ui.Node("Title", card.transform, new Vector2(560, 70), new Vector2(460, 35), new Vector2(0f, 0.5f)), "", 40, Ui.paper, TextAnchor.MiddleLeft, bold: true);
        MenuFrame.FitCaption(title, 40);
        // A special scroll's description leaves room for the icons of its three skills.
        bool special = threshold > 0;
        float descWidth = special ? 380 : 560;
        var desc = Ui.Label(Ui.Node("Desc", card.transform, new Vector2(descWidth, 60), new Vector2(180 + descWidth / 2, -40), new Vector2(0f, 0.5f)), "", 26, Ui.paper, TextAnchor.MiddleLeft);
        MenuFrame.FitCaption(desc, 26);
        var skills = new Image[special ? 3 : 0];
        for (int i = 0; i < skills.Length; i++)
            skills[i] = Ui.Picture(Ui.Node("Skill" + (i + 1), card.transform, new Vector2(54, 54), new Vector2(600 + 62 * i, -40), new Vector2(0f, 0.5f)), null, raycast: false);
        var buy = WeaponShop.BuyButton(card.transform, "BtnBuy", new Vector2(0, 0), GoodsMgr.IconPath(GoodsMgr.Type.Diamond), "button_green");
        var rt = buy.rectTr;
        rt.anchorMin = rt.anchorMax = new Vector2(1f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(-130, 0);
        return card.AddComponent<UseShopEntry>(e =>
        {
            e.type = type;
            e.count = count;
            e.price = price;
            e.threshold = threshold;
            e.tmp_title = title;
            e.tmp_desc = desc;
            e.image_icon = icon;
            e.image_skills = skills;
            e.buyBtn = buy;
        });
    }
}
