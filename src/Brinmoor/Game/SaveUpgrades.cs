#pragma warning disable RS0030 // indexes the raw save arrays; its elements are to get slot names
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
        var (i00, i36, i37, i38, i40, i44, i47, i48, i49, i50, d45) =
            (data.i00, data.i36, data.i37, data.i38, data.i40, data.i44, data.i47, data.i48, data.i49, data.i50, data.d45);

        // The monster research returns to gold at every start: each level pays back the price it cost, the level
        // below it being the one it was bought at (lowering first, so the refund is the price paid, not the next).
        while (data[Slots.MonsterResearchLevel] > 0)
        {
            data[Slots.MonsterResearchLevel]--;
            data[Slots.GoldLedger] += ResearchGeneralWindow.Price(data[Slots.MonsterResearchLevel]);
        }
        for (int k = 0; k < 1500; k++)
            if (i40[k] % 10 == 1 && i38[k] <= 9) i38[k] = 10;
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
        for (int k = 0; k < 1500; k++)
        {
            data[Slots.SteelGained] += data.d44[k];
            data.d44[k] = 0;
        }
        Array.Clear(i48, 7, 32);
        if (data[Slots.SaveUpgradeStep] <= 9)
        {
            foreach (int s in new[] { 2, 3, 8, 15, 17, 36, 34 }) i44[s] = i44[s] / 1000 * 1000;
            for (int k = 0; k <= 929; k++)
            {
                if (i40[k] is 0 or 1 or 10 or 11) continue;
                data[Slots.RedstoneLedger] += i40[k] * 10d;
                i40[k] = 0;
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
        for (int k = 0; k <= 32; k++) if (i37[k] < 0) i37[k] = 0;
        if (data[Slots.NewcomerProgress] is >= 1 and <= 3 || data[Slots.NewcomerProgressOldB] > 0 || data[Slots.NewcomerProgressOldA] >= 1) data[Slots.NewcomerProgress] = 9181296;
        data[Slots.NewcomerProgressOldB] = 0;
        data[Slots.NewcomerProgressOldA] = 0;
        data[Slots.NewcomerProgressOldC] = 0;
        foreach (int s in new[] { 66, 85, 86, 87 }) if (i47[s] is < 0 or > 3) i47[s] = 0;
        // A gem's gained and spent totals start as a pair at a zero balance; pairs that hold totals are kept.
        for (int k = 0; k <= 9; k++)
        {
            if (d45[80 + k] != 0 || d45[90 + k] != 0) continue;
            d45[80 + k] = 1;
            d45[90 + k] = -1;
        }
        data[Slots.OldClearedC] = 0;
        data[Slots.OldClearedB] = 0;
        data[Slots.OldClearedA] = 0;
        Array.Clear(i48, 0, 10);
        MoveCounter(i47, 16, 33);
        MoveCounter(i47, 64, 65);
        MoveCounter(i36, 137, 138);
        data[Slots.MoonstoneGainedOld] = 0;
        if (data[Slots.AutoSellEquipmentStep] > 4) data[Slots.AutoSellEquipmentStep] = 4;
        Array.Clear(data.i52);
        int saveVersion = data[Slots.SaveVersion];
        if (saveVersion != 0 && saveVersion <= 2019)
        {
            foreach (var (slot, diamonds) in oldCounters)
            {
                goods.GetNormalGoods(GoodsMgr.Type.Diamond, i37[slot] * diamonds, true);
                i37[slot] = 0;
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
            for (int j = 0; j <= 24; j++) data.i45[50 + j] = Math.Max(0, data.i45[50 + j] - 4000 * (j + 1));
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
        var i44 = data.i44;
        while (data[Slots.CoinChargeSkill] >= 1000)
        {
            game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, data[Slots.CoinChargeSkill] / 1000 * 100_000_000d, true);
            data[Slots.CoinChargeSkill] -= 1000;
        }
        if (game.researchMgr?.skillWindow is { } window && SkillMgr.skillData.Count > 55) window.Refill(SkillMgr.skillData[55]);
        data[Slots.FreeSkillResets] = 5;
        data.Save();
    }

    static readonly (int slot, double diamonds)[] oldCounters =
    {
        (9, 100), (10, 100), (26, 3000), (27, 10_000), (28, 10_000), (23, 5000), (24, 30_000), (25, 30_000),
    };

    static void MoveCounter(int[] array, int from, int to)
    {
        if (array[from] <= 0) return;
        array[to] += array[from];
        array[from] = 0;
    }

    /// <summary>The save repairs of the second join step.</summary>
    public static void Repair(PlayerSaveData data, GoodsMgr goods)
    {
        if (goods.Balance(GoodsMgr.Type.Gold, false) < 0) data[Slots.GoldLedger] = 0;
        int saveVersion = data[Slots.SaveVersion];
        if (saveVersion != 0 && saveVersion <= 322)
        {
            Array.Clear(data.i49, 0, 300);
            Array.Clear(data.i50, 0, 300);
        }
        var i39 = data.i39;
        for (int k = 0; k < i39.Length; k++) i39[k] = i39[k] < 100 ? 100 : i39[k] / 100 * 100;
    }
}
