using System.Collections.Immutable;

namespace Brinmoor.Platform;

/// <summary>What a document query asks for: a collection, conditions, sort keys and a limit (0 for none).</summary>
public sealed record DocumentQueryParams(string[] Collection, ImmutableList<DocumentFilter> Filters,
    ImmutableList<DocumentOrder> Orders, int Limit)
{
    public static DocumentQueryParams For(string[] collection) =>
        new(collection, ImmutableList<DocumentFilter>.Empty, ImmutableList<DocumentOrder>.Empty, 0);
}
