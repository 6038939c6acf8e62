using Brinmoor.Engine;

namespace Brinmoor.Game;

/// <summary>
/// The services most of the game needs, read-only: the save record, the currency ledger, the tables, the texts, the
/// sound, the notices, the clock and the saves. Builders hand it to the managers they make, so that a manager never
/// reaches for the hub itself. It reads through to the hub, whose parts are set up before the first frame.
/// </summary>
public sealed class GameContext(GameMgr game, TimeProvider clock, TimeProvider? trustedClock = null)
{
    /// <summary>The save record of the running game.</summary>
    public PlayerSaveData record => game.currData;

    /// <summary>The currency ledger, the one entry for earning and spending.</summary>
    public GoodsMgr ledger => game.goodsMgr;

    /// <summary>The tables read so far.</summary>
    public GameTables tables => game.tables;

    /// <summary>The game's text of a key in the current language.</summary>
    public string Text(string key) => LanguageMgr.SetString(key);

    public SoundMgr sound => game.soundMgr;

    /// <summary>The toast along the top of the screen.</summary>
    public SystemMessage toast => game.systemMessage;

    /// <summary>The notice window with its confirm and cancel buttons.</summary>
    public NoticeWindow notices => game.noticeWindow;

    /// <summary>The game's clock (the machine clock belongs to the time layer).</summary>
    public TimeProvider clock { get; } = clock;

    /// <summary>
    /// The real clock of a run whose clock plays ahead of real time (a headless run): a moment kept as trusted never
    /// lies ahead of it. Null where the game's trusted time is real time.
    /// </summary>
    public TimeProvider? trustedClock { get; } = trustedClock;

    /// <summary>The hosted services of the run (ads, store, settings); null before the main scene makes them.</summary>
    public Brinmoor.Platform.PlatformServices? services => game.services;

    /// <summary>The save path: the local save and its read.</summary>
    public DataMgr saves => game.dataMgr;

    /// <summary>Writes the record to the local save file now (see <see cref="DataMgr.SaveLocal"/>).</summary>
    public SaveWriteResult SaveLocally() => game.dataMgr.SaveLocal();

    /// <summary>Starts a cloud save of the record in the background; nothing while the sign-in has no cloud record.</summary>
    public void SaveToCloud()
    {
        if (game.googleMgr?.realtimeDbMgr is { } cloud) _ = cloud.SaveCloudData(true);
    }
}
