/*
 * Carries one named instance's reads, writes, transactions and listeners over a server connection
 * that other instances can share; "inst" in each frame tells them apart. Data is not cached here.
 * Transactions run the caller's function locally and have the server compare before storing. Each
 * listener is a subscription on the connection, whose events come back through Raise and are
 * turned into the handler's argument type.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brinmoor.Platform;

/// <summary>
/// One realtime-database instance on the game server. Reads and writes are frames on the server connection and
/// complete on the main thread when the server has stored (or refused) them; a refused write fails its task
/// with the server's reason. Listeners get the events the server computes, in its order.
/// </summary>
sealed class NetworkRealtimeBackend : IRealtimeBackend
{
    /// <summary>
    /// Bounds the compare-and-set rounds, so a busy path ends in an exception and not an endless
    /// loop.
    /// </summary>
    const int TransactionTries = 25;

    readonly ServerConnection connection;
    readonly PushKeyGenerator pushKeys;
    /// <summary>
    /// Links each registration to the connection's id for it, which RemoveListener needs to end the
    /// subscription.
    /// </summary>
    readonly List<(QueryParams Query, ListenerKind Kind, Delegate Handler, long Id)> listeners = new();

    public NetworkRealtimeBackend(string instanceName, ServerConnection connection, TimeProvider clock)
    {
        InstanceName = instanceName;
        this.connection = connection;
        pushKeys = new PushKeyGenerator(clock);
    }

    public string InstanceName { get; }
    public bool PersistenceEnabled { get; set; }

    public async Task<DataSnapshot> GetAsync(QueryParams query)
    {
        var value = await connection.RequestAsync(new JsonObject { ["op"] = "get", ["inst"] = InstanceName, ["query"] = WireQuery.Write(query) });
        // Undefined means the answer carried no "value" at all.
        return WireQuery.Snapshot(query, value.ValueKind == JsonValueKind.Undefined ? null : value.GetRawText());
    }

    /// <summary>
    /// A null value is sent as "remove", not as "set" with null.
    /// </summary>
    public Task SetAsync(string[] path, DbNode? value) => connection.RequestAsync(value is null
        ? new JsonObject { ["op"] = "remove", ["inst"] = InstanceName, ["path"] = DbPath.Join(path) }
        : new JsonObject { ["op"] = "set", ["inst"] = InstanceName, ["path"] = DbPath.Join(path), ["value"] = JsonNode.Parse(value.ToJson()) });

    public Task UpdateAsync(string[] path, IReadOnlyList<KeyValuePair<string[], DbNode?>> changes)
    {
        // All changes travel in one frame, keyed by path relative to the updated one. A null stays
        // in the frame as JSON null, and if a path occurs twice the later change wins.
        var list = new JsonObject();
        foreach (var (relative, value) in changes) list[DbPath.Join(relative)] = value is null ? null : JsonNode.Parse(value.ToJson());
        return connection.RequestAsync(new JsonObject { ["op"] = "update", ["inst"] = InstanceName, ["path"] = DbPath.Join(path), ["changes"] = list });
    }

    /// <summary>
    /// Runs update on the last known value and offers the result together with the value it was
    /// based on. If the server reports another value, update runs again on that one, so it may be
    /// called up to 25 times and must bear repetition.
    /// </summary>
    public async Task<TransactionOutcome> TransactAsync(string[] path, Func<DataSnapshot, TransactionResult> update)
    {
        var current = await GetAsync(QueryParams.For(path));
        for (int attempt = 0; attempt < TransactionTries; attempt++)
        {
            var decision = update(current);
            if (!decision.IsSuccess) return new TransactionOutcome(false, current);
            // The path uses up part of the allowed depth: at "a/b" the value may nest two levels
            // less than MaxDepth.
            var value = DbNode.FromObject(decision.Value, DbLimits.MaxDepth - path.Length);
            var answer = await connection.RequestAsync(new JsonObject
            {
                ["op"] = "cas",
                ["inst"] = InstanceName,
                ["path"] = DbPath.Join(path),
                ["expect"] = current.Node is null ? null : JsonNode.Parse(current.Node.ToJson()),
                ["value"] = value is null ? null : JsonNode.Parse(value.ToJson()),
            });
            // The root has no key.
            var key = path.Length == 0 ? null : path[^1];
            // "changed" false means the expected value still held and the new one was taken.
            if (!answer.GetProperty("changed").GetBoolean()) return new TransactionOutcome(true, new DataSnapshot(key, value));
            // The refusal brings the current value along, so the next round needs no separate
            // read.
            var now = answer.GetProperty("current");
            current = new DataSnapshot(key, now.ValueKind == JsonValueKind.Null ? null : DbNode.FromJson(now.GetRawText()));
        }
        throw new DatabaseException($"The transaction at {InstanceName}:/{DbPath.Join(path)} kept meeting other writers; it gave up.");
    }

    public string NewPushKey() => pushKeys.Next();

    public void AddListener(QueryParams query, ListenerKind kind, Delegate handler)
    {
        // The connection keeps this frame and sends it again after a reconnect, so listeners need
        // not be added anew.
        var frame = new JsonObject { ["op"] = "sub", ["inst"] = InstanceName, ["query"] = WireQuery.Write(query), ["kind"] = KindName(kind) };
        long id = 0;
        id = connection.Listen(frame, e => Raise(query, kind, handler, id, e));
        listeners.Add((query, kind, handler, id));
    }

    /// <summary>
    /// Ends the first registration that matches all three; a handler added twice must be removed
    /// twice, and an unknown one is ignored. Delegates are equal when target and method are, so the
    /// same method passed again matches.
    /// </summary>
    public void RemoveListener(QueryParams query, ListenerKind kind, Delegate handler)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            var held = listeners[i];
            if (held.Kind != kind || !held.Query.Equals(query) || !held.Handler.Equals(handler)) continue;
            connection.StopListening(held.Id);
            listeners.RemoveAt(i);
            return;
        }
    }

    public void KeepSynced(QueryParams query, bool keepSynced) { }

    void Raise(QueryParams query, ListenerKind kind, Delegate handler, long id, JsonElement frame)
    {
        // An exception from a handler is logged here and does not reach the main thread's queue.
        try
        {
            if (frame.TryGetProperty("error", out var error))
            {
                var refusal = new DatabaseError(error.GetString() ?? "refused");
                if (handler is EventHandler<ValueEventArgs> v) v(this, new ValueEventArgs(DataSnapshot.Missing(null), refusal));
                else if (handler is EventHandler<ChildEventArgs> c) c(this, new ChildEventArgs(DataSnapshot.Missing(null), null, refusal));
                return;
            }
            var value = frame.TryGetProperty("value", out var raw) && raw.ValueKind != JsonValueKind.Null ? raw.GetRawText() : null;
            if (handler is EventHandler<ValueEventArgs> onValue)
            {
                // ChildrenLoaded fires once. It is removed before the handler runs, so a handler
                // that registers itself again keeps its new registration.
                if (kind == ListenerKind.ChildrenLoaded) RemoveListener(query, kind, handler);
                onValue(this, new ValueEventArgs(WireQuery.Snapshot(query, value)));
            }
            else if (handler is EventHandler<ChildEventArgs> onChild)
            {
                var key = frame.TryGetProperty("key", out var k) ? k.GetString() : null;
                var previous = frame.TryGetProperty("prev", out var p) ? p.GetString() : null;
                onChild(this, new ChildEventArgs(new DataSnapshot(key, value is null ? null : DbNode.FromJson(value)), previous));
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            PlatformLog.Error($"A database listener on {InstanceName}:{query} failed: {ex}");
        }
    }

    /// <summary>
    /// The names the server knows the kinds by; ChildrenLoaded falls to the last case.
    /// </summary>
    static string KindName(ListenerKind kind) => kind switch
    {
        ListenerKind.Value => "value",
        ListenerKind.ChildAdded => "added",
        ListenerKind.ChildChanged => "changed",
        ListenerKind.ChildRemoved => "removed",
        ListenerKind.ChildMoved => "moved",
        _ => "loaded",
    };
}
