using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>Sign-in with the games service or as a guest, and the cloud record's children; here only what the save needs.</summary>
public sealed class GoogleMgr : Component
{
    public LoginType loginType = LoginType.None;
    public LoginType loginTypeOfLocalData = LoginType.None;
    /// <summary>The signed-in account's user id; null before the first sign-in.</summary>
    public string? uid;
    public RealtimeDbMgr realtimeDbMgr = null!;

    /// <summary>Stores the sign-in kind in i49[993]: 1 Google, 0 Anonymous, 2 Apple, 3 Facebook; None stores nothing.</summary>
    public void SaveLoginTypeToData(LoginType type)
    {
        int? code = type switch { LoginType.Google => 1, LoginType.Anonymous => 0, LoginType.Apple => 2, LoginType.Facebook => 3, _ => null };
        if (code is { } c) GameMgr.inst.currData.i49[993] = c;
    }

    /// <summary>After the local read: the sign-in kind of the local save from i49[993]; other codes change nothing.</summary>
    public void SetLoginTypeByLocalData()
    {
        loginTypeOfLocalData = GameMgr.inst.currData.i49[993] switch
        {
            0 => LoginType.Anonymous, 1 => LoginType.Google, 2 => LoginType.Apple, 3 => LoginType.Facebook,
            _ => loginTypeOfLocalData,
        };
    }

    /// <summary>One child of a cloud read into a slot: the array children by their key; "ID", "time" and unknown keys change nothing.</summary>
    public void ReadCloudData(string childPath, string? stringData, int cloudIndex)
    {
        int id = CloudKeys.ArrayIdOf(childPath);
        if (id < 0) return;
        CloudKeys.ReadCloudText(stringData, GameMgr.inst.cloudData[cloudIndex].AllArrays()[id]);
    }

    /// <summary>
    /// Whether <paramref name="data"/> is nowhere behind <paramref name="compareData"/>; the progress comparison
    /// comes with the sign-in checks, until then every record counts as level.
    /// </summary>
    public bool CompareCloudData(PlayerSaveData data, PlayerSaveData compareData, InternetMgr.CheckType checkType) =>
        checkType != InternetMgr.CheckType.None;

    /// <summary>Goes on with the login checks after a cloud load.</summary>
    public void ProcessLogin(string? nickname, string log) => Log.Info($"login goes on ({log})");

    // ---- sign-in continuations and reports, in their least form until the sign-in is built ----

    /// <summary>Guest sign-in with trusted time.</summary>
    public void GuestLogin(bool success, DateTime time) => GameMgr.inst.internetMgr.SetCurrentTimeByServerTime(time, true);

    /// <summary>Games-service sign-in with trusted time.</summary>
    public void GoogleLogin(bool success, DateTime time) => GameMgr.inst.internetMgr.SetCurrentTimeByServerTime(time, true);

    /// <summary>The development run's test sign-in with trusted time.</summary>
    public void FakeGoogleLogin(bool success, DateTime time) => GameMgr.inst.internetMgr.SetCurrentTimeByServerTime(time, true);

    /// <summary>A report to the bug channel (sent only when a webhook is set).</summary>
    public void SendBUG(string desc) => Send(Brinmoor.Platform.WebhookChannel.Bug, desc);

    /// <summary>A report to the warning channel (sent only when a webhook is set).</summary>
    public void SendWarn(string text) => Send(Brinmoor.Platform.WebhookChannel.Warn, text);

    void Send(Brinmoor.Platform.WebhookChannel channel, string text)
    {
        var hooks = GameMgr.inst.services?.Webhooks;
        if (hooks is null) return;
        _ = hooks.SendAsync(channel, 0, GameMgr.inst.currData.nickname + text + " " + uid);
    }
}
