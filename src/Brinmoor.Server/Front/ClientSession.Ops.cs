/*
 * Carries out the operations a client's frames ask for. Dispatch chooses by the frame's op and
 * gives back an error and a value, which HandleAsync sends as the answer. Record operations
 * resolve their path to an Area first: reads go to the feed, writes to the area's grain, listeners
 * to the area's mirror. Document operations go to a document's grain, or for a query to the store.
 * A frame that makes no sense raises FrameException, which HandleAsync turns into an error answer.
 * The code relies on the order StartAsync gives: writes, sub and unsub run one after another, and
 * a sign-in runs alone.
 */
using System.Collections.Immutable;
using System.Text.Json;
using Brinmoor.Platform;

namespace Brinmoor.Server;

sealed partial class ClientSession
{
    /// <summary>The value of a frame that answered itself (a listener answers before its first events).</summary>
    static readonly string Answered = new('\0', 1);

    /// <summary>
    /// Error and Value both null mean plain success. Value is ready JSON text, except for the
    /// Answered marker, which HandleAsync knows by reference.
    /// </summary>
    async Task<(string? Error, string? Value)> Dispatch(string? op, long? id, JsonElement frame)
    {
        switch (op)
        {
            case "auth":
            {
                var uid = tokens.Verify(Text(frame, "token"));
                // A failed sign-in leaves the caller as it was, so a connection signed in earlier
                // keeps its uid.
                if (uid is null) return ("The sign-in token is not valid; sign in again.", null);
                // Other operations read this field without a lock. That holds because StartAsync
                // waits for the frames under way before a sign-in and reads no further frame until
                // it is done.
                caller = new Caller(uid, settings.Operators.Contains(uid));
                return (null, JsonSerializer.Serialize(uid));
            }
            case "ping": return (null, null);
            case "get":
            {
                var (instance, query) = Query(frame);
                var area = Find(instance, query.Path);
                return Answer(await feed.Read(area, caller, query));
            }
            case "set" or "remove":
            {
                var instance = Instance(frame);
                var path = WireQuery.Path(frame, "path");
                var area = Writer(instance, path);
                // A removal is a write of null. A set whose value is JSON null or absent therefore
                // does the same.
                string? value = op == "set" ? Value(frame, "value") : null;
                return Answer(await AreaGrainOf(area).Write(caller, [new TreeChange(path, value)]));
            }
            case "update":
            {
                var instance = Instance(frame);
                var path = WireQuery.Path(frame, "path");
                if (!frame.TryGetProperty("changes", out var changes) || changes.ValueKind != JsonValueKind.Object)
                    throw new FrameException("An update names its changes: {\"relative/path\": value}.");
                var list = new List<TreeChange>();
                foreach (var change in changes.EnumerateObject())
                {
                    var relative = DbPath.Split(change.Name);
                    // An empty relative path would mean the node itself, which is what set is for.
                    if (relative.Length == 0) throw new FrameException("An update's paths are below its node.");
                    var full = DbPath.Concat(path, relative);
                    // The limit counts the whole path: the node's parts plus those of the change's
                    // name.
                    if (full.Length > DbLimits.MaxDepth) throw DbValues.TooDeep();
                    list.Add(new TreeChange(full, change.Value.ValueKind == JsonValueKind.Null ? null : change.Value.GetRawText()));
                }
                // An empty set of changes succeeds without asking any grain.
                if (list.Count == 0) return (null, null);
                var area = Writer(instance, list[0].Path);
                // One Write goes to one grain, so each path must resolve to the first one's group.
                // The check ends before the write, so a stray path refuses the whole update and
                // nothing of it is sent.
                foreach (var change in list)
                    if (Writer(instance, change.Path).Key != area.Key) throw new FrameException("An update stays within one group of records.");
                return Answer(await AreaGrainOf(area).Write(caller, list.ToArray()));
            }
            case "cas":
            {
                var instance = Instance(frame);
                var path = WireQuery.Path(frame, "path");
                var area = Writer(instance, path);
                var answer = await AreaGrainOf(area).CompareAndSet(caller, path, Value(frame, "expect"), Value(frame, "value"));
                // A lost comparison is a normal outcome, not an error: when the grain reports
                // "changed" with a current value of 7, the client gets
                // {"changed":true,"current":7} and can try again from there. Other refusals go out
                // as errors.
                if (answer.Error == "changed") return (null, "{\"changed\":true,\"current\":" + (answer.Current ?? "null") + "}");
                return answer.Ok ? (null, "{\"changed\":false}") : (answer.Error, null);
            }
            case "sub": return await Subscribe(id, frame);
            case "unsub":
            {
                if (!frame.TryGetProperty("sid", out var sidElement) || sidElement.ValueKind != JsonValueKind.Number || !sidElement.TryGetInt64(out var sid)) throw new FrameException("unsub names the listener's sid.");
                lock (listeners)
                {
                    // An unknown sid is no error, so ending a listener twice is harmless. The
                    // locks are taken in the order listeners, then the mirror's gate, as in
                    // RunAsync; code running under the gate must not take listeners.
                    if (listeners.Remove(sid, out var held)) held.Mirror.Remove(held.Listener);
                }
                return (null, null);
            }
            case "docGet": return Answer(await Document(frame).Get(caller));
            case "docSet":
            {
                if (!frame.TryGetProperty("fields", out var fields) || fields.ValueKind != JsonValueKind.Object) throw new FrameException("docSet carries its fields.");
                // Only a JSON true merges; an absent field, or the string "true", counts as false.
                bool merge = frame.TryGetProperty("merge", out var m) && m.ValueKind == JsonValueKind.True;
                return Answer(await Document(frame).Set(caller, fields.GetRawText(), merge));
            }
            case "docDelete": return Answer(await Document(frame).Delete(caller));
            case "docQuery": return (null, await DocumentQuery(frame));
            default: throw new FrameException($"Unknown operation \"{op}\".");
        }
    }

