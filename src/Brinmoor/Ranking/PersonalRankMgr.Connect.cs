using Brinmoor.Engine;

namespace Brinmoor.Ranking;

// The ranking screen's connection, the upload of the player's entry and the end of each load.
public sealed partial class PersonalRankMgr
{
    public const float ReadCooldown = 60f, ConnectSeconds = 3f, SortDelay = 3f;
    /// <summary>Scores below this are uploaded only when forced (a new name, a party change).</summary>
    public const double LowestUploadedScore = 100000;
    /// <summary>The noise added to an uploaded score: 0 up to this, exclusive.</summary>
    public const int ScoreNoise = 5000;

    public bool isStartConnect, isCompleteConnect;
    public float connectTime;
    /// <summary>The last read of the ranking failed; the connecting page offers to try again.</summary>
    public bool isLoadFailed;
    /// <summary>The list of the side menu's ranking page, once built.</summary>
    public RankListView? view;
    /// <summary>The detail window of an entry, once built.</summary>
    public RankInfo? rankInfo;

    public void Init()
    {
        if (!game.googleMgr.isInit) return;
        var fs = game.dataMgr.fileSystem;
        try { if (fs.Exists(filePath)) fs.Delete(filePath); }
        catch (IOException) { }
        int stored = game.currData[Slots.SaveVersion];
        if (stored != 0 && stored < game.version.x) DeleteFile();
        isInit = IsGamesServicePlayer;
    }

    public void StartConnect()
    {
        if (!isInit || !IsGamesServicePlayer) return;
        if (game.sendRankTime >= 31) SendRankData(false, "-");
        IsStartConnect = true;
    }

    public bool IsStartConnect
    {
        get => isStartConnect;
        set
        {
            isStartConnect = value;
            if (value)
            {
                if (rankData.Count != 0 || isInitEventRef) view?.SetUI(true);
                else
                {
                    game.internetMgr.connectingPage?.Show(ConnectingPage.ScreenType.Connecting);
                    if (game.dataMgr.fileSystem.Exists(filePath + "0")) LoadLocalData();
                    else TryToReadRankAllSimpleData();
                }
            }
            isCompleteConnect = false;
            connectTime = 0f;
        }
    }

    public void StopConnect()
    {
        if (!IsGamesServicePlayer) return;
        IsStartConnect = false;
        game.internetMgr.connectingPage?.Show(ConnectingPage.ScreenType.Close);
    }

    protected override void Update()
    {
        if (isStartConnect)
        {
            if (connectTime < ConnectSeconds) connectTime += Time.deltaTime;
            else if (isCompleteConnect || isInitEventRef || isLoadFailed)
            {
                // A finished load shows the list, also an empty one: only a failed read or no connection is an error.
                if (IsOnline && isInitEventRef)
                {
                    StopConnect();
                    if (!isSort) Sort(true, false);
                    view?.SetUI(false);
                }
                else
                {
                    game.internetMgr.connectingPage?.Show(ConnectingPage.ScreenType.Error);
                    IsStartConnect = false;
                }
            }
        }
        view?.SetActiveMyRank();
    }

    /// <summary>Starts a full read of the last seven days, at most once a minute.</summary>
    public void TryToReadRankAllSimpleData()
    {
        if (!IsOnline || !isInit || readTime > 0f) return;
        readTime = ReadCooldown;
        isLoadFailed = false;
        game.googleMgr.realtimeDbMgr.LoadRankDataFrom1MonthAgo();
    }

    /// <summary>The daily refresh: a new server day, or nothing loaded and nothing cached, reads the ranking again.</summary>
    public void CheckData()
    {
        if (!IsGamesServicePlayer || game.internetMgr.currentTime.Year <= 2021) return;
        if (IsOnline)
        {
            bool newDay = game.internetMgr.currentTime.Day != game.currData[Slots.RankLoadDay];
            bool nothing = rankData.Count == 0 && !isInitEventRef && !game.dataMgr.fileSystem.Exists(filePath + "0");
            if (newDay || nothing) TryToReadRankAllSimpleData();
        }
        else if (isStartConnect) StopConnect();
    }

    /// <summary>
    /// Uploads the player's entry. Not forced, it waits for a changed score of at least 100,000, a chosen name and
    /// the field. It needs a finished load (an empty ranking is one) and a hero with a level.
    /// </summary>
    public void SendRankData(bool isForce, string partyID)
    {
        if (Application.isEditor && !isForce) return;
        game.sendRankTime = 0;
        if (!IsGamesServicePlayer || !isInitEventRef || !IsOnline) return;
        double rp = RankScore.Of(game);
        var data = game.currData;
        if (!isForce && (rp == data[Slots.RankPointUploaded] || ProfileMgr.NameisNull(data.nickname) || rp < LowestUploadedScore || game.currState != State.Field)) return;
        double value = rp + noise.Next(ScoreNoise);
        var hero = game.playerMgr.player[0];
        if (hero.lv == 0 || hero.requiredExp == 0) return;
        if (!game.googleMgr.realtimeDbMgr.SendMyRankData(value, partyID)) return;
        game.rankMgr.firestoreMgr?.SendMyRankData(value);
        data[Slots.RankPointUploaded] = rp;
    }

    /// <summary>The end of every load, also of one that found nothing: the hourly reload starts and a sort follows.</summary>
    public void FinishLoadRankData(bool isLocalSave)
    {
        SetUpdatePersRankData(isLocalSave);
        isCompleteConnect = true;
        // The chat lines' labels (place, level) are redrawn at the next tick.
        if (ChatMgr.inst is { } chat) chat.setChatItemtime = 0;
        isLoadFailed = false;
        // The guilds start after the first load, also after an empty one.
        game.guildMgr?.Init();
        // A run started to dump the names reads every record once the first load is in.
        game.csvWriter?.StartFullRead(game.googleMgr.realtimeDbMgr);
    }

    public void SetUpdatePersRankData(bool isLocalSave)
    {
        game.googleMgr.realtimeDbMgr.SetUpdatePersRankData();
        isInitEventRef = true;
        CancelInvoke(nameof(InvokeSortWithSave));
        CancelInvoke(nameof(InvokeSortWithoutSave));
        Invoke(isLocalSave ? nameof(InvokeSortWithSave) : nameof(InvokeSortWithoutSave), SortDelay);
        game.currData[Slots.RankLoadDay] = game.internetMgr.currentTime.Day;
        isLoadedAllSimpleData = true;
    }

    /// <summary>A read that failed leaves the list as it was; the connecting page turns to its retry form.</summary>
    public void FailLoadRankData()
    {
        isLoadFailed = true;
        isCompleteConnect = true;
    }

    // The guild list is not waited for: the order does not depend on it, and a ranking with no guilds must sort too.
    public void InvokeSortWithoutSave() => Sort(true, false);

    public void InvokeSortWithSave() => Sort(true, true);
}
