namespace Brinmoor.Platform;

/// <summary>
/// Every hosted service the game talks to, each behind its interface. <see cref="CreateEmbedded"/> makes the
/// embedded set that runs on one machine with no network; call it on the main thread (or pass its context in
/// the options), since every answer and event is delivered there.
/// </summary>
public sealed partial class PlatformServices : IDisposable
{
    readonly SqliteStore store;

    PlatformServices(SqliteStore store, AppSettings settings, MainThread mainThread)
    {
        this.store = store;
        Settings = settings;
        MainThread = mainThread;
    }

    public AppSettings Settings { get; }
    public MainThread MainThread { get; }
    public IRealtimeDatabase Realtime { get; private set; } = null!;
    public IDocumentDatabase Documents { get; private set; } = null!;

    /// <summary>The store's file (for tools and tests).</summary>
    public string StorePath => store.FilePath;

    internal SqliteStore Store => store;

    /// <exception cref="ServiceStoreException">The store in the data folder cannot be used (its message says why and what to do).</exception>
    public static PlatformServices CreateEmbedded(string dataFolder, AppSettings settings, PlatformOptions? options = null)
    {
        options ??= new PlatformOptions();
        var main = new MainThread(options.MainThreadContext);
        var clock = options.Clock ?? TimeProvider.System;
        bool fullSync = settings.GetChoice(SettingKeys.StorageSynchronous, "normal", "normal", "full") == "full";
        var store = SqliteStore.Open(StoreFolder(dataFolder, settings), main, fullSync);
        var services = new PlatformServices(store, settings, main);
        try
        {
            services.Realtime = new EmbeddedRealtimeDatabase(store, main, clock);
            services.Documents = new EmbeddedDocumentDatabase(store, main);
            services.CreateOthers(dataFolder, options, clock);
            services.UseServerWhenSet(dataFolder, options, clock);
            // A store of its own folder may be shared by other data folders' games: follow what they write.
            if (!string.Equals(Path.GetFullPath(StoreFolder(dataFolder, settings)), Path.GetFullPath(dataFolder), StringComparison.Ordinal)) store.WatchOthers();
        }
        catch
        {
            // The store's writer thread and file handle do not outlive a start that failed.
            services.Dispose();
            throw;
        }
        return services;
    }

    /// <summary>
    /// Where the service store lives: the folder the "services.folder" setting names (relative to the data folder),
    /// else the data folder. Data folders that name one store are players of one service on this machine.
    /// </summary>
    public static string StoreFolder(string dataFolder, AppSettings settings)
    {
        var named = settings.GetString(SettingKeys.ServicesFolder);
        return string.IsNullOrWhiteSpace(named) ? dataFolder : Path.GetFullPath(Path.Combine(dataFolder, named.Trim()));
    }

    partial void CreateOthers(string dataFolder, PlatformOptions options, TimeProvider clock);

    /// <summary>Writes what is still queued and closes the store.</summary>
    public void Dispose()
    {
        DisposeServer();
        DisposeOthers();
        store.Dispose();
    }
}
