namespace Brinmoor.Platform;

/// <summary>One condition of a document query on a top-level field.</summary>
public sealed record DocumentFilter(string Field, FilterOp Op, object? Value);
