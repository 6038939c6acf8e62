namespace Brinmoor.Platform;

/// <summary>The kinds of report, each with its own webhook addresses.</summary>
public enum WebhookChannel { Buy = 1, Bug = 2, Chat = 3, Ads = 4, Warn = 5, Forum = 7 }
