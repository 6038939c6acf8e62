namespace Brinmoor.Platform.Tests;

/// <summary>Embedded services on a temporary data folder with a test main thread; reopen them to test persistence.</summary>
public sealed class ServiceBed : IDisposable
{
    public string Folder { get; }
    public TestMainThread Main { get; } = new();
    public ManualClock Clock { get; }
    public AppSettings Settings { get; }
    public PlatformServices Services { get; private set; }

    public ServiceBed(AppSettings? settings = null, string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "brinmoor-platform-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Clock = new ManualClock(new DateTimeOffset(2026, 12, 27, 1, 2, 3, TimeSpan.Zero));
        Settings = settings ?? AppSettings.Empty;
        Services = Open();
    }

    PlatformServices Open() => PlatformServices.CreateEmbedded(Folder, Settings, new PlatformOptions { MainThreadContext = Main, Clock = Clock, NotificationCheck = null });

    public RealtimeInstance Db(string name = DatabaseInstances.Rank) => Services.Realtime.GetInstance(name);

    /// <summary>Closes the services (writing what is queued) and opens them again on the same folder.</summary>
    public void Reopen()
    {
        Services.Dispose();
        Main.Settle();
        Services = Open();
    }

    public T Await<T>(Task<T> task) => Main.Await(task);
    public void Await(Task task) => Main.Await(task);

    public void Dispose()
    {
        Services.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
