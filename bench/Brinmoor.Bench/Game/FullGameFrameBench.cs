using BenchmarkDotNet.Attributes;
using Brinmoor.Engine;

namespace Brinmoor.Bench;

/// <summary>
/// A steady frame of the whole game: the real main scene on a headless host, joined on a fresh seeded player, the hero
/// hunting the field, with or without the equipment menu open. The baseline is the frame as a window run steps it,
/// drawn to the headless device; the other is the frame of a run without a window, which draws nothing. The setup
/// refuses to run unless the hero really kills monsters in it and the menu is really open when it says so.
/// </summary>
[MemoryDiagnoser]
public class FullGameFrameBench
{
    public const int FramesPerCall = 100;
    public const string MenuButton = "Canvas/UiLower/MainButtons/MainBtn2";
    public const string Menu = "Canvas/UiLower/MenuArea/Panel3/ItemMenu";

    GameHost host = null!;
    IRenderPipeline? pipeline;

    [Params(false, true)]
    public bool menuOpen;

    [GlobalSetup]
    public void Setup()
    {
        Log.MinLevel = LogLevel.None;
        (host, pipeline) = Start(menuOpen);
    }

    /// <summary>A joined full game, steady after two minutes of play, with the hero fighting (and the menu open when asked).</summary>
    public static (GameHost host, IRenderPipeline? pipeline) Start(bool menuOpen)
    {
        var host = new GameHost(start: new DateTimeOffset(2024, 3, 15, 14, 37, 0, TimeSpan.Zero));
        Shuffles.shared = new Random(27);
        host.LoadScene(GameScenes.Register(host.Runtime, new GameStartOptions()));
        if (!HeadlessPlayer.RunUntilJoined(host)) throw new InvalidOperationException("the game did not join");
        host.StepSeconds(60);
        if (menuOpen)
        {
            host.Tap(MenuButton);
            if (host.Find(Menu) is not { activeInHierarchy: true }) throw new InvalidOperationException("the equipment menu did not open");
        }
        long kills = Kills(host);
        host.StepSeconds(60);
        if (Kills(host) <= kills) throw new InvalidOperationException("the hero does not fight");
        if (menuOpen && host.Find(Menu) is not { activeInHierarchy: true }) throw new InvalidOperationException("the equipment menu closed");
        return (host, host.Runtime.RenderPipeline);
    }

    static long Kills(GameHost host) => GameScenes.BuildSummary(host.Runtime)["kills"]!.GetValue<long>();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = FramesPerCall)]
    public void DrawnFrame()
    {
        host.Runtime.RenderPipeline = pipeline;
        host.StepFrames(FramesPerCall);
    }

    [Benchmark(OperationsPerInvoke = FramesPerCall)]
    public void FrameWithoutWindow()
    {
        host.Runtime.RenderPipeline = null;
        host.StepFrames(FramesPerCall);
    }
}
