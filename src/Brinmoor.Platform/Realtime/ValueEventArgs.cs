namespace Brinmoor.Platform;

/// <summary>The whole value of a reference or query, after subscribing and after each change.</summary>
public sealed class ValueEventArgs : EventArgs
{
    public ValueEventArgs(DataSnapshot snapshot, DatabaseError? databaseError = null)
    {
        Snapshot = snapshot;
        DatabaseError = databaseError;
    }

    public DataSnapshot Snapshot { get; }
    public DatabaseError? DatabaseError { get; }
}
