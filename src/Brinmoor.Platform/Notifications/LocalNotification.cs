namespace Brinmoor.Platform;

/// <summary>A notification to show at a time ahead: title, body, icons and the channel it goes on.</summary>
public sealed record LocalNotification(string ChannelId, string Title, string Body, string SmallIcon, string LargeIcon, DateTimeOffset FireTime);
