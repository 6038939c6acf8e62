namespace Brinmoor.Platform;

/// <summary>The user-authentication service: each way of signing in gives the same user id every time.</summary>
public interface IAuthService
{
    /// <summary>The account signed in during this run; null before sign-in.</summary>
    AuthUser? CurrentUser { get; }

    /// <summary>A guest account.</summary>
    Task<AuthUser> SignInAnonymouslyAsync();

    /// <summary>The account of the games-service player whose ID token this is; a token the service did not issue is refused.</summary>
    Task<AuthUser> SignInWithGamesServiceAsync(string idToken);

    /// <summary>The development test account (e-mail and password are settings); anything else is refused.</summary>
    Task<AuthUser> SignInWithPasswordAsync(string email, string password);

    /// <summary>
    /// For a user whose id is new (<see cref="AuthUser.IsNew"/>): gives this way of signing in the id that the game kept
    /// with the player's progress, for this and every later sign-in, and makes it the current user. Null when the
    /// user's id was used before (the kept id is then another account's) or the kept id is not a user id.
    /// </summary>
    AuthUser? RestoreUserId(AuthUser user, string keptUserId);

    void SignOut();
}
