/*
 * Runs the page where gems are laid into slots and turned into accessories. Build makes the
 * widgets and hands them to the component, and Init wires the buttons to its methods. currGemIndex
 * holds the choice: after a gem is laid or cancelled, SetGemstoneSlotCount works out the free gems
 * afresh and FindNullGemIndex moves the selection. CountRequiredGemstone sets the amounts for one
 * or ten and has to run before Open, which counts with them. Buy stores the number in i0 and asks
 * Refusal; the ShowResult without a parameter asks again, takes the price, draws the recipes and
 * shows the cards.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>
/// Accessory crafting: the player lays a gem into each of thirteen slots and pays 50,000 diamonds an accessory for one
/// or ten; the gems laid give a score that picks rows of the recipe table (shifted by chance). Diamonds, gems and free
/// slots are checked when the craft is asked for and again when it is carried out (after the network-time gate).
/// </summary>
public sealed class AccessoryShop : GameBehaviour
{
    /// <summary>The recipes in table order, filled by the recipe reader.</summary>
    public static IReadOnlyList<AccessoryData> accessoryData => GameTables.Current.recipes;

    /// <summary>Marks every accessory template that some recipe names.</summary>
    public static void SetEquipSimulDataInRecipe(IReadOnlyList<IReadOnlyList<EquipSimulData>> book, IReadOnlyList<AccessoryData> recipes)
    {
        for (int kind = (int)EquipType.Earring; kind <= (int)EquipType.Ring && kind < book.Count; kind++)
        {
            foreach (var template in book[kind])
            {
                // Cleared before the search, so a second call with another recipe table leaves no
                // mark from the first.
                template.isInRecipe = false;
                foreach (var r in recipes)
                    if (r.equipSimulIndex == template.index) { template.isInRecipe = true; break; }
            }
        }
    }

    /// <summary>The gem kind laid in each slot, −1 when empty.</summary>
    public readonly int[] currGemIndex = Enumerable.Repeat(-1, AccessoryCraftRules.Slots).ToArray();
    /// <summary>
    /// A clone, because CountRequiredGemstone writes the scaled amounts into it; sharing the array
    /// would multiply the rule table itself.
    /// </summary>
    public readonly int[] requiredCount = (int[])AccessoryCraftRules.Required.Clone();
    /// <summary>Gems of each kind still free (owned minus those laid).</summary>
    public readonly double[] count = new double[AccessoryCraftRules.GemKinds];
    /// <summary>The slot filled next; 99 when all thirteen are filled.</summary>
    public int selectGemIndex = -1;
    /// <summary>The number of accessories of the craft under way.</summary>
    public int i0 = 1;

    /// <summary>
    /// gachaGemSlot, slotIcon and arrow are indexed by slot, gemstoneSlot and gemCount by gem kind.
    /// They are empty until Build assigns them, and the laying and counting methods compare an
    /// index with the length first, so the choice can be worked out without widgets.
    /// </summary>
    public Btn[] gachaGemSlot = Array.Empty<Btn>();
    public Image[] slotIcon = Array.Empty<Image>();
    public GameObject[] arrow = Array.Empty<GameObject>();
    public Btn[] gemstoneSlot = Array.Empty<Btn>();
    public Text[] gemCount = Array.Empty<Text>();
    public Text tmp_title = null!;
    public Btn btn_checkX10 = null!, btn_random = null!, btn_ok = null!;
    public BuyButton btn_buy = null!;
    public Image img_check = null!;
    public GameObject before = null!, after = null!;
    public Transform resultGrid = null!;
    /// <summary>
    /// Result cards are kept and reused: ShowResult() adds cards only when a craft needs more than
    /// exist, and ShowResult(bool) hides them.
    /// </summary>
    public readonly List<EquipSlot> gachaItem = new();

    static PlayerSaveData data => game.currData;
    static Sprite? Gem(int kind) => Resources.Load<Sprite>("Sprites/Icon/Gem/gem" + kind);

    /// <summary>
    /// Needs the widgets that Build assigns, and is meant to run once: a second run would add each
    /// listener again, and one tap on the ten-at-once button would then switch the option twice.
    /// </summary>
    public void Init()
    {
        tmp_title.text = LanguageMgr.SetString("Accessory");
        btn_checkX10.tmp_title!.text = LanguageMgr.SetString("Make10");
        btn_checkX10.btn.onClick.AddListener(() =>
        {
            // Flips the stored option: 0 passes true and stores 1, 1 passes false and stores 0.
            // Open follows because gems laid at the old amounts may not be payable at the new
            // ones.
            CountRequiredGemstone(data[Slots.CraftTenAtOnce] != 1);
            Open();
            game.soundMgr.PlaySfxUi(3);
        });
        btn_buy.btn.onClick.AddListener(() => Buy(img_check.enabled ? 10 : 1));
        btn_random.tmp_title!.text = LanguageMgr.SetString("SetGemstoneRandom");
        btn_random.btn.onClick.AddListener(() => { RandomSetGemstone(Shuffles.shared); game.soundMgr.PlaySfxUi(3); });
        for (int k = 0; k < gemstoneSlot.Length; k++)
        {
            // A for loop has one k for all its rounds, so a listener using k itself would see its
            // final value, gemstoneSlot.Length. The copy gives each button its own kind; slot
            // below does the same.
            int kind = k;
            gemstoneSlot[k].btn.onClick.AddListener(() => { SelectGemstone(kind); game.soundMgr.PlaySfxUi(3); });
        }
        for (int s = 0; s < gachaGemSlot.Length; s++)
        {
            int slot = s;
            gachaGemSlot[s].btn.onClick.AddListener(() => { CancelSelect(slot); game.soundMgr.PlaySfxUi(3); });
        }
        btn_ok.tmp_title!.text = LanguageMgr.SetString("Ok");
        btn_ok.btn.onClick.AddListener(Again);
    }

    /// <summary>The empty choosing page: every slot empty, the first one selected.</summary>
    public void Open()
    {
        // Forgets the old selection, so that FindNullGemIndex starts afresh; the loop itself hides
        // the arrows and empties the slots, which makes slot 0 the next selection.
        selectGemIndex = -1;
        ShowResult(false);
        for (int s = 0; s < currGemIndex.Length; s++)
        {
            currGemIndex[s] = -1;
            if (s < slotIcon.Length)
            {
                slotIcon[s].sprite = Gem(AccessoryCraftRules.EmptyImage[s]);
                // Faint means empty and full white means laid; SelectGemstone and CancelSelect
                // keep to the same two colours.
                slotIcon[s].color = new Color(1f, 1f, 1f, 0.35f);
                arrow[s].SetActive(false);
            }
        }
        FindNullGemIndex();
        SetGemstoneSlotCount();
    }

    /// <summary>
    /// Only switches between the choosing and the result page. The cards are hidden either way, so
    /// a craft of one after a craft of ten doesn't leave nine old cards standing.
    /// </summary>
    public void ShowResult(bool isTrue)
    {
        if (after is not null) after.SetActive(isTrue);
        if (before is not null) before.SetActive(!isTrue);
        foreach (var card in gachaItem) card.gameObject.SetActive(false);
    }

    public void CountRequiredGemstone(bool isTrue)
    {
        data[Slots.CraftTenAtOnce] = isTrue ? 1 : 0;
        int times = isTrue ? 10 : 1;
        for (int s = 0; s < requiredCount.Length; s++)
        {
            // Scaled from the rule table and not from the present value, so repeated calls don't
            // pile up: a required 3 becomes 30 for ten and goes back to 3 for one.
            requiredCount[s] = AccessoryCraftRules.Required[s] * times;
            if (s < gachaGemSlot.Length) gachaGemSlot[s].tmp_title!.text = NumberText.N0(requiredCount[s]);
        }
        if (img_check is null) return;
        // The check mark is also read as state: the buy button takes 10 when it is enabled and 1
        // otherwise, so it must change together with the stored option and requiredCount.
        img_check.enabled = isTrue;
        btn_buy.tmp_title!.text = LanguageMgr.SetString(isTrue ? "X10" : "X1");
        btn_buy.tmp_price!.text = NumberText.NumberSimplize(AccessoryCraftRules.Price * times, 3, LanguageMgr.language);
    }

    /// <summary>
    /// Works the free gems out from the owned amount instead of adjusting the old figure, so call
    /// it after a change to currGemIndex or requiredCount. With 50 owned and two slots of 10 laid
    /// with that kind, 30 are free.
    /// </summary>
    public void SetGemstoneSlotCount()
    {
        for (int k = 0; k < count.Length; k++)
        {
            count[k] = GemstoneMgr.GemstoneCount(GoodsMgr.Type.Garnet + k, data);
            for (int s = 0; s < currGemIndex.Length; s++) if (currGemIndex[s] == k) count[k] -= requiredCount[s];
            // Only the label is rounded down; SelectGemstone compares the unrounded count.
            if (k < gemCount.Length) gemCount[k].text = NumberText.N0(Math.Floor(count[k]));
        }
    }

    public void FindNullGemIndex()
    {
        // The unsigned comparison rejects both −1 (nothing selected) and 99 (all filled), since
        // neither has an arrow to hide.
        if ((uint)selectGemIndex < (uint)arrow.Length) arrow[selectGemIndex].SetActive(false);
        // The search starts at slot 0, not after the last selection, so a gap left by a cancelled
        // gem is filled before later slots.
        for (int s = 0; s < currGemIndex.Length; s++)
        {
            if (currGemIndex[s] != -1) continue;
            selectGemIndex = s;
            if (s < arrow.Length) arrow[s].SetActive(true);
            return;
        }
        selectGemIndex = 99;
    }

    /// <summary>Lays kind num into the selected slot when enough of it is free; else the slot stays empty showing num.</summary>
    public void SelectGemstone(int num)
    {
        if (selectGemIndex == 99 || (uint)selectGemIndex >= (uint)currGemIndex.Length || (uint)num >= (uint)count.Length) return;
        int s = selectGemIndex;
        if (s < slotIcon.Length) slotIcon[s].sprite = Gem(num);
        // Leaving here keeps currGemIndex at −1 and the same slot selected, so another kind can be
        // tried. count needs no gem given back first, because FindNullGemIndex selects only empty
        // slots.
        if (count[num] < requiredCount[s]) return;
        currGemIndex[s] = num;
        if (s < slotIcon.Length) slotIcon[s].color = Color.white;
        SetGemstoneSlotCount();
        FindNullGemIndex();
    }

    /// <summary>
    /// Empties a slot and frees its gems; its picture stays, but faint. With slot 8 selected,
    /// cancelling slot 2 moves the selection to 2, while cancelling slot 10 leaves it at 8.
    /// </summary>
    public void CancelSelect(int num)
    {
        if ((uint)num >= (uint)currGemIndex.Length) return;
        currGemIndex[num] = -1;
        if (num < slotIcon.Length) slotIcon[num].color = new Color(1f, 1f, 1f, 0.35f);
        SetGemstoneSlotCount();
        if (selectGemIndex == 99) selectGemIndex = num;
        FindNullGemIndex();
    }

    /// <summary>Lays gems at random from the first slot on, stopping at the first slot no free kind can pay.</summary>
    public void RandomSetGemstone(Random random)
    {
        // Applies the stored option again without flipping it. It must precede the draw, which
        // compares free gems with requiredCount.
        CountRequiredGemstone(data[Slots.CraftTenAtOnce] == 1);
        Open();
        var usable = new List<int>();
        for (int s = 0; s < currGemIndex.Length; s++)
        {
            usable.Clear();
            // The list is made anew for each slot because the gem just laid lowered count and the
            // next slot may need another amount.
            for (int k = 0; k < count.Length; k++) if (count[k] >= requiredCount[s]) usable.Add(k);
            if (usable.Count == 0) return;
            // The upper bound of Next is exclusive, so each usable kind has the same chance
            // however many gems of it are owned. Each success moves the selection on by one, which
            // keeps it in step with s.
            SelectGemstone(usable[random.Next(0, usable.Count)]);
        }
    }

    /// <summary>Why a craft of num accessories cannot be made now, or null: diamonds, unfilled slots, gems or room.</summary>
    public string? Refusal(int num, bool withMessages)
    {
        // The checks run in a fixed order and the first failure is the only one reported. With
        // withMessages false the reason is returned without sound, message or window.
        if (game.goodsMgr.Balance(GoodsMgr.Type.Diamond, false) < num * AccessoryCraftRules.Price)
        {
            if (withMessages) game.shopMgr.OpenGoShopWindow("DungeonCoin");
            return "diamonds";
        }
        if (selectGemIndex != 99)
        {
            if (withMessages) game.soundMgr.PlaySfxUi(4);
            return "slots";
        }
        var needed = new double[count.Length];
        // Summed by kind from the slots and compared with the owned amount below, as the stock may
        // have changed since count was worked out. With 25 owned, two slots of 15 would each fit
        // alone, but together they need 30 and are refused.
        for (int s = 0; s < currGemIndex.Length; s++) if (currGemIndex[s] >= 0) needed[currGemIndex[s]] += requiredCount[s];
        for (int k = 0; k < needed.Length; k++)
            if (needed[k] > GemstoneMgr.GemstoneCount(GoodsMgr.Type.Garnet + k, data))
            {
                if (withMessages) game.soundMgr.PlaySfxUi(4);
                return "gems";
            }
        // Recipes are drawn only after payment, so the resulting kind isn't known yet; each
        // accessory kind must therefore have room for all num items.
        for (int kind = (int)EquipType.Earring; kind <= (int)EquipType.Ring; kind++)
        {
            // Brings emptyCount up to date before the next line reads it.
            game.equipMgr.CheckEmpty(kind);
            if (game.equipMgr.emptyCount[kind] >= num) continue;
            if (withMessages)
            {
                game.systemMessage.Show(LanguageMgr.SetString("InventoryIsFull").Replace("EQUIPMENT", LanguageMgr.SetEquipType((EquipType)kind), StringComparison.Ordinal), 4);
                game.mainBtnMgr?.OpenMenu(2, kind + 1);
                game.equipMgr.AutoOpenEquipInventory(kind + 1);
            }
            return "room";
        }
        return null;
    }

    /// <summary>The craft button: the checks, then a guest crafts at once and a signed-in player through the gate.</summary>
    public void Buy(int num)
    {
        // Stored before the checks because ShowResult() takes no number and reads i0, possibly
        // some time later.
        i0 = num;
        if (Refusal(num, true) is not null) return;
        game.soundMgr.PlaySfxUi(3);
        if (game.googleMgr.loginType == LoginType.Anonymous) ShowResult();
        else game.internetMgr.CheckInternet(InternetMgr.CheckType.BuyAccessory);
    }

    /// <summary>
    /// Carries out the craft. The gate answers some time after the tap, so every check runs again here: a craft that
    /// can no longer be paid or placed changes nothing. True when the accessories were made.
    /// </summary>
    public bool ShowResult()
    {
        if (Refusal(i0, true) is not null) return false;
        // Must come before the loop: it hides the old cards, and would hide the new ones if it ran
        // afterwards.
        ShowResult(true);
        // The price is multiplied by i0 here, while requiredCount already holds the amounts for
        // ten. The false takes the diamonds away; the gems below are taken by a negative amount
        // instead.
        game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, i0 * AccessoryCraftRules.Price, false);
        for (int s = 0; s < currGemIndex.Length; s++)
            game.gemstoneMgr.Get(GoodsMgr.Type.Garnet + currGemIndex[s], -requiredCount[s]);
        // One score serves the whole craft, but Row is drawn for each accessory, so ten can
        // differ. currGemIndex holds no −1 here, since Refusal turns down unfilled slots.
        int score = AccessoryCraftRules.Score(currGemIndex);
        var recipes = accessoryData;
        for (int i = 0; i < i0; i++)
        {
            var recipe = recipes[AccessoryCraftRules.Row(score, recipes, Shuffles.shared)];
            if (EquipmentBook.Template(recipe.equipType, recipe.equipSimulIndex) is not { } template) continue;
            // A tier of −1 makes GetEquipment give accessories tier 7 and never sell them
            // automatically, which is why the card is labelled T7.
            game.equipMgr.GetEquipment((int)template.equipType, template.index, false, false, -1);
            if (resultGrid is not null)
            {
                while (gachaItem.Count <= i) gachaItem.Add(EquipSlot.Build("Card" + gachaItem.Count, resultGrid, 140, false));
                var card = gachaItem[i];
                card.gameObject.SetActive(true);
                card.equipData = null;
                card.equipSimulData = template;
                card.SetByEquipData();
                card.tmp_tier!.text = "T7";
            }
            data[Slots.AccessoriesCrafted] += 1;
        }
        SetGemstoneSlotCount();
        game.soundMgr.PlaySfxUi(6);
        // Runs after the payment, the new items and the counter, so that the save includes them
        // together.
        game.internetMgr.AutoSave();
        return true;
    }

    // The OK button: the same gems again, as far as they can still be paid.
    void Again()
    {
        // Copied because Open sets currGemIndex back to −1 throughout.
        var last = (int[])currGemIndex.Clone();
        CountRequiredGemstone(data[Slots.CraftTenAtOnce] == 1);
        Open();
        // A gem that can't be paid leaves the selection where it is, so the next one goes into
        // that same slot: from 2, 2, 5 with kind 2 payable only once, 5 is tried in slot 1.
        foreach (int kind in last) if (kind >= 0) SelectGemstone(kind);
        game.soundMgr.PlaySfxUi(3);
    }

    /// <summary>
    /// Makes the widgets with empty captions and assigns them to the new component. It doesn't call
    /// Init, which needs these fields.
    /// </summary>
    public static AccessoryShop Build(GameObject page)
    {
        var t = page.transform;
        var before = Ui.Fill("Before", t);
        var after = Ui.Fill("After", t);
        after.SetActive(false);
        var title = Ui.Label(Ui.Node("Title", t, new Vector2(900, 70), new Vector2(0, -50), new Vector2(0.5f, 1f)), "", 46, Color.white, bold: true);
        var slotBox = Ui.Node("Slots", before.transform, new Vector2(920, 360), new Vector2(0, -120), new Vector2(0.5f, 1f));
        slotBox.rectTransform.pivot = new Vector2(0.5f, 1f);
        var slots = new Btn[AccessoryCraftRules.Slots];
        var icons = new Image[slots.Length];
        var arrows = new GameObject[slots.Length];
        for (int s = 0; s < slots.Length; s++)
        {
            int row = s < 7 ? 0 : 1, column = s < 7 ? s : s - 7;
            // Seven slots run from −375 to 375 in the upper row, six from −312 to 313 in the
            // lower, so both rows are centred.
            float x = row == 0 ? -375 + column * 125 : -312 + column * 125;
            var slot = Ui.Button<Btn>("Slot" + s, slotBox.transform, new Vector2(116, 150), new Vector2(x, row == 0 ? -80 : -250), "Sprites/Shop/gem_slot", "", 30, new Vector2(0.5f, 1f));
            slot.tmp_title!.rectTransform.Stretch(0, 0, 0, 106);
            icons[s] = Ui.Picture(Ui.Node("Gem", slot.transform, new Vector2(70, 70), new Vector2(0, 15)), null, raycast: false);
            icons[s].preserveAspect = true;
            var mark = Ui.Node("Arrow", slot.transform, new Vector2(40, 40), new Vector2(0, 90));
            Ui.Picture(mark, "Sprites/UI/Icon/arrow_down", raycast: false);
            mark.SetActive(false);
            arrows[s] = mark;
            slots[s] = slot;
        }
        var choice = Ui.Node("Gems", before.transform, new Vector2(920, 170), new Vector2(0, -560), new Vector2(0.5f, 1f));
        var gems = new Btn[AccessoryCraftRules.GemKinds];
        var counts = new Text[gems.Length];
        for (int k = 0; k < gems.Length; k++)
        {
            var gem = Ui.Button<Btn>("Gem" + k, choice.transform, new Vector2(120, 160), new Vector2(-375 + k * 125, 0), "panel_inner", "", 26);
            // k is the gem kind for picture, count label and button alike, and Init passes the
            // same index to SelectGemstone.
            Ui.Picture(Ui.Node("Icon", gem.transform, new Vector2(84, 84), new Vector2(0, 20)), "Sprites/Icon/Gem/gem" + k, raycast: false);
            counts[k] = Ui.Label(Ui.Node("Count", gem.transform, new Vector2(116, 40), new Vector2(0, -50)), "", 26, Color.white, bold: true);
            gems[k] = gem;
        }
        var tenAtOnce = Ui.Button<Btn>("BtnX10", before.transform, new Vector2(300, 100), new Vector2(-200, -760), "button_blue", "", 34, new Vector2(0.5f, 1f));
        tenAtOnce.tmp_title!.rectTransform.Stretch(80, 10, 10, 10);
        var check = Ui.Picture(Ui.Node("Check", tenAtOnce.transform, new Vector2(56, 56), new Vector2(45, 0), new Vector2(0f, 0.5f)), "Sprites/UI/Icon/check", raycast: false);
        var random = Ui.Button<Btn>("BtnRandom", before.transform, new Vector2(300, 100), new Vector2(200, -760), "button_purple", "", 32, new Vector2(0.5f, 1f));
        MenuFrame.FitCaption(random.tmp_title!, 32);
        var buy = WeaponShop.BuyButton(before.transform, "BtnBuy", new Vector2(0, 30), GoodsMgr.IconPath(GoodsMgr.Type.Diamond), "button_green");
        var grid = Ui.Node("Grid", after.transform, new Vector2(900, 700), new Vector2(0, -150), new Vector2(0.5f, 1f));
        grid.rectTransform.pivot = new Vector2(0.5f, 1f);
        // Five cards of 140 with four gaps of 14 take 756 of the 900 width, so a craft of ten
        // fills two rows.
        grid.AddComponent<GridLayoutGroup>(g => { g.cellSize = new Vector2(140, 140); g.spacing = new Vector2(14, 14); g.constraint = GridLayoutGroup.Constraint.FixedColumnCount; g.constraintCount = 5; });
        var ok = Ui.Button<Btn>("BtnOk", after.transform, new Vector2(320, 120), new Vector2(0, 60), "button_green", "", 40, new Vector2(0.5f, 0f));
        return page.AddComponent<AccessoryShop>(s =>
        {
            s.tmp_title = title;
            s.gachaGemSlot = slots;
            s.slotIcon = icons;
            s.arrow = arrows;
            s.gemstoneSlot = gems;
            s.gemCount = counts;
            s.btn_checkX10 = tenAtOnce;
            s.img_check = check;
            s.btn_random = random;
            s.btn_buy = buy;
            s.btn_ok = ok;
            s.before = before;
            s.after = after;
            s.resultGrid = grid.transform;
        });
    }
}
