using System.Globalization;
using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Online;

/// <summary>The login checks that run between a sign-in and the join, and the event log.</summary>
public sealed partial class RealtimeDbMgr
{
    /// <summary>The first check of a games-service player whose local save is this account's.</summary>
    public void Check1_LoadCpDataFromCloud(DateTime serverTime)
    {
        var google = game.googleMgr;
        if (google.loginType == LoginType.Anonymous)
        {
            game.internetMgr.Process(true, InternetMgr.CheckType.Login);
            return;
        }
        if (string.IsNullOrEmpty(google.uid))
        {
            game.internetMgr.Process(false, InternetMgr.CheckType.None);
            return;
        }
        Check1Async().Forget();
    }

    // The cloud's progress summary alone decides whether the local save is behind; equal twice (device cache, then
    // server) lets the local save go on. A summary that cannot be read counts as missing, so the whole record is read.
    async Task Check1Async()
    {
        DataSnapshot cp;
        try { cp = await reference[DatabaseInstances.Cloud].Child(ProgressSummary.Key).GetValueAsync(); }
        catch (Exception ex)
        {
            Log.Warn($"cloud progress summary not read: {ex.Message}");
            LoginReadFailed(true);
            return;
        }
        var slot = game.cloudData[loadCpCount];
        if (!cp.Exists || !ProgressSummary.Read(cp.AsString(), slot))
        {
            isCPnull = true;
            Check2_LoadCloudAndLogin();
            return;
        }
        if (game.version.x < slot[Slots.SaveVersion])
        {
            game.internetMgr.OpenCheckVersionWindow();
            return;
        }
        if (!game.googleMgr.CompareCloudData(game.currData, slot, InternetMgr.CheckType.Login)) Check2_LoadCloudAndLogin();
        else if (loadCpCount != 0) game.internetMgr.Process(true, InternetMgr.CheckType.Login);
        else
        {
            loadCpCount = 1;
            Check1Async().Forget();
        }
    }

    /// <summary>Loads the account's cloud record, whose end goes on with the login checks.</summary>
    public void Check2_LoadCloudAndLogin()
    {
        if (game.isError)
        {
            game.googleMgr.SendBUG("님의 기기에서 ErrorTrue인 상태로 Check2_LoadCloudAndLogin()이 호출되어 종료합니다.");
            Application.Quit();
            return;
        }
        LoadCloudData(0);
    }

    /// <summary>Reads the account's node into a cloud slot; the second read keeps the more advanced of the two.</summary>
    public void LoadCloudData(int cloudIndex) => LoadCloudDataAsync(cloudIndex).Forget();

