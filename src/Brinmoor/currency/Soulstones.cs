using static Brinmoor.Counter;

namespace Brinmoor;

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
        I36(92, 55_000), I36(90, 60_000), I36(80, 9_000), I36(81, 20_000), I36(82, 45_000), I36(83, 95_000),
        I36(84, 145_000), I36(85, 270_000), I36(86, 540_000), I36(78, 95_000), I36(75, 99_999), I36(74, 99_000),
        I36(73, 90_000), I36(171, 600), I36(54, 170_000), I49(1281, 100_000), I49(1004, 60_000),
    };

    /// <summary>Every soulstone received: the mine floors, the ledger's gains, the packs and the claims.</summary>
    public static double Income(PlayerSaveData data)
    {
        double total = 0;
        for (int k = 0; k < 10; k++) total += (1_000 + 200 * k) * (double)data.i36[110 + k];
        if (double.IsFinite(data.d45[16])) total += data.d45[16];
        total += Sum(data, counters);
        int claims = data.i47[30];
        total += 1_000 * ((claims + 5) / 7) + 1_000 * ((claims + 2) / 7);
        total += 7_500 * (data.i36[79] % 10);
        if (data.i00[84] % 100_000 is >= 10_000 and <= 19_999) total += 3_333;
        return total;
    }

    /// <summary>What mounts and pets took: 50,000 per mount bought, 25,000 back per mount sold, the pet spends.</summary>
    public static double Spent(PlayerSaveData data) =>
        (double)MountPrice * data.i36[96] - (double)MountRefund * data.i36[91] + data.d45[18];

    /// <summary>
    /// The first conversion of an old record: the old spent total becomes whole mounts bought, and every mount stat
    /// level is refunded as redstone for the mount in that slot (also when the refund is 0), and the level cleared.
    /// </summary>
    public static void ConvertOldSpends(PlayerSaveData data, Action<double> refundRedstone)
    {
        data.i36[96] = (int)Math.Clamp(Math.Truncate(Math.Truncate(data.d45[17]) / MountPrice), int.MinValue, int.MaxValue);
        data.d45[17] = 0;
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
