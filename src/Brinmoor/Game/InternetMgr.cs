using System.Collections;
using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Game;

/// <summary>
/// The gate every online action passes: it refuses a second request while one is pending, gets trusted time, sets
/// the network clock, checks the one-device rule for games-service players and only then carries the action out.
/// Each request carries its own action to its answer, so a late answer never carries out a newer request's action.
/// The gate also owns the save path (with the change of day), the automatic save entry, the start of a sign-in
/// and the network clock.
/// </summary>
public sealed class InternetMgr : GameBehaviour
{
    /// <summary>The online action behind the gate.</summary>
    public enum CheckType { BuyArtifact = 0, BuyAccessory = 1, BuyMount = 2, Login = 3, Claim = 4, CloudSave = 5, LocalSave = 6, BuyCash = 7, OfflineRewards = 8, CheckShop = 9, None = 10, WorldBuff = 11 }

    public NotificationMgr? notiMgr;
    public CheckingPage? checkingPage;
    public ConnectingPage? connectingPage;
    /// <summary>A button whose click saves locally through the gate (none in this scene unless one is given).</summary>
    public Button? b;
    /// <summary>Year x 100 + month of the network clock.</summary>
    public int nowDate;
    /// <summary>Day and time of the network clock packed as the digits DD hh mm ss t.</summary>
    public int nowTime;
    /// <summary>The network clock in UTC: the last trusted time plus the seconds counted since.</summary>
    public DateTime currentTime;
    public DateTime lastConnectTime;
    /// <summary>The last cloud save (for a guest the last local save through the gate).</summary>
    public DateTime saveCloudTime;
    /// <summary>Real seconds counted since the network clock was last advanced.</summary>
    public float notConnectSec;
    /// <summary>Seconds since the last automatic save, counted up to 10 by the one-second loop.</summary>
    public int prevSaveTime;
    /// <summary>The action of the request accepted last.</summary>
    public CheckType checkType = CheckType.None;
    /// <summary>A request is pending (for 3 seconds at most).</summary>
    public bool isProcessing;
    /// <summary>The failed checks counted before the last trusted time cleared them: the offline time is shortened by them.</summary>
    public int failedChecksBeforeLastCheck;

    /// <summary>The realtime database of the one-device stamp; null takes the run's services.</summary>
    public IRealtimeDatabase? realtimeDatabase;

    const float PendingSeconds = 3f;
    static readonly WaitForSeconds waitConnectingClose = new(0.5f);
    static readonly WaitForSeconds waitShopEntries = new(1f);

    // The request accepted last; an answer of an older one does not clear the pending mark of a newer one.
    int latestRequest;
    // What runs once the save asked for before quitting is written, or could not be.
    Action? afterQuitSave;

    IRealtimeDatabase? realtime => realtimeDatabase ?? game.services?.Realtime;

    public void Init() => b?.onClick.AddListener(() => CheckInternet(CheckType.LocalSave));

    protected override void Update() => notConnectSec += Time.unscaledDeltaTime;

    protected override void OnDisable() => IngameCloudingFalse();

    // ---- the gate ----

    /// <summary>Starts an online action: refused with a toast while another is pending, else trusted time is asked for.</summary>
    public void CheckInternet(CheckType type)
    {
        if (isProcessing)
        {
            game.systemMessage.Show(LanguageMgr.SetString("PleaseTryAgainLater"), 4);
            return;
        }
        isProcessing = true;
        CancelInvoke(nameof(IsProcessingFalse));
        Invoke(nameof(IsProcessingFalse), PendingSeconds);
        checkType = type;
        int request = ++latestRequest;
        TimeServer.GetUtcTimeFromURL((success, time) => CheckAccessAndProcess(success, time, type, request));
    }

    /// <summary>
    /// Shows the connecting overlay when asked, then saves locally through the gate.
    /// </summary>
    public void OpenCheckInternet(bool isShowBlack)
    {
        if (isShowBlack) connectingPage?.Show(ConnectingPage.ScreenType.Connecting);
        CheckInternet(CheckType.LocalSave);
    }

    public void IsProcessingFalse() => isProcessing = false;

