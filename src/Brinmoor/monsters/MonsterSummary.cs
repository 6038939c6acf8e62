using System.Text.Json.Nodes;

namespace Brinmoor;

/// <summary>The monsters' lines of the headless summary: the stage hunted, the kills, the hunt progress, the mine floors cleared and the drops credited by kind.</summary>
public static class MonsterSummary
{
    static readonly (string name, DropType type)[] kinds =
    {
        ("coin", DropType.Coin), ("use", DropType.Use), ("equip", DropType.Equip), ("redstone", DropType.Reds),
        ("gold", DropType.Gold), ("steel", DropType.Steel), ("gem", DropType.Gem), ("diamond", DropType.Dia),
    };

    public static void AddTo(JsonObject summary, GameMgr? game)
    {
        if (game?.currData is not { } d) return;
        long kills = 0;
        foreach (int k in d.i38) kills += k;
        summary["stage"] = HuntMgr.StageString(Math.Max(0, d.i00[1]));
        summary["kills"] = kills;
        summary["huntProgress"] = d.i00[12];
        summary["mineFloor"] = (long)d.d43[14];
        var drops = new JsonObject();
        foreach (var (name, type) in kinds) drops[name] = DropStats.Of(type);
        summary["drops"] = drops;
    }
}
