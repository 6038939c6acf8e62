using Brinmoor.Engine;

namespace Brinmoor.Currency;

/// <summary>
/// The currency ledger: the one entry through which every currency is earned and spent. It keeps no amounts of
/// its own; they live in the current save record, mostly as gained and spent totals in d45, and every balance
/// is derived again at each call.
/// </summary>
public sealed class GoodsMgr : Component
{
    /// <summary>Currency kind; also the icon index and, for the plain kinds, the d45 slot.</summary>
    public enum Type
    {
        None = -1,
        Gold = 0, Diamond = 1, Redstone = 2, SP = 3, Moonstone = 4, Crystal = 5, Steel = 6, DungeonCoinOld = 7,
        Soulstone = 8, Garnet = 9, Topaz = 10, Emerald = 11, Sapphire = 12, Aquamarine = 13, Amethyst = 14,
        BlackCrystal = 15, WhiteCrystal = 16, Key = 17, GoldenKey = 18,
    }

    /// <summary>A plain slot refuses gains while it holds this much or more.</summary>
    public const double PlainSlotCap = 1e19;
    /// <summary>A single gain of a plain slot must stay below this.</summary>
    public const double SingleGainCap = 1e17;
    /// <summary>Soulstone spent through the entry is counted in mounts of this price.</summary>
    public const int SoulstoneUnit = 50_000;

    /// <summary>The icon of each currency kind, which windows take for costs and rewards.</summary>
    public readonly IndexedCache<Sprite> sprite_icon = new("currency icons", 19, "Sprites/Icon/Goods/goods", 2);

    /// <summary>The texts of the currency bar's labels by kind (the bar draws them).</summary>
    public readonly string[] labelText = Enumerable.Repeat("", 19).ToArray();

    /// <summary>The icon of a currency kind, by its number.</summary>
    public static string IconPath(Type type) => "Sprites/Icon/Goods/goods" + ((int)type).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    static PlayerSaveData data => GameMgr.inst.currData;

    public static bool CheckIsGemstone(Type goodsType) => goodsType >= Type.Garnet && goodsType <= Type.WhiteCrystal;

    /// <summary>
    /// Adds (<paramref name="isGet"/>) or spends <paramref name="count"/> of a currency, then redraws its label
    /// (gold is redrawn by the one-second loop). Returns false when the change was refused: a non-finite count, a
    /// capped gain of gold or redstone, a soulstone spend that is not whole mounts, or a non-zero count of a kind that
    /// has no slot of its own. A count of 0 with <paramref name="isGet"/> only refreshes the label.
    /// </summary>
    public bool GetNormalGoods(Type type, double count, bool isGet)
    {
        if (!double.IsFinite(count)) return Refuse(type, count, "the amount is not a number");
        bool applied = true;
        var d45 = data.d45;
        switch (type)
        {
            case Type.Diamond:
                d45[isGet ? 8 : 9] += NumberRounding.GetMathAroundDouble(count, 0);
                break;
            case Type.Steel:
                d45[isGet ? 6 : 7] += count;
                break;
            case Type.Soulstone:
                if (isGet) data[Slots.SoulstonesGained] += count;
                else if (Math.Truncate(count) % SoulstoneUnit != 0) return Refuse(type, count, "soulstone is spent in whole mounts of 50,000");
                else
                {
                    long mounts = data[Slots.MountsBought] + (long)Math.Truncate(count) / SoulstoneUnit;
                    if (mounts is > int.MaxValue or < int.MinValue) return Refuse(type, count, "more mounts than the counter holds");
                    data[Slots.MountsBought] = (int)mounts;
                }
                break;
            case >= Type.Garnet and <= Type.WhiteCrystal:
                GameMgr.inst.gemstoneMgr.Get(type, count);
                break;
            case Type.Gold or Type.Redstone or Type.SP or Type.Moonstone:
                int slot = (int)type;
                if (!isGet) d45[slot] -= count;
                else if (d45[slot] < PlainSlotCap && count < SingleGainCap) d45[slot] += count;
                else applied = false;
                break;
            case Type.DungeonCoinOld or Type.Crystal or Type.Key or Type.GoldenKey:
                // Their plain slots belong to other totals; only a label refresh reaches the entry.
                if (count != 0) return Refuse(type, count, "this kind is not earned or spent through the ledger");
                break;
            default:
                return Refuse(type, count, "no such currency");
        }
        if (type != Type.Gold) Balance(type, true);
        return applied;
    }

    static bool Refuse(Type type, double count, string why)
    {
        Log.Warn($"currency change refused: {type} {count}: {why}");
        return false;
    }

    /// <summary>The amount of a currency, derived from the record at every call; with <paramref name="isSetText"/> its label is redrawn.</summary>
    public double Balance(Type type, bool isSetText)
    {
        double result = type switch
        {
            Type.SP => SpBalance(false),
            Type.Moonstone => MoonstoneSpending.Balance(data, LoadedCostumes),
            Type.Crystal => CrystalBalance(false),
            Type.Soulstone => SoulStoneBalance(),
            _ => CurrencyBalance.Of(type, data),
        };
        if (isSetText) SetText(type, Math.Floor(result));
        return result;
    }

    static IReadOnlyList<CostumeData>? LoadedCostumes => GameTables.Current.costumes;

    /// <summary>The moonstone spent, from the purchase counters and the owned costumes.</summary>
    public int UsedMoonstone() => MoonstoneSpending.UsedMoonstone(data, LoadedCostumes);

