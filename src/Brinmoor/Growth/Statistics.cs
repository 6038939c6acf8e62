using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Growth;

/// <summary>
/// The statistics page: the stat list above, and below it either the three equipment presets or the pets. A
/// repeated press on the equipment tab wears the next preset. It also sums the hero up in two numbers, the
/// expected damage per second and the rank score, recomputed from the hero's current stats on every call.
/// </summary>
public sealed class Statistics : GameBehaviour
{
    /// <summary>The lower panel's value while it shows the pets.</summary>
    public const int PetPanel = 3;

    public RectTransform rectTr = null!;
    public SwapEquipSlots swapEquipSlots = null!;
    public Text tmp_statistics = null!, tmp_equipSwapIdx = null!;
    public ActiveBtnGroup actBtnGrp = null!;
    public Btn btn_close = null!;
    public StatWindow statWindow = null!;
    /// <summary>What the lower panel shows: 0 to 2 a preset, 3 the pets.</summary>
    public int typeNum;
    /// <summary>Whether the page stays open when the item or artifact detail closes.</summary>
    public bool isOpeningWhenOpenEquipArtWindow;
    /// <summary>The artifact and the item the detail windows open on, -1 for none.</summary>
    public int index_artifact = -1, index_equip = -1;
    public GameObject presetPanel = null!;
    /// <summary>The label of each preset slot: its kind while empty, else the piece's tier and title.</summary>
    public Text[][] slotLabels = Array.Empty<Text[]>();
    public Image[] presetFrames = Array.Empty<Image>();

    bool IsShown => gameObject.activeSelf;
    // What the preset cards were drawn from: the cards follow a placing or removal made while the page shows.
    long drawnCards = -1;

    public void Init()
    {
        tmp_statistics.text = LanguageMgr.SetString("Statistics");
        actBtnGrp.actBtn[0].SetText(LanguageMgr.SetString("Equipment"), LanguageMgr.language);
        actBtnGrp.actBtn[0].btn.onClick.AddListener(() => OpenEquipOrPetSlots(game.currData[Slots.WornPreset], false));
        actBtnGrp.actBtn[1].SetText(LanguageMgr.SetString("Pet"), LanguageMgr.language);
        actBtnGrp.actBtn[1].btn.onClick.AddListener(() => OpenEquipOrPetSlots(PetPanel, false));
        actBtnGrp.Init(game.soundMgr);
        btn_close.btn.onClick.AddListener(() =>
        {
            Close();
            game.soundMgr.PlaySfxUi(3);
        });
        statWindow.isPageShown = () => IsShown;
        typeNum = game.equipMgr?.presets.Worn ?? 0;
        var rows = swapEquipSlots.swapEquipSlot;
        for (int p = 0; p < rows.Length; p++)
        {
            for (int j = 0; j < rows[p].artifact.Length; j++)
            {
                int slot = ArtifactStats.SlotsPerPreset * p + j;
                rows[p].artifact[j].btn.onClick.AddListener(() => OnClickArtifact(slot));
            }
            rows[p].mount?.btn.onClick.AddListener(OnClickMount);
        }
        SetPresetSlots();
    }

    public void Open()
    {
        if (ChatMgr.inst is { isOpen: true } chat) chat.Open(false, ChatMgr.ChatType.Auto);
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        SetPresetSlots();
        statWindow.SetStatValueText(false, false);
    }

    public void Close() => gameObject.SetActive(false);

    /// <summary>
    /// 0: the item detail opens (the page stays open when it closes), 1: the artifact detail, -1: both close, and the
    /// page with them unless it was open before. The detail windows themselves belong to the equipment and the
    /// artifacts; the page keeps its side of the rule.
    /// </summary>
    public void OpenEquipArtifactWindow(int num, bool isSetStatValueText)
    {
        switch (num)
        {
            case 0:
                isOpeningWhenOpenEquipArtWindow = true;
                if (game.currData[Slots.FirstLoginMark] != 0 && game.currData[Slots.TutorialProgressB] % 10_000_000 < 2_000_000) isOpeningWhenOpenEquipArtWindow = IsShown;
                game.equipMgr?.windows?.RefreshDetail();
                Open();
                break;
            case 1:
                isOpeningWhenOpenEquipArtWindow = true;
                Open();
                break;
            case -1:
                if (!isOpeningWhenOpenEquipArtWindow) Close();
                else if (isSetStatValueText) statWindow.SetStatValueText(false, false);
                break;
        }
    }

