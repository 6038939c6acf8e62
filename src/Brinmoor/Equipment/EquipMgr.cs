using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>
/// The equipment model: the twelve inventory lists over the packed save words, acquiring new items, tier-ups,
/// locks, selling refusals and the equipment-skill readers. Presets live in <see cref="presets"/>, synthesis in
/// <see cref="synthesis"/>; their operations are reached through here as well.
/// </summary>
public sealed class EquipMgr : GameBehaviour
{
    public const int highestTier = EquipWord.HighestTier;
    public const int Kinds = 12, WeaponSlots = 212, OtherSlots = 106;

    public EquipmentShop shop = null!;
    /// <summary>The inventory grid of the equipment page.</summary>
    public EquipSlotMgr? slotMgr;
    /// <summary>The equipment windows; null until they exist.</summary>
    public IEquipWindows? windows;
    /// <summary>Rebuilds the hero's look (weapon, shield, armour) after the worn pieces change.</summary>
    public Action? onPlayerFormChanged;

    /// <summary>Open page: −1 "All", 0..11 a kind, 12 "Mount", 13 "Artifact".</summary>
    public int pageEquipTypeNum = -1;
    /// <summary>The item the equipment buttons, presets and synthesis act on.</summary>
    public int selectEquipTypeNum, selectEquipIndex;
    /// <summary>The inventory: list [kind][slot], made once by <see cref="CreateEquipData"/>.</summary>
    public List<List<EquipData>> equipData = new();
    /// <summary>The highest tier of a random drop that is sold at once for diamonds; 0 sells nothing.</summary>
    public int autoSellTier;
    public readonly int[] emptyCount = new int[Kinds], emptyIndex = new int[Kinds];
    /// <summary>First hunting entry of the equipment draw's range (the draw page sets it).</summary>
    public int drawMinValue;

    public readonly EquipPresets presets;
    public readonly EquipSynthesis synthesis;
    public readonly EquipAcquiring acquiring;
    public readonly EquipUpgrades upgrades;
    public readonly EquipAbilities abilities = new();

    /// <summary>Items acquired this run: kept in the inventory, sold at once, and lost for want of a free slot.</summary>
    public int keptCount, soldCount, lostCount;

    bool isBatch, isHeroPending;

    /// <summary>The hub this model belongs to, which its parts (presets, synthesis, acquiring, upgrades) read through it.</summary>
    internal GameMgr hub => game;

    public EquipMgr()
    {
        presets = new EquipPresets(this);
        synthesis = new EquipSynthesis(this);
        acquiring = new EquipAcquiring(this);
        upgrades = new EquipUpgrades(this);
    }

    // ---- slots ----

    /// <summary>The twelve lists with 212 weapon slots and 106 of every other kind; called once when the game manager is made.</summary>
    public void CreateEquipData()
    {
        equipData = new List<List<EquipData>>(Kinds);
        for (int kind = 0; kind < Kinds; kind++)
        {
            int size = kind == 0 ? WeaponSlots : OtherSlots;
            var list = new List<EquipData>(size);
            for (int slot = 0; slot < size; slot++) list.Add(NewEquipData(slot));
            equipData.Add(list);
        }
        foreach (var row in presets.rows) Array.Clear(row);
    }

    public static EquipData NewEquipData(int index) => new() { index = index };

    public bool IsSlot(int kind, int slot) => (uint)kind < (uint)equipData.Count && (uint)slot < (uint)equipData[kind].Count;

    /// <summary>Earring, Pendant and Ring; with equipType −1 the kind is read from equipTypeNum.</summary>
    public static bool IsAccessary(int equipType, int equipTypeNum) =>
        EquipKinds.IsAccessory(equipType) || (equipType == -1 && EquipKinds.IsAccessory(equipTypeNum));

    /// <summary>The three save arrays of one kind.</summary>
    public readonly record struct SlotWords(int[] tier, int[] up, ulong[] rolls);

