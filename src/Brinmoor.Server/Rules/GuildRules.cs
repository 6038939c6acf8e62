using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>
/// The guild register's rules. A guild is made only if absent, by a player in no guild, with Mem = that player;
/// its name and look change by the leader only; Mem is applied as a difference against what is stored (the
/// leader adds a player who applied to it, or removes members; a member removes only themselves), so that an
/// accept and a quit at once both hold. An application is its owner's; the named guild's leader may clear it.
/// </summary>
public sealed class GuildRules
{
    readonly RuleContext context;

    public GuildRules(RuleContext context) { this.context = context; }

    public async Task<RuleResult> Check()
    {
        var final = new List<Change>();
        foreach (var group in context.Changes.GroupBy(c => c.Path[0] + "/" + c.Path[1]))
        {
            string[] record = group.First().Path[..2];
            DbNode? before = context.At(record);
            DbNode? asked = before;
            foreach (var change in group) asked = DbTree.Set(asked, change.Path[2..], change.Value);
            var result = record[0] switch
            {
                "DATA" => await Data(record[1], before, asked),
                "NAME" => Name(record[1], before, asked),
                _ => Apply(record[1], before, asked),
            };
            if (result.Error is not null) return result;
            final.AddRange(result.Changes!);
        }
        return RuleResult.Allow(final);
    }

    RuleResult Apply(string owner, DbNode? before, DbNode? asked)
    {
        if (asked is DbBranch) return RuleResult.Refuse("An application is a guild id or \"Null\".");
        // Clearing an application that is gone already (an accept clears it) is nothing to do.
        if (asked is null && before is null) return RuleResult.Allow([]);
        var value = RuleContext.Text(asked);
        if (owner == context.Uid)
        {
            if (asked is not null && value != "Null" && DbTree.Get(context.Before, ["DATA", value]) is null)
                return RuleResult.Refuse($"There is no guild {value} to apply to.");
            return RuleResult.Allow([new Change(["APPLY", owner], asked)]);
        }
        // The leader turns an application down with "Null" and then removes it; one already gone stays gone, and a
        // "Null" left behind names no guild, so taking it away changes no one's application.
        bool clearing = asked is null || value == "Null";
        if (clearing && before is null) return RuleResult.Allow([]);
        if (clearing && RuleContext.Text(before) == "Null")
            return RuleResult.Allow(asked is null ? [new Change(["APPLY", owner], null)] : []);
        var named = GuildEntry.Read(DbTree.Get(context.Before, ["DATA", RuleContext.Text(before)]), out _);
        if (clearing && named is not null && named.LeaderUid == context.Uid) return RuleResult.Allow([new Change(["APPLY", owner], asked)]);
        return RuleResult.Refuse("An application is its player's own; the guild's leader may only clear it.");
    }

    /// <summary>
    /// A founder's claim on a name, made before the guild itself: the id of the guild that holds it. A claim is
    /// taken when free or held by no guild, and otherwise changed or given back by the holding guild's leader only;
    /// it names a guild not yet made or one the writer leads, and a name another guild holds (compared folded) is
    /// refused. The guild record's own name check decides between two founders of one name.
    /// </summary>
    RuleResult Name(string key, DbNode? before, DbNode? asked)
    {
        if (asked is DbBranch) return RuleResult.Refuse("A guild name's claim is the id of its guild.");
        var held = GuildEntry.Read(DbTree.Get(context.Before, ["DATA", RuleContext.Text(before)]), out _);
        if (held is not null && held.LeaderUid != context.Uid)
            return RuleResult.Refuse("The guild name is held by another guild; only its leader changes the claim.");
        if (asked is not null)
        {
            var gid = RuleContext.Text(asked);
            if (gid.Length != 9 || !gid.All(char.IsAsciiDigit)) return RuleResult.Refuse("A guild id is nine digits.");
            var named = GuildEntry.Read(DbTree.Get(context.Before, ["DATA", gid]), out _);
            if (DbTree.Get(context.Before, ["DATA", gid]) is not null && named?.LeaderUid != context.Uid)
                return RuleResult.Refuse("A guild name is claimed for a guild to be made or one the writer leads.");
            var name = DbKey.Unescape(key);
            if (NameTaken(name, gid)) return RuleResult.Refuse($"The guild name \"{name}\" is taken.");
        }
        return RuleResult.Allow([new Change(["NAME", key], asked)]);
    }

