namespace Brinmoor.Platform;

/// <summary>
/// One write for the store (its row changes may be none: a marker that keeps a read in order behind writes),
/// and what to do on the main thread once the transaction holding it has committed or failed.
/// </summary>
sealed class StoreWork
{
    public StoreWork(List<RowOp>? ops, Action<Exception?> completed, StoreGuard? guard = null)
    {
        Ops = ops;
        Completed = completed;
        Guard = guard;
    }

    public List<RowOp>? Ops { get; }
    public Action<Exception?> Completed { get; }
    /// <summary>The rows this write expects at its path in the file; null for a plain write.</summary>
    public StoreGuard? Guard { get; }
    /// <summary>Set by the writer when the guard found other rows: the work wrote nothing.</summary>
    public StoreConflictException? Conflict { get; set; }
}
