using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Game;

/// <summary>
/// The one local notification of the game: the offline gold of a day, due 1430 minutes after the last check
/// through the gate. Each call replaces the pending one. When it comes due while the game runs it shows as a toast
/// in the window, and, while the window does not have the focus, as a notification of the system too (where the
/// machine has a way to show one).
/// </summary>
public sealed class NotificationMgr : Component
{
    public const string ChannelId = "channel_id";
    /// <summary>Minutes from a check to the notification (23 hours 50 minutes).</summary>
    public const int FireAfterMinutes = 1430;

    /// <summary>The notification service; null takes the run's services.</summary>
    public INotificationService? notifications;

    GameMgr game = null!;

    /// <summary>Takes the hub whose services schedule and whose hero's earnings the text tells; the builder calls it.</summary>
    public void Init(GameMgr game) => this.game = game;

    INotificationService? service => notifications ?? game.services?.Notifications;

    SystemMessage? toast;
    DeviceInfo? device;
    INotificationService? listened;

    /// <summary>Shows the due notifications of <paramref name="source"/> in <paramref name="toastOf"/> and, unfocused, through the device.</summary>
    public void Listen(INotificationService source, SystemMessage toastOf, DeviceInfo deviceOf)
    {
        if (listened is not null) listened.NotificationDue -= OnDue;
        listened = source;
        toast = toastOf;
        device = deviceOf;
        source.NotificationDue += OnDue;
    }

    protected override void OnDestroy()
    {
        if (listened is not null) listened.NotificationDue -= OnDue;
        listened = null;
    }

    void OnDue(object? sender, ScheduledNotification due)
    {
        var note = due.Notification;
        toast?.Show(note.Title + "\n" + note.Body, 5);
        if (device is { isFocused: false, showNotification: { } show }) show(note.Title, note.Body);
    }

    public void CallNotification()
    {
        try
        {
            if (service is not { } notify) return;
            CancelNotification();
            notify.RegisterChannel(new NotificationChannel(ChannelId, "Default Channel", NotificationImportance.High, "Generic notification"));
            string title = LanguageMgr.SetString("NotificationTitle0") + " - " + LanguageMgr.SetString("Brinmoor");
            string body = LanguageMgr.SetString("NotificationTitle1")
                .Replace("TIME", NumberText.N0(24))
                .Replace("GOLD", NumberText.N0(OfflineGoldOfADay()));
            var fire = new DateTimeOffset(Time.UtcNow, TimeSpan.Zero).AddMinutes(FireAfterMinutes);
            notify.Schedule(new LocalNotification(ChannelId, title, body, "goldsmall", "goldlarge", fire));
        }
        catch (Exception ex)
        {
            game.googleMgr.SendBUG("님이 알람설정 중 오류가 발생했습니다. {" + ex + "}");
        }
    }

    public void CancelNotification() => service?.CancelAll();

    // The gold that a day away earns at the hero's damage per second; nothing before the hero is there.
    double OfflineGoldOfADay()
    {
        if (game.playerMgr?.player is not { Count: > 0 } heroes) return 0;
        double dps = game.statistics?.SetDPS() ?? Statistics.Dps(heroes[0], game.currData);
        return OfflineRewards.SetOfflineGold(dps, 86_400);
    }
}