    public static SlotWords Words(int kind)
    {
        var d = game.currData;
        return new SlotWords(d.equipUpAvailableCountIdxTier[kind], d.equipUpCount[kind], d.equipmentAddStat[kind]);
    }

    /// <summary>Whether the item is the inventory's own piece in its slot (only those have stored rolls to roll from).</summary>
    public bool IsInInventory(EquipData item)
    {
        if (item.simulData is not { } t || (uint)t.equipType >= (uint)Math.Min(Kinds, equipData.Count)) return false;
        var list = equipData[(int)t.equipType];
        return (uint)item.index < (uint)list.Count && ReferenceEquals(list[item.index], item);
    }

    /// <summary>The words of an item's kind, when the item has a template and its slot exists in them.</summary>
    public static bool TryWords(EquipData? item, out SlotWords words)
    {
        words = default;
        if (item?.simulData is null) return false;
        int kind = (int)item.simulData.equipType;
        if ((uint)kind >= Kinds) return false;
        words = Words(kind);
        return (uint)item.index < (uint)words.tier.Length;
    }

    public static int Tier(EquipData? item) => TryWords(item, out var w) ? EquipWord.Tier(w.tier[item!.index]) : 0;

    public static int EquipIndex(EquipData? item) => TryWords(item, out var w) ? EquipWord.Template(w.tier[item!.index]) : -1;

    /// <summary>The upgrade level; unless <paramref name="isWithoutSkillEffect"/>, a piece worn now adds its mastery skill.</summary>
    public float UpCount(EquipData? item, bool isWithoutSkillEffect)
    {
        if (!TryWords(item, out var w)) return 0f;
        int level = EquipWord.Level(w.up[item!.index]);
        if (!isWithoutSkillEffect && presets.IsEquipped(item, presets.Worn))
            return UpgradeCountIncludingSkillEffect((int)item.simulData!.equipType, level);
        return level;
    }

    public void CheckEmpty(int typeNum)
    {
        if ((uint)typeNum >= Kinds) return;
        emptyCount[typeNum] = 0;
        emptyIndex[typeNum] = -1;
        var tiers = Words(typeNum).tier;
        int size = typeNum < equipData.Count ? Math.Min(equipData[typeNum].Count, tiers.Length) : 0;
        for (int slot = 0; slot < size; slot++)
        {
            if (EquipWord.Tier(tiers[slot]) != 0) continue;
            emptyCount[typeNum]++;
            if (emptyIndex[typeNum] == -1) emptyIndex[typeNum] = slot;
        }
    }

    /// <summary>
    /// Discards one item. A locked or worn item stays, presets and all, unless <paramref name="isForce"/>; callers
    /// check first where a refusal must be shown. Returns true when the slot was emptied.
    /// </summary>
    public bool Throw(EquipData data, bool isMultiple, bool isForce)
    {
        if (!TryWords(data, out var w)) return false;
        if (!isForce && (IsLocked(data) || presets.IsEquipped(data, EquipPresets.Count))) return false;
        int kind = (int)data.simulData!.equipType, slot = data.index;
        presets.UnequipAllSwapSlot(kind, slot);
        w.tier[slot] = 0;
        if (!IsAccessary(kind, -1))
        {
            // An accessory keeps these two words until the next accessory of the slot overwrites them.
            w.up[slot] = 0;
            w.rolls[slot] = 0;
        }
        Rebuild(data);
        CheckEmpty(kind);
        if (!isMultiple && shop?.currentType is null or EquipmentShop.Type.Close) RefreshGrid(false);
        return true;
    }

