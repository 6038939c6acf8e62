using Brinmoor.Platform;
using Brinmoor.Platform.Tests;

namespace Brinmoor.Server.Tests;

/// <summary>A player's services with the "server" setting, on a data folder and a test main thread of its own.</summary>
public sealed class GameClient : IDisposable
{
    public GameClient(string serverUrl, string? folder = null)
    {
        ownsFolder = folder is null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "brinmoor-client-" + Guid.NewGuid().ToString("N")[..10]);
        Directory.CreateDirectory(Folder);
        Services = PlatformServices.CreateEmbedded(Folder, AppSettings.FromJson($$"""{"server": "{{serverUrl}}"}"""),
            new PlatformOptions { MainThreadContext = Main, NotificationCheck = null });
    }

    readonly bool ownsFolder;

    /// <summary>The data folder; one given by the test outlives the client, so a second client can be the same player.</summary>
    public string Folder { get; }
    public TestMainThread Main { get; } = new();
    public PlatformServices Services { get; }
    public string Uid { get; private set; } = "";

    public GameClient SignIn()
    {
        Uid = Await(Services.Auth.SignInAnonymouslyAsync()).UserId;
        return this;
    }

    /// <summary>Signs in as a given uid straight at the server (an operator's account, say).</summary>
    public GameClient SignInAs(string uid)
    {
        using var http = new HttpClient();
        var answer = http.PostAsync(new Uri(Services.Server!.Address, "/signin"),
            new StringContent($$"""{"uid": "{{uid}}", "secret": "{{new string('s', 32)}}"}""", System.Text.Encoding.UTF8, "application/json")).GetAwaiter().GetResult();
        using var body = System.Text.Json.JsonDocument.Parse(answer.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        Services.Server.Token = body.RootElement.GetProperty("token").GetString();
        Uid = uid;
        return this;
    }

    public DatabaseReference Ref(string instance, string path = "") => Services.Realtime.GetInstance(instance).GetReference(path);

    public T Await<T>(Task<T> task) => Main.Await(task);
    public void Await(Task task) => Main.Await(task);

    /// <summary>The reason the server gave for refusing the write; fails when it was not refused.</summary>
    public string Refused(Task write)
    {
        var error = Assert.Throws<DatabaseException>(() => Main.Await(write));
        return error.Message;
    }

    public void Dispose()
    {
        Services.Dispose();
        if (!ownsFolder) return;
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
