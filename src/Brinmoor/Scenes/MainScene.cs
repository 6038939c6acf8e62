/*
 * Creates the objects and components of the main scene and connects them, in one iterator that
 * both entry points share. Builder hands the iterator to a caller that advances it bit by bit,
 * while Build drains it at once and returns the game it made. The iterator first makes the
 * services, camera, canvas and managers, then calls the other builders in an order where later
 * ones read what earlier ones stored on the GameMgr. The start-up pages and notices come last, and
 * the component that runs them is added after they exist.
 */
using System.Numerics;
using Brinmoor.Engine;
using Brinmoor.Model;
using Brinmoor.Platform;

namespace Brinmoor.Scenes;

/// <summary>
/// Builds the main scene as the editor would have: the hosted services of the run, the world with its camera, the
/// canvas with the play screen's windows under the start-up pages and the notices, and the managers' object with
/// every reference wired. Nothing wakes until the whole scene is built. The build comes in steps, so that a window
/// can build it over several frames behind the loading page; a run without a window runs them all at once.
/// </summary>
public static class MainScene
{
    /// <summary>
    /// The scene argument is ignored. The iterator is lazy, so calling this only prepares the
    /// build; the settings are read and the first object made when the first step is asked for.
    /// </summary>
    public static Func<Scene, IEnumerable<float>> Builder(GameStartOptions options) => _ => Steps(options, null);

    /// <summary>
    /// The callback runs after the last yield, so the loop has to drain the iterator; leaving it
    /// early would return null.
    /// </summary>
    public static GameMgr Build(GameStartOptions options)
    {
        GameMgr? built = null;
        foreach (var _ in Steps(options, game => built = game)) { }
        return built!;
    }

