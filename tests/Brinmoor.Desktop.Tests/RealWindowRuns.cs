namespace Brinmoor.Desktop.Tests;

/// <summary>Tests that start the real program in a window and time their screenshots run one at a time, so they do not slow each other down.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindowRuns
{
    public const string Name = "real window runs";
}