    /// <summary>Rebuilds one slot view from its words: template, candidate lists, presets and widgets.</summary>
    public void Rebuild(EquipData item)
    {
        if (!TryWords(item, out var w)) return;
        int kind = (int)item.simulData!.equipType, slot = item.index;
        int word = w.tier[slot];
        int tier = EquipWord.Tier(word);
        if (tier is < 0 or > highestTier)
        {
            if (IsLocked(item) || presets.IsInAnyPresetSave(kind, slot))
            {
                // A locked or worn piece is kept at the nearest tier rather than thrown away.
                int kept = Math.Clamp(tier, 1, highestTier);
                Log.Warn($"{(EquipType)kind} slot {slot} holds tier {tier}; it is locked or worn and kept at tier {kept}");
                // A negative word holds no tries nor template worth keeping.
                w.tier[slot] = word = word < 0 ? kept : word - tier + kept;
                tier = kept;
            }
            else
            {
                Log.Warn($"{(EquipType)kind} slot {slot} holds tier {tier}, which no item has; the slot is emptied");
                Throw(item, false, true);
                return;
            }
        }
        var pool = IsAccessary(kind, -1) ? game.AutoSelectedMatAcceEquipData : game.AutoSelectedMatEquipEquipData;
        if (tier >= 1)
        {
            if (!item.isCandidate)
            {
                pool.Add(item);
                item.isCandidate = true;
            }
            item.simulData = TemplateOrFirst(kind, EquipWord.Template(word)) ?? item.simulData;
        }
        else if (item.isCandidate)
        {
            pool.Remove(item);
            item.isCandidate = false;
        }
        int worn = presets.Worn;
        for (int p = 0; p < EquipPresets.Count; p++)
        {
            if (!presets.IsEquipped(item, p)) continue;
            presets.SetSwapEquipSlot(p, kind, equipData[kind][slot]);
            if (p == worn) RecomputeHero(false, false);
        }
        // The inventory grid's widget of the slot redraws.
        windows?.RefreshSlot(item);
    }

    /// <summary>The template at a position of a kind's list; a position outside it falls back to template 0 (one log line).</summary>
    public static EquipSimulData? TemplateOrFirst(int kind, int index)
    {
        if ((uint)kind >= (uint)EquipmentBook.equipSimulData.Count) return null;
        var list = EquipmentBook.equipSimulData[kind];
        if ((uint)index < (uint)list.Count) return list[index];
        if (list.Count == 0) return null;
        Log.Once($"template-range:{kind}:{index}", LogLevel.Warning, $"{(EquipType)kind} has no template {index}; template 0 stands in");
        return list[0];
    }

    /// <summary>
    /// Builds the inventory from the save at start-up. A word naming no template is emptied, unless the item is locked
    /// or worn (then template 0 stands in); a kind without any template keeps its words untouched.
    /// </summary>
    public void LoadAndSetEquipData()
    {
        isBatch = true;
        try
        {
            for (int kind = 0; kind < Kinds && kind < equipData.Count; kind++) LoadKind(kind);
            for (int p = 0; p < EquipPresets.Count; p++) presets.SetSwapEquipByCurrData(p);
            for (int kind = 0; kind < Kinds; kind++) CheckEmpty(kind);
        }
        finally { EndBatch(); }
        RefreshGrid(false);
    }

    void LoadKind(int kind)
    {
        var templates = kind < EquipmentBook.equipSimulData.Count ? EquipmentBook.equipSimulData[kind] : null;
        if (templates is null || templates.Count == 0)
        {
            Log.Warn($"{(EquipType)kind} has no templates; its inventory slots are left as saved");
            return;
        }
        var tiers = Words(kind).tier;
        int emptied = 0;
        for (int slot = 0; slot < equipData[kind].Count && slot < tiers.Length; slot++)
        {
            var item = equipData[kind][slot];
            int template = EquipWord.Template(tiers[slot]);
            if ((uint)template >= (uint)templates.Count)
            {
                item.simulData = templates[0];
                // A locked or worn piece keeps its word; template 0 stands in for the view.
                if (!IsLocked(item) && !presets.IsInAnyPresetSave(kind, slot))
                {
                    if (tiers[slot] != 0) emptied++;
                    tiers[slot] = 0;
                }
                template = 0;
            }
            item.simulData = templates[template];
            Rebuild(item);
        }
        if (emptied > 0) Log.Warn($"{emptied} {(EquipType)kind} slot(s) named no template and were emptied");
    }

