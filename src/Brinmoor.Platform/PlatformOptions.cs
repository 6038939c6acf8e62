namespace Brinmoor.Platform;

/// <summary>What the game hands the services besides settings: its main thread, clock and the desktop's hooks.</summary>
public sealed class PlatformOptions
{
    /// <summary>The main thread's synchronisation context; null takes the calling thread's.</summary>
    public SynchronizationContext? MainThreadContext { get; init; }

    /// <summary>The wall clock (the headless host's stepped clock in tests); null is the system clock.</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>The HTTP client of the real web services; null makes one.</summary>
    public HttpClient? Http { get; init; }

    /// <summary>Puts a text on the clipboard (the desktop backend's); null keeps it only in the share service.</summary>
    public Action<string>? CopyToClipboard { get; init; }

    /// <summary>How often due notifications are looked for; null leaves it to the game calling CheckDue.</summary>
    public TimeSpan? NotificationCheck { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Opens an address in the browser or store (the engine's OpenURL); null only logs the request.</summary>
    public Action<string>? OpenUrl { get; init; }

    /// <summary>A development run: the embedded store pays every purchase at once (otherwise it is unavailable).</summary>
    public bool Development { get; init; }
}