    /// <summary>The build, step by step; each step yields how far it has come.</summary>
    static IEnumerable<float> Steps(GameStartOptions options, Action<GameMgr>? built)
    {
        // Read when the first step runs, so the runtime must be current by then.
        var runtime = Runtime.Current;
        var folder = Application.persistentDataPath;
        var settings = options.settings ?? AppSettings.Load(folder);
        var buildSettings = BuildSettings.From(settings);
        // Only the save key changes. The other three settings are copied by hand, and one not
        // named here falls back to its default, so a new build setting has to be added to this
        // line too.
        if (options.saveKey is { } key) buildSettings = new BuildSettings { saveKey = key, fixedGameIdPair = buildSettings.fixedGameIdPair, storePackageId = buildSettings.storePackageId, couponCodes = buildSettings.couponCodes };
        var services = CreateServices(runtime, folder, settings);
        // The yielded values rise from 0.05 to 0.95. The last stretch of work follows the 0.95
        // step, so a caller must advance once more to finish the build.
        yield return 0.05f;

        var world = new GameObject("World");
        var camera = new GameObject("Main Camera", world.transform) { tag = "MainCamera" };
        camera.transform.localPosition = new Vector3(0, -1.6f, -15f);
        camera.AddComponent<Camera>(c =>
        {
            c.orthographicSize = 6.9f;
            c.backgroundColor = Color.FromBytes(0x1B, 0x2A, 0x3A);
        });

        var canvasGo = GameObject.CreateUI("Canvas");
        canvasGo.AddComponent<CanvasScaler>(s =>
        {
            s.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
            s.referenceResolution = new Vector2(1080, 1920);
            s.matchWidthOrHeight = 1f;
        });
        canvasGo.AddComponent<Canvas>();
        var canvas = canvasGo.transform;

        var go = new GameObject("GameMgr");
        var sound = new GameObject("Sound", go.transform);
        var sfx = sound.AddComponent<AudioSource>(a => a.playOnAwake = false);
        var bgm = sound.AddComponent<AudioSource>(a => { a.playOnAwake = false; a.loop = true; });

        // Made before GameMgr, whose initializer takes it. Without a file system in the options
        // the manager keeps its own.
        var dataMgr = go.AddComponent<DataMgr>(d =>
        {
            if (options.fileSystem is { } fs) d.fileSystem = fs;
            d.writesInBackground = options.writeSavesInBackground;
        });
        var assets = go.AddComponent<AssetCache>();
        var game = go.AddComponent<GameMgr>(g =>
        {
            g.dataMgr = dataMgr;
            g.assets = assets;
            g.buildSettings = buildSettings;
            // Zero or a negative wait becomes one second; 90 stays 90.
            g.rankUploadSeconds = Math.Max(1, options.rankUploadSeconds);
            g.tr_cam = camera.transform;
        });
        // The context comes right after the game, because Post, the artifact window and the system
        // message are all given it below.
        game.context = new GameContext(game, runtime.TimeProvider, runtime.TrustedClock);
        CurrencyWiring.Build(game, go);
        game.post = go.AddComponent<Post>(p => p.Init(game.context));
        game.utility = go.AddComponent<Utility>();
        // Both fallbacks are lambdas, so they look the sprites up when asked and not here. Index
        // 24 needs an array of at least 25 sprites; a shorter one gives null.
        assets.Init(() => game.utility.spr_null, () => game.spriteArr0.Length > 24 ? game.spriteArr0[24] : null);
        game.csvReader = go.AddComponent<CsvReader>(c => c.Init(game));
        go.AddComponent<LanguageMgr>();
        game.soundMgr = go.AddComponent<SoundMgr>(s => { s.source_sfxUi = new[] { sfx }; s.source_bgm = bgm; s.Init(assets.bgm); });
        var realtimeDb = go.AddComponent<RealtimeDbMgr>(r => r.store = options.cloudStore);
        game.googleMgr = go.AddComponent<GoogleMgr>(g => { g.services = services; g.realtimeDbMgr = realtimeDb; });
        game.adMgr = go.AddComponent<AdMgr>();
        game.profileMgr = go.AddComponent<ProfileMgr>();
        game.rankMgr = go.AddComponent<RankMgr>();
        // The personal ranking and Firestore managers hang on the ranking manager, so that one has
        // to be assigned first.
        game.rankMgr.personRankMgr = go.AddComponent<PersonalRankMgr>();
        game.rankMgr.firestoreMgr = go.AddComponent<FirestoreMgr>();
        game.guildMgr = go.AddComponent<GuildMgr>();
        game.worldMgr = go.AddComponent<WorldMgr>();
        game.huntMgr = go.AddComponent<HuntMgr>();
        game.shopMgr = go.AddComponent<ShopMgr>(s => s.Init(game));
        game.buffMgr = go.AddComponent<BuffMgr>();
        SaveWiring.Build(game);
        game.languageSettings = go.AddComponent<LanguageSettings>();
        game.uiMgr = go.AddComponent<UiMgr>();
        game.equipMgr = go.AddComponent<EquipMgr>();
        game.useMgr = go.AddComponent<UseMgr>();
        game.mountMgr = go.AddComponent<MountMgr>();
        game.artifactMgr = go.AddComponent<ArtifactMgr>();
        game.badgeMgr = go.AddComponent<BadgeMgr>();
        game.costumeMgr = go.AddComponent<CostumeMgr>();
        MonsterBuilder.Build(game, go, world.transform);
        yield return 0.15f;

        // The play screen first, so that the start-up pages and the notices cover it.
        GameFlowBuilder.Build(game, canvas, world.transform);
        yield return 0.2f;
        CombatBuilder.Build(game, go, world.transform, canvas);
        yield return 0.3f;
        ScreensBuilder.Build(game, canvas, world.transform, camera);
        yield return 0.5f;
        CombatBuilder.PlaceInMenus(game);
        // ModesBuilder reads ingameUI and its panels without a null check, so a screen is made
        // here if none was set before.
        if (game.uiMgr.ingameUI is null) game.uiMgr.ingameUI = Ui.Fill(ScreenNames.IngameUI, canvas).AddComponent<IngameUI>();
        ModesBuilder.Build(game, canvas, world.transform);
        yield return 0.65f;
        game.buffMgr.updateBtn = UpdateBtn.Build(canvas, game);
        var artifactWindow = game.artifactWindow = ArtifactWindow.Build(canvas, game.context);
        // The test reads sellWindow at each call, but the Close method is bound to the window that
        // exists now. Replacing sellWindow later would leave the back key closing the old one.
        game.backKeyList.Register(BackKeyWindow.SellArtifact, () => artifactWindow.sellWindow.isShown, artifactWindow.sellWindow.Close);
        game.backKeyList.Register(BackKeyWindow.UpArtifact, () => artifactWindow.isShown, () => artifactWindow.Open(-1));
        var mountWindow = game.mountWindow = MountWindow.Build(canvas);
        game.backKeyList.Register(BackKeyWindow.SellMount, () => mountWindow.sellWindow.isShown, mountWindow.sellWindow.Close);
        // Closing by the back key also redraws the mount page, if there is one.
        game.backKeyList.Register(BackKeyWindow.MountWindow, () => mountWindow.isShown, () => { mountWindow.Close(); game.mountPage?.Redraw(); });
        var equipShop = game.equipMgr.shop = EquipmentShop.Build(canvas);
        // The settings page gets the shop's own auto-sell button, so the shop must be built first;
        // without a settings page the link is left out.
        if (game.settings?.gameSet is { } gameSet) gameSet.setBtn_AutoSellEquipOnShop = equipShop.weaponShop.setBtn_autoSell;
        game.backKeyList.Register(BackKeyWindow.EquipmentShop, () => equipShop.isShown, () => equipShop.Open(EquipmentShop.Type.Close, false));

        yield return 0.75f;
        RankingBuilder.Build(game, canvas);
        yield return 0.8f;
        RewardsBuilder.Build(game, go, canvas);
        // Tested only after the rewards are built; with no quest manager the option has no effect.
        if (options.repairRecordQuests && game.questMgr is { } quests) quests.isRepairRecordQuests = true;
        // No dump file is passed as an empty name. The ranking is fetched through a lambda, since
        // its data is wanted later than this build.
        game.csvWriter = go.AddComponent<CsvWriter>(w => w.Init(options.nameDumpFile ?? "", () => game.rankMgr?.personRankMgr?.rankData));
        yield return 0.85f;
        CommunityBuilder.Build(game, go, canvas);
        yield return 0.9f;
        var rate = game.rateWindow = RateWindow.Build(canvas);
        // The prompt waits for an answer: the back key does nothing while it shows.
        game.backKeyList.Register(BackKeyWindow.RateWindow, () => rate.isShown, static () => { });
        GuildBuilder.Build(game, canvas);
        yield return 0.95f;
        // The intro page and the comic are kept in locals until FirstLoading is added below, which
        // receives both in its initializer.
        var introPage = IntroPage.Build(canvas);
        var cartoon = CartoonMgr.Build(canvas);
        game.internetMgr.checkingPage = CheckingPage.Build(canvas, game);
        game.internetMgr.connectingPage = ConnectingPage.Build(canvas, () => game.rankMgr.personRankMgr.StartConnect());
        game.noticeWindow = NoticeWindow.Build(canvas);
        game.systemMessage = SystemMessage.Build(canvas, game.context);
        // Listening needs the system message made one line above; without a notification manager
        // it is skipped.
        game.internetMgr.notiMgr?.Listen(services.Notifications, game.systemMessage, runtime.Device);
        game.firstLoading = go.AddComponent<FirstLoading>(f =>
        {
            f.introPage = introPage;
            f.cartoon = cartoon;
            f.languageOverride = options.language;
        });
        // Comes after every assignment, so the receiver gets a fully wired game. It is null when
        // the build came through Builder.
        built?.Invoke(game);
    }

