namespace Brinmoor.Server;

/// <summary>The answer to a write: done, or refused with the reason (and nothing changed).</summary>
[GenerateSerializer, Immutable]
public sealed record WriteAnswer([property: Id(0)] string? Error, [property: Id(1)] string? Current = null)
{
    public static readonly WriteAnswer Done = new((string?)null);
    public bool Ok => Error is null;
    public static WriteAnswer Refused(string reason) => new(reason);
}
