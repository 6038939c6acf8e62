using System.Collections;
using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>
/// Synthesis: three materials of the main item's tier and steel raise the main item one tier. Materials are never
/// worn, locked or the main item; a material's price is drawn first from its monster's steel reserve (Slots.SteelReserve) and the
/// rest from the steel balance, which never goes below 0. One-click synthesis walks the inventory tier by tier.
/// </summary>
public sealed class EquipSynthesis
{
    public const int MaterialCount = 3, SameEquipmentFirstLimit = 7;

    static readonly double[] SteelByTier =
    {
        5, 10, 50, 100, 500, 1_000, 5_000, 10_000, 50_000, 100_000, 500_000, 1_000_000, 5_000_000, 10_000_000, 25_000_000,
        50_000_000, 75_000_000, 100_000_000, 250_000_000, 500_000_000, 750_000_000, 1_000_000_000, 2_500_000_000,
        5_000_000_000, 7_500_000_000, 10_000_000_000, 25_000_000_000,
    };

    static readonly Comparison<EquipData> ByMobLower = GameMgr.EquipDataSortByMobIndexLower;
    static readonly Comparison<EquipData> ByMobHigher = GameMgr.EquipSortByMobIndexHigher;

    readonly EquipMgr mgr;
    /// <summary>Steel per material for the main item last prepared, and whether a material was passed over for lack of steel.</summary>
    public double needSteelCount;
    public bool isNotEnoughSteel;

    public bool isOneClickSynth, isOneClickNoSteel;
    public int oneClickSynthTier, prevAutoSetIndex;
    public double prevSynthCount;
    public readonly List<EqTypeAndmobIdx> eqTypeAndmobIdx = new();
    public int prevLastequipType = -1;
    readonly EquipData?[] chosen = new EquipData?[MaterialCount];

    public EquipSynthesis(EquipMgr mgr) { this.mgr = mgr; }

    GameMgr game => mgr.hub;

    /// <summary>Steel per material: by tier, ten times for accessories, less the honey skill's share and the special stat's discount.</summary>
    public double NeedSteelCount(int equipType, int tier)
    {
        double need = tier is >= 1 and <= 27 ? SteelByTier[tier - 1] : 99_999_999_999;
        if (EquipMgr.IsAccessary(equipType, -1)) need *= 10;
        float honey = SkillMgr.isInit && (int)SkillType.HoneyFalls < SkillMgr.skillData.Count ? SkillMgr.skillData[(int)SkillType.HoneyFalls].currStatValue : 0f;
        float value = (float)need;
        value -= value * 0.01f * honey;
        need = Math.Truncate((double)value);
        need = Math.Truncate(need - mgr.abilities.synthSteelDiscount);
        return Math.Max(0, need);
    }

    /// <summary>The "Synthesize" button: tier 27 cannot go higher; otherwise the synthesis window opens on the selected item.</summary>
    public bool Synth()
    {
        var main = mgr.SelectedItem();
        if (main is null) return false;
        if (EquipMgr.Tier(main) > EquipMgr.highestTier - 1)
        {
            var text = LanguageMgr.SetString("LLLClassCanNotSynth").Replace("T3", "T" + EquipMgr.highestTier, StringComparison.Ordinal);
            game.systemMessage?.Show(text, 4);
            return false;
        }
        // The synthesis window takes the selected item as main item; without it one-click synthesis does its part here.
        if (mgr.windows is { } windows) windows.OpenSynthWindow();
        else if (isOneClickSynth) OneClickStep(main);
        return true;
    }

    /// <summary>The reason a material cannot go into the synthesis of <paramref name="main"/> (a text key), or null.</summary>
    public string? MaterialRefusal(EquipData main, EquipData? material)
    {
        if (material?.simulData is null || EquipMgr.Tier(material) < 1) return "SelectEquipments";
        bool mainAccessory = EquipMgr.IsAccessary((int)main.equipType, -1), accessory = EquipMgr.IsAccessary((int)material.equipType, -1);
        if (!mainAccessory && accessory) return "AccessoryNotSynthesizeMat";
        if (mainAccessory && !accessory) return "OnlyAccessorySynthesizeMat";
        if (EquipMgr.Tier(material) != EquipMgr.Tier(main)) return "SelectSameClass";
        if (EquipMgr.IsLocked(material)) return "EquipmentIsLocked";
        if (mgr.presets.IsEquipped(material, EquipPresets.Count)) return "CanNotSynthEquipped";
        if (ReferenceEquals(material, main)) return "AlreadyBeenSelected";
        return null;
    }

