using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Game;

/// <summary>
/// The hub of the main scene: the save records, the managers, the shared widgets and the game-wide state, reached
/// as <c>inst</c>. Its own operations are spread over partial files by area (the daily reset, the word
/// filter, input, the loops, the main-screen contents); the join, the stage changes, the scenery and the menu pass at
/// start-up live in the parts it holds, reached through its members of the same names. Managers that later parts of
/// the game bring are added here as they come.
/// </summary>
public sealed partial class GameMgr : Component
{
    /// <summary>The join's coded steps.</summary>
    public readonly JoinSequence joinSequence;
    /// <summary>The mode, the stage changes and the fades.</summary>
    public readonly StageChanger stageChanger;
    /// <summary>The background layers, the weather, the farm view and the camera step.</summary>
    public readonly Scenery scenery;
    /// <summary>The menu pass at start-up.</summary>
    public readonly MenuPreOpener menuPreOpener;

    public GameMgr()
    {
        joinSequence = new JoinSequence(this);
        stageChanger = new StageChanger(this);
        scenery = new Scenery(this);
        menuPreOpener = new MenuPreOpener(this);
    }

    /// <summary>The hub of the game that runs on the calling thread (each runtime holds its own).</summary>
    public static GameMgr inst
    {
        get => RuntimeState.Current.Find<GameMgr>()!;
        set => RuntimeState.Current.Set(value);
    }

    public DataMgr dataMgr = null!;
    /// <summary>The pictures, skins and music loaded on first use, and the scene's sets.</summary>
    public AssetCache assets = null!;
    /// <summary>The read-only services builders hand to the managers they make.</summary>
    public GameContext context = null!;
    public PlayerSaveData currData = null!;
    /// <summary>The record as last confirmed by the cloud.</summary>
    public PlayerSaveData beforeData = null!;
    /// <summary>The two cloud slots that the sign-in fills.</summary>
    public List<PlayerSaveData> cloudData = null!;
    /// <summary>x: the app's own version number (compared with the save's and the server's); y: released hunting content.</summary>
    public (int x, int y) version = (2300, 0);

    public UiMgr uiMgr = null!;
    public GoogleMgr googleMgr = null!;
    public AdMgr adMgr = null!;
    public ProfileMgr profileMgr = null!;
    public GoodsMgr goodsMgr = null!;
    /// <summary>The currency icons and the bar's label texts.</summary>
    public CurrencyDisplay currencyDisplay = null!;
    public HuntMgr huntMgr = null!;
    public ShopMgr shopMgr = null!;
    public InternetMgr internetMgr = null!;
    public BuffMgr buffMgr = null!;
    public SoundMgr soundMgr = null!;

    public PlayerMgr playerMgr = null!;
    public SkillMgr skillMgr = null!;
    public UpStatMgr upStatMgr = null!;
    public ResearchMgr researchMgr = null!;
    /// <summary>The offline-earnings window; null in scenes without the screens.</summary>
    public OfflineRewards? offlineRewardsWindow;
    /// <summary>The guided goals; null in scenes without them.</summary>
    public TutorialMgr? tutorialMgr;
    public MountMgr mountMgr = null!;
    public ArtifactMgr? artifactMgr;
    public BadgeMgr? badgeMgr;
    public CostumeMgr? costumeMgr;
    /// <summary>The quests and their feed; null in scenes without the side menu.</summary>
    public QuestMgr? questMgr;
    public ArtifactPage? artifactPage;
    public BadgePage? badgePage;
    public MountPage? mountPage;
    public MountWindow? mountWindow;
    public ArtifactWindow? artifactWindow;
    public EquipMgr equipMgr = null!;
    /// <summary>The consumables and their item window.</summary>
    public UseMgr useMgr = null!;
    /// <summary>The equipment windows (grids, item detail, simulator); null in scenes without the screens.</summary>
    public EquipWindows? equipWindows;
    public RankMgr rankMgr = null!;
    /// <summary>Machine translation of chat lines; null in scenes without the chat.</summary>
    public Translate? translate;
    /// <summary>The rate-the-game prompt; null in scenes without it.</summary>
    public RateWindow? rateWindow;
    /// <summary>The guilds and their windows; null in scenes without them.</summary>
    public GuildMgr? guildMgr;
    /// <summary>The two-player party; null in scenes without it.</summary>
    public WorldMgr? worldMgr;
    public CsvWriter csvWriter = null!;
    /// <summary>Sprites that come with the scene; element 24 is the image of an empty equipment slot.</summary>
    public Sprite?[] spriteArr0 = Array.Empty<Sprite?>();

    public EnemyMgr enemyMgr = null!;
    /// <summary>The hosted services of the run (made once by the main scene and held by the sign-in manager).</summary>
    public Brinmoor.Platform.PlatformServices? services
    {
        get => googleMgr is null ? null : googleMgr.services;
        set => googleMgr.services = value;
    }

    public NoticeWindow noticeWindow = null!;
    public SystemMessage systemMessage = null!;
    public Utility utility = null!;

