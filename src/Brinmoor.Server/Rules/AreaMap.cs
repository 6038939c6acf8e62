using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>
/// Where each path of the game's instances belongs. A path no group holds is an unknown path and is refused,
/// so a mistyped or made-up path can neither be read nor written.
/// </summary>
public static class AreaMap
{
    /// <summary>The node of a chat room beside its months where the world buffs are announced, one per field.</summary>
    public const string FieldBuff = "FieldBuff";

    /// <summary>The group that holds the path; null with the reason when none does.</summary>
    public static Area? Find(string instance, string[] path, out string? refusal)
    {
        refusal = null;
        Area? area = instance switch
        {
            "CLOUD" => path.Length >= 1 ? new Area(instance, path[..1], 2, AreaKind.Cloud) : null,
            "ACCESS" => path.Length >= 1 ? new Area(instance, path[..1], 1, AreaKind.Access) : null,
            "CONTROL" => new Area(instance, [], 1, AreaKind.Control),
            "BLOCK" => new Area(instance, [], 1, AreaKind.Block),
            "REPORT" => path.Length >= 2 && path[0] == "LOG" ? new Area(instance, path[..2], 3, AreaKind.Report) : null,
            // Each player's record is a grain of its own; the whole ranking is served by every node's board.
            "RANK" => path.Length == 0 ? new Area(instance, [], 1, AreaKind.RankBoard) : new Area(instance, path[..1], 1, AreaKind.Rank, StoreDepth: 0),
            "GUILD" => path.Length == 0 || path[0] is "DATA" or "APPLY" or "NAME" ? new Area(instance, [], 2, AreaKind.Guild) : null,
            "CHAT_GLOBAL" or "CHAT_KOREAN" or "CHAT_CHINESE" => path.Length >= 1 && path[0] == FieldBuff
                ? new Area(instance, path[..1], 2, AreaKind.FieldBuff)
                : path.Length >= 1 && IsMonth(path[0]) ? new Area(instance, path[..1], 2, AreaKind.Chat) : null,
            "FORUM_GLOBAL" or "FORUM_KOREAN" or "FORUM_CHINESE" =>
                path.Length >= 1 ? new Area(instance, path[..1], 2, AreaKind.Forum) : null,
            _ => null,
        };
        if (area is null) refusal = $"Unknown path {instance}:/{string.Join('/', path)}: nothing is kept there.";
        return area;
    }

    /// <summary>
    /// The group a write at the path goes to: the group itself, except that each record of the guild register
    /// (a guild, an application, a name's claim) is written through a grain of its own.
    /// </summary>
    public static Area Writer(Area area, string[] path) =>
        area.Kind == AreaKind.Guild && path.Length >= 2 ? GuildRecord(path[0], path[1]) : area;

    /// <summary>One record of the guild register as a group of its own, its row kept where the register keeps it.</summary>
    public static Area GuildRecord(string root, string key) => new(DatabaseInstances.Guild, [root, key], 2, root switch
    {
        GuildKeys.Data => AreaKind.GuildData,
        GuildKeys.Apply => AreaKind.GuildApply,
        _ => AreaKind.GuildNameClaim,
    }, StoreDepth: 0);

    /// <summary>A month key "yyyymm".</summary>
    public static bool IsMonth(string key) =>
        key.Length == 6 && key.All(char.IsAsciiDigit) && int.Parse(key.AsSpan(4), System.Globalization.CultureInfo.InvariantCulture) is >= 1 and <= 12;
}
