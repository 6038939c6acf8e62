using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Shop;

/// <summary>
/// The equipment draw page (low and high rarity tabs of the equipment shop). A held draw button draws again every
/// frame once the page's short delay has run out, each time a full draw with its own checks. The low line draws what
/// the monsters of its window drop, the high line sets above the player's field. No draw takes diamonds for nothing:
/// the free slots are checked first, and each item that finds no room is refunded at its share of the price.
/// </summary>
public sealed class WeaponShop : GameBehaviour
{
    public enum GachaType { Off = -1, X10Low = 0, X24Low = 1, X90Low = 2, X10High = 3, X24High = 4, X90High = 5 }

    /// <summary>Seconds between two draws of a held button.</summary>
    public const float RepeatDelay = 0.2f;

    /// <summary>The copy of the settings' auto-sell row on this page (the game options draw and step it).</summary>
    public SettingBtn setBtn_autoSell = null!;
    public GachaType gachaType = GachaType.Off;
    public float time;
    public int minValue;
    public readonly double[] priceLow = new double[3], priceHigh = new double[3];
    public bool isHigh;

    public Text tmp_title = null!, tmp_desc = null!, tmp_pullRates = null!, tmp_tiers = null!;
    public BuyButton[] buyBtn = Array.Empty<BuyButton>();
    public Btn btn_prev = null!, btn_next = null!, btn_min = null!, btn_max = null!;
    public Image[] image_equipment = Array.Empty<Image>();
    public GameObject windowRow = null!, beforePage = null!, resultPage = null!;
    public Transform resultGrid = null!;
    public Image img_chest = null!;
    /// <summary>The last draw's tiles, reused from draw to draw.</summary>
    public readonly List<EquipSlot> tiles = new();
    int shownTiles;

    static PlayerSaveData data => game.currData;

    public void Init()
    {
        string[] titles = { "X10", "X24", "X90", "X90", "X10", "X24", "X90" };
        for (int i = 0; i < buyBtn.Length; i++)
        {
            int b = i;
            buyBtn[i].tmp_title!.text = LanguageMgr.SetString(titles[i]);
            if (b == 3) { buyBtn[i].btn.onClick.AddListener(OnClickAd); continue; }
            var type = (GachaType)(b < 3 ? b : b - 1);
            var hold = buyBtn[i].gameObject.AddComponent<HoldTrigger>();
            hold.onPress = () => gachaType = type;
            hold.onRelease = () => gachaType = GachaType.Off;
        }
        btn_prev.btn.onClick.AddListener(() => { MoveEquipment(-1, false); game.soundMgr.PlaySfxUi(3); });
        btn_next.btn.onClick.AddListener(() => { MoveEquipment(1, false); game.soundMgr.PlaySfxUi(3); });
        btn_min.btn.onClick.AddListener(() => { MoveEquipment(-5, false); game.soundMgr.PlaySfxUi(3); });
        btn_max.btn.onClick.AddListener(() => { MoveEquipment(5, false); game.soundMgr.PlaySfxUi(3); });
        tmp_pullRates.text = LanguageMgr.SetString("PullRates") + " (X90)";
        gachaType = GachaType.Off;
    }

    protected override void Update()
    {
        if (game is null || !game.isJoined) return;
        if (time > 0) time -= Time.deltaTime;
        else if (gachaType != GachaType.Off) BuyEquipGacha(false);
        if (buyBtn.Length > 3 && buyBtn[3].gameObject.activeSelf) buyBtn[3].tmp_price!.text = AdText();
    }

    protected override void OnDisable() => gachaType = GachaType.Off;

    string AdText()
    {
        int seconds = data[Slots.EquipmentDrawAdCooldown];
        if (seconds > 0) return ShopRewards.Countdown(seconds);
        return LanguageMgr.SetString(ModeRules.IsNoAds(game) ? "Free" : "WatchAds");
    }

    // The ad draw: ninety low items paid by the ad, once the inventory has room for sixty.
    void OnClickAd()
    {
        if (game.equipMgr.IsInventoryFull(60))
        {
            gachaType = GachaType.Off;
            game.systemMessage.Show(InventoryFullText(), 4);
            return;
        }
        if (data[Slots.EquipmentDrawAdCooldown] > 0)
        {
            game.systemMessage.Show(LanguageMgr.SetString("TryAgainInSeconds").Replace("TIME", NumberText.N0(data[Slots.EquipmentDrawAdCooldown]), StringComparison.Ordinal), 4);
            return;
        }
        void Grant()
        {
            data[Slots.FreeDrawsToday] += 90;
            data[Slots.EquipmentDrawAdCooldown] = (int)ShopRewards.Cooldown;
            var before = gachaType;
            gachaType = GachaType.X90Low;
            BuyEquipGacha(true);
            gachaType = before == GachaType.X90Low ? before : GachaType.Off;
        }
        if (ModeRules.IsNoAds(game)) Grant();
        else game.shopMgr.rewardedAd.Show(Grant);
    }