    /// <summary>The end of a check for the action stored last (start-up calls it directly on the day of the last reset).</summary>
    public void CheckAccessAndProcess(bool success, DateTime time) => CheckAccessAndProcess(success, time, checkType, 0);

    void CheckAccessAndProcess(bool success, DateTime time, CheckType type, int request)
    {
        StopAllCoroutines();
        if (!success) Process(false, CheckType.None, request);
        else
        {
            SetCurrentTimeByServerTime(time, type == CheckType.OfflineRewards);
            if (game.googleMgr.loginType != LoginType.Google) Process(true, type, request);
            else CheckOneDevice(type, request);
        }
        if (game.currData[Slots.PushOff] == 0 && game.currState == State.Field) notiMgr?.CallNotification();
    }

    // Games-service players with some progress may play on one device only: the stamp in ACCESS/<uid> must be ours.
    // A save never waits for the stamp: the local file is written at once, and only the cloud record waits for it.
    void CheckOneDevice(CheckType type, int request)
    {
        if (Application.isEditor || (game.currData[Slots.HuntProgress] <= 30 && game.vipPoint <= 0))
        {
            Process(true, type, request);
            return;
        }
        bool isSave = type is CheckType.CloudSave or CheckType.LocalSave;
        Task<DataSnapshot> read;
        try { read = ReadStamp(); }
        catch (Exception ex)
        {
            Log.Warn($"one-device check failed: {ex.Message}");
            if (isSave) Process(true, type, request, () => Task.CompletedTask);
            OpenCheckInternetWindow(true);
            return;
        }
        if (isSave) Process(true, type, request, () => CloudAfterStamp(read, type == CheckType.CloudSave));
        else _ = OnStampRead(read, type, request);
    }

    Task<DataSnapshot> ReadStamp()
    {
        var database = realtime ?? throw new InvalidOperationException("no realtime database to read the one-device stamp from");
        var uid = game.googleMgr.uid;
        if (string.IsNullOrEmpty(uid)) throw new InvalidOperationException("no user id to read the one-device stamp of");
        return database.GetInstance(DatabaseInstances.Access).RootReference.Child(uid).GetValueAsync();
    }

    async Task OnStampRead(Task<DataSnapshot> read, CheckType type, int request)
    {
        if (await IsThisDevice(read, type) && this.IsAlive()) Process(true, type, request);
    }

    // The cloud record of a save that is on disk already goes once the stamp shows this device still holds the account.
    async Task CloudAfterStamp(Task<DataSnapshot> read, bool withCloud)
    {
        if (await IsThisDevice(read, CheckType.CloudSave) && withCloud && this.IsAlive()) await CloudSave();
    }

    // The answer decides: no answer is never a pass, and another device's stamp warns and quits.
    async Task<bool> IsThisDevice(Task<DataSnapshot> read, CheckType type)
    {
        DataSnapshot stamp;
        try { stamp = await read; }
        catch (Exception ex)
        {
            Log.Warn($"one-device stamp not read: {ex.Message}");
            if (this.IsAlive()) OpenCheckInternetWindow(type == CheckType.Login);
            return false;
        }
        if (!this.IsAlive()) return false;
        if (!stamp.Exists || IsLastLoginOnThisDevice(stamp.AsString())) return true;
        game.googleMgr.SendWarn("님이 이중 접속으로 인해 강제종료되었습니다.");
        Application.Quit();
        return false;
    }

    /// <summary>True when the stamp is exactly the one this device wrote at sign-in.</summary>
    public bool IsLastLoginOnThisDevice(string? accessValue) =>
        accessValue is not null && accessValue == game.googleMgr.realtimeDbMgr.accessValue;

    /// <summary>Carries out (or, on failure, refuses) an action; the sign-in road calls it directly.</summary>
    public void Process(bool isSuccess, CheckType type) => Process(isSuccess, type, 0);

