using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Online;

/// <summary>
/// Sign-in with the games service or as a guest, the account's ids and the reports to the operators' webhooks.
/// The hosted services of the run live here; the sign-in roads end in the login checks of <see cref="RealtimeDbMgr"/>.
/// </summary>
public sealed partial class GoogleMgr : GameBehaviour
{
    public RealtimeDbMgr realtimeDbMgr = null!;
    /// <summary>The hosted services of this run (made once by the main scene); null in a game without them.</summary>
    public PlatformServices? services;
    public bool isInit;
    public LoginType loginType = LoginType.None;
    public LoginType loginTypeOfLocalData = LoginType.None;
    /// <summary>The signed-in account's user id; null before the first sign-in.</summary>
    public string? uid;
    /// <summary>How the last sign-in ended its cloud load ("LoginNew", "LoginWithCloudLoad"); empty when none ran.</summary>
    public string lastLoginLog = "";

    /// <summary>Setting the user id also fixes the account's cloud node for the run.</summary>
    public string? Uid
    {
        get => uid;
        set
        {
            uid = value;
            realtimeDbMgr.SetCloudRef();
        }
    }

    /// <summary>Starts the sign-in service and the database roots; a failure ends the start-up.</summary>
    public void Init()
    {
        try
        {
            if (services is null) throw new InvalidOperationException("the online services were not created");
            realtimeDbMgr.Init();
            isInit = true;
        }
        catch (Exception ex) { game.ErrorQuit("AAAA22222222", ex.ToString()); }
    }

    protected override void OnDestroy()
    {
        services?.Dispose();
        services = null;
    }

    /// <summary>Stores the sign-in kind in Slots.LoginKind: 1 Google, 0 Anonymous, 2 Apple, 3 Facebook; None stores nothing.</summary>
    public void SaveLoginTypeToData(LoginType type)
    {
        int? code = type switch { LoginType.Google => 1, LoginType.Anonymous => 0, LoginType.Apple => 2, LoginType.Facebook => 3, _ => null };
        if (code is { } c) game.currData[Slots.LoginKind] = c;
    }

    /// <summary>After the local read: the sign-in kind of the local save from Slots.LoginKind; other codes change nothing.</summary>
    public void SetLoginTypeByLocalData()
    {
        loginTypeOfLocalData = game.currData[Slots.LoginKind] switch
        {
            0 => LoginType.Anonymous,
            1 => LoginType.Google,
            2 => LoginType.Apple,
            3 => LoginType.Facebook,
            _ => loginTypeOfLocalData,
        };
    }

    /// <summary>
    /// One child of a cloud read into a slot: the array children by their key, the progress summary by its own reader;
    /// "ID", "time" and unknown keys change nothing.
    /// </summary>
    public void ReadCloudData(string childPath, string? stringData, int cloudIndex)
    {
        if (childPath == ProgressSummary.Key)
        {
            ProgressSummary.Read(stringData, game.cloudData[cloudIndex]);
            return;
        }
        CloudKeys.ReadCloudText(stringData, game.cloudData[cloudIndex], childPath);
    }

    /// <summary>Whether <paramref name="data"/> is nowhere behind <paramref name="compareData"/> by the progress summary's values.</summary>
    public bool CompareCloudData(PlayerSaveData data, PlayerSaveData compareData, InternetMgr.CheckType checkType) =>
        checkType != InternetMgr.CheckType.None && ProgressSummary.IsNotBehind(data, compareData);

    /// <summary>The end of a cloud load: the record in memory is this account's; the login checks go on.</summary>
    public void ProcessLogin(string? nickname, string log)
    {
        game.CheckAndReturnID();
        game.currData.id = uid;
        lastLoginLog = log;
        game.internetMgr.Process(true, InternetMgr.CheckType.Login);
        if (realtimeDbMgr.isCPnull && game.currData[Slots.SummaryWritten] == 0 && !ProfileMgr.NameisNull(game.currData.nickname))
            realtimeDbMgr.SetValueAsyncCPwith_i36_i47_d43_d45().Forget();
        realtimeDbMgr.SendLOG(log);
    }

    /// <summary>
    /// The gate of every online feature. Before the join (when asked) or without the services: false. A guest or a
    /// games-service player without a nickname is not online for them; in a development run everyone else is. A guest
    /// is never sent back to sign in; a games-service player whose service has signed out signs in again.
    /// </summary>
    public bool CheckEnable(bool isCheckJoined)
    {
        if (isCheckJoined && !game.isJoined || !isInit) return false;
        if (ProfileMgr.NameisNull(game.currData.nickname) && loginType != LoginType.Google) return false;
        if (Application.isEditor) return true;
        if (loginType != LoginType.Google) return false;
        if (services?.Games.IsAuthenticated != true)
        {
            game.internetMgr.Login(loginType, false);
            return false;
        }
        return services.Auth.CurrentUser is not null && !string.IsNullOrEmpty(uid);
    }

    /// <summary>Before a purchase: a guest, a development run or a signed-in games-service player may buy; otherwise sign-in starts again.</summary>
    public bool CheckAuth()
    {
        if (Application.isEditor || loginType == LoginType.Anonymous || services?.Games.IsAuthenticated == true) return true;
        game.internetMgr.Login(loginType, false);
        return false;
    }

    /// <summary>A blocked account: the notice stays and the game does not join.</summary>
    public void ProcessBlockedLogin()
    {
        realtimeDbMgr.SendLOG("LoginBlocked");
        game.firstLoading.introPage.ShowCheckingLoginPage(false, false);
        game.noticeWindow.OpenSticky(LanguageMgr.SetString("BlockedAccount") + " (BLOQWG)", NoticeType.Confrim, Application.Quit);
    }

    /// <summary>A sign-in that failed: the guest's files come back, the login buttons too, and the quitting notice shows.</summary>
    void LoginFailed(bool showNotice)
    {
        RestoreGuestSwitch();
        game.firstLoading.introPage.ShowCheckingLoginPage(false, true);
        if (showNotice) game.internetMgr.OpenCheckInternetWindow(true);
    }
}
