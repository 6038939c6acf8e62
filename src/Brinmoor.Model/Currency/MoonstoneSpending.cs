#pragma warning disable RS0030 // indexes the raw save arrays; its elements are to get slot names
using static Brinmoor.Model.Currency.Counter;

namespace Brinmoor.Model.Currency;

/// <summary>
/// Moonstone is spent by raising purchase counters and owning costumes; the total spent is read back from them at
/// fixed prices. The prices must match what the shop items charge.
/// </summary>
public static class MoonstoneSpending
{
    /// <summary>Moonstone every record starts with.</summary>
    public const int Base = 60;

    // Counters whose every unit cost its price. The two flat rules (the simulator unlock, the full mine-ticket pack)
    // and the eight gem counters at 3 each are added in UsedMoonstone itself.
    static readonly Counter[] before12 =
    {
        I00(75, 100), I00(76, 300), I00(98, 600), I00(77, 900), I00(79, 100), I47(16, 100), I00(81, 100),
        I47(23, 100), I00(83, 500), I36(72, 100), I47(17, 50),
    };

    static readonly Counter[] from13 =
    {
        I47(33, 100),
    };

    static readonly Counter[] from15 =
    {
        I47(3, 100), I00(73, 200),
        // The equipment set packs.
        I36(127, 10), I36(128, 50), I47(9, 100), I47(29, 150), I47(53, 200), I47(62, 250), I36(208, 300),
        I36(174, 400), I36(132, 500), I36(76, 600), I36(77, 700), I36(71, 700), I49(1276, 800), I49(1277, 900),
        I49(1278, 1000), I49(1279, 1100),
        // Costume packs and the packs sold beside them.
        I47(31, 200), I47(37, 200), I47(43, 100), I47(47, 100), I47(48, 900), I36(201, 100), I36(202, 900),
        I47(51, 200), I47(52, 100), I00(80, 100), I47(59, 100), I47(63, 100), I47(64, 100), I47(65, 100),
        I36(210, 100), I36(209, 100), I36(211, 100), I36(203, 100), I36(165, 100), I36(166, 300), I36(167, 600),
        I36(169, 50), I36(133, 50), I36(134, 150), I36(135, 300), I36(136, 200), I36(137, 200), I36(138, 200),
        I36(130, 300), I36(170, 50), I47(49, 100), I47(89, 100), I36(206, 100), I36(178, 100), I36(176, 100),
        I36(139, 200), I36(98, 150), I36(99, 200), I36(92, 150), I36(78, 200), I36(90, 150), I36(75, 150),
        I36(74, 200), I36(73, 201),
    };

    static readonly Counter[] from78 =
    {
        I36(171, 1), I36(172, 1), I00(11, 1), I00(87, 1), I00(93, 1), I45(19, 1), I36(54, 202), I49(1281, 200),
        I49(1002, 66), I49(1003, 66), I49(1004, 22), I49(1260, 90), I49(1261, 70), I49(1262, 90), I49(1263, 100),
        I49(1264, 70), I49(1265, 200), I49(1267, 90), I49(1268, 90), I49(1269, 66), I49(1270, 66), I49(1271, 22),
        I49(1272, 70), I49(1273, 90), I49(1274, 80), I49(1280, 50), I49(891, 25),
    };

    /// <summary>The pack slots that gave costume k with the pack (either one excludes it); costume 20 comes with none.</summary>
    internal static readonly Counter[][] costumePacks =
    {
        new[] { I47(31, 0) }, new[] { I47(32, 0) }, new[] { I47(37, 0) }, new[] { I49(999, 0) }, new[] { I47(37, 0) },
        new[] { I49(998, 0) }, new[] { I47(47, 0), I47(48, 0) }, new[] { I47(49, 0) }, new[] { I49(995, 0) },
        new[] { I47(51, 0) }, new[] { I47(52, 0) }, new[] { I47(59, 0) }, new[] { I49(991, 0) }, new[] { I47(89, 0) },
        new[] { I49(978, 0) }, new[] { I36(206, 0) }, new[] { I36(205, 0) }, new[] { I36(75, 0) },
        new[] { I36(201, 0), I36(202, 0) }, new[] { I49(1265, 0) }, Array.Empty<Counter>(),
    };