    // ---- acquiring (see EquipAcquiring) ----

    /// <summary>
    /// The one entry for every new item (drops, pickups, offline rewards, shop packs, the accessory shop, draws): see
    /// <see cref="EquipAcquiring.GetEquipment"/>. The result says truly what became of the item.
    /// </summary>
    public EquipGetResult GetEquipment(int typeNum, int simulIndex, bool isGacha, bool isOffline, int equipGrade) =>
        acquiring.GetEquipment(typeNum, simulIndex, isGacha, isOffline, equipGrade);
    public int RollTier() => acquiring.RollTier();
    public void SetAutoSellTier() => acquiring.SetAutoSellTier();
    public void SetAddValue(EquipData equipData) => acquiring.SetAddValue(equipData);
    public bool IsInventoryFull(int maxCount) => acquiring.IsInventoryFull(maxCount);

    public static double EquipPrice(int gradeInt) => EquipPrices.EquipPrice(gradeInt);
    public static double AccessaryPrice(int gradeInt) => EquipPrices.AccessaryPrice(gradeInt);
    public static int BossReds(float bossCool, int mobIndex, SetType setType, int equipTier) => EquipItemStats.BossReds(bossCool, mobIndex, setType, equipTier);

    // ---- tier-up, locks, selling (see EquipUpgrades) ----

    /// <summary>One tier up, never past 27: see <see cref="EquipUpgrades.UpgradeEquip"/>.</summary>
    public bool UpgradeEquip(EquipData equipData, bool isOffline) => upgrades.UpgradeEquip(equipData, isOffline);
    public void Upgrade() => upgrades.Upgrade();
    public bool Sell() => upgrades.Sell();
    public float UpgradeCountIncludingSkillEffect(int typeNum, float originUpCount) => upgrades.UpgradeCountIncludingSkillEffect(typeNum, originUpCount);
    public string UpCountString(EquipData equipData) => upgrades.UpCountString(equipData);


    /// <summary>The lock flag of a slot: weapons in Slots.WeaponLocks, accessories in Slots.AccessoryLocks, the others in Slots.ArmourLocks, each 106 a kind.</summary>
    public static ref int LockFlag(PlayerSaveData data, int kind, int slot)
    {
        if (kind == 0) return ref data[Slots.WeaponLocks[slot]];
        if (IsAccessary(kind, -1)) return ref data[Slots.AccessoryLocks[(kind - 9) * OtherSlots + slot]];
        return ref data[Slots.ArmourLocks[kind * OtherSlots + slot]];
    }

    public static bool IsLocked(EquipData? data) =>
        TryWords(data, out _) && LockFlag(game.currData, (int)data!.simulData!.equipType, data.index) == 1;

    /// <summary>The lock button: 0 and 1 swap; any other stored value is left alone.</summary>
    public void Lock(EquipData equipData)
    {
        if (!TryWords(equipData, out _)) return;
        ref int flag = ref LockFlag(game.currData, (int)equipData.simulData!.equipType, equipData.index);
        if (flag == 0) flag = 1;
        else if (flag == 1) flag = 0;
        Rebuild(equipData);
    }

    /// <summary>The selected item, or null when the selection names no slot.</summary>
    public EquipData? SelectedItem() => IsSlot(selectEquipTypeNum, selectEquipIndex) ? equipData[selectEquipTypeNum][selectEquipIndex] : null;

    // ---- equipment skills ----

    /// <summary>The special-scroll skill of the item (−1 none); 0 for a missing item.</summary>
    public static int SkillDataIndexByEquipData(EquipData? equipData) =>
        Tier(equipData) >= 1 && TryWords(equipData, out var w) ? EquipWord.Skill(w.up[equipData!.index]) : 0;

