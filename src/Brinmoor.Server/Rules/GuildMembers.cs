using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>Which guild of the register a player is a member of.</summary>
public static class GuildMembers
{
    public static string? GuildOf(DbNode? guildRoot, string uid)
    {
        if (DbTree.Get(guildRoot, ["DATA"]) is not DbBranch guilds) return null;
        foreach (var (gid, record) in guilds.Children)
            if (RuleContext.Text(DbTree.Get(record, ["Mem"])).Split(',').Contains(uid)) return gid;
        return null;
    }
}
