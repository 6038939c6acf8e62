/*
 * Lets the player, or the automatic choice, put three materials beside a main item and hands them
 * to the synthesis model. Build makes the hidden window and Init connects its buttons; Open then
 * loads the selected item and may run SetAutoValue. Taps and automatic offers both pass through
 * OnClickEquipOnSynth and SetMaterialSlots, which check the steel and move currIndex to the next
 * slot. At currIndex 4 Synthesize may call the model. In a one-click run the same path works
 * without toasts or shop, and reports back through OneClickSynth.
 */
using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>
/// The synthesis window over the equipment page: the main item and three material slots, the steel each material
/// costs, the automatic-material and keep-template options, and the "Synthesize" button. While it is open a tap on an
/// inventory tile offers that item as a material. A material whose steel is not covered shows greyed and does not
/// count as chosen, so the button only synthesises with three covered materials; the model checks every rule again
/// before anything changes.
/// </summary>
public sealed class SynthEquipWindow : GameBehaviour
{
    public enum AutoType { SetMat = 0, LockEquipment = 1 }

    /// <summary>
    /// The main slot plus three materials. As a value of currIndex it also means that no material
    /// slot is left to fill.
    /// </summary>
    public const int Slots4 = 4;
    public static readonly Color frameGrey = new(0.75f, 0.75f, 0.75f, 1f), frameOrange = new(1f, 0.66f, 0f, 1f);

    public RectTransform rectTr = null!;
    public GameObject[] arrow = Array.Empty<GameObject>();
    /// <summary>0 the main item, 1 to 3 the materials.</summary>
    public EquipSlot[] equipSlot = Array.Empty<EquipSlot>();
    public Text[] tmp_equipName = Array.Empty<Text>();
    /// <summary>
    /// The steel for one material, set from the main item's kind and tier on opening; empty
    /// material slots show it as their cost.
    /// </summary>
    public double needSteelCount;
    public readonly double[] useSteelCount = new double[EquipSynthesis.MaterialCount];
    /// <summary>
    /// Open uses this, not the visibility, to decide between opening and closing, and IsGreyed
    /// greys nothing while it is false.
    /// </summary>
    public bool isSynthesizing;
    public Btn btn_synth = null!, btn_close = null!;
    public ActiveBtn[] steelMat = Array.Empty<ActiveBtn>();
    public SettingBtn setBtn_setMat = null!, setBtn_lockEquip = null!;
    public Image[] img_fillamount = Array.Empty<Image>();
    public Image[] img_nameFrame = Array.Empty<Image>();
    public GameObject btnBlink = null!, finger_autoSetMat = null!;
    /// <summary>
    /// Copied from the synthesis model after each automatic choice; the opening reads it to tell
    /// missing steel from missing items.
    /// </summary>
    public bool isNotEnoughSteel;
    /// <summary>Whether each material slot's steel was covered when it was filled; an uncovered slot is taken again by the next choice.</summary>
    public readonly bool[] isCovered = new bool[Slots4];

    int currIndexValue = 1;
    /// <summary>
    /// What the model receives: material slot k is entry k - 1. An uncovered item stays visible in
    /// its slot but is null here.
    /// </summary>
    readonly EquipData?[] materials = new EquipData?[EquipSynthesis.MaterialCount];

    static EquipMgr mgr => game.equipMgr;

    /// <summary>The next material slot to fill (1 to 3), 4 when all three are chosen; setting it draws the progress.</summary>
    public int currIndex
    {
        get => currIndexValue;
        set
        {
            currIndexValue = value;
            // The first fill appears only at 4. The second grows with the choice: slot 2 next
            // gives 0.25, slot 3 next 0.6, all chosen 1.
            float a = value switch { 4 => 1f, _ => 0f }, b = value switch { 2 => 0.25f, 3 => 0.6f, 4 => 1f, _ => 0f };
            if (img_fillamount.Length > 1)
            {
                img_fillamount[0].fillAmount = a;
                img_fillamount[1].fillAmount = b;
            }
            if (img_nameFrame.Length > 0) img_nameFrame[0].color = value == 4 ? frameOrange : frameGrey;
            btnBlink.SetActive(value == 4);
        }
    }

    /// <summary>
    /// Null while the window is closed, since closing empties slot 0; callers check it before using
    /// the item.
    /// </summary>
    public EquipData? main => equipSlot[0].equipData;

