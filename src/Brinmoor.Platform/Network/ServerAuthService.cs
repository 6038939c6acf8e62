using System.Net.Http.Json;
using System.Text.Json;

namespace Brinmoor.Platform;

/// <summary>
/// Sign-in against the game server: the device's own sign-in gives the user id, then the server checks that
/// this device holds the id's secret and answers a token, which every later request carries. The server takes
/// the uid from the token only.
/// </summary>
public sealed class ServerAuthService : IAuthService
{
    readonly IAuthService device;
    readonly ServerConnection connection;
    readonly ServerKeys keys;
    readonly HttpClient http;
    readonly MainThread main;

    internal ServerAuthService(IAuthService device, ServerConnection connection, ServerKeys keys, HttpClient http, MainThread main)
    {
        this.device = device;
        this.connection = connection;
        this.keys = keys;
        this.http = http;
        this.main = main;
    }

    public AuthUser? CurrentUser { get; private set; }

    public async Task<AuthUser> SignInAnonymouslyAsync() => await WithServer(await device.SignInAnonymouslyAsync());

    public async Task<AuthUser> SignInWithGamesServiceAsync(string idToken) => await WithServer(await device.SignInWithGamesServiceAsync(idToken));

    public async Task<AuthUser> SignInWithPasswordAsync(string email, string password) => await WithServer(await device.SignInWithPasswordAsync(email, password));

    /// <summary>The server never hands a user id to a device that did not make it, so a kept id is not taken back.</summary>
    public AuthUser? RestoreUserId(AuthUser user, string keptUserId) => null;

    public void SignOut()
    {
        device.SignOut();
        CurrentUser = null;
        connection.Token = null;
    }

    async Task<AuthUser> WithServer(AuthUser user)
    {
        var secret = keys.SecretFor(user.UserId);
        connection.BeginWork();
        try
        {
            connection.Token = await SignInAsync(user, secret);
        }
        finally { connection.EndWork(); }
        CurrentUser = user;
        return user;
    }

    Task<string> SignInAsync(AuthUser user, string secret) =>
        main.RunInBackground(async () =>
        {
            using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(15));
            HttpResponseMessage response;
            try
            {
                response = await http.PostAsJsonAsync(new Uri(connection.Address, "/signin"), new { uid = user.UserId, secret }, deadline.Token).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException)
            {
                throw new AuthException("The game server cannot be reached: " + ex.Message);
            }
            using (response)
            {
                var body = await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
                using var answer = JsonDocument.Parse(body.Length == 0 ? "{}" : body);
                if (!response.IsSuccessStatusCode || !answer.RootElement.TryGetProperty("token", out var t))
                    throw new AuthException("The game server refused the sign-in: " + (answer.RootElement.TryGetProperty("error", out var e) ? e.GetString() : response.StatusCode.ToString()));
                return t.GetString()!;
            }
        });
}
