namespace Brinmoor.Platform;

/// <summary>A signed-in account: its stable user id and how it signed in ("games", "anonymous", "password").</summary>
public sealed record AuthUser(string UserId, bool IsAnonymous, string Provider)
{
    /// <summary>
    /// The id was made at this sign-in: this device has not used it before (a first sign-in, or the device's account
    /// record was lost or could not be read), so progress kept under another id may still be this account's.
    /// </summary>
    public bool IsNew { get; init; }
}
