namespace Brinmoor.Currency;

/// <summary>
/// The balances that need the game: skill points from the hero's level, crystals from the special stats, soulstones
/// with the mounts. Old records are repaired on the way, as the balances have always been.
/// </summary>
public sealed class CurrencySources(GameMgr game, GoodsMgr goods) : ICurrencySources
{
    PlayerSaveData data => game.currData;

    public IReadOnlyList<CostumeData>? Costumes => game.tables.costumes;

    // Resets started from inside the balance re-read the balance; a reset must never start another.
    bool resettingSkills, resettingSpecialStats;

    /// <summary>
    /// The skill points: 0 until the hero is set up. A negative balance is repaired: once the newcomer SP days read
    /// nine, every skill is reset; before that the days are set to nine and the older formula gives the balance.
    /// </summary>
    public double SpBalance(bool isTotal)
    {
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
        var upStat = game.upStatMgr;
        return Crystals.UsedCrystal(data, upStat?.upStat.Length ?? 0, upStat?.spStatMgr?.specialStat2.Length ?? 0);
    }

    /// <summary>
    /// The soulstones owned. Old records are converted on the way: an old spent total becomes whole mounts (their stat
    /// levels refunded as redstone), and mounts sold more often than bought are removed.
    /// </summary>
    public double SoulStoneBalance()
    {
        double total = Soulstones.Income(data);
        if (data[Slots.OldSoulstonesSpent] > 0 && game.mountMgr is { isInit: true })
        {
            Soulstones.ConvertOldSpends(data, redstone => goods.GetNormalGoods(GoodsMgr.Type.Redstone, redstone, true));
            data.Save();
        }
        if (data[Slots.MountsSold] > data[Slots.MountsBought])
        {
            RemoveMountsSoldMoreThanBought();
            data[Slots.MountsBought] = data[Slots.MountsSold];
            if (game.googleMgr?.realtimeDbMgr is { } cloud) _ = cloud.SaveCloudData(true);
        }
        return total - Soulstones.Spent(data);
    }

    void RemoveMountsSoldMoreThanBought()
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
}