    /// <summary>Shows preset <paramref name="num"/> or (3) the pets; a further press on the presets wears the next one.</summary>
    public void OpenEquipOrPetSlots(int num, bool isAuto)
    {
        var equip = game.equipMgr;
        if (num == PetPanel)
        {
            tmp_equipSwapIdx.color = new Color(1f, 1f, 1f, 0.35f);
            if (game.petMgr?.petSlots is { } pets) foreach (var card in pets.petCard) card.Set(-1);
        }
        else
        {
            tmp_equipSwapIdx.color = Color.white;
            if (isAuto) actBtnGrp.OnClickBtn(0, true);
            else if (typeNum < PetPanel && equip is not null)
            {
                int next = equip.presets.Worn + 1;
                if (next == EquipPresets.Count) next = 0;
                equip.SwapEquip(next, false);
                num = next;
            }
            if (!isAuto) equip?.SortEquip(false, false);
        }
        typeNum = num;
        SetPresetSlots();
        if (!isAuto && IsShown) statWindow.SetStatValueText(false, false);
    }

    /// <summary>The preset rows from the equipment model: each slot holds what its preset wears, the worn row is lit.</summary>
    public void SetPresetSlots()
    {
        var presets = game.equipMgr?.presets;
        int worn = presets?.Worn ?? 0;
        tmp_equipSwapIdx.text = (worn + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + EquipPresets.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int p = 0; p < swapEquipSlots.swapEquipSlot.Length; p++)
        {
            var row = swapEquipSlots.swapEquipSlot[p].equipSlot;
            for (int k = 0; k < row.Length; k++)
            {
                var item = presets?.rows[p][k];
                row[k].equipData = item;
                var label = slotLabels[p][k];
                label.text = item?.simulData is { } t && EquipMgr.Tier(item) >= 1
                    ? "T" + EquipMgr.Tier(item).ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" + t.title
                    : LanguageMgr.SetString(((EquipType)k).ToString());
            }
            if (p < presetFrames.Length) presetFrames[p].color = p == worn ? new Color(1f, 0.85f, 0.3f, 1f) : Color.white;
            SetPresetCards(p, swapEquipSlots.swapEquipSlot[p]);
        }
        drawnCards = CardsKey();
        presetPanel.SetActive(typeNum != PetPanel);
    }

    protected override void Update()
    {
        if (drawnCards != CardsKey()) SetPresetSlots();
    }

    // The artifact slots and mounts of the three presets, folded into one number.
    long CardsKey()
    {
        var d = game.currData;
        long key = 17;
        for (int i = 0; i < Slots.PresetArtifacts.Length; i++) key = key * 31 + d[Slots.PresetArtifacts[i]];
        if (game.mountMgr is { } mounts)
            foreach (int slot in mounts.equippedSlot) key = key * 31 + slot;
        return key;
    }

    /// <summary>The preset's artifact cards (artifact and level, or the empty outline) and its mount card.</summary>
    void SetPresetCards(int preset, SwapEquipSlot row)
    {
        var d = game.currData;
        var sprites = game.assets.sets;
        for (int j = 0; j < row.artifact.Length; j++)
        {
            int a = d[Slots.PresetArtifacts[ArtifactStats.SlotsPerPreset * preset + j]] - 1;
            if (a >= 0 && a < ArtifactMgr.artifactData.Count) row.artifact[j].Show(sprites.spr_artifact.Get(a), RankInfo.ArtifactLvText(ArtifactMgr.Lv(a)));
            else row.artifact[j].ShowEmpty(sprites.spr_artifact.Get(EmptyArtifactIcon), LanguageMgr.SetString("ArtifactSlot"));
        }
        if (row.mount is not { } card) return;
        var mounts = game.mountMgr;
        int slot = mounts is null ? -1 : mounts.equippedSlot[preset];
        int simul = slot >= 0 && slot < mounts!.mount.Length ? mounts.mount[slot].simulIndex : -1;
        if (simul >= 0) card.Show(sprites.spr_mount.Get(simul), mounts!.mount[slot].TotalLvToString());
        else card.ShowEmpty(sprites.spr_mount.Get(0), LanguageMgr.SetString("Mount"));
    }

    /// <summary>The empty artifact slot shows the outline of this artifact.</summary>
    public const int EmptyArtifactIcon = 4;

