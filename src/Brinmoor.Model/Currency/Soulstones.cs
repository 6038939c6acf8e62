namespace Brinmoor.Model.Currency;

/// <summary>
/// Soulstones are never stored as an amount: mine rewards and ledger gains plus what packs and claims carry, less
/// the mounts bought (50,000 each), plus the mounts sold back (25,000 each), less what pets took.
/// </summary>
public static class Soulstones
{
    public const int MountPrice = 50_000;
    public const int MountRefund = 25_000;
    /// <summary>Owned mount slots; row 0 of the mount stats keeps the template number + 1 of slot m at 106 + m.</summary>
    public const int MountSlots = 106;

    static readonly Counter[] counters =
    {
        new(Slots.SpCrystalSoulPack150ABought, 55_000), new(Slots.SpCrystalSoulPack150BBought, 60_000),
        new(Slots.SoulstonePacksBought[0], 9_000), new(Slots.SoulstonePacksBought[1], 20_000),
        new(Slots.SoulstonePacksBought[2], 45_000), new(Slots.SoulstonePacksBought[3], 95_000),
        new(Slots.SoulstonePacksBought[4], 145_000), new(Slots.SoulstonePacksBought[5], 270_000),
        new(Slots.SoulstonePacksBought[6], 540_000), new(Slots.Winter2021PackBought, 95_000),
        new(Slots.Costume17PackBought, 99_999), new(Slots.SoulGemPack200Bought, 99_000),
        new(Slots.SpCrystalSoulPack201Bought, 90_000), new(Slots.Product1ABought, 600),
        new(Slots.Summer2022PackBought, 170_000), new(Slots.CrystalSoulPack200Bought, 100_000),
        new(Slots.SoulPack22Bought, 60_000),
    };

    /// <summary>Every soulstone received: the mine floors, the ledger's gains, the packs and the claims.</summary>
    public static double Income(PlayerSaveData data)
    {
        double total = 0;
        for (int k = 0; k < 10; k++) total += (1_000 + 200 * k) * (double)data[Slots.SoulstoneGrants[k]];
        if (double.IsFinite(data[Slots.SoulstonesGained])) total += data[Slots.SoulstonesGained];
        total += Counter.Sum(data, counters);
        int claims = data[Slots.ClaimedDays];
        total += 1_000 * ((claims + 5) / 7) + 1_000 * ((claims + 2) / 7);
        total += 7_500 * (data[Slots.NewcomerProgress] % 10);
        if (data[Slots.CouponsUsed] % 100_000 is >= 10_000 and <= 19_999) total += 3_333;
        return total;
    }

    /// <summary>What mounts and pets took: 50,000 per mount bought, 25,000 back per mount sold, the pet spends.</summary>
    public static double Spent(PlayerSaveData data) =>
        (double)MountPrice * data[Slots.MountsBought] - (double)MountRefund * data[Slots.MountsSold] + data[Slots.PetSoulstonesSpent];

    /// <summary>
    /// The first conversion of an old record: the old spent total becomes whole mounts bought, and every mount stat
    /// level is refunded as redstone for the mount in that slot (also when the refund is 0), and the level cleared.
    /// </summary>
    public static void ConvertOldSpends(PlayerSaveData data, Action<double> refundRedstone)
    {
        data[Slots.MountsBought] = (int)Math.Clamp(Math.Truncate(Math.Truncate(data[Slots.OldSoulstonesSpent]) / MountPrice), int.MinValue, int.MaxValue);
        data[Slots.OldSoulstonesSpent] = 0;
        var mountStat = data.mountStat;
        for (int i = 0; i < mountStat.Length; i++)
        {
            for (int j = 0; j < MountSlots; j++)
            {
                int level = mountStat[i][j];
                int a = mountStat[0][MountSlots + j];
                refundRedstone((a + a * (double)level) * (level * 0.5) * 0.25);
                mountStat[i][j] = 0;
            }
        }
    }
}
