namespace Brinmoor.Platform;

/// <summary>
/// One subscription of a handler to a query. It keeps what it last reported, so each committed change is
/// compared with that and reported once.
/// </summary>
abstract class RealtimeListener
{
    protected RealtimeListener(object sender, QueryParams query, ListenerKind kind, Delegate handler)
    {
        Sender = sender;
        Query = query;
        Kind = kind;
        Handler = handler;
    }

    public object Sender { get; }
    public QueryParams Query { get; }
    public ListenerKind Kind { get; }
    public Delegate Handler { get; }
    public bool Active { get; set; } = true;
    public bool Ready { get; protected set; }

    /// <summary>Takes the committed tree as the starting point and reports what a new subscription reports.</summary>
    public abstract void Start(DbNode? root);

    /// <summary>
    /// Reports the difference made by one committed write of these paths. For a write of one path,
    /// <paramref name="along"/> holds the committed nodes along it (by their number of keys), else it is null.
    /// <paramref name="changed"/> says for each path whether the write changed the value there: a working tree changes
    /// the branches above a write in place, so the listener cannot tell it by comparing what it holds. Null when the
    /// tree is copied on every write (the values are compared).
    /// </summary>
    public abstract void Update(DbNode? root, IReadOnlyList<string[]> paths, DbNode?[]? along, bool[]? changed);

    /// <summary>Reports the difference made by one committed write of these paths to a copied tree, looking up what it reads.</summary>
    public void Update(DbNode? root, IReadOnlyList<string[]> paths) => Update(root, paths, null, null);

    /// <summary>
    /// Whether the writes changed the node at the listened path: null when one of them is above it, or when they
    /// did not tell (the values are compared then).
    /// </summary>
    protected bool? NodeChanged(IReadOnlyList<string[]> paths, bool[]? changed)
    {
        if (changed is null) return null;
        bool any = false;
        for (int i = 0; i < paths.Count; i++)
        {
            if (DbPath.IsAncestorOrSelf(Query.Path, paths[i])) any |= changed[i];
            else if (DbPath.IsAncestorOrSelf(paths[i], Query.Path)) return null;
        }
        return any;
    }

    /// <summary>Whether the writes below the listened path changed its child at the key; null when they did not tell.</summary>
    internal bool? ChildChanged(string key, IReadOnlyList<string[]> paths, bool[]? changed)
    {
        if (changed is null) return null;
        int depth = Query.Path.Length;
        bool any = false;
        for (int i = 0; i < paths.Count; i++)
            if (changed[i] && paths[i].Length > depth && string.Equals(paths[i][depth], key, StringComparison.Ordinal) && DbPath.IsAncestorOrSelf(Query.Path, paths[i]))
                any = true;
        return any;
    }

    public bool Matches(QueryParams query, ListenerKind kind, Delegate handler) =>
        Active && Kind == kind && Query.Equals(query) && Handler.Equals(handler);

    // The listener's reused events, and how many of its handlers are running (one that makes it report again
    // meanwhile gets a new event, so the event it holds stays as it was).
    ChildEventArgs? childEvent;
    ValueEventArgs? valueEvent;
    int raising;

    /// <summary>The event for the next child change: valid while its handler runs.</summary>
    protected ChildEventArgs ChildEvent() => raising > 0 ? new ChildEventArgs() : childEvent ??= new ChildEventArgs();

    /// <summary>The event for the next value: valid while its handler runs.</summary>
    protected ValueEventArgs ValueEvent() => raising > 0 ? new ValueEventArgs() : valueEvent ??= new ValueEventArgs();

    protected void Raise<T>(T args) where T : EventArgs
    {
        if (!Active) return;
        raising++;
        try { ((EventHandler<T>)Handler)(Sender, args); }
        catch (Exception ex) { PlatformLog.Error($"A database listener on {Query} failed: {ex}"); }
        finally { raising--; }
    }

    protected string? KeyOfQuery => Query.Path.Length == 0 ? null : Query.Path[^1];
}
