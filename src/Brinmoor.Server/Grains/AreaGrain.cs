using System.Text.Json;
using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>
/// A group of records in memory, one row each in the record store. A write is checked by the group's rules
/// against the group as the writes before it leave it, one check at a time, so two players asking for one name
/// at once get one yes. The writes checked while a commit is under way are stored together by the next one (all
/// their records in one transaction, each against the etag read); only then are they applied, answered and sent
/// to the listening nodes, numbered, so every node sees the group's changes in one order. A player's ranking
/// record is a group of its own: its nickname is claimed from that name's grain, and each commit reaches its
/// node's ranking board before the writer's answer (and the other nodes' boards from there a moment later).
/// Each guild, application and name claim is a group of its own too, read through the guild register.
/// </summary>
[Orleans.Concurrency.Reentrant]
// A player's records start on the node the player is connected to, so their writes stay on it.
[Orleans.Placement.PreferLocalPlacement]
public sealed partial class AreaGrain : Grain, IAreaGrain
{
    readonly RecordStore store;
    readonly ServerSettings settings;
    readonly WriteRules rules;
    readonly TimeProvider clock;
    readonly RankBoard board;
    readonly ILogger<AreaGrain> log;
    readonly Dictionary<string, long> etags = new(StringComparer.Ordinal);
    readonly Dictionary<IAreaObserver, DateTimeOffset> nodes = new();
    // The guild register's indexes of the stored guilds.
    readonly GuildIndex guilds = new();
    readonly Guid epoch = Guid.NewGuid();
    readonly SemaphoreSlim checking = new(1, 1);
    readonly List<StagedWrite> staged = new();
    Area area = null!;
    // The group as committed (what reads see), and as the checked writes waiting for their commit leave it.
    DbNode? tree, ahead;
    StagedWrite[] committing = [];
    bool storing;
    long seq;
    // A ranking record's nickname being claimed by the write under check.
    string? claiming;
    // A ranking record's player's guild as the register last told or answered it (the version orders the two).
    string? memberOf;
    DateTimeOffset memberAt = DateTimeOffset.MinValue;
    long memberVersion;

    static readonly TimeSpan TellWait = TimeSpan.FromSeconds(1);
    static readonly TimeSpan MemberAge = TimeSpan.FromMinutes(1);

    public AreaGrain(RecordStore store, ServerSettings settings, RankBoard board, TimeProvider clock, ILogger<AreaGrain> log)
    {
        this.store = store;
        this.settings = settings;
        this.board = board;
        this.clock = clock;
        this.log = log;
        rules = new WriteRules(settings);
    }

    public override async Task OnActivateAsync(CancellationToken cancellationToken)
    {
        area = ParseKey(this.GetPrimaryKeyString());
        // The whole ranking is read from the nodes' boards; its own grain holds nothing.
        if (area.Kind != AreaKind.RankBoard) await Load(cancellationToken);
    }

    /// <summary>The group a grain key names.</summary>
    public static Area ParseKey(string key)
    {
        var parts = key.Split('/');
        if (parts.Length == 3 && parts[0] == DatabaseInstances.Guild && parts[1] is GuildKeys.Data or GuildKeys.Apply or GuildKeys.Name)
            return AreaMap.GuildRecord(parts[1], parts[2]);
        return AreaMap.Find(parts[0], parts[1..], out var refusal) is { } found && found.Key == key
            ? found
            : throw new ArgumentException(refusal ?? $"{key} is not a group's key.");
    }

    async Task Load(CancellationToken cancel)
    {
        DbNode? root = null;
        etags.Clear();
        // A group kept inside a larger stored group (a player's ranking record) is its one row.
        var rows = area.StoreKey == area.Key ? await store.LoadAsync(area.Key, cancel)
            : await store.LoadRecordAsync(area.StoreKey, area.StoredRecord(""), cancel) is { } one ? [one with { Record = "" }] : [];
        foreach (var row in rows)
        {
            var path = row.Record.Length == 0 ? area.Root : DbPath.Concat(area.Root, row.Record.Split('/'));
            root = DbTree.Set(root, path, DbNode.FromJson(row.Json));
            etags[row.Record] = row.Etag;
        }
        tree = ahead = root;
        if (area.Kind == AreaKind.Guild) guilds.Rebuild(tree);
    }

    public async Task<WriteAnswer> Read(Caller caller, string queryJson)
    {
        QueryParams query;
        try
        {
            using var document = JsonDocument.Parse(queryJson);
            query = WireQuery.Read(document.RootElement);
        }
        catch (Exception ex) when (ex is JsonException or DatabaseException) { return WriteAnswer.Refused("Bad query: " + ex.Message); }
        if (!Within(query.Path)) return WriteAnswer.Refused($"{query.Path} is not in {area.Key}.");
        var refusal = ReadRefusal(caller);
        if (refusal is not null) return WriteAnswer.Refused(refusal);
        var root = area.Kind == AreaKind.Block && !caller.IsOperator ? await FilteredBlock(caller) : tree;
        return new WriteAnswer(null, WireQuery.Answer(root, query));
    }

