namespace Brinmoor.Platform;

/// <summary>One named realtime-database instance: its root reference and its offline-persistence flag.</summary>
public sealed class RealtimeInstance
{
    public RealtimeInstance(IRealtimeBackend backend) { Backend = backend; }

    public IRealtimeBackend Backend { get; }
    public string Name => Backend.InstanceName;

    public DatabaseReference RootReference => new(Backend, DbPath.Root);

    /// <summary>A reference by a path that game code wrote ("GUILD/DATA" style); each key is checked.</summary>
    public DatabaseReference GetReference(string path = "") => new(Backend, DbPath.Split(path));

    /// <summary>Keeps data on the device while offline; the embedded store always persists, so this only records the wish.</summary>
    public void SetPersistenceEnabled(bool enabled) => Backend.PersistenceEnabled = enabled;
}
