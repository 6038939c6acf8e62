using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>
/// The guild register's indexes: the guild each player is a member of, and the guild that holds each name
/// (compared folded, case aside), as stored. A claim on a player or a name starts from them when its grain starts,
/// so it finds its holder at once instead of walking every guild.
/// </summary>
public sealed class GuildIndex
{
    readonly Dictionary<string, string> guildOf = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> nameHolder = new(StringComparer.Ordinal);
    readonly Dictionary<string, (string[] Members, string NameKey)> indexed = new(StringComparer.Ordinal);

    public string? GuildOf(string uid) => guildOf.GetValueOrDefault(uid);

    /// <summary>The guild that holds a claim (<see cref="GuildKeys.Member"/>, <see cref="GuildKeys.NameClaim"/>), or null.</summary>
    public string? HolderOf(string claim)
    {
        int cut = claim.IndexOf('/');
        return cut < 0 ? null : claim[..cut] switch
        {
            "member" => guildOf.GetValueOrDefault(claim[(cut + 1)..]),
            "name" => nameHolder.GetValueOrDefault(claim[(cut + 1)..]),
            _ => null,
        };
    }

    /// <summary>The claims a guild's record holds: one per member and one for its name.</summary>
    public static IEnumerable<string> ClaimsOf(DbNode? record)
    {
        if (record is null) yield break;
        foreach (var member in Members(record)) yield return GuildKeys.Member(member);
        yield return GuildKeys.NameClaim(NameOf(record));
    }

    /// <summary>The members a guild's record lists.</summary>
    public static string[] Members(DbNode? record) => RuleContext.Text(DbTree.Get(record, ["Mem"])).Split(',', StringSplitOptions.RemoveEmptyEntries);

    static string NameOf(DbNode? record)
    {
        var head = RuleContext.Text(DbTree.Get(record, ["NmIcLdMx"]));
        int cut = head.IndexOf(',');
        return cut < 0 ? head : head[..cut];
    }

    public void Rebuild(DbNode? root)
    {
        guildOf.Clear();
        nameHolder.Clear();
        indexed.Clear();
        if (DbTree.Get(root, [GuildKeys.Data]) is DbBranch guilds)
            foreach (var (gid, record) in guilds.Children) Put(gid, record);
    }

    /// <summary>Takes a guild's record as now stored (null: the guild is gone).</summary>
    public void Put(string gid, DbNode? record)
    {
        Remove(gid);
        if (record is null) return;
        var members = Members(record);
        var nameKey = NameRules.GuildNameKey(NameOf(record));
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