    /// <param name="cloud">What follows a save's local file in place of the cloud record of a CloudSave (the one-device check).</param>
    void Process(bool isSuccess, CheckType type, int request, Func<Task>? cloud = null)
    {
        if (request == 0 || request == latestRequest) isProcessing = false;
        if (isSuccess)
        {
            checkType = type;
            if (type is not (CheckType.CloudSave or CheckType.LocalSave))
            {
                IngameCloudingFalse();
                if (!GateActions.CarryOut(game, this, type)) return;
            }
            SavePath(cloud ?? (type == CheckType.CloudSave ? CloudSave : null));
            return;
        }
        if (!game.isJoined) return;
        game.currData[Slots.FailedTimeChecks] += 1;
        CheckEvent(currentTime);
        AutoSave();
        game.buffMgr?.updateBtn?.SetActive(false);
        // A time check that found no time names no action; a pending shop check still shows its refresh buttons,
        // else the ad offers it hid would stay hidden.
        if (type == CheckType.None && checkType == CheckType.CheckShop) type = CheckType.CheckShop;
        switch (type)
        {
            case CheckType.Login:
                checkingPage?.Open(false, CheckingPage.Type.SignIn, 60);
                OpenCheckInternetWindow(true);
                break;
            case CheckType.CheckShop:
                foreach (var ad in game.shopMgr?.shopItemGame_ad ?? []) ad.ShowCheck(false);
                break;
            default:
                OpenCheckInternetWindow(false);
                if (type == CheckType.WorldBuff) game.useMgr?.useWindow?.Open(null);
                break;
        }
        game.worldMgr?.CheckAndSetParty(true);
    }

    // The save of an answered check: the change of day first, then the local file and what follows it (for CloudSave, the cloud).
    void SavePath(Func<Task>? cloud)
    {
        StopAllCoroutines();
        var data = game.currData;
        // Only a later trusted day starts a new one: a clock moved back gives nothing back.
        if (DailyClock.IsNewDay(data, currentTime))
        {
            if (data[Slots.LastDayMonth] != currentTime.Month)
            {
                ChatMgr.inst?.OnNewMonth();
            }
            DailyClock.MarkDay(data, currentTime);
            game.ResetDailyData();
        }
        if (game.hamburger?.claimMenu?.claimMgr is { } claims) claims.SetAllClaim(ClaimMgr.ClaimType.General, false);
        StartCoroutine(CoSetActiveFalse());
        game.expeditMgr?.mineMgr.SetText();
        CheckEvent(currentTime);
        game.googleMgr.realtimeDbMgr.CheckVersion(false);
        // With "AutoClearDefense" (Slots.AutoClearDefenseOn == 1) the defense sweep runs.
        if (data[Slots.AutoClearDefenseOn] == 1) game.expeditMgr?.defMgr.AutoClear(true);
        if (game.googleMgr.loginType == LoginType.Anonymous) saveCloudTime = currentTime;
        if (game.isError)
        {
            EndQuitSave(Task.CompletedTask, false);
            return;
        }
        var written = game.dataMgr.SaveLocal();
        EndQuitSave(cloud?.Invoke() ?? Task.CompletedTask, written is SaveWriteResult.Saved or SaveWriteResult.Writing);
        // The ad offers were hidden for the check: they come back a second later.
        if (game.shopMgr?.shopItemGame_ad is [{ isItemShown: false }, ..]) StartCoroutine(CoCheckShop());
    }

    /// <summary>Sends the changed arrays of the cloud record; nothing after a fatal error. The task ends with the sending.</summary>
    internal Task CloudSave() => game.isError ? Task.CompletedTask : CloudSaveAsync();

    /// <summary>True once the save made after the quit was asked for is in the local file (its cloud record may still be on its way).</summary>
    public bool isQuitSaveOnDisk { get; private set; }

    // A save written after the quit was asked for ends the wait for it, once it is on disk and its cloud record is sent too.
    void EndQuitSave(Task cloud, bool isLocalWriting)
    {
        if (afterQuitSave is not { } then) return;
        afterQuitSave = null;
        var local = game.dataMgr.WhenWritten();
        if (local.IsCompleted) isQuitSaveOnDisk = isLocalWriting && game.dataMgr.saveProblem is null;
        if (cloud.IsCompleted && local.IsCompleted) then();
        else _ = ThenAfter(local, cloud, then, isLocalWriting);
    }

