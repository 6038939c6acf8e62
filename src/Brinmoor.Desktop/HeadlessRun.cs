using Brinmoor.Engine;

namespace Brinmoor.Desktop;

/// <summary>
/// Runs the game with no window on a stepped clock for some seconds of game time, as fast as the machine allows,
/// with the player's real data folder: it takes the start-up road a player takes, pressing the games-service button
/// itself, then prints the game's summary as one JSON object on standard output.
/// </summary>
public static class HeadlessRun
{
    public static int Run(GameOptions options, TextWriter output)
    {
        string summary;
        using (var host = new GameHost(options.dataDir, isDevelopment: options.isDev, screenWidth: options.width, screenHeight: options.height,
                   device: DesktopDeviceInfo.Create(options, withWindow: false)))
        {
            var first = GameScenes.Register(host.Runtime, options);
            host.LoadScene(first);
            HeadlessPlayer.Run(host, (int)Math.Ceiling(options.seconds / host.FrameStep - 1e-9));
            summary = GameScenes.BuildSummary(host.Runtime).ToJsonString();
        }
        output.WriteLine(summary);
        output.Flush();
        return 0;
    }
}
