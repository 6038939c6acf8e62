namespace Brinmoor.Platform;

/// <summary>A signed-in account: its stable user id and how it signed in ("games", "anonymous", "password").</summary>
public sealed record AuthUser(string UserId, bool IsAnonymous, string Provider);
