namespace Brinmoor.Platform;

/// <summary>
/// Notifications of a build without a system tray: kept in a list and raised as an event when due while the game
/// runs. A timer checks once a second against the game's clock; <see cref="CheckDue"/> can be called directly.
/// </summary>
public sealed class EmbeddedNotificationService : INotificationService, IDisposable
{
    readonly MainThread main;
    readonly TimeProvider clock;
    readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    readonly List<ScheduledNotification> pending = new();
    readonly Timer? timer;
    int nextId = 1;

    /// <param name="checkEvery">How often the timer checks; null for no timer (tests call <see cref="CheckDue"/>).</param>
    public EmbeddedNotificationService(MainThread main, TimeProvider clock, TimeSpan? checkEvery)
    {
        this.main = main;
        this.clock = clock;
        Action check = CheckDue;
        if (checkEvery is { } period) timer = new Timer(_ => main.Post(check), null, period, period);
    }

    public IReadOnlyList<ScheduledNotification> Pending => pending.ToArray();

    public event EventHandler<ScheduledNotification>? NotificationDue;

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        if (string.IsNullOrEmpty(channel.Id)) throw new ArgumentException("A notification channel needs an id.", nameof(channel));
        channels[channel.Id] = channel;
    }

    public int Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!channels.ContainsKey(notification.ChannelId))
            throw new ArgumentException($"The notification channel \"{notification.ChannelId}\" is not registered.", nameof(notification));
        var scheduled = new ScheduledNotification(nextId++, notification);
        pending.Add(scheduled);
        return scheduled.Id;
    }

    public void Cancel(int id) => pending.RemoveAll(n => n.Id == id);

    public void CancelAll() => pending.Clear();

    /// <summary>Raises every notification whose time has come, in order of time, and forgets them. Main thread only.</summary>
    public void CheckDue()
    {
        if (pending.Count == 0) return;
        var now = clock.GetUtcNow();
        // Most checks find nothing due: looking makes nothing, and only a due notification makes the ordered list
        // (in a method of its own, as its filter's captured time would be made at every check).
        if (AnyDue(now)) RaiseDue(now);
    }

    void RaiseDue(DateTimeOffset now)
    {
        var due = pending.Where(n => n.Notification.FireTime <= now).OrderBy(n => n.Notification.FireTime).ToList();
        foreach (var notification in due)
        {
            pending.Remove(notification);
            try { NotificationDue?.Invoke(this, notification); }
            catch (Exception ex) { PlatformLog.Error($"A notification listener failed: {ex}"); }
        }
    }

    bool AnyDue(DateTimeOffset now)
    {
        foreach (var n in pending)
            if (n.Notification.FireTime <= now) return true;
        return false;
    }

    public void Dispose() => timer?.Dispose();
}
