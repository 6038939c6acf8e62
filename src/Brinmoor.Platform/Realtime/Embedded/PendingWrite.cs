namespace Brinmoor.Platform;

/// <summary>
/// A write of the embedded database on its way to the store: the paths it sets, the tree before and after it, and
/// the task its caller holds. It is its own store work, so a write costs one object on the way and no closure.
/// </summary>
sealed class PendingWrite : StoreWork
{
    readonly EmbeddedRealtimeBackend backend;

    public PendingWrite(EmbeddedRealtimeBackend backend, string[][] paths, DbNode? before, DbNode? after, RowOp[] ops, StoreGuard? guard)
        : base(ops, guard)
    {
        this.backend = backend;
        Paths = paths;
        Before = before;
        After = after;
    }

    public string[][] Paths { get; }
    /// <summary>The tree this write was applied to.</summary>
    public DbNode? Before { get; }
    public DbNode? After { get; }
    public TaskCompletionSource Source { get; } = new();

    public override void Completed(Exception? error) => backend.Committed(this, error);
}
