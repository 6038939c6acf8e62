using System.Collections.Concurrent;
using System.Collections.Immutable;
using System.Text.Json;
using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>
/// This node's read model of the whole ranking. Every player's record grain gives its node's board each commit
/// before it answers the writer (handed over without waiting: the thread that holds the board takes every commit
/// handed over meanwhile, and every read takes them first), and the board passes the commits on to every other node's board in batches a
/// few milliseconds apart (one message per node, not one per write; what a slow node did not take goes with its
/// next batch). The board reads the stored records at start and again every few minutes, which mends anything it
/// missed. Each record carries the version its row had at the commit (the row's etag, which every commit raises),
/// so an older record never replaces a newer one, whichever way each reached the board. It serves
/// the leaderboard's loads from a copy sorted by time (made again once a few seconds old, the records written
/// since laid over it, so an answer is never behind a write it has heard of), the ranking's listeners (a guild's
/// listener starts from its members' records alone), and the nickname grains' look-up of a stored name's holder.
/// </summary>
public sealed class RankBoard : IRankBoardNode, IHostedService
{
    static readonly TimeSpan Renew = TimeSpan.FromSeconds(10);
    static readonly TimeSpan BatchEvery = TimeSpan.FromMilliseconds(5);
    static readonly TimeSpan TellWait = TimeSpan.FromSeconds(1);
    static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(1);
    static readonly TimeSpan Reread = TimeSpan.FromMinutes(5);
    static readonly TimeSpan SnapshotAge = TimeSpan.FromSeconds(2);
    static readonly string[] TimeChild = ["time"];
    static readonly QueryParams ByTime = new([], DbOrder.Child, TimeChild);

    readonly IGrainFactory grains;
    readonly RecordStore store;
    readonly IHostApplicationLifetime lifetime;
    readonly TimeProvider clock;
    readonly ILogger<RankBoard> log;
    readonly object gate = new();
    readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly SemaphoreSlim building = new(1, 1);
    readonly CancellationTokenSource stopping = new();
    readonly Dictionary<string, string> nickHolders = new(StringComparer.Ordinal);
    ImmutableDictionary<string, BoardRecord> records = ImmutableDictionary.Create<string, BoardRecord>(StringComparer.Ordinal);
    // Read without the lock by a listener's first view, so it is replaced whole.
    volatile ImmutableDictionary<string, ImmutableHashSet<string>> guildMembers = ImmutableDictionary.Create<string, ImmutableHashSet<string>>(StringComparer.Ordinal);
    DbNode? root;
    TimeSnapshot? snapshot;
    HashSet<string> changedSinceSnapshot = new(StringComparer.Ordinal);
    HashSet<string>? changedSinceBuild;
    // The records heard of since the stored read under way began: the read cannot tell they are gone.
    HashSet<string>? heardSinceRead;
    Task? running, forwarding;
    // The commits of this node not yet passed on, and the other nodes' boards.
    List<RankChange> outgoing = new();
    // The commits of this node's record grains not yet taken into the board.
    readonly ConcurrentQueue<(BoardRecord Record, RankChange Change)> handed = new();
    // The records changed while the board is held, told to its listeners at once when it is let go.
    readonly List<string[]> touched = new();
    Dictionary<IRankBoardNode, RankPeer> peers = new();

    public RankBoard(IGrainFactory grains, RecordStore store, IHostApplicationLifetime lifetime, TimeProvider clock, ILogger<RankBoard> log)
    {
        this.grains = grains;
        this.store = store;
        this.lifetime = lifetime;
        this.clock = clock;
        this.log = log;
        Mirror = new AreaMirror(AreaMap.Find(DatabaseInstances.Rank, [], out _)!) { FirstView = FirstView };
    }

    /// <summary>The copy the ranking's listeners on this node hear from.</summary>
    internal AreaMirror Mirror { get; }

    /// <summary>Done once the stored records are read; a node that cannot read them answers with an error after half a minute.</summary>
    public Task Ready => ready.Task.IsCompleted ? ready.Task : ready.Task.WaitAsync(TimeSpan.FromSeconds(30), clock);