    /// <summary>The hosted services of the run, on the main thread and the game's wall clock; their log goes to the game's.</summary>
    static PlatformServices CreateServices(Runtime runtime, string folder, AppSettings settings)
    {
        // The sinks are static, so each build sets them again. Platform levels other than error
        // and warning are logged as info, while the model's unlisted levels below go to debug.
        PlatformLog.Sink = (level, line) => Log.Write(level switch
        {
            PlatformLogLevel.Error => LogLevel.Error,
            PlatformLogLevel.Warning => LogLevel.Warning,
            _ => LogLevel.Info,
        }, line);
        ModelLog.Sink = (level, line) => Log.Write(level switch
        {
            ModelLogLevel.Error => LogLevel.Error,
            ModelLogLevel.Warning => LogLevel.Warning,
            ModelLogLevel.Info => LogLevel.Info,
            _ => LogLevel.Debug,
        }, line);
        // The clipboard and link callbacks look up the device's handlers at each call and do
        // nothing when none is set; the development flag is read just once, here.
        return PlatformServices.CreateEmbedded(folder, settings, new PlatformOptions
        {
            MainThreadContext = runtime.MainThread,
            Clock = runtime.TimeProvider,
            CopyToClipboard = text => runtime.Device.setClipboard?.Invoke(text),
            OpenUrl = url => runtime.Device.openUrl?.Invoke(url),
            Development = runtime.Device.isDevelopment,
        });
    }
}
