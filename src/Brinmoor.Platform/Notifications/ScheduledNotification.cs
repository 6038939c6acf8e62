namespace Brinmoor.Platform;

/// <summary>A notification waiting for its time, with the id that cancels it.</summary>
public sealed record ScheduledNotification(int Id, LocalNotification Notification);