    public bool isShown => gameObject.activeSelf;

    /// <summary>
    /// Must run once after Build. AddListener adds to what is there, so a second call would make
    /// each press act twice, and a doubled toggle would undo itself.
    /// </summary>
    public void Init()
    {
        btn_close.btn.onClick.AddListener(() =>
        {
            Open(false);
            game.soundMgr?.PlaySfxUi(3);
        });
        btn_synth.btn.onClick.AddListener(TrySynthesize);
        for (int k = 1; k < Slots4; k++)
        {
            // The handler needs its own copy: the loop variable is shared by all the closures and
            // would be 4 by the time of a tap.
            int slot = k;
            equipSlot[k].btn?.onClick.AddListener(() => RemoveEquipment(slot, false));
        }
        setBtn_setMat.btn.onClick.AddListener(() => { ChangeAutoValue(AutoType.SetMat); game.soundMgr?.PlaySfxUi(3); });
        setBtn_lockEquip.btn.onClick.AddListener(() => { ChangeAutoValue(AutoType.LockEquipment); game.soundMgr?.PlaySfxUi(3); });
        SetCaptions();
    }

    /// <summary>
    /// Runs in Init and at each opening, so the captions follow the language set at that time.
    /// </summary>
    void SetCaptions()
    {
        if (titleText is not null) titleText.text = LanguageMgr.SetString("Synthesize");
        btn_synth.SetText(LanguageMgr.SetString("Synthesize"));
        setBtn_setMat.SetText(LanguageMgr.SetString("AutoSetMaterials"));
        setBtn_lockEquip.SetText(LanguageMgr.SetString("LockEquipment"));
        SettingRow.ShowValue(setBtn_lockEquip, ShowAutoValue(AutoType.LockEquipment, false));
    }

    /// <summary>Opens on the selected item, or closes (also when asked to open while open).</summary>
    public void Open(bool isOpen)
    {
        // Asking to open an open window falls through to Close, which lets one button serve both
        // ways.
        if (isOpen && !isSynthesizing) OpenOnSelected();
        else Close();
    }

    void OpenOnSelected()
    {
        var item = mgr.SelectedItem();
        bool oneClick = mgr.isOneClickSynth;
        isSynthesizing = true;
        SetCaptions();
        // The keep-template option is offered only for kinds below 9; accessories do not show it.
        setBtn_lockEquip.gameObject.SetActive(mgr.selectEquipTypeNum < 9);
        // Clears leftovers silently before the new main item is placed; the slots are drawn again
        // below with its frame and cost.
        for (int k = 1; k < Slots4; k++) RemoveEquipment(k, true);
        equipSlot[0].equipData = item;
        // Without a template the flag is taken back before leaving; left on, the next Open(true)
        // would close instead of open.
        if (item?.simulData is not { } t)
        {
            isSynthesizing = false;
            return;
        }
        int tier = EquipMgr.Tier(item);
        // Needed before the material slots are drawn, because SetMaterialSlotNull writes this cost
        // on them.
        needSteelCount = mgr.synthesis.NeedSteelCount((int)t.equipType, tier);
        int usable = mgr.MatEquipCountAndSetAllEquipMaterial(item);
        // The main slot is drawn first, since the empty material slots copy its frame and tier
        // text.
        equipSlot[0].SetByEquipData();
        tmp_equipName[0].text = t.title;
        for (int k = 0; k < arrow.Length; k++) arrow[k].SetActive(k == 0);
        for (int k = 1; k < Slots4; k++) SetMaterialSlotNull(k);
        currIndex = 1;
        // False means the text only; the automatic choice runs further down, when the window is
        // ready.
        SettingRow.ShowValue(setBtn_setMat, ShowAutoValue(AutoType.SetMat, false));
        SettingRow.ShowValue(setBtn_lockEquip, ShowAutoValue(AutoType.LockEquipment, false));
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        if (!oneClick) mgr.RefreshGrid(false);

        bool failed = false;
        finger_autoSetMat.SetActive(false);
        // With the option off the slots are left for the player. That counts as failed only for a
        // one-click run, which has nobody to pick; the finger hint needs more than one earlier
        // synthesis.
        if (game.currData[Slots.AutoMaterialOption] == 0)
        {
            finger_autoSetMat.SetActive(game.currData[Slots.SynthesisCount] > 1);
            failed = true;
        }
        else
        {
            SetAutoValue();
            // A value of 1 to 3 means at least one slot stayed empty or uncovered after the
            // automatic choice.
            if (currIndex <= EquipSynthesis.MaterialCount)
            {
                failed = true;
                // Steel is blamed only when there were enough usable items. With two usable items
                // the shop opens on the item page even if steel is short as well.
                if (isNotEnoughSteel && usable >= EquipSynthesis.MaterialCount)
                {
                    if (oneClick) mgr.isOneClickNoSteel = true;
                    else GoShop.Open("Steel");
                }
                else if (!oneClick) GoShop.Open(EquipMgr.IsAccessary((int)t.equipType, -1) ? "Accessary" : "Equipment");
            }
        }
        if (oneClick)
        {
            // A failed one-click attempt closes the window first and only then passes control
            // back; a complete choice is synthesised at once.
            if (failed)
            {
                Open(false);
                mgr.OneClickSynth(true);
            }
            else TrySynthesize();
        }
        else if (!failed) game.soundMgr?.PlaySfxUi(3);
    }

