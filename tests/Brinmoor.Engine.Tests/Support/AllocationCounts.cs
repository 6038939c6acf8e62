namespace Brinmoor.Engine.Tests;

/// <summary>
/// Tests that count what a thread allocates run one at a time, after the others: a collection started by another
/// test's thread can move this thread's allocation counter by a few hundred bytes, so a count taken beside other
/// tests can show bytes that nothing on the thread allocated.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounts
{
    public const string Name = "allocation counts";
}
