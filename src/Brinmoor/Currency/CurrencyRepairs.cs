namespace Brinmoor.Currency;

/// <summary>
/// The repairs of old records' balances, made once at join when the hero, the skills, the special stats and the
/// mounts are set up, so that reading a balance never writes.
/// </summary>
public static class CurrencyRepairs
{
    /// <summary>Repairs the skill points, the crystals and the soulstones, in that order.</summary>
    public static void RepairAtJoin(GameMgr game)
    {
        RepairSkillPoints(game);
        RepairCrystals(game);
        RepairSoulstones(game);
    }

    /// <summary>
    /// A negative SP balance: the newcomer SP days are first set to nine (their points are then counted); a balance
    /// still negative resets every skill.
    /// </summary>
    public static void RepairSkillPoints(GameMgr game)
    {
        var data = game.currData;
        if (game.playerMgr is not { isInit: true, player.Count: > 0 } players) return;
        double level = players.player[0].lv;
        double used = SkillPoints.UsedSP(data, SkillMgr.skillData);
        if (SkillPoints.Total(data, level) - used >= 0) return;
        if (data[Slots.NewcomerProgress] % 1000 < 900)
        {
            SkillPoints.SetNewcomerDaysToNine(data);
            if (SkillPoints.Total(data, level) - used >= 0) return;
        }
        game.skillMgr?.ResetSkill(false);
        players.player[0].SetStat(false, false);
    }

    /// <summary>
    /// On an app of version 2230 or older a crystal balance of −10 or less gives every crystal back by resetting the
    /// special stats; the free reset stays available.
    /// </summary>
    public static void RepairCrystals(GameMgr game)
    {
        var data = game.currData;
        if (game.goodsMgr.CrystalBalance(false) > -10 || game.version.x > Crystals.LastVersionWithReset
            || game.upStatMgr?.spStatMgr is not { } specialStats) return;
        int freeResetMark = data[Slots.FreeCrystalResetUsed];
        specialStats.Reset();
        if (freeResetMark == 0) data[Slots.FreeCrystalResetUsed] = 0;
    }

    /// <summary>
    /// An old spent soulstone total becomes whole mounts (their stat levels refunded as redstone); mounts sold more
    /// often than bought are removed.
    /// </summary>
    public static void RepairSoulstones(GameMgr game)
    {
        var data = game.currData;
        if (data[Slots.OldSoulstonesSpent] > 0 && game.mountMgr is { isInit: true })
        {
            Soulstones.ConvertOldSpends(data, redstone => game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Redstone, redstone, true));
            game.context.SaveLocally();
        }
        if (data[Slots.MountsSold] > data[Slots.MountsBought])
        {
            RemoveMountsSoldMoreThanBought(game);
            data[Slots.MountsBought] = data[Slots.MountsSold];
            game.context.SaveToCloud();
        }
    }

    static void RemoveMountsSoldMoreThanBought(GameMgr game)
    {
        var data = game.currData;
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
