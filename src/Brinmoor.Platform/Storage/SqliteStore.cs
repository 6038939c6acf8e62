using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Brinmoor.Platform;

/// <summary>
/// The one SQLite file (WAL) that keeps every embedded service's data in the data folder. A writer thread owns
/// the connection: it writes a batch of works (normally the writes of one frame, which say that more of theirs
/// follows until the frame's last) into one transaction as they come, commits it, then reports the batch to the
/// main thread. A kill at any moment leaves the last commit. While
/// another program holds the file, the batch waits and is tried again (later writes queue behind it, in order);
/// the main thread never waits for it. Every command is parameterised: keys and values are data, never SQL.
/// </summary>
sealed class SqliteStore : IDisposable
{
    public const string FileName = "services.db";
    const int MaxBatch = 20000;
    // Each try for the file's lock waits this long inside SQLite; the store's own back-off takes over after it.
    const int LockWaitSeconds = 1;

    // SQLite's primary result codes that the store tells apart.
    const int SqlitePerm = 3, SqliteBusy = 5, SqliteLocked = 6, SqliteReadOnly = 8, SqliteIoError = 10, SqliteCorrupt = 11,
        SqliteFull = 13, SqliteCantOpen = 14, SqliteAuth = 23, SqliteNotADatabase = 26;

    /// <summary>
    /// The tables of the store, their columns in order and each column's place in the primary key (0: none);
    /// a file whose tables differ belongs to someone else.
    /// </summary>
    static readonly (string Table, (string Name, int Key)[] Columns)[] schema =
    [
        ("realtime", [("instance", 1), ("path", 2), ("value", 0)]),
        ("documents", [("path", 1), ("fields", 0)]),
        ("changes", [("seq", 1), ("instance", 0), ("path", 0), ("writer", 0)]),
    ];

    // Change-log rows kept for processes that read the store later; older ones are dropped now and then.
    const int KeptChanges = 50000;

    readonly SqliteConnection connection;
    readonly ConcurrentQueue<StoreWork> queue = new();
    // The writer sleeps on this while the queue is empty; a write wakes it only when it says it is waiting.
    readonly object wake = new();
    int writerWaiting;
    volatile bool stopping;
    readonly MainThread main;
    readonly StorePatience patience;
    readonly Thread writer;
    readonly StoreStatement deleteLeaf, deleteRange, deleteInstance, upsertDocument, deleteDocument, pruneChanges;
    // Leaf rows and change-log rows go in many to a statement.
    readonly RowBatcher upsertLeaves, insertChanges;
    // Marks this store's own rows in the change log.
    readonly string writerId = Guid.NewGuid().ToString("N");
    readonly StoreCheckpointer checkpointer;
    bool checkpointsBack;
    StoreWatcher? watcher;
    int commits;
    volatile Exception? failure;
    bool disposed;

    public string FilePath { get; }

    /// <summary>True when every commit is flushed to the disk ("storage.synchronous" = "full").</summary>
    public bool FullSync { get; }

    /// <summary>Realtime rows by instance as read at opening (path, JSON literal); taken once by the database.</summary>
    public Dictionary<string, List<(string Path, string Json)>> LoadedRealtime { get; private set; } = new();

    /// <summary>Document rows as read at opening (path, JSON fields); taken once by the document database.</summary>
    public List<(string Path, string Json)> LoadedDocuments { get; private set; } = new();

