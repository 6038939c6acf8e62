using System.Text.Json.Nodes;

namespace Brinmoor.Ranking;

/// <summary>The ranking's lines of the headless summary: the chosen nickname ("" while unnamed) and the printed place (0 while not listed).</summary>
public static class RankSummary
{
    public static void AddTo(JsonObject summary, GameMgr? game)
    {
        var nickname = game?.currData.nickname;
        summary["nickname"] = ProfileMgr.NameisNull(nickname) ? "" : nickname;
        int index = game?.rankMgr?.personRankMgr is { } ranks ? ranks.RankDataIndex(game.googleMgr.uid, true) : -1;
        summary["rank"] = index < 0 ? 0 : RankMgr.RankDataIndexShown(index) + 1;
    }
}
