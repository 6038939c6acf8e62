namespace Brinmoor.Platform;

/// <summary>A child added, changed, removed or moved; <see cref="PreviousChildName"/> is the key before it in the query's order.</summary>
public sealed class ChildEventArgs : EventArgs
{
    DataSnapshot? snapshot;
    readonly string? key;
    readonly DbNode? node;

    public ChildEventArgs(DataSnapshot snapshot, string? previousChildName, DatabaseError? databaseError = null)
    {
        this.snapshot = snapshot;
        PreviousChildName = previousChildName;
        DatabaseError = databaseError;
    }

    /// <summary>The store's own events: the snapshot is made when a handler first asks for it (many never do).</summary>
    internal ChildEventArgs(string? key, DbNode? node, string? previousChildName)
    {
        this.key = key;
        this.node = node;
        PreviousChildName = previousChildName;
    }

    public DataSnapshot Snapshot => snapshot ??= new DataSnapshot(key, node);
    public string? PreviousChildName { get; }
    public DatabaseError? DatabaseError { get; }
}
