using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// Builds the game manager with the data, save and currency components in the running scene and lets the start-up
/// run: save key, local read, language, string table and word lists, field backgrounds, join. The scene builder
/// calls <see cref="Create"/>; the headless run steps frames until <see cref="isReady"/> and prints <see cref="Summary"/>.
/// </summary>
public sealed class DataBoot
{
    DataBoot(GameMgr game) { this.game = game; }

    public GameMgr game { get; }

    /// <summary>True once the game has joined, or once a start-up error stopped it.</summary>
    public bool isReady => game.isJoined || game.isError;

    public static DataBoot Create(DataBootOptions? options = null, Transform? parent = null)
    {
        options ??= new DataBootOptions();
        var go = new GameObject("GameMgr", parent);
        go.SetActive(false);
        var game = go.AddComponent<GameMgr>(g => g.saveKeySettings = options.saveKey);
        game.dataMgr = go.AddComponent<DataMgr>(d => { if (options.fileSystem is { } fs) d.fileSystem = fs; });
        game.goodsMgr = go.AddComponent<GoodsMgr>();
        game.gemstoneMgr = go.AddComponent<GemstoneMgr>();
        game.post = go.AddComponent<Post>();
        game.utility = go.AddComponent<Utility>();
        game.csvReader = go.AddComponent<CsvReader>();
        go.AddComponent<LanguageMgr>();
        game.googleMgr = go.AddComponent<GoogleMgr>();
        game.googleMgr.realtimeDbMgr = go.AddComponent<RealtimeDbMgr>(r => r.store = options.cloudStore);
        game.internetMgr = go.AddComponent<InternetMgr>();
        game.adMgr = go.AddComponent<AdMgr>();
        game.buffMgr = go.AddComponent<BuffMgr>();
        game.systemMessage = go.AddComponent<SystemMessage>();
        game.languageSettings = go.AddComponent<LanguageSettings>();
        var intro = go.AddComponent<IntroPage>();
        game.firstLoading = go.AddComponent<FirstLoading>(f =>
        {
            f.introPage = intro;
            f.languageOverride = options.language;
        });
        go.SetActive(true);
        return new DataBoot(game);
    }

    /// <summary>Steps a headless host until the data has started (or <paramref name="maxSeconds"/> of game time passed).</summary>
    public static DataBoot RunHeadless(GameHost host, DataBootOptions? options = null, double maxSeconds = 30)
    {
        host.Runtime.MakeCurrent();
        if (host.Runtime.Scenes.ActiveScene is null) host.Runtime.Scenes.CreateEmptyScene("Main");
        var boot = Create(options);
        host.StepUntil(() => boot.isReady, maxSeconds);
        return boot;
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

    public DataSummary Summary()
    {
        var currencies = new Dictionary<string, double>();
        foreach (var (name, type) in SummaryCurrencies) currencies[name] = Math.Floor(game.goodsMgr.Balance(type, false));
        string saveRead = game.dataMgr.saveRead switch
        {
            SaveReadResult.Ok => "ok",
            SaveReadResult.Unreadable => "unreadable",
            _ => "none",
        };
        return new DataSummary(LanguageMgr.language.ToString(), saveRead, game.isJoined, currencies);
    }
}