    /// <summary>Why the caller may not read or listen here; null when they may.</summary>
    public static string? ReadRefusal(Area area, Caller caller) => area.Kind switch
    {
        AreaKind.Cloud when caller.Uid != area.Root[0] => "A cloud record is read by its owner only.",
        AreaKind.Report => "The event log is not read back.",
        _ => null,
    };

    string? ReadRefusal(Caller caller) => ReadRefusal(area, caller);

    // The block lists are served holding only the caller's own ids: the uid and the game id of its cloud record.
    async Task<DbNode?> FilteredBlock(Caller caller)
    {
        if (caller.Uid is null || tree is not DbBranch lists) return null;
        var gameId = await GrainFactory.GetGrain<IAreaGrain>("CLOUD/" + caller.Uid).TextAt([caller.Uid, "ID"]);
        DbNode? root = null;
        foreach (var (name, list) in lists.Children)
        {
            if (list is not DbBranch entries) continue;
            foreach (var (key, value) in entries.Children)
            {
                var text = RuleContext.Text(value);
                if (text == caller.Uid || (!string.IsNullOrEmpty(gameId) && text == gameId)) root = DbTree.Set(root, [name, key], value);
            }
        }
        return root;
    }

    public Task<WriteAnswer> Write(Caller caller, TreeChange[] changes) => Apply(caller, changes, null);

    public Task<WriteAnswer> CompareAndSet(Caller caller, string[] path, string? expectedJson, string? json) =>
        Apply(caller, [new TreeChange(path, json)], (path, expectedJson));

    async Task<WriteAnswer> Apply(Caller caller, TreeChange[] changes, (string[] Path, string? Json)? expected)
    {
        StagedWrite? write;
        WriteAnswer? answer;
        GuildRecords? guildCheck;
        await checking.WaitAsync();
        try
        {
            (write, answer) = await Check(caller, changes, expected);
            if (write is not null)
            {
                staged.Add(write);
                ahead = write.After;
            }
        }
        finally
        {
            claiming = null;
            (guildCheck, guildChecking) = (guildChecking, null);
            checking.Release();
        }
        if (write is null)
        {
            // A guild's write that does not go ahead gives back what its check claimed.
            if (guildCheck is not null) ReleaseClaims(guildCheck.Taken);
            return answer!;
        }
        if (!storing) StoreStaged().Ignore();
        return await write.Answer.Task;
    }

    /// <summary>The write checked against the group ahead; null with the answer when it is refused or does nothing.</summary>
    async Task<(StagedWrite? Write, WriteAnswer? Answer)> Check(Caller caller, TreeChange[] changes, (string[] Path, string? Json)? expected)
    {
        var before = ahead;
        var parsed = new List<Change>(changes.Length);
        try
        {
            foreach (var change in changes)
            {
                if (!Within(change.Path)) return (null, WriteAnswer.Refused($"{area.Instance}:/{DbPath.Join(change.Path)} is not in {area.Key}."));
                parsed.Add(new Change(change.Path, change.Json is null ? null : DbNode.FromJson(change.Json, DbLimits.MaxDepth - change.Path.Length)));
            }
            if (expected is { } e && !DbTree.DeepEquals(DbTree.Get(before, e.Path), e.Json is null ? null : DbNode.FromJson(e.Json)))
                return (null, new WriteAnswer("changed", DbJson.Write(DbTree.Get(before, e.Path))));
        }
        catch (DatabaseException ex) { return (null, WriteAnswer.Refused(ex.Message)); }

        var context = new RuleContext
        {
            Area = area,
            Caller = caller,
            Before = before,
            Changes = parsed,
            Settings = settings,
            Now = clock.GetUtcNow(),
            NicknameOf = NicknameOfAnywhere,
            GuildOf = GuildOfAnywhere,
            ClaimNickname = area.Kind == AreaKind.Rank ? ClaimNickname : null,
            Guilds = IsGuildRecord ? guildChecking = new GuildRecords(GrainFactory) : null,
        };
        var decision = await rules.Check(context);
        if (decision.Error is not null) return (null, WriteAnswer.Refused(decision.Error));
        var final = decision.Changes!;
        if (final.Count == 0) return (null, WriteAnswer.Done);

        var after = before;
        foreach (var change in final) after = DbTree.Set(after, change.Path, change.Value);
        for (int depth = area.Root.Length; depth < area.RecordDepth; depth++)
            if (LeafAbove(after, depth)) return (null, WriteAnswer.Refused($"Records in {area.Key} sit {area.RecordDepth - area.Root.Length} levels down; a plain value cannot stand above them."));
        return (new StagedWrite(before, after, final), null);
    }

