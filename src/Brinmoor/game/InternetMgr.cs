using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// Stand-in for the network-time gate until it is merged: every online action asks for trusted time first, one
/// request at a time, then its action runs. It carries what the start-up road needs: the sign-in start, the saves,
/// the clock and the two notices of the online road.
/// </summary>
public sealed class InternetMgr : Component
{
    /// <summary>The online action behind the gate.</summary>
    public enum CheckType { BuyArtifact = 0, BuyAccessory = 1, BuyMount = 2, Login = 3, Claim = 4, CloudSave = 5, LocalSave = 6, BuyCash = 7, OfflineRewards = 8, CheckShop = 9, None = 10, WorldBuff = 11 }

    public CheckingPage checkingPage = null!;
    public ConnectingPage connectingPage = null!;
    public DateTime lastConnectTime;
    /// <summary>Time of the last cloud save (for a guest: of the last local save through the gate).</summary>
    public DateTime saveCloudTime = DateTime.MinValue;
    /// <summary>Seconds since the last autosave, counted up to 10 by the one-second loop.</summary>
    public int prevSaveTime;
    public CheckType checkType = CheckType.None;
    public bool isProcessing;

    float connectedAt;

    static GameMgr game => GameMgr.inst;

    /// <summary>The network clock: the last trusted time plus the real seconds since; the device clock before the first.</summary>
    public DateTime currentTime => lastConnectTime == default
        ? Runtime.Current.TimeProvider.GetUtcNow().UtcDateTime
        : lastConnectTime.AddSeconds(Time.unscaledTime - connectedAt);

    public void Init() { }

    public void SetCurrentTimeByServerTime(DateTime time, bool isOfflineRewards)
    {
        lastConnectTime = DateTime.SpecifyKind(time, DateTimeKind.Utc);
        connectedAt = Time.unscaledTime;
    }

    public void CheckInternet(CheckType checkType)
    {
        if (isProcessing)
        {
            game.systemMessage.Show(LanguageMgr.SetString("PleaseTryAgainLater"), 4);
            return;
        }
        isProcessing = true;
        CancelInvoke(nameof(IsProcessingFalse));
        Invoke(nameof(IsProcessingFalse), 3f);
        this.checkType = checkType;
        AskTime((ok, time) =>
        {
            if (ok) SetCurrentTimeByServerTime(time, checkType == CheckType.OfflineRewards);
            Process(ok, ok ? checkType : CheckType.None);
        });
    }

    public void IsProcessingFalse() => isProcessing = false;

    /// <summary>The gate's ending for an action that needs no check; before the join it only clears the pending mark.</summary>
    public void CheckAccessAndProcess(bool success, DateTime time)
    {
        if (!success) Process(false, CheckType.None);
    }

    public void Process(bool isSuccess, CheckType checkType)
    {
        isProcessing = false;
        if (!isSuccess)
        {
            if (game.isJoined) OpenCheckInternetWindow(false);
            return;
        }
        switch (checkType)
        {
            case CheckType.Login:
                game.googleMgr.realtimeDbMgr.Check3_CheckBlockList(true);
                break;
            case CheckType.CloudSave or CheckType.LocalSave or CheckType.CheckShop or CheckType.None:
                SavePath(checkType);
                break;
        }
    }

    void SavePath(CheckType checkType)
    {
        var d = game.currData;
        var now = currentTime;
        if (d.i00[69] != now.Month || d.i00[70] != now.Day)
        {
            d.i00[69] = now.Month;
            d.i00[70] = now.Day;
            game.ResetDailyData();
        }
        if (game.googleMgr.loginType == LoginType.Anonymous) saveCloudTime = now;
        d.Save();
        if (checkType == CheckType.CloudSave) _ = game.googleMgr.realtimeDbMgr.SaveCloudData(true);
    }

    /// <summary>The one entry for saving: refused within 10 seconds of the last; the cloud too for a games-service player.</summary>
    public void AutoSave()
    {
        if (prevSaveTime < 10) return;
        game.autoSaveTime = 0;
        game.autoSaveCooldown = 600;
        CheckInternet(game.googleMgr.loginType == LoginType.Google ? CheckType.CloudSave : CheckType.LocalSave);
        prevSaveTime = 0;
    }

    /// <summary>Starts a sign-in from the intro page: the checking overlay covers it while trusted time is asked.</summary>
    public void Login(LoginType loginType, bool isFake)
    {
        try
        {
            game.firstLoading.introPage.ShowCheckingLoginPage(true, false);
            var google = game.googleMgr;
            AskTime((ok, time) =>
            {
                if (loginType == LoginType.Anonymous) google.GuestLogin(ok, time);
                else if (isFake) google.FakeGoogleLogin(ok, time);
                else google.GoogleLogin(ok, time);
            });
        }
        catch (Exception ex)
        {
            Log.Error($"sign-in not started: {ex.Message}");
            OpenCheckInternetWindow(true);
        }
    }

    void AskTime(Action<bool, DateTime> then)
    {
        var services = game.googleMgr.services;
        if (services is null)
        {
            then(true, Runtime.Current.TimeProvider.GetUtcNow().UtcDateTime);
            return;
        }
        services.Time.GetUtcTimeAsync().ContinueWith(t =>
        {
            var answer = t.Result;
            then(answer.Success, answer.UtcTime);
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>The connection-failure notice; the quitting form cannot be closed and quits on confirm.</summary>
    public void OpenCheckInternetWindow(bool isQuit)
    {
        if (isQuit) game.noticeWindow.OpenSticky(LanguageMgr.SetString("CheckInternet2"), NoticeType.Confrim, Application.Quit);
        else
        {
            int minutes = saveCloudTime == DateTime.MinValue ? 0 : (int)Math.Floor((currentTime - saveCloudTime).TotalMinutes);
            var text = minutes > 0
                ? LanguageMgr.SetString("CheckInternet").Replace("MINUTE", minutes.ToString("n0", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
                : LanguageMgr.SetString("CheckInternet2");
            game.noticeWindow.Open(text, NoticeType.Confrim);
        }
        game.soundMgr.PlaySfxUi(4);
    }

    /// <summary>The update notice: the store or quitting; it cannot be closed otherwise.</summary>
    public void OpenCheckVersionWindow() =>
        game.noticeWindow.OpenSticky(LanguageMgr.SetString("NoLatestVersion"), NoticeType.YesOrNo,
            game.firstLoading.OpenMarketURL, Application.Quit, LanguageMgr.SetString("GoPlayStore"), LanguageMgr.SetString("ExitGame"));
}
