namespace Brinmoor.Platform;

/// <summary>
/// A write of the embedded database on its way to the store: the paths it sets and their values, and
/// what answers its caller (the task of its turn's group, or a task of its own for a guarded write). It is its own
/// store work, so a write costs one object on the way and no closure.
/// </summary>
sealed class PendingWrite : StoreWork
{
    readonly EmbeddedRealtimeBackend backend;
    // A write of one path keeps its value alone, without an array.
    readonly DbNode?[]? values;
    readonly DbNode? value;

    public PendingWrite(EmbeddedRealtimeBackend backend, string[][] paths, DbNode?[]? values, DbNode? value, RowOp[] ops, StoreGuard? guard, WriteGroup? group)
        : base(ops, guard)
    {
        this.backend = backend;
        Paths = paths;
        this.values = values;
        this.value = value;
        Group = group;
        if (group is null) Source = new TaskCompletionSource();
        else group.Add();
    }

    public string[][] Paths { get; }
    /// <summary>The value set at the path of that place (null removes it).</summary>
    public DbNode? Value(int index) => values is null ? value : values[index];

    /// <summary>The group of plain writes this one answers with; null for a guarded write, which has its own task.</summary>
    public WriteGroup? Group { get; }
    public TaskCompletionSource? Source { get; }

    public Task Task => Group?.Task ?? Source!.Task;

    /// <summary>Answers the caller: committed (null) or failed.</summary>
    public void Answer(Exception? error)
    {
        if (Group is not null) Group.Done(error);
        else if (error is not null) Source!.TrySetException(error);
        else Source!.TrySetResult();
    }

    public override void Completed(Exception? error) => backend.Committed(this, error);
}
