namespace Brinmoor.Platform;

/// <summary>Local notifications scheduled ahead.</summary>
public interface INotificationService
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules the notification; returns its id. The channel must be registered first.</summary>
    int Schedule(LocalNotification notification);

    void Cancel(int id);

    /// <summary>Cancels every scheduled notification of the game.</summary>
    void CancelAll();

    IReadOnlyList<ScheduledNotification> Pending { get; }

    /// <summary>Raised on the main thread when a notification is due while the game runs (the game shows a toast).</summary>
    event EventHandler<ScheduledNotification>? NotificationDue;
}
