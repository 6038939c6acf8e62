using Brinmoor.Engine;

namespace Brinmoor.Tests;

/// <summary>A headless host with the data components started on it, in a folder of its own.</summary>
public sealed class TestGame : IDisposable
{
    public TestGame(string? dataPath = null, DataBootOptions? options = null, DeviceInfo? device = null, DateTimeOffset? start = null)
    {
        Log.MinLevel = LogLevel.None;
        host = new GameHost(dataPath, start ?? new DateTimeOffset(2024, 3, 15, 14, 37, 0, TimeSpan.Zero), device: device);
        boot = DataBoot.RunHeadless(host, options);
    }

    public GameHost host { get; }
    public DataBoot boot { get; }
    public GameMgr game => boot.game;
    public PlayerSaveData data => game.currData;
    public string folder => host.DataPath;

    public void Dispose() => host.Dispose();
}
