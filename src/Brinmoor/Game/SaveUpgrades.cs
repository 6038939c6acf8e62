namespace Brinmoor.Game;

/// <summary>
/// The upgrades and repairs that bring a save record of an older version up to date. They run at every start,
/// keyed on the save's version Slots.SaveVersion and on marker slots, so each one changes a record once.
/// </summary>
public static class SaveUpgrades
{
    /// <summary>The save upgrades of the first join step, in their order.</summary>
    public static void Upgrade(PlayerSaveData data, GoodsMgr goods)
    {
        var kills = data.Elements(Slots.HuntKills);
        var unlocks = data.Elements(Slots.MonsterUnlock);

        // The monster research returns to gold at every start: each level pays back the price it cost, the level
        // below it being the one it was bought at (lowering first, so the refund is the price paid, not the next).
        while (data[Slots.MonsterResearchLevel] > 0)
        {
            data[Slots.MonsterResearchLevel]--;
            data[Slots.GoldLedger] += ResearchGeneralWindow.Price(data[Slots.MonsterResearchLevel]);
        }
        for (int k = 0; k < unlocks.Length; k++)
            if (unlocks[k] % 10 == 1 && kills[k] <= 9) kills[k] = 10;
        data[Slots.ClearedSkill37] = 0;
        data[Slots.ClearedSkill27] = 0;
        data[Slots.ClearedSkill31] = 0;
        for (int n = data[Slots.RetiredSkill47] / 1000; n >= 1; n--) data[Slots.DiamondsCredited] += n * 50_000_000d;
        data[Slots.RetiredSkill47] = 0;
        if (data[Slots.ClaimedDaysKeyBaseline] == 0) data[Slots.ClaimedDaysKeyBaseline] = data[Slots.ClaimedDays];
        // An old mining-quantity level bought with redstone is paid back at the price those levels cost.
        if (data[Slots.MiningQuantityLevel] > 0)
        {
            data[Slots.RedstoneLedger] += MiningQuantityRefund(data[Slots.MiningQuantityLevel]);
            data[Slots.MiningQuantityLevel] = 0;
        }
        var steelReserve = data.Elements(Slots.SteelReserve);
        for (int k = 0; k < steelReserve.Length; k++)
        {
            data[Slots.SteelGained] += steelReserve[k];
            steelReserve[k] = 0;
        }
        data.Elements(Slots.OldClearedI48)[7..].Clear();
        if (data[Slots.SaveUpgradeStep] <= 9)
        {
            foreach (int s in new[] { 2, 3, 8, 15, 17, 36, 34 }) data[Slots.Skills[s]] = data[Slots.Skills[s]] / 1000 * 1000;
            for (int k = 0; k <= 929; k++)
            {
                if (unlocks[k] is 0 or 1 or 10 or 11) continue;
                data[Slots.RedstoneLedger] += unlocks[k] * 10d;
                unlocks[k] = 0;
            }
            data[Slots.SaveUpgradeStep] = 10;
        }
        if (data[Slots.SaveUpgradeStep] <= 10)
        {
            for (int a = data[Slots.RetiredSkill45] / 1000; a >= 1; a--) data[Slots.DiamondsCredited] += a * 35_000_000d;
            for (int b = data[Slots.RetiredSkill20] / 1000; b >= 1; b--) data[Slots.DiamondsCredited] += b * 14_000_000d;
            data[Slots.RetiredSkill45] = 0;
            data[Slots.RetiredSkill20] = 0;
            data[Slots.SaveUpgradeStep] = 11;
        }
        foreach (ref int stock in data.Elements(Slots.Consumables)) if (stock < 0) stock = 0;
        if (data[Slots.NewcomerProgress] is >= 1 and <= 3 || data[Slots.NewcomerProgressOldB] > 0 || data[Slots.NewcomerProgressOldA] >= 1) data[Slots.NewcomerProgress] = 9181296;
        data[Slots.NewcomerProgressOldB] = 0;
        data[Slots.NewcomerProgressOldA] = 0;
        data[Slots.NewcomerProgressOldC] = 0;
        foreach (var preset in new[] { Slots.WornPreset, Slots.FieldPreset, Slots.DefensePreset, Slots.DungeonPreset }) if (data[preset] is < 0 or > 3) data[preset] = 0;
        // A gem's gained and spent totals start as a pair at a zero balance; pairs that hold totals are kept.
        for (int k = 0; k < Slots.GemsGained.Length; k++)
        {
            if (data[Slots.GemsGained[k]] != 0 || data[Slots.GemsSpent[k]] != 0) continue;
            data[Slots.GemsGained[k]] = 1;
            data[Slots.GemsSpent[k]] = -1;
        }
        data[Slots.OldClearedC] = 0;
        data[Slots.OldClearedB] = 0;
        data[Slots.OldClearedA] = 0;
        data.Elements(Slots.OldClearedI48)[..10].Clear();
        MoveCounter(data, Slots.CrystalPack100AOld, Slots.CrystalPack100ABought);
        MoveCounter(data, Slots.CrystalPack100BOld, Slots.CrystalPack100BBought);
        MoveCounter(data, Slots.CrystalPack200Old, Slots.CrystalPack200Bought);
        data[Slots.MoonstoneGainedOld] = 0;
        if (data[Slots.AutoSellEquipmentStep] > 4) data[Slots.AutoSellEquipmentStep] = 4;
        data.Elements(Slots.ClearedAtJoin).Clear();
        int saveVersion = data[Slots.SaveVersion];
        if (saveVersion != 0 && saveVersion <= 2019)
        {
            foreach (var (slot, diamonds) in oldCounters)
            {
                goods.GetNormalGoods(GoodsMgr.Type.Diamond, data[slot] * diamonds, true);
                data[slot] = 0;
            }
        }
        // A very old record whose moonstone went negative keeps what it spent as a one-time credit, so the balance is level.
        if (saveVersion != 0 && saveVersion <= 904 && data[Slots.MoonstoneGrant] == 0)
        {
            data[Slots.Moonstone95OldBought] = 0;
            if (goods.Balance(GoodsMgr.Type.Moonstone, false) < 0)
            {
                data[Slots.MoonstoneGrant] = goods.UsedMoonstone();
                goods.Balance(GoodsMgr.Type.Moonstone, true);
            }
        }
        if (saveVersion != 0 && saveVersion <= 2016)
        {
            var counters = data.Elements(Slots.OldLoweredCounters);
            for (int j = 0; j < counters.Length; j++) counters[j] = Math.Max(0, counters[j] - 4000 * (j + 1));
        }
        if (data[Slots.SimulatorUnlock] > 0) data[Slots.SimulatorUnlock] = 15;
    }

