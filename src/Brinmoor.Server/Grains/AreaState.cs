namespace Brinmoor.Server;

/// <summary>
/// What a node subscribing to a grain gets: the grain's activation, the number of its last change and, when
/// the node's copy is not that one, the whole group as JSON.
/// </summary>
[GenerateSerializer, Immutable]
public sealed record AreaState([property: Id(0)] Guid Epoch, [property: Id(1)] long Seq, [property: Id(2)] string? Json, [property: Id(3)] bool Whole);
