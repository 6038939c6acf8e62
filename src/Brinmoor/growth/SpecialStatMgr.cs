using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The special stats bought with redstone and crystals, and the crystal abilities.</summary>
public sealed class SpecialStatMgr : Component
{
    public static IReadOnlyList<SpecialStatData> statData => GameTables.Current.specialStats;
    /// <summary>The crystal ability rows.</summary>
    public SpecialStat2[] specialStat2 = Array.Empty<SpecialStat2>();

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
