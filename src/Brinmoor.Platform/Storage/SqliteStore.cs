using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Brinmoor.Platform;

/// <summary>
/// The one SQLite file (WAL) that keeps every embedded service's data in the data folder. A writer thread owns
/// the connection: each turn it takes every write waiting (normally those of one frame) and commits them in one
/// transaction, then reports the batch to the main thread. A kill at any moment leaves the last commit.
/// Every command is parameterised: keys and values are data, never SQL.
/// </summary>
sealed class SqliteStore : IDisposable
{
    public const string FileName = "services.db";
    const int MaxBatch = 20000;

    readonly SqliteConnection connection;
    readonly BlockingCollection<StoreWork> queue = new();
    readonly MainThread main;
    readonly Thread writer;
    readonly SqliteCommand upsertLeaf, deleteLeaf, deleteRange, deleteInstance, upsertDocument, deleteDocument;
    volatile Exception? failure;
    bool disposed;

    public string FilePath { get; }

    /// <summary>Realtime rows by instance as read at opening (path, JSON literal); taken once by the database.</summary>
    public Dictionary<string, List<(string Path, string Json)>> LoadedRealtime { get; private set; } = new();

    /// <summary>Document rows as read at opening (path, JSON fields); taken once by the document database.</summary>
    public List<(string Path, string Json)> LoadedDocuments { get; private set; } = new();

    SqliteStore(string filePath, MainThread main, bool fullSync)
    {
        FilePath = filePath;
        this.main = main;
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        connection.Open();
        try
        {
            Execute("PRAGMA journal_mode=WAL;");
            Execute(fullSync ? "PRAGMA synchronous=FULL;" : "PRAGMA synchronous=NORMAL;");
            Execute("CREATE TABLE IF NOT EXISTS realtime (instance TEXT NOT NULL, path TEXT NOT NULL, value TEXT NOT NULL, PRIMARY KEY (instance, path)) WITHOUT ROWID;");
            Execute("CREATE TABLE IF NOT EXISTS documents (path TEXT NOT NULL PRIMARY KEY, fields TEXT NOT NULL) WITHOUT ROWID;");
            Load();
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        upsertLeaf = Prepare("INSERT OR REPLACE INTO realtime (instance, path, value) VALUES ($instance, $path, $value);", "$instance", "$path", "$value");
        deleteLeaf = Prepare("DELETE FROM realtime WHERE instance = $instance AND path = $path;", "$instance", "$path");
        deleteRange = Prepare("DELETE FROM realtime WHERE instance = $instance AND path >= $low AND path < $high;", "$instance", "$low", "$high");
        deleteInstance = Prepare("DELETE FROM realtime WHERE instance = $instance;", "$instance");
        upsertDocument = Prepare("INSERT OR REPLACE INTO documents (path, fields) VALUES ($path, $fields);", "$path", "$fields");
        deleteDocument = Prepare("DELETE FROM documents WHERE path = $path;", "$path");

        writer = new Thread(WriterLoop) { IsBackground = true, Name = "service-store writer" };
        writer.Start();
    }

    /// <summary>
    /// Opens the store in the data folder. A file that is not a readable database is moved aside (never
    /// deleted) and a new one is started, so that the game still runs.
    /// </summary>
    public static SqliteStore Open(string dataFolder, MainThread main, bool fullSync = false)
    {
        Directory.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            return new SqliteStore(path, main, fullSync);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is 11 or 26)
        {
            var aside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
            PlatformLog.Error($"The service database could not be read ({ex.SqliteErrorCode}); it was moved aside as {Path.GetFileName(aside)} and a new one was started.");
            return new SqliteStore(path, main, fullSync);
        }
    }

    /// <summary>Queues a write; its completion runs on the main thread after its transaction ends.</summary>
    public void Enqueue(StoreWork work)
    {
        try
        {
            queue.Add(work);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ObjectDisposedException)
        {
            var error = new ObjectDisposedException(nameof(SqliteStore), "The service database is closed.");
            main.Post(() => work.Completed(error));
        }
    }