    static string InventoryFullText() =>
        LanguageMgr.SetString("InventoryIsFull").Replace("EQUIPMENT", LanguageMgr.SetString("Equipment"), StringComparison.Ordinal);

    /// <summary>The result page of the last draw, or the page before a draw, of one line.</summary>
    public void ShowPage(bool isHigh)
    {
        this.isHigh = isHigh;
        tmp_title.text = LanguageMgr.SetString(isHigh ? "HighRarity" : "LowRarity");
        img_chest.sprite = Resources.Load<Sprite>(isHigh ? "Sprites/Shop/chest_high" : "Sprites/Shop/chest_low");
        for (int i = 0; i < buyBtn.Length; i++)
        {
            bool on = isHigh ? i >= 4 : i <= 3;
            if (buyBtn[i].gameObject.activeSelf != on) buyBtn[i].gameObject.SetActive(on);
        }
        windowRow.SetActive(!isHigh);
        tmp_pullRates.text = PullRatesText(isHigh);
        bool result = shownTiles > 0 && gachaType != GachaType.Off && (int)gachaType > 2 == isHigh;
        resultPage.SetActive(result);
        beforePage.SetActive(!result);
        SetUpTierBtn(isHigh);
        SetAndShowEquipPrice(isHigh);
        time = RepeatDelay;
    }

    /// <summary>The pull-rate panel: the high line's grades with the tiers they add and their chances.</summary>
    static string PullRatesText(bool isHigh)
    {
        var text = LanguageMgr.SetString("PullRates") + " (X90)";
        if (!isHigh) return text;
        int baseTier = EquipDrawRules.HighBaseTier(data[Slots.FirstSpecialStatLevel]);
        foreach (var row in EquipDrawRules.HighGrades)
        {
            double chance = row.weight * 100.0 / EquipDrawRules.HighRollRange;
            text += "\n+" + row.grade.ToString(CultureInfo.InvariantCulture) + "  T" + (baseTier + row.tierAdd).ToString(CultureInfo.InvariantCulture)
                + "  " + chance.ToString("0.#######", CultureInfo.InvariantCulture) + "%";
        }
        return text;
    }

    public void SetUpTierBtn(bool isHigh)
    {
        var (lo, hi) = EquipDrawRules.TierRange(isHigh, data[Slots.FirstSpecialStatLevel]);
        tmp_tiers.text = "T" + lo.ToString(CultureInfo.InvariantCulture) + " ~ " + hi.ToString(CultureInfo.InvariantCulture);
    }

    public void SetAndShowEquipPrice(bool isHigh)
    {
        int s = data[Slots.FirstSpecialStatLevel], free = data[Slots.FreeDrawsToday];
        EquipDrawRules.HighPrices.CopyTo(priceHigh, 0);
        EquipDrawRules.LowPrices(s, free).CopyTo(priceLow, 0);
        if (buyBtn.Length < 7) return;
        for (int k = 0; k < 3; k++)
        {
            buyBtn[k].tmp_price!.text = NumberText.N0(Math.Ceiling(priceLow[k]));
            buyBtn[4 + k].tmp_price!.text = NumberText.NumberSimplize(Math.Ceiling(priceHigh[k]), 1, LanguageMgr.language);
        }
        tmp_desc.text = isHigh || data[Slots.EquipmentPackBought] < 1
            ? LanguageMgr.SetString("RandomBoxDesc")
            : LanguageMgr.SetString("EquipBoxFreeCount").Replace("NUM", NumberText.N0(free), StringComparison.Ordinal)
                .Replace("TIME", game.resetTime ?? "", StringComparison.Ordinal);
    }

