namespace Brinmoor.Platform;

/// <summary>The whole value of a reference or query, after subscribing and after each change.</summary>
public sealed class ValueEventArgs : EventArgs
{
    DataSnapshot? snapshot;
    readonly string? key;
    readonly DbNode? node;
    readonly IReadOnlyList<ViewEntry>? view;
    // A query's answer of one child, kept without a list of its own.
    readonly string? onlyKey;

    public ValueEventArgs(DataSnapshot snapshot, DatabaseError? databaseError = null)
    {
        this.snapshot = snapshot;
        DatabaseError = databaseError;
    }

    /// <summary>The store's own events: the snapshot is made when a handler first asks for it (many never do).</summary>
    internal ValueEventArgs(string? key, DbNode? node)
    {
        this.key = key;
        this.node = node;
    }

    /// <summary>The answer of a query, in its order; the list is never changed afterwards.</summary>
    internal ValueEventArgs(string? key, IReadOnlyList<ViewEntry> view)
    {
        this.key = key;
        this.view = view;
    }

    /// <summary>The answer of a query that holds one child.</summary>
    internal ValueEventArgs(string? key, ViewEntry only)
    {
        this.key = key;
        onlyKey = only.Key;
        node = only.Node;
    }

    public DataSnapshot Snapshot => snapshot ??=
        view is not null ? new DataSnapshot(key, view)
        : onlyKey is not null ? new DataSnapshot(key, [new ViewEntry(onlyKey, node!, default)])
        : new DataSnapshot(key, node);
    public DatabaseError? DatabaseError { get; }
}