    /// <summary>
    /// Stores the staged writes, all that wait at each turn in one transaction, until none waits. A failed commit
    /// fails its writes and those checked after them (they were checked against it), and the group is read again.
    /// </summary>
    async Task StoreStaged()
    {
        storing = true;
        try
        {
            while (staged.Count > 0)
            {
                var batch = committing = staged.ToArray();
                staged.Clear();
                var after = batch[^1].After;
                string? json = null;
                try
                {
                    var writes = RecordWrites(batch, after);
                    if (writes.Count == 1) json = writes[0].Json;
                    if (writes.Count > 0)
                    {
                        var named = writes.ToDictionary(w => area.StoredRecord(w.Record), w => w.Record, StringComparer.Ordinal);
                        foreach (var (stored, etag) in await store.WriteAsync(area.StoreKey, writes.Select(w => w with { Record = area.StoredRecord(w.Record) }).ToList()))
                            if (etag == 0) etags.Remove(named[stored]); else etags[named[stored]] = etag;
                    }
                }
                catch (Exception ex)
                {
                    // A stale write means another activation wrote first (a node that was thought dead).
                    if (ex is StaleWriteException) log.LogWarning("{Message}", ex.Message);
                    await checking.WaitAsync();
                    try
                    {
                        var failed = batch.Concat(staged).ToArray();
                        staged.Clear();
                        if (ex is StaleWriteException) await Load(CancellationToken.None);
                        else ahead = tree;
                        if (area.Kind == AreaKind.GuildData) ReleaseClaims(failed.SelectMany(w => ClaimsIn(w.After)).Distinct());
                        foreach (var write in failed)
                        {
                            if (ex is StaleWriteException) write.Answer.TrySetResult(WriteAnswer.Refused("The record changed meanwhile; try again."));
                            else write.Answer.TrySetException(ex);
                        }
                    }
                    finally { checking.Release(); }
                    continue;
                }
                var before = tree;
                tree = after;
                committing = [];
                if (area.Kind == AreaKind.Rank) Committed(before, after, json);
                if (IsGuildRecord) await GuildRecordStored(before, after);
                foreach (var write in batch)
                {
                    Publish(write);
                    write.Answer.TrySetResult(WriteAnswer.Done);
                }
            }
        }
        finally
        {
            storing = false;
            committing = [];
        }
    }

    bool LeafAbove(DbNode? root, int depth)
    {
        var node = DbTree.Get(root, area.Root);
        return Walk(node, depth - area.Root.Length);

        static bool Walk(DbNode? node, int levels) => node switch
        {
            null => false,
            DbLeaf => true,
            DbBranch branch when levels > 0 => branch.Children.Values.Any(child => Walk(child, levels - 1)),
            _ => false,
        };
    }

