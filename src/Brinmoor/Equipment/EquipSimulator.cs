using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>
/// The simulator: a template at a chosen tier and upgrade level with the lowest and highest value of every stat it
/// gives. The codex opens it on a tapped template, the item detail on the item's template. The ranges are the
/// equipment model's own (<see cref="EquipSimulData.SetRangesFor"/>), so what it shows is what an item can roll.
/// </summary>
public sealed class EquipSimulator : GameBehaviour
{
    public const int MaxUp = 21, RowCount = 20;
    /// <summary>The tier a template opens at when the caller names none.</summary>
    public const int DefaultTier = 7;

    public struct StatText
    {
        public Text tmp_title;
        public Text tmp_value;
    }

    public RectTransform rectTr_window = null!;
    public Text tmp_equipName = null!, tmp_equipDesc = null!, tmp_grade = null!, tmp_upCount = null!;
    public StatText[] statText = Array.Empty<StatText>();
    public Btn btn_close = null!, btn_plusTier = null!, btn_minusTier = null!, btn_plusUpCount = null!, btn_minusUpCount = null!, btn_goShop = null!;
    public EquipSlot equipSlot = null!;
    public int tier = DefaultTier;
    public float up;
    /// <summary>The rows last written, top first.</summary>
    public readonly List<SimulRow> rows = new();

    public bool isShown => gameObject.activeSelf;
    public EquipSimulData? template => equipSlot.equipSimulData;

    /// <summary>The highest tier the steppers reach: 12, more once the simulator is unlocked further.</summary>
    public int MaxTier => Math.Min(EquipMgr.highestTier, game.currData[Slots.SimulatorUnlock] + 12);

    public void Init()
    {
        btn_close.btn.onClick.AddListener(() =>
        {
            Open(null, -1, 0, true);
            game.soundMgr.PlaySfxUi(3);
        });
        btn_plusTier.btn.onClick.AddListener(() => OnClickUp(1, false));
        btn_minusTier.btn.onClick.AddListener(() => OnClickUp(-1, false));
        btn_plusUpCount.btn.onClick.AddListener(() => OnClickUp(1, true));
        btn_minusUpCount.btn.onClick.AddListener(() => OnClickUp(-1, true));
        btn_goShop.btn.onClick.AddListener(OnClickGoShop);
    }

    /// <summary>
    /// Previews <paramref name="simulData"/> at tier <paramref name="grade"/> (−1: the template's usual tier) and
    /// upgrade level <paramref name="upCount"/>; shown with <paramref name="isOpen"/>. No template hides it.
    /// </summary>
    public void Open(EquipSimulData? simulData, int grade, float upCount, bool isOpen)
    {
        if (simulData is null)
        {
            equipSlot.equipSimulData = null;
            gameObject.SetActive(false);
            return;
        }
        equipSlot.equipSimulData = simulData;
        // The caption comes from the string table, which is read after the window is built.
        btn_goShop.SetText(LanguageMgr.SetString("GoShop"));
        tier = grade != -1 ? Math.Clamp(grade, 1, EquipMgr.highestTier) : DefaultTier;
        up = Math.Clamp(upCount, 0, MaxUp);
        if (isOpen)
        {
            game.utility.SetMaterial(CanGoShop(simulData) ? UiType.On : UiType.Off, btn_goShop.GetComponent<Image>(), btn_goShop.tmp_title);
            game.soundMgr.PlaySfxUi(3);
            gameObject.SetActive(true);
            transform.SetAsLastSibling();
        }
        else gameObject.SetActive(false);
        equipSlot.SetByEquipData();
        tmp_equipName.text = EquipMgr.IsAccessary((int)simulData.equipType, -1)
            ? simulData.title
            : HuntMgr.StageString(simulData.mobIndex) + " " + simulData.title;
        SetText();
    }

    /// <summary>The shop sells this template, or its monster is met so the draws can bring it.</summary>
    bool CanGoShop(EquipSimulData t) =>
        t.mobIndex < game.currData[Slots.HighestHuntProgress] || GameMgr.IsNoDropShopEquip(t)
        || (GameMgr.IsShopEquip(t) && t.mobIndex > game.currData[Slots.HighestHuntProgress]);

    /// <summary>Recomputes the ranges for the tier and level and writes every text.</summary>
    public void SetText()
    {
        var t = template;
        if (t is null) return;
        var slot = equipSlot;
        if (slot.tmp_tier is not null) slot.tmp_tier.text = EquipSlot.TierText(tier);
        if (slot.tmp_upCount is not null) slot.tmp_upCount.text = up != 0 ? "+" + NumberText.Fixed(up, "0.#") : "";
        t.SetRangesFor(tier, up);
        EquipSimulRows.Fill(t, tier, rows);
        string kind = t.equipType == EquipType.Weapon ? LanguageMgr.WeaponTypeText(t.weaponType, false, false) : LanguageMgr.SetEquipType(t.equipType);
        tmp_equipDesc.text = kind + " / " + EquipSlot.TierText(tier);
        tmp_grade.text = EquipSlot.TierText(tier);
        tmp_upCount.text = "+" + NumberText.Fixed(up, "0.#");
        for (int i = 0; i < statText.Length; i++)
        {
            bool filled = i < rows.Count;
            statText[i].tmp_title.text = filled ? LanguageMgr.SetStat(rows[i].stat) : "";
            statText[i].tmp_value.text = filled ? EquipSimulRows.ValueText(rows[i]) : "";
        }
    }

