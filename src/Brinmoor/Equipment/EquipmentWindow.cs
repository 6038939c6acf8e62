using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>
/// The detail popup of one inventory item: its tile, title, kind and tier, its special skill, the tries left and
/// every stat it gives, coloured by the roll behind it; with the buttons equip/unequip, upgrade, synthesise, sell,
/// lock and simulator. It computes nothing itself: the values are the equipment model's.
/// </summary>
public sealed class EquipmentWindow : GameBehaviour
{
    public const int RowCount = 20;
    /// <summary>The panel's own scale inside the frame the layout scales.</summary>
    public const float PanelScale = 0.86f;
    public static readonly Color grey = new(0.5f, 0.5f, 0.5f, 1f), cyan = new(0f, 1f, 1f, 1f);

    public struct StatText
    {
        public Text tmp_title;
        public Text tmp_value;
    }

    public EquipSlot equipSlot = null!;
    public Btn btn_close = null!, btn_equip = null!, btn_synth = null!, btn_upgrade = null!, btn_sell = null!, btn_lock = null!, btn_simul = null!;
    public Image? image_skillEffect;
    public Text tmp_title = null!, tmp_desc = null!, tmp_equipEffect = null!;
    public StatText[] statText = Array.Empty<StatText>();
    public RectTransform rectTr_window = null!;
    /// <summary>The rows last written, top first.</summary>
    public readonly List<DetailRow> rows = new();

    public bool isShown => gameObject.activeSelf;

    public void Init()
    {
        btn_equip.btn.onClick.AddListener(OnClickEquip);
        btn_upgrade.btn.onClick.AddListener(() => game.equipMgr.Upgrade());
        btn_synth.btn.onClick.AddListener(() =>
        {
            if (game.equipMgr.Synth()) Close();
        });
        btn_sell.btn.onClick.AddListener(() => game.equipMgr.Sell());
        btn_lock.btn.onClick.AddListener(OnClickLock);
        btn_simul.btn.onClick.AddListener(OpenSimul);
        btn_close.btn.onClick.AddListener(() =>
        {
            Close();
            game.soundMgr.PlaySfxUi(3);
        });
    }

    // The captions come from the string table, which is read after the window is built.
    void SetCaptions()
    {
        btn_upgrade.SetText(LanguageMgr.SetString("Upgrade"));
        btn_synth.SetText(LanguageMgr.SetString("Synthesize"));
        btn_sell.SetText(LanguageMgr.SetString("Sell"));
        btn_simul.SetText(LanguageMgr.SetString("Simulator"));
        tmp_equipEffect.text = LanguageMgr.SetString("EquipEffect");
    }

    /// <summary>Equips the item into the worn preset, or takes it off; the window closes after.</summary>
    void OnClickEquip()
    {
        var mgr = game.equipMgr;
        var item = equipSlot.equipData;
        if (item is null) return;
        mgr.selectEquipTypeNum = (int)item.equipType;
        mgr.selectEquipIndex = item.index;
        int worn = game.currData[Slots.WornPreset];
        bool wasWorn = mgr.IsEquipped(item, worn);
        mgr.EquipAndUnequip(false);
        // A refused change (a shield beside a two-handed weapon) leaves the window on the item.
        if (mgr.IsEquipped(item, worn) == wasWorn) return;
        Close();
        game.equipWindows?.RefreshPresets();
        mgr.SortEquip(false, true);
    }

    /// <summary>Toggles the lock; the window closes and the tile shows the new mark.</summary>
    void OnClickLock()
    {
        var item = equipSlot.equipData;
        if (item is null) return;
        game.equipMgr.Lock(item);
        SetBtn(item);
        Close();
        game.soundMgr.PlaySfxUi(3);
    }