    /// <summary>The main camera.</summary>
    public Transform? tr_cam;
    /// <summary>The minimum app version read from the database at sign-in.</summary>
    public int serVers;
    public float dmgTextDepth;
    public float prevCamPos;
    public double miningQuantity;
    /// <summary>False until the last start-up step; the one-second loop and held-button repeats run only while it is set.</summary>
    public bool isJoined;
    /// <summary>Set by start-up step 22.</summary>
    public bool isFinishInit;

    public FirstLoading firstLoading = null!;
    public GemstoneMgr gemstoneMgr = null!;
    public CsvReader csvReader = null!;
    /// <summary>The read-only tables, each added once by the start-up's table readers.</summary>
    public GameTables tables = GameTables.Empty;
    /// <summary>The bonus of the worn preset's leading set.</summary>
    public SetEffectMgr setEffectMgr = new();
    /// <summary>Developer button, shown only in a development run.</summary>
    public GameObject? saveBtnOSX;
    public Post post = null!;
    public LanguageSettings languageSettings = null!;
    /// <summary>The network time at which the player joined.</summary>
    public DateTime joinTime;
    /// <summary>Stat-refresh marker; -1 until the first refresh.</summary>
    public int setAllLastStatTime = -1;
    /// <summary>Set by the first <see cref="ErrorQuit"/>; from then on nothing is saved.</summary>
    public bool isError;
    /// <summary>The code of the first fatal error of the run (for the summary and tests).</summary>
    public string? lastErrorCode;

    /// <summary>The build's settings: save key, fixed game-id pair, store id.</summary>
    public BuildSettings buildSettings = BuildSettings.Default;
    public SaveKeySettings saveKeySettings => buildSettings.saveKey;

    protected override void Awake()
    {
        if (saveBtnOSX is not null) saveBtnOSX.SetActive(Application.isEditor);
        RuntimeState.Current.Set(this);
        currData = new PlayerSaveData();
        currData.Init();
        beforeData = new PlayerSaveData();
        beforeData.Init();
        cloudData = new List<PlayerSaveData>();
        for (int i = 0; i < 2; i++)
        {
            var slot = new PlayerSaveData();
            slot.Init();
            cloudData.Add(slot);
        }
        dataMgr.InitBeforData();
        Screen.sleepTimeout = Screen.NeverSleep;
        equipMgr?.CreateEquipData();
    }

    /// <summary>
    /// The one fatal exit: once per run it reports the code with the failure's text, shows a notice that nothing can
    /// close but its button, and quits when that is pressed. The caller goes on; no save is made from then on.
    /// </summary>
    public void ErrorQuit(string errorCode, string log)
    {
        if (isError) return;
        googleMgr.SendBUG("님의 기기에서 문제가 발생하였습니다. (" + errorCode + ")" + log);
        noticeWindow.OpenSticky(errorCode, NoticeType.Confrim, Application.Quit);
        isError = true;
        lastErrorCode = errorCode;
        Log.Error($"start-up error {errorCode}: {log}");
    }

    /// <summary>
    /// The player's game id: two nine-digit halves in Slots.GameIdFirstHalf and Slots.GameIdSecondHalf joined by "-". Halves that are both 0, or
    /// equal to the build's fixed pair, are drawn anew and stored. Any fault gives "".
    /// </summary>
    public string CheckAndReturnID()
    {
        try
        {
            bool isFixedPair = buildSettings.fixedGameIdPair is { } pair && currData[Slots.GameIdFirstHalf] == pair.first && currData[Slots.GameIdSecondHalf] == pair.second;
            if ((currData[Slots.GameIdFirstHalf] == 0 && currData[Slots.GameIdSecondHalf] == 0) || isFixedPair)
            {
                currData[Slots.GameIdFirstHalf] = Random.Shared.Next(0, 999_999_999);
                currData[Slots.GameIdSecondHalf] = Random.Shared.Next(0, 999_999_999);
            }
            return currData[Slots.GameIdFirstHalf].ToString("000000000", CultureInfo.InvariantCulture) + "-" + currData[Slots.GameIdSecondHalf].ToString("000000000", CultureInfo.InvariantCulture);
        }
        catch (Exception ex)
        {
            Log.Warn($"game id not made: {ex.Message}");
            return "";
        }
    }

    /// <summary>True when the battery is below 6 % and not charging; an unknown state is never low.</summary>
    public static bool IsBatteryLow()
    {
        try
        {
            var status = SystemInfo.batteryStatus;
            if (status == BatteryStatus.Unknown) return false;
            float level = SystemInfo.batteryLevel;
            return level >= 0f && level < 0.06f && status != BatteryStatus.Charging;
        }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>The bought automatic options (Slots.AutoSystemBought); the settings windows unlock their automatic choices with it.</summary>
    public bool IsBoughtCashAutoSystem() => currData[Slots.AutoSystemBought] > 0;

    /// <summary>One step (0 to 8) of building the save key from the setting's template; "" for any other step.</summary>
    public string ApplySaveKeyStep(int num) => saveKeySettings.ApplyStep(SaveCipher.keyText ?? "", num);
}
