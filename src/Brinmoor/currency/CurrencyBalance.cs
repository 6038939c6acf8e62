using Brinmoor.Engine;

namespace Brinmoor;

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
        GoodsMgr.Type.Steel => Math.Floor(data.d45[6] - data.d45[7]),
        GoodsMgr.Type.Key => KeyBalance(data),
        GoodsMgr.Type.GoldenKey => GoldenKeyBalance(data),
        >= GoodsMgr.Type.Garnet and <= GoodsMgr.Type.WhiteCrystal => GemstoneMgr.GemstoneCount(type, data),
        >= GoodsMgr.Type.Gold and <= GoodsMgr.Type.GoldenKey => Math.Floor(data.d45[(int)type]),
        _ => NoSuchKind(type),
    };

    static double NoSuchKind(GoodsMgr.Type type)
    {
        Log.Once("balance-kind:" + (int)type, LogLevel.Warning, $"no currency of kind {(int)type}; its balance reads 0");
        return 0;
    }

    /// <summary>The diamond sum: direct credits, the ledger's gained and spent totals, sold artifacts and the pack counters.</summary>
    public static double Diamonds(PlayerSaveData data)
    {
        var d45 = data.d45;
        var i00 = data.i00;
        var i36 = data.i36;
        double sum = Math.Floor(d45[1]);
        sum += d45[14];
        sum += data.i47[51] * 300_000d + data.i47[52] * 100_000d;
        sum += i00[75] * 8_000_000d + i00[76] * 28_000_000d + i00[98] * 65_000_000d + i00[77] * 115_000_000d;
        sum += i36[210] * 100_000d + i36[209] * 100_000d;
        sum += d45[8];
        sum -= d45[9];
        sum += d45[12];
        sum += i36[206] * 100_000d + i36[205] * 10_000d + i36[201] * 300_000d + i36[202] * 3_000_000d;
        sum += i36[176] * 100_000d + i36[139] * 300_000d + i36[99] * 100_000d + i36[78] * 1_117_000d + i36[97] * 762_000d;
        sum += i00[87] * 7_330d;
        sum += i36[79] % 10_000 / 1_000 * 1_466_000d;
        sum += i36[54] * 700_000d;
        sum += data.i49[1267] * 90_000_000d;
        return sum;
    }

    /// <summary>Keys from packs and claimed weeks, less the monsters opened with a key (an i40 value ending in 1).</summary>
    public static double KeyBalance(PlayerSaveData data)
    {
        var i49 = data.i49;
        int k = 10 * (i49[1261] + i49[1263]) + 5 * i49[1264] + 5 * i49[891] + 9 * i49[1267]
            + data.i47[30] / 7 - data.i50[1497] / 7 - i49[893] - 50 * i49[892];
        foreach (int v in data.i40) if (v % 10 == 1) k--;
        return k;
    }

    /// <summary>Golden keys: five per exchange of fifty keys, less the monsters unlocked with one (i40 in 10 to 19).</summary>
    public static double GoldenKeyBalance(PlayerSaveData data)
    {
        int g = 5 * data.i49[892] - data.i49[893];
        foreach (int v in data.i40) if (v is >= 10 and <= 19) g--;
        return g;
    }
}
