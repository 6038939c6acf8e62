using System.Text.Json.Nodes;

namespace Brinmoor.Items;

/// <summary>What a run's summary shows of the consumables: the stock of every kind, by its name.</summary>
public static class ItemSummary
{
    /// <summary>Writes "consumables" with all 24 kinds; before the scene exists every stock reads 0.</summary>
    public static void AddTo(JsonObject summary, GameMgr? game)
    {
        var stocks = new JsonObject();
        for (int kind = 0; kind < UseMgr.Kinds; kind++)
            stocks[((UseMgr.Type)kind).ToString()] = game?.useMgr is { } uses ? uses.use[kind].Amount : 0;
        summary["consumables"] = stocks;
    }
}
