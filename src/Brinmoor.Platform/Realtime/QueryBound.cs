namespace Brinmoor.Platform;

/// <summary>A start or end bound of a query: a value, and optionally the key where equal values start or end.</summary>
public readonly record struct QueryBound(DbSortValue Value, string? Key)
{
    public override string ToString() => Key is null ? Value.ToString() : Value + "@" + Key;
}
