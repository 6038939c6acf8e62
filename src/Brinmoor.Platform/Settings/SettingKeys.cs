namespace Brinmoor.Platform;

/// <summary>The keys of the settings the services read (docs/settings.md describes each one).</summary>
public static class SettingKeys
{
    public const string StorageSynchronous = "storage.synchronous";
    /// <summary>The folder of the service store and its games-service accounts (default: the data folder).</summary>
    public const string ServicesFolder = "services.folder";
    /// <summary>Which games-service player of the store's account file this data folder signs in as (default: the first).</summary>
    public const string GamesAccount = "games.account";

    /// <summary>The game server's web address ("http://host:5280"); set, the databases and sign-in go there instead of the embedded store.</summary>
    public const string Server = "server";

    public static string RealtimeUrl(string instance) => "rtdb.url." + instance.ToLowerInvariant();
    public const string DocumentsUrl = "documents.url";

    public const string TimeSource = "time.source";
    public const string TimeHttpDateUrl = "time.httpDateUrl";
    public const string TimeTextUrl = "time.textUrl";
    public const string TimeDaytimeHost = "time.daytimeHost";
    public const string TimeDaytimePort = "time.daytimePort";
    public const string TimeTimeoutSeconds = "time.timeoutSeconds";

    public const string WebhookTimeoutSeconds = "webhook.timeoutSeconds";
    public const string WebhookMaxLength = "webhook.maxLength";

    public const string TranslateFreeUrl = "translate.freeUrl";
    public const string TranslateKeyedUrl = "translate.keyedUrl";
    public const string TranslateApiKey = "translate.apiKey";
    public const string TranslateTimeoutSeconds = "translate.timeoutSeconds";

    public const string GamesClientId = "games.clientId";
    public static string Achievement(int number) => "games.achievement." + number;
    public static string Leaderboard(int number) => "games.leaderboard." + number;
    public const string TestEmail = "auth.test.email";
    public const string TestPassword = "auth.test.password";
    public const string TestUid = "auth.test.uid";

    public const string FirstAdsName = "ads.first.name";
    public const string FirstAdsAppId = "ads.first.appId";
    public const string FirstAdsUnitId = "ads.first.adUnitId";
    public const string SecondAdsName = "ads.second.name";
    public const string SecondAdsAndroidGameId = "ads.second.androidGameId";
    public const string SecondAdsIosGameId = "ads.second.iosGameId";
    public const string SecondAdsAndroidUnitId = "ads.second.androidAdUnitId";
    public const string SecondAdsIosUnitId = "ads.second.iosAdUnitId";
    public const string AdBreakSeconds = "ads.breakSeconds";

    public const string ChatMutedGameIds = "chat.mutedGameIds";
    public const string ChatMutedUserIds = "chat.mutedUserIds";

    public const string StorePackageId = "store.packageId";
    public const string StoreUrl = "store.url";
}
