using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>
/// How new items enter the inventory: the first free slot of their kind, a rolled or given tier, automatic selling
/// of weak random drops, the roll number of a kept item and an immediate timed tier-up.
/// </summary>
public sealed class EquipAcquiring
{
    readonly EquipMgr mgr;

    public EquipAcquiring(EquipMgr mgr) { this.mgr = mgr; }

    GameMgr game => mgr.hub;

    /// <summary>
    /// The one entry for every new item: places it in the first free slot of its kind with its tier (rolled for
    /// equipGrade −1), sells weak random drops at once when automatic selling is on, rolls the extra stats and may
    /// tier it up at once. The result says truly what became of it.
    /// </summary>
    public EquipGetResult GetEquipment(int typeNum, int simulIndex, bool isGacha, bool isOffline, int equipGrade)
    {
        if ((uint)typeNum >= (uint)mgr.equipData.Count || EquipmentBook.Template((EquipType)typeNum, simulIndex) is not { } template)
        {
            Log.Once($"get-equip-range:{typeNum}:{simulIndex}", LogLevel.Warning, $"no template {simulIndex} of kind {typeNum}; nothing is given");
            return EquipGetResult.Refused;
        }
        if (equipGrade != -1 && equipGrade is < 1 or > EquipMgr.highestTier)
        {
            Log.Once($"get-equip-tier:{equipGrade}", LogLevel.Warning, $"tier {equipGrade} is no item's tier; nothing is given");
            return EquipGetResult.Refused;
        }
        int slot = FreeSlot(typeNum);
        if (slot < 0)
        {
            mgr.lostCount++;
            return EquipGetResult.NoRoom;
        }
        var w = EquipMgr.Words(typeNum);
        var item = mgr.equipData[typeNum][slot];
        item.simulData = template;
        bool accessory = EquipMgr.IsAccessary(-1, typeNum);
        int tier = accessory ? (equipGrade == -1 ? 7 : equipGrade) : equipGrade != -1 ? equipGrade : RollTier();
        w.tier[slot] = simulIndex * EquipWord.TemplateUnit + EquipWord.NewItemTries * EquipWord.TriesUnit + tier;
        w.up[slot] = 0;
        // A new item starts unlocked and unworn, whatever the slot held before.
        EquipMgr.LockFlag(game.currData, typeNum, slot) = 0;
        mgr.presets.ReleaseEmptySlot(typeNum, slot);

        EquipGetResult result;
        if (equipGrade == -1 && tier <= mgr.autoSellTier && !accessory)
        {
            game.goodsMgr?.GetNormalGoods(GoodsMgr.Type.Diamond, EquipMgr.EquipPrice(tier), true);
            // The draw page's next result tile shows the price.
            if (isGacha) mgr.windows?.SetGachaTile(template.rarity, tier, null);
            mgr.Throw(item, false, false);
            mgr.soldCount++;
            result = EquipGetResult.Sold;
        }
        else
        {
            SetAddValue(item);
            mgr.Rebuild(item);
            // The draw page's next result tile shows the item.
            if (isGacha) mgr.windows?.SetGachaTile(template.rarity, tier, template);
            mgr.keptCount++;
            result = EquipGetResult.Kept;
            if (mgr.abilities.autoUpEquipTime >= mgr.abilities.autoUpInterval && w.tier[slot] >= 1 && tier <= mgr.abilities.autoUpTargetGrade
                && !EquipMgr.IsLocked(item) && !accessory)
            {
                mgr.UpgradeEquip(item, isOffline);
                game.soundMgr?.PlaySfxUi(9);
                mgr.abilities.autoUpEquipTime = 0;
            }
        }
        mgr.CheckEmpty(typeNum);
        return result;
    }

    int FreeSlot(int kind)
    {
        int slot = mgr.emptyIndex[kind];
        var tiers = EquipMgr.Words(kind).tier;
        if ((uint)slot < (uint)tiers.Length && slot < mgr.equipData[kind].Count && EquipWord.Tier(tiers[slot]) == 0) return slot;
        mgr.CheckEmpty(kind);
        return mgr.emptyIndex[kind];
    }

    /// <summary>A random drop's tier: 1 to 7 by the table of 1000, one more by the first special stat's chance, then its level bonus.</summary>
    public int RollTier()
    {
        int r = EquipRandom.Range(0, 1000);
        int tier = r switch { 0 => 7, <= 4 => 6, <= 19 => 5, <= 49 => 4, <= 199 => 3, <= 499 => 2, _ => 1 };
        float rate = mgr.abilities.firstSpecialRate;
        if (rate > 0f && EquipRandom.Range(0, 10_000) < (long)rate * 100 % 10_000) tier++;
        return tier + LevelBonusTiers();
    }

    // Every 400 levels of the first special stat give a random drop one more tier (at most 7).
    int LevelBonusTiers() => Math.Clamp(game.currData[Slots.FirstSpecialStatLevel] / 400, 0, 7);

    /// <summary>The automatic-selling tier from the settings: Slots.AutoSellEquipmentStep plus the level bonus, 0 when the option is off.</summary>
    public void SetAutoSellTier()
    {
        mgr.autoSellTier = GameSettings.AutoSellTier(game.currData);
    }

    /// <summary>Draws a new roll number for the item: more digits at higher tiers, all eighteen for accessories.</summary>
    public void SetAddValue(EquipData item)
    {
        if (!EquipMgr.TryWords(item, out var w)) return;
        var t = item.simulData!;
        int tier = EquipWord.Tier(w.tier[item.index]);
        t.SetSimulDataStatValueByGrade(tier);
        float x = EquipRandom.Range(0f, EquipItemStats.RollBound(t.equipType, tier));
        w.rolls[item.index] = (ulong)x;
    }

    /// <summary>
    /// True when the draw would not fit: some kind that the draw's hunting range drops has fewer free slots than the
    /// draw has tiles. Each kind is counted once, so a paid item never lands in a full inventory.
    /// </summary>
    public bool IsInventoryFull(int maxCount)
    {
        var hunt = HuntMgr.huntData;
        int end = Math.Min(game.currData[Slots.DrawOfferEnd], hunt.Count);
        Span<bool> seen = stackalloc bool[EquipMgr.Kinds];
        for (int h = Math.Max(0, mgr.drawMinValue); h < end; h++)
        {
            int kind = (int)(hunt[h].equipSimulData?.equipType ?? EquipType.None);
            if ((uint)kind >= EquipMgr.Kinds || seen[kind]) continue;
            seen[kind] = true;
            mgr.CheckEmpty(kind);
            if (mgr.emptyCount[kind] < maxCount) return true;
        }
        return false;
    }
}
