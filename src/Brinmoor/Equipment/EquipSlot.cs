using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>
/// The square widget that shows a piece of equipment: a codex template, an owned item, an empty slot or the weapon
/// of a rank record. It owns nothing; what it shows belongs to the equipment model. A tap goes to the window the
/// context calls for (simulator, item detail, or the inventory page of a preset slot's kind).
/// </summary>
public sealed class EquipSlot : GameBehaviour
{
    public EquipData? equipData;
    /// <summary>The codex template shown; when set it wins over <see cref="equipData"/>.</summary>
    public EquipSimulData? equipSimulData;
    public RectTransform rectTr = null!;
    public RectTransform? rectTr_star;
    public Button? btn;
    public Text? tmp_tier, tmp_upCount;
    public Image? img_frame, img_icon, img_locked, img_star;
    public Image[] img_spEffect = Array.Empty<Image>();
    /// <summary>True for cells of the inventory grid and of the codex; false for preset slots and display-only uses.</summary>
    public bool isInInventory;
    /// <summary>The equipment kind a preset slot holds.</summary>
    public int slotEquipTypeNum;
    /// <summary>Position of the shown entry in the grid's list (kept by the grid).</summary>
    public int tempDataIndex = -1;
    public int slotIndex;

    public void Init(int i)
    {
        slotIndex = i;
        AddOnClickListener();
    }

    public void AddOnClickListener() => btn?.onClick.AddListener(() => OnClick(true));

    /// <summary>The tap: the simulator for a codex cell, the detail window for an item, the kind's page for a preset slot.</summary>
    public void OnClick(bool isPlaySound)
    {
        var windows = game.equipWindows;
        if (isInInventory)
        {
            if (equipSimulData is { } template)
            {
                if (isPlaySound) game.soundMgr?.PlaySfxUi(3);
                windows?.simulator?.Open(template, -1, 0, true);
                return;
            }
            if (equipData?.simulData is null) return;
            // While the synthesis window is open a tile is offered as a material (silently with the automatic choice on).
            if (windows?.synth is { isSynthesizing: true } synth)
            {
                if (isPlaySound && game.currData[Slots.AutoMaterialOption] == 0) game.soundMgr?.PlaySfxUi(3);
                synth.OnClickEquipOnSynth(equipData);
                return;
            }
            if (isPlaySound) game.soundMgr?.PlaySfxUi(3);
            windows?.OpenDetail(equipData);
            return;
        }
        game.soundMgr?.PlaySfxUi(3);
        if (equipData?.simulData is not null)
        {
            if (windows?.detail is { isShown: true } detail && ReferenceEquals(detail.equipSlot.equipData, equipData)) detail.Close();
            else windows?.OpenDetail(equipData);
        }
        var mgr = game.equipMgr;
        if (mgr.pageEquipTypeNum == -1 || mgr.pageEquipTypeNum == slotEquipTypeNum) return;
        game.mainBtnMgr?.equipmentMenu?.AutoOpenEquipInventory(slotEquipTypeNum + 1);
    }

    /// <summary>Normal or greyed look of the artwork and its marks.</summary>
    public void SetMaterial(UiType uiType)
    {
        var u = game.utility;
        if (img_icon is not null) u.SetMaterial(uiType == UiType.On ? UiType.On : UiType.Off, img_icon, null);
        foreach (var mark in img_spEffect) u.SetMaterial(uiType == UiType.On ? UiType.Additive : UiType.Off, mark, null);
    }

    /// <summary>Redraws the widget from its template or its item.</summary>
    public void SetByEquipData()
    {
        if (equipSimulData is { } template)
        {
            DrawTemplate(template);
            return;
        }
        var item = equipData;
        var t = item?.simulData;
        if (item is null || t is null)
        {
            AllChildActiveFalse();
            return;
        }
        var mgr = game.equipMgr;
        if (isInInventory && mgr.IsEquipped(item, game.currData[Slots.WornPreset]))
        {
            AllChildActiveFalse();
            return;
        }
        int tier = EquipMgr.Tier(item);
        SetText(tmp_tier, TierText(tier));
        SetText(tmp_upCount, mgr.UpCountString(item));
        SetStars(t.rarity);
        SetFrame(t.rarity, tier);
        SetIcon(game.assets?.EquipSprite(t.equipType, t.index));
        if (img_locked is not null) img_locked.enabled = EquipMgr.IsLocked(item);
        bool marked = EquipMgr.SkillDataIndexByEquipData(item) >= 0;
        foreach (var mark in img_spEffect) mark.enabled = marked;
        // During synthesis a tile that cannot be a material shows greyed.
        bool greyed = isInInventory && game.equipWindows?.synth is { isSynthesizing: true } synth && synth.IsGreyed(item);
        SetMaterial(greyed ? UiType.Off : UiType.On);
    }

