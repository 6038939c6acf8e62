using System.Text.Json.Nodes;

namespace Brinmoor.Monsters;

/// <summary>The monsters' lines of the headless summary: the stage hunted, the kills, the hunt progress, the mine floors cleared and the drops credited by kind.</summary>
public static class MonsterSummary
{
    static readonly (string name, DropType type)[] kinds =
    {
        ("coin", DropType.Coin), ("use", DropType.Use), ("equip", DropType.Equip), ("redstone", DropType.Reds),
        ("gold", DropType.Gold), ("steel", DropType.Steel), ("gem", DropType.Gem), ("diamond", DropType.Dia),
    };

    /// <summary>Writes the monsters' lines; before the game exists they read 0, with values of the same kinds.</summary>
    public static void AddTo(JsonObject summary, GameMgr? game)
    {
        var d = game?.currData;
        long kills = 0;
        if (d is not null) foreach (int k in d.Elements(Slots.HuntKills)) kills += k;
        summary["stage"] = HuntMgr.StageString(Math.Max(0, d is null ? 0 : d[Slots.HuntingMonster]));
        summary["kills"] = kills;
        summary["huntProgress"] = d is null ? 0 : d[Slots.HuntProgress];
        summary["mineFloor"] = d is null ? 0 : (long)d[Slots.MineFloor];
        var drops = new JsonObject();
        foreach (var (name, type) in kinds) drops[name] = d is null ? 0 : DropStats.Of(type);
        summary["drops"] = drops;
    }
}