    void Close()
    {
        // Kept before the slots are emptied, because the selection and the detail window below
        // still need it.
        var item = main;
        if (item?.simulData is { } t)
        {
            mgr.selectEquipTypeNum = (int)t.equipType;
            mgr.selectEquipIndex = item.index;
        }
        for (int k = 0; k < Slots4; k++)
        {
            equipSlot[k].equipData = null;
            isCovered[k] = false;
        }
        Array.Clear(materials);
        // Switched off before the grid refresh, so that IsGreyed no longer greys tiles for a
        // synthesis that has ended.
        isSynthesizing = false;
        gameObject.SetActive(false);
        // A one-click run stops here: it shows no detail, and the grid is not redrawn for each
        // item.
        if (mgr.isOneClickSynth) return;
        if (item?.simulData is not null) game.equipWindows?.OpenDetail(item);
        mgr.RefreshGrid(false);
    }

    /// <summary>An inventory tile tapped while the window is open, or an item the automatic choice offers.</summary>
    public void OnClickEquipOnSynth(EquipData equipData)
    {
        var mainItem = main;
        if (mainItem is null) return;
        // The already-selected refusal is let through because SetMaterialSlots judges it more
        // finely: an item in an uncovered slot may be offered again.
        if (mgr.synthesis.MaterialRefusal(mainItem, equipData) is { } refusal && refusal != "AlreadyBeenSelected")
        {
            Toast(refusal == "SelectSameClass" ? SameClassText(mainItem) : LanguageMgr.SetString(refusal));
            return;
        }
        SetMaterialSlots(equipData);
    }

    static string SameClassText(EquipData mainItem) =>
        LanguageMgr.SetString("SelectSameClass").Replace("T3", EquipSlot.TierText(EquipMgr.Tier(mainItem)), StringComparison.Ordinal);