    // A connection writes to few groups, again and again; a reference made from a key costs a type look-up each time.
    IAreaGrain AreaGrainOf(Area area)
    {
        lock (areaGrains)
        {
            if (areaGrains.TryGetValue(area.Key, out var grain)) return grain;
            // The whole cache is dropped when full. It holds references only, so the cost is a new
            // look-up for each group still in use.
            if (areaGrains.Count >= MaxAreaGrains) areaGrains.Clear();
            return areaGrains[area.Key] = grains.GetGrain<IAreaGrain>(area.Key);
        }
    }

    static (string?, string?) Answer(WriteAnswer answer) => (answer.Error, answer.Current);

    /// <summary>
    /// Gives null for an absent field and for one that is not a string. The frame must be a JSON
    /// object, which StartAsync has checked.
    /// </summary>
    static string? Text(JsonElement frame, string name) =>
        frame.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.String ? e.GetString() : null;

    static string Instance(JsonElement frame)
    {
        var name = Text(frame, "inst");
        if (!DatabaseInstances.IsKnown(name)) throw new FrameException($"Unknown database instance \"{name}\".");
        return name!;
    }

    static (string, QueryParams) Query(JsonElement frame)
    {
        var instance = Instance(frame);
        if (!frame.TryGetProperty("query", out var q)) throw new FrameException("The frame names no query.");
        return (instance, WireQuery.Read(q));
    }