    async Task LoadCloudDataAsync(int cloudIndex)
    {
        var google = game.googleMgr;
        DataSnapshot node;
        try { node = await reference[DatabaseInstances.Cloud].OrderByKey().GetValueAsync(); }
        catch (Exception ex)
        {
            Log.Warn($"cloud record not read: {ex.Message}");
            LoginReadFailed(true);
            return;
        }
        if (!node.Exists)
        {
            google.ProcessLogin(game.currData.nickname, "LoginNew");
            return;
        }
        if (!node.HasChildren)
        {
            Log.Warn("the cloud record is a bare value, not a record");
            LoginReadFailed(true);
            return;
        }
        try
        {
            var children = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var child in node.Children)
                if (child.Key is { } key && child.AsString() is { } text) children[key] = text;
            FillCloudSlot(cloudIndex, google.uid ?? "", children);
        }
        catch (Exception ex)
        {
            // A record that cannot be read is never taken for a new account: the next save would overwrite it.
            Log.Warn($"cloud record not understood: {ex.Message}");
            LoginReadFailed(true);
            return;
        }
        if (cloudIndex == 0) LoadCloudData(1);
        else KeepCloudSlot();
    }

    void LoginReadFailed(bool isLogin)
    {
        if (isLogin)
        {
            google.RestoreGuestSwitch();
            game.firstLoading.introPage.ShowCheckingLoginPage(false, true);
        }
        game.internetMgr.OpenCheckInternetWindow(true);
    }

    // The sign-in of this game, as the login steps above read it.
    static GoogleMgr google => game.googleMgr;

    /// <summary>The block lists: a listed game id or user id stops at the blocked notice; a read that fails never passes.</summary>
    public void Check3_CheckBlockList(bool isLogin) => Check3_CheckBlockListAsync(isLogin).Forget();

    async Task Check3_CheckBlockListAsync(bool isLogin)
    {
        CheckAdBlock().Forget();
        string id, userId;
        DatabaseQuery query;
        try
        {
            userId = google.uid ?? "";
            if (userId.Length == 0)
            {
                if (isLogin) game.firstLoading.introPage.ShowCheckingLoginPage(false, true);
                game.internetMgr.OpenCheckInternetWindow(true);
                return;
            }
            id = game.CheckAndReturnID();
            // The block table shipped with the game is asked first; it needs no answer from the database.
            var shipped = game.csvReader.ReadBlockList();
            if (shipped.Contains(id) || shipped.Contains(userId))
            {
                google.ProcessBlockedLogin();
                if (!Application.isEditor) return;
            }
            query = reference[DatabaseInstances.Block].Child("Login").OrderByKey();
        }
        catch (Exception ex)
        {
            game.ErrorQuit("CCCCCCCCC", ex.ToString());
            return;
        }
        DataSnapshot list;
        try { list = await query.GetValueAsync(); }
        catch (Exception ex)
        {
            Log.Warn($"block list not read: {ex.Message}");
            LoginReadFailed(isLogin);
            return;
        }
        foreach (var child in list.Children)
        {
            var value = child.AsString();
            if (value is null || (value != id && value != userId)) continue;
            google.ProcessBlockedLogin();
            if (!Application.isEditor) return;
        }
        Check4_CheckVersion();
    }

    /// <summary>An account on the ad block list sends no ad-reward reports; a read that fails changes nothing.</summary>
    public async Task CheckAdBlock()
    {
        try
        {
            var userId = google.uid;
            if (string.IsNullOrEmpty(userId)) return;
            var id = game.CheckAndReturnID();
            var list = await reference[DatabaseInstances.Block].Child("Ads").OrderByKey().GetValueAsync();
            foreach (var child in list.Children)
                if (child.AsString() is { } value && (value == id || value == userId)) game.adMgr.isBlocked = true;
        }
        catch (Exception ex) { Log.Debug($"ad block list not read: {ex.GetType().Name}"); }
    }

    /// <summary>Writes this device's one-device stamp, then reads the minimum version.</summary>
    public void Check4_CheckVersion()
    {
        if (game.isError)
        {
            game.googleMgr.SendBUG("님의 기기에서 ErrorTrue인 상태로 Check4_CheckVersion()이 호출되어 종료합니다.");
            Application.Quit();
            return;
        }
        try
        {
            if (!Application.isEditor)
            {
                rdValue = Random.Shared.Next(0, 1000).ToString("000", CultureInfo.InvariantCulture);
                accessValue = game.internetMgr.currentTime.ToString("yyyy-MM-dd HH:mm:", CultureInfo.InvariantCulture)
                    + game.version.x.ToString(CultureInfo.InvariantCulture) + ":" + rdValue;
                _ = reference[DatabaseInstances.Access].Child(google.uid!).SetValueAsync(accessValue);
            }
            game.firstLoading.introPage.ShowCheckingLoginPage(false, false);
            CheckVersion(true);
        }
        catch (Exception ex) { game.ErrorQuit("DDDDDDDDD", ex.ToString()); }
    }

    /// <summary>
    /// Reads the minimum app version: at sign-in an older app gets the update notice and a current one joins; during
    /// play it shows or hides the update button. No stored minimum counts as up to date; a read that fails never does.
    /// </summary>
    public void CheckVersion(bool isLogin) => CheckVersionAsync(isLogin).Forget();

    async Task CheckVersionAsync(bool isLogin)
    {
        Task<DataSnapshot> read;
        if (!isLogin && !reference.ContainsKey(DatabaseInstances.Control))
        {
            // A check during play with no database (a game without the online services) has nothing to compare.
            Log.Once("version-no-db", LogLevel.Info, "minimum version not checked: no database in this game");
            return;
        }
        try { read = reference[DatabaseInstances.Control].Child("Vers").OrderByKey().GetValueAsync(); }
        catch (Exception ex)
        {
            game.ErrorQuit("EEEEEEEEEE", ex.ToString());
            return;
        }
        DataSnapshot vers;
        try { vers = await read; }
        catch (Exception ex)
        {
            Log.Warn($"minimum version not read: {ex.Message}");
            if (isLogin) LoginReadFailed(true);
            return;
        }
        var updateBtn = game.buffMgr.updateBtn;
        if (!vers.Exists)
        {
            if (isLogin) game.firstLoading.Join(game.internetMgr.currentTime);
            else updateBtn?.SetActive(false);
            return;
        }
        if (!int.TryParse(vers.AsString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int minimum))
        {
            Log.Warn("the stored minimum version is not a whole number");
            if (isLogin) LoginReadFailed(true);
            return;
        }
        game.serVers = minimum;
        bool isOld = game.version.x < minimum;
        if (isLogin)
        {
            if (isOld) game.internetMgr.OpenCheckVersionWindow();
            else game.firstLoading.Join(game.internetMgr.currentTime);
        }
        else updateBtn?.SetActive(isOld);
    }

    /// <summary>One line of the event log for a signed-in player on a device; failures are swallowed.</summary>
    public void SendLOG(string value)
    {
        try
        {
            var google = game.googleMgr;
            if (Application.isEditor || !google.CheckEnable(true)) return;
            bool isDefaultName = ProfileMgr.NameisNull(game.currData.nickname);
            string who = google.loginType == LoginType.Anonymous ? "GUEST" : isDefaultName ? "NULL" : game.currData.nickname!;
            string player = DbKey.Escape(who + "(" + game.CheckAndReturnID() + "-" + google.uid + ")");
            string time = game.internetMgr.currentTime.ToString("yyyy-MM-dd HH:mm:", CultureInfo.InvariantCulture) + game.version.x.ToString(CultureInfo.InvariantCulture);
            _ = reference[DatabaseInstances.Report].Child("LOG", player, DbKey.Escape(time)).SetValueAsync(value);
        }
        catch (Exception ex) { Log.Debug($"event log line not written: {ex.GetType().Name}"); }
    }
}
