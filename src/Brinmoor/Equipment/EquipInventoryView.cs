/*
 * Builds and runs the controls above the equipment grid. Build makes the widgets and hands them to
 * the view, Init then wires captions and taps, and OnPageOpened brings everything up to date for
 * the page now shown. Taps change state in the equipment manager and the view redraws from there,
 * so it keeps no copy of the worn preset or the sort order. A one-click synthesis is started by a
 * tap and then followed by Update, which polls the manager's running flag and the saved synthesis
 * counter until the run ends.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>
/// The equipment page's own controls above the grid: the three preset buttons (the lit one is worn; a tap wears
/// another), the worn preset's twelve slots, the sort button and the one-click synthesis button, whose waiting
/// overlay counts the syntheses of the run.
/// </summary>
public sealed class EquipInventoryView : GameBehaviour
{
    public const float HeaderHeight = 176f;

    public Btn[] btn_preset = Array.Empty<Btn>();
    public EquipSlot[] presetSlot = Array.Empty<EquipSlot>();
    public Btn btn_sort = null!;
    public Btn btn_oneClickSynth = null!;
    public Text tmp_sortValue = null!;
    public EquipGridView grid = null!;
    /// <summary>The synthesis count when the run began, so the overlay shows this run's count.</summary>
    double startSynthCount;
    /// <summary>
    /// The count last written to the overlay; −1 equals no starting count, so the first poll writes
    /// the text even at 0.
    /// </summary>
    double shownSynthCount = -1;
    /// <summary>
    /// True from an accepted one-click tap until Update sees the run ended; it makes the closing
    /// steps run once per run.
    /// </summary>
    bool isWaiting;

    /// <summary>
    /// Call once, after Build has set the widget fields: a second call would add every tap listener
    /// again, and one tap would then act twice.
    /// </summary>
    public void Init()
    {
        for (int p = 0; p < btn_preset.Length; p++)
        {
            // A copy per pass, because the lambda captures the variable itself: with p, every
            // button would pass the loop's final value.
            int preset = p;
            btn_preset[p].SetText(TextDisplay.CompoundWord(LanguageMgr.SetString("Preset"), NumberText.Fixed(p + 1, "0"), true, LanguageMgr.language));
            btn_preset[p].btn.onClick.AddListener(() => OnClickPreset(preset));
        }
        for (int k = 0; k < presetSlot.Length; k++)
        {
            // Position k stands for equipment kind k, the same number RefreshPresets uses to look
            // up the worn piece.
            presetSlot[k].slotEquipTypeNum = k;
            presetSlot[k].slotIndex = k;
            presetSlot[k].AddOnClickListener();
        }
        btn_sort.SetText(LanguageMgr.SetString("Sort"));
        btn_sort.btn.onClick.AddListener(() =>
        {
            game.equipMgr.ChangeSortValue();
            // Read after the change, so the label names the new order; SetSortValueText returns
            // the text and the caller must assign it.
            tmp_sortValue.text = game.equipMgr.SetSortValueText();
            game.soundMgr.PlaySfxUi(3);
        });
        btn_oneClickSynth.SetText(LanguageMgr.SetString("OneClickSynth"));
        btn_oneClickSynth.btn.onClick.AddListener(OnClickOneClickSynth);
        tmp_sortValue.text = game.equipMgr.SetSortValueText();
        // Hooks the grid to its slot manager's layout callback; a layout made before this would
        // not reach the widgets.
        grid.Init();
    }

    /// <summary>Wears preset <paramref name="preset"/>; the worn one again does nothing.</summary>
    public void OnClickPreset(int preset)
    {
        // For the worn preset only the swap, the closing of the item detail and the sort are
        // skipped; the sound and the redraw below follow every tap.
        if (game.currData[Slots.WornPreset] != preset)
        {
            game.equipMgr.SwapEquip(preset, false);
            game.equipWindows?.detail?.Close();
            game.equipMgr.SortEquip(false, true);
        }
        game.soundMgr.PlaySfxUi(3);
        RefreshPresets();
    }

    /// <summary>Lights the worn preset's button and draws its twelve pieces.</summary>
    public void RefreshPresets()
    {
        int worn = game.currData[Slots.WornPreset];
        for (int p = 0; p < btn_preset.Length; p++)
            game.utility.SetMaterial(p == worn ? UiType.On : UiType.Off, btn_preset[p].GetComponent<Image>(), btn_preset[p].tmp_title);
        var presets = game.equipMgr.presets;
        for (int k = 0; k < presetSlot.Length; k++)
        {
            presetSlot[k].equipData = presets.Item(worn, k);
            presetSlot[k].SetByEquipData();
        }
    }

    /// <summary>Shows the grid and lights the one-click button on the equipment pages; the mount and artifact pages hide both.</summary>
    public void OnPageOpened()
    {
        // Pages 0 to 11 are the twelve equipment kinds; from 12 on the grid is hidden.
        bool equipmentPage = game.equipMgr.pageEquipTypeNum <= 11;
        grid.gameObject.SetActive(equipmentPage);
        // Only the look changes: the button still takes taps, so its handler checks the page
        // again.
        game.utility.SetMaterial(equipmentPage ? UiType.On : UiType.Off, btn_oneClickSynth.GetComponent<Image>(), btn_oneClickSynth.tmp_title);
        tmp_sortValue.text = game.equipMgr.SetSortValueText();
        if (equipmentPage) game.equipMgr.SortEquip(true, true);
        RefreshPresets();
    }

    void OnClickOneClickSynth()
    {
        var mgr = game.equipMgr;
        if (mgr.pageEquipTypeNum > 11)
        {
            game.soundMgr.PlaySfxUi(4);
            return;
        }
        if (mgr.isOneClickSynth)
        {
            game.systemMessage.Show(LanguageMgr.SetString("PleaseTryAgainLater"), 4);
            return;
        }
        // Taken before the run starts, so syntheses done inside the start call are counted too.
        startSynthCount = game.currData[Slots.SynthesisCount];
        shownSynthCount = -1;
        game.internetMgr.checkingPage?.Open(true, CheckingPage.Type.OneClickSynth, 60);
        // If the run is already over when the next Update comes, that Update closes the overlay at
        // once.
        isWaiting = true;
        mgr.synthesis.StartOneClickSynth();
    }

    protected override void Update()
    {
        if (!isWaiting) return;
        var page = game.internetMgr.checkingPage;
        if (!game.equipMgr.isOneClickSynth)
        {
            isWaiting = false;
            page?.Open(false, CheckingPage.Type.OneClickSynth, 0);
            game.equipMgr.SortEquip(false, true);
            RefreshPresets();
            return;
        }
        // The saved counter covers all runs: with 1,200 at the start and 1,237 now, the overlay
        // shows 37. The text is rebuilt only when this difference changes.
        double count = game.currData[Slots.SynthesisCount] - startSynthCount;
        if (page is not null && count != shownSynthCount)
        {
            shownSynthCount = count;
            page.tmp_checking.text = OverlayText(count);
        }
    }

    /// <summary>The waiting overlay of a one-click run: "Synthesizing equipment (N)".</summary>
    public static string OverlayText(double count) =>
        LanguageMgr.SetString("SynthesizingEquipments") + " (" + NumberText.Fixed(count, "n0") + ")";

    /// <summary>The header and the grid on <paramref name="content"/>, the equipment menu's page area.</summary>
    public static EquipInventoryView Build(Transform content, EquipMgr mgr, GameContext context)
    {
        // Captions stay empty and taps do nothing until the caller runs Init on the returned view.
        var header = Ui.Node("InventoryHeader", content, new Vector2(0, HeaderHeight), default, new Vector2(0.5f, 1f));
        var hrt = header.rectTransform;
        hrt.anchorMin = new Vector2(0f, 1f);
        hrt.anchorMax = new Vector2(1f, 1f);
        hrt.pivot = new Vector2(0.5f, 1f);
        hrt.sizeDelta = new Vector2(0, HeaderHeight);
        var presets = new Btn[EquipPresets.Count];
        for (int p = 0; p < presets.Length; p++)
        {
            presets[p] = Ui.Button<Btn>("BtnPreset" + p, header.transform, new Vector2(0, 96), default, "button_blue", "", 32);
            Columns(presets[p].rectTr, p, 0f, 0.16f, 0f, 0.52f);
            MenuFrame.FitCaption(presets[p].tmp_title!, 32);
        }
        var sort = Ui.Button<Btn>("BtnSort", header.transform, new Vector2(0, 96), default, "button_purple", "", 30);
        Columns(sort.rectTr, 0, 0.5f, 0.25f, 0f, 0.52f);
        // Caption above, sort value below: the button is about 83 high, and the insets of 40 under
        // the caption and 44 over the value keep the two lines apart.
        sort.tmp_title!.rectTransform.Stretch(8, 40, 8, 4);
        MenuFrame.FitCaption(sort.tmp_title, 30);
        var sortValue = Ui.Label(Ui.Fill("Value", sort.transform), "", 28, Color.white, bold: true);
        sortValue.rectTransform.Stretch(8, 4, 8, 44);
        var oneClick = Ui.Button<Btn>("BtnOneClickSynth", header.transform, new Vector2(0, 96), default, "button_green", "", 30);
        Columns(oneClick.rectTr, 0, 0.75f, 0.25f, 0f, 0.52f);
        MenuFrame.FitCaption(oneClick.tmp_title!, 30);

        var slots = new EquipSlot[EquipMgr.Kinds];
        for (int k = 0; k < slots.Length; k++)
        {
            slots[k] = EquipSlot.Build("PresetSlot" + k, header.transform, 76, false);
            var rt = slots[k].rectTr;
            // Centres each slot in its equal share of the width: of twelve, slot 0 sits at 1/24
            // and slot 11 at 23/24.
            rt.anchorMin = rt.anchorMax = new Vector2((k + 0.5f) / slots.Length, 0f);
            rt.anchoredPosition = new Vector2(0, 40);
        }
        var grid = EquipGridView.Build("InventoryGrid", content, mgr, context, false, HeaderHeight + 8);
        // Gives the manager this grid's slot manager; building a second view with the same manager
        // replaces it.
        mgr.slotMgr = grid.slotMgr;
        return header.AddComponent<EquipInventoryView>(v =>
        {
            v.btn_preset = presets;
            v.presetSlot = slots;
            v.btn_sort = sort;
            v.tmp_sortValue = sortValue;
            v.btn_oneClickSynth = oneClick;
            v.grid = grid;
        });
    }

    // A button across a share of the header's width, on the top half.
    static void Columns(RectTransform rt, int index, float start, float width, float y, float height)
    {
        // Shares are measured from the top while anchors count from the bottom, hence the 1 −.
        // Preset button 2 spans 0.32 to 0.48 across and 0.48 to 1 upwards; the negative size then
        // trims 8 units off each dimension as a gap.
        rt.anchorMin = new Vector2(start + index * width, 1f - height - y);
        rt.anchorMax = new Vector2(start + (index + 1) * width, 1f - y);
        rt.sizeDelta = new Vector2(-8, -8);
        rt.anchoredPosition = Vector2.Zero;
    }
}