    SqliteStore(string filePath, MainThread main, bool fullSync, StorePatience patience)
    {
        FilePath = filePath;
        FullSync = fullSync;
        this.main = main;
        this.patience = patience;
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = LockWaitSeconds,
        }.ToString();
        connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            // The tables are checked before anything is written: a file of another program is left as it was.
            CheckSchema();
            Execute("PRAGMA journal_mode=WAL;");
            Execute(fullSync ? "PRAGMA synchronous=FULL;" : "PRAGMA synchronous=NORMAL;");
            Execute("CREATE TABLE IF NOT EXISTS realtime (instance TEXT NOT NULL, path TEXT NOT NULL, value TEXT NOT NULL, PRIMARY KEY (instance, path)) WITHOUT ROWID;");
            Execute("CREATE TABLE IF NOT EXISTS documents (path TEXT NOT NULL PRIMARY KEY, fields TEXT NOT NULL) WITHOUT ROWID;");
            // Which paths each commit changed and who wrote them, so that other processes on the store can follow.
            Execute("CREATE TABLE IF NOT EXISTS changes (seq INTEGER PRIMARY KEY AUTOINCREMENT, instance TEXT NOT NULL, path TEXT NOT NULL, writer TEXT NOT NULL);");
            CheckWritable();
            Load();
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        // Parameters are bound by place, in the order they appear.
        upsertLeaves = new RowBatcher(connection, "INSERT OR REPLACE INTO realtime (instance, path, value) VALUES ", TimeSpan.FromSeconds(LockWaitSeconds));
        deleteLeaf = Prepare("DELETE FROM realtime WHERE instance = $instance AND path = $path;");
        deleteRange = Prepare("DELETE FROM realtime WHERE instance = $instance AND path >= $low AND path < $high;");
        deleteInstance = Prepare("DELETE FROM realtime WHERE instance = $instance;");
        upsertDocument = Prepare("INSERT OR REPLACE INTO documents (path, fields) VALUES ($path, $fields);");
        deleteDocument = Prepare("DELETE FROM documents WHERE path = $path;");
        insertChanges = new RowBatcher(connection, "INSERT INTO changes (instance, path, writer) VALUES ", TimeSpan.FromSeconds(LockWaitSeconds));
        pruneChanges = Prepare("DELETE FROM changes WHERE seq <= (SELECT MAX(seq) FROM changes) - CAST($kept AS INTEGER);");

        // The log is copied back into the file beside the writer, not inside its commits.
        SQLitePCL.raw.sqlite3_wal_autocheckpoint(connection.Handle, 0);
        checkpointer = new StoreCheckpointer(connectionString);

