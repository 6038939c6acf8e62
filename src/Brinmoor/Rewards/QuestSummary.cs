using System.Text.Json.Nodes;

namespace Brinmoor.Rewards;

/// <summary>The quests' lines of the headless summary: how many quests can be claimed now.</summary>
public static class QuestSummary
{
    public static void AddTo(JsonObject summary, GameMgr? game) =>
        summary["quests"] = new JsonObject { ["claimable"] = game?.questMgr is { isInit: true } quests ? quests.ClaimableCount() : 0 };
}