    async Task<RuleResult> Data(string gid, DbNode? before, DbNode? asked)
    {
        if (gid.Length != 9 || !gid.All(char.IsAsciiDigit)) return RuleResult.Refuse("A guild id is nine digits.");
        string[] path = ["DATA", gid];
        if (before is null)
        {
            if (asked is null) return RuleResult.Allow([]);
            var made = GuildEntry.Read(asked, out var refusal);
            if (made is null) return RuleResult.Refuse(refusal!);
            if (!NameRules.IsGuildName(made.Name, out refusal)) return RuleResult.Refuse(refusal!);
            if (made.Members.Count != 1 || made.Members[0] != context.Uid || made.Leader != 0)
                return RuleResult.Refuse("A new guild's only member is its leader, the writer.");
            if (await context.GuildOf(context.Uid) is { } other) return RuleResult.Refuse($"The writer is in guild {other} already.");
            if (NameTaken(made.Name, gid)) return RuleResult.Refuse($"The guild name \"{made.Name}\" is taken.");
            return RuleResult.Allow([new Change(path, made.Node())]);
        }
        var current = GuildEntry.Read(before, out var broken);
        if (current is null) return RuleResult.Refuse("The stored guild cannot be read: " + broken);
        var leader = current.LeaderUid;
        if (asked is null)
        {
            if (context.Uid == leader && current.Members.Count == 1) return RuleResult.Allow([new Change(path, null)]);
            return RuleResult.Refuse("Only a leader alone in the guild removes it.");
        }
        if (context.Uid == leader) return Leader(gid, current, asked);
        if (!current.Members.Contains(context.Uid)) return RuleResult.Refuse("Only the guild's leader changes the guild.");
        // A member's write counts only for leaving; the rest of the record stays as stored.
        var askedMembers = RuleContext.Text(DbTree.Get(asked, ["Mem"])).Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (askedMembers.Contains(context.Uid)) return RuleResult.Refuse("Only the guild's leader changes the guild; a member may only leave it.");
        var members = current.Members.Where(m => m != context.Uid).ToList();
        var left = current with { Members = members, Leader = members.IndexOf(leader) };
        return RuleResult.Allow([new Change(path, left.Node())]);
    }

    RuleResult Leader(string gid, GuildEntry current, DbNode asked)
    {
        var wanted = GuildEntry.Read(asked, out var refusal);
        if (wanted is null) return RuleResult.Refuse(refusal!);
        if (wanted.Name != current.Name && !NameRules.IsGuildName(wanted.Name, out refusal)) return RuleResult.Refuse(refusal!);
        if (wanted.Name != current.Name && NameTaken(wanted.Name, gid)) return RuleResult.Refuse($"The guild name \"{wanted.Name}\" is taken.");
        var leader = current.LeaderUid;
        var members = current.Members.Where(m => m == leader || wanted.Members.Contains(m)).ToList();
        var extra = new List<Change>();
        var refused = new List<string>();
        foreach (var added in wanted.Members.Where(m => !current.Members.Contains(m)).Distinct())
        {
            bool applied = RuleContext.Text(DbTree.Get(context.Before, ["APPLY", added])) == gid;
            if (!applied || GuildOfStored(added) is not null) { refused.Add(added); continue; }
            members.Add(added);
            extra.Add(new Change(["APPLY", added], null));
        }
        if (members.Count > wanted.Max) return RuleResult.Refuse($"The guild holds at most {wanted.Max} members.");
        bool membersSame = members.SequenceEqual(current.Members);
        if (refused.Count > 0 && membersSame && wanted.Name == current.Name && wanted.Icon == current.Icon && wanted.Stat == current.Stat && wanted.Max == current.Max)
            return RuleResult.Refuse($"{string.Join(", ", refused)} did not apply to this guild or is in a guild already.");
        var next = wanted with { Members = members, Leader = members.IndexOf(leader) };
        extra.Insert(0, new Change(["DATA", gid], next.Node()));
        return RuleResult.Allow(extra);
    }

    bool NameTaken(string name, string gid) => context.Guilds!.NameHolder(name) is { } holder && holder != gid;

    string? GuildOfStored(string uid) => context.Guilds!.GuildOf(uid);
}