    /// <summary>Shows <paramref name="equipData"/>; nothing without an item or template.</summary>
    public void Open(EquipData? equipData)
    {
        if (equipData?.simulData is not { } t) return;
        SetCaptions();
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        equipSlot.equipData = equipData;
        equipSlot.SetByEquipData();
        tmp_title.text = (EquipMgr.IsAccessary((int)t.equipType, -1) ? "" : HuntMgr.StageString(t.mobIndex) + " ") + t.title;
        string kind = t.equipType == EquipType.Weapon ? LanguageMgr.WeaponTypeText(t.weaponType, false, false) : LanguageMgr.SetEquipType(t.equipType);
        tmp_desc.text = kind + " / " + EquipSlot.TierText(EquipMgr.Tier(equipData));

        // The template's ranges at the item's own tier and level, which the boss rows are judged against.
        game.equipWindows?.simulator?.Open(t, EquipMgr.Tier(equipData), game.equipMgr.UpCount(equipData, false), false);
        equipData.SetStat(game.equipMgr, false);
        EquipDetailRows.Fill(equipData, rows, LanguageMgr.language);
        for (int i = 0; i < statText.Length; i++)
        {
            bool filled = i < rows.Count;
            statText[i].tmp_title.text = filled ? rows[i].title : "";
            statText[i].tmp_value.text = filled ? rows[i].value : "";
            statText[i].tmp_value.color = filled ? ColorOf(rows[i].quality) : Color.white;
        }
        int skill = EquipMgr.SkillDataIndexByEquipData(equipData);
        if (image_skillEffect is not null)
        {
            image_skillEffect.enabled = skill >= 0;
            if (skill >= 0) image_skillEffect.sprite = game.assets.sets.spr_skill32.Get(SkillIndexOf(skill));
        }
        SetBtn(equipData);
    }

    static int SkillIndexOf(int dataIndex)
    {
        var skills = SkillMgr.skillData;
        for (int i = 0; i < skills.Count; i++)
            if (skills[i].dataIndex == dataIndex) return skills[i].index;
        return 0;
    }

    public static Color ColorOf(RollQuality q) => q switch { RollQuality.Low => grey, RollQuality.High => cyan, _ => Color.white };

    /// <summary>The equip button says "Unequip" for a worn item; the sell button looks off for a worn, locked or preset item.</summary>
    public void SetBtn(EquipData equipData)
    {
        var mgr = game.equipMgr;
        bool worn = mgr.IsEquipped(equipData, game.currData[Slots.WornPreset]);
        btn_equip.SetText(LanguageMgr.SetString(worn ? "Unequip" : "Equip"));
        bool sellable = !worn && !EquipMgr.IsLocked(equipData) && !mgr.IsEquipped(equipData, EquipPresets.Count);
        game.utility.SetMaterial(sellable ? UiType.On : UiType.Off, btn_sell.GetComponent<Image>(), btn_sell.tmp_title);
        btn_lock.SetText(LanguageMgr.SetString(EquipMgr.IsLocked(equipData) ? "Unlock" : "Lock"));
    }

    /// <summary>The simulator on the shown item, at its tier (12 while the simulator is not unlocked further) and its level with the mastery skill.</summary>
    public void OpenSimul()
    {
        var item = equipSlot.equipData;
        if (item?.simulData is not { } t) return;
        int tier = EquipMgr.Tier(item);
        if (tier >= 13 && game.currData[Slots.SimulatorUnlock] == 0) tier = 12;
        game.equipWindows?.simulator?.Open(t, tier, game.equipMgr.UpCount(item, false), true);
        game.soundMgr.PlaySfxUi(3);
    }

    public void Close()
    {
        equipSlot.equipData = null;
        gameObject.SetActive(false);
    }

