using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The special stats bought with redstone and crystals, and the crystal abilities.</summary>
public sealed class SpecialStatMgr : Component
{
    public static IReadOnlyList<SpecialStatData> statData => GameTables.Current.specialStats;
    /// <summary>The crystal ability rows.</summary>
    public SpecialStat2[] specialStat2 = Array.Empty<SpecialStat2>();

    /// <summary>
    /// The redstone price of <paramref name="multi"/> levels from level <paramref name="lv"/>, the same for every row: the
    /// step d is 1 below level 3000 and 2 from there on, chosen by the current level; the sums are whole numbers.
    /// </summary>
    public static double Price(int statIndex, int lv, int multi)
    {
        long d = lv < 3000 ? 1 : 2;
        long first = d * lv + 1, last = d * lv + multi;
        return multi * 0.5 * (first + last);
    }

    /// <summary>Gives back every crystal: the six crystal special stats and every ability's tier and rate go to 0.</summary>
    public void Reset()
    {
        var game = GameMgr.inst;
        var data = game.currData;
        for (int i = Crystals.FirstSpecialStatSlot; i <= Crystals.LastSpecialStatSlot; i++) data.i36[i] = 0;
        for (int j = 0; j < specialStat2.Length && j < Crystals.AbilityRateOffset; j++)
        {
            data.d41[j] = 0;
            data.d41[j + Crystals.AbilityRateOffset] = 0;
            specialStat2[j].Set();
        }
        if (game.playerMgr is { player.Count: > 0 } players) players.player[0].SetStat(false, false);
        game.goodsMgr.Balance(GoodsMgr.Type.Crystal, true);
    }
}
