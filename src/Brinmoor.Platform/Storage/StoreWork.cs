namespace Brinmoor.Platform;

/// <summary>
/// One write for the store (its row changes may be none: a marker that keeps a read in order behind writes),
/// and what to do on the main thread once the transaction holding it has committed or failed.
/// </summary>
class StoreWork
{
    readonly Action<Exception?>? completed;
    readonly RowOp[]? ops;

    public StoreWork(RowOp[]? ops, Action<Exception?> completed, StoreGuard? guard = null) : this(ops, guard)
    {
        this.completed = completed;
    }

    /// <summary>For a write that is its own completion (one object per write instead of a closure and its state).</summary>
    protected StoreWork(RowOp[]? ops, StoreGuard? guard)
    {
        this.ops = ops;
        Guard = guard;
    }

    /// <summary>The row changes, in the order they land.</summary>
    public virtual ReadOnlySpan<RowOp> Ops => ops;

    /// <summary>True when more of the same batch follows (the rest of a frame's writes): the writer keeps its transaction open for it.</summary>
    public virtual bool HoldsBatch => false;

    /// <summary>The rows this write expects at its path in the file; null for a plain write.</summary>
    public StoreGuard? Guard { get; }
    /// <summary>Set by the writer when the guard found other rows: the work wrote nothing.</summary>
    public StoreConflictException? Conflict { get; set; }

    /// <summary>Runs on the main thread with the transaction's failure, or null once it has committed.</summary>
    public virtual void Completed(Exception? error) => completed!(error);
}
