using System.Text.Json.Nodes;
using Brinmoor.Engine;

namespace Brinmoor.Tests;

/// <summary>
/// The real game on a headless host in a folder of its own: the intro scene loads the main scene, and unless told
/// otherwise the test plays the start-up road to the join (through the comic and the games-service button). Its frames
/// last as the pacing given says (steady 60 fps by default) from the first one on. Reaching the game through it makes
/// its runtime the current one on the calling thread, so game code the test calls sees this game whichever thread
/// the test framework runs the test on. The test plays through <see cref="hand"/> and sets the record up through
/// <see cref="given"/>.
/// </summary>
public sealed class TestGame : IDisposable
{
    public static readonly DateTimeOffset DefaultStart = new(2024, 3, 15, 14, 37, 0, TimeSpan.Zero);

    public TestGame(string? dataPath = null, GameStartOptions? options = null, DeviceInfo? device = null, DateTimeOffset? start = null,
        bool join = true, bool isDevelopment = false, FramePacing? pacing = null)
    {
        Log.MinLevel = LogLevel.None;
        ownHost = new GameHost(dataPath, start ?? DefaultStart, isDevelopment: isDevelopment, device: device);
        if (pacing is not null) ownHost.Pacing = pacing;
        ownHost.LoadScene(GameScenes.Register(ownHost.Runtime, options ?? new GameStartOptions()));
        ownHost.StepFrame();
        if (join) HeadlessPlayer.RunUntilJoined(ownHost);
        hand = new PlayerHand(this);
        given = new Given(this);
    }

    readonly GameHost ownHost;

    /// <summary>The host, its runtime made current on the calling thread.</summary>
    public GameHost host
    {
        get
        {
            ownHost.Runtime.MakeCurrent();
            return ownHost;
        }
    }

    public GameMgr game => GameScenes.GameOf(host.Runtime) ?? throw new InvalidOperationException("the main scene is not loaded");
    public PlayerSaveData data => game.currData;
    public string folder => ownHost.DataPath;

    /// <summary>Taps, holds and menus as a player's finger does them.</summary>
    public PlayerHand hand { get; }

    /// <summary>The record a test starts from, written by slot name.</summary>
    public Given given { get; }

    /// <summary>
    /// Steps until the loading page has gone after the join: it covers the screen until the menu pass ends (and ten
    /// seconds more outside development).
    /// </summary>
    public void ReachPlayScreen() =>
        Assert.True(host.StepUntil(() => !game.firstLoading.introPage.gameObject.activeSelf, 20), "the loading page never went");

    /// <summary>Steps until the first ranking load has ended, and gives the personal ranking it filled.</summary>
    public PersonalRankMgr RankingLoaded()
    {
        var ranks = game.rankMgr.personRankMgr;
        Assert.True(host.StepUntil(() => ranks.isInitEventRef, 30), "the ranking load never finished");
        return ranks;
    }

    /// <summary>Steps until the login choice shows (the string table is read).</summary>
    public void StepToLoginChoice()
    {
        Assert.True(host.StepUntil(() => game.firstLoading.isIntroShown, 20), "the login choice never showed");
    }

    /// <summary>
    /// Runs game work that awaits the way a frame does: its continuations come back on this game's main thread, not
    /// on a thread of the test framework where another test's game is current.
    /// </summary>
    public T Run<T>(Func<Task<T>> work)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(host.Runtime.MainThread);
        Task<T> task;
        try { task = work(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
        Assert.True(host.RunPostedUntil(() => task.IsCompleted, TimeSpan.FromSeconds(20)), "the game's work never ended");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Calls into the game the way a frame does: what it awaits comes back when the game steps or runs its posted work.</summary>
    public T OnMainThread<T>(Func<T> work)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(host.Runtime.MainThread);
        try { return work(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    public TestSummary Summary() => TestSummary.From(GameScenes.BuildSummary(host.Runtime));

    // Work the game started (database reads, sign-in steps) ends before the host goes: the test framework waits for it.
    public void Dispose()
    {
        host.StepFrames(5);
        ownHost.Dispose();
    }
}

/// <summary>The headless summary as tests read it.</summary>
public sealed record TestSummary(string language, string saveRead, bool joined, IReadOnlyDictionary<string, double> currencies, JsonObject json)
{
    public static TestSummary From(JsonObject json)
    {
        var currencies = new Dictionary<string, double>();
        foreach (var (name, value) in json["currencies"]!.AsObject()) currencies[name] = value!.GetValue<double>();
        return new TestSummary(json["language"]!.GetValue<string>(), json["saveRead"]!.GetValue<string>(), json["joined"]!.GetValue<bool>(), currencies, json);
    }
}
