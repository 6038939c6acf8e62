/*
 * Lists, prices and sells the selected item, with like items when a toggle is on. Open puts the
 * item in equipSlot, which SetText and SetPrice read, so the slot must be filled before either
 * runs. CheckSellAll flips a toggle and rebuilds the text, the list and the totals. Sell walks
 * that list, prices each item afresh, pays for what the model removed and closes the window. Build
 * creates the widgets and connects the buttons to these methods.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>
/// The sale of the item open in the detail, alone or with like items (same template, same tier, or both), for
/// diamonds (accessories for the gemstones of their kinds). Worn, locked and special-skill items are never added.
/// A sale pays only for the items it takes out of the inventory, and an empty list pays nothing, so a repeated
/// press never pays twice.
/// </summary>
public sealed class SellEquipWindow : GameBehaviour
{
    /// <summary>
    /// Sizes the gem totals here and in Sell, bounds GemIndex, and ends the payout loop, which
    /// turns index k back into a goods type as Garnet + k.
    /// </summary>
    public const int GemKinds = 8;

    public RectTransform rectTr_window = null!;
    public Text tmp_equipTitle = null!, tmp_equipDesc = null!, tmp_desc = null!, tmp_warning = null!;
    /// <summary>The items to sell; the shown item first.</summary>
    public readonly List<EquipData> equipData = new();
    /// <summary>
    /// Unitprice is the price of the shown item and totalPrice the sum over the list. Both serve
    /// the display and the same-tier list; Sell adds up its own amounts as items leave the
    /// inventory.
    /// </summary>
    public double Unitprice, totalPrice;
    /// <summary>
    /// The two toggles outlive a close and are put back by the next Open. isSelling is true only
    /// between a successful Open and the close, and Sell pays nothing without it.
    /// </summary>
    public bool isSellAllSameEquip, isSellAllSameGrade, isSelling;
    /// <summary>
    /// Holds the shown item; SetText, SetPrice and ShownIsAccessory take it from here, not from the
    /// model's selection.
    /// </summary>
    public EquipSlot equipSlot = null!;
    public Btn btn_close = null!;
    /// <summary>0 same template, 1 same tier.</summary>
    public ActiveBtn[] actBtn_checkSellAll = Array.Empty<ActiveBtn>();
    /// <summary>0 pays diamonds or the item's gem, 1 the gems of several kinds.</summary>
    public ActiveBtn[] actBtn_sell = Array.Empty<ActiveBtn>();
    public RectTransform rectTr_tmpDesc = null!;
    /// <summary>The gems a sale pays, by gem index (Garnet 0 .. White crystal 7).</summary>
    public readonly double[] gemTotalPrice = new double[GemKinds];

    static EquipMgr mgr => game.equipMgr;

    public void Open(bool isOpen)
    {
        if (!isOpen)
        {
            // Ends the sale before anything else, so a press that arrives after the close finds
            // isSelling false and an empty list.
            isSelling = false;
            gameObject.SetActive(false);
            equipData.Clear();
            return;
        }
        var item = mgr.SelectedItem();
        // Without a selected item that has a template nothing is changed: the flag, the slot and
        // the visibility stay as they were.
        if (item?.simulData is not { } t) return;
        isSelling = true;
        if (tmp_title is not null) tmp_title.text = LanguageMgr.SetString("Sell");
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        // Must come before the toggle resets below, because CheckSellAll prices whatever the slot
        // holds at that moment.
        equipSlot.equipData = item;
        equipSlot.SetByEquipData();
        // Takes the title and description already written in the detail window; without that
        // window the template's title and an empty description are used.
        var detail = game.equipWindows?.detail;
        tmp_equipTitle.text = detail?.tmp_title.text ?? t.title;
        tmp_equipDesc.text = detail?.tmp_desc.text ?? "";
        // CheckSellAll flips its flag, so calling it only for a flag that is on turns it off. Each
        // opening therefore starts with the shown item alone.
        if (isSellAllSameEquip) CheckSellAll(false);
        if (isSellAllSameGrade) CheckSellAll(true);
        actBtn_checkSellAll[0].SetText(LanguageMgr.SetString("SameEquipment"));
        actBtn_checkSellAll[1].SetText(LanguageMgr.SetString("SameClass"));
        SetText();
        SetPrice();
        foreach (var b in actBtn_checkSellAll) b.gameObject.SetActive(true);
    }

    /// <summary>A toggle: same tier (true) or same template (false).</summary>
    public void CheckSellAll(bool isSellSameGrade)
    {
        // The toggles are independent, and both on narrows the list to items with the same
        // template and the same tier.
        if (isSellSameGrade) isSellAllSameGrade = !isSellAllSameGrade;
        else isSellAllSameEquip = !isSellAllSameEquip;
        SetText();
        SetPrice();
    }

    bool ShownIsAccessory => equipSlot.equipData?.simulData is { } t && EquipMgr.IsAccessary((int)t.equipType, -1);

    public void SetText()
    {
        var item = equipSlot.equipData;
        string tier = EquipSlot.TierText(EquipMgr.Tier(item));
        // The pair is (same template, same tier): (false, true) gives the text for the whole tier,
        // (false, false) the text for the single item.
        string key = (isSellAllSameEquip, isSellAllSameGrade) switch
        {
            (true, true) => "SellAllSameClassSameEquip",
            (false, true) => "SellAllSameClassEquip",
            (true, false) => "SellAllSameEquip",
            _ => "WantToSellThis",
        };
        // The texts carry the literal T3 as a placeholder for the tier; a text without it passes
        // unchanged.
        tmp_desc.text = LanguageMgr.SetString(key).Replace("T3", tier, StringComparison.Ordinal);
        // Only the tier-wide sale spans several kinds, so only it shows the warning about
        // accessories, and the description moves up by 40 to make room for it.
        bool tierOnly = isSellAllSameGrade && !isSellAllSameEquip;
        rectTr_tmpDesc.anchoredPosition = new Vector2(0, tierOnly ? 40 : 0);
        tmp_warning.text = tierOnly ? LanguageMgr.SetString(ShownIsAccessory ? "OnlyAccessorySoldTogether" : "AccessoryNotSoldTogether") : "";
    }

    /// <summary>
    /// The price depends on the tier and on accessory or not, never on the template. That is why
    /// SetPrice can use one unit price for a whole tier. The item must have a template.
    /// </summary>
    static double PriceOf(EquipData item) =>
        EquipMgr.IsAccessary((int)item.simulData!.equipType, -1) ? EquipMgr.AccessaryPrice(EquipMgr.Tier(item)) : EquipMgr.EquipPrice(EquipMgr.Tier(item));

    /// <summary>
    /// Turns a gem type into an index from 0 to 7: Garnet gives 0, Garnet + 2 gives 2, and a type
    /// outside the range is clamped to the nearest end, so the index always fits the arrays.
    /// </summary>
    static int GemIndex(EquipData item) => Math.Clamp(item.simulData!.gemType - (int)GoodsMgr.Type.Garnet, 0, GemKinds - 1);

    /// <summary>Whether an item may go with the shown one: owned, worn nowhere, unlocked and without a special skill.</summary>
    public bool IsCandidate(EquipData item, EquipData shown) =>
        !ReferenceEquals(item, shown) && item.simulData is not null && EquipMgr.Tier(item) >= 1
        && !mgr.IsEquipped(item, EquipPresets.Count) && !EquipMgr.IsLocked(item) && EquipMgr.SkillDataIndexByEquipData(item) < 0;

    /// <summary>Lists what the toggles take and what it pays.</summary>
    public void SetPrice()
    {
        // The list and the gem sums are rebuilt from nothing on each call; otherwise switching a
        // toggle would add the same items again.
        equipData.Clear();
        Array.Clear(gemTotalPrice);
        var shown = equipSlot.equipData;
        if (shown?.simulData is not { } t) return;
        // The shown item goes in first without the candidate check, which rejects it by reference,
        // so the loops below cannot add it twice.
        equipData.Add(shown);
        if (actBtn_checkSellAll.Length > 1)
        {
            SetCheck(actBtn_checkSellAll[0], isSellAllSameEquip);
            SetCheck(actBtn_checkSellAll[1], isSellAllSameGrade);
        }
        bool accessory = EquipMgr.IsAccessary((int)t.equipType, -1);
        int tier = EquipMgr.Tier(shown);
        Unitprice = PriceOf(shown);
        if (accessory) gemTotalPrice[GemIndex(shown)] = Unitprice;
        totalPrice = Unitprice;
        // An accessory searches kinds 9 to 11 and other equipment kinds 0 to 8, so a tier-wide
        // sale never mixes gems with diamonds.
        int first = accessory ? 9 : 0, last = accessory ? 11 : 8;
        if (isSellAllSameGrade)
        {
            // With both toggles on, the range shrinks to the shown item's kind, and the template
            // check in the loop does the rest.
            if (isSellAllSameEquip) first = last = (int)t.equipType;
            for (int kind = first; kind <= last && kind < mgr.equipData.Count; kind++)
                foreach (var x in mgr.equipData[kind])
                {
                    if (!IsCandidate(x, shown) || EquipMgr.Tier(x) != tier) continue;
                    // Templates are compared by reference: two items are alike only when they
                    // share the same template object.
                    if (isSellAllSameEquip && !ReferenceEquals(x.simulData, t)) continue;
                    Add(x, Unitprice, accessory);
                }
        }
        else if (isSellAllSameEquip && (int)t.equipType < mgr.equipData.Count)
        {
            // Items of one template may differ in tier here, so each is priced by its own tier
            // instead of by Unitprice.
            foreach (var x in mgr.equipData[(int)t.equipType])
                if (IsCandidate(x, shown) && ReferenceEquals(x.simulData, t)) Add(x, PriceOf(x), accessory);
        }
        DrawSellButtons(accessory, t);
    }

    /// <summary>
    /// Keeps the list, the total and the gem sums in step; the accessory flag of the shown item
    /// holds for the added one because both come from the same range of kinds.
    /// </summary>
    void Add(EquipData item, double price, bool accessory)
    {
        equipData.Add(item);
        totalPrice += price;
        if (accessory) gemTotalPrice[GemIndex(item)] += price;
    }

    void SetCheck(ActiveBtn toggle, bool on)
    {
        if (toggle.icon is not null) toggle.icon.enabled = on;
    }

    void DrawSellButtons(bool accessory, EquipSimulData t)
    {
        if (actBtn_sell.Length < 2) return;
        // A tier-wide accessory sale can pay several gems, so it uses the second button with its
        // fixed icon. Otherwise the first button shows the one gem or the diamond.
        bool several = accessory && isSellAllSameGrade;
        actBtn_sell[0].gameObject.SetActive(!several);
        actBtn_sell[1].gameObject.SetActive(several);
        var shown = several ? actBtn_sell[1] : actBtn_sell[0];
        shown.SetText("+" + NumberText.N0(totalPrice));
        if (!several && shown.icon is not null)
            shown.icon.sprite = Resources.Load<Sprite>(GoodsMgr.IconPath(accessory ? (GoodsMgr.Type)t.gemType : GoodsMgr.Type.Diamond));
    }

    /// <summary>
    /// Sells the listed items: each one is taken out of the inventory first and only what was taken is paid. Nothing
    /// listed (a repeated press) pays nothing. The detail closes after.
    /// </summary>
    public double Sell()
    {
        // Stops a press while the window is closed, or a second press after the list was emptied.
        if (!isSelling || equipData.Count == 0) return 0;
        bool several = equipData.Count > 1;
        Span<double> gems = stackalloc double[GemKinds];
        double diamonds = 0, paid = 0;
        foreach (var item in equipData)
        {
            if (item.simulData is not { } t || EquipMgr.Tier(item) < 1) continue;
            // Price and gem are read before Throw, so the payment does not depend on the state in
            // which Throw leaves the item.
            double price = PriceOf(item);
            bool accessory = EquipMgr.IsAccessary((int)t.equipType, -1);
            int gem = GemIndex(item);
            // An item the model does not release is skipped before any sum grows. With three
            // listed and one refused, two are paid.
            if (!mgr.Throw(item, several, false)) continue;
            if (accessory) gems[gem] += price;
            else diamonds += price;
            paid += price;
        }
        equipData.Clear();
        game.soundMgr?.PlaySfxUi(5);
        // Gems are paid once per kind after the loop, and kinds with no sum are passed over.
        for (int k = 0; k < GemKinds; k++)
            if (gems[k] > 0) game.gemstoneMgr.Get(GoodsMgr.Type.Garnet + k, gems[k]);
        if (diamonds > 0) game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, diamonds, true);
        // For more than one item the grid is refreshed here, once, after all removals.
        if (several) mgr.RefreshGrid(true);
        Open(false);
        game.equipWindows?.detail?.Close();
        // Saves last, when both the removals and the payment have been made.
        game.internetMgr?.AutoSave();
        return paid;
    }

    public static SellEquipWindow Build(Transform canvas)
    {
        var (root, window, title, close) = CollectionPopup.Build("SellEquipWindow", canvas, new Vector2(960, 860));
        var slot = EquipSlot.Build("Slot", window.transform, 170, false);
        slot.rectTr.anchorMin = slot.rectTr.anchorMax = new Vector2(0f, 1f);
        slot.rectTr.anchoredPosition = new Vector2(130, -230);
        var equipTitle = Ui.Label(Ui.Node("EquipTitle", window.transform, new Vector2(680, 60), new Vector2(-40, -190), new Vector2(1f, 1f)), "", 36, Color.white, TextAnchor.MiddleLeft, bold: true);
        equipTitle.rectTransform.pivot = new Vector2(1f, 0.5f);
        MenuFrame.FitCaption(equipTitle, 36);
        var equipDesc = Ui.Label(Ui.Node("EquipDesc", window.transform, new Vector2(680, 50), new Vector2(-40, -250), new Vector2(1f, 1f)), "", 30, Color.white, TextAnchor.MiddleLeft);
        equipDesc.rectTransform.pivot = new Vector2(1f, 0.5f);
        var descBox = Ui.Node("DescBox", window.transform, new Vector2(880, 180), new Vector2(0, -420), new Vector2(0.5f, 1f));
        var desc = Ui.Label(Ui.Node("Desc", descBox.transform, new Vector2(860, 100)), "", 34, Color.white);
        desc.rectTransform.anchoredPosition = Vector2.Zero;
        var warning = Ui.Label(Ui.Node("Warning", descBox.transform, new Vector2(860, 60), new Vector2(0, -60)), "", 28, Color.FromBytes(0xFF, 0x8A, 0x6A));
        var toggles = new ActiveBtn[2];
        for (int i = 0; i < toggles.Length; i++)
        {
            var b = Ui.Button<ActiveBtn>("BtnCheckSellAll" + i, window.transform, new Vector2(400, 90), new Vector2(i == 0 ? -215 : 215, -590), "panel_light", "", 32, new Vector2(0.5f, 1f));
            b.tmp_title!.color = Ui.ink;
            b.tmp_title.rectTransform.Stretch(80, 4, 10, 4);
            MenuFrame.FitCaption(b.tmp_title, 32);
            Ui.Picture(Ui.Node("Box", b.transform, new Vector2(56, 56), new Vector2(46, 0), new Vector2(0f, 0.5f)), "Sprites/UI/Skin/checkbox_off", raycast: false);
            // Lies exactly over the empty box, so SetCheck only has to show or hide this picture.
            b.icon = Ui.Picture(Ui.Node("Check", b.transform, new Vector2(56, 56), new Vector2(46, 0), new Vector2(0f, 0.5f)), "Sprites/UI/Skin/checkbox_on", raycast: false);
            toggles[i] = b;
        }
        var sells = new ActiveBtn[2];
        for (int i = 0; i < sells.Length; i++)
        {
            var b = Ui.Button<ActiveBtn>("BtnSell" + i, window.transform, new Vector2(440, 110), new Vector2(0, 80), "button_red", "", 40, new Vector2(0.5f, 0f));
            b.tmp_title!.rectTransform.Stretch(90, 6, 14, 6);
            MenuFrame.FitCaption(b.tmp_title, 40);
            // The first icon is replaced by DrawSellButtons according to the item; the second
            // keeps this picture.
            b.icon = Ui.Picture(Ui.Node("Icon", b.transform, new Vector2(64, 64), new Vector2(56, 0), new Vector2(0f, 0.5f)), i == 0 ? GoodsMgr.IconPath(GoodsMgr.Type.Diamond) : "Sprites/Icon/Gem/gem0", raycast: false);
            sells[i] = b;
        }
        var w = root.AddComponent<SellEquipWindow>(x =>
        {
            x.rectTr_window = window.rectTransform;
            x.tmp_equipTitle = equipTitle;
            x.tmp_equipDesc = equipDesc;
            x.tmp_desc = desc;
            x.tmp_warning = warning;
            x.equipSlot = slot;
            x.btn_close = close;
            x.actBtn_checkSellAll = toggles;
            x.actBtn_sell = sells;
            x.rectTr_tmpDesc = desc.rectTransform;
        });
        title.text = "";
        w.tmp_title = title;
        // The handlers use w, so they are attached only once the component exists. Both sale
        // buttons call the same Sell, since DrawSellButtons shows one at a time.
        close.btn.onClick.AddListener(() => { w.Open(false); game.soundMgr?.PlaySfxUi(3); });
        toggles[0].btn.onClick.AddListener(() => { w.CheckSellAll(false); game.soundMgr?.PlaySfxUi(3); });
        toggles[1].btn.onClick.AddListener(() => { w.CheckSellAll(true); game.soundMgr?.PlaySfxUi(3); });
        foreach (var b in sells) b.btn.onClick.AddListener(() => w.Sell());
        return w;
    }

    public Text? tmp_title;
}
