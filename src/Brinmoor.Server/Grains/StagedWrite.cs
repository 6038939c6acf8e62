using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>
/// A write that passed its rules and waits for the group's next commit: the group before and after it, the
/// changes it made, and its answer, given once the commit that holds it is done.
/// </summary>
sealed record StagedWrite(DbNode? Before, DbNode? After, List<Change> Changes)
{
    public TaskCompletionSource<WriteAnswer> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
}