    /// <summary>
    /// A record committed by a grain of this node, with its row's version (and its JSON when the grain has it):
    /// the board takes it at once, the other nodes with the next batch. A commit never waits for another: when
    /// the board is held, the holder takes this one too before it lets go, and a read takes it before it reads.
    /// </summary>
    public void Committed(string uid, DbNode? record, long version, string? json = null)
    {
        if (record is null) json = null;
        else json ??= DbJson.Write(record);
        handed.Enqueue((Made(uid, record, json, version), new RankChange(uid, json, version)));
        while (!handed.IsEmpty && Monitor.TryEnter(gate))
        {
            try { TakeHanded(); }
            finally { Monitor.Exit(gate); }
        }
    }

    /// <summary>Takes the commits handed over so far; the caller holds the board.</summary>
    void TakeHanded()
    {
        while (handed.TryDequeue(out var commit))
        {
            Put(commit.Change.Uid, commit.Record);
            outgoing.Add(commit.Change);
        }
        Tell();
    }

    /// <summary>Takes the commits handed over so far, before a listener starts from the board.</summary>
    internal void TakeCommits()
    {
        lock (gate) TakeHanded();
    }

    public Task Take(RankChange[] changes)
    {
        var made = changes.Select(c => Made(c.Uid, c.Json is null ? null : DbNode.FromJson(c.Json), c.Json, c.Version)).ToArray();
        lock (gate)
        {
            TakeHanded();
            for (int i = 0; i < changes.Length; i++) Put(changes[i].Uid, made[i]);
            Tell();
        }
        return Task.CompletedTask;
    }

