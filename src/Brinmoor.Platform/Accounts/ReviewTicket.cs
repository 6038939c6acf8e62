namespace Brinmoor.Platform;

/// <summary>Permission to show the review flow once.</summary>
public sealed record ReviewTicket(string Id);
