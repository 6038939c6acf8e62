using System.Text.Json.Nodes;

namespace Brinmoor.Growth;

/// <summary>
/// The stat growth's lines of the headless summary: every upgrade row's stored level by "owner.stat.cost" (the two
/// pets each with their own rows; mount rows belong to the mounts), the special stats' levels and each crystal
/// ability's tier and rate level, and the hero's damage per second.
/// </summary>
public static class GrowthSummary
{
    public static void AddTo(JsonObject summary, GameMgr? game)
    {
        var d = game?.currData;
        var levels = new JsonObject();
        for (int i = 0; i < StatUpgradeRules.RowCount; i++)
        {
            var row = StatUpgradeRows.All[i];
            if (row.type == UpgradeStatType.Mount) continue;
            if (row.type == UpgradeStatType.BlueDragon)
            {
                levels[Key(row, UpgradeStatType.BlueDragon)] = Level(d, row, UpgradeStatType.BlueDragon);
                levels[Key(row, UpgradeStatType.Phoenix)] = Level(d, row, UpgradeStatType.Phoenix);
            }
            else levels[Key(row, row.type)] = Level(d, row, row.type);
        }
        summary["statLevels"] = levels;
        var special = new JsonArray();
        var abilities = new JsonArray();
        if (d is not null)
        {
            foreach (int lv in d.Elements(Slots.SpecialStatLevels)) special.Add(lv);
            for (int j = 0; j < CrystalAbilityRules.Count; j++)
                abilities.Add(new JsonArray(d[Slots.CrystalAbilityTiers[j]], d[Slots.CrystalAbilityRates[j]]));
        }
        summary["specialStats"] = new JsonObject { ["levels"] = special, ["abilities"] = abilities };
        summary["dps"] = game?.playerMgr?.player is { Count: > 0 } heroes && d is not null ? Statistics.Dps(heroes[0], d) : 0d;
    }

    static string Key(StatUpgradeRow row, UpgradeStatType type) => type + "." + row.stat + "." + row.cost;

    static int Level(PlayerSaveData? d, StatUpgradeRow row, UpgradeStatType type) =>
        d is null ? 0 : UpStatMgr.LevelRef(d, row.stat, type, row.cost);
}
