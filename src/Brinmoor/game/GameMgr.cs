using System.Collections;
using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// The hub of the main scene: the save records, the managers and the game state, reached as <see cref="inst"/>.
/// This holds what the data, save and currency code needs; the start-up road and the game loops come later.
/// </summary>
public sealed partial class GameMgr : Component
{
    public static GameMgr inst = null!;

    public PlayerSaveData currData = null!;
    /// <summary>The record as last confirmed by the cloud.</summary>
    public PlayerSaveData beforeData = null!;
    /// <summary>The two cloud slots that the sign-in fills.</summary>
    public List<PlayerSaveData> cloudData = null!;

    public DataMgr dataMgr = null!;
    public GoodsMgr goodsMgr = null!;
    public GemstoneMgr gemstoneMgr = null!;
    public Post post = null!;
    public Utility utility = null!;
    public CsvReader csvReader = null!;
    public FirstLoading firstLoading = null!;
    public GoogleMgr googleMgr = null!;
    public InternetMgr internetMgr = null!;
    public AdMgr adMgr = null!;
    public BuffMgr buffMgr = null!;
    public SystemMessage systemMessage = null!;
    public LanguageSettings languageSettings = null!;
    public PlayerMgr playerMgr = null!;
    public SkillMgr skillMgr = null!;
    public UpStatMgr upStatMgr = null!;
    public ResearchMgr researchMgr = null!;
    public MountMgr mountMgr = null!;
    public EquipMgr equipMgr = null!;
    public ShopMgr shopMgr = null!;
    public SoundMgr soundMgr = null!;
    public CsvWriter csvWriter = null!;
    public RankMgr rankMgr = null!;
    /// <summary>Sprites that come with the scene; element 24 is the image of an empty equipment slot.</summary>
    public Sprite?[] spriteArr0 = Array.Empty<Sprite?>();

    /// <summary>How the save key is built (a setting; the shipped default unless the player's settings say otherwise).</summary>
    public SaveKeySettings saveKeySettings = SaveKeySettings.Default;

    /// <summary>False until the start-up sequence has joined the game; a local save does nothing before.</summary>
    public bool isJoined;
    public bool isError;
    /// <summary>The error code of the first start-up error of the run, for the report and for tests.</summary>
    public string? lastErrorCode;
    /// <summary>x: the app's version number.</summary>
    public (int x, int y) version = (2300, 0);

    protected override void Awake()
    {
        inst = this;
        currData = new PlayerSaveData();
        currData.Init();
        beforeData = new PlayerSaveData();
        beforeData.Init();
        cloudData = new List<PlayerSaveData> { new(), new() };
        cloudData[0].Init();
        cloudData[1].Init();
        dataMgr.InitBeforData();
    }

    /// <summary>One step of the save key set-up: the key text with one marker replaced as the setting says.</summary>
    public string ApplySaveKeyStep(int num) => saveKeySettings.ApplyStep(SaveCipher.keyText ?? "", num);

    /// <summary>Reports a start-up error once: one log line with the code (the bug report and the quitting notice come with the screens).</summary>
    public void ErrorQuit(string errorCode, string log)
    {
        if (isError) return;
        isError = true;
        lastErrorCode = errorCode;
        Log.Error($"[{errorCode}] {log}");
    }

    /// <summary>True when the battery is below 6 % and not charging; unknown counts as not low.</summary>
    public static bool IsBatteryLow()
    {
        try
        {
            var status = SystemInfo.batteryStatus;
            if (status == BatteryStatus.Unknown) return false;
            return SystemInfo.batteryLevel >= 0f && SystemInfo.batteryLevel < 0.06f && status != BatteryStatus.Charging;
        }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>After the login checks: reads the field backgrounds, whose end starts <see cref="Join2"/>.</summary>
    public void Join()
    {
        try { csvReader.StartCoroutine(csvReader.ReadFieldBgData()); }
        catch (Exception ex) { ErrorQuit("HHHHHHHHHHHHHH", ex.ToString()); }
    }

    /// <summary>The rest of the start-up; for now it refreshes the currency labels and joins.</summary>
    public IEnumerator Join2()
    {
        yield return null;
        for (int kind = 0; kind <= 8; kind++) goodsMgr.GetNormalGoods((GoodsMgr.Type)kind, 0, true);
        post.SetUserData();
        goodsMgr.Balance(GoodsMgr.Type.Gold, true);
        isJoined = true;
    }
}
