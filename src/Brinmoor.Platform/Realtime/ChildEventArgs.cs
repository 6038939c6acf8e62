namespace Brinmoor.Platform;

/// <summary>
/// A child added, changed, removed or moved; <see cref="PreviousChildName"/> is the key before it in the query's order.
/// The embedded store reuses one event object per listener: it is valid while the handler runs. A handler that keeps
/// the value takes <see cref="Snapshot"/>, which never changes afterwards.
/// </summary>
public sealed class ChildEventArgs : EventArgs
{
    DataSnapshot? snapshot;
    string? key;
    DbNode? node;

    public ChildEventArgs(DataSnapshot snapshot, string? previousChildName, DatabaseError? databaseError = null)
    {
        this.snapshot = snapshot;
        PreviousChildName = previousChildName;
        DatabaseError = databaseError;
    }

    /// <summary>The store's own event, pointed at each change in turn with <see cref="Reset"/>.</summary>
    internal ChildEventArgs() { }

    /// <summary>The next change: the snapshot is made when a handler first asks for it (many never do).</summary>
    internal ChildEventArgs Reset(string? key, DbNode? node, string? previousChildName)
    {
        this.key = key;
        this.node = node;
        PreviousChildName = previousChildName;
        snapshot = null;
        return this;
    }

    public DataSnapshot Snapshot => snapshot ??= new DataSnapshot(key, node);
    public string? PreviousChildName { get; private set; }
    public DatabaseError? DatabaseError { get; }
}