    /// <summary>
    /// The redstone that <paramref name="levels"/> levels of the hero's mining-quantity upgrade cost, bought from
    /// level 1: each level L costs 10 L, and a run of levels is priced as its first and last level averaged, times
    /// the count (the stat upgrades' rule).
    /// </summary>
    public static double MiningQuantityRefund(int levels)
    {
        const int fromLevel = 1;
        double first = 10d * (fromLevel + 1), last = 10d * ((double)fromLevel + levels);
        return (first + last) * levels * 0.5;
    }

    /// <summary>The value of Slots.FreeSkillResets that asks for the one-time skill refund at the next join.</summary>
    public const int SkillRefundMarker = 99;

    /// <summary>
    /// Join step 23 on a record marked for the one-time skill refund: every skill level goes back as SP, each
    /// thousand of research on skill record 55 is paid in diamonds (100,000,000 per step, the higher steps first),
    /// the marker becomes an ordinary count of free resets again, and the record is saved.
    /// </summary>
    public static void RefundSkills(GameMgr game)
    {
        var data = game.currData;
        if (data[Slots.FreeSkillResets] != SkillRefundMarker) return;
        game.skillMgr?.ResetSkill(false);
        while (data[Slots.CoinChargeSkill] >= 1000)
        {
            game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, data[Slots.CoinChargeSkill] / 1000 * 100_000_000d, true);
            data[Slots.CoinChargeSkill] -= 1000;
        }
        if (game.researchMgr?.skillWindow is { } window && SkillMgr.skillData.Count > 55) window.Refill(SkillMgr.skillData[55]);
        data[Slots.FreeSkillResets] = 5;
        game.dataMgr.SaveLocal();
    }

    // Old item counters of records of version 2019 or older, paid out in diamonds per unit.
    static readonly (IntSlot slot, double diamonds)[] oldCounters =
    {
        (Slots.CriticalPotionStock, 100), (Slots.GoldPotionStock, 100), (Slots.OldItemCounters[3], 3000),
        (Slots.OldItemCounters[4], 10_000), (Slots.OldItemCounters[5], 10_000), (Slots.OldItemCounters[0], 5000),
        (Slots.OldItemCounters[1], 30_000), (Slots.OldItemCounters[2], 30_000),
    };

    static void MoveCounter(PlayerSaveData data, IntSlot from, IntSlot to)
    {
        if (data[from] <= 0) return;
        data[to] += data[from];
        data[from] = 0;
    }

    /// <summary>The save repairs of the second join step.</summary>
    public static void Repair(PlayerSaveData data, GoodsMgr goods)
    {
        if (goods.Balance(GoodsMgr.Type.Gold, false) < 0) data[Slots.GoldLedger] = 0;
        int saveVersion = data[Slots.SaveVersion];
        if (saveVersion != 0 && saveVersion <= 322)
        {
            // The first 300 lock flags of each of the two lock arrays.
            data.Elements(Slots.WeaponLocks).Clear();
            data.Elements(Slots.AccessoryLocks)[..(300 - Slots.WeaponLocks.Length)].Clear();
            data.Elements(Slots.ArmourLocks)[..300].Clear();
        }
        foreach (ref int next in data.Elements(Slots.HuntQuestNextPay)) next = next < 100 ? 100 : next / 100 * 100;
    }
}
