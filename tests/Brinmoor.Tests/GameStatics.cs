namespace Brinmoor.Tests;

/// <summary>
/// Test classes that touch what the whole process shares (the log sink, environment variables, the current
/// folder, the console, files at fixed paths) run one at a time, after the others. Game state does not need it:
/// each game keeps its own in its runtime, so the other test classes run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string Name = "game statics";
}
