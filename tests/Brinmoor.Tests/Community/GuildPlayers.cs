using Brinmoor.Platform;

namespace Brinmoor.Tests;

/// <summary>
/// Players of one embedded service in one process: each game has its own data folder, and all of them name one
/// store folder, so each sees the others' writes. Steps move every game on together.
/// </summary>
public sealed class GuildPlayers : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "brinmoor-guild-" + Guid.NewGuid().ToString("N"));
    public readonly List<TestGame> games = new();

    public GuildPlayers(params string[] names)
    {
        foreach (var name in names)
        {
            var folder = Path.Combine(root, name);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "brinmoor.json"), "{\"services\": {\"folder\": \"../store\"}, \"games\": {\"account\": \"" + name + "\"}}");
            games.Add(new TestGame(folder, join: false));
        }
        foreach (var g in games) HeadlessPlayer.RunUntilJoined(g.host);
        Assert.True(StepUntil(() => games.All(g => g.game.guildMgr!.isSnapshotLoaded), 30), "the guilds never finished loading");
    }

    public TestGame this[int i] => games[i];

    /// <summary>
    /// Steps every game a frame at a time until the condition holds; false when the game seconds ran out and, past
    /// them, 30 seconds of real time since the call. The other games' writes reach a game through the store's watcher,
    /// a thread of its own that a busy machine can hold back longer than a run of frames lasts: past the game seconds
    /// each frame waits for it a little, so real time passes and game time hardly does.
    /// </summary>
    public bool StepUntil(Func<bool> condition, double seconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The frames of that many game seconds at the games' pace.
        int frames = (int)Math.Ceiling(seconds / games[0].host.Pacing.mean);
        for (int frame = 0; frame < frames || clock.Elapsed < RealTimeLimit; frame++)
        {
            foreach (var g in games) g.host.StepFrame();
            // The store's watcher looks every 10 ms on a thread of its own.
            if (frame >= frames) Thread.Sleep(10);
            else if (frame % 4 == 0) Thread.Sleep(2);
            if (condition()) return true;
        }
        return false;
    }

    static readonly TimeSpan RealTimeLimit = TimeSpan.FromSeconds(30);

    public static string Uid(TestGame g) => g.game.googleMgr.uid!;

    public static DatabaseReference Guilds(TestGame g) => g.game.googleMgr.services!.Realtime.GetInstance(DatabaseInstances.Guild).RootReference;

    public static DataSnapshot Read(TestGame g, params string[] path) => g.Run(() => Guilds(g).Child(path).GetValueAsync());

    /// <summary>Chooses a name, so the player is listed in the ranking (which guild windows need).</summary>
    public static void Name(TestGame g, string name) =>
        Assert.Equal(NameCheck.Accepted, g.OnMainThread(() =>
        {
            g.game.profileMgr.editor!.inputField.text = name;
            return g.game.profileMgr.editor.MakeName();
        }));

    public static double Steel(TestGame g) => g.OnMainThread(() => g.game.goodsMgr.Balance(GoodsMgr.Type.Steel, false));

    public void Dispose()
    {
        foreach (var g in games) g.Dispose();
        try { Directory.Delete(root, true); }
        catch (IOException) { }
    }
}
