using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brinmoor.Engine;

namespace Brinmoor.Bench;

/// <summary>
/// The start-up road of a headless run on a fresh data folder, from making the host to the joined game: the intro
/// scene, the main scene with its services, the tables and texts, the comic tapped through, the games-service
/// sign-in with its checks, and the 25 join steps. The baseline starts the engine's empty scene in the same way.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 12)]
public class StartUpBench
{
    static string NewFolder() => Path.Combine(Path.GetTempPath(), "brinmoor-bench-" + Guid.NewGuid().ToString("N"));

    [GlobalSetup]
    public void Setup() => Log.MinLevel = LogLevel.None;

    [Benchmark(Baseline = true)]
    public int EmptySceneStart()
    {
        var folder = NewFolder();
        using (var host = new GameHost(folder))
        {
            host.Runtime.Scenes.CreateEmptyScene("empty");
            host.StepFrame();
        }
        Directory.Delete(folder, true);
        return 1;
    }

    [Benchmark]
    public int StartUpRoadToJoined()
    {
        var folder = NewFolder();
        int frames;
        using (var host = new GameHost(folder))
        {
            host.LoadScene(GameScenes.Register(host.Runtime, new GameStartOptions()));
            if (!HeadlessPlayer.RunUntilJoined(host)) throw new InvalidOperationException("the game did not join");
            frames = host.Runtime.Clock.frameCount;
            host.StepFrames(5);
        }
        Directory.Delete(folder, true);
        return frames;
    }
}