        writer = new Thread(WriterLoop) { IsBackground = true, Name = "service-store writer" };
        writer.Start();
    }

    /// <summary>
    /// Opens the store in the data folder. A file that is not a readable database is moved aside (never
    /// deleted) and a new one is started, so that the game still runs. What cannot be mended here (a folder
    /// that cannot be written, a file of another program, a store held by another program past the patience)
    /// throws a <see cref="ServiceStoreException"/> whose message says what to do, and leaves every file as it was.
    /// </summary>
    public static SqliteStore Open(string dataFolder, MainThread main, bool fullSync = false, StorePatience? patience = null)
    {
        patience ??= StorePatience.Default;
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ServiceStoreException($"The data folder {dataFolder} cannot be made ({ex.Message}): choose another data folder.", ex);
        }
        if (Directory.Exists(path))
            throw new ServiceStoreException($"{path} is a folder, not the service database: move it away and start again.");
        try
        {
            return OpenWhenFree(path, main, fullSync, patience);
        }
        catch (SqliteException ex) when (PrimaryCode(ex) is SqliteCorrupt or SqliteNotADatabase)
        {
            var aside = MoveAside(path, ex);
            PlatformLog.Error($"The service database could not be read ({ex.SqliteErrorCode}); it was moved aside as {Path.GetFileName(aside)} and a new one was started.");
            try { return OpenWhenFree(path, main, fullSync, patience); }
            catch (SqliteException again) { throw Explain(again, dataFolder, path); }
        }
        catch (SqliteException ex)
        {
            throw Explain(ex, dataFolder, path);
        }
    }

    /// <summary>Opens the file, trying again while another program holds it, up to the opening patience.</summary>
    static SqliteStore OpenWhenFree(string path, MainThread main, bool fullSync, StorePatience patience)
    {
        var waited = Stopwatch.StartNew();
        var pause = StorePatience.FirstPause;
        while (true)
        {
            try
            {
                return new SqliteStore(path, main, fullSync, patience);
            }
            catch (SqliteException ex) when (IsBusy(ex) && waited.Elapsed + pause < patience.Open)
            {
                Thread.Sleep(pause);
                pause = StorePatience.Next(pause);
            }
        }
    }

    static string MoveAside(string path, SqliteException reason)
    {
        var aside = path + ".unreadable-" + TimeProvider.System.GetUtcNow().ToString("yyyyMMddHHmmss");
        try
        {
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ServiceStoreException(
                $"The service database {path} cannot be read (SQLite error {reason.SqliteErrorCode}) and cannot be moved aside ({ex.Message}): move it away and start again.", ex);
        }
        return aside;
    }

    /// <summary>The one line that tells the player why the store cannot be opened and what to do.</summary>
    static ServiceStoreException Explain(SqliteException ex, string dataFolder, string path)
    {
        int code = PrimaryCode(ex);
        if (code is SqliteBusy or SqliteLocked)
            return new ServiceStoreException($"The service database {path} is held by another program: close that program and start again.", ex);
        if (code is SqliteCantOpen or SqliteReadOnly or SqlitePerm or SqliteIoError or SqliteAuth)
        {
            if (!CanWriteIn(dataFolder))
                return new ServiceStoreException($"The data folder {dataFolder} cannot be written, so the service database cannot be kept there: make the folder writable or choose another data folder.", ex);
            if (code is SqliteReadOnly)
                return new ServiceStoreException($"The service database {path} is read-only: make it writable and start again.", ex);
        }
        if (code is SqliteFull)
            return new ServiceStoreException($"The disk of the data folder {dataFolder} is full: make room and start again.", ex);
        return new ServiceStoreException($"The service database {path} cannot be opened (SQLite error {ex.SqliteErrorCode}: {SqliteMessage(ex)}): check the file and the data folder, then start again.", ex);
    }

    static bool CanWriteIn(string folder)
    {
        try
        {
            using var probe = new FileStream(Path.Combine(folder, ".write-probe-" + Environment.ProcessId), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static string SqliteMessage(SqliteException ex)
    {
        // "SQLite Error 10: 'disk I/O error'." -> "disk I/O error"
        var message = ex.Message;
        int open = message.IndexOf('\''), close = message.LastIndexOf('\'');
        return open >= 0 && close > open ? message[(open + 1)..close] : message;
    }

    static int PrimaryCode(SqliteException ex) => ex.SqliteErrorCode & 0xFF;

    static bool IsBusy(SqliteException ex) => PrimaryCode(ex) is SqliteBusy or SqliteLocked;

    /// <summary>Refuses a file whose tables are not the store's: it was made by another program, so it is left as it is.</summary>
    void CheckSchema()
    {
        var objects = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, type FROM sqlite_master WHERE name NOT LIKE 'sqlite_%';";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                if (!reader.IsDBNull(0)) objects[reader.GetString(0)] = reader.IsDBNull(1) ? "" : reader.GetString(1);
        }
        int ours = 0;
        foreach (var (table, columns) in schema)
        {
            if (!objects.TryGetValue(table, out var type)) continue;
            if (type != "table") throw Foreign($"its {table} is a {type}, not a table");
            var found = Columns(table);
            if (!found.Select(c => c.Name).SequenceEqual(columns.Select(c => c.Name), StringComparer.Ordinal))
                throw Foreign($"its table {table} has the columns {string.Join(", ", found.Select(c => c.Name))}");
            if (!found.Select(c => c.Key).SequenceEqual(columns.Select(c => c.Key)))
                throw Foreign($"its table {table} has another primary key");
            ours++;
        }
        if (ours == 0 && objects.ContainsValue("table"))
            throw Foreign($"it holds the tables {string.Join(", ", objects.Where(o => o.Value == "table").Select(o => o.Key).Order(StringComparer.Ordinal))}");
    }

    List<(string Name, int Key)> Columns(string table)
    {
        var columns = new List<(string, int)>();
        using var command = connection.CreateCommand();
        // The table name is one of the store's own constants, never outside text.
        command.CommandText = $"PRAGMA table_info({table});";
        using var reader = command.ExecuteReader();
        while (reader.Read()) columns.Add((reader.GetString(1), reader.GetInt32(5)));
        return columns;
    }

    ServiceStoreException Foreign(string what) =>
        new($"{FilePath} is not this game's service database ({what}); it was left as it is: move it away and start again, and the game makes a new one.");

    /// <summary>
    /// Takes the write lock once and lets it go, so that a file that opened only for reading is told at start-up
    /// rather than at the first write. A lock held by another program now is no failure: the writes wait for it.
    /// </summary>
    void CheckWritable()
    {
        try
        {
            using var transaction = connection.BeginTransaction();
        }
        catch (SqliteException ex) when (IsBusy(ex))
        {
        }
    }

    /// <summary>Queues a write; its completion runs on the main thread after its transaction ends.</summary>
    public void Enqueue(StoreWork work)
    {
        if (stopping)
        {
            RefuseClosed(work);
            return;
        }
        if (!work.HoldsBatch) Enqueuing?.Invoke();
        queue.Enqueue(work);
        // The enqueue is a full fence: either the writer sees this work before it sleeps, or this sees it waiting.
        if (Volatile.Read(ref writerWaiting) != 0)
            lock (wake) Monitor.Pulse(wake);
    }

    /// <summary>
    /// Raised on the calling thread before a work that ends a batch is queued (and at closing), so that writes
    /// gathered for the batch and not sent yet go first, in the same transaction.
    /// </summary>
    public event Action? Enqueuing;

    void RefuseClosed(StoreWork work)
    {
        var error = new ObjectDisposedException(nameof(SqliteStore), "The service database is closed.");
        main.Post(() => work.Completed(error));
    }

    // How long a batch is held open for the rest of it at most (a frame that stalls commits what it has).
    static readonly TimeSpan HoldLimit = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// Sleeps until work is queued; while a batch is held open, at most the hold limit. False when nothing came:
    /// the store closes, or the held batch waited long enough.
    /// </summary>
    bool WaitForWork(bool holding)
    {
        if (!queue.IsEmpty) return true;
        lock (wake)
        {
            while (true)
            {
                Interlocked.Exchange(ref writerWaiting, 1);
                bool empty = queue.IsEmpty;
                if (!empty || stopping)
                {
                    Volatile.Write(ref writerWaiting, 0);
                    return !empty;
                }
                if (!holding) Monitor.Wait(wake);
                else if (!Monitor.Wait(wake, HoldLimit))
                {
                    Volatile.Write(ref writerWaiting, 0);
                    return !queue.IsEmpty;
                }
            }
        }
    }

    /// <summary>
    /// Each batch is one transaction: the writer writes each work's rows as it arrives (beside the main thread, which
    /// goes on making the frame's writes) and commits once the batch's last work has come.
    /// </summary>
    void WriterLoop()
    {
        var batch = new List<StoreWork>();
        while (true)
        {
            bool came = WaitForWork(holding: batch.Count > 0);
            if (!came && batch.Count == 0) break;
            int from = batch.Count;
            if (came) TakeWaiting(batch);
            Stage(batch, from);
            if (came && batch[^1].HoldsBatch && !stopping && batch.Count < MaxBatch) continue;

            var error = Finish(batch);
            var done = batch.ToArray();
            batch.Clear();
            main.Post(() =>
            {
                foreach (var work in done)
                {
                    try { work.Completed(error ?? work.Conflict); }
                    catch (Exception ex) { PlatformLog.Error($"A service write completion failed: {ex}"); }
                }
            });
        }
    }

    void TakeWaiting(List<StoreWork> batch)
    {
        while (batch.Count < MaxBatch && queue.TryDequeue(out var more)) batch.Add(more);
    }

    // The transaction the writer is filling, and whether the batch must be written again from its start (a try
    // found the file held by another program).
    SqliteTransaction? open;
    SqliteException? replay;

    /// <summary>Writes the rows of the works from <paramref name="from"/> into the open transaction.</summary>
    void Stage(List<StoreWork> batch, int from)
    {
        if (failure is not null || replay is not null) return;
        try
        {
            for (int i = from; i < batch.Count; i++) Write(batch[i]);
        }
        catch (SqliteException ex) when (IsBusy(ex))
        {
            Abandon();
            replay = ex;
        }
        catch (Exception ex)
        {
            Abandon();
            Fail(ex);
        }
    }

    /// <summary>Commits the staged batch, or writes it again while another program holds the file. Returns the failure.</summary>
    Exception? Finish(List<StoreWork> batch)
    {
        if (failure is not null)
        {
            Abandon();
            return failure;
        }
        var held = replay;
        replay = null;
        if (held is null)
        {
            try
            {
                if (open is not null) CommitOpen();
                return null;
            }
            catch (SqliteException ex) when (IsBusy(ex))
            {
                Abandon();
                held = ex;
            }
            catch (Exception ex)
            {
                Abandon();
                return Fail(ex);
            }
        }
        return CommitWhenFree(batch, held);
    }

    Exception Fail(Exception ex)
    {
        failure = ex;
        PlatformLog.Error($"The service database failed to write ({ex.GetType().Name}: {ex.Message}); it refuses further writes until the game restarts.");
        return ex;
    }

    /// <summary>
    /// Commits the batch. While another program holds the file, it waits (pausing longer each time, up to a
    /// second) and tries again with the writes queued meanwhile appended in order; at closing it waits at most
    /// the closing patience. Any other failure ends the store's writing for the session. Returns the failure.
    /// </summary>
    Exception? CommitWhenFree(List<StoreWork> batch, SqliteException held)
    {
        Stopwatch? busy = null, closing = null;
        var pause = StorePatience.FirstPause;
        // The first try was the batch as it was written in: it found the file held.
        SqliteException? found = held;
        while (true)
        {
            if (found is null)
            {
                try
                {
                    Commit(batch);
                    if (busy is not null) PlatformLog.Info($"The service database is free again; writes waited {busy.Elapsed.TotalSeconds:0.0} s.");
                    return null;
                }
                catch (SqliteException ex) when (IsBusy(ex))
                {
                    found = ex;
                }
                catch (Exception ex)
                {
                    return Fail(ex);
                }
            }
            if (busy is null)
            {
                busy = Stopwatch.StartNew();
                PlatformLog.Warn($"The service database {FileName} is held by another program; the game's writes wait and are tried again until it lets go.");
            }
            if (stopping)
            {
                closing ??= Stopwatch.StartNew();
                if (closing.Elapsed >= patience.Quit)
                {
                    failure = found;
                    PlatformLog.Error($"The service database is still held by another program at closing; writes and reads still waiting were given up ({batch.Count + queue.Count}).");
                    return found;
                }
            }
            found = null;
            Thread.Sleep(pause);
            pause = StorePatience.Next(pause);
            TakeWaiting(batch);
        }
    }

    void Commit(List<StoreWork> batch)
    {
        try
        {
            foreach (var work in batch) Write(work);
            if (open is not null) CommitOpen();
        }
        catch
        {
            Abandon();
            throw;
        }
    }

    /// <summary>Writes one work's rows in the open transaction (begun by the first work that changes a row).</summary>
    void Write(StoreWork work)
    {
        work.Conflict = null;
        var ops = work.Ops;
        if (ops.Length == 0 && work.Guard is null) return;
        if (open is null)
        {
            // Rows left from a try that was given up belong to no transaction.
            upsertLeaves.Clear();
            insertChanges.Clear();
            logged.Clear();
            loggedSet.Clear();
            open = connection.BeginTransaction();
        }
        // A guarded write checks the file inside this transaction, after the writes before it in the batch.
        if (work.Guard is { } guard)
        {
            upsertLeaves.Flush();
            if (ReadRows(connection, open, guard.Instance, guard.Path) is var found && !SameRows(found, guard.Expected))
            {
                work.Conflict = new StoreConflictException(found);
                return;
            }
        }
        foreach (var op in ops)
        {
            var path = op.PathText;
            if (op.Kind == RowOpKind.LeafUpsert) upsertLeaves.Add(op.Instance, path, op.Text!);
            else
            {
                // Every change lands in the order it was made.
                upsertLeaves.Flush();
                Apply(op, path);
            }
            if (op.Kind is RowOpKind.LeafUpsert or RowOpKind.LeafDelete or RowOpKind.SubtreeDelete && loggedSet.Add((op.Instance, path)))
                logged.Add((op.Instance, path));
        }
    }

    void CommitOpen()
    {
        upsertLeaves.Flush();
        foreach (var (instance, path) in logged.Count <= LoggedPaths ? logged : Coalesced(logged, LoggedPaths))
            insertChanges.Add(instance, path, writerId);
        insertChanges.Flush();
        if (++commits % 500 == 0) pruneChanges.Run(KeptChanges.ToString(System.Globalization.CultureInfo.InvariantCulture));
        open!.Commit();
        open.Dispose();
        open = null;
        checkpointer.Committed();
        if (checkpointer.Failed && !checkpointsBack)
        {
            checkpointsBack = true;
            SQLitePCL.raw.sqlite3_wal_autocheckpoint(connection.Handle, AutoCheckpointPages);
        }
    }

    /// <summary>Rolls the open transaction back, if any.</summary>
    void Abandon()
    {
        var transaction = open;
        open = null;
        transaction?.Dispose();
    }

    // The paths the open transaction changed, in order, for the change log.
    readonly List<(string Instance, string Path)> logged = new();
    readonly HashSet<(string, string)> loggedSet = new();

    /// <summary>The most change-log rows of one instance per commit: past that the paths are logged by their branches.</summary>
    internal const int LoggedPaths = 32;

    /// <summary>
    /// The changed paths as at most <paramref name="most"/> rows per instance: each instance's paths cut to the
    /// deepest level at which they make that few branches (the instance's root, "", at worst). The other processes
    /// read every row below a logged path, so a branch stands for all the writes below it.
    /// </summary>
    internal static List<(string Instance, string Path)> Coalesced(List<(string Instance, string Path)> paths, int most)
    {
        var instances = new List<string>();
        foreach (var (instance, _) in paths)
            if (!instances.Contains(instance, StringComparer.Ordinal)) instances.Add(instance);
        var result = new List<(string, string)>();
        foreach (var instance in instances)
        {
            // From the root down: each level keeps more of the paths apart, until they make too many branches.
            List<string> best = [""];
            for (int depth = 1; Branches(paths, instance, depth, most, out bool deeper) is { } branches; depth++)
            {
                best = branches;
                if (!deeper) break;
            }
            foreach (var branch in best) result.Add((instance, branch));
        }
        return result;
    }

    /// <summary>The instance's paths cut to <paramref name="depth"/> keys, or null when they make more than <paramref name="most"/>.</summary>
    static List<string>? Branches(List<(string Instance, string Path)> paths, string instance, int depth, int most, out bool deeper)
    {
        var branches = new List<string>();
        deeper = false;
        ReadOnlySpan<char> last = default;
        foreach (var (of, path) in paths)
        {
            if (!string.Equals(of, instance, StringComparison.Ordinal)) continue;
            var branch = Branch(path, depth, out bool longer);
            deeper |= longer;
            // A frame's writes to one branch come one after another: most are the branch just seen.
            if (branches.Count > 0 && branch.SequenceEqual(last)) continue;
            last = branch;
            bool known = false;
            foreach (var seen in branches)
                if (branch.SequenceEqual(seen)) { known = true; break; }
            if (known) continue;
            if (branches.Count == most) return null;
            branches.Add(branch.ToString());
        }
        return branches;
    }

    /// <summary>The path cut to its first <paramref name="depth"/> keys; <paramref name="longer"/> when it had more.</summary>
    static ReadOnlySpan<char> Branch(string path, int depth, out bool longer)
    {
        int at = -1;
        for (int i = 0; i < depth; i++)
        {
            at = path.IndexOf('/', at + 1);
            if (at < 0)
            {
                longer = false;
                return path;
            }
        }
        longer = true;
        return path.AsSpan(0, at);
    }

    // SQLite's own default: the log is copied back once it holds this many pages.
    const int AutoCheckpointPages = 1000;

    /// <summary>The stored rows at and below one path of one realtime instance, read inside the given transaction.</summary>
    internal static List<(string Path, string Json)> ReadRows(SqliteConnection connection, SqliteTransaction transaction, string instance, string path)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        // The rows below "p" are those from "p/" up to "p0" ('0' follows '/'); all are data, never SQL.
        command.CommandText = path.Length == 0
            ? "SELECT path, value FROM realtime WHERE instance = $instance;"
            : "SELECT path, value FROM realtime WHERE instance = $instance AND (path = $path OR (path >= $low AND path < $high));";
        command.Parameters.AddWithValue("$instance", instance);
        if (path.Length > 0)
        {
            command.Parameters.AddWithValue("$path", path);
            command.Parameters.AddWithValue("$low", path + "/");
            command.Parameters.AddWithValue("$high", path + "0");
        }
        var rows = new List<(string, string)>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
            if (!reader.IsDBNull(0) && !reader.IsDBNull(1)) rows.Add((reader.GetString(0), reader.GetString(1)));
        return rows;
    }

    /// <summary>The same values at the same paths; each stored literal is compared in the store's own writing of it.</summary>
    static bool SameRows(List<(string Path, string Json)> found, List<(string Path, string Json)> expected)
    {
        if (found.Count != expected.Count) return false;
        var set = new HashSet<(string, string)>(expected);
        foreach (var (path, json) in found) if (!set.Contains((path, Normal(json)))) return false;
        return true;
    }

    static string Normal(string json)
    {
        try { return DbJson.Parse(json, 0) is DbLeaf leaf ? DbJson.WriteLeaf(leaf) : json; }
        catch (DatabaseException) { return json; }
    }

    /// <summary>The last change-log entry when the rows were read at opening.</summary>
    public long LoadedChangeSeq { get; private set; }

    /// <summary>Raised on the main thread with what other processes wrote, once <see cref="WatchOthers"/> runs.</summary>
    public event Action<List<RemoteChange>>? RemoteChanged;

    /// <summary>Follows the writes of other processes that share this store, from the state read at opening.</summary>
    public void WatchOthers()
    {
        if (watcher is not null || disposed) return;
        watcher = new StoreWatcher(FilePath, writerId, LoadedChangeSeq, changes => main.Post(() => RemoteChanged?.Invoke(changes)));
    }

    /// <summary>Puts what another process wrote into the rows of an instance not opened yet.</summary>
    public void ReplaceLoadedRows(RemoteChange change)
    {
        if (!LoadedRealtime.TryGetValue(change.Instance, out var rows)) LoadedRealtime[change.Instance] = rows = new();
        rows.RemoveAll(r => change.Path.Length == 0 || r.Path == change.Path || r.Path.StartsWith(change.Path + "/", StringComparison.Ordinal));
        rows.AddRange(change.Rows);
    }

    void Apply(RowOp op, string path)
    {
        switch (op.Kind)
        {
            case RowOpKind.LeafDelete:
                deleteLeaf.Run(op.Instance, path);
                break;
            case RowOpKind.SubtreeDelete:
                // Rows below "p" are exactly those from "p/" up to (not including) "p0": '0' follows '/'.
                if (path.Length == 0) deleteInstance.Run(op.Instance);
                else deleteRange.Run(op.Instance, path + "/", path + "0");
                break;
            case RowOpKind.DocumentUpsert:
                upsertDocument.Run(path, op.Text!);
                break;
            case RowOpKind.DocumentDelete:
                deleteDocument.Run(path);
                break;
        }
    }

    void Load()
    {
        int skipped = 0;
        // Read before the rows: a change that lands in between is applied again later, which changes nothing.
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT COALESCE(MAX(seq), 0) FROM changes;";
            LoadedChangeSeq = Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        }
        var realtime = new Dictionary<string, List<(string, string)>>(StringComparer.Ordinal);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT instance, path, value FROM realtime;";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.IsDBNull(2)) { skipped++; continue; }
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
            while (reader.Read())
            {
                if (reader.IsDBNull(0) || reader.IsDBNull(1)) { skipped++; continue; }
                documents.Add((reader.GetString(0), reader.GetString(1)));
            }
        }
        if (skipped > 0) PlatformLog.Warn($"The service database: {skipped} stored rows without a value were left out.");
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

    StoreStatement Prepare(string sql) => new(connection, sql, TimeSpan.FromSeconds(LockWaitSeconds));

    /// <summary>Writes what is queued, then closes the file.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        watcher?.Dispose();
        Enqueuing?.Invoke();
        lock (wake)
        {
            stopping = true;
            Monitor.Pulse(wake);
        }
        writer.Join();
        // A write queued while the store was closing missed the writer: it is told so, as a later one would be.
        while (queue.TryDequeue(out var late)) RefuseClosed(late);
        // The checkpoint's connection closes first, so that the writer's, the last, copies the log back and removes it.
        checkpointer.Dispose();
        foreach (var statement in new[] { deleteLeaf, deleteRange, deleteInstance, upsertDocument, deleteDocument, pruneChanges })
            statement.Dispose();
        upsertLeaves.Dispose();
        insertChanges.Dispose();
        connection.Dispose();
    }
}
