namespace Brinmoor.Platform;

/// <summary>
/// One write for the store (its row changes may be none: a marker that keeps a read in order behind writes),
/// and what to do on the main thread once the transaction holding it has committed or failed.
/// </summary>
sealed class StoreWork
{
    public StoreWork(List<RowOp>? ops, Action<Exception?> completed)
    {
        Ops = ops;
        Completed = completed;
    }

    public List<RowOp>? Ops { get; }
    public Action<Exception?> Completed { get; }
}
