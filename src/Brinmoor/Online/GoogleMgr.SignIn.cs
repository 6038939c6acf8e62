using System.Collections;
using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Online;

public sealed partial class GoogleMgr
{
    PlayerSaveData? guestBackup;
    int signInTries;
    const int MaxSignInTries = 3;
    static readonly WaitForSeconds waitSignInRetry = new(1f);

    IEnumerator RetryGoogleLogin(DateTime serverTime)
    {
        yield return waitSignInRetry;
        GoogleLogin(true, serverTime);
    }

    // Every sign-in starts from the time check: a failed one fails the sign-in, else its time becomes the game's and the last cloud save's.
    bool TakeServerTime(bool success, DateTime serverTime)
    {
        if (!success)
        {
            LoginFailed(true);
            return false;
        }
        game.internetMgr.SetCurrentTimeByServerTime(serverTime, true);
        game.internetMgr.saveCloudTime = serverTime;
        return true;
    }

    /// <summary>The games-service sign-in, called with trusted time.</summary>
    public void GoogleLogin(bool success, DateTime serverTime) => GoogleLoginAsync(success, serverTime).Forget();

    async Task GoogleLoginAsync(bool success, DateTime serverTime)
    {
        if (!TakeServerTime(success, serverTime)) return;
        AuthUser user;
        try
        {
            var games = services!.Games;
            if (!await games.AuthenticateAsync())
            {
                LoginFailed(false);
                return;
            }
            user = await services.Auth.SignInWithGamesServiceAsync(games.GetIdToken() ?? "");
        }
        catch (Exception ex)
        {
            Log.Warn($"games-service sign-in failed: {ex.Message}");
            LoginFailed(true);
            return;
        }
        if (services.Auth.CurrentUser is null)
        {
            // The service answered without a user: a few more tries a second apart, then the sign-in gives up.
            if (++signInTries < MaxSignInTries) StartCoroutine(RetryGoogleLogin(serverTime));
            else
            {
                signInTries = 0;
                LoginFailed(true);
            }
            return;
        }
        signInTries = 0;
        SignedInWithGamesService(user, serverTime, viaTestAccount: false);
    }

    /// <summary>The development run's test sign-in with the test account of the settings (else the games service).</summary>
    public void FakeGoogleLogin(bool success, DateTime serverTime) => FakeGoogleLoginAsync(success, serverTime).Forget();

    async Task FakeGoogleLoginAsync(bool success, DateTime serverTime)
    {
        if (!TakeServerTime(success, serverTime)) return;
        if (!Application.isEditor)
        {
            LoginFailed(true);
            return;
        }
        var settings = services!.Settings;
        var email = settings.GetString(SettingKeys.TestEmail);
        var password = settings.GetSecret(SettingKeys.TestPassword);
        if (string.IsNullOrEmpty(email) || password is null)
        {
            // A development run without a test account signs in like the shipped game.
            await GoogleLoginAsync(true, serverTime);
            return;
        }
        AuthUser user;
        try { user = await services.Auth.SignInWithPasswordAsync(email, password.Reveal()); }
        catch (Exception ex)
        {
            Log.Warn($"test-account sign-in failed: {ex.Message}");
            LoginFailed(true);
            return;
        }
        SignedInWithGamesService(user, serverTime, viaTestAccount: true);
    }

    void SignedInWithGamesService(AuthUser user, DateTime serverTime, bool viaTestAccount)
    {
        Uid = user.UserId;
        loginType = LoginType.Google;
        ConfirmGuestSwitch();
        bool sameAccount = loginTypeOfLocalData != LoginType.None && game.currData.id == uid;
        if (!sameAccount && loginTypeOfLocalData == LoginType.Google && user.IsNew) sameAccount = KeepSaveOfNewId(user);
        if (sameAccount)
        {
            if (viaTestAccount) realtimeDbMgr.Check4_CheckVersion();
            else if (game.currData[Slots.SummaryWritten] == 0 && !ProfileMgr.NameisNull(game.currData.nickname)) WriteSummaryThenCheck(serverTime).Forget();
            else realtimeDbMgr.Check1_LoadCpDataFromCloud(serverTime);
            return;
        }
        game.dataMgr.Delete();
        SaveLoginTypeToData(LoginType.Google);
        realtimeDbMgr.Check2_LoadCloudAndLogin();
    }

    // A named save that never wrote its progress summary writes it before the summary is read back.
    async Task WriteSummaryThenCheck(DateTime serverTime)
    {
        await realtimeDbMgr.SetValueAsyncCPwith_i36_i47_d43_d45();
        if (this.IsAlive()) realtimeDbMgr.Check1_LoadCpDataFromCloud(serverTime);
    }

    /// <summary>The guest sign-in, called with trusted time.</summary>
    public void GuestLogin(bool success, DateTime serverTime) => GuestLoginAsync(success, serverTime).Forget();

    async Task GuestLoginAsync(bool success, DateTime serverTime)
    {
        if (!TakeServerTime(success, serverTime)) return;
        AuthUser user;
        try { user = await services!.Auth.SignInAnonymouslyAsync(); }
        catch (Exception ex)
        {
            Log.Warn($"guest sign-in failed: {ex.Message}");
            LoginFailed(true);
            return;
        }
        Uid = user.UserId;
        loginType = LoginType.Anonymous;
        if (loginTypeOfLocalData == LoginType.Anonymous && game.currData.id != uid && user.IsNew) KeepSaveOfNewId(user);
        realtimeDbMgr.Check3_CheckBlockList(true);
    }

    /// <summary>
    /// A sign-in whose user id this device made just now (its account record was lost, damaged or could not be read)
    /// says nothing about whose the local save is, so the save is never deleted for it: the account takes back the
    /// id kept in the save, or, when the save holds none that can be taken, becomes the save's owner.
    /// </summary>
    bool KeepSaveOfNewId(AuthUser user)
    {
        var kept = game.currData.id;
        if (!string.IsNullOrEmpty(kept) && services?.Auth.RestoreUserId(user, kept) is { } restored)
        {
            Uid = restored.UserId;
            Log.Warn("this device's account record was made anew; the sign-in takes back the user id kept with the local save");
        }
        else
        {
            game.currData.id = uid;
            Log.Warn("this device's account record was made anew and the local save names no user id it can take back; the save is kept and now belongs to this account");
        }
        return true;
    }

    // ---- a guest device that starts a games-service game ----

    /// <summary>Moves the guest's save files aside and starts from a fresh record; they are deleted only once the sign-in succeeds.</summary>
    public void SetGuestAside()
    {
        guestBackup = new PlayerSaveData();
        guestBackup.Init();
        guestBackup.CopyFrom(game.currData);
        game.dataMgr.SetLocalAside();
        var fresh = new PlayerSaveData();
        fresh.Init();
        game.currData.CopyFrom(fresh);
        loginTypeOfLocalData = LoginType.None;
    }

    void ConfirmGuestSwitch()
    {
        if (guestBackup is null) return;
        guestBackup = null;
        game.dataMgr.DeleteLocalAside();
    }

    /// <summary>A failed sign-in puts the guest's files and record back as they were.</summary>
    public void RestoreGuestSwitch()
    {
        if (guestBackup is null) return;
        game.dataMgr.RestoreLocalAside();
        game.currData.CopyFrom(guestBackup);
        guestBackup = null;
        loginTypeOfLocalData = LoginType.Anonymous;
    }
}
