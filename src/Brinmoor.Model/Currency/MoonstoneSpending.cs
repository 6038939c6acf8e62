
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
        new(Slots.BeginnerPackBought, 100), new(Slots.IntermediatePackBought, 300), new(Slots.AdvancedPackBought, 600),
        new(Slots.TopPackBought, 900), new(Slots.SpPack100ABought, 100), new(Slots.CrystalPack100AOld, 100),
        new(Slots.Product100ABought, 100),
        new(Slots.EquipmentPackBought, 100), new(Slots.NoAdsBought, 500), new(Slots.Product100BBought, 100),
        new(Slots.AutoAdsOption, 50),
    };

    static readonly Counter[] from13 =
    {
        new(Slots.CrystalPack100ABought, 100),
    };

    static readonly Counter[] from15 =
    {
        new(Slots.AutoSystemBought, 100), new(Slots.Badge17PackBought, 200),
        // The equipment set packs.
        new(Slots.MercenaryPackBought, 10), new(Slots.MetalDivingPackBought, 50), new(Slots.BerylPackBought, 100),
        new(Slots.AssassinPackBought, 150), new(Slots.VardeenPackBought, 200), new(Slots.DualBladePackBought, 250),
        new(Slots.EmperorPackBought, 300),
        new(Slots.MagmaPackBought, 400), new(Slots.MasterEquipPackBought, 500), new(Slots.BerserkerPackBought, 600),
        new(Slots.Badge17PackBBought, 700), new(Slots.BloodyDevilPackBought, 700), new(Slots.CircuitPackBought, 800),
        new(Slots.WaspPackBought, 900),
        new(Slots.ChaosPackBought, 1000), new(Slots.TritonPackBought, 1100),
        // Costume packs and the packs sold beside them.
        new(Slots.Costume0PackBought, 200), new(Slots.Costume2And4PackBought, 200), new(Slots.SpCrystalPack100Bought, 100),
        new(Slots.Costume6PackABought, 100), new(Slots.Costume6PackBBought, 900), new(Slots.NewYearPack1Bought, 100),
        new(Slots.NewYearPack2Bought, 900),
        new(Slots.DarkVardeenPackBBought, 200), new(Slots.DarkVardeenPackGBought, 100), new(Slots.DiamondPackBought, 100),
        new(Slots.Costume11PackBought, 100), new(Slots.SpPack100BBought, 100), new(Slots.CrystalPack100BOld, 100),
        new(Slots.CrystalPack100BBought, 100),
        new(Slots.Halloween2020PackBought, 100), new(Slots.November2020PackBought, 100),
        new(Slots.CrystalGemPack100Bought, 100), new(Slots.GemPack100ABought, 100), new(Slots.GemPack100CBought, 100),
        new(Slots.GemPack300Bought, 300), new(Slots.GemPack600Bought, 600),
        new(Slots.Product50ABought, 50), new(Slots.GemPack50Bought, 50), new(Slots.GemPack150Bought, 150),
        new(Slots.GemPack300BBought, 300), new(Slots.SpPack200Bought, 200), new(Slots.CrystalPack200Old, 200),
        new(Slots.CrystalPack200Bought, 200),
        new(Slots.DefenseSweepBought, 300), new(Slots.Product50BBought, 50), new(Slots.Costume7PackBought, 100),
        new(Slots.Costume13PackBought, 100), new(Slots.Winter2020Pack1Bought, 100), new(Slots.GemPack100BBought, 100),
        new(Slots.Spring2021PackBought, 100),
        new(Slots.Summer2021PackBought, 200), new(Slots.SpCrystalPack150Bought, 150), new(Slots.Autumn2021PackBought, 200),
        new(Slots.SpCrystalSoulPack150ABought, 150), new(Slots.Winter2021PackBought, 200),
        new(Slots.SpCrystalSoulPack150BBought, 150), new(Slots.Costume17PackBought, 150),
        new(Slots.SoulGemPack200Bought, 200), new(Slots.SpCrystalSoulPack201Bought, 201),
    };

    static readonly Counter[] from78 =
    {
        new(Slots.Product1ABought, 1), new(Slots.Product1BBought, 1), new(Slots.Product1CBought, 1),
        new(Slots.SingleDiamondPurchases, 1), new(Slots.Product1DBought, 1), new(Slots.Product1EBought, 1),
        new(Slots.Summer2022PackBought, 202), new(Slots.CrystalSoulPack200Bought, 200),
        new(Slots.SpPack66ABought, 66), new(Slots.CrystalPack66ABought, 66), new(Slots.SoulPack22Bought, 22),
        new(Slots.SpCrystalGemPack90ABought, 90), new(Slots.SpKeyPack70Bought, 70), new(Slots.SpCrystalGemPack90BBought, 90),
        new(Slots.SpKeyPack100Bought, 100),
        new(Slots.SpCrystalKeyPack70Bought, 70), new(Slots.Costume19PackBought, 200), new(Slots.Spring2023PackBought, 90),
        new(Slots.Product90ABought, 90), new(Slots.SpPack66BBought, 66), new(Slots.CrystalPack66BBought, 66),
        new(Slots.Product22Bought, 22),
        new(Slots.Product70Bought, 70), new(Slots.Product90BBought, 90), new(Slots.Product80Bought, 80),
        new(Slots.Product50CBought, 50), new(Slots.KeyPack25Bought, 25),
    };

    /// <summary>The pack slots that gave costume k with the pack (either one excludes it); costume 20 comes with none.</summary>
    static readonly Counter[][] costumePacks =
    {
        Packs(Slots.Costume0PackBought), Packs(Slots.Costume1PackBought), Packs(Slots.Costume2And4PackBought),
        Packs(Slots.Costume3PackBought), Packs(Slots.Costume2And4PackBought),
        Packs(Slots.Costume5PackBought), Packs(Slots.Costume6PackABought, Slots.Costume6PackBBought),
        Packs(Slots.Costume7PackBought), Packs(Slots.Costume8PackBought),
        Packs(Slots.DarkVardeenPackBBought), Packs(Slots.DarkVardeenPackGBought), Packs(Slots.Costume11PackBought),
        Packs(Slots.Costume12PackBought), Packs(Slots.Costume13PackBought),
        Packs(Slots.Costume14PackBought), Packs(Slots.Winter2020Pack1Bought), Packs(Slots.Winter2020Pack2Bought),
        Packs(Slots.Costume17PackBought),
        Packs(Slots.NewYearPack1Bought, Slots.NewYearPack2Bought), Packs(Slots.Costume19PackBought), Packs(),
    };

    static Counter[] Packs(params IntSlot[] slots) => Array.ConvertAll(slots, s => new Counter(s, 0));

    /// <summary>The costumes whose price counts: their ownership flags are Slots.CostumesOwned.</summary>
    public static int CostumeCount => costumePacks.Length;

    /// <summary>
    /// The moonstone spent: the counters at their prices, then, once the costume table is loaded, every owned costume
    /// that did not come with its pack. Costumes beyond the table add nothing.
    /// </summary>
    public static int UsedMoonstone(PlayerSaveData data, IReadOnlyList<CostumeData>? costumes)
    {
        int total = Counter.IntSum(data, before12);
        if (data[Slots.SimulatorUnlock] > 0) total += 50;
        total += Counter.IntSum(data, from13);
        if (data[Slots.ExtraMineEntries] == 5) total += 300;
        total += Counter.IntSum(data, from15);
        foreach (int packs in data.Elements(Slots.GemPacksBought)) total += packs * 3;
        total += Counter.IntSum(data, from78);
        if (costumes is null) return total;
        int count = Math.Min(CostumeCount, costumes.Count);
        for (int k = 0; k < count; k++)
            if (data[Slots.CostumesOwned[k]] >= 1 && CameWithoutPack(data, k)) total += costumes[k].cost;
        return total;
    }

    static bool CameWithoutPack(PlayerSaveData data, int costume)
    {
        foreach (var pack in costumePacks[costume]) if (pack.Read(data) != 0) return false;
        return true;
    }

    /// <summary>Whether a pack that gives costume <paramref name="costume"/> was bought (a count above 0); false past the list.</summary>
    public static bool CameWithPack(PlayerSaveData data, int costume)
    {
        if ((uint)costume >= (uint)costumePacks.Length) return false;
        foreach (var pack in costumePacks[costume]) if (pack.Read(data) > 0) return true;
        return false;
    }

    /// <summary>The moonstone a record has gained: the base, the moonstone packs, two coupons and the one-time grant.</summary>
    public static int Gained(PlayerSaveData data)
    {
        int s = Base + 9 * data[Slots.Moonstone9Bought] + 95 * data[Slots.Moonstone95OldBought] + 95 * data[Slots.Moonstone95Bought] + 295 * data[Slots.Moonstone295Bought] + 510 * data[Slots.Moonstone510Bought] + 745 * data[Slots.Moonstone745Bought]
            + 1000 * data[Slots.Moonstone1000Bought] + data[Slots.MoonstoneGrant];
        int coupons = data[Slots.CouponsUsed];
        if (coupons % 100 is >= 10 and <= 19) s += 10;
        if (coupons % 10_000 is >= 1000 and <= 1999) s += 3;
        return s;
    }

    // Compensation for packs whose costume was once charged on top of the pack: (costume, pack slots, amount).
    static readonly (int costume, Counter[] packs, int amount)[] compensation =
    {
        (0, Packs(Slots.Costume0PackBought), 225),
        (1, Packs(Slots.Costume1PackBought), 175),
        (2, Packs(Slots.Costume2And4PackBought), 25),
        (3, Packs(Slots.Costume3PackBought), 125),
        (4, Packs(Slots.Costume2And4PackBought), 75),
        (5, Packs(Slots.Costume5PackBought), 150),
        (6, Packs(Slots.Costume6PackABought, Slots.Costume6PackBBought), 20),
        (7, Packs(Slots.Costume7PackBought), 250),
        (8, Packs(Slots.Costume8PackBought), 200),
        (9, Packs(Slots.DarkVardeenPackBBought), 250),
        (10, Packs(Slots.DarkVardeenPackGBought), 300),
        (11, Packs(Slots.Costume11PackBought), 100),
        (12, Packs(Slots.Costume12PackBought), 50),
        (13, Packs(Slots.Costume13PackBought), 200),
        (14, Packs(Slots.Costume14PackBought), 100),
        (15, Packs(Slots.Winter2020Pack1Bought), 20),
        (16, Packs(Slots.Winter2020Pack2Bought), 50),
        (17, Packs(Slots.Costume17PackBought), 30),
        (18, Packs(Slots.NewYearPack1Bought, Slots.NewYearPack2Bought), 40),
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
            foreach (var (costume, packs, amount) in compensation)
            {
                if (data[Slots.CostumesOwned[costume]] <= 0) continue;
                bool packsEmpty = true;
                foreach (var p in packs) if (p.Read(data) != 0) packsEmpty = false;
                if (packsEmpty) data[Slots.MoonstoneCompensation] += amount;
            }
        }
        return s + data[Slots.MoonstoneCompensation] - used;
    }
}
