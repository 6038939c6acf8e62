namespace Brinmoor.Platform;

/// <summary>A child added, changed, removed or moved; <see cref="PreviousChildName"/> is the key before it in the query's order.</summary>
public sealed class ChildEventArgs : EventArgs
{
    public ChildEventArgs(DataSnapshot snapshot, string? previousChildName, DatabaseError? databaseError = null)
    {
        Snapshot = snapshot;
        PreviousChildName = previousChildName;
        DatabaseError = databaseError;
    }

    public DataSnapshot Snapshot { get; }
    public string? PreviousChildName { get; }
    public DatabaseError? DatabaseError { get; }
}