    /// <summary>
    /// Gives the raw JSON text, so a string keeps its quotes. Absent and null look the same to the
    /// caller: in a cas, an "expect" left out expects null.
    /// </summary>
    static string? Value(JsonElement frame, string name)
    {
        if (!frame.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        return value.GetRawText();
    }

    static Area Find(string instance, string[] path) =>
        AreaMap.Find(instance, path, out var refusal) ?? throw new FrameException(refusal!);

    static Area Writer(string instance, string[] path) => AreaMap.Writer(Find(instance, path), path);

    IDocumentGrain Document(JsonElement frame)
    {
        var path = DbPath.Split(Text(frame, "path"));
        // Collection names and document ids alternate, so "a/b" and "a/b/c/d" name documents,
        // while "a" and "a/b/c" are refused. Dropping the last part gives the collection.
        if (path.Length < 2 || path.Length % 2 != 0) throw new FrameException("A document path has an even number of parts.");
        var collection = DbPath.Join(path[..^1]);
        if (!DocumentRules.IsKnownCollection(collection)) throw new FrameException($"Unknown collection {collection}: nothing is kept there.");
        return grains.GetGrain<IDocumentGrain>(DbPath.Join(path));
    }

    /// <summary>
    /// Loads the collection's rows and filters them here in memory, so the cost follows the size of
    /// the collection and not that of the answer.
    /// </summary>
    async Task<string> DocumentQuery(JsonElement frame)
    {
        var collection = DbPath.Split(Text(frame, "collection"));
        var name = DbPath.Join(collection);
        if (!DocumentRules.IsKnownCollection(name)) throw new FrameException($"Unknown collection {name}: nothing is kept there.");
        var query = WireDocuments.ReadQuery(frame, collection);
        var found = new List<DocumentSnapshot>();
        foreach (var row in await store.LoadAsync(DocumentGrain.StoreName(name)))
        {
            var fields = DocumentJson.Read(row.Json);
            if (EmbeddedDocumentDatabase.Passes(query, fields)) found.Add(new DocumentSnapshot(row.Record, fields));
        }
        if (query.Orders.Count > 0) found.Sort((a, b) => EmbeddedDocumentDatabase.CompareByOrders(query, a, b));
        else found.Sort((a, b) => string.CompareOrdinal(a.Id, b.Id));
        // Must come after the sort, or the wrong documents would be kept. A limit of 0 means none;
        // with a limit of 2 and 5 found, the 3 from index 2 on are dropped.
        if (query.Limit > 0 && found.Count > query.Limit) found.RemoveRange(query.Limit, found.Count - query.Limit);
        return WireDocuments.WriteAnswer(found);
    }

    /// <summary>
    /// Checks the frame, obtains the area's mirror, then registers the listener, answers and starts
    /// it, in that order. The frame's id becomes the sid that events carry and unsub names.
    /// </summary>
    async Task<(string?, string?)> Subscribe(long? id, JsonElement frame)
    {
        if (id is not { } sid) throw new FrameException("A listener's frame carries an id, which its events name.");
        var (instance, query) = Query(frame);
        var kind = Text(frame, "kind") switch
        {
            "value" => ListenerKind.Value,
            "added" => ListenerKind.ChildAdded,
            "changed" => ListenerKind.ChildChanged,
            "removed" => ListenerKind.ChildRemoved,
            "moved" => ListenerKind.ChildMoved,
            "loaded" => ListenerKind.ChildrenLoaded,
            _ => throw new FrameException("A listener's kind is value, added, changed, removed, moved or loaded."),
        };
        var area = Find(instance, query.Path);
        // A mirror holds a single group, so a path above the group's root cannot be served from
        // it: with a root of two parts, a query path of one part is refused.
        if (query.Path.Length < area.Root.Length) throw new FrameException($"Listen within one group of records ({area.Key}).");
        if (AreaGrain.ReadRefusal(area, caller) is { } refusal) return (refusal, null);
        if (area.Kind == AreaKind.Block && !caller.IsOperator) return ("The block lists are read, not listened to.", null);
        lock (listeners)
        {
            // Both checks still hold after the await below, because sub frames of one connection
            // run one at a time.
            if (listeners.ContainsKey(sid)) throw new FrameException($"A listener with id {sid} is held already.");
            if (listeners.Count >= settings.MaxListeners) return ($"A connection holds at most {settings.MaxListeners} listeners.", null);
        }
        var mirror = await feed.Mirror(area);
        RealtimeListener listener = kind switch
        {
            ListenerKind.Value => new ValueListener(this, query, (EventHandler<ValueEventArgs>)((_, e) => Send(ValueFrame(sid, "value", query, e)))),
            ListenerKind.ChildrenLoaded => new LoadedListener(this, query, (EventHandler<ValueEventArgs>)((_, e) => Send(ValueFrame(sid, "loaded", query, e)))),
            _ => new ChildListener(this, query, kind, (EventHandler<ChildEventArgs>)((_, e) =>
                Send(Frames.Event(sid, KindName(kind), e.Snapshot.Key, e.PreviousChildName, e.Snapshot.GetRawJsonValue())))),
        };
        // The answer goes first, then the listener's first events.
        lock (listeners)
        {
            // The connection may have ended while the mirror was fetched. RunAsync has then
            // already cleared the listeners, and one added now would stay in the mirror with
            // nobody to remove it.
            if (closed) return (null, Answered);
            // Registered before it is added to the mirror, so that RunAsync can find it. If the
            // connection ends in between, the listener is marked inactive, and Add drops one that
            // is inactive after its start.
            listeners[sid] = (mirror, listener);
        }
        Send(Frames.Answer(sid, null));
        mirror.Add(listener);
        return (null, Answered);
    }

    /// <summary>
    /// Called for the child kinds only; the two others have their names written out in Subscribe.
    /// The words must match those Subscribe accepts.
    /// </summary>
    static string KindName(ListenerKind kind) => kind switch
    {
        ListenerKind.ChildAdded => "added",
        ListenerKind.ChildChanged => "changed",
        ListenerKind.ChildRemoved => "removed",
        _ => "moved",
    };

    /// <summary>
    /// A plain query sends the node's JSON as it is. Otherwise the children go out as a list of
    /// entries, since the members of a JSON object carry no dependable order.
    /// </summary>
    static byte[] ValueFrame(long sid, string kind, QueryParams query, ValueEventArgs e) =>
        Frames.Event(sid, kind, null, null, query.IsPlain
            ? e.Snapshot.GetRawJsonValue()
            : WireQuery.Ordered(e.Snapshot.Children.Select(c => QueryEngine.Entry(query, c.Key!, c.Node!)).ToList()));
}
