using System.Text.Json.Nodes;

namespace Brinmoor.Collections;

/// <summary>What a run's summary shows of the collections: the artifacts owned, the mounts held and the badges owned.</summary>
public static class CollectionSummary
{
    /// <summary>Writes the three counts; before the collections are set up they read 0.</summary>
    public static void AddTo(JsonObject summary, GameMgr? game)
    {
        summary["artifactsOwned"] = game?.artifactMgr is { isInit: true } artifacts ? artifacts.Owned() : 0;
        summary["mounts"] = game?.mountMgr is { isInit: true } mounts ? mounts.OwnedCount() : 0;
        summary["badges"] = game?.badgeMgr is { isInit: true } badges ? badges.OwnedCount() : 0;
    }
}