    /// <summary>The costumes whose price counts: their ownership flags are i49[531 + k].</summary>
    public static int CostumeCount => costumePacks.Length;

    /// <summary>
    /// The moonstone spent: the counters at their prices, then, once the costume table is loaded, every owned costume
    /// that did not come with its pack. Costumes beyond the table add nothing.
    /// </summary>
    public static int UsedMoonstone(PlayerSaveData data, IReadOnlyList<CostumeData>? costumes)
    {
        int total = IntSum(data, before12);
        if (data[Slots.SimulatorUnlock] > 0) total += 50;
        total += IntSum(data, from13);
        if (data[Slots.ExtraMineEntries] == 5) total += 300;
        total += IntSum(data, from15);
        for (int i = 63; i <= 70; i++) total += data.i36[i] * 3;
        total += IntSum(data, from78);
        if (costumes is null) return total;
        int count = Math.Min(CostumeCount, costumes.Count);
        for (int k = 0; k < count; k++)
            if (data.i49[531 + k] >= 1 && CameWithoutPack(data, k)) total += costumes[k].cost;
        return total;
    }

    static bool CameWithoutPack(PlayerSaveData data, int costume)
    {
        foreach (var pack in costumePacks[costume]) if (pack.Read(data) != 0) return false;
        return true;
    }

    /// <summary>The moonstone a record has gained: the base, the moonstone packs, two coupons and the one-time grant.</summary>
    public static int Gained(PlayerSaveData data)
    {
        var i36 = data.i36;
        int s = Base + 9 * data[Slots.Moonstone9Bought] + 95 * data[Slots.Moonstone95OldBought] + 95 * data[Slots.Moonstone95Bought] + 295 * data[Slots.Moonstone295Bought] + 510 * data[Slots.Moonstone510Bought] + 745 * data[Slots.Moonstone745Bought]
            + 1000 * data[Slots.Moonstone1000Bought] + data[Slots.MoonstoneGrant];
        int coupons = data[Slots.CouponsUsed];
        if (coupons % 100 is >= 10 and <= 19) s += 10;
        if (coupons % 10_000 is >= 1000 and <= 1999) s += 3;
        return s;
    }

    // Compensation for packs whose costume was once charged on top of the pack: (owned flag, pack slots, amount).
    static readonly (int owned, Counter[] packs, int amount)[] compensation =
    {
        (531, new[] { I47(31, 0) }, 225), (532, new[] { I47(32, 0) }, 175), (533, new[] { I47(37, 0) }, 25),
        (534, new[] { I49(999, 0) }, 125), (535, new[] { I47(37, 0) }, 75), (536, new[] { I49(998, 0) }, 150),
        (537, new[] { I47(47, 0), I47(48, 0) }, 20), (538, new[] { I47(49, 0) }, 250), (539, new[] { I49(995, 0) }, 200),
        (540, new[] { I47(51, 0) }, 250), (541, new[] { I47(52, 0) }, 300), (542, new[] { I47(59, 0) }, 100),
        (543, new[] { I49(991, 0) }, 50), (544, new[] { I47(89, 0) }, 200), (545, new[] { I49(978, 0) }, 100),
        (546, new[] { I36(206, 0) }, 20), (547, new[] { I36(205, 0) }, 50), (548, new[] { I36(75, 0) }, 30),
        (549, new[] { I36(201, 0), I36(202, 0) }, 40),
    };

    /// <summary>
    /// The moonstone balance. Once per record, when the spent total exceeds what was gained, the compensation
    /// rules that apply are paid into Slots.MoonstoneCompensation; from then on that counter is part of every balance.
    /// </summary>
    public static double Balance(PlayerSaveData data, IReadOnlyList<CostumeData>? costumes)
    {
        int s = Gained(data);
        int used = UsedMoonstone(data, costumes);
        if (data[Slots.MoonstoneCompensation] == 0 && s < used)
        {
            foreach (var (owned, packs, amount) in compensation)
            {
                if (data.i49[owned] <= 0) continue;
                bool packsEmpty = true;
                foreach (var p in packs) if (p.Read(data) != 0) packsEmpty = false;
                if (packsEmpty) data[Slots.MoonstoneCompensation] += amount;
            }
        }
        return s + data[Slots.MoonstoneCompensation] - used;
    }
}