    /// <summary>The effect grade of the item's special-scroll skill; 0 for a missing item.</summary>
    public static int EquipSkillEffectValue(EquipData? equipData) =>
        Tier(equipData) >= 1 && TryWords(equipData, out var w) ? EquipWord.EffectGrade(w.up[equipData!.index]) : 0;

    /// <summary>The axe-and-spear class that skills test.</summary>
    public static bool IsDoDunChang(WeaponType weaponType) => weaponType is WeaponType.OneHandedAxe or WeaponType.TwoHandedAxe or WeaponType.Spear;

    public static bool IsTwoHanded(WeaponType weaponType) => EquipPresets.IsTwoHanded(weaponType);

    /// <summary>The most frequent set among the templates (ties to the higher set), −1 (None) when none has a set.</summary>
    public static int SetEffectType(IReadOnlyList<EquipSimulData?> templates)
    {
        Span<int> counts = stackalloc int[(int)SetType.Count];
        int best = 0;
        foreach (var t in templates)
        {
            if (t is null || t.setType is SetType.None or SetType.Count || (int)t.setType < 0) continue;
            best = Math.Max(best, ++counts[(int)t.setType]);
        }
        if (best == 0) return (int)SetType.None;
        for (int s = counts.Length - 1; s >= 0; s--)
            if (counts[s] == best) return s;
        return (int)SetType.None;
    }

    // ---- presets and synthesis, reached through here ----

    public bool IsEquipped(EquipData? equipData, int swapIndex) => presets.IsEquipped(equipData, swapIndex);
    public void SetSwapEquipSlot(int swapIndex, int typeNum, EquipData? equipData) => presets.SetSwapEquipSlot(swapIndex, typeNum, equipData);
    public void UnequipAllSwapSlot(int equipType, int equipIndex) => presets.UnequipAllSwapSlot(equipType, equipIndex);
    public EquipData? CheckTwoHandedAndShield(int swapIndex, EquipSimulData weaponSimulData) => presets.CheckTwoHandedAndShield(swapIndex, weaponSimulData);
    public void EquipAndUnequipOne(int swapIndex, int equipType, int equipIndex, bool isSetAllLastStat) =>
        presets.EquipAndUnequipOne(swapIndex, equipType, equipIndex, isSetAllLastStat);
    public void EquipAndUnequip(bool isSetAllEquip) => presets.EquipAndUnequip(isSetAllEquip);
    public void EquipPostProcess(EquipData? prevEquip, EquipData? currEquip, bool isSetAllLastStat, bool isSetAllEquip) =>
        presets.EquipPostProcess(prevEquip, currEquip, isSetAllLastStat, isSetAllEquip);
    /// <summary>On a stage change, with the game state the stage is in (Field −1, Defense 0, Dungeon 1, Mine 2, WorldBoss 3).</summary>
    public void AutoSwapEquipByState(int currState) => presets.AutoSwapEquipByState(currState);
    public void SwapEquip(int swapIndex, bool isSetHp) => presets.SwapEquip(swapIndex, isSetHp);
    public void SetPrevEquipments() => presets.SetPrevEquipments();
    /// <summary>The piece of a kind in the worn preset; null when that slot wears nothing.</summary>
    public EquipData? WornItem(EquipType kind) => presets.WornItem((int)kind);
    public int AverageEquippedGrade() => presets.AverageEquippedGrade();

    public bool Synth() => synthesis.Synth();
    public void UpEquipForm(EquipData equipData) => synthesis.UpEquipForm(equipData);
    public int MatEquipCountAndSetAllEquipMaterial(EquipData targetEquipData) => synthesis.MatEquipCount(targetEquipData);
    public void SetOneClickSynthEquipType() => synthesis.SetOneClickSynthEquipType();
    public void OneClickSynth(bool isNext) => synthesis.OneClickSynth(isNext);

