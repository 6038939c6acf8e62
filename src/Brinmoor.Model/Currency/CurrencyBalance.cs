namespace Brinmoor.Model.Currency;

/// <summary>
/// The balances that follow from the save record alone: plain slots, gained minus spent totals, and the purchase and
/// reward counters that carry diamonds and keys. Skill points, moonstone, crystals and soulstones have rules of their
/// own (<see cref="SkillPoints"/>, <see cref="MoonstoneSpending"/>, <see cref="Crystals"/>, <see cref="Soulstones"/>).
/// </summary>
public static class CurrencyBalance
{
    public static double Of(GoodsMgr.Type type, PlayerSaveData data) => type switch
    {
        GoodsMgr.Type.Diamond => Diamonds(data),
        GoodsMgr.Type.Steel => Math.Floor(data[Slots.SteelGained] - data[Slots.SteelSpent]),
        GoodsMgr.Type.Key => KeyBalance(data),
        GoodsMgr.Type.GoldenKey => GoldenKeyBalance(data),
        >= GoodsMgr.Type.Garnet and <= GoodsMgr.Type.WhiteCrystal => Gemstones.GemstoneCount(type, data),
        >= GoodsMgr.Type.Gold and <= GoodsMgr.Type.GoldenKey => Math.Floor(data[Slots.CurrencyLedger[(int)type]]),
        _ => NoSuchKind(type),
    };

    static double NoSuchKind(GoodsMgr.Type type)
    {
        ModelLog.Once("balance-kind:" + (int)type, ModelLogLevel.Warning, $"no currency of kind {(int)type}; its balance reads 0");
        return 0;
    }

    /// <summary>The diamond sum: direct credits, the ledger's gained and spent totals, sold artifacts and the pack counters.</summary>
    public static double Diamonds(PlayerSaveData data)
    {
        double sum = Math.Floor(data[Slots.DiamondsCredited]);
        sum += data[Slots.OldDiamondPurchases];
        sum += data[Slots.DarkVardeenPackBBought] * 300_000d + data[Slots.DarkVardeenPackGBought] * 100_000d;
        sum += data[Slots.BeginnerPackBought] * 8_000_000d + data[Slots.IntermediatePackBought] * 28_000_000d + data[Slots.AdvancedPackBought] * 65_000_000d + data[Slots.TopPackBought] * 115_000_000d;
        sum += data[Slots.Halloween2020PackBought] * 100_000d + data[Slots.November2020PackBought] * 100_000d;
        sum += data[Slots.DiamondsGained];
        sum -= data[Slots.DiamondsSpent];
        sum += data[Slots.ArtifactsSold];
        sum += data[Slots.Winter2020Pack1Bought] * 100_000d + data[Slots.Winter2020Pack2Bought] * 10_000d + data[Slots.NewYearPack1Bought] * 300_000d + data[Slots.NewYearPack2Bought] * 3_000_000d;
        sum += data[Slots.Spring2021PackBought] * 100_000d + data[Slots.Summer2021PackBought] * 300_000d + data[Slots.Autumn2021PackBought] * 100_000d + data[Slots.Winter2021PackBought] * 1_117_000d + data[Slots.HarvestFestival2021PackBought] * 762_000d;
        sum += data[Slots.SingleDiamondPurchases] * 7_330d;
        sum += data[Slots.NewcomerProgress] % 10_000 / 1_000 * 1_466_000d;
        sum += data[Slots.Summer2022PackBought] * 700_000d;
        sum += data[Slots.Spring2023PackBought] * 90_000_000d;
        return sum;
    }

    /// <summary>Keys from packs and claimed weeks, less the monsters opened with a key (a monster unlock value ending in 1).</summary>
    public static double KeyBalance(PlayerSaveData data)
    {
        int k = 10 * (data[Slots.SpKeyPack70Bought] + data[Slots.SpKeyPack100Bought]) + 5 * data[Slots.SpCrystalKeyPack70Bought] + 5 * data[Slots.KeyPack25Bought] + 9 * data[Slots.Spring2023PackBought]
            + data[Slots.ClaimedDays] / 7 - data[Slots.ClaimedDaysKeyBaseline] / 7 - data[Slots.KeysTaken] - 50 * data[Slots.GoldenKeyExchanges];
        foreach (int v in data.Elements(Slots.MonsterUnlock)) if (v % 10 == 1) k--;
        return k;
    }

    /// <summary>Golden keys: five per exchange of fifty keys, less the monsters unlocked with one (a monster unlock value in 10 to 19).</summary>
    public static double GoldenKeyBalance(PlayerSaveData data)
    {
        int g = 5 * data[Slots.GoldenKeyExchanges] - data[Slots.KeysTaken];
        foreach (int v in data.Elements(Slots.MonsterUnlock)) if (v is >= 10 and <= 19) g--;
        return g;
    }
}