    void WriterLoop()
    {
        var batch = new List<StoreWork>();
        while (true)
        {
            StoreWork first;
            try { first = queue.Take(); }
            catch (InvalidOperationException) { break; }
            batch.Add(first);
            while (batch.Count < MaxBatch && queue.TryTake(out var more)) batch.Add(more);

            var error = failure;
            if (error is null)
            {
                try { Commit(batch); }
                catch (Exception ex)
                {
                    failure = error = ex;
                    PlatformLog.Error($"The service database failed to write ({ex.GetType().Name}); it refuses further writes until the game restarts.");
                }
            }
            var done = batch.ToArray();
            batch.Clear();
            main.Post(() =>
            {
                foreach (var work in done)
                {
                    try { work.Completed(error); }
                    catch (Exception ex) { PlatformLog.Error($"A service write completion failed: {ex}"); }
                }
            });
        }
    }

    void Commit(List<StoreWork> batch)
    {
        bool any = false;
        foreach (var work in batch) if (work.Ops is { Count: > 0 }) { any = true; break; }
        if (!any) return;

        using var transaction = connection.BeginTransaction();
        foreach (var command in new[] { upsertLeaf, deleteLeaf, deleteRange, deleteInstance, upsertDocument, deleteDocument })
            command.Transaction = transaction;
        foreach (var work in batch)
        {
            if (work.Ops is null) continue;
            foreach (var op in work.Ops) Apply(op);
        }
        transaction.Commit();
    }

    void Apply(RowOp op)
    {
        switch (op.Kind)
        {
            case RowOpKind.LeafUpsert:
                Run(upsertLeaf, op.Instance, op.Path, op.Json!);
                break;
            case RowOpKind.LeafDelete:
                Run(deleteLeaf, op.Instance, op.Path);
                break;
            case RowOpKind.SubtreeDelete:
                // Rows below "p" are exactly those from "p/" up to (not including) "p0": '0' follows '/'.
                if (op.Path.Length == 0) Run(deleteInstance, op.Instance);
                else Run(deleteRange, op.Instance, op.Path + "/", op.Path + "0");
                break;
            case RowOpKind.DocumentUpsert:
                Run(upsertDocument, op.Path, op.Json!);
                break;
            case RowOpKind.DocumentDelete:
                Run(deleteDocument, op.Path);
                break;
        }
    }

    static void Run(SqliteCommand command, params string[] values)
    {
        for (int i = 0; i < values.Length; i++) command.Parameters[i].Value = values[i];
        command.ExecuteNonQuery();
    }

    void Load()
    {
        var realtime = new Dictionary<string, List<(string, string)>>(StringComparer.Ordinal);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT instance, path, value FROM realtime;";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var instance = reader.GetString(0);
                if (!realtime.TryGetValue(instance, out var rows)) realtime[instance] = rows = new List<(string, string)>();
                rows.Add((reader.GetString(1), reader.GetString(2)));
            }
        }
        var documents = new List<(string, string)>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT path, fields FROM documents;";
            using var reader = command.ExecuteReader();
            while (reader.Read()) documents.Add((reader.GetString(0), reader.GetString(1)));
        }
        LoadedRealtime = realtime;
        LoadedDocuments = documents;
    }

    /// <summary>Hands the rows read at opening over once, so the memory can be freed.</summary>
    public List<(string Path, string Json)> TakeRealtimeRows(string instance)
    {
        if (!LoadedRealtime.Remove(instance, out var rows)) return new List<(string, string)>();
        return rows;
    }

    public List<(string Path, string Json)> TakeDocumentRows()
    {
        var rows = LoadedDocuments;
        LoadedDocuments = new();
        return rows;
    }

    void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    SqliteCommand Prepare(string sql, params string[] names)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in names) command.Parameters.Add(new SqliteParameter(name, SqliteType.Text));
        command.Prepare();
        return command;
    }

    /// <summary>Writes what is queued, then closes the file.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        queue.CompleteAdding();
        writer.Join();
        foreach (var command in new[] { upsertLeaf, deleteLeaf, deleteRange, deleteInstance, upsertDocument, deleteDocument })
            command.Dispose();
        connection.Dispose();
    }
}