    async Task Forward(CancellationToken cancel)
    {
        using var ticks = new PeriodicTimer(BatchEvery, clock);
        try
        {
            while (await ticks.WaitForNextTickAsync(cancel)) PassOn(cancel);
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>
    /// Gives each other node what it has not taken yet, one batch at a time per node, so a slow node holds up no
    /// other. A batch not taken within a second stays owed and goes again a second later with what came since
    /// (only each record's latest: a later version makes an earlier one needless).
    /// </summary>
    internal void PassOn(CancellationToken cancel = default)
    {
        var sends = new List<(RankPeer Peer, RankChange[] Batch)>();
        lock (gate)
        {
            TakeHanded();
            var now = clock.GetUtcNow();
            foreach (var peer in peers.Values)
            {
                foreach (var change in outgoing) peer.Owe(change);
                if (peer.Sending || peer.Owed.Count == 0 || now < peer.RetryAt) continue;
                peer.Sending = true;
                sends.Add((peer, peer.Owed.Values.ToArray()));
                peer.Owed.Clear();
            }
            outgoing = new List<RankChange>();
        }
        foreach (var (peer, batch) in sends) _ = Send(peer, batch, cancel);
    }

    async Task Send(RankPeer peer, RankChange[] batch, CancellationToken cancel)
    {
        bool taken = false;
        try
        {
            await peer.Node.Take(batch).WaitAsync(TellWait, clock, cancel);
            taken = true;
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            log.LogDebug("A ranking board did not take a batch: {Error}", ex.Message);
        }
        catch (OperationCanceledException) { }
        lock (gate)
        {
            peer.Sending = false;
            if (taken) return;
            foreach (var change in batch) peer.Owe(change);
            peer.RetryAt = clock.GetUtcNow() + RetryAfter;
        }
    }

    /// <summary>The other nodes as the list names them now; one no longer listed is owed nothing more.</summary>
    internal void SetPeers(IReadOnlyList<IRankBoardNode> listed)
    {
        lock (gate)
            peers = listed.ToDictionary(node => node, node => peers.GetValueOrDefault(node) ?? new RankPeer(node));
    }

    /// <summary>Who holds a nickname (its folded form) in the stored ranking; null when nobody does.</summary>
    public async Task<string?> HolderOf(string nickKey)
    {
        await Ready;
        lock (gate)
        {
            TakeHanded();
            return nickHolders.GetValueOrDefault(nickKey);
        }
    }

    /// <summary>The answer to a read of the whole ranking.</summary>
    public async Task<WriteAnswer> Read(QueryParams query)
    {
        await Ready;
        if (query.Path.Length == 0 && query.Order == DbOrder.Child && query.OrderChild is ["time"]) return new WriteAnswer(null, await ByTimeAnswer(query));
        DbNode? now;
        lock (gate)
        {
            TakeHanded();
            now = root;
        }
        return new WriteAnswer(null, WireQuery.Answer(now, query));
    }

    // A record (null: removed) as the board keeps it, made before the board is held.
    static BoardRecord Made(string uid, DbNode? node, string? json, long version) =>
        new(node, node is null ? null : Piece(uid, json ?? DbJson.Write(node)), version,
            RankGrainNames.NicknameIn(node) is { } nick ? NameRules.NicknameKey(nick) : null,
            DbTree.Get(node, ["guild"]) is DbLeaf { Kind: DbLeafKind.Text } guild ? guild.TextValue : null);

    // Takes a record unless the board holds the same or a later version of it.
    void Put(string uid, BoardRecord made)
    {
        records.TryGetValue(uid, out var old);
        heardSinceRead?.Add(uid);
        if (old is not null && old.Version >= made.Version) return;
        if (old is not null && DbTree.DeepEquals(old.Node, made.Node))
        {
            records = records.SetItem(uid, old with { Version = made.Version });
            return;
        }
        Replace(uid, old, made);
    }

    // A record the store no longer holds (its row was taken away outside the game): the board forgets it whole,
    // version and all, so a record stored there again later is taken.
    void Forget(string uid)
    {
        if (records.TryGetValue(uid, out var old)) Replace(uid, old, null);
    }

    void Replace(string uid, BoardRecord? old, BoardRecord? record)
    {
        records = record is null ? records.Remove(uid) : records.SetItem(uid, record);
        if (old?.NickKey is { } was && nickHolders.GetValueOrDefault(was) == uid) nickHolders.Remove(was);
        if (record?.NickKey is { } key) nickHolders.TryAdd(key, uid);
        if (old?.Guild != record?.Guild)
        {
            var members = guildMembers;
            if (old?.Guild is { } left && members.TryGetValue(left, out var those))
                members = those.Count == 1 ? members.Remove(left) : members.SetItem(left, those.Remove(uid));
            if (record?.Guild is { } joined)
                members = members.SetItem(joined, (members.GetValueOrDefault(joined) ?? ImmutableHashSet.Create<string>(StringComparer.Ordinal)).Add(uid));
            guildMembers = members;
        }
        var node = record?.Node;
        root = DbTree.Set(root, [uid], node);
        changedSinceSnapshot.Add(uid);
        changedSinceBuild?.Add(uid);
        touched.Add([uid]);
    }

    // The listeners hear the records changed while the board was held, in one turn.
    void Tell()
    {
        if (touched.Count == 0) return;
        Mirror.Put(touched.ToArray(), root);
        touched.Clear();
    }

    static string Piece(string uid, string json) => "[" + JsonSerializer.Serialize(uid) + "," + json + "]";

    // A listener on one guild's records (ordered by "guild", equal to its id) starts from its members' records.
    DbNode? FirstView(QueryParams query, DbNode? whole)
    {
        if (query.Path.Length != 0 || query.Order != DbOrder.Child || query.OrderChild is not ["guild"]
            || query.Start is not { Key: null } start || query.End is not { Key: null } end || !start.Value.SameAs(end.Value) || start.Value.Text is not { } gid)
            return whole;
        var members = guildMembers.GetValueOrDefault(gid);
        if (members is null) return null;
        var children = DbBranch.EmptyChildren.ToBuilder();
        foreach (var uid in members)
            if (DbTree.Get(whole, [uid]) is { } record) children[uid] = record;
        return DbBranch.Of(children.ToImmutable());
    }

    async Task<string> ByTimeAnswer(QueryParams query)
    {
        await EnsureSnapshot();
        TimeSnapshot taken;
        string[] changed;
        ImmutableDictionary<string, BoardRecord> now;
        lock (gate)
        {
            TakeHanded();
            taken = snapshot!;
            changed = changedSinceSnapshot.ToArray();
            now = records;
        }
        var entries = taken.Entries;
        var fromStart = new QueryParams([], DbOrder.Child, TimeChild, start: query.Start);
        var toEnd = new QueryParams([], DbOrder.Child, TimeChild, end: query.End);
        int lo = FirstWhere(entries, 0, e => QueryEngine.Passes(fromStart, e));
        int hi = FirstWhere(entries, lo, e => !QueryEngine.Passes(toEnd, e));
        // The records written since the copy was made take the place of what it holds of them.
        var skip = new HashSet<string>(changed, StringComparer.Ordinal);
        var later = new List<(ViewEntry Entry, string Piece)>();
        foreach (var uid in changed)
        {
            if (!now.TryGetValue(uid, out var record) || record.Node is null) continue;
            var entry = QueryEngine.Entry(query, uid, record.Node);
            if (QueryEngine.Passes(query, entry)) later.Add((entry, record.Piece!));
        }
        later.Sort((a, b) => QueryEngine.Compare(query, a.Entry, b.Entry));
        // A page from the start (limitToFirst) ends as soon as it is full.
        int most = query.Limit > 0 && !query.LimitFromEnd ? query.Limit : int.MaxValue;
        var answer = new List<string>(Math.Min(most, hi - lo + later.Count));
        int next = 0;
        for (int i = lo; i < hi && answer.Count < most; i++)
        {
            if (skip.Contains(entries[i].Key)) continue;
            while (next < later.Count && answer.Count < most && QueryEngine.Compare(query, later[next].Entry, entries[i]) < 0) answer.Add(later[next++].Piece);
            if (answer.Count < most) answer.Add(taken.Pieces[i]);
        }
        while (next < later.Count && answer.Count < most) answer.Add(later[next++].Piece);
        if (query.Limit > 0 && answer.Count > query.Limit)
            answer = query.LimitFromEnd ? answer.GetRange(answer.Count - query.Limit, query.Limit) : answer.GetRange(0, query.Limit);
        return Joined(answer);
    }

    // "[" piece "," piece ... "]" written straight into the answer's one string: a load of the whole ranking is megabytes.
    static string Joined(List<string> pieces)
    {
        int length = 2 + Math.Max(0, pieces.Count - 1);
        foreach (var piece in pieces) length += piece.Length;
        return string.Create(length, pieces, (span, all) =>
        {
            span[0] = '[';
            int at = 1;
            for (int i = 0; i < all.Count; i++)
            {
                if (i > 0) span[at++] = ',';
                all[i].AsSpan().CopyTo(span[at..]);
                at += all[i].Length;
            }
            span[at] = ']';
        });
    }

    // The first index from `from` on where the test holds, in entries where it holds from some point on.
    static int FirstWhere(ViewEntry[] entries, int from, Func<ViewEntry, bool> test)
    {
        int lo = from, hi = entries.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (test(entries[mid])) hi = mid; else lo = mid + 1;
        }
        return lo;
    }

    async Task EnsureSnapshot()
    {
        bool Stale()
        {
            lock (gate)
            {
                TakeHanded();
                return snapshot is null || (changedSinceSnapshot.Count > 0 && clock.GetUtcNow() - snapshot.At > SnapshotAge);
            }
        }
        if (!Stale()) return;
        bool first;
        lock (gate) first = snapshot is null;
        // While one read makes the next copy, the others are served from the last one.
        if (first) await building.WaitAsync();
        else if (!building.Wait(0)) return;
        try
        {
            if (!Stale()) return;
            ImmutableDictionary<string, BoardRecord> taken;
            DateTimeOffset at;
            lock (gate)
            {
                TakeHanded();
                taken = records;
                at = clock.GetUtcNow();
                changedSinceBuild = new HashSet<string>(StringComparer.Ordinal);
            }
            var sorted = new List<(ViewEntry Entry, string Piece)>(taken.Count);
            foreach (var (uid, record) in taken)
                if (record.Node is not null) sorted.Add((QueryEngine.Entry(ByTime, uid, record.Node), record.Piece!));
            sorted.Sort((a, b) => QueryEngine.Compare(ByTime, a.Entry, b.Entry));
            var made = new TimeSnapshot(sorted.Select(s => s.Entry).ToArray(), sorted.Select(s => s.Piece).ToArray(), at);
            lock (gate)
            {
                snapshot = made;
                changedSinceSnapshot = changedSinceBuild!;
                changedSinceBuild = null;
            }
        }
        finally { building.Release(); }
    }

    async Task ReadStored(CancellationToken cancel)
    {
        BeginRead();
        try { TakeStored(await store.LoadAsync(DatabaseInstances.Rank, cancel)); }
        finally
        {
            lock (gate) heardSinceRead = null;
        }
    }

    /// <summary>Starts a read of the stored records: the records heard of from now on are kept whatever it finds.</summary>
    internal void BeginRead()
    {
        lock (gate) heardSinceRead = new HashSet<string>(StringComparer.Ordinal);
    }

    /// <summary>
    /// Takes the stored records (each row with its version replaces an older one the board holds) and forgets
    /// those the store no longer has, unless heard of since the read began (stored after it looked). The first
    /// read makes the board ready.
    /// </summary>
    internal void TakeStored(IReadOnlyList<StoredRecord> rows)
    {
        var stored = new HashSet<string>(StringComparer.Ordinal);
        // In slices, so that the records told meanwhile do not wait for the whole ranking.
        foreach (var slice in rows.Chunk(2000))
        {
            // A row the board holds at its version already is not parsed again: a later read finds most of them so.
            var held = records;
            var made = slice.Where(r => !held.TryGetValue(r.Record, out var had) || had.Version < r.Etag)
                .Select(r => (r.Record, Made(r.Record, DbNode.FromJson(r.Json), r.Json, r.Etag))).ToArray();
            lock (gate)
            {
                foreach (var row in slice) stored.Add(row.Record);
                foreach (var (uid, record) in made) Put(uid, record);
                Tell();
            }
        }
        lock (gate)
        {
            TakeHanded();
            foreach (var uid in records.Keys.Where(k => !stored.Contains(k) && heardSinceRead?.Contains(k) != true).ToArray()) Forget(uid);
            Tell();
            heardSinceRead = null;
        }
        ready.TrySetResult();
    }

    async Task Run(CancellationToken cancel)
    {
        var reference = grains.CreateObjectReference<IRankBoardNode>(this);
        var lastRead = DateTimeOffset.MinValue;
        bool secondRead = false;
        while (!cancel.IsCancellationRequested)
        {
            try
            {
                var nodes = grains.GetGrain<IRankNodesGrain>(0);
                await nodes.Join(reference);
                SetPeers((await nodes.Nodes()).Where(n => !n.Equals(reference)).ToArray());
                var now = clock.GetUtcNow();
                // Read again soon after the first time (the other boards learn of a new node within seconds), then now and then.
                if (!ready.Task.IsCompleted || (!secondRead && now - lastRead > 2 * Renew) || now - lastRead > Reread)
                {
                    secondRead = ready.Task.IsCompleted;
                    await ReadStored(cancel);
                    lastRead = now;
                }
                await Task.Delay(Renew, clock, cancel);
            }
            catch (OperationCanceledException) when (cancel.IsCancellationRequested) { return; }
            catch (Exception ex)
            {
                if (ready.Task.IsCompleted) log.LogWarning("The ranking board could not renew: {Error}", ex.Message);
                try { await Task.Delay(TimeSpan.FromMilliseconds(250), clock, cancel); }
                catch (OperationCanceledException) { return; }
            }
        }
    }

    public Task StartAsync(CancellationToken cancellationToken)
    {
        // The node's grains answer once the whole node has started.
        lifetime.ApplicationStarted.Register(() =>
        {
            running = Task.Run(() => Run(stopping.Token), CancellationToken.None);
            forwarding = Task.Run(() => Forward(stopping.Token), CancellationToken.None);
        });
        return Task.CompletedTask;
    }

    public async Task StopAsync(CancellationToken cancellationToken)
    {
        await stopping.CancelAsync();
        if (running is not null) await running;
        if (forwarding is not null) await forwarding;
    }
}