    void DrawTemplate(EquipSimulData template)
    {
        if (img_frame is not null) img_frame.enabled = true;
        SetText(tmp_tier, "");
        SetText(tmp_upCount, "");
        if (img_locked is not null) img_locked.enabled = false;
        foreach (var mark in img_spEffect) mark.enabled = false;
        if (isInInventory && !EquipmentBook.IsListed(template, game.currData))
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        SetFrame(template.rarity, -1);
        SetIcon(game.assets?.EquipSprite(template.equipType, template.index));
        SetStars(template.rarity);
        SetMaterial(UiType.On);
    }

    /// <summary>The empty slot: nothing in a grid cell, the kind's outline in a preset slot.</summary>
    public void AllChildActiveFalse()
    {
        SetText(tmp_tier, "");
        SetText(tmp_upCount, "");
        if (isInInventory)
        {
            if (img_frame is not null) img_frame.enabled = false;
            if (img_icon is not null) img_icon.enabled = false;
        }
        else
        {
            equipData = null;
            SetIcon(null);
            if (img_frame is not null)
            {
                img_frame.enabled = true;
                img_frame.sprite = game.utility.frame_outer.Get(0);
            }
            SetMaterial(UiType.Off);
        }
        if (img_locked is not null) img_locked.enabled = false;
        foreach (var mark in img_spEffect) mark.enabled = false;
        SetStars((Rarity)(-1));
    }

    /// <summary>
    /// A rank record's weapon, or with <paramref name="isSetMe"/> the hero's shown weapon (its packed look). A record's
    /// weapon index outside the codex (a foreign or damaged record) shows no weapon, with one log line. The records
    /// carry no tier, so a record's frame follows the weapon's grade alone.
    /// </summary>
    public void SetByRankData(PersonalRankData? rankData, bool isSetMe)
    {
        int index, tier = -1;
        if (isSetMe)
        {
            int look = game.currData[Slots.ShownWeaponLook];
            index = look % 1_000_000 / 100;
            tier = look % 100;
        }
        else index = rankData?.equipIndex is { Length: > 0 } e ? e[0] : -1;
        var weapon = index == -1 ? null : EquipmentBook.Template(EquipType.Weapon, index);
        if (index != -1 && weapon is null)
            Log.Once("rank-weapon-range", LogLevel.Warning, $"a rank record names weapon {index}, which the codex does not have; it shows none");
        SetText(tmp_upCount, "");
        if (weapon is null || tier is 0 or > EquipMgr.highestTier)
        {
            SetFrame(Rarity.Common, 0);
            SetIcon(game.utility.spr_null);
            SetText(tmp_tier, "");
            SetStars((Rarity)(-1));
            return;
        }
        SetFrame(weapon.rarity, tier);
        SetIcon(game.assets?.EquipSprite(EquipType.Weapon, index));
        SetText(tmp_tier, tier > 0 ? TierText(tier) : "");
        SetStars(weapon.rarity);
    }

    /// <summary>A template at a tier (a chat line's weapon or announced item); none, or a tier below 1, shows the empty frame.</summary>
    public void SetTemplate(EquipSimulData? template, int tier)
    {
        SetText(tmp_upCount, "");
        if (template is null || tier < 1)
        {
            ShowEmpty(Rarity.CommonMinus);
            return;
        }
        ShowTemplate(template, tier);
        SetStars((Rarity)(-1));
    }

    /// <summary>
    /// A slot of another player's worn equipment: the template at its tier with its stars and upgrade text, or for
    /// none the plain frame.
    /// </summary>
    public void SetRankSlot(EquipSimulData? template, int tier, string upText)
    {
        SetText(tmp_upCount, upText);
        if (template is null)
        {
            ShowEmpty(Rarity.Common);
            return;
        }
        ShowTemplate(template, tier);
        SetStars(template.rarity);
        SetMaterial(UiType.On);
    }

    void ShowEmpty(Rarity frame)
    {
        SetFrame(frame, 0);
        SetIcon(null);
        SetText(tmp_tier, "");
        SetStars((Rarity)(-1));
    }

