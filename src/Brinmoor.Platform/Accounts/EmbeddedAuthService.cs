/*
 * Turns a way of signing in into a kept user id and publishes the account as CurrentUser. The
 * sign-in methods check their input and find or make the id on the calling thread; SignIn then
 * posts the change to the main thread and completes the task there. A refusal goes out through
 * main.FromError and leaves CurrentUser as it was. RestoreUserId comes after a sign-in, while that
 * id still counts as made in this run.
 */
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
    readonly LocalAccount guestAccount;
    readonly MainThread main;
    readonly AppSettings settings;

    /// <param name="guestAccount">Where the guest's id is kept (the data folder's file); null keeps it with the others.</param>
    internal EmbeddedAuthService(LocalAccount account, MainThread main, AppSettings settings, LocalAccount? guestAccount = null)
    {
        this.account = account;
        this.guestAccount = guestAccount ?? account;
        this.main = main;
        this.settings = settings;
    }

    public AuthUser? CurrentUser { get; private set; }

    const string GuestProvider = "anonymous";

    /// <summary>
    /// UserIdFor runs before the initializer asks IsMadeThisRun, so an id made by this very call
    /// counts as new.
    /// </summary>
    public Task<AuthUser> SignInAnonymouslyAsync() =>
        SignIn(new AuthUser(guestAccount.UserIdFor(GuestProvider), true, "anonymous") { IsNew = guestAccount.IsMadeThisRun(GuestProvider) });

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
        var (key, file) = user.Provider switch { "games" => (account.GamesProvider, account), "anonymous" => (GuestProvider, guestAccount), _ => ((string?)null, account) };
        // A password user has no key here and gets null. So does a stale user: after one restore
        // the file holds the kept id, which no longer equals the old UserId.
        if (key is null || file.UserIdFor(key) != user.UserId || !file.Restore(key, keptUserId)) return null;
        var restored = user with { UserId = keptUserId, IsNew = false };
        // Records compare by value, so a different account signed in meanwhile stays current.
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
        // The single & compares the password even when the e-mail differs, so a wrong e-mail does
        // not return sooner.
        bool ok = string.Equals(email, expectedEmail, StringComparison.OrdinalIgnoreCase) &
                  CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(password ?? ""), Encoding.UTF8.GetBytes(expectedPassword.Reveal()));
        if (!ok) return main.FromError<AuthUser>(new AuthException("The test account's e-mail or password is wrong."));
        var uid = settings.GetString(SettingKeys.TestUid);
        // A configured uid wins over the account file. Otherwise the lower-cased key keeps one id
        // when only the setting's letter case changes.
        return SignIn(new AuthUser(string.IsNullOrEmpty(uid) ? account.UserIdFor("password:" + expectedEmail.ToLowerInvariant()) : uid, false, "password"));
    }

    public void SignOut() => CurrentUser = null;

    Task<AuthUser> SignIn(AuthUser user)
    {
        var source = new TaskCompletionSource<AuthUser>();
        main.Post(() =>
        {
            // Set before the task completes, because continuations may run inside TrySetResult and
            // read CurrentUser.
            CurrentUser = user;
            source.TrySetResult(user);
        });
        return source.Task;
    }
}
