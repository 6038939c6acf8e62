using Brinmoor.Engine;

namespace Brinmoor.Desktop;

/// <summary>
/// Runs the game with no window on a stepped clock for some seconds of game time, as fast as the machine allows,
/// with the player's real data folder: it takes the start-up road a player takes, pressing the games-service button
/// itself. At the end the player leaves as from the quit dialog: the game saves what was played (no game time passes
/// while it does), then the run prints the game's summary as one JSON object on standard output.
/// </summary>
public static class HeadlessRun
{
    /// <summary>Real seconds the end of a run waits for the game's last save (its trusted time may come from the network).</summary>
    public static readonly TimeSpan LastSaveLimit = TimeSpan.FromSeconds(GameMgr.QuitSaveSeconds + 5);

    public static int Run(GameOptions options, TextWriter output)
    {
        output.WriteLine(Play(options).ToJsonString());
        output.Flush();
        return 0;
    }

    /// <summary>
    /// Plays a headless run and returns its summary. A run given a start time and a seed draws every game roll from
    /// that seed on a clock that starts then, so the same run gives the same summary. The game clock runs ahead of
    /// real time; the moment the run keeps as last trusted comes from <paramref name="realClock"/> (by default the
    /// start plus the real time the run takes), so the next run pays the real time away.
    /// </summary>
    public static System.Text.Json.Nodes.JsonObject Play(GameOptions options, DateTimeOffset? start = null, int? seed = null, TimeProvider? realClock = null)
    {
        realClock ??= start is { } begin ? new RealTimeFrom(begin) : TimeProvider.System;
        using var host = new GameHost(options.dataDir, start, isDevelopment: options.isDev, screenWidth: options.width, screenHeight: options.height,
            device: DesktopDeviceInfo.Create(options, withWindow: false), trustedClock: realClock);
        // Nobody sees a run without a window: its frames are not drawn at all.
        host.Runtime.RenderPipeline = null;
        if (seed is { } s) Shuffles.shared = new Random(s);
        var first = GameScenes.Register(host.Runtime, options);
        host.LoadScene(first);
        // With the game server the clock stands still while its answers are on the way, as a window's real clock
        // would wait for them.
        Brinmoor.Platform.PlatformServices? services = null;
        HeadlessPlayer.Run(host, (int)Math.Ceiling(options.seconds / host.FrameStep - 1e-9), () =>
        {
            services ??= GameScenes.GameOf(host.Runtime)?.services;
            return services?.Server is { InFlight: > 0 };
        });
        Leave(host);
        return GameScenes.BuildSummary(host.Runtime);
    }

    /// <summary>The end of the run: the game's own way out, with its last save, waited for without stepping frames.</summary>
    public static void Leave(GameHost host)
    {
        var runtime = host.Runtime;
        if (runtime.Device.quitRequested || GameScenes.GameOf(runtime) is not { } game) return;
        runtime.MainThread.Post(game.SaveAndQuit);
        if (!host.RunPostedUntil(() => runtime.Device.quitRequested, LastSaveLimit))
            Log.Warn(game.internetMgr.isQuitSaveOnDisk
                ? "the cloud record of the last save did not go in time; the local save holds everything played"
                : "the last save of the run did not end in time; what was played since the last autosave is not saved");
    }
}
