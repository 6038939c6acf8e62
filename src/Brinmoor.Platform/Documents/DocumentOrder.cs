namespace Brinmoor.Platform;

/// <summary>One sort key of a document query.</summary>
public sealed record DocumentOrder(string Field, bool Descending);