    /// <summary>The steppers: the upgrade level stays within 0..21 and the tier within 1 and the unlocked top; a press past a bound is refused.</summary>
    public void OnClickUp(int addValue, bool isUpCount)
    {
        if (isUpCount)
        {
            float next = up + addValue;
            if (next > MaxUp || next < 0)
            {
                up = Math.Clamp(next, 0, MaxUp);
                game.soundMgr.PlaySfxUi(4);
                return;
            }
            up = MathF.Truncate(next);
        }
        else
        {
            int next = tier + addValue;
            if (next > MaxTier || next < 1)
            {
                tier = Math.Clamp(next, 1, MaxTier);
                game.soundMgr.PlaySfxUi(4);
                return;
            }
            tier = next;
        }
        SetText();
        game.soundMgr.PlaySfxUi(3);
    }

    void OnClickGoShop()
    {
        var t = template;
        if (t is null) return;
        if (!CanGoShop(t))
        {
            game.soundMgr.PlaySfxUi(4);
            return;
        }
        // The equipment shop opens on the page that sells this piece.
        game.equipMgr.windows?.OpenGoShop(EquipMgr.IsAccessary((int)t.equipType, -1) ? "Accessary" : "WeaponArmorLow");
        Open(null, -1, 0, true);
    }

    public static EquipSimulator Build(Transform canvas)
    {
        var root = Ui.Fill("EquipSimulator", canvas);
        Ui.Picture(root, null, new Color(0f, 0f, 0f, 0.55f));
        // The layout scales the frame for the screen; the panel inside is drawn smaller so it fits a wide screen's height.
        var frame = Ui.Node("Frame", root.transform, new Vector2(960, 1500));
        var panel = Ui.Node("Panel", frame.transform, new Vector2(960, 1500));
        panel.transform.localScale = new Vector3(EquipmentWindow.PanelScale, EquipmentWindow.PanelScale, 1f);
        Ui.Picture(panel, "popup");
        var slot = EquipSlot.Build("Slot", panel.transform, 200, false);
        slot.rectTr.anchoredPosition = new Vector2(-330, 590);
        var name = Ui.Label(Ui.Node("Name", panel.transform, new Vector2(620, 80), new Vector2(120, 630)), "", 40, alignment: TextAnchor.MiddleLeft, bold: true);
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 22;
        name.resizeTextMaxSize = 40;
        var desc = Ui.Label(Ui.Node("Desc", panel.transform, new Vector2(620, 60), new Vector2(120, 560)), "", 34, alignment: TextAnchor.MiddleLeft);
        var tierRow = Stepper(panel.transform, "Tier", new Vector2(-220, 440), out var minusTier, out var plusTier);
        var upRow = Stepper(panel.transform, "UpCount", new Vector2(220, 440), out var minusUp, out var plusUp);
        var rows = new StatText[RowCount];
        for (int i = 0; i < RowCount; i++)
        {
            float y = 340 - 52 * i;
            rows[i].tmp_title = Ui.Label(Ui.Node("Title" + i, panel.transform, new Vector2(400, 50), new Vector2(-220, y)), "", 32, Color.white, TextAnchor.MiddleLeft);
            rows[i].tmp_value = Ui.Label(Ui.Node("Value" + i, panel.transform, new Vector2(440, 50), new Vector2(200, y)), "", 32, Color.white, TextAnchor.MiddleRight, bold: true);
            rows[i].tmp_value.supportRichText = true;
            rows[i].tmp_title.resizeTextForBestFit = true;
            rows[i].tmp_title.resizeTextMinSize = 18;
            rows[i].tmp_title.resizeTextMaxSize = 32;
        }
        var rowsBack = Ui.Node("RowsBack", panel.transform, new Vector2(900, 1060), new Vector2(0, -140));
        Ui.Picture(rowsBack, "panel_inner", new Color(0.1f, 0.1f, 0.15f, 1f), raycast: false);
        rowsBack.transform.SetSiblingIndex(1);
        var goShop = Ui.Button<Btn>("BtnGoShop", panel.transform, new Vector2(360, 100), new Vector2(0, -690), "button_green", "", 38);
        var close = Ui.Button<Btn>("BtnClose", panel.transform, new Vector2(90, 90), new Vector2(420, 700), "button_red", "X");
        root.SetActive(false);
        return root.AddComponent<EquipSimulator>(w =>
        {
            w.rectTr_window = frame.rectTransform;
            w.equipSlot = slot;
            w.tmp_equipName = name;
            w.tmp_equipDesc = desc;
            w.tmp_grade = tierRow;
            w.tmp_upCount = upRow;
            w.statText = rows;
            w.btn_close = close;
            w.btn_plusTier = plusTier;
            w.btn_minusTier = minusTier;
            w.btn_plusUpCount = plusUp;
            w.btn_minusUpCount = minusUp;
            w.btn_goShop = goShop;
        });
    }

    static Text Stepper(Transform parent, string name, Vector2 pos, out Btn minus, out Btn plus)
    {
        var row = Ui.Node(name, parent, new Vector2(400, 100), pos);
        Ui.Picture(row, "panel_inner", raycast: false);
        var value = Ui.LabelIn(row.transform, "Value", "", 40, Color.white, bold: true);
        minus = Ui.Button<Btn>("BtnMinus", row.transform, new Vector2(96, 96), new Vector2(-150, 0), "button_blue", "-", 50);
        plus = Ui.Button<Btn>("BtnPlus", row.transform, new Vector2(96, 96), new Vector2(150, 0), "button_blue", "+", 50);
        return value;
    }
}