    async Task ThenAfter(Task local, Task cloud, Action then, bool isLocalWriting)
    {
        await local;
        if (this.IsAlive()) isQuitSaveOnDisk = isLocalWriting && game.dataMgr.saveProblem is null;
        try { await cloud; }
        catch (Exception ex) { Log.Warn($"cloud save before quitting failed: {ex.Message}"); }
        if (this.IsAlive()) then();
    }

    async Task CloudSaveAsync()
    {
        try
        {
            if (await game.googleMgr.realtimeDbMgr.SaveCloudData(true) && this.IsAlive()) saveCloudTime = currentTime;
        }
        catch (Exception ex) { Log.Warn($"cloud save failed: {ex.Message}"); }
    }

    /// <summary>
    /// The one entry for saving: nothing within 10 seconds of the last one (or after a fatal error); otherwise the
    /// autosave countdown starts again at 600 and the save goes through the gate (cloud and local for a
    /// games-service player, local for a guest).
    /// </summary>
    public void AutoSave() => AutoSave(false);

    /// <param name="isForced">The save before quitting: neither the 10-second spacing nor a request still pending holds it back.</param>
    public void AutoSave(bool isForced)
    {
        if (!isForced && prevSaveTime < 10 || game.isError) return;
        game.autoSaveTime = 0f;
        game.autoSaveCooldown = 600f;
        if (isForced) isProcessing = false;
        CheckInternet(game.googleMgr.loginType == LoginType.Google ? CheckType.CloudSave : CheckType.LocalSave);
        prevSaveTime = 0;
    }

    /// <summary>
    /// The last save before quitting, through <see cref="AutoSave(bool)"/> forced: <paramref name="then"/> runs once a
    /// save is written (the local file, and for a games-service player the cloud record sent). False, with nothing
    /// asked for, before the join or after a fatal error, when nothing may be saved.
    /// </summary>
    public bool SaveBeforeQuit(Action then)
    {
        if (!game.isJoined || game.isError) return false;
        afterQuitSave = then;
        AutoSave(true);
        return true;
    }

    /// <summary>Starts a sign-in: the checking overlay, then trusted time for the sign-in of that kind.</summary>
    public void Login(LoginType loginType, bool isFake)
    {
        try
        {
            game.firstLoading.introPage.ShowCheckingLoginPage(true, false);
            var google = game.googleMgr;
            if (loginType == LoginType.Anonymous) TimeServer.GetUtcTimeFromURL(google.GuestLogin);
            else if (loginType == LoginType.Google && isFake) TimeServer.GetUtcTimeFromURL(google.FakeGoogleLogin);
            else if (Application.platform == RuntimePlatform.Device) TimeServer.GetUtcTimeFromURL(google.GoogleLogin);
            // Anywhere else the overlay's countdown ends the attempt.
        }
        catch (Exception ex)
        {
            Log.Warn($"sign-in did not start: {ex.Message}");
            OpenCheckInternetWindow(true);
        }
    }

    /// <summary>
    /// The connection-failure notice. Quitting: "CheckInternet2", sticky, and its button quits. Otherwise the whole
    /// minutes since the last save ("CheckInternet"), or "CheckInternet2" when there are none to count.
    /// </summary>
    public void OpenCheckInternetWindow(bool isQuit)
    {
        var notice = game.noticeWindow;
        if (isQuit) notice.OpenSticky(LanguageMgr.SetString("CheckInternet2"), NoticeType.Confrim, Application.Quit);
        else notice.Open(ConnectionNotice.Text(ConnectionNotice.MinutesSinceSave(currentTime, saveCloudTime)), NoticeType.Confrim);
        game.useMgr?.useWindow?.Open(null);
        game.equipWindows?.upgrade?.HideEffect();
        game.soundMgr.PlaySfxUi(4);
    }

    /// <summary>The update notice: Yes opens the store page, No quits; it cannot be put away otherwise.</summary>
    public void OpenCheckVersionWindow() =>
        game.noticeWindow.OpenSticky(LanguageMgr.SetString("NoLatestVersion"), NoticeType.YesOrNo, OpenStorePage, Application.Quit,
            LanguageMgr.SetString("GoPlayStore"), LanguageMgr.SetString("ExitGame"));