    /// <summary>
    /// Synthesises the main item with three materials. Every rule is checked before anything changes; the result is
    /// null when done, else the text key of the refusal. Steel is drawn from each material's monster reserve first.
    /// </summary>
    public string? Synthesize(EquipData main, IReadOnlyList<EquipData?> materials)
    {
        int tier = EquipMgr.Tier(main);
        if (main.simulData is null || tier < 1) return "SelectEquipments";
        if (tier > EquipMgr.highestTier - 1) return "LLLClassCanNotSynth";
        if (materials.Count < MaterialCount) return "SelectEquipments";
        for (int k = 0; k < MaterialCount; k++)
        {
            if (MaterialRefusal(main, materials[k]) is { } refusal) return refusal;
            for (int j = 0; j < k; j++)
                if (ReferenceEquals(materials[j], materials[k])) return "AlreadyBeenSelected";
        }
        double price = NeedSteelCount((int)main.equipType, tier);
        var reserve = game.currData.Elements(Slots.SteelReserve);
        Span<double> fromReserve = stackalloc double[MaterialCount];
        double fromBalance = SteelFromBalance(game.currData, price, materials, MaterialCount, fromReserve);
        if (fromBalance > game.goodsMgr.Balance(GoodsMgr.Type.Steel, false)) return "NotEnoughYi";

        for (int k = 0; k < MaterialCount; k++)
        {
            var material = materials[k]!;
            int mob = ReserveIndex(material);
            mgr.Throw(material, true, false);
            if (mob >= 0) reserve[mob] -= fromReserve[k];
            game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Steel, price - fromReserve[k], false);
        }
        if (game.currData[Slots.LockEquipmentOption] > 0) UpEquipForm(main);
        mgr.UpgradeEquip(main, false);
        mgr.selectEquipTypeNum = (int)main.equipType;
        mgr.selectEquipIndex = main.index;
        // The synthesis count the general quest and the tutorial read.
        if (game.questMgr is { isInit: true } quests) quests.OnSynthesis();
        else game.currData[Slots.SynthesisCount] += 1;
        // A one-click run redraws the grid once, when it ends.
        if (!isOneClickSynth) mgr.RefreshGrid(false);
        return null;
    }

    /// <summary>
    /// The steel the balance must give for the first <paramref name="count"/> materials at <paramref name="price"/>
    /// each, once each material has drawn what its monster's reserve still holds; every material is counted, whatever
    /// its kind or monster. <paramref name="fromReserve"/> receives each material's share from the reserve of <paramref name="data"/>.
    /// </summary>
    public static double SteelFromBalance(PlayerSaveData data, double price, IReadOnlyList<EquipData?> materials, int count, Span<double> fromReserve)
    {
        var reserve = data.Elements(Slots.SteelReserve);
        double fromBalance = 0;
        for (int k = 0; k < count; k++)
        {
            int mob = materials[k] is { } m ? ReserveIndex(m) : -1;
            double left = mob < 0 ? 0 : Math.Max(0, reserve[mob]);
            for (int j = 0; j < k; j++)
                if (mob >= 0 && materials[j] is { } earlier && ReserveIndex(earlier) == mob) left -= fromReserve[j];
            fromReserve[k] = Math.Clamp(left, 0, price);
            fromBalance += price - fromReserve[k];
        }
        return fromBalance;
    }

    /// <summary>The steel reserve position of a non-accessory material's monster; −1 for accessories and monsters past the list.</summary>
    static int ReserveIndex(EquipData material)
    {
        var t = material.simulData!;
        if (EquipMgr.IsAccessary((int)t.equipType, -1)) return -1;
        return (uint)t.mobIndex < (uint)Slots.SteelReserve.Length ? t.mobIndex : -1;
    }

    /// <summary>
    /// Chooses up to three materials for the selected item into the game manager's lists, by the automatic-material
    /// option (Slots.AutoMaterialOption): same equipment first, or by monster index. Stops at the steel budget.
    /// </summary>
    public void AutoSetSynthMaterial()
    {
        game.matTypeNumList.Clear();
        game.matIndexList.Clear();
        game.matEtcCountList.Clear();
        var main = mgr.SelectedItem();
        int tier = EquipMgr.Tier(main);
        if (main?.simulData is null || tier < 1 || tier > EquipMgr.highestTier - 1) return;
        var mainTemplate = main.simulData;
        needSteelCount = NeedSteelCount((int)mainTemplate.equipType, tier);
        bool accessory = EquipMgr.IsAccessary((int)mainTemplate.equipType, -1);
        var pool = accessory ? game.AutoSelectedMatAcceEquipData : game.AutoSelectedMatEquipEquipData;
        game.steelCount = game.goodsMgr.Balance(GoodsMgr.Type.Steel, false);
        isNotEnoughSteel = false;
        int option = game.currData[Slots.AutoMaterialOption];
        pool.Sort(option == 3 ? ByMobLower : ByMobHigher);
        if (option == 1) SameEquipmentFirst(pool, main, tier);

        var reserves = game.currData.Elements(Slots.SteelReserve);
        int count = 0;
        foreach (var x in pool)
        {
            if (count >= MaterialCount) break;
            if (x.simulData is null || EquipMgr.Tier(x) != tier || ReferenceEquals(x, main)) continue;
            if (mgr.presets.IsEquipped(x, EquipPresets.Count) || EquipMgr.IsLocked(x)) continue;
            int mob = x.simulData.mobIndex;
            double available = game.steelCount + (!accessory && (uint)mob < (uint)reserves.Length ? reserves[mob] : 0);
            bool twice = false;
            for (int j = 0; j < count; j++)
            {
                if (ReferenceEquals(chosen[j], x)) twice = true;
                else if (chosen[j]!.simulData!.mobIndex == mob) available -= game.matEtcCountList[j];
            }
            if (twice) continue;
            if (available < needSteelCount)
            {
                isNotEnoughSteel = true;
                continue;
            }
            double reserve = available - game.steelCount;
            if (needSteelCount > reserve)
            {
                game.matEtcCountList.Add(reserve);
                game.steelCount -= needSteelCount - reserve;
            }
            else game.matEtcCountList.Add(needSteelCount);
            if (game.steelCount < 0) game.steelCount = 0;
            game.matTypeNumList.Add((int)x.simulData.equipType);
            game.matIndexList.Add(x.index);
            chosen[count++] = x;
        }
        Array.Clear(chosen);
    }

    // At most seven items of the main item's tier, kind and monster move to the front; the last found stands first.
    static void SameEquipmentFirst(List<EquipData> pool, EquipData main, int tier)
    {
        Span<int> found = stackalloc int[SameEquipmentFirstLimit];
        int n = 0;
        var t = main.simulData!;
        for (int i = 0; i < pool.Count && n < SameEquipmentFirstLimit; i++)
        {
            var x = pool[i];
            if (x.simulData is { } s && EquipMgr.Tier(x) == tier && s.equipType == t.equipType && s.mobIndex == t.mobIndex) found[n++] = i;
        }
        for (int k = 0; k < n; k++)
        {
            // Each move shifts only the places before it, so the later finds keep their positions.
            int at = found[k];
            var x = pool[at];
            pool.RemoveAt(at);
            pool.Insert(0, x);
        }
    }

    /// <summary>The inventory items that could be material for the target: its tier, worn nowhere, an accessory exactly when it is.</summary>
    public int MatEquipCount(EquipData target)
    {
        int tier = EquipMgr.Tier(target), count = 0;
        bool accessory = EquipMgr.IsAccessary((int)target.equipType, -1);
        var pool = accessory ? game.AutoSelectedMatAcceEquipData : game.AutoSelectedMatEquipEquipData;
        foreach (var x in pool)
            if (!ReferenceEquals(x, target) && EquipMgr.Tier(x) == tier && !mgr.presets.IsEquipped(x, EquipPresets.Count)) count++;
        return count;
    }

    /// <summary>
    /// Moves a non-accessory main item to the template of a later released monster of the same kind and weapon kind
    /// (the first one from monster 300 on, or from the unlock progress on; else the last one found).
    /// </summary>
    public void UpEquipForm(EquipData equipData)
    {
        var t = equipData.simulData;
        var hunt = HuntMgr.huntData;
        if (t is null || GameMgr.IsNoDropShopEquip(t) || hunt.Count == 0 || EquipMgr.IsAccessary((int)t.equipType, -1)) return;
        if (!EquipMgr.TryWords(equipData, out var w)) return;
        int tries = equipData.UpAvailable();
        EquipSimulData? candidate = null;
        for (long m = (long)t.mobIndex + 1; m < hunt.Count; m++)
        {
            if (!HuntMgr.IsReleased((int)m, 0)) return;
            var drop = hunt[(int)m].equipSimulData;
            if (drop is null || drop.equipType != t.equipType) continue;
            var c = EquipmentBook.Template(t.equipType, drop.index);
            if (c is null || c.weaponType != t.weaponType) continue;
            candidate = c;
            if (c.mobIndex > 299 || c.mobIndex >= game.currData[Slots.HuntProgress]) break;
        }
        if (candidate is null) return;
        int slot = equipData.index;
        w.tier[slot] = EquipWord.Pack(tries, candidate.index, EquipWord.Tier(w.tier[slot]));
        mgr.Rebuild(equipData);

        int worn = mgr.presets.Worn;
        if (t.equipType is EquipType.Shield or EquipType.Armor)
        {
            if (mgr.presets.IsEquipped(equipData, worn)) mgr.onPlayerFormChanged?.Invoke();
            return;
        }
        if (t.equipType != EquipType.Weapon) return;
        for (int p = 0; p < EquipPresets.Count; p++)
        {
            if (!mgr.presets.IsEquipped(equipData, p)) continue;
            if (mgr.presets.CheckTwoHandedAndShield(p, candidate) is null && p == worn) mgr.onPlayerFormChanged?.Invoke();
        }
    }

    // ---- one-click synthesis ----

    /// <summary>The kind order of a run: kinds 0 to 8 shuffled (never ending on the kind the last run ended on), then the accessories.</summary>
    public void SetOneClickSynthEquipType()
    {
        eqTypeAndmobIdx.Clear();
        for (int type = 0; type <= 8; type++) eqTypeAndmobIdx.Add(new EqTypeAndmobIdx(type, 1499));
        Shuffles.ShuffleList(eqTypeAndmobIdx);
        if (eqTypeAndmobIdx[^1].eqType == prevLastequipType) eqTypeAndmobIdx.Reverse();
        prevLastequipType = eqTypeAndmobIdx[^1].eqType;
        for (int type = 9; type <= 11; type++) eqTypeAndmobIdx.Add(new EqTypeAndmobIdx(type, 0));
    }

    /// <summary>The one-click button: starts a run unless one is going.</summary>
    public void StartOneClickSynth()
    {
        prevAutoSetIndex = game.currData[Slots.AutoMaterialOption];
        if (isOneClickSynth)
        {
            game.systemMessage?.Show(LanguageMgr.SetString("PleaseTryAgainLater"), 4);
            return;
        }
        prevSynthCount = game.currData[Slots.SynthesisCount];
        game.currData[Slots.AutoMaterialOption] = 3;
        oneClickSynthTier = 1;
        SetOneClickSynthEquipType();
        OneClickSynth(false);
        game.soundMgr?.PlaySfxUi(3);
    }

    public void OneClickSynth(bool isNext)
    {
        isOneClickSynth = true;
        mgr.StartCoroutine(CoOneClickSynth(isNext));
    }

    /// <summary>One walk: the first eligible item of the tier being walked becomes the main item of the next synthesis.</summary>
    public IEnumerator CoOneClickSynth(bool isNext)
    {
        isOneClickSynth = true;
        bool selectedAccessory = EquipMgr.IsAccessary(-1, mgr.selectEquipTypeNum);
        var selected = mgr.SelectedItem();
        int startEntry = 0, startSlot = 0;
        if (isNext)
        {
            startEntry = Math.Max(0, eqTypeAndmobIdx.FindIndex(e => e.eqType == mgr.selectEquipTypeNum));
            if (eqTypeAndmobIdx.Count > 0 && eqTypeAndmobIdx[startEntry].eqType == mgr.selectEquipTypeNum) startSlot = mgr.selectEquipIndex + 1;
        }
        for (int e = startEntry; e < eqTypeAndmobIdx.Count; e++)
        {
            int type = eqTypeAndmobIdx[e].eqType;
            if (!mgr.IsSlot(type, 0)) continue;
            var list = mgr.equipData[type];
            for (int s = e == startEntry ? Math.Max(0, startSlot) : 0; s < list.Count; s++)
            {
                var x = list[s];
                if (!IsWalkable(x, selected, selectedAccessory)) continue;
                yield return null;
                mgr.selectEquipTypeNum = type;
                mgr.selectEquipIndex = s;
                mgr.Synth();
                yield break;
            }
        }
        oneClickSynthTier++;
        if (oneClickSynthTier <= mgr.abilities.oneClickTargetGrade)
        {
            mgr.StartCoroutine(CoOneClickSynth(false));
            yield break;
        }
        EndOneClickSynth();
    }

    bool IsWalkable(EquipData x, EquipData? selected, bool selectedAccessory) =>
        x.simulData is not null && EquipMgr.Tier(x) == oneClickSynthTier && !ReferenceEquals(x, selected) && !EquipMgr.IsLocked(x)
        && EquipMgr.IsAccessary((int)x.equipType, -1) == selectedAccessory;

    /// <summary>One step of a one-click run on the selected item, for a game whose synthesis window does not take it.</summary>
    public void OneClickStepOnSelected()
    {
        if (isOneClickSynth && mgr.SelectedItem() is { } main) OneClickStep(main);
    }

    // What the synthesis window does for one step of a run: choose materials, synthesise, or go on past this item.
    void OneClickStep(EquipData main)
    {
        AutoSetSynthMaterial();
        var list = game.matTypeNumList;
        if (list.Count < MaterialCount)
        {
            if (isNotEnoughSteel && MatEquipCount(main) >= MaterialCount) isOneClickNoSteel = true;
            OneClickSynth(true);
            return;
        }
        for (int k = 0; k < MaterialCount; k++) chosen[k] = mgr.equipData[list[k]][game.matIndexList[k]];
        string? refusal = Synthesize(main, chosen);
        Array.Clear(chosen);
        if (refusal == "NotEnoughYi") isOneClickNoSteel = true;
        OneClickSynth(refusal is not null);
    }

    void EndOneClickSynth()
    {
        isOneClickSynth = false;
        mgr.RefreshGrid(true);
        game.currData[Slots.AutoMaterialOption] = prevAutoSetIndex;
        double count = game.currData[Slots.SynthesisCount] - prevSynthCount;
        if (count > 0)
        {
            var text = LanguageMgr.SetString("SynthComplete").Replace("10", count.ToString("n0", CultureInfo.InvariantCulture), StringComparison.Ordinal);
            game.systemMessage?.Show(text, 9);
        }
        else if (isOneClickNoSteel)
            game.systemMessage?.Show(LanguageMgr.SetString("NotEnoughYi").Replace("VALUE", LanguageMgr.SetString("Steel"), StringComparison.Ordinal), 4);
        else game.systemMessage?.Show(LanguageMgr.SetString("NoEquipToSynth"), 4);
        isOneClickNoSteel = false;
    }
}