    /// <summary>
    /// An artifact card of a preset: the artifact it holds opens in the artifact window over the page, and the
    /// inventory turns to its artifact tab unless it shows it already. An empty card does nothing but sound.
    /// </summary>
    void OnClickArtifact(int slot)
    {
        game.soundMgr.PlaySfxUi(3);
        int v = game.currData[Slots.PresetArtifacts[slot]];
        if (v <= 0 || v > ArtifactMgr.artifactData.Count) return;
        index_artifact = v - 1;
        OpenEquipArtifactWindow(1, true);
        game.artifactWindow?.Open(index_artifact);
        if (game.mainBtnMgr is not { } main) return;
        if (main.OpenMenuIndex() == 2 && game.equipMgr?.pageEquipTypeNum == EquipmentMenu.ArtifactTab - 1) return;
        main.actBtnGrp.OnClickBtn(2, true);
        main.equipmentMenu?.AutoOpenEquipInventory(EquipmentMenu.ArtifactTab);
    }

    /// <summary>A mount card: the worn preset's mount opens in the mount window; the inventory turns to its mount tab.</summary>
    void OnClickMount()
    {
        game.soundMgr.PlaySfxUi(3);
        var mounts = game.mountMgr;
        int worn = game.equipMgr?.presets.Worn ?? 0;
        if (mounts is not null && (uint)worn < (uint)mounts.equippedSlot.Length && mounts.equippedSlot[worn] >= 0)
            game.mountWindow?.Open(mounts.equippedSlot[worn]);
        game.mainBtnMgr?.equipmentMenu?.AutoOpenEquipInventory(EquipmentMenu.MountTab);
    }

    /// <summary>The own hero's expected damage per second.</summary>
    public double SetDPS() => Dps(game.playerMgr.player[0], game.currData);

    /// <summary>The own hero's rank score.</summary>
    public double SetRankPoint() => RankPoint(game.playerMgr.player[0], game.currData);

    /// <summary>
    /// Damage per second: the three critical tiers blended by their rates (per mille), the shadow clone and the
    /// double slash added, divided by the attack interval when it is positive, rounded half to even. Each rate is a
    /// single-precision fraction widened before it multiplies.
    /// </summary>
    public static double Dps(Player p, PlayerSaveData d)
    {
        double e1 = p.currCritDmg * (double)(p.critRate / 1000f) + p.currDmg * (double)((1000 - p.critRate) / 1000f);
        double e2 = p.currSuperDmg * (double)(p.superRate / 1000f) + e1 * (double)((1000 - p.superRate) / 1000f);
        double v = p.currHyperDmg * (double)(p.hyperRate / 1000f) + e2 * (double)((1000 - p.hyperRate) / 1000f);
        if (SkillStored(d, SkillType.ShadowClone) >= 1) v += SkillMgr.MultiplyDoubleBySkill(v, "*", SkillType.ShadowClone);
        if (SkillStored(d, SkillType.DoubleSlash) >= 1)
        {
            double f = SkillStored(d, SkillType.DoubleSlashMastery) >= 1 ? v * p.doubleSlashPer : v;
            v = v * (double)((100f - p.doubleSlashRate) / 100f) + f * (double)(p.doubleSlashRate / 100f);
        }
        if (p.atkSpeed > 0) v /= p.atkSpeed;
        return NumberRounding.GetMathAroundDouble(v, 0);
    }

    /// <summary>
    /// The rank score: the damage per second times the range factor, the pets' damage, the defensive stats, the
    /// gold factor squared times the unlocked monsters and research, the move speed to the tenth power and the
    /// mining term. A mining speed of 0 or less (an old record above level 750) adds no mining term, so the score
    /// stays a finite number that the rank record can carry.
    /// </summary>
    public static double RankPoint(Player p, PlayerSaveData d)
    {
        double sum = 0;
        sum += Dps(p, d) * (double)((p.currAtkRange + p.currSplashRange) / 100f + 1f);
        foreach (var pet in p.pet) sum += pet.dps;
        sum += p.hp;
        sum += p.currDef;
        sum += p.currAcc;
        sum += p.currAvoid;
        long unlockedTimesResearch = (long)d[Slots.HighestHuntProgress]
            * ((long)d[Slots.MonsterResearchLevel] + d[Slots.BossResearchLevel] + d[Slots.HuntQuestResearchLevel] + 1);
        sum += p.exGold * (float)unlockedTimesResearch * p.exGold;
        sum += Math.Pow((double)((p.currMoveSpeed * 25f - 100f) / 100f), 10);
        if (p.miningSpeed > 0) sum += p.miningPower / p.miningSpeed * d[Slots.MineFloor];
        return NumberRounding.GetMathAroundDouble(sum, 0);
    }

    /// <summary>The stored value of a skill (level + 1,000 × research count) at its data index; 0 before the skills are read.</summary>
    static int SkillStored(PlayerSaveData d, SkillType skill)
    {
        if (!SkillMgr.isInit || (uint)(int)skill >= (uint)SkillMgr.skillData.Count) return 0;
        int index = SkillMgr.skillData[(int)skill].dataIndex;
        return (uint)index < (uint)Slots.Skills.Length ? d[Slots.Skills[index]] : 0;
    }

