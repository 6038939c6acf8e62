namespace Brinmoor.Platform.Tests;

/// <summary>Tests that point the services' process-wide log somewhere: they run one at a time, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlatformLogCollection
{
    public const string Name = "platform log";
}
