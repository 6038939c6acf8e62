using System.Reflection;
using System.Text.Json.Nodes;
using Brinmoor.Engine;

namespace Brinmoor.Scenes;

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
        runtime.Scenes.Register(IntroScene, Brinmoor.Scenes.IntroScene.Build);
        runtime.Scenes.RegisterStepped(MainScene, Brinmoor.Scenes.MainScene.Builder(start));
        return IntroScene;
    }

    public static GameStartOptions StartOptionsOf(GameOptions options) => new()
    {
        language = LanguageMgr.TryParseCode(options.language, out var lang) ? lang : null,
        writeSavesInBackground = true,
        nameDumpFile = options.dumpNames,
        repairRecordQuests = options.repairRecordQuests,
    };

    /// <summary>The game manager of the main scene of this runtime, or null before it is built.</summary>
    public static GameMgr? GameOf(Runtime runtime)
    {
        foreach (var scene in runtime.Scenes.LoadedScenes)
            if (scene.Find("GameMgr", includeInactive: true)?.GetComponent<GameMgr>() is { } game) return game;
        return null;
    }

    /// <summary>
    /// The currencies the summary shows, by their summary names, in the ledger's order: every balance the ledger
    /// derives (the old dungeon coin is no currency any more and is left out).
    /// </summary>
    public static readonly (string name, GoodsMgr.Type type)[] SummaryCurrencies =
    {
        ("gold", GoodsMgr.Type.Gold), ("diamonds", GoodsMgr.Type.Diamond), ("redstone", GoodsMgr.Type.Redstone),
        ("sp", GoodsMgr.Type.SP), ("moonstone", GoodsMgr.Type.Moonstone), ("crystal", GoodsMgr.Type.Crystal),
        ("steel", GoodsMgr.Type.Steel), ("soulstone", GoodsMgr.Type.Soulstone),
        ("garnet", GoodsMgr.Type.Garnet), ("topaz", GoodsMgr.Type.Topaz), ("emerald", GoodsMgr.Type.Emerald),
        ("sapphire", GoodsMgr.Type.Sapphire), ("aquamarine", GoodsMgr.Type.Aquamarine), ("amethyst", GoodsMgr.Type.Amethyst),
        ("blackCrystal", GoodsMgr.Type.BlackCrystal), ("whiteCrystal", GoodsMgr.Type.WhiteCrystal),
        ("key", GoodsMgr.Type.Key), ("goldenKey", GoodsMgr.Type.GoldenKey),
    };

    /// <summary>
    /// What a headless run reports of the player's state when it ends. The shape is the same for any run: every key
    /// is there with the same kind of value, also before the main scene exists (then every count reads 0); only
    /// "error" is added, when a fatal error stopped the game.
    /// </summary>
    public static JsonObject BuildSummary(Runtime runtime)
    {
        runtime.MakeCurrent();
        var game = GameOf(runtime);
        var currencies = new JsonObject();
        foreach (var (name, type) in SummaryCurrencies)
            currencies[name] = game is null ? 0d : Math.Floor(game.goodsMgr.Balance(type, false));
        string saveRead = game?.dataMgr.saveRead switch { SaveReadResult.Ok => "ok", SaveReadResult.Unreadable => "unreadable", _ => "none" };
        var equipment = game?.equipMgr is { } equip ? equip.Summary() : NoEquipment();
        var summary = new JsonObject
        {
            ["version"] = Version,
            ["language"] = LanguageMgr.language.ToString(),
            ["saveRead"] = saveRead,
            ["joined"] = game?.isJoined ?? false,
            ["login"] = game?.googleMgr.loginType.ToString() ?? "None",
            ["signedIn"] = game is not null && game.googleMgr.loginType != LoginType.None && !string.IsNullOrEmpty(game.googleMgr.uid),
            ["signInLog"] = game?.googleMgr.lastLoginLog ?? "",
            ["cloudSaved"] = game?.googleMgr.realtimeDbMgr.cloudSaves > 0,
            ["mode"] = (game?.currState ?? State.Field).ToString(),
            ["stage"] = HuntMgr.StageString(0),
            ["level"] = 0d,
            ["kills"] = 0L,
            ["deaths"] = 0,
            ["currencies"] = currencies,
            ["equipment"] = System.Text.Json.JsonSerializer.SerializeToNode(equipment),
            ["frames"] = runtime.Clock.frameCount,
            ["gameSeconds"] = Math.Round(runtime.Clock.time, 3),
        };
        MonsterSummary.AddTo(summary, game);
        GrowthSummary.AddTo(summary, game);
        CombatSummary.Fill(summary, game);
        RankSummary.AddTo(summary, game);
        GuildSummary.AddTo(summary, game);
        CollectionSummary.AddTo(summary, game);
        QuestSummary.AddTo(summary, game);
        ItemSummary.AddTo(summary, game);
        RewardsSummary.AddTo(summary, game);
        if (game?.lastErrorCode is { } code) summary["error"] = code;
        if ((game?.dataMgr.saveProblem ?? game?.dataMgr.saveBlockedReason) is { } saveError) summary["saveError"] = saveError;
        return summary;
    }

    // The equipment line before the equipment exists: nothing of any kind, nothing worn.
    static EquipSummary NoEquipment()
    {
        var perKind = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int kind = 0; kind < EquipMgr.Kinds; kind++) perKind[((EquipType)kind).ToString()] = 0;
        return new EquipSummary(0, perKind, new Dictionary<string, EquipSummary.Worn>(StringComparer.Ordinal), 0, 0, 0, 0, 0);
    }
}
