/*
 * Draws one shop entry as a card and passes its taps to the shop manager. Build creates the
 * objects and stores the entry, Init then wires the buttons and works out the limit, and Set fills
 * in the rest; Init calls Set itself, and Set can be called again whenever the record changes. The
 * purchase count is read from the save data on each redraw, while the limit is kept from the last
 * Init. The contents appear either through Description or through LinesText, whose conditions must
 * stay matched.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Shop;

/// <summary>One entry of a shop page: its title, description, contents and buy button, redrawn from the record.</summary>
public sealed class ShopItem : GameBehaviour
{
    /// <summary>
    /// Assigned in Build's setup callback; Init, Set and the purchase count read it without a null
    /// check.
    /// </summary>
    public ShopEntry entry = null!;
    /// <summary>The entry's position in its page's list.</summary>
    public int index;
    /// <summary>The limit of this start (raised once for SP and crystal goods).</summary>
    public int limitCount;
    /// <summary>The quantity the contents are drawn for (the popup's copy shows the chosen quantity).</summary>
    public double multi = 1;
    public Text tmp_title = null!, tmp_desc = null!, tmp_limitDate = null!, tmp_lines = null!;
    public ActiveBtn btn_buy = null!;
    /// <summary>The free use of the two resets.</summary>
    public Btn btn_free = null!;
    public Image? img_icon;

    /// <summary>
    /// Read afresh on each access, so a redraw after a purchase sees the new count.
    /// </summary>
    public int bought => ShopMgr.BuyCount(game.currData, entry.counter);

    /// <summary>
    /// Needs the entry from Build. The price, its icon and the caption of the free button are
    /// written here and not in Set, so a change of language reaches that caption only through
    /// another Init.
    /// </summary>
    public void Init(int index)
    {
        this.index = index;
        // Set uses this stored limit, so a change in the record that affects it shows only after
        // the next Init.
        limitCount = ShopItemRules.LimitCount(entry, game.currData);
        // Clearing first keeps a repeated Init from stacking handlers; otherwise one tap would
        // call ReadyToBuy twice.
        btn_buy.btn.onClick.RemoveAllListeners();
        btn_buy.btn.onClick.AddListener(() => game.shopMgr.ReadyToBuy(this));
        if (btn_buy.icon is not null) btn_buy.icon.sprite = Resources.Load<Sprite>(GoodsMgr.IconPath(entry.costType));
        btn_buy.SetText(NumberText.N0(entry.cost));
        btn_free.SetText(LanguageMgr.SetString("Free"));
        btn_free.btn.onClick.RemoveAllListeners();
        btn_free.btn.onClick.AddListener(() => game.shopMgr.FreeReset(this));
        Set();
    }

    /// <summary>
    /// Visibility is decided first. A hidden card returns early and keeps its old texts, which are
    /// rewritten when a later call shows it again.
    /// </summary>
    public void Set()
    {
        var data = game.currData;
        bool noAds = ModeRules.IsNoAds(game);
        bool shown = ShopItemRules.IsShown(entry, data, game.internetMgr.currentTime, noAds, PackRelease.IsReleased);
        if (gameObject.activeSelf != shown) gameObject.SetActive(shown);
        if (!shown) return;
        // Read once, so the title and the buy button agree on the same count.
        int count = bought;
        tmp_title.text = entry.equipPack is { } pack ? pack.title
            : ShopItemRules.Title(entry, limitCount, count, tmp_title.fontSize, k => LanguageMgr.SetString(k), ProductTitle);
        tmp_limitDate.text = ShopItemRules.DateText(entry);
        // Null from GoodsDescription means it has no text for this entry, and the product
        // description takes its place.
        tmp_desc.text = ShopItemRules.GoodsDescription(entry, k => LanguageMgr.SetString(k)) ?? Description();
        tmp_lines.text = LinesText();
        bool free = ShopItemRules.HasFreeUse(entry.product, data);
        if (btn_free.gameObject.activeSelf != free) btn_free.gameObject.SetActive(free);
        bool canBuy = ShopItemRules.CanBuyMore(entry, limitCount, count, noAds);
        btn_buy.gameObject.SetActive(canBuy);
        // A limited entry that can't be bought any more drops to the end of the list, so sold-out
        // cards end up in the order of their Set calls. An entry without a limit keeps its place
        // even when its button is hidden.
        if (!canBuy && limitCount > 0) transform.SetAsLastSibling();
    }

    string Description()
    {
        // LinesText covers these two cases, so the description stays empty and the contents are
        // not told twice.
        if (entry.lines.Count >= 2 || entry.equipPack is not null) return "";
        var text = ProductDescription(entry.product);
        if (entry.product == ProductType.EquipmentPack)
        {
            // The number is for the next purchase, in steps of 250: none bought gives 250, three
            // give 1,000, nineteen give 5,000. At 20, the catalogue's limit, there is no next one,
            // so it stays at 5,000.
            int n = game.currData[Slots.EquipmentPackBought];
            text = text.Replace("VALUE", NumberText.N0(250 * (n == 20 ? n : n + 1)), StringComparison.Ordinal);
        }
        return text;
    }

    /// <summary>The title of a shop product in the current language (year-dependent for a few).</summary>
    static string ProductTitle(ProductType product) =>
        ShopItemTexts.Title(product, game.internetMgr.currentTime, k => LanguageMgr.SetString(k));

    /// <summary>The description of a shop product with its placeholders filled; "" for one without.</summary>
    internal static string ProductDescription(ProductType product)
    {
        // With no player manager or an empty player list the factor is 1, so a description can
        // still be built.
        float exGold = game.playerMgr is { player.Count: > 0 } players ? players.player[0].exGold : 1f;
        var context = new ShopItemTexts.Context(game.currData, game.internetMgr.currentTime, exGold, k => LanguageMgr.SetString(k));
        var text = ShopItemTexts.Description(product, context, out double diamonds);
        // Building the DiamondPack text also stores its diamond amount in the shop manager, so
        // this call is more than a lookup.
        if (product == ProductType.DiamondPack && game.shopMgr is { } shop) shop.diaCountOfDiaPack = diamonds;
        return text;
    }

    /// <summary>
    /// A set pack lists its pieces, an entry with two or more lines lists those for the current
    /// quantity, and other entries give an empty string.
    /// </summary>
    string LinesText()
    {
        if (entry.equipPack is { } pack)
        {
            var parts = new List<string>();
            // Empty places are skipped, but i still counts them, so each piece keeps the tier at
            // its own position in the table row.
            for (int i = 0; i < pack.equipSimulData.Length; i++)
                if (pack.equipSimulData[i] is { } piece) parts.Add(LanguageMgr.SetEquipType(piece.equipType) + " T" + pack.tier[i]);
            return (ShopMgr.IsBought(entry.product, game.currData) ? LanguageMgr.SetString("BuyComplete") : LanguageMgr.SetString("Badge")) + "  " + string.Join(", ", parts);
        }
        if (entry.lines.Count < 2) return "";
        var shown = ShopItemRules.ShownLines(entry.lines, multi);
        return string.Join("   ", shown.Select(l => LineWord(l.kind) + " " + NumberText.NumberSimplize(l.count, 1, LanguageMgr.language)));
    }

    /// <summary>
    /// DungeonCoinOld is shown under the word for diamonds. Kinds without a case of their own use
    /// their member name as the language key, so renaming a ComponentType member changes the text
    /// looked up.
    /// </summary>
    static string LineWord(ComponentType kind) => kind switch
    {
        ComponentType.DungeonCoinOld => LanguageMgr.SetString("Diamond"),
        ComponentType.SkillPoint => "SP",
        _ => LanguageMgr.SetString(kind.ToString()),
    };

    /// <summary>Builds one entry card under a page's list.</summary>
    public static ShopItem Build(Transform parent, ShopEntry entry)
    {
        // The card has no working buttons until Init runs, and its labels start empty.
        var card = Ui.Node("ShopItem_" + entry.product, parent, new Vector2(0, 230));
        card.AddComponent<LayoutElement>(e => e.preferredHeight = 230);
        Ui.Picture(card, "panel_inner", raycast: false);
        var icon = Ui.Picture(Ui.Node("Icon", card.transform, new Vector2(150, 150), new Vector2(100, 0), new Vector2(0f, 0.5f)),
            IconOf(entry), raycast: false);
        var title = Ui.Label(Ui.Node("Title", card.transform, new Vector2(560, 70), new Vector2(470, 70), new Vector2(0f, 0.5f)), "", 40, Ui.paper, TextAnchor.MiddleLeft, bold: true);
        MenuFrame.FitCaption(title, 40);
        var desc = Ui.Label(Ui.Node("Desc", card.transform, new Vector2(560, 70), new Vector2(470, 0), new Vector2(0f, 0.5f)), "", 28, Ui.paper, TextAnchor.MiddleLeft);
        MenuFrame.FitCaption(desc, 28);
        var lines = Ui.Label(Ui.Node("Lines", card.transform, new Vector2(560, 60), new Vector2(470, -65), new Vector2(0f, 0.5f)), "", 28, Ui.paper, TextAnchor.MiddleLeft);
        MenuFrame.FitCaption(lines, 28);
        var date = Ui.Label(Ui.Node("Date", card.transform, new Vector2(240, 40), new Vector2(-140, 85), new Vector2(1f, 0.5f)), "", 24, Ui.paper);
        var buy = Ui.Button<ActiveBtn>("BtnBuy", card.transform, new Vector2(240, 120), new Vector2(-140, -20), "button_green", "", 40, new Vector2(1f, 0.5f));
        buy.tmp_title!.rectTransform.Stretch(80, 10, 10, 10);
        buy.icon = Ui.Picture(Ui.Node("Icon", buy.transform, new Vector2(60, 60), new Vector2(45, 0), new Vector2(0f, 0.5f)), null, raycast: false);
        var free = Ui.Button<Btn>("BtnFree", card.transform, new Vector2(240, 70), new Vector2(-140, 75), "button_blue", "", 32, new Vector2(1f, 0.5f));
        // Hidden from the start; Set shows it only while a free use is left.
        free.gameObject.SetActive(false);
        return card.AddComponent<ShopItem>(s =>
        {
            s.entry = entry;
            s.tmp_title = title;
            s.tmp_desc = desc;
            s.tmp_lines = lines;
            s.tmp_limitDate = date;
            s.btn_buy = buy;
            s.btn_free = free;
            s.img_icon = icon;
        });
    }

    /// <summary>The entry's picture: the set pack's own, else the icon of what it sells.</summary>
    static string IconOf(ShopEntry entry)
    {
        // Pictures are numbered from 01 in two digits: badge 19 gives 01 and badge 32 gives 14.
        if (entry.equipPack is { } pack) return "Sprites/Package/Equip/pack_equip" + (pack.badgeIndex - 18).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        // The gem range carries the offset from Garnet over to GoodsMgr.Type, so both enums must
        // list the gems in the same order. Products without a case, such as the mixed packs, get
        // the moonstone icon.
        var kind = entry.product switch
        {
            ProductType.Diamond or ProductType.DiamondPack => GoodsMgr.Type.Diamond,
            ProductType.Redstone => GoodsMgr.Type.Redstone,
            ProductType.Sp or ProductType.AnniSp or ProductType.ResetSkills => GoodsMgr.Type.SP,
            ProductType.Crystal or ProductType.AnniCrystal or ProductType.ResetCrystal => GoodsMgr.Type.Crystal,
            ProductType.Soulstone or ProductType.AnniSoulstone => GoodsMgr.Type.Soulstone,
            ProductType.Key => GoodsMgr.Type.Key,
            ProductType.GoldenKey => GoodsMgr.Type.GoldenKey,
            >= ProductType.Garnet and <= ProductType.WhiteCrystal => GoodsMgr.Type.Garnet + (entry.product - ProductType.Garnet),
            _ => GoodsMgr.Type.Moonstone,
        };
        return GoodsMgr.IconPath(kind);
    }
}