    public bool isOneClickSynth => synthesis.isOneClickSynth;
    public bool isOneClickNoSteel { get => synthesis.isOneClickNoSteel; set => synthesis.isOneClickNoSteel = value; }

    // ---- pages and sorting ----

    /// <summary>A step of the join: the automatic-selling tier from the settings and the open page ("All").</summary>
    public void Init()
    {
        SetAutoSellTier();
        pageEquipTypeNum = -1;
    }

    int lastSortFrame = -1;

    /// <summary>Opens a tab: 0 "All", 1..12 a kind, 13 "Mount", 14 "Artifact".</summary>
    public void OnClickMenuBtnProcess(int pageIndex)
    {
        pageEquipTypeNum = pageIndex - 1;
        SortEquip(true, false);
    }

    /// <summary>Opens the page of a tab from elsewhere (main button, shops, an item widget, synthesis).</summary>
    public void AutoOpenEquipInventory(int menuIndex) => OnClickMenuBtnProcess(menuIndex);

    /// <summary>Sorts and redraws the open equipment page, at most once a frame unless forced.</summary>
    public void SortEquip(bool isResetPos, bool isForce)
    {
        if (!isForce && lastSortFrame == Time.frameCount) return;
        lastSortFrame = Time.frameCount;
        if (pageEquipTypeNum <= 11) slotMgr?.SetUI(isResetPos);
    }

    /// <summary>The sort button: four orders on the equipment pages (Slots.EquipmentSortOrder), two on the mount and artifact pages (Slots.MountArtifactSortOrder).</summary>
    public void ChangeSortValue()
    {
        if (pageEquipTypeNum <= 11) game.currData[Slots.EquipmentSortOrder] = game.currData[Slots.EquipmentSortOrder] + 1 > 3 ? 0 : game.currData[Slots.EquipmentSortOrder] + 1;
        else game.currData[Slots.MountArtifactSortOrder] = game.currData[Slots.MountArtifactSortOrder] + 1 > 1 ? 0 : game.currData[Slots.MountArtifactSortOrder] + 1;
        SortEquip(true, true);
    }

    /// <summary>The sort button's text for the open page's order.</summary>
    public string SetSortValueText() => EquipSlotMgr.SortValueText(pageEquipTypeNum <= 11 ? game.currData[Slots.EquipmentSortOrder] : game.currData[Slots.MountArtifactSortOrder]);

    // ---- hero and grid ----

    /// <summary>Asks the hero to sum its stats again; during a batch (the start-up rebuild) only once at its end.</summary>
    /// <summary>
    /// After a change of worn pieces: a piece that is not an accessory may carry a skill its kind's special scroll
    /// gave, so those skills are worked out again; then the hero is summed again when asked.
    /// </summary>
    public void SetStatByEquip(bool isSetAllLastStat)
    {
        if (selectEquipTypeNum is >= 0 and <= (int)EquipType.Belt && game.skillMgr is { } skills)
            foreach (int dataIndex in SkillMgr.SpecialScrollSkills(selectEquipTypeNum))
                skills.SetSkillData(SkillMgr.FindSkillData(dataIndex).index, false);
        if (isSetAllLastStat) RecomputeHero(false, false);
    }

    public void RecomputeHero(bool isForce, bool isSetHp)
    {
        if (isBatch && !isForce)
        {
            isHeroPending = true;
            return;
        }
        if (game.playerMgr is { player.Count: > 0 } players) players.player[0].SetStat(isForce, isSetHp);
    }

    void EndBatch()
    {
        isBatch = false;
        if (!isHeroPending) return;
        isHeroPending = false;
        RecomputeHero(false, false);
    }

    /// <summary>Redraws the inventory grid when it is there.</summary>
    public void RefreshGrid(bool isResetPos) => slotMgr?.SetUI(isResetPos);

    /// <summary>What the headless summary shows: the items per kind, what is worn, and what came in this run.</summary>
    public EquipSummary Summary() => EquipSummary.Of(this);
}
