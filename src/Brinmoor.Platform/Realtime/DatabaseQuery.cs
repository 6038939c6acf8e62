namespace Brinmoor.Platform;

/// <summary>
/// A read of the children under a path: ordered by key, by value or by a child's value, bounded by start and
/// end values and limited to the first or last N. Queries are values: each method returns a new one.
/// Listeners added to an equal query can be removed through it.
/// </summary>
public class DatabaseQuery
{
    // The query, or a reference's path until its query is first asked for (most references only write): one field,
    // so that the reference a write makes is small.
    object shapeOrPath;

    internal DatabaseQuery(IRealtimeBackend backend, QueryParams shape)
    {
        Backend = backend;
        shapeOrPath = shape;
    }

    /// <summary>A plain read of the path, whose query is made when first asked for.</summary>
    private protected DatabaseQuery(IRealtimeBackend backend, string[] path)
    {
        Backend = backend;
        shapeOrPath = path;
    }

    public IRealtimeBackend Backend { get; }

    public QueryParams Params => shapeOrPath as QueryParams ?? (QueryParams)(shapeOrPath = QueryParams.For((string[])shapeOrPath));

    /// <summary>The path read.</summary>
    private protected string[] PlainPath => shapeOrPath as string[] ?? ((QueryParams)shapeOrPath).Path;

    public DatabaseQuery OrderByChild(string path)
    {
        RequireNoOrder("OrderByChild");
        var segments = DbPath.Split(path);
        if (segments.Length == 0) throw new DatabaseException("OrderByChild needs a child path; use OrderByValue to order by the children themselves.");
        return new DatabaseQuery(Backend, Params.With(order: DbOrder.Child, orderChild: segments));
    }

    public DatabaseQuery OrderByKey()
    {
        RequireNoOrder("OrderByKey");
        return new DatabaseQuery(Backend, Params.With(order: DbOrder.Key));
    }

    public DatabaseQuery OrderByValue()
    {
        RequireNoOrder("OrderByValue");
        return new DatabaseQuery(Backend, Params.With(order: DbOrder.Value));
    }

    /// <summary>Children whose order value is at least this one (and, among equal values, whose key is at least <paramref name="key"/>).</summary>
    public DatabaseQuery StartAt(object? value, string? key = null)
    {
        RequireOrder("StartAt");
        if (Params.Start is not null) throw new DatabaseException("StartAt (or EqualTo) was already set on this query.");
        return new DatabaseQuery(Backend, Params.With(start: Bound(value, key)));
    }

    public DatabaseQuery EndAt(object? value, string? key = null)
    {
        RequireOrder("EndAt");
        if (Params.End is not null) throw new DatabaseException("EndAt (or EqualTo) was already set on this query.");
        return new DatabaseQuery(Backend, Params.With(end: Bound(value, key)));
    }

    public DatabaseQuery EqualTo(object? value, string? key = null)
    {
        RequireOrder("EqualTo");
        if (Params.Start is not null || Params.End is not null) throw new DatabaseException("EqualTo cannot be combined with StartAt or EndAt.");
        var bound = Bound(value, key);
        return new DatabaseQuery(Backend, Params.With(start: bound, end: bound));
    }

    public DatabaseQuery LimitToFirst(int count) => Limit(count, fromEnd: false);

    public DatabaseQuery LimitToLast(int count) => Limit(count, fromEnd: true);

    /// <summary>Reads the query once; a missing path answers an empty snapshot.</summary>
    public Task<DataSnapshot> GetValueAsync() => Backend.GetAsync(Params);

    /// <summary>Keeps the query's data on the device; the embedded store always holds everything.</summary>
    public void KeepSynced(bool keepSynced) => Backend.KeepSynced(Params, keepSynced);

    /// <summary>The whole value, once after subscribing and after every change.</summary>
    public event EventHandler<ValueEventArgs>? ValueChanged
    {
        add => Listen(ListenerKind.Value, value);
        remove => Unlisten(ListenerKind.Value, value);
    }

    /// <summary>Each child already there after subscribing, then each child that enters the query.</summary>
    public event EventHandler<ChildEventArgs>? ChildAdded
    {
        add => Listen(ListenerKind.ChildAdded, value);
        remove => Unlisten(ListenerKind.ChildAdded, value);
    }

    public event EventHandler<ChildEventArgs>? ChildChanged
    {
        add => Listen(ListenerKind.ChildChanged, value);
        remove => Unlisten(ListenerKind.ChildChanged, value);
    }

    public event EventHandler<ChildEventArgs>? ChildRemoved
    {
        add => Listen(ListenerKind.ChildRemoved, value);
        remove => Unlisten(ListenerKind.ChildRemoved, value);
    }

    public event EventHandler<ChildEventArgs>? ChildMoved
    {
        add => Listen(ListenerKind.ChildMoved, value);
        remove => Unlisten(ListenerKind.ChildMoved, value);
    }

    /// <summary>
    /// Raised once after subscribing, after the first ChildAdded events of subscriptions made before it, with the
    /// query's whole answer: the end of the initial load, also when there are no children at all.
    /// </summary>
    public event EventHandler<ValueEventArgs>? ChildrenLoaded
    {
        add => Listen(ListenerKind.ChildrenLoaded, value);
        remove => Unlisten(ListenerKind.ChildrenLoaded, value);
    }

    void Listen(ListenerKind kind, Delegate? handler)
    {
        if (handler is not null) Backend.AddListener(Params, kind, handler);
    }

    void Unlisten(ListenerKind kind, Delegate? handler)
    {
        if (handler is not null) Backend.RemoveListener(Params, kind, handler);
    }

    DatabaseQuery Limit(int count, bool fromEnd)
    {
        if (count <= 0) throw new DatabaseException("A query limit must be at least 1.");
        if (Params.Limit > 0) throw new DatabaseException("A limit was already set on this query.");
        return new DatabaseQuery(Backend, Params.With(limit: count, limitFromEnd: fromEnd));
    }

    QueryBound Bound(object? value, string? key)
    {
        if (key is not null) DbPath.ValidateKey(key);
        if (Params.OrdersByKey)
        {
            if (value is not string text) throw new DatabaseException("A query ordered by key takes text bounds.");
            if (key is not null) throw new DatabaseException("A query ordered by key takes no second key in its bounds.");
            return new QueryBound(DbSortValue.Of(text), null);
        }
        return new QueryBound(DbSortValue.FromBound(value), key);
    }

    void RequireNoOrder(string method)
    {
        if (Params.Order != DbOrder.None) throw new DatabaseException($"{method}: this query already has an order.");
        if (Params.Start is not null || Params.End is not null) throw new DatabaseException($"{method} must come before StartAt, EndAt or EqualTo.");
    }

    void RequireOrder(string method)
    {
        if (Params.Order == DbOrder.None) throw new DatabaseException($"{method} needs an order first: OrderByChild, OrderByKey or OrderByValue.");
    }

    public override string ToString() => $"{Backend.InstanceName}:{Params}";
}
