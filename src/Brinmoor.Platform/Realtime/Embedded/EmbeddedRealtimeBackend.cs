namespace Brinmoor.Platform;

/// <summary>
/// One instance of the embedded realtime database: the tree in memory, every write persisted by the store.
/// A write is applied to the in-memory tree at once (later calls build on it) and queued for the store; when
/// its transaction has committed, the main thread applies it to the committed tree, tells the listeners and
/// completes the write's task. Both trees are working trees (see <see cref="DbBranch"/>): a frame's writes change
/// their open branches in place, and whatever a snapshot, an event or a listener takes out of them is sealed first.
/// A read answers after the writes issued before it have committed.
/// All calls come from the main thread.
/// </summary>
sealed class EmbeddedRealtimeBackend : IRealtimeBackend
{
    readonly SqliteStore store;
    readonly MainThread main;
    readonly PushKeyGenerator pushKeys;
    readonly List<RealtimeListener> listeners = new();
    // The listeners as they were when the last change was told, kept until one is added or removed.
    RealtimeListener[]? listening;
    // The row changes of a guarded write being made, reused from write to write.
    readonly List<RowOp> rowOps = new(128);
    // The plain writes of this turn not sent to the store yet, and the chunks answered, for reuse.
    WriteChunk? chunk;
    readonly Stack<WriteChunk> spareChunks = new();
    // True while the last work sent to the store says that more of its batch follows.
    bool holding;
    // The writes sent and not answered yet, in order (their values stay above what other processes write).
    readonly Queue<StoreWork> inFlight = new();
    // The one path of a single write, as the listeners take it (no array a write).
    readonly string[][] onePath = new string[1][];
    readonly bool[] oneChanged = new bool[1];
    bool onePathInUse;
    // The committed nodes along that path after the write, for the listeners.
    readonly DbNode?[] alongPath = new DbNode?[DbLimits.MaxDepth + 1];
    DbNode? latest;
    DbNode? committed;
    // The owners of the two working trees' open branches.
    readonly object latestTree = new();
    readonly object committedTree = new();
    int pendingWrites;
    Exception? failure;

    public EmbeddedRealtimeBackend(string instanceName, DbNode? loaded, SqliteStore store, MainThread main, TimeProvider clock)
    {
        InstanceName = instanceName;
        latest = committed = loaded;
        this.store = store;
        this.main = main;
        pushKeys = new PushKeyGenerator(clock);
        // Whatever else goes to the store goes after this turn's writes, in the same transaction.
        store.Enqueuing += BeforeBatchEnds;
    }

    public string InstanceName { get; }
    public bool PersistenceEnabled { get; set; }

    public Task<DataSnapshot> GetAsync(QueryParams query)
    {
        var source = new TaskCompletionSource<DataSnapshot>();
        if (failure is not null) { main.Fail(source, Broken()); return source.Task; }
        // The answer is the value as of this call, whatever is written before it is sent.
        var at = DbTree.Get(latest, query.Path);
        if (pendingWrites == 0)
        {
            main.Post(() => source.TrySetResult(Snapshot(at, query)));
            return source.Task;
        }
        store.Enqueue(new StoreWork(null, error =>
        {
            if (error is not null) source.TrySetException(Failed(error));
            else source.TrySetResult(Snapshot(at, query));
        }));
        return source.Task;
    }

    public Task SetAsync(string[] path, DbNode? value) => Write(path, value);

    public Task UpdateAsync(string[] path, IReadOnlyList<KeyValuePair<string[], DbNode?>> changes)
    {
        var paths = new string[changes.Count][];
        var values = new DbNode?[changes.Count];
        for (int i = 0; i < changes.Count; i++)
        {
            paths[i] = DbPath.Concat(path, changes[i].Key);
            values[i] = changes[i].Value;
        }
        return Write(paths, values);
    }

    /// <summary>Tries of a transaction whose value another process changed first.</summary>
    const int TransactionTries = 25;

