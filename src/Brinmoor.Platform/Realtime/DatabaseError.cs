namespace Brinmoor.Platform;

/// <summary>An error carried by a listener event instead of a snapshot.</summary>
public sealed record DatabaseError(string Message);