    List<RecordWrite> RecordWrites(StagedWrite[] batch, DbNode? after)
    {
        var records = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var write in batch)
        {
            foreach (var change in write.Changes)
            {
                if (change.Path.Length >= area.RecordDepth) { records.Add(area.RecordOf(change.Path)); continue; }
                CollectRecords(write.Before, change.Path, records);
                CollectRecords(write.After, change.Path, records);
            }
        }
        var writes = new List<RecordWrite>();
        foreach (var record in records)
        {
            var path = record.Length == 0 ? area.Root : DbPath.Concat(area.Root, record.Split('/'));
            var old = DbTree.Get(tree, path);
            var next = DbTree.Get(after, path);
            if (DbTree.DeepEquals(old, next)) continue;
            // A ranking record taken away keeps its row (holding null), so its etag goes on rising: the boards order
            // its versions by it.
            var json = next is not null ? DbJson.Write(next) : area.Kind == AreaKind.Rank ? "null" : null;
            writes.Add(new RecordWrite(record, json, etags.GetValueOrDefault(record)));
        }
        return writes;
    }

    void CollectRecords(DbNode? root, string[] path, SortedSet<string> into)
    {
        void Walk(DbNode? node, string[] at)
        {
            if (node is null) return;
            if (at.Length >= area.RecordDepth || node is DbLeaf) { into.Add(area.RecordOf(at)); return; }
            foreach (var (key, child) in ((DbBranch)node).Children) Walk(child, DbPath.Append(at, key));
        }
        Walk(DbTree.Get(root, path), path);
    }

    void Publish(StagedWrite write)
    {
        seq++;
        if (nodes.Count == 0) return;
        var changes = write.Changes.Select(c => new TreeChange(c.Path, c.Value is null ? null : DbJson.Write(DbTree.Get(write.After, c.Path)))).ToArray();
        foreach (var node in nodes.Keys.ToArray())
        {
            try { node.Changed(area.Key, epoch, seq, changes).Ignore(); }
            catch (Exception ex) { log.LogWarning("A node could not be told of {Area}: {Error}", area.Key, ex.Message); }
        }
    }

    public Task<AreaState> Subscribe(IAreaObserver node, Guid knownEpoch, long knownSeq)
    {
        var now = clock.GetUtcNow();
        nodes[node] = now;
        // A node that stopped renewing is gone.
        foreach (var (other, seen) in nodes.ToArray())
            if (now - seen > TimeSpan.FromMinutes(3)) nodes.Remove(other);
        bool whole = knownEpoch != epoch || knownSeq != seq;
        return Task.FromResult(new AreaState(epoch, seq, whole ? DbJson.Write(DbTree.Get(tree, area.Root)) : null, whole));
    }

    public Task Unsubscribe(IAreaObserver node)
    {
        nodes.Remove(node);
        return Task.CompletedTask;
    }

    public Task<string?> NicknameOf(string uid) =>
        Task.FromResult(area.Kind == AreaKind.Rank ? RankGrainNames.NicknameIn(DbTree.Get(tree, [uid])) : null);

    public Task GuildChanged(string? gid)
    {
        memberOf = gid;
        memberAt = clock.GetUtcNow();
        memberVersion++;
        return Task.CompletedTask;
    }

    public Task<string?> JsonAt(string[] path) => Task.FromResult(DbTree.Get(tree, path) is { } node ? DbJson.Write(node) : null);

    public Task<string?> TextAt(string[] path) => Task.FromResult<string?>(DbTree.Get(tree, path) is DbLeaf leaf ? leaf.ToInvariantString() : null);

    // A name is in use while a write under check claims it, a write waiting for its commit names it, or the record does.
    public Task<bool> UsesNickname(string nickKey) => Task.FromResult(area.Kind == AreaKind.Rank
        && (claiming == nickKey || NicknameKey(tree) == nickKey || NicknameKey(ahead) == nickKey
            || committing.Concat(staged).Any(w => NicknameKey(w.After) == nickKey)));

    // Within its own group a check sees the writes before it; other groups ask the player's record grain and the guild register.
    Task<string?> NicknameOfAnywhere(string uid) =>
        area.Kind == AreaKind.Rank ? Task.FromResult(RankGrainNames.NicknameIn(DbTree.Get(ahead, [uid])))
            : GrainFactory.GetGrain<IAreaGrain>(DatabaseInstances.Rank + "/" + uid).NicknameOf(uid);

    Task<string?> GuildOfAnywhere(string uid) => area.Kind == AreaKind.Rank && uid == area.Root[0] ? MemberGuild() : StoredGuildOf(uid);

    // A player's guild is the holder of the player's claim, as the holding guild's record stores it.
    Task<string?> StoredGuildOf(string uid) => GrainFactory.GetGrain<IGuildClaimGrain>(GuildKeys.Member(uid)).Holder(storedOnly: true);

    /// <summary>
    /// The guild of this ranking record's player, as the guild tells it on each change (and as the player's claim
    /// answers once a minute, in case a change was not heard), so a member's write asks no other grain.
    /// </summary>
    async Task<string?> MemberGuild()
    {
        if (clock.GetUtcNow() - memberAt < MemberAge) return memberOf;
        long version = memberVersion;
        var gid = await StoredGuildOf(area.Root[0]);
        if (memberVersion != version) return memberOf;
        memberOf = gid;
        memberAt = clock.GetUtcNow();
        return gid;
    }

    bool Within(string[] path) => path.Length >= area.Root.Length && DbPath.IsAncestorOrSelf(area.Root, path);

    string? NicknameKey(DbNode? root) => RankGrainNames.NicknameIn(DbTree.Get(root, area.Root)) is { } nick ? NameRules.NicknameKey(nick) : null;

    /// <summary>Claims a nickname for this record's player: null when the player holds it, else its holder.</summary>
    async Task<string?> ClaimNickname(string nick)
    {
        var key = NameRules.NicknameKey(nick);
        if (key == NicknameKey(ahead) || key == NicknameKey(tree)) return null;
        claiming = key;
        return await GrainFactory.GetGrain<INicknameGrain>(key).Claim(area.Root[0]);
    }

    /// <summary>
    /// A ranking record committed (with the JSON its row was given, when it was written): this node's board takes
    /// it before the writers hear, and a nickname left is given back.
    /// </summary>
    void Committed(DbNode? before, DbNode? after, string? json)
    {
        // The row's etag, which every commit raises, orders the record's versions on every board.
        board.Committed(area.Root[0], DbTree.Get(after, area.Root), etags.GetValueOrDefault(""), json);
        if (NicknameKey(before) is { } left && left != NicknameKey(after))
            GrainFactory.GetGrain<INicknameGrain>(left).Release(area.Root[0]).Ignore();
    }
}