    public Task<TransactionOutcome> TransactAsync(string[] path, Func<DataSnapshot, TransactionResult> update)
    {
        var source = new TaskCompletionSource<TransactionOutcome>();
        Transact(path, update, source, 1);
        return source.Task;
    }

    /// <summary>
    /// Runs the update on the value as this process knows it and writes the result on the condition that the file
    /// still holds that value; when another process came first, its value is taken in and the update runs again.
    /// </summary>
    void Transact(string[] path, Func<DataSnapshot, TransactionResult> update, TaskCompletionSource<TransactionOutcome> source, int attempt)
    {
        var key = path.Length == 0 ? null : path[^1];
        var current = new DataSnapshot(key, DbTree.Get(latest, path));
        TransactionResult decision;
        DbNode? value;
        try
        {
            decision = update(current);
            value = decision.IsSuccess ? DbNode.FromObject(decision.Value, DbLimits.MaxDepth - path.Length) : null;
        }
        catch (Exception ex)
        {
            main.Fail(source, ex);
            return;
        }
        if (!decision.IsSuccess)
        {
            main.Complete(source, new TransactionOutcome(false, current));
            return;
        }
        var seen = new List<(string Path, DbLeaf Leaf)>();
        DbTree.CollectLeaves(current.Node, DbPath.Join(path), seen);
        var guard = new StoreGuard(InstanceName, DbPath.Join(path), seen.Select(l => (l.Path, DbJson.WriteLeaf(l.Leaf))).ToList());
        Write(path, value, guard).ContinueWith(write =>
        {
            if (write.Exception?.InnerException is StoreConflictException conflict && attempt < TransactionTries)
            {
                TakeIn(path, conflict.Rows);
                Transact(path, update, source, attempt + 1);
            }
            else if (write.IsFaulted) source.TrySetException(write.Exception!.InnerExceptions);
            else source.TrySetResult(new TransactionOutcome(true, new DataSnapshot(key, value)));
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>The rows another process left at a path become the value here, committed and pending alike.</summary>
    void TakeIn(string[] path, List<(string Path, string Json)> rows)
    {
        var subtree = DbTree.Get(TreeLoader.Build(InstanceName, rows), path);
        bool changed = Commit(path, subtree);
        latest = DbTree.SetIn(latest, path, subtree, latestTree);
        KeepPending([path]);
        Notify([path], null, [changed]);
    }

    /// <summary>
    /// This process's writes not committed yet stay above what was just taken in at the paths (another process's
    /// rows replace a whole branch there, which may hold them).
    /// </summary>
    void KeepPending(string[][] paths)
    {
        foreach (var work in inFlight) KeepPending(work, paths);
        if (chunk is not null) KeepPending(chunk, paths);
    }

    void KeepPending(StoreWork work, string[][] paths)
    {
        if (work is PendingWrite guarded)
        {
            for (int i = 0; i < guarded.Paths.Length; i++) KeepPending(guarded.Paths[i], guarded.Value(i), paths);
            return;
        }
        foreach (var write in ((WriteChunk)work).Writes)
        {
            if (write.Path is { } path) KeepPending(path, write.Value, paths);
            else for (int i = 0; i < write.Paths!.Length; i++) KeepPending(write.Paths[i], write.Values![i], paths);
        }
    }

    void KeepPending(string[] path, DbNode? value, string[][] taken)
    {
        if (Touches(taken, path)) latest = DbTree.SetIn(latest, path, value, latestTree);
    }

    public string NewPushKey() => pushKeys.Next();

    Task Write(string[] path, DbNode? value, StoreGuard? guard = null)
    {
        if (failure is not null) return Refused();
        if (guard is not null)
        {
            rowOps.Clear();
            AddRowOps(latest, path, value, rowOps);
            latest = DbTree.SetIn(latest, path, value, latestTree);
            return Enqueue([path], null, value, guard);
        }
        var into = Chunk();
        AddRowOps(latest, path, value, into.RowOps);
        latest = DbTree.SetIn(latest, path, value, latestTree);
        into.Writes.Add(new ChunkWrite(path, value, null, null));
        return Added(into);
    }

    Task Write(string[][] paths, DbNode?[] values)
    {
        if (failure is not null) return Refused();
        var into = Chunk();
        // Each path's rows are found on the tree its earlier paths made (an update's paths never overlap).
        for (int i = 0; i < paths.Length; i++)
        {
            AddRowOps(latest, paths[i], values[i], into.RowOps);
            latest = DbTree.SetIn(latest, paths[i], values[i], latestTree);
        }
        into.Writes.Add(new ChunkWrite(null, null, paths, values));
        return Added(into);
    }

    /// <summary>The chunk this turn's plain writes go into.</summary>
    WriteChunk Chunk()
    {
        if (chunk is not null) return chunk;
        chunk = spareChunks.Count > 0 ? spareChunks.Pop() : new WriteChunk(this);
        chunk.Group = TurnGroup();
        chunk.Group.Add();
        return chunk;
    }

    Task Added(WriteChunk into)
    {
        pendingWrites++;
        var task = into.Group!.Task;
        if (into.IsFull) SendChunk();
        return task;
    }

    /// <summary>Another work ends the store's batch: this turn's writes so far go before it, in the same transaction.</summary>
    void BeforeBatchEnds()
    {
        SendChunk();
        holding = false;
    }

    /// <summary>Sends the turn's chunk to the store, with more of the turn to follow.</summary>
    void SendChunk()
    {
        var sent = chunk;
        if (sent is null) return;
        chunk = null;
        sent.Send(more: true);
        holding = true;
        inFlight.Enqueue(sent);
        store.Enqueue(sent);
    }

    Task Refused()
    {
        var source = new TaskCompletionSource();
        main.Post(() => source.TrySetException(Broken()));
        return source.Task;
    }

    Task Enqueue(string[][] paths, DbNode?[]? values, DbNode? value, StoreGuard guard)
    {
        pendingWrites++;
        var write = new PendingWrite(this, paths, values, value, rowOps.ToArray(), guard, null);
        store.Enqueue(write);
        inFlight.Enqueue(write);
        return write.Task;
    }

    // The plain writes of this turn of the main thread; closed at the next turn.
    WriteGroup? turnGroup;
    Action? closeTurnGroup;

    WriteGroup TurnGroup()
    {
        if (turnGroup is not null) return turnGroup;
        turnGroup = new WriteGroup();
        main.Post(closeTurnGroup ??= CloseTurnGroup);
        return turnGroup;
    }

    void CloseTurnGroup()
    {
        var group = turnGroup;
        turnGroup = null;
        // The turn's last chunk ends its batch (an empty one when the turn's writes were all sent already).
        if (chunk is not null || holding)
        {
            var last = Chunk();
            chunk = null;
            last.Send(more: false);
            holding = false;
            inFlight.Enqueue(last);
            store.Enqueue(last);
        }
        group?.Close();
    }

    internal void Committed(WriteChunk done, Exception? error)
    {
        inFlight.Dequeue();
        var writes = done.Writes;
        pendingWrites -= writes.Count;
        var group = done.Group;
        if (error is not null)
        {
            Broke(error);
            done.Reset();
            spareChunks.Push(done);
            group?.Done(Failed(error));
            return;
        }
        foreach (var write in writes)
        {
            if (write.Path is not { } path)
            {
                var changedAt = new bool[write.Paths!.Length];
                for (int i = 0; i < changedAt.Length; i++) changedAt[i] = Commit(write.Paths[i], write.Values![i]);
                Notify(write.Paths, null, changedAt);
                continue;
            }
            var along = onePathInUse ? null : alongPath;
            bool changed = Changes(path, write.Value);
            committed = DbTree.SetIn(committed, path, write.Value, committedTree, along);
            NotifyOne(path, along, changed);
        }
        done.Reset();
        spareChunks.Push(done);
        group?.Done(null);
    }

    void Broke(Exception error)
    {
        if (failure is not null) return;
        failure = error;
        latest = DbTree.Sealed(committed);
    }

    internal void Committed(PendingWrite write, Exception? error)
    {
        inFlight.Dequeue();
        var paths = write.Paths;
        pendingWrites--;
        if (error is StoreConflictException)
        {
            // Nothing was written: the caller takes the other process's value in and decides again.
            write.Answer(error);
            return;
        }
        if (error is not null)
        {
            Broke(error);
            write.Answer(Failed(error));
            return;
        }
        // Only the written paths move: what another process wrote meanwhile elsewhere stays.
        var changedAt = new bool[paths.Length];
        for (int i = 0; i < paths.Length; i++) changedAt[i] = Commit(paths[i], write.Value(i));
        Notify(paths, null, changedAt);
        write.Answer(null);
    }

    /// <summary>
    /// What another process wrote in one look at the store: each changed subtree becomes the rows it left, in the
    /// committed tree and under this process's own pending writes alike; then the listeners hear of it once.
    /// </summary>
    internal void ApplyRemote(IEnumerable<RemoteChange> changes)
    {
        if (failure is not null) return;
        var paths = new List<string[]>();
        foreach (var change in changes)
        {
            string[] path = change.Path.Length == 0 ? DbPath.Root : change.Path.Split('/');
            var subtree = DbTree.Get(TreeLoader.Build(InstanceName, change.Rows), path);
            if (!Commit(path, subtree)) continue;
            latest = DbTree.SetIn(latest, path, subtree, latestTree);
            paths.Add(path);
        }
        if (paths.Count == 0) return;
        var changed = paths.ToArray();
        KeepPending(changed);
        var all = new bool[changed.Length];
        Array.Fill(all, true);
        Notify(changed, null, all);
    }

    /// <summary>True when writing the value at the path changes what the committed tree holds there.</summary>
    bool Changes(string[] path, DbNode? value) => !DbTree.DeepEquals(DbTree.Peek(committed, path), value);

    /// <summary>Writes the value at the path into the committed tree; true when that changed it.</summary>
    bool Commit(string[] path, DbNode? value)
    {
        bool changed = Changes(path, value);
        committed = DbTree.SetIn(committed, path, value, committedTree);
        return changed;
    }

    /// <summary>The stored rows that change when the value at the path becomes <paramref name="value"/>.</summary>
    void AddRowOps(DbNode? root, string[] path, DbNode? value, List<RowOp> ops)
    {
        DbNode? node = root;
        int depth = 0;
        for (; depth < path.Length; depth++)
        {
            if (node is DbLeaf)
            {
                // A leaf on the way becomes a branch; a removal below a leaf changes nothing.
                if (value is null) return;
                ops.Add(RowOp.DeleteLeaf(InstanceName, DbPath.Join(path[..depth])));
                node = null;
                break;
            }
            node = (node as DbBranch)?.PeekChild(path[depth]);
            if (node is null) break;
        }
        var old = depth == path.Length ? node : null;
        if (value is DbLeaf single && old is null or DbLeaf)
        {
            // The common write: one leaf, whose path text the store makes.
            ops.Add(RowOp.Leaf(InstanceName, path, single));
            return;
        }
        var joined = DbPath.Join(path);
        if (old is DbLeaf && value is not DbLeaf) ops.Add(RowOp.DeleteLeaf(InstanceName, joined));
        else if (old is DbBranch) ops.Add(RowOp.DeleteSubtree(InstanceName, joined));
        if (value is null) return;
        if (value is DbLeaf leafValue)
        {
            ops.Add(RowOp.Leaf(InstanceName, joined, leafValue));
            return;
        }
        var leaves = new List<(string Path, DbLeaf Leaf)>();
        DbTree.CollectLeaves(value, joined, leaves);
        foreach (var (leafPath, leaf) in leaves) ops.Add(RowOp.Leaf(InstanceName, leafPath, leaf));
    }

    void NotifyOne(string[] path, DbNode?[]? along, bool changed)
    {
        // A handler cannot commit a write while it runs, but a nested call would take its own arrays.
        if (onePathInUse)
        {
            Notify([path], null, [changed]);
            return;
        }
        onePathInUse = true;
        onePath[0] = path;
        oneChanged[0] = changed;
        try { Notify(onePath, along, oneChanged); }
        finally
        {
            onePath[0] = null!;
            if (along is not null) Array.Clear(along, 0, path.Length + 1);
            onePathInUse = false;
        }
    }

    void Notify(string[][] paths, DbNode?[]? along, bool[] changed)
    {
        if (listeners.Count == 0) return;
        // A handler may add or remove listeners: those told are the ones there when the change came.
        listening ??= listeners.ToArray();
        foreach (var listener in listening)
        {
            if (!listener.Active || !listener.Ready) continue;
            if (!Touches(paths, listener.Query.Path)) continue;
            listener.Update(committed, paths, along, changed);
        }
    }

    static bool Touches(string[][] paths, string[] listened)
    {
        foreach (var path in paths)
            if (DbPath.IsAncestorOrSelf(path, listened) || DbPath.IsAncestorOrSelf(listened, path)) return true;
        return false;
    }

    public void AddListener(QueryParams query, ListenerKind kind, Delegate handler)
    {
        RealtimeListener listener = kind switch
        {
            ListenerKind.Value => new ValueListener(this, query, Require<ValueEventArgs>(handler)),
            ListenerKind.ChildrenLoaded => new LoadedListener(this, query, Require<ValueEventArgs>(handler)),
            _ => new ChildListener(this, query, kind, Require<ChildEventArgs>(handler)),
        };
        listeners.Add(listener);
        listening = null;
        main.Post(() =>
        {
            if (!listener.Active) return;
            if (failure is not null) { RaiseError(listener); return; }
            listener.Start(committed);
            if (!listener.Active && listeners.Remove(listener)) listening = null;
        });
    }

    public void RemoveListener(QueryParams query, ListenerKind kind, Delegate handler)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            if (!listeners[i].Matches(query, kind, handler)) continue;
            listeners[i].Active = false;
            listeners.RemoveAt(i);
            listening = null;
            return;
        }
    }

    public void KeepSynced(QueryParams query, bool keepSynced) { }

    static Delegate Require<T>(Delegate handler) where T : EventArgs =>
        handler as EventHandler<T> ?? throw new ArgumentException($"The handler must be an EventHandler<{typeof(T).Name}>.");

    void RaiseError(RealtimeListener listener)
    {
        var error = new DatabaseError("The service database cannot be used: " + failure!.GetType().Name);
        try
        {
            if (listener.Handler is EventHandler<ValueEventArgs> value) value(this, new ValueEventArgs(DataSnapshot.Missing(null), error));
            else if (listener.Handler is EventHandler<ChildEventArgs> child) child(this, new ChildEventArgs(DataSnapshot.Missing(null), null, error));
        }
        catch (Exception ex) { PlatformLog.Error($"A database listener failed: {ex}"); }
    }

    /// <summary>The answer of a query from the node at its path.</summary>
    static DataSnapshot Snapshot(DbNode? at, QueryParams query)
    {
        var key = query.Path.Length == 0 ? null : query.Path[^1];
        return query.IsPlain
            ? new DataSnapshot(key, at)
            : new DataSnapshot(key, QueryEngine.ViewOf(at, query));
    }

    DatabaseException Broken() =>
        new($"Database {InstanceName}: an earlier write failed ({failure!.GetType().Name}); nothing more is written until the game restarts.", failure!);

    DatabaseException Failed(Exception error) =>
        new($"Database {InstanceName}: the write could not be stored ({error.GetType().Name}).", error);
}
