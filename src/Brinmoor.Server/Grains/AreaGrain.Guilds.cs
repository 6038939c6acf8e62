using Brinmoor.Platform;

namespace Brinmoor.Server;

// The guilds' grains: each guild record, application and name claim is a group of its own, and the register
// ("GUILD") is their read model, taking each stored record and telling the listening nodes.
public sealed partial class AreaGrain
{
    // The other guild records as the write under check sees them, with the claims it took.
    GuildRecords? guildChecking;

    bool IsGuildRecord => area.Kind is AreaKind.GuildData or AreaKind.GuildApply or AreaKind.GuildNameClaim;

    public Task<string?> ClaimHolder(string claim) => Task.FromResult(area.Kind == AreaKind.Guild ? guilds.HolderOf(claim) : null);

    public Task Stored(string[] path, string? json)
    {
        if (area.Kind != AreaKind.Guild || !Within(path) || path.Length != area.RecordDepth) return Task.CompletedTask;
        var node = json is null ? null : DbNode.FromJson(json);
        var before = tree;
        tree = ahead = DbTree.Set(tree, path, node);
        if (path[0] == GuildKeys.Data) guilds.Put(path[1], node);
        Publish(new StagedWrite(before, tree, [new Change(path, node)]));
        return Task.CompletedTask;
    }

    public Task<bool> HoldsClaim(string claim, bool storedOnly) => Task.FromResult(area.Kind == AreaKind.GuildData
        && (ClaimsIn(tree).Contains(claim) || !storedOnly && (guildChecking?.Taken.Contains(claim) == true
            || ClaimsIn(ahead).Contains(claim) || committing.Length > 0 && ClaimsIn(committing[^1].After).Contains(claim))));

    IEnumerable<string> ClaimsIn(DbNode? root) => GuildIndex.ClaimsOf(DbTree.Get(root, area.Root));

    // A claim is given back only when this guild no longer needs it, which its grain confirms to the claim.
    void ReleaseClaims(IEnumerable<string> claims)
    {
        foreach (var claim in claims) GrainFactory.GetGrain<IGuildClaimGrain>(claim).Release(area.Root[1]).Ignore();
    }

    /// <summary>
    /// A guild record stored: the register takes it before the writers hear (so a read after the write sees it);
    /// for a guild, the players taken in are confirmed on their claims and their applications cleared, the ranking
    /// records of the players who came or went are told, and the claims the record no longer holds are given back.
    /// </summary>
    async Task GuildRecordStored(DbNode? before, DbNode? after)
    {
        var record = DbTree.Get(after, area.Root);
        await TellRegister(record is null ? null : DbJson.Write(record));
        if (area.Kind != AreaKind.GuildData) return;
        var gid = area.Root[1];
        var was = GuildIndex.Members(DbTree.Get(before, area.Root));
        var now = GuildIndex.Members(record);
        var leader = GuildEntry.Read(record, out _)?.LeaderUid;
        var steps = new List<Task>();
        foreach (var uid in now.Except(was)) steps.Add(Confirm(uid, gid, leader));
        foreach (var uid in was.Except(now)) steps.Add(GrainFactory.GetGrain<IAreaGrain>(DatabaseInstances.Rank + "/" + uid).GuildChanged(null));
        ReleaseClaims(ClaimsIn(before).Except(ClaimsIn(after)));
        try { await Task.WhenAll(steps).WaitAsync(TellWait, clock); }
        // A ranking record that was not told asks again within a minute; an application left over names a guild
        // its player is in, which the game shows as no application.
        catch (Exception ex) { log.LogWarning("A guild's change could not be passed on to all its players: {Error}", ex.Message); }
    }

    // The register is told again when a try fails, so that reads and listeners do not miss the record; a register
    // that never answers reads the stored record when it starts again. The write is stored either way.
    async Task TellRegister(string? json)
    {
        var register = GrainFactory.GetGrain<IAreaGrain>(DatabaseInstances.Guild);
        for (int attempt = 1; attempt <= 3; attempt++)
        {
            try
            {
                await register.Stored(area.Root, json);
                return;
            }
            catch (Exception ex) { log.LogWarning("The guild register did not take {Area} (try {Attempt}): {Error}", area.Key, attempt, ex.Message); }
        }
    }

    /// <summary>
    /// A player taken in is claimed again once the guild is stored. The claim is this guild's unless it was lost
    /// meanwhile (its grain's node died while this write waited for its commit) and another guild took the player
    /// since: then this guild lets the player go again, so the player stays in one guild.
    /// </summary>
    async Task Confirm(string uid, string gid, string? leader)
    {
        if (await GrainFactory.GetGrain<IGuildClaimGrain>(GuildKeys.Member(uid)).Claim(gid) is { } other)
        {
            log.LogWarning("{Uid} joined guild {Other} while guild {Gid} was storing it, and leaves that guild again", uid, other, gid);
            if (leader is not null && DbTree.Get(tree, area.Root) is { } record)
            {
                var members = GuildIndex.Members(record).Where(m => m != uid);
                Apply(new Caller(leader, false), [new TreeChange([.. area.Root, "Mem"], DbJson.Write(DbNode.FromObject(string.Join(',', members))!))], null).Ignore();
            }
            return;
        }
        var told = GrainFactory.GetGrain<IAreaGrain>(DatabaseInstances.Rank + "/" + uid).GuildChanged(gid);
        if (leader is not null) await ClearApplication(uid, gid, leader);
        await told;
    }

    /// <summary>The application of a player taken in, cleared as its guild's leader would, while it still names the guild.</summary>
    async Task ClearApplication(string uid, string gid, string leader)
    {
        var application = GrainFactory.GetGrain<IAreaGrain>(GuildKeys.Application(uid));
        string[] path = [GuildKeys.Apply, uid];
        if (await application.JsonAt(path) is not { } json || RuleContext.Text(DbNode.FromJson(json)) != gid) return;
        var answer = await application.CompareAndSet(new Caller(leader, false), path, json, null);
        if (!answer.Ok && answer.Error != "changed") log.LogWarning("The application of {Uid} was not cleared: {Error}", uid, answer.Error);
    }
}