    /// <summary>
    /// One draw of the chosen size and line. Refused (changing nothing) when the page is away and the draw is not
    /// automatic, the battery is low, the inventory lacks room, the diamonds fall short or the repeat delay runs.
    /// True when a draw was paid.
    /// </summary>
    public bool BuyEquipGacha(bool isAuto)
    {
        if (gachaType == GachaType.Off) return false;
        if (!isAuto && !gameObject.activeInHierarchy) return false;
        if (GameMgr.IsBatteryLow())
        {
            if (!isAuto) game.noticeWindow.Open(LanguageMgr.SetString("LowBattery"), NoticeType.Confrim);
            gachaType = GachaType.Off;
            return false;
        }
        int k = (int)gachaType % 3, n = EquipDrawRules.Sizes[k];
        bool high = (int)gachaType > 2;
        var equip = game.equipMgr;
        if (high ? DrawableFreeSlots() < n : equip.IsInventoryFull(n))
        {
            gachaType = GachaType.Off;
            game.noticeWindow.Open(InventoryFullText(), NoticeType.Confrim);
            game.soundMgr.PlaySfxUi(4);
            return false;
        }
        SetAndShowEquipPrice(high);
        double price = high ? priceHigh[k] : priceLow[k];
        double balance = game.goodsMgr.Balance(GoodsMgr.Type.Diamond, false);
        if (balance < price || !high && !double.IsFinite(balance))
        {
            game.shopMgr.OpenGoShopWindow("Diamond");
            return false;
        }
        if (time > 0 && !isAuto) return false;

        ClearTiles();
        if (high) game.googleMgr?.realtimeDbMgr?.SendLOG("BuyHighEquip: " + gachaType);
        if (price > 0 && !game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, price, false)) return false;
        if (!high) data[Slots.FreeDrawsToday] = Math.Max(0, data[Slots.FreeDrawsToday] - n);
        game.soundMgr.PlaySfxUi(6);