    /// <summary>The page over the play screen: title, close button, stat list, the two tabs and the lower panels.</summary>
    public static Statistics Build(Transform canvas, out GameObject petPanel)
    {
        var root = Ui.Fill(ScreenNames.Statistics, canvas);
        Ui.Picture(root, null, new Color(0f, 0f, 0f, 0.55f));
        var panel = Ui.Node("Panel", root.transform, new Vector2(1000, 1400));
        Ui.Picture(panel, "popup");
        var title = Ui.Label(Ui.Node("Title", panel.transform, new Vector2(700, 70), new Vector2(0, 645)), "", 46, Color.white, bold: true);
        var close = Ui.Button<Btn>("BtnClose", panel.transform, new Vector2(90, 90), new Vector2(440, 645), "button_red", "X");
        var list = StatWindow.Build(panel.transform, new Vector2(940, 540), new Vector2(0, 330));
        var tabs = panel.AddComponent<ActiveBtnGroup>();
        var lower = Ui.Node("Lower", panel.transform, new Vector2(940, 640), new Vector2(0, -372));
        Ui.Picture(lower, "panel_inner");
        var presetPanel = Ui.Node("Presets", lower.transform, new Vector2(940, 640));
        petPanel = Ui.Node("Pets", lower.transform, new Vector2(940, 640));
        for (int t = 0; t < 2; t++)
        {
            var tab = Ui.Button<ActiveBtn>(ScreenNames.FrameTab + t, panel.transform, new Vector2(300, 84), new Vector2(-310 + 320 * t, 10), "button_blue", "", 32);
            tab.target = t == 0 ? presetPanel : petPanel;
            tab.isMute = false;
            tabs.actBtn.Add(tab);
        }
        var swapIdx = Ui.Label(Ui.Node("PresetNumber", panel.transform, new Vector2(200, 70), new Vector2(360, 10)), "", 36, Color.white, bold: true);
        var rows = new SwapEquipSlot[EquipPresets.Count];
        var labels = new Text[EquipPresets.Count][];
        var frames = new Image[EquipPresets.Count];
        for (int p = 0; p < rows.Length; p++)
        {
            var rowGo = Ui.Node("Preset" + p, presetPanel.transform, new Vector2(920, 206), new Vector2(0, 212 - 212 * p));
            frames[p] = Ui.Picture(rowGo, "panel_light", raycast: false);
            var slots = new EquipSlot[EquipPresets.Kinds];
            labels[p] = new Text[EquipPresets.Kinds];
            for (int k = 0; k < EquipPresets.Kinds; k++)
            {
                var slotGo = Ui.Node("Slot" + k, rowGo.transform, new Vector2(140, 62), new Vector2(-375 + 150 * (k % 6), k < 6 ? 68 : 0));
                Ui.Picture(slotGo, "panel_inner", raycast: false);
                labels[p][k] = Ui.Label(Ui.Node("Label", slotGo.transform, new Vector2(136, 60)), "", 22, Color.white, bold: true);
                slots[k] = slotGo.AddComponent<EquipSlot>();
            }
            // The mount, then the six artifact slots, on the row's third line.
            var mount = PresetCard.Build("Mount", rowGo.transform, new Vector2(118, 62), new Vector2(-384, -68));
            var artifacts = new PresetCard[ArtifactStats.SlotsPerPreset];
            for (int j = 0; j < artifacts.Length; j++)
                artifacts[j] = PresetCard.Build("Artifact" + j, rowGo.transform, new Vector2(118, 62), new Vector2(-256 + 128 * j, -68));
            rows[p] = rowGo.AddComponent<SwapEquipSlot>(r =>
            {
                r.equipSlot = slots;
                r.mount = mount;
                r.artifact = artifacts;
            });
        }
        var swap = presetPanel.AddComponent<SwapEquipSlots>(s => s.swapEquipSlot = rows);
        petPanel.SetActive(false);
        root.SetActive(false);
        return root.AddComponent<Statistics>(w =>
        {
            w.rectTr = panel.rectTransform;
            w.swapEquipSlots = swap;
            w.tmp_statistics = title;
            w.tmp_equipSwapIdx = swapIdx;
            w.actBtnGrp = tabs;
            w.btn_close = close;
            w.statWindow = list;
            w.presetPanel = presetPanel;
            w.slotLabels = labels;
            w.presetFrames = frames;
        });
    }
}