    public static EquipmentWindow Build(Transform canvas)
    {
        var root = Ui.Fill(ScreenNames.EquipmentWindow, canvas);
        Ui.Picture(root, null, new Color(0f, 0f, 0f, 0.55f));
        // The layout scales the frame for the screen; the panel inside is drawn smaller so it fits a wide screen's height.
        var frame = Ui.Node("Frame", root.transform, new Vector2(960, 1560));
        var panel = Ui.Node("Panel", frame.transform, new Vector2(960, 1560));
        panel.transform.localScale = new Vector3(PanelScale, PanelScale, 1f);
        Ui.Picture(panel, "popup");
        var slot = EquipSlot.Build("Slot", panel.transform, 200, false);
        slot.rectTr.anchoredPosition = new Vector2(-330, 620);
        var title = Ui.Label(Ui.Node("Title", panel.transform, new Vector2(620, 80), new Vector2(120, 660)), "", 40, alignment: TextAnchor.MiddleLeft, bold: true);
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = 22;
        title.resizeTextMaxSize = 40;
        var desc = Ui.Label(Ui.Node("Desc", panel.transform, new Vector2(620, 60), new Vector2(120, 590)), "", 34, alignment: TextAnchor.MiddleLeft);
        var effect = Ui.Label(Ui.Node("EquipEffect", panel.transform, new Vector2(880, 60), new Vector2(0, 480)), "", 36, bold: true);
        var back = Ui.Node("RowsBack", panel.transform, new Vector2(900, 900), new Vector2(0, 0));
        Ui.Picture(back, "panel_inner", new Color(0.1f, 0.1f, 0.15f, 1f), raycast: false);
        var rows = new StatText[RowCount];
        for (int i = 0; i < RowCount; i++)
        {
            float y = 425 - 44 * i;
            rows[i].tmp_title = Ui.Label(Ui.Node("Title" + i, panel.transform, new Vector2(400, 44), new Vector2(-220, y)), "", 30, Color.white, TextAnchor.MiddleLeft);
            rows[i].tmp_title.resizeTextForBestFit = true;
            rows[i].tmp_title.resizeTextMinSize = 16;
            rows[i].tmp_title.resizeTextMaxSize = 30;
            rows[i].tmp_value = Ui.Label(Ui.Node("Value" + i, panel.transform, new Vector2(440, 44), new Vector2(200, y)), "", 30, Color.white, TextAnchor.MiddleRight, bold: true);
            rows[i].tmp_value.resizeTextForBestFit = true;
            rows[i].tmp_value.resizeTextMinSize = 16;
            rows[i].tmp_value.resizeTextMaxSize = 30;
        }
        var skillIcon = Ui.Picture(Ui.Node("SkillIcon", panel.transform, new Vector2(40, 40), new Vector2(-395, 425)), null, raycast: false);
        skillIcon.enabled = false;
        Btn Button(string name, Vector2 pos, string skin) => Ui.Button<Btn>(name, panel.transform, new Vector2(280, 100), pos, skin, "", 36);
        var equip = Button("BtnEquip", new Vector2(-300, -530), "button_green");
        var upgrade = Button("BtnUpgrade", new Vector2(0, -530), "button_blue");
        var synth = Button("BtnSynth", new Vector2(300, -530), "button_purple");
        var sell = Button("BtnSell", new Vector2(-300, -650), "button_red");
        var lockBtn = Button("BtnLock", new Vector2(0, -650), "button_yellow");
        var simul = Button("BtnSimul", new Vector2(300, -650), "button_blue");
        foreach (var b in new[] { equip, upgrade, synth, sell, lockBtn, simul }) MenuFrame.FitCaption(b.tmp_title!, 36);
        var close = Ui.Button<Btn>("BtnClose", panel.transform, new Vector2(90, 90), new Vector2(420, 730), "button_red", "X");
        root.SetActive(false);
        return root.AddComponent<EquipmentWindow>(w =>
        {
            w.rectTr_window = frame.rectTransform;
            w.equipSlot = slot;
            w.tmp_title = title;
            w.tmp_desc = desc;
            w.tmp_equipEffect = effect;
            w.statText = rows;
            w.image_skillEffect = skillIcon;
            w.btn_equip = equip;
            w.btn_upgrade = upgrade;
            w.btn_synth = synth;
            w.btn_sell = sell;
            w.btn_lock = lockBtn;
            w.btn_simul = simul;
            w.btn_close = close;
        });
    }
}
