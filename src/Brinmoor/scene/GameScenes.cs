using System.Reflection;
using System.Text.Json.Nodes;
using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The game's scenes, registered on a runtime, and the summary a headless run prints.</summary>
public static class GameScenes
{
    public const string IntroScene = "Intro";
    public const string MainScene = "Main";

    /// <summary>The game's version as the summary reports it.</summary>
    public static readonly string Version =
        typeof(GameScenes).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    /// <summary>Registers every scene of the game and returns the name of the one to load first.</summary>
    public static string Register(Runtime runtime, GameOptions options) => Register(runtime, StartOptionsOf(options));

    public static string Register(Runtime runtime, GameStartOptions start)
    {
        runtime.Scenes.Register(IntroScene, Brinmoor.IntroScene.Build);
        runtime.Scenes.Register(MainScene, Brinmoor.MainScene.Builder(start));
        return IntroScene;
    }

    public static GameStartOptions StartOptionsOf(GameOptions options) => new()
    {
        language = LanguageMgr.TryParseCode(options.language, out var lang) ? lang : null,
    };

    /// <summary>The game manager of the main scene of this runtime, or null before it is built.</summary>
    public static GameMgr? GameOf(Runtime runtime)
    {
        foreach (var scene in runtime.Scenes.LoadedScenes)
            if (scene.Find("GameMgr", includeInactive: true)?.GetComponent<GameMgr>() is { } game) return game;
        return null;
    }

    /// <summary>The currencies the summary shows, by their summary names.</summary>
    public static readonly (string name, GoodsMgr.Type type)[] SummaryCurrencies =
    {
        ("gold", GoodsMgr.Type.Gold), ("diamonds", GoodsMgr.Type.Diamond), ("redstone", GoodsMgr.Type.Redstone),
        ("steel", GoodsMgr.Type.Steel), ("key", GoodsMgr.Type.Key), ("goldenKey", GoodsMgr.Type.GoldenKey),
        ("garnet", GoodsMgr.Type.Garnet), ("topaz", GoodsMgr.Type.Topaz), ("emerald", GoodsMgr.Type.Emerald),
        ("sapphire", GoodsMgr.Type.Sapphire), ("aquamarine", GoodsMgr.Type.Aquamarine), ("amethyst", GoodsMgr.Type.Amethyst),
        ("blackCrystal", GoodsMgr.Type.BlackCrystal), ("whiteCrystal", GoodsMgr.Type.WhiteCrystal),
    };

    /// <summary>What a headless run reports of the player's state when it ends.</summary>
    public static JsonObject BuildSummary(Runtime runtime)
    {
        runtime.MakeCurrent();
        var game = GameOf(runtime);
        var currencies = new JsonObject();
        string saveRead = "none";
        if (game is not null)
        {
            foreach (var (name, type) in SummaryCurrencies) currencies[name] = Math.Floor(game.goodsMgr.Balance(type, false));
            saveRead = game.dataMgr.saveRead switch { SaveReadResult.Ok => "ok", SaveReadResult.Unreadable => "unreadable", _ => "none" };
        }
        var summary = new JsonObject
        {
            ["version"] = Version,
            ["language"] = LanguageMgr.language.ToString(),
            ["saveRead"] = saveRead,
            ["joined"] = game?.isJoined ?? false,
            ["login"] = game?.googleMgr.loginType.ToString() ?? "None",
            ["mode"] = (game?.currState ?? State.Field).ToString(),
            ["stage"] = 0,
            ["level"] = 0,
            ["kills"] = 0,
            ["deaths"] = 0,
            ["currencies"] = currencies,
            ["equipment"] = game?.equipMgr is { } equip ? System.Text.Json.JsonSerializer.SerializeToNode(equip.Summary()) : new JsonObject(),
            ["frames"] = runtime.Clock.frameCount,
            ["gameSeconds"] = Math.Round(runtime.Clock.time, 3),
        };
        MonsterSummary.AddTo(summary, game);
        CombatSummary.Fill(summary, game);
        if (game?.lastErrorCode is { } code) summary["error"] = code;
        if ((game?.dataMgr.saveProblem ?? game?.dataMgr.saveBlockedReason) is { } saveError) summary["saveError"] = saveError;
        return summary;
    }
}