        var items = new EquipDrawItems(EquipmentBook.equipSimulData, FreeSlots, Give, Shuffles.shared);
        if (high)
        {
            items.High(n, FieldSet(), EquipDrawRules.HighBaseTier(data[Slots.FirstSpecialStatLevel]));
        }
        else
        {
            var window = new List<EquipSimulData?>();
            var hunts = HuntMgr.huntData;
            for (int m = minValue; m < Math.Min(data[Slots.DrawOfferEnd], hunts.Count); m++) window.Add(hunts[m].equipSimulData);
            items.Low(n, window, data[Slots.DrawnItemsCount] < 48);
        }
        if (items.notGiven > 0)
        {
            // Items that found no room are paid back at their share of the price.
            double refund = price / n * items.notGiven;
            if (refund > 0) game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, refund, true);
            gachaType = GachaType.Off;
            game.systemMessage.Show(InventoryFullText(), 4);
        }
        foreach (var rare in items.rares) Announce(rare);
        // The drawn-items quest rows (general and daily) count every item of the draw.
        if (game.questMgr is { isInit: true } quests) quests.OnEquipmentDrawn(n);
        else data[Slots.DrawnItemsCount] += n;
        var keep = gachaType;
        ShowResult(high);
        gachaType = keep;
        if (Shuffles.shared.Next(0, 20) == 0) game.internetMgr.AutoSave();
        if (isAuto && game.mainBtnMgr?.equipmentMenu is { } menu && menu.isShown) game.equipMgr.AutoOpenEquipInventory(0);
        return true;
    }

    void ShowResult(bool high)
    {
        isHigh = high;
        beforePage.SetActive(false);
        resultPage.SetActive(true);
        SetUpTierBtn(high);
        SetAndShowEquipPrice(high);
        time = RepeatDelay;
    }

    static int FreeSlots(int kind)
    {
        var equip = game.equipMgr;
        equip.CheckEmpty(kind);
        return equip.emptyCount[kind];
    }

    static EquipGetResult Give(int kind, int template, int tier) => game.equipMgr.GetEquipment(kind, template, true, false, tier);

    /// <summary>Free slots over the kinds a high draw gives (0 to 8).</summary>
    static int DrawableFreeSlots()
    {
        int sum = 0;
        for (int kind = 0; kind <= (int)EquipType.Belt; kind++) sum += FreeSlots(kind);
        return sum;
    }

    static int FieldSet()
    {
        var bg = HuntMgr.bgData;
        int field = data[Slots.HighestHuntProgress] / 15;
        return bg.Count == 0 ? 0 : (int)bg[Math.Clamp(field, 0, bg.Count - 1)].setType;
    }

    // A rare high result goes to the operators' warning channel, and to the chat for a named player of a week's standing.
    void Announce(EquipDrawItems.Rare rare)
    {
        // A hero still under the default name (the game's title) is not named yet and announces nothing.
        string nickname = data.nickname ?? "";
        if (data[Slots.ClaimedDays] >= 7 && !ProfileMgr.NameisNull(nickname) && ChatMgr.inst is { } chat)
        {
            string line = LanguageMgr.SetString("GotHighRarity").Replace("Superman", nickname, StringComparison.Ordinal)
                .Replace("T13", "T" + rare.tier.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("Dragon Sword", rare.template.title, StringComparison.Ordinal);
            // The line goes out under the item's title; the text names the player.
            chat.SendSysMessage(rare.template.title, line, rare.template, rare.tier);
        }
        game.googleMgr?.SendWarn("님이 상급장비 " + rare.template.title + "를 뽑았습니다." + gachaType);
    }

    /// <summary>The next result tile: the item drawn, or (no template) the price it was sold for at once.</summary>
    public void SetGachaTile(Rarity rarity, int tier, EquipSimulData? template)
    {
        if (shownTiles >= tiles.Count) tiles.Add(EquipSlot.Build("Tile" + tiles.Count, resultGrid, 84, false));
        var tile = tiles[shownTiles++];
        tile.gameObject.SetActive(true);
        tile.equipData = null;
        tile.equipSimulData = template;
        if (template is not null)
        {
            tile.SetByEquipData();
            tile.tmp_tier!.text = "T" + tier.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            tile.AllChildActiveFalse();
            tile.tmp_tier!.text = NumberText.NumberSimplize(EquipMgr.EquipPrice(tier), 1, LanguageMgr.language);
        }
    }

    /// <summary>How many tiles the last draw filled.</summary>
    public int shownTileCount => shownTiles;

    void ClearTiles()
    {
        for (int i = 0; i < tiles.Count; i++) tiles[i].gameObject.SetActive(false);
        shownTiles = 0;
    }

    /// <summary>
    /// Pages the low line's window of five monsters (the stored end <see cref="Slots.DrawOfferEnd"/>) by num, kept
    /// between 5 and the monsters unlocked; <paramref name="isTrue"/> (start-up) keeps the toast back.
    /// </summary>
    public void MoveEquipment(int num, bool isTrue)
    {
        int r = data[Slots.HighestHuntProgress], h = HuntMgr.huntData.Count;
        int t = data[Slots.DrawOfferEnd] + num;
        bool toast = false;
        if (t <= 5 && num < 0) toast = t <= 4;
        else if (r <= 5 && t < r - 1 && num >= 1) t = 5;
        else if (t >= r - 1 && num >= 1)
        {
            if (t > h) { toast = !isTrue; t = r <= h ? r : h; }
            else if (t > r) { toast = !isTrue; t = r; }
        }
        if (t <= 5) t = 5;
        t = Math.Min(t, Math.Max(5, h));
        data[Slots.DrawOfferEnd] = t;
        minValue = Math.Max(0, t - 5);
        game.equipMgr.drawMinValue = minValue;
        if (toast) game.systemMessage.Show(LanguageMgr.SetString("OnlyDropItemsUnlocked"), 4);
        bool atStart = t <= 5, atEnd = t >= r || r <= 4 || t >= h;
        SetLook(btn_prev, !atStart);
        SetLook(btn_min, !atStart);
        SetLook(btn_next, !atEnd);
        SetLook(btn_max, !atEnd);
        for (int i = 0; i < image_equipment.Length; i++)
        {
            int m = Math.Min(t, h) - 1 - i;
            image_equipment[i].sprite = m >= 0 ? game.assets?.EquipSpriteByMobIndex(m) : null;
            image_equipment[i].enabled = m >= 0;
        }
    }

    static void SetLook(Btn button, bool on) => game.utility.SetMaterial(on ? UiType.On : UiType.Off, button.GetComponent<Image>(), button.tmp_title);

    public static WeaponShop Build(GameObject page)
    {
        var t = page.transform;
        var title = Ui.Label(Ui.Node("Title", t, new Vector2(900, 70), new Vector2(0, -50), new Vector2(0.5f, 1f)), "", 46, Color.white, bold: true);
        var desc = Ui.Label(Ui.Node("Desc", t, new Vector2(900, 60), new Vector2(0, -115), new Vector2(0.5f, 1f)), "", 30, Ui.paper, bold: true);
        MenuFrame.FitCaption(desc, 30);
        var row = Ui.Node("Window", t, new Vector2(920, 150), new Vector2(0, -230), new Vector2(0.5f, 1f));
        Btn Step(string name, string caption, float x) => Ui.Button<Btn>(name, row.transform, new Vector2(90, 110), new Vector2(x, 0), "button_blue", caption, 40);
        var min = Step("BtnMin", "«", -410);
        var prev = Step("BtnPrev", "‹", -310);
        var next = Step("BtnNext", "›", 310);
        var max = Step("BtnMax", "»", 410);
        var icons = new Image[5];
        for (int i = 0; i < icons.Length; i++)
        {
            var cell = Ui.Node("Equip" + i, row.transform, new Vector2(96, 96), new Vector2(200 - i * 100, 0));
            Ui.Picture(cell, "Sprites/UI/Frame/outer0", raycast: false);
            icons[i] = Ui.Picture(Ui.Fill("Icon", cell.transform, 12), null, raycast: false);
            icons[i].preserveAspect = true;
        }
        var tiers = Ui.Label(Ui.Node("Tiers", t, new Vector2(400, 60), new Vector2(0, -340), new Vector2(0.5f, 1f)), "", 38, Color.FromBytes(0xFF, 0xE0, 0x60), bold: true);
        var before = Ui.Node("Before", t, new Vector2(900, 560), new Vector2(0, -660), new Vector2(0.5f, 1f));
        var chest = Ui.Picture(Ui.Node("Chest", before.transform, new Vector2(300, 300), new Vector2(0, 110)), "Sprites/Shop/chest_low", raycast: false);
        var rates = Ui.Label(Ui.Node("PullRates", before.transform, new Vector2(700, 260), new Vector2(0, -200)), "", 28, Ui.paper, TextAnchor.UpperCenter, bold: true);
        // The settings' auto-sell row again, under the draw's odds; the results of a draw cover it.
        var autoSell = Brinmoor.Game.Settings.SettingRow.Build(t, "RowAutoSell", 950, 760);
        var result = Ui.Node("Result", t, new Vector2(920, 830), new Vector2(0, -380), new Vector2(0.5f, 1f));
        result.rectTransform.pivot = new Vector2(0.5f, 1f);
        Ui.Picture(result, "panel_inner", raycast: false);
        var grid = Ui.Fill("Grid", result.transform, 10);
        grid.AddComponent<GridLayoutGroup>(g => { g.cellSize = new Vector2(84, 84); g.spacing = new Vector2(6, 6); });
        result.SetActive(false);
        var buttons = new BuyButton[7];
        for (int i = 0; i < buttons.Length; i++)
        {
            int column = i <= 3 ? i : i - 4;
            float x = i <= 3 ? -345 + column * 230 : -230 + column * 230;
            buttons[i] = BuyButton(t, "BtnBuy" + i, new Vector2(x, 110), i == 3 ? "Sprites/UI/Icon/ad" : GoodsMgr.IconPath(GoodsMgr.Type.Diamond),
                i == 3 ? "button_purple" : i >= 4 ? "button_yellow" : "button_green");
        }
        return page.AddComponent<WeaponShop>(w =>
        {
            w.setBtn_autoSell = autoSell;
            w.tmp_title = title;
            w.tmp_desc = desc;
            w.tmp_pullRates = rates;
            w.tmp_tiers = tiers;
            w.buyBtn = buttons;
            w.btn_prev = prev;
            w.btn_next = next;
            w.btn_min = min;
            w.btn_max = max;
            w.image_equipment = icons;
            w.windowRow = row;
            w.beforePage = before;
            w.resultPage = result;
            w.resultGrid = grid.transform;
            w.img_chest = chest;
        });
    }

    /// <summary>A draw button: the size on top, the cost icon and price below.</summary>
    internal static BuyButton BuyButton(Transform parent, string name, Vector2 pos, string icon, string skin)
    {
        var button = Ui.Button<BuyButton>(name, parent, new Vector2(220, 170), pos, skin, "", 40, new Vector2(0.5f, 0f));
        button.tmp_title!.rectTransform.Stretch(8, 86, 8, 8);
        button.image_icon = Ui.Picture(Ui.Node("Icon", button.transform, new Vector2(54, 54), new Vector2(40, 45), new Vector2(0f, 0f)), icon, raycast: false);
        var price = Ui.Label(Ui.Node("Price", button.transform, new Vector2(150, 60), new Vector2(-10, 45), new Vector2(1f, 0f)), "", 32, Color.white, TextAnchor.MiddleRight, bold: true);
        MenuFrame.FitCaption(price, 32);
        price.rectTransform.pivot = new Vector2(1f, 0.5f);
        button.tmp_price = price;
        return button;
    }
}
