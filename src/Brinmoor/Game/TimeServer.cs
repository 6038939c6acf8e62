using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Game;

/// <summary>
/// Trusted UTC time for the network-time gate. The time layer asks its sources in order (the web date, the text
/// endpoint, the daytime protocol) off the main thread with a time-out; the answer comes back here on the main
/// thread. A time is handed to the caller; any failure shows the connection notice, whose confirm button asks
/// again, so a request never ends silently and is never retried without the player.
/// </summary>
public sealed class TimeServer : Component
{
    /// <summary>The time server of the game that runs on the calling thread.</summary>
    public static TimeServer? instance
    {
        get => RuntimeState.Current.Find<TimeServer>();
        set => RuntimeState.Current.Set(value);
    }

    /// <summary>The time layer; null takes the run's services.</summary>
    public ITimeService? timeService;

    GameMgr game = null!;

    /// <summary>Takes the hub whose services answer and whose notice shows a failure; the builder calls it.</summary>
    public void Init(GameMgr game) => this.game = game;

    ITimeService? service => timeService ?? game.services?.Time;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Asks for trusted time; the callback gets (true, UTC time) once there is one.</summary>
    public static void GetUtcTimeFromURL(Action<bool, DateTime> callback)
    {
        if (instance is not { } server || !server.IsAlive())
        {
            Log.Error("trusted time asked for with no time server in the scene");
            return;
        }
        server.Request(callback);
    }

    void Request(Action<bool, DateTime> callback)
    {
        var time = service;
        if (time is null)
        {
            Log.Once("time-no-service", LogLevel.Error, "no time service is set up; the connection notice is shown");
            ShowFailure(callback);
            return;
        }
        Task<TimeAnswer> answer;
        try { answer = time.GetUtcTimeAsync(); }
        catch (Exception ex)
        {
            Log.Warn($"trusted time request failed to start: {ex.GetType().Name}");
            ShowFailure(callback);
            return;
        }
        var main = Runtime.Current.MainThread;
        answer.ContinueWith(done => main.Post(() => OnAnswer(done, callback)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    void OnAnswer(Task<TimeAnswer> done, Action<bool, DateTime> callback)
    {
        if (!this.IsAlive()) return;
#pragma warning disable RS0030 // the answer has arrived when this runs: reading it never blocks
        var arrived = done.IsCompletedSuccessfully ? done.Result : null;
#pragma warning restore RS0030
        if (arrived is { Success: true } answer)
        {
            callback(true, answer.UtcTime);
            return;
        }
        var failed = arrived;
        Log.Warn(failed is null ? "trusted time request faulted" : $"no trusted time: {failed.Source} {failed.Kind}");
        ShowFailure(callback);
    }

    /// <summary>The connection notice: the minutes since the last save once the game has joined; confirming asks again.</summary>
    void ShowFailure(Action<bool, DateTime> callback)
    {
        var gate = game.internetMgr;
        long minutes = game.isJoined ? ConnectionNotice.MinutesSinceSave(gate.currentTime, gate.saveCloudTime) : 0;
        game.noticeWindow.Open(ConnectionNotice.Text(minutes), NoticeType.Confrim, () => GetUtcTimeFromURL(callback));
    }
}
