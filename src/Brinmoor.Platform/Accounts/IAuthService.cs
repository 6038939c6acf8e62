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

    void SignOut();
}
