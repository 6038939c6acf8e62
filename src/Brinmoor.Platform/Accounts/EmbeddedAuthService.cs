using System.Security.Cryptography;
using System.Text;

namespace Brinmoor.Platform;

/// <summary>
/// Sign-in on one machine: the guest, the games-service player and the test account each get a user id made
/// once and kept in the account file. Only a token that this machine's games service issued signs in.
/// </summary>
public sealed class EmbeddedAuthService : IAuthService
{
    readonly LocalAccount account;
    readonly MainThread main;
    readonly AppSettings settings;

    internal EmbeddedAuthService(LocalAccount account, MainThread main, AppSettings settings)
    {
        this.account = account;
        this.main = main;
        this.settings = settings;
    }

    public AuthUser? CurrentUser { get; private set; }

    const string GuestProvider = "anonymous";

    public Task<AuthUser> SignInAnonymouslyAsync() => SignIn(UserOf(GuestProvider, true, "anonymous"));

    public Task<AuthUser> SignInWithGamesServiceAsync(string idToken)
    {
        if (string.IsNullOrEmpty(idToken) || !account.IsIssuedToken(idToken))
            return main.FromError<AuthUser>(new AuthException("The games-service token was not issued by this device's games service."));
        return SignIn(UserOf(account.GamesProvider, false, "games"));
    }

    AuthUser UserOf(string key, bool anonymous, string provider) =>
        new(account.UserIdFor(key), anonymous, provider) { IsNew = account.IsMadeThisRun(key) };

    public AuthUser? RestoreUserId(AuthUser user, string keptUserId)
    {
        string? key = user.Provider switch { "games" => account.GamesProvider, "anonymous" => GuestProvider, _ => null };
        if (key is null || account.UserIdFor(key) != user.UserId || !account.Restore(key, keptUserId)) return null;
        var restored = user with { UserId = keptUserId, IsNew = false };
        if (CurrentUser == user) CurrentUser = restored;
        PlatformLog.Warn($"The {user.Provider} sign-in takes back the user id kept with the player's progress.");
        return restored;
    }

    public Task<AuthUser> SignInWithPasswordAsync(string email, string password)
    {
        var expectedEmail = settings.GetString(SettingKeys.TestEmail);
        var expectedPassword = settings.GetSecret(SettingKeys.TestPassword);
        if (string.IsNullOrEmpty(expectedEmail) || expectedPassword is null)
            return main.FromError<AuthUser>(new AuthException("No test account is set up in this build."));
        bool ok = string.Equals(email, expectedEmail, StringComparison.OrdinalIgnoreCase) &
                  CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(password ?? ""), Encoding.UTF8.GetBytes(expectedPassword.Reveal()));
        if (!ok) return main.FromError<AuthUser>(new AuthException("The test account's e-mail or password is wrong."));
        var uid = settings.GetString(SettingKeys.TestUid);
        return SignIn(new AuthUser(string.IsNullOrEmpty(uid) ? account.UserIdFor("password:" + expectedEmail.ToLowerInvariant()) : uid, false, "password"));
    }

    public void SignOut() => CurrentUser = null;

    Task<AuthUser> SignIn(AuthUser user)
    {
        var source = new TaskCompletionSource<AuthUser>();
        main.Post(() =>
        {
            CurrentUser = user;
            source.TrySetResult(user);
        });
        return source.Task;
    }
}
