/*
 * Creates and disposes the services for sign-in, games, ads, notifications, sharing, time, web
 * calls and purchases. CreateOthers fills the properties, which hold null until it has run, and it
 * reads Settings and MainThread, so both must be set first. CreateTime picks the time service from
 * the settings, using Url to check the web addresses. DisposeOthers releases the two resources
 * kept in fields.
 */
namespace Brinmoor.Platform;

public sealed partial class PlatformServices
{
    /// <summary>
    /// Set only when the options bring no client, so a client handed in by the game is never
    /// disposed here.
    /// </summary>
    HttpClient? ownedHttp;
    /// <summary>
    /// Kept under its concrete type because INotificationService has no Dispose.
    /// </summary>
    EmbeddedNotificationService? notifications;

    public IAuthService Auth { get; private set; } = null!;
    public IGamesService Games { get; private set; } = null!;
    public IReviewService Review { get; private set; } = null!;
    /// <summary>The first rewarded-ad network (the embedded one shows an in-game ad break).</summary>
    public IRewardedAdNetwork FirstAds { get; private set; } = null!;
    public IRewardedAdNetwork SecondAds { get; private set; } = null!;
    public INotificationService Notifications { get; private set; } = null!;
    public IShareService Share { get; private set; } = null!;
    /// <summary>Trusted time: the machine's clock unless "time.source" is "network".</summary>
    public ITimeService Time { get; private set; } = null!;
    public IWebhookService Webhooks { get; private set; } = null!;
    public ITranslationService Translation { get; private set; } = null!;
    /// <summary>The app store's in-app purchases (the embedded one pays at once in development runs only).</summary>
    public IStoreService AppStore { get; private set; } = null!;

    partial void CreateOthers(string dataFolder, PlatformOptions options, TimeProvider clock)
    {
        // The client itself sets no time limit, so each request needs its own, as the time sources
        // below get through their timeout.
        var http = options.Http ?? (ownedHttp = new HttpClient { Timeout = Timeout.InfiniteTimeSpan });
        // The games-service accounts live with the store, as a device's account outlives a game's data; the guest
        // belongs to its data folder.
        var storeFolder = StoreFolder(dataFolder, Settings);
        // Full paths are compared, so a relative and an absolute spelling of one folder match; a
        // difference in letter case counts as two folders.
        bool apart = !string.Equals(Path.GetFullPath(storeFolder), Path.GetFullPath(dataFolder), StringComparison.Ordinal);
        var account = LocalAccount.Open(storeFolder);
        account.Shared = apart;
        var name = Settings.GetString(SettingKeys.GamesAccount);
        // A name in the settings replaces the account's own; a blank one leaves it alone.
        if (!string.IsNullOrWhiteSpace(name)) account.GamesAccountName = name.Trim();
        // When both folders are the same, one LocalAccount object serves as account and guest, so
        // the two cannot drift apart.
        var guest = apart ? LocalAccount.Open(dataFolder) : account;
        Auth = new EmbeddedAuthService(account, MainThread, Settings, guest);
        Games = new EmbeddedGamesService(account, MainThread);
        Review = new EmbeddedReviewService(MainThread);

        // Both ad networks share this length, kept within 0 to 120 seconds: unset gives 5, and 300
        // gives 120.
        var breakLength = TimeSpan.FromSeconds(Math.Clamp(Settings.GetDouble(SettingKeys.AdBreakSeconds, 5), 0, 120));
        FirstAds = new EmbeddedAdNetwork(Settings.GetString(SettingKeys.FirstAdsName, "first")!, MainThread, clock, breakLength);
        SecondAds = new EmbeddedAdNetwork(Settings.GetString(SettingKeys.SecondAdsName, "second")!, MainThread, clock, breakLength);

        Notifications = notifications = new EmbeddedNotificationService(MainThread, clock, options.NotificationCheck);
        Share = new EmbeddedShareService(MainThread, Settings, options.CopyToClipboard, options.OpenUrl);
        Time = CreateTime(http, clock);
        Webhooks = new HttpWebhookService(MainThread, http, Settings);
        Translation = new HttpTranslationService(MainThread, http, Settings);
        AppStore = new EmbeddedStoreService(MainThread, dataFolder, options.Development);
    }

    ITimeService CreateTime(HttpClient http, TimeProvider clock)
    {
        var local = new LocalTime(new LocalTimeSource(MainThread, clock));
        // Only "network" goes on to the sources below; otherwise the local clock is used.
        if (Settings.GetChoice(SettingKeys.TimeSource, "local", "local", "network") != "network") return local;

        // Each source gets this timeout, held between half a second and a minute.
        var timeout = TimeSpan.FromSeconds(Math.Clamp(Settings.GetDouble(SettingKeys.TimeTimeoutSeconds, 5), 0.5, 60));
        ITimeSource? first = Url(SettingKeys.TimeHttpDateUrl) is { } a ? new HttpDateTimeSource(MainThread, http, a, timeout) : null;
        ITimeSource? second = Url(SettingKeys.TimeTextUrl) is { } b ? new TextTimeSource(MainThread, http, b, timeout) : null;
        var host = Settings.GetString(SettingKeys.TimeDaytimeHost);
        // Without a host there is no third source. The port defaults to 13 and is clamped, so
        // 70000 becomes 65535.
        ITimeSource? third = string.IsNullOrWhiteSpace(host) ? null
            : new DaytimeTimeSource(MainThread, host.Trim(), Math.Clamp(Settings.GetInt(SettingKeys.TimeDaytimePort, 13), 1, 65535), timeout);
        if (first is null && second is null && third is null)
        {
            PlatformLog.Warn("time.source is network but no time address is set; the machine's clock is used.");
            return local;
        }
        // At least one source is set here; the others may be null.
        return new NetworkTimeService(MainThread, first, second, third);
    }

    /// <summary>
    /// A blank setting gives null quietly, as the source is optional; text that is not an absolute
    /// http or https address also gives null, but with a warning.
    /// </summary>
    Uri? Url(string key)
    {
        var text = Settings.GetString(key);
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https") return uri;
        PlatformLog.Warn($"Setting {key} is not a web address; that time source is left out.");
        return null;
    }

    void DisposeOthers()
    {
        // Stops the notification timer. Both calls allow null, so this also works if CreateOthers
        // never ran.
        notifications?.Dispose();
        ownedHttp?.Dispose();
    }
}