    void ShowTemplate(EquipSimulData template, int tier)
    {
        SetFrame(template.rarity, tier);
        SetIcon(game.assets?.EquipSprite(template.equipType, template.index));
        SetText(tmp_tier, TierText(tier));
    }

    /// <summary>"T" and the tier.</summary>
    public static string TierText(int tier) => "T" + NumberText.Fixed(tier, "0");

    static void SetText(Text? label, string text)
    {
        if (label is not null && label.text != text) label.text = text;
    }

    void SetIcon(Sprite? sprite)
    {
        if (img_icon is null) return;
        img_icon.sprite = sprite;
        img_icon.enabled = sprite is not null;
    }

    void SetFrame(Rarity rarity, int tier)
    {
        if (img_frame is null) return;
        var (set, entry) = ItemFrames.Frame(rarity, tier, false, 0);
        var sets = game.assets?.sets;
        img_frame.sprite = set switch
        {
            FrameSet.Outer => game.utility.frame_outer.Get(entry),
            FrameSet.Inner => game.utility.frame_inner.Get(entry),
            _ => sets?.FrameSetOf(set)?.Get(entry),
        };
        img_frame.enabled = true;
    }

    void SetStars(Rarity rarity)
    {
        if (img_star is null) return;
        var (width, height, sprite) = ItemFrames.StarRow(rarity);
        if (sprite is null)
        {
            img_star.enabled = false;
            return;
        }
        var u = game.utility;
        img_star.sprite = sprite == "spr_star0" ? u.spr_star.Get(0) : u.spr_dia.Get(sprite[^1] - '0');
        img_star.enabled = true;
        img_star.rectTransform.sizeDelta = new Vector2(width * 1.6f, height * 1.6f);
    }

    /// <summary>A slot widget of <paramref name="size"/>: frame, artwork, tier and upgrade texts, lock mark, skill marks, stars.</summary>
    public static EquipSlot Build(string name, Transform parent, float size, bool isInInventory)
    {
        var go = Ui.Node(name, parent, new Vector2(size, size));
        var frame = Ui.Picture(go, "Sprites/UI/Frame/outer0");
        var button = go.AddComponent<Button>();
        var icon = Ui.Picture(Ui.Fill("Icon", go.transform, size * 0.14f), null, raycast: false);
        icon.preserveAspect = true;
        icon.enabled = false;
        var effect = Ui.Picture(Ui.Node("SpEffect", go.transform, new Vector2(size * 0.22f, size * 0.22f), new Vector2(-size * 0.36f, -size * 0.36f)), "Sprites/UI/Star/star0", raycast: false);
        var locked = Ui.Picture(Ui.Node("Locked", go.transform, new Vector2(size * 0.26f, size * 0.26f), new Vector2(size * 0.34f, size * 0.34f)), "Sprites/UI/Icon/lock", raycast: false);
        effect.enabled = false;
        locked.enabled = false;
        float textSize = size * 0.24f;
        var tier = Ui.Label(Ui.Node("Tier", go.transform, new Vector2(size * 0.8f, textSize * 1.3f), new Vector2(-size * 0.06f, size * 0.36f)), "", textSize, Color.white, TextAnchor.MiddleLeft, bold: true);
        var up = Ui.Label(Ui.Node("UpCount", go.transform, new Vector2(size * 0.8f, textSize * 1.3f), new Vector2(size * 0.06f, -size * 0.34f)), "", textSize, Color.FromBytes(0xFF, 0xE0, 0x60), TextAnchor.MiddleRight, bold: true);
        var starRow = Ui.Node("Stars", go.transform, new Vector2(size * 0.8f, 28), new Vector2(0, -size * 0.44f));
        var star = Ui.Picture(Ui.Node("Star", starRow.transform, new Vector2(60, 28)), "Sprites/UI/Star/dia0", raycast: false);
        star.type = Image.Type.Tiled;
        return go.AddComponent<EquipSlot>(s =>
        {
            s.rectTr = go.rectTransform;
            s.rectTr_star = starRow.rectTransform;
            s.btn = button;
            s.img_frame = frame;
            s.img_icon = icon;
            s.img_spEffect = new[] { effect };
            s.img_locked = locked;
            s.tmp_tier = tier;
            s.tmp_upCount = up;
            s.img_star = star;
            s.isInInventory = isInInventory;
        });
    }
}
