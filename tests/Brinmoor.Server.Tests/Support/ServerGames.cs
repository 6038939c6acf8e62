using Brinmoor.Engine;
using Brinmoor.Game;
using Brinmoor.Scenes;

namespace Brinmoor.Server.Tests;

/// <summary>
/// Whole games of several players on one server node, each in a data folder of its own with the "server" setting
/// and its own games-service account. Steps move every game on together; no frame is stepped while a game's
/// answers from the server are on the way.
/// </summary>
public sealed class ServerGames : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "brinmoor-server-games-" + Guid.NewGuid().ToString("N")[..8]);
    public readonly List<GameHost> hosts = new();
    /// <summary>Each game's data folder, in the order of the names.</summary>
    public readonly List<string> folders = new();

    public ServerGames(string url, params string[] names)
    {
        Log.MinLevel = LogLevel.None;
        foreach (var name in names)
        {
            var folder = Path.Combine(root, name);
            Directory.CreateDirectory(folder);
            folders.Add(folder);
            File.WriteAllText(Path.Combine(folder, "brinmoor.json"), "{\"server\": \"" + url + "\", \"games\": {\"account\": \"" + name + Guid.NewGuid().ToString("N")[..6] + "\"}}");
            var host = new GameHost(folder, new DateTimeOffset(2026, 12, 27, 10, 0, 0, TimeSpan.Zero));
            host.LoadScene(GameScenes.Register(host.Runtime, new GameStartOptions()));
            host.StepFrame();
            hosts.Add(host);
        }
        foreach (var host in hosts)
            Assert.True(HeadlessPlayer.RunUntil(host, g => g.isJoined || g.isError, 120, () => Waiting(host)), "a game never joined");
    }

    public GameMgr this[int i] => GameScenes.GameOf(hosts[i].Runtime)!;

    static bool Waiting(GameHost host) => GameScenes.GameOf(host.Runtime)?.services?.Server is { InFlight: > 0 };

    /// <summary>Steps every game a frame at a time until the condition holds; false when the game seconds ran out.</summary>
    public bool StepUntil(Func<bool> condition, double seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            foreach (var host in hosts)
            {
                if (Waiting(host)) host.RunPostedUntil(() => !Waiting(host), TimeSpan.FromSeconds(20));
                host.StepFrame();
            }
            // The server's events come on the connection's own thread.
            if (frame % 4 == 0) Thread.Sleep(2);
            if (OnMainThread(0, condition)) return true;
        }
        return false;
    }

    /// <summary>Calls into game i the way a frame does: its awaits come back to its own main thread.</summary>
    public T OnMainThread<T>(int i, Func<T> work)
    {
        var previous = SynchronizationContext.Current;
        hosts[i].Runtime.MakeCurrent();
        SynchronizationContext.SetSynchronizationContext(hosts[i].Runtime.MainThread);
        try { return work(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    public void Dispose()
    {
        foreach (var host in hosts)
        {
            host.StepFrames(5);
            host.Dispose();
        }
        try { Directory.Delete(root, true); }
        catch (IOException) { }
    }
}