    /// <summary>Puts a material in the next slot, unless all are chosen or it is chosen already (the main item counts as chosen).</summary>
    public void SetMaterialSlots(EquipData equipData)
    {
        if (currIndex >= Slots4)
        {
            Toast(LanguageMgr.SetString("AllMaterialsSelected"));
            return;
        }
        // Gives 0 for the main item, 1 to 3 for a material and -1 for a new item. Only -1 or an
        // uncovered slot goes on.
        int at = IsAlreadySelectedInt(equipData);
        // The main item, or a material already chosen and covered; a greyed (uncovered) slot takes the same item again.
        if (at == 0 || (at > 0 && isCovered[at]))
        {
            Toast(LanguageMgr.SetString("AlreadyBeenSelected"));
            return;
        }
        // An uncovered slot does not advance currIndex, so the next item offered, the same or
        // another, replaces what is shown there.
        int k = currIndex;
        var slot = equipSlot[k];
        slot.equipData = equipData;
        slot.SetByEquipData();
        tmp_equipName[k].text = equipData.simulData!.title;
        useSteelCount[k - 1] = 0;
        // Entered before the sum, because the steel is worked out over the first k materials with
        // this one among them.
        materials[k - 1] = equipData;
        // The steel of every material chosen so far, this one included, against the balance after the reserves.
        Span<double> reserve = stackalloc double[EquipSynthesis.MaterialCount];
        double need = EquipSynthesis.SteelFromBalance(game.currData, needSteelCount, materials, k, reserve);
        double balance = game.goodsMgr.Balance(GoodsMgr.Type.Steel, false);
        // An exact match is enough. If the need is 100 for the first material and 200 for the
        // first two, a balance of 150 covers slot 1 and leaves slot 2 greyed, with 150 as its
        // steel text.
        if (need <= balance) SetMaterialSlotsResult(true, needSteelCount, equipData);
        else
        {
            // Taken back out so that the model is never handed an uncovered material; the slot
            // itself keeps the item on show.
            materials[k - 1] = null;
            SetMaterialSlotsResult(false, balance, equipData);
            // A one-click run opens no shop from here; OpenOnSelected handles the shortage after
            // the whole choice.
            if (mgr.isOneClickSynth) return;
            if (game.vipPoint > 0) GoShop.Open("Steel");
            else Toast(LanguageMgr.SetString("NotEnoughYi").Replace("VALUE", LanguageMgr.SetString("Steel"), StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Relies on currIndex still pointing at the slot just filled, so it advances the index only as
    /// its last step.
    /// </summary>
    void SetMaterialSlotsResult(bool isEnough, double steelCount, EquipData equipData)
    {
        int k = currIndex;
        isCovered[k] = isEnough;
        SetSteelMat(k - 1, steelCount, isEnough, false);
        equipSlot[k].SetMaterial(isEnough ? UiType.On : UiType.Off);
        // For an uncovered material the index and the arrow stay, and the name frame remains
        // hidden.
        if (!isEnough) return;
        game.equipWindows?.inventoryGrid?.RefreshSlot(equipData);
        img_nameFrame[k].enabled = true;
        SetCurrIndex();
    }

    /// <summary>Moves the arrow to the first empty (or uncovered) material slot; 4 when all three are covered.</summary>
    public void SetCurrIndex()
    {
        // All arrows go off first, so at most one is lit. With slot 1 covered and slot 2 not,
        // currIndex becomes 2 and arrow 1 lights; with all covered none does.
        foreach (var a in arrow) a.SetActive(false);
        for (int k = 1; k < Slots4; k++)
        {
            if (isCovered[k]) continue;
            currIndex = k;
            arrow[k - 1].SetActive(true);
            return;
        }
        currIndex = Slots4;
    }

    /// <summary>
    /// Shows an empty slot as a hint of what belongs there: the main item's frame and tier without
    /// icon, marks or name, and the steel cost greyed. It also drops the slot's item.
    /// </summary>
    void SetMaterialSlotNull(int k)
    {
        SetSteelMat(k - 1, needSteelCount, false, true);
        var slot = equipSlot[k];
        slot.equipData = null;
        var frame = equipSlot[0].img_frame;
        if (slot.img_frame is not null)
        {
            slot.img_frame.sprite = frame?.sprite;
            slot.img_frame.enabled = true;
        }
        if (slot.tmp_tier is not null) slot.tmp_tier.text = equipSlot[0].tmp_tier?.text ?? "";
        if (slot.tmp_upCount is not null) slot.tmp_upCount.text = "";
        if (slot.img_icon is not null) slot.img_icon.enabled = false;
        foreach (var mark in slot.img_spEffect) mark.enabled = false;
        if (slot.img_locked is not null) slot.img_locked.enabled = false;
        if (slot.img_star is not null) slot.img_star.enabled = false;
        tmp_equipName[k].text = "";
        img_nameFrame[k].enabled = false;
    }

    /// <summary>
    /// The index is the material's, from 0 to 2, one below its slot number. A reset is drawn greyed
    /// whatever isEnough says.
    /// </summary>
    void SetSteelMat(int index, double count, bool isEnough, bool isReset)
    {
        var b = steelMat[index];
        b.SetText(NumberText.N0(count));
        if (b.icon is not null) game.utility.SetMaterial(isEnough && !isReset ? UiType.On : UiType.Off, b.icon, null);
    }

    /// <summary>A tap on material slot k empties it and every slot after it.</summary>
    public void RemoveEquipment(int slotIndex, bool isAll)
    {
        // A tap on an empty slot only asks for a choice; with isAll the call stays silent, as the
        // bulk clearing needs.
        if (equipSlot[slotIndex].equipData is null)
        {
            for (int k = slotIndex; k < Slots4; k++) useSteelCount[k - 1] = 0;
            if (!isAll) Toast(LanguageMgr.SetString("SelectEquipments"));
            return;
        }
        if (!isAll) game.soundMgr?.PlaySfxUi(3);
        // Later slots go too, so the filled ones stay in a row from slot 1, as the steel sum over
        // the first k materials requires. Tapping slot 2 of three keeps only slot 1.
        for (int k = slotIndex; k < Slots4; k++)
        {
            var item = equipSlot[k].equipData;
            if (item is null) continue;
            equipSlot[k].equipData = null;
            isCovered[k] = false;
            materials[k - 1] = null;
            useSteelCount[k - 1] = 0;
            SetMaterialSlotNull(k);
            // The tile is redrawn after its slot is emptied; earlier, IsAlreadySelected would
            // still find the item and the tile would stay grey.
            game.equipWindows?.inventoryGrid?.RefreshSlot(item);
        }
        SetCurrIndex();
    }

    /// <summary>The slot (0 to 3) holding the item, else −1.</summary>
    public int IsAlreadySelectedInt(EquipData equipData)
    {
        // Compares references, so a second item with the same template and tier counts as a
        // different one.
        for (int k = 0; k < Slots4; k++)
            if (ReferenceEquals(equipSlot[k].equipData, equipData)) return k;
        return -1;
    }

    public bool IsAlreadySelected(EquipData equipData) => IsAlreadySelectedInt(equipData) >= 0;

    /// <summary>Whether an inventory tile is greyed during synthesis: another tier or accessory kind, worn, or placed already.</summary>
    public bool IsGreyed(EquipData item)
    {
        var mainItem = main;
        if (!isSynthesizing || mainItem is null) return false;
        // Beyond the tier, only accessory against non-accessory is compared, so tiles of another
        // kind on the same side of that line are not greyed for it.
        return EquipMgr.Tier(item) != EquipMgr.Tier(mainItem)
            || EquipMgr.IsAccessary((int)item.equipType, -1) != EquipMgr.IsAccessary((int)mainItem.equipType, -1)
            || mgr.IsEquipped(item, EquipPresets.Count) || IsAlreadySelected(item);
    }

    /// <summary>
    /// Counts slots without an item. An uncovered material fills its slot here, although currIndex
    /// still treats that slot as open.
    /// </summary>
    public int EmptyMatCount()
    {
        int n = 0;
        for (int k = 1; k < Slots4; k++) if (equipSlot[k].equipData is null) n++;
        return n;
    }

    // ---- options ----

    public void ChangeAutoValue(AutoType type)
    {
        var d = game.currData;
        if (type == AutoType.SetMat)
        {
            bool accessory = EquipMgr.IsAccessary(-1, mgr.selectEquipTypeNum);
            int v = d[Slots.AutoMaterialOption];
            // An accessory switches between 0 and 1, and any other value drops to 0. Other
            // equipment cycles 0, 1, 2, 3 and back to 0.
            d[Slots.AutoMaterialOption] = accessory ? (v == 0 ? 1 : 0) : (v + 1) % 4;
            // Points the model's selection at the main item again before the new choice, since
            // ShowAutoValue reads the selected kind for its text.
            if (main?.simulData is { } t)
            {
                mgr.selectEquipTypeNum = (int)t.equipType;
                mgr.selectEquipIndex = main.index;
            }
            finger_autoSetMat.SetActive(false);
            // Passing true empties the slots and chooses again under the new setting before the
            // text is made.
            SettingRow.ShowValue(setBtn_setMat, ShowAutoValue(AutoType.SetMat, true));
            return;
        }
        d[Slots.LockEquipmentOption] = d[Slots.LockEquipmentOption] == 0 ? 1d : 0d;
        SettingRow.ShowValue(setBtn_lockEquip, ShowAutoValue(AutoType.LockEquipment, false));
    }

    /// <summary>The option's value text; for the material option, <paramref name="isSetAutoValue"/> chooses the materials again first.</summary>
    public string ShowAutoValue(AutoType type, bool isSetAutoValue)
    {
        var d = game.currData;
        // The stored value is inverted: 1 reads as Off and 0 as On.
        if (type == AutoType.LockEquipment) return LanguageMgr.SetString(d[Slots.LockEquipmentOption] == 1 ? "Off" : "On");
        if (isSetAutoValue) SetAutoValue();
        int v = d[Slots.AutoMaterialOption];
        // Accessories show plain On or Off, so a stored 2 or 3 reads as On for them.
        if (EquipMgr.IsAccessary(-1, mgr.selectEquipTypeNum)) return LanguageMgr.SetString(v != 0 ? "On" : "Off");
        string on = LanguageMgr.SetString("On");
        return v switch
        {
            1 => on + "(" + LanguageMgr.SetString("SameEquipmentFirst") + ")",
            2 => on + "(" + LanguageMgr.SetString("Rarity") + "↓)",
            3 => on + "(" + LanguageMgr.SetString("Rarity") + "↑)",
            _ => LanguageMgr.SetString("Off"),
        };
    }

    /// <summary>Empties the material slots and, with the material option on, offers the automatic choice in its order.</summary>
    public void SetAutoValue()
    {
        if (!isSynthesizing) return;
        for (int k = 1; k < Slots4; k++) RemoveEquipment(k, true);
        // Tested after the clearing, so turning the option off also removes the materials chosen
        // before.
        if (game.currData[Slots.AutoMaterialOption] == 0) return;
        mgr.synthesis.AutoSetSynthMaterial();
        isNotEnoughSteel = mgr.synthesis.isNotEnoughSteel;
        // Two parallel lists: entry i names a kind and an index in that kind's inventory list. The
        // loop stops at the shorter one and skips pairs that are no valid slot.
        var types = game.matTypeNumList;
        var slots = game.matIndexList;
        for (int i = 0; i < types.Count && i < slots.Count; i++)
        {
            if (!mgr.IsSlot(types[i], slots[i])) continue;
            // Offers pass the same checks as a tap, so a refused item fills nothing and the loop
            // goes on to the next.
            OnClickEquipOnSynth(mgr.equipData[types[i]][slots[i]]);
        }
        // Leaves the selection on the main item, whatever the choice did to it.
        if (main?.simulData is { } t)
        {
            mgr.selectEquipTypeNum = (int)t.equipType;
            mgr.selectEquipIndex = main.index;
        }
    }

    // ---- synthesis ----

    /// <summary>
    /// The "Synthesize" button. A fault inside takes the error-quit road (a notice, one report, then the game quits
    /// when the notice is confirmed), never a silent quit; nothing is changed before every check has passed.
    /// </summary>
    public void TrySynthesize()
    {
        try
        {
            Synthesize();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            game.ErrorQuit("SynthesisError", " 님이 합성 중 문제가 발생하였습니다. " + e.Message);
        }
    }

    /// <summary>Synthesises when three covered materials are chosen; a refusal shows and changes nothing.</summary>
    public void Synthesize()
    {
        var mainItem = main;
        if (mainItem?.simulData is null) return;
        // Also stops a synthesis with three items on show when the last is uncovered, because only
        // covered ones advance the index.
        if (currIndex != Slots4)
        {
            Toast(LanguageMgr.SetString("SelectEquipments"));
            return;
        }
        // Read before the calls to OneClickSynth, so the rest of the method follows the mode in
        // which this synthesis began.
        bool oneClick = mgr.isOneClickSynth;
        // The model returns null on success and otherwise the text key of its refusal.
        if (mgr.synthesis.Synthesize(mainItem, materials) is { } refusal)
        {
            // This text has a VALUE placeholder for the currency, so it needs its own branch. In a
            // one-click run the shortage becomes a flag instead of a toast.
            if (refusal == "NotEnoughYi")
            {
                if (oneClick) mgr.isOneClickNoSteel = true;
                else Toast(LanguageMgr.SetString("NotEnoughYi").Replace("VALUE", LanguageMgr.SetString("Steel"), StringComparison.Ordinal));
            }
            else if (!oneClick) Toast(LanguageMgr.SetString(refusal));
            // The one-click run is resumed with true after a refusal and with false after a
            // success; in both cases the window is closed first.
            if (oneClick)
            {
                Open(false);
                mgr.OneClickSynth(true);
            }
            return;
        }
        // Read after the model has run, so the selection follows the main item to the index it has
        // now.
        mgr.selectEquipTypeNum = (int)mainItem.simulData.equipType;
        mgr.selectEquipIndex = mainItem.index;
        // The window closes without opening the detail; the detail opens below on the new item.
        bool wasOneClick = oneClick;
        // Done by hand because Close would open the detail and refresh the grid itself. The flag
        // must be down before OneClickSynth continues, or a following Open(true) would close the
        // window.
        isSynthesizing = false;
        for (int k = 0; k < Slots4; k++)
        {
            equipSlot[k].equipData = null;
            isCovered[k] = false;
        }
        Array.Clear(materials);
        gameObject.SetActive(false);
        if (wasOneClick)
        {
            mgr.OneClickSynth(false);
            return;
        }
        mgr.RefreshGrid(false);
        game.equipWindows?.OpenDetail(mainItem);
        game.ShowUpSuccessEffect(true);
        SendUpgradeLog(mainItem);
    }

    /// <summary>One event-log line when the new tier is above the mean worn tier.</summary>
    static void SendUpgradeLog(EquipData item)
    {
        // The synthesis is already complete here. Catching the failure keeps a lost log line from
        // reaching TrySynthesize, which would quit the game.
        try
        {
            int tier = EquipMgr.Tier(item);
            // A tier equal to the mean is not sent. With a mean of 4, tier 5 and the title Iron
            // Sword, the line is T5IronSword.
            if (tier <= mgr.AverageEquippedGrade()) return;
            string title = item.simulData!.title.Replace(" ", "", StringComparison.Ordinal);
            game.googleMgr.realtimeDbMgr.SendLOG("T" + tier.ToString(CultureInfo.InvariantCulture) + title);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Once("synth-log", LogLevel.Warning, "the synthesis log line was not sent: " + e.Message);
        }
    }

    /// <summary>
    /// The one gate for this window's toasts: a one-click run shows none of them.
    /// </summary>
    static void Toast(string text)
    {
        if (!mgr.isOneClickSynth) game.systemMessage?.Show(text, 4);
    }

    // ---- building ----

    public const float Width = 1040f, Height = 770f;

    /// <summary>
    /// Returns the window hidden, with its widgets set but no button handlers; Init adds those.
    /// </summary>
    public static SynthEquipWindow Build(Transform canvas)
    {
        var root = Ui.Node("SynthEquipWindow", canvas, new Vector2(Width, Height), new Vector2(0, -24), new Vector2(0.5f, 1f));
        root.rectTransform.pivot = new Vector2(0.5f, 1f);
        Ui.Picture(root, "popup");
        var bar = Ui.Node("TitleBar", root.transform, new Vector2(Width - 24, 96), new Vector2(0, -60), new Vector2(0.5f, 1f));
        Ui.Picture(bar, "title_bar", raycast: false);
        var title = Ui.LabelIn(bar.transform, "Title", "", 44, Ui.ink, bold: true, inset: 12);
        MenuFrame.FitCaption(title, 44);
        var close = Ui.CloseButton(root.transform, 90, new Vector2(-14, -14), 56);

        var slots = new EquipSlot[Slots4];
        var names = new Text[Slots4];
        var frames = new Image[Slots4];
        var arrows = new GameObject[EquipSynthesis.MaterialCount];
        var steel = new ActiveBtn[EquipSynthesis.MaterialCount];
        // Horizontal places of the four slots, main item first; name frames, arrows and steel
        // labels use the same entry to line up with their slot.
        float[] xs = { -360, -80, 150, 380 };
        for (int k = 0; k < Slots4; k++)
        {
            slots[k] = EquipSlot.Build("Slot" + k, root.transform, k == 0 ? 170 : 150, false);
            var rt = slots[k].rectTr;
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
            rt.anchoredPosition = new Vector2(xs[k], -230);
            var frameGo = Ui.Node("NameFrame" + k, root.transform, new Vector2(k == 0 ? 250 : 210, 56), new Vector2(xs[k], -345), new Vector2(0.5f, 1f));
            frames[k] = Ui.Picture(frameGo, "panel_inner", raycast: false);
            names[k] = Ui.LabelIn(frameGo.transform, "Name", "", 26, Color.white, inset: 6);
            MenuFrame.FitCaption(names[k], 26);
            // The main item has no arrow and no steel label, so those arrays hold three entries
            // and are indexed by k - 1.
            if (k == 0) continue;
            arrows[k - 1] = Ui.Node("Arrow" + (k - 1), root.transform, new Vector2(56, 56), new Vector2(xs[k], -124), new Vector2(0.5f, 1f));
            Ui.Picture(arrows[k - 1], "Sprites/UI/Synth/arrow", raycast: false);
            steel[k - 1] = Ui.Button<ActiveBtn>("Steel" + (k - 1), root.transform, new Vector2(210, 60), new Vector2(xs[k] + 16, -410), "panel_light", "", 28, new Vector2(0.5f, 1f));
            steel[k - 1].tmp_title!.color = Ui.ink;
            steel[k - 1].tmp_title!.rectTransform.Stretch(56, 4, 8, 4);
            MenuFrame.FitCaption(steel[k - 1].tmp_title!, 28);
            steel[k - 1].icon = Ui.Picture(Ui.Node("Icon", steel[k - 1].transform, new Vector2(48, 48), new Vector2(32, 0), new Vector2(0f, 0.5f)), GoodsMgr.IconPath(GoodsMgr.Type.Steel), raycast: false);
        }
        Ui.Label(Ui.Node("Plus", root.transform, new Vector2(60, 80), new Vector2(-220, -230), new Vector2(0.5f, 1f)), "+", 64, Color.white, bold: true);
        var fillBack = Ui.Node("Progress", root.transform, new Vector2(900, 22), new Vector2(0, -470), new Vector2(0.5f, 1f));
        Ui.Picture(fillBack, "gauge_bg", raycast: false);
        var fills = new Image[2];
        for (int i = 0; i < 2; i++)
        {
            var f = Ui.Fill("Fill" + i, fillBack.transform, 3);
            fills[i] = Ui.Picture(f, "gauge_fill", i == 0 ? new Color(1f, 0.66f, 0f, 1f) : Color.white, raycast: false);
            // The fill type makes fillAmount work as a progress value; the currIndex setter drives
            // both pictures.
            fills[i].type = Image.Type.Filled;
            fills[i].fillMethod = Image.FillMethod.Horizontal;
            fills[i].fillAmount = 0f;
        }
        var setMat = SettingRow.Build(root.transform, "SetMat", 500, 500);
        setMat.rectTr.anchoredPosition = new Vector2(-258, -500);
        var lockEquip = SettingRow.Build(root.transform, "LockEquip", 500, 500);
        lockEquip.rectTr.anchoredPosition = new Vector2(258, -500);
        var finger = Ui.Node("FingerAutoSetMat", setMat.transform, new Vector2(80, 80), new Vector2(-40, -10), new Vector2(1f, 0f));
        Ui.Picture(finger, "Sprites/UI/Synth/finger", raycast: false);
        finger.SetActive(false);
        var synth = Ui.Button<Btn>("BtnSynth", root.transform, new Vector2(420, 100), new Vector2(0, 70), "button_purple", "", 42, new Vector2(0.5f, 0f));
        synth.rectTr.anchoredPosition = new Vector2(0, 74);
        MenuFrame.FitCaption(synth.tmp_title!, 42);
        var blink = Ui.Node("Blink", synth.transform, new Vector2(440, 120));
        // Moved to the first place among the button's children, so the glow is drawn behind the
        // caption.
        blink.transform.SetAsFirstSibling();
        Ui.Picture(blink, "Sprites/UI/Synth/glow", raycast: false);
        // Hidden until OpenOnSelected activates it; isShown reads this state.
        root.SetActive(false);
        var w = root.AddComponent<SynthEquipWindow>(x =>
        {
            x.rectTr = root.rectTransform;
            x.arrow = arrows;
            x.equipSlot = slots;
            x.tmp_equipName = names;
            x.btn_synth = synth;
            x.btn_close = close;
            x.steelMat = steel;
            x.setBtn_setMat = setMat;
            x.setBtn_lockEquip = lockEquip;
            x.img_fillamount = fills;
            x.img_nameFrame = frames;
            x.btnBlink = blink;
            x.finger_autoSetMat = finger;
        });
        w.titleText = title;
        return w;
    }

    public Text? titleText;
}
