using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>
/// The guild register's indexes: the guild each player is a member of, and the guild that holds each name
/// (compared folded, case aside). They follow the register as its checked writes leave it, so a member's ranking
/// write and a new guild's checks find their answer at once instead of walking every guild.
/// </summary>
public sealed class GuildIndex
{
    readonly Dictionary<string, string> guildOf = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> nameHolder = new(StringComparer.Ordinal);
    readonly Dictionary<string, (string[] Members, string NameKey)> indexed = new(StringComparer.Ordinal);

    public string? GuildOf(string uid) => guildOf.GetValueOrDefault(uid);

    /// <summary>The members of a guild as indexed.</summary>
    public IEnumerable<string> MembersOf(string gid) => indexed.TryGetValue(gid, out var entry) ? entry.Members : [];

    /// <summary>The members a register's tree lists for a guild.</summary>
    public static string[] MembersIn(DbNode? root, string gid) => Members(DbTree.Get(root, ["DATA", gid]));

    static string[] Members(DbNode? record) => RuleContext.Text(DbTree.Get(record, ["Mem"])).Split(',', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The guild that holds a name, or null.</summary>
    public string? NameHolder(string name) => nameHolder.GetValueOrDefault(NameRules.GuildNameKey(name));

    public void Rebuild(DbNode? root)
    {
        guildOf.Clear();
        nameHolder.Clear();
        indexed.Clear();
        if (DbTree.Get(root, ["DATA"]) is DbBranch guilds)
            foreach (var (gid, record) in guilds.Children) Put(gid, record);
    }

    /// <summary>Takes the guilds these changes touch as the register now holds them.</summary>
    public void Update(DbNode? root, IEnumerable<Change> changes)
    {
        foreach (var gid in changes.Where(c => c.Path.Length >= 2 && c.Path[0] == "DATA").Select(c => c.Path[1]).Distinct())
        {
            Remove(gid);
            if (DbTree.Get(root, ["DATA", gid]) is { } record) Put(gid, record);
        }
    }

    void Put(string gid, DbNode record)
    {
        var members = Members(record);
        var head = RuleContext.Text(DbTree.Get(record, ["NmIcLdMx"]));
        int cut = head.IndexOf(',');
        var nameKey = NameRules.GuildNameKey(cut < 0 ? head : head[..cut]);
        foreach (var member in members) guildOf.TryAdd(member, gid);
        nameHolder.TryAdd(nameKey, gid);
        indexed[gid] = (members, nameKey);
    }

    void Remove(string gid)
    {
        if (!indexed.Remove(gid, out var old)) return;
        foreach (var member in old.Members)
            if (guildOf.GetValueOrDefault(member) == gid) guildOf.Remove(member);
        if (nameHolder.GetValueOrDefault(old.NameKey) == gid) nameHolder.Remove(old.NameKey);
    }
}
