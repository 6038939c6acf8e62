namespace Brinmoor.Server;

/// <summary>Who asks: the user id the sign-in token gave (null before sign-in) and whether they are an operator.</summary>
[GenerateSerializer, Immutable]
public sealed record Caller([property: Id(0)] string? Uid, [property: Id(1)] bool IsOperator)
{
    public static readonly Caller Nobody = new(null, false);
}
