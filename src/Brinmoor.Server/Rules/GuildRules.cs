using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>
/// The rules of a guild record, an application and a name's claim. A guild is made only if absent, by a player in
/// no guild, with Mem = that player; its name and look change by the leader only; Mem is applied as a difference
/// against what is stored (the leader adds a player who applied to it, or removes members; a member removes only
/// themselves), so that an accept and a quit at once both hold. An application is its owner's; the named guild's
/// leader may clear it. The other records are asked through their own grains; a guild claims each player it takes
/// in and the name it takes before its write is stored, so two guilds never hold one player or one name.
/// </summary>
public sealed class GuildRules
{
    readonly RuleContext context;
    readonly IGuildRecords others;

    public GuildRules(RuleContext context)
    {
        this.context = context;
        others = context.Guilds ?? throw new ArgumentException("A guild record's rules ask the other guild records.", nameof(context));
    }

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
                GuildKeys.Data => await Data(record[1], before, asked),
                GuildKeys.Name => await Name(record[1], before, asked),
                _ => await Apply(record[1], before, asked),
            };
            if (result.Error is not null) return result;
            final.AddRange(result.Changes!);
        }
        return RuleResult.Allow(final);
    }

    async Task<RuleResult> Apply(string owner, DbNode? before, DbNode? asked)
    {
        if (asked is DbBranch) return RuleResult.Refuse("An application is a guild id or \"Null\".");
        // Clearing an application that is gone already (an accept clears it) is nothing to do.
        if (asked is null && before is null) return RuleResult.Allow([]);
        var value = RuleContext.Text(asked);
        if (owner == context.Uid)
        {
            if (asked is not null && value != "Null" && await Guild(value) is null)
                return RuleResult.Refuse($"There is no guild {value} to apply to.");
            return RuleResult.Allow([new Change(["APPLY", owner], asked)]);
        }
        // The leader turns an application down with "Null" and then removes it; one already gone stays gone, and a
        // "Null" left behind names no guild, so taking it away changes no one's application.
        bool clearing = asked is null || value == "Null";
        if (clearing && before is null) return RuleResult.Allow([]);
        if (clearing && RuleContext.Text(before) == "Null")
            return RuleResult.Allow(asked is null ? [new Change(["APPLY", owner], null)] : []);
        var named = GuildEntry.Read(await Guild(RuleContext.Text(before)), out _);
        if (clearing && named is not null && named.LeaderUid == context.Uid) return RuleResult.Allow([new Change(["APPLY", owner], asked)]);
        return RuleResult.Refuse("An application is its player's own; the guild's leader may only clear it.");
    }

    /// <summary>
    /// A founder's claim on a name, made before the guild itself: the id of the guild that holds it. A claim is
    /// taken when free or held by no guild, and otherwise changed or given back by the holding guild's leader only;
    /// it names a guild not yet made or one the writer leads, and a name another guild holds (compared folded) is
    /// refused. The guild record's own name check decides between two founders of one name.
    /// </summary>
    async Task<RuleResult> Name(string key, DbNode? before, DbNode? asked)
    {
        if (asked is DbBranch) return RuleResult.Refuse("A guild name's claim is the id of its guild.");
        var held = GuildEntry.Read(await Guild(RuleContext.Text(before)), out _);
        if (held is not null && held.LeaderUid != context.Uid)
            return RuleResult.Refuse("The guild name is held by another guild; only its leader changes the claim.");
        if (asked is not null)
        {
            var gid = RuleContext.Text(asked);
            if (!GuildKeys.IsGuildId(gid)) return RuleResult.Refuse("A guild id is nine digits.");
            var stored = await Guild(gid);
            if (stored is not null && GuildEntry.Read(stored, out _)?.LeaderUid != context.Uid)
                return RuleResult.Refuse("A guild name is claimed for a guild to be made or one the writer leads.");
            var name = DbKey.Unescape(key);
            if (await NameTaken(name, gid)) return RuleResult.Refuse($"The guild name \"{name}\" is taken.");
        }
        return RuleResult.Allow([new Change([GuildKeys.Name, key], asked)]);
    }

    async Task<RuleResult> Data(string gid, DbNode? before, DbNode? asked)
    {
        if (!GuildKeys.IsGuildId(gid)) return RuleResult.Refuse("A guild id is nine digits.");
        string[] path = [GuildKeys.Data, gid];
        if (before is null)
        {
            if (asked is null) return RuleResult.Allow([]);
            var made = GuildEntry.Read(asked, out var refusal);
            if (made is null) return RuleResult.Refuse(refusal!);
            if (!NameRules.IsGuildName(made.Name, out refusal)) return RuleResult.Refuse(refusal!);
            if (made.Members.Count != 1 || made.Members[0] != context.Uid || made.Leader != 0)
                return RuleResult.Refuse("A new guild's only member is its leader, the writer.");
            if (await others.ClaimMember(context.Uid, gid) is { } other) return RuleResult.Refuse($"The writer is in guild {other} already.");
            if (await others.ClaimName(made.Name, gid) is not null) return RuleResult.Refuse($"The guild name \"{made.Name}\" is taken.");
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
        if (context.Uid == leader) return await Leader(gid, current, asked);
        if (!current.Members.Contains(context.Uid)) return RuleResult.Refuse("Only the guild's leader changes the guild.");
        // A member's write counts only for leaving; the rest of the record stays as stored.
        var askedMembers = RuleContext.Text(DbTree.Get(asked, ["Mem"])).Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (askedMembers.Contains(context.Uid)) return RuleResult.Refuse("Only the guild's leader changes the guild; a member may only leave it.");
        var members = current.Members.Where(m => m != context.Uid).ToList();
        var left = current with { Members = members, Leader = members.IndexOf(leader) };
        return RuleResult.Allow([new Change(path, left.Node())]);
    }

    /// <summary>
    /// The leader's write. A player taken in is claimed for this guild first; the application is cleared once the
    /// guild's record is stored (its grain does that, since the application is a record of its own).
    /// </summary>
    async Task<RuleResult> Leader(string gid, GuildEntry current, DbNode asked)
    {
        var wanted = GuildEntry.Read(asked, out var refusal);
        if (wanted is null) return RuleResult.Refuse(refusal!);
        bool renamed = NameRules.GuildNameKey(wanted.Name) != NameRules.GuildNameKey(current.Name);
        if (wanted.Name != current.Name && !NameRules.IsGuildName(wanted.Name, out refusal)) return RuleResult.Refuse(refusal!);
        if (renamed && await others.ClaimName(wanted.Name, gid) is not null) return RuleResult.Refuse($"The guild name \"{wanted.Name}\" is taken.");
        var leader = current.LeaderUid;
        var members = current.Members.Where(m => m == leader || wanted.Members.Contains(m)).ToList();
        var refused = new List<string>();
        foreach (var added in wanted.Members.Where(m => !current.Members.Contains(m)).Distinct())
        {
            bool applied = await others.Application(added) == gid;
            if (!applied || await others.ClaimMember(added, gid) is not null) { refused.Add(added); continue; }
            members.Add(added);
        }
        if (members.Count > wanted.Max) return RuleResult.Refuse($"The guild holds at most {wanted.Max} members.");
        bool membersSame = members.SequenceEqual(current.Members);
        if (refused.Count > 0 && membersSame && wanted.Name == current.Name && wanted.Icon == current.Icon && wanted.Stat == current.Stat && wanted.Max == current.Max)
            return RuleResult.Refuse($"{string.Join(", ", refused)} did not apply to this guild or is in a guild already.");
        var next = wanted with { Members = members, Leader = members.IndexOf(leader) };
        return RuleResult.Allow([new Change([GuildKeys.Data, gid], next.Node())]);
    }

    // Only a guild id can name a guild; anything else names none, and no grain is asked of it.
    async Task<DbNode?> Guild(string gid) => GuildKeys.IsGuildId(gid) ? await others.Guild(gid) : null;

    async Task<bool> NameTaken(string name, string gid) => await others.NameHolder(name) is { } holder && holder != gid;
}
