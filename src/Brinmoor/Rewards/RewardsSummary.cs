using System.Text.Json.Nodes;

namespace Brinmoor.Rewards;

/// <summary>
/// The rewards' lines of the headless summary: the last offline reward of the run (its seconds, the four amounts once
/// and how many times they were credited) and the days of daily claims taken.
/// </summary>
public static class RewardsSummary
{
    public static void AddTo(JsonObject summary, GameMgr? game)
    {
        var w = game?.offlineRewardsWindow;
        summary["offline"] = new JsonObject
        {
            ["seconds"] = w is null ? 0d : Math.Round(w.offSec, 3),
            ["gold"] = w is null ? 0d : Math.Floor(w.offGold),
            ["diamonds"] = w is null ? 0d : Math.Round(w.offDia, 3),
            ["redstone"] = w is null ? 0d : Math.Round(w.offRed, 3),
            ["steel"] = w is null ? 0d : Math.Floor(w.offSteel),
            ["grants"] = w?.grantCount ?? 0,
        };
        summary["claimDay"] = game is null ? 0 : game.currData[Slots.ClaimedDays];
    }
}
