using System.Reflection;
using System.Text.Json.Nodes;
using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The game's scenes, registered on a runtime, and the summary a headless run prints.</summary>
public static class GameScenes
{
    public const string IntroScene = "Intro";

    /// <summary>The game's version as the summary reports it.</summary>
    public static readonly string Version =
        typeof(GameScenes).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    /// <summary>Registers every scene of the game and returns the name of the one to load first.</summary>
    public static string Register(Runtime runtime, GameOptions options)
    {
        runtime.Scenes.Register(IntroScene, PlaceholderIntro.Build);
        return IntroScene;
    }

    /// <summary>What a headless run reports of the game when it ends.</summary>
    public static JsonObject BuildSummary(Runtime runtime) => new()
    {
        ["version"] = Version,
        ["frames"] = runtime.Clock.frameCount,
        ["gameSeconds"] = Math.Round(runtime.Clock.time, 3),
    };
}