    // Resets started from inside the balance re-read the balance; a reset must never start another.
    bool resettingSkills, resettingSpecialStats;

    /// <summary>
    /// The skill points: 0 until the hero is set up. A negative balance is repaired: once the newcomer SP days read
    /// nine, every skill is reset; before that the days are set to nine and the older formula gives the balance.
    /// </summary>
    public double SpBalance(bool isTotal)
    {
        var game = GameMgr.inst;
        if (game.playerMgr is not { isInit: true, player.Count: > 0 } players) return 0;
        double level = players.player[0].lv;
        double used = SkillPoints.UsedSP(data, SkillMgr.skillData);
        double total = SkillPoints.Total(data, level);
        if (!isTotal) total -= used;
        if (total >= 0 || resettingSkills) return total;
        if (data[Slots.NewcomerProgress] % 1000 >= 900)
        {
            resettingSkills = true;
            try { game.skillMgr?.ResetSkill(false); }
            finally { resettingSkills = false; }
            players.player[0].SetStat(false, false);
            return total;
        }
        SkillPoints.SetNewcomerDaysToNine(data);
        return SkillPoints.RepairTotal(data, level, used);
    }

    /// <summary>
    /// The crystals owned (or, with <paramref name="isTotal"/>, received). On an app of version 2230 or older a balance of
    /// −10 or less gives every crystal back by resetting the special stats; the free reset stays available.
    /// </summary>
    public double CrystalBalance(bool isTotal)
    {
        double result = Crystals.Acquired(data);
        if (!isTotal) result -= UsedCrystal();
        result -= Crystals.AlwaysSpent(data);
        var game = GameMgr.inst;
        if (result <= -10 && game.version.x <= Crystals.LastVersionWithReset && !resettingSpecialStats
            && game.upStatMgr?.spStatMgr is { } specialStats)
        {
            int freeResetMark = data[Slots.FreeCrystalResetUsed];
            resettingSpecialStats = true;
            try { specialStats.Reset(); }
            finally { resettingSpecialStats = false; }
            if (freeResetMark == 0) data[Slots.FreeCrystalResetUsed] = 0;
        }
        return result;
    }

    /// <summary>The crystals spent on special stats and abilities.</summary>
    public double UsedCrystal()
    {
        var upStat = GameMgr.inst.upStatMgr;
        return Crystals.UsedCrystal(data, upStat?.upStat.Length ?? 0, upStat?.spStatMgr?.specialStat2.Length ?? 0);
    }

    /// <summary>
    /// The soulstones owned. Old records are converted on the way: an old spent total becomes whole mounts (their stat
    /// levels refunded as redstone), and mounts sold more often than bought are removed.
    /// </summary>
    public double SoulStoneBalance()
    {
        var game = GameMgr.inst;
        double total = Soulstones.Income(data);
        if (data[Slots.OldSoulstonesSpent] > 0 && game.mountMgr is { isInit: true })
        {
            Soulstones.ConvertOldSpends(data, redstone => GetNormalGoods(Type.Redstone, redstone, true));
            data.Save();
        }
        if (data[Slots.MountsSold] > data[Slots.MountsBought])
        {
            RemoveMountsSoldMoreThanBought(game);
            data[Slots.MountsBought] = data[Slots.MountsSold];
            if (game.googleMgr?.realtimeDbMgr is { } cloud) _ = cloud.SaveCloudData(true);
        }
        return total - Soulstones.Spent(data);
    }

    void RemoveMountsSoldMoreThanBought(GameMgr game)
    {
        var mountStat = data.mountStat;
        var mounts = game.mountMgr;
        int owned = 0, keep = data[Slots.MountsBought] - data[Slots.MountsSold];
        for (int slot = 0; slot < Soulstones.MountSlots; slot++)
        {
            if (mountStat[0][Soulstones.MountSlots + slot] < 1) continue;
            if (++owned <= keep) continue;
            for (int preset = 0; preset < MountMgr.Presets; preset++)
                if (mounts is not null && mounts.IsEquippedMount(slot, preset)) mounts.EquipAndUnequip(slot, preset, true);
            if (mounts is not null && slot < mounts.mount.Length) mounts.mount[slot].Destroy();
            else
            {
                mountStat[0][Soulstones.MountSlots + slot] = 0;
                foreach (var row in mountStat) row[slot] = 0;
            }
        }
    }

    /// <summary>Records soulstone spent on pets (the caller has checked the balance) and redraws the label.</summary>
    public bool UseSoulstoneByPet(double price)
    {
        if (!double.IsFinite(price)) return Refuse(Type.Soulstone, price, "the amount is not a number");
        data[Slots.PetSoulstonesSpent] += price;
        Balance(Type.Soulstone, true);
        return true;
    }

    /// <summary>Draws a balance into its label: SP and moonstone in full, the others in the short form.</summary>
    public void SetText(Type type, double value)
    {
        if (type < Type.Gold || type > Type.GoldenKey || type == Type.DungeonCoinOld || CheckIsGemstone(type)) return;
        string text = type is Type.SP or Type.Moonstone
            ? NumberText.N0(Math.Floor(value))
            : NumberText.NumberSimplize(Math.Floor(value), 2, LanguageMgr.language);
        labelText[(int)type] = TextDisplay.ComposeLabel(labelText[(int)type], "=", text);
    }
}