    static void OpenStorePage()
    {
        if (game.services?.Share is { } share) _ = share.OpenStorePageAsync();
        else Log.Warn("no store page to open: the services are not set up");
    }

    /// <summary>Stops the gate's timed routines and closes the connecting overlay.</summary>
    public void IngameCloudingFalse()
    {
        StopAllCoroutines();
        connectingPage?.Show(ConnectingPage.ScreenType.Close);
    }

    // ---- the network clock ----

    /// <summary>Moves the network clock on by the real seconds counted since the last move.</summary>
    public void SetCurrentTimeByNotConnectSec()
    {
        try
        {
            currentTime = currentTime.AddSeconds(notConnectSec);
            notConnectSec = 0f;
            nowDate = NetworkClock.PackDate(currentTime);
            nowTime = NetworkClock.PackTime(currentTime);
            game.currData[Slots.NetworkClockMonth] = currentTime.Month;
            game.currData[Slots.NetworkClockDay] = currentTime.Day;
        }
        catch (ArgumentOutOfRangeException) { }
    }

    /// <summary>
    /// Sets the network clock from trusted time. An offline-rewards check or a sign-in keeps the stored day, hour and
    /// minute of the last trusted time, from which the time away is counted.
    /// </summary>
    public void SetCurrentTimeByServerTime(DateTime time, bool isAfterGetOfflineRewards)
    {
        SetVersY(time);
        currentTime = time;
        lastConnectTime = time;
        notConnectSec = 0f;
        game.rankMgr?.personRankMgr?.CheckData();
        failedChecksBeforeLastCheck = game.currData[Slots.FailedTimeChecks];
        game.currData[Slots.FailedTimeChecks] = 0;
        if (isAfterGetOfflineRewards) return;
        var kept = OfflineTime.TrustedMoment(time, game.context?.trustedClock?.GetUtcNow().UtcDateTime);
        game.currData[Slots.TrustedTimeDay] = kept.Day;
        game.currData[Slots.TrustedTimeHour] = kept.Hour;
        game.currData[Slots.TrustedTimeMinute] = kept.Minute;
    }

    /// <summary>Five hunting monsters are released each full week.</summary>
    public void SetVersY(DateTime time) => game.version.y = NetworkClock.ReleasedMonsters(time, Application.isEditor);

    /// <summary>The gold event by the hour of the network clock; the hero's stats follow it.</summary>
    public void CheckEvent(DateTime time)
    {
        isGoldEvent = NetworkClock.IsGoldEventOn(time, game.addHour);
        // The gold-event button shows while it is on; field gold per kill doubles while it is shown.
        if (game.buffMgr?.goldEventBtn is { } button && button.gameObject.activeSelf != isGoldEvent) button.gameObject.SetActive(isGoldEvent);
        if (game.playerMgr?.player is { Count: > 0 } actors) actors[0].SetStat(false, false);
    }

    /// <summary>Whether the gold event was on at the last check.</summary>
    public bool isGoldEvent { get; private set; }

    /// <summary>Refreshes the shop's ad entries: with the no-ads pass they are free, otherwise the gate checks first.</summary>
    public void ResetAdRewards()
    {
        var ads = game.shopMgr?.shopItemGame_ad ?? [];
        if (ModeRules.IsNoAds(game))
        {
            foreach (var ad in ads)
            {
                ad.ActiveShopItem(true);
                ad.ShowCheck(null);
            }
            return;
        }
        foreach (var ad in ads) ad.ActiveShopItem(false);
        CheckInternet(CheckType.CheckShop);
    }

    /// <summary>Shows the shop's ad entries again one second after a check.</summary>
    public IEnumerator CoCheckShop()
    {
        yield return waitShopEntries;
        foreach (var ad in game.shopMgr?.shopItemGame_ad ?? [])
        {
            ad.ActiveShopItem(true);
            ad.ShowCheck(true);
        }
    }

    /// <summary>Closes the connecting overlay half a second after a check.</summary>
    public IEnumerator CoSetActiveFalse()
    {
        yield return waitConnectingClose;
        connectingPage?.Show(ConnectingPage.ScreenType.Close);
    }
}
