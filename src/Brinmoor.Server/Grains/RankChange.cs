namespace Brinmoor.Server;

/// <summary>A player's ranking record as committed (null: removed), with its row's version, so that an older one never replaces it.</summary>
[GenerateSerializer, Immutable]
public sealed record RankChange([property: Id(0)] string Uid, [property: Id(1)] string? Json, [property: Id(2)] long Version);
