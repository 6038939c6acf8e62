namespace Brinmoor.Platform;

/// <summary>
/// The whole value of a reference or query, after subscribing and after each change. The embedded store reuses one
/// event object per listener: it is valid while the handler runs. A handler that keeps the value takes
/// <see cref="Snapshot"/>, which never changes afterwards.
/// </summary>
public sealed class ValueEventArgs : EventArgs
{
    DataSnapshot? snapshot;
    string? key;
    DbNode? node;
    IReadOnlyList<ViewEntry>? view;
    // A query's answer of one child, kept without a list of its own.
    string? onlyKey;

    public ValueEventArgs(DataSnapshot snapshot, DatabaseError? databaseError = null)
    {
        this.snapshot = snapshot;
        DatabaseError = databaseError;
    }

    /// <summary>The store's own event, pointed at each change in turn with one of its <c>Reset</c> calls.</summary>
    internal ValueEventArgs() { }

    /// <summary>The node at a reference: the snapshot is made when a handler first asks for it (many never do).</summary>
    internal ValueEventArgs Reset(string? key, DbNode? node) => Reset(key, node, null, null);

    /// <summary>The answer of a query, in its order; the list is never changed afterwards.</summary>
    internal ValueEventArgs Reset(string? key, IReadOnlyList<ViewEntry> view) => Reset(key, null, view, null);

    /// <summary>The answer of a query that holds one child.</summary>
    internal ValueEventArgs Reset(string? key, ViewEntry only) => Reset(key, only.Node, null, only.Key);

    ValueEventArgs Reset(string? key, DbNode? node, IReadOnlyList<ViewEntry>? view, string? onlyKey)
    {
        this.key = key;
        this.node = node;
        this.view = view;
        this.onlyKey = onlyKey;
        snapshot = null;
        return this;
    }

    public DataSnapshot Snapshot => snapshot ??=
        view is not null ? new DataSnapshot(key, view)
        : onlyKey is not null ? new DataSnapshot(key, [new ViewEntry(onlyKey, node!, default)])
        : new DataSnapshot(key, node);
    public DatabaseError? DatabaseError { get; }
}
