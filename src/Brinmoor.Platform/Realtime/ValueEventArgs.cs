namespace Brinmoor.Platform;

/// <summary>The whole value of a reference or query, after subscribing and after each change.</summary>
public sealed class ValueEventArgs : EventArgs
{
    DataSnapshot? snapshot;
    readonly string? key;
    readonly DbNode? node;
    readonly IReadOnlyList<ViewEntry>? view;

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

    public DataSnapshot Snapshot => snapshot ??= view is not null ? new DataSnapshot(key, view) : new DataSnapshot(key, node);
    public DatabaseError? DatabaseError { get; }
}
