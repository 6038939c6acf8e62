namespace Brinmoor.Platform;

/// <summary>A channel notifications are sent on (id, name, importance, description).</summary>
public sealed record NotificationChannel(string Id, string Name, NotificationImportance Importance, string Description);
