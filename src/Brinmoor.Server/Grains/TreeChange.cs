namespace Brinmoor.Server;

/// <summary>One path of a write and its new value as JSON (null removes it).</summary>
[GenerateSerializer, Immutable]
public sealed record TreeChange([property: Id(0)] string[] Path, [property: Id(1)] string? Json);
