using Microsoft.Data.Sqlite;

namespace Brinmoor.Platform;

/// <summary>
/// Watches a service store that other processes share: a thread of its own asks the file's change counter
/// (PRAGMA data_version, which moves only when a commit happened) a few times a frame, and when it moved reads the
/// change log written beside the rows. Changes of other writers are read with the rows they left and handed to the
/// main thread, in order. Sleeps between looks; never writes.
/// </summary>
sealed class StoreWatcher : IDisposable
{
    static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(10);

    readonly SqliteConnection connection;
    readonly string writerId;
    readonly Action<List<RemoteChange>> deliver;
    readonly ManualResetEventSlim stop = new();
    readonly Thread thread;
    long lastSeq;
    long lastVersion = -1;

    public StoreWatcher(string filePath, string writerId, long fromSeq, Action<List<RemoteChange>> deliver)
    {
        this.writerId = writerId;
        this.deliver = deliver;
        lastSeq = fromSeq;
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        connection.Open();
        thread = new Thread(Loop) { IsBackground = true, Name = "service-store watcher" };
        thread.Start();
    }

    void Loop()
    {
        while (!stop.Wait(Interval))
        {
            try { Look(); }
            catch (SqliteException)
            {
                // A store held by another writer is read again at the next look.
            }
        }
    }

    void Look()
    {
        long version = Scalar("PRAGMA data_version;");
        if (version == lastVersion) return;
        lastVersion = version;
        using var transaction = connection.BeginTransaction();
        var touched = new List<(string Instance, string Path)>();
        var seen = new HashSet<(string, string)>();
        using (var command = connection.CreateCommand())
        {
            command.Transaction = transaction;
            command.CommandText = "SELECT seq, instance, path, writer FROM changes WHERE seq > $seq ORDER BY seq;";
            command.Parameters.AddWithValue("$seq", lastSeq);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                lastSeq = reader.GetInt64(0);
                if (reader.GetString(3) == writerId) continue;
                var key = (reader.GetString(1), reader.GetString(2));
                if (seen.Add(key)) touched.Add(key);
            }
        }
        if (touched.Count == 0) return;
        var changes = new List<RemoteChange>(touched.Count);
        foreach (var (instance, path) in touched) changes.Add(new RemoteChange(instance, path, SqliteStore.ReadRows(connection, transaction, instance, path)));
        deliver(changes);
    }


    long Scalar(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        stop.Set();
        thread.Join();
        connection.Dispose();
        stop.Dispose();
    }
}
