using System.Globalization;
using BenchmarkDotNet.Attributes;
using Brinmoor.Platform;
using Microsoft.Data.Sqlite;

namespace Brinmoor.Bench;

/// <summary>
/// The embedded realtime database: a frame of 1,000 small updates under listeners (one transaction), a single
/// write from the call to its committed event, and a rank-style query over 10,000 children. The baseline is a
/// raw Microsoft.Data.Sqlite loop of 1,000 inserts in one transaction on the same kind of table.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class RealtimeDatabaseBench
{
    string folder = "";
    BenchMainThread main = null!;
    PlatformServices services = null!;
    DatabaseReference items = null!;
    DatabaseReference rank = null!;
    SqliteConnection raw = null!;
    SqliteCommand rawInsert = null!;
    int round;
    int changes;
    long firstHeard;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "brinmoor-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        main = new BenchMainThread();
        services = PlatformServices.CreateEmbedded(folder, AppSettings.Empty, new PlatformOptions { MainThreadContext = main, NotificationCheck = null });
        items = services.Realtime.GetInstance(DatabaseInstances.Guild).RootReference.Child("items");
        rank = services.Realtime.GetInstance(DatabaseInstances.Rank).RootReference;

        var seed = new Dictionary<string, object?>();
        for (int i = 0; i < 1000; i++) seed[Key(i)] = new Dictionary<string, object?> { ["v"] = 0, ["name"] = "item" + i };
        main.RunUntil(items.SetValueAsync(seed));
        var ranks = new Dictionary<string, object?>();
        var random = new Random(7);
        for (int i = 0; i < 10_000; i++)
            ranks["uid" + i.ToString("D6", CultureInfo.InvariantCulture)] = new Dictionary<string, object?>
            {
                ["data"] = $"player{i}@7@12@{random.Next(100000, 900000)}@{random.Next(1, 300)}@45",
                ["time"] = 61200000 + random.Next(0, 27000),
                ["guild"] = (i % 50).ToString("D9", CultureInfo.InvariantCulture),
            };
        main.RunUntil(rank.SetValueAsync(ranks));

        items.ChildChanged += (_, _) =>
        {
            changes++;
            if (firstHeard == 0) firstHeard = System.Diagnostics.Stopwatch.GetTimestamp();
        };
        items.Child(Key(0)).ValueChanged += (_, _) => changes++;
        items.OrderByChild("v").LimitToLast(1).ValueChanged += (_, _) => changes++;
        main.RunFrame();

        raw = new SqliteConnection($"Data Source={Path.Combine(folder, "raw.db")};Pooling=False");
        raw.Open();
        using (var pragma = raw.CreateCommand())
        {
            pragma.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; CREATE TABLE realtime (instance TEXT NOT NULL, path TEXT NOT NULL, value TEXT NOT NULL, PRIMARY KEY (instance, path)) WITHOUT ROWID;";
            pragma.ExecuteNonQuery();
        }
        rawInsert = raw.CreateCommand();
        rawInsert.CommandText = "INSERT OR REPLACE INTO realtime (instance, path, value) VALUES ('GUILD', $path, $value);";
        rawInsert.Parameters.Add("$path", SqliteType.Text);
        rawInsert.Parameters.Add("$value", SqliteType.Text);
        rawInsert.Prepare();
        CheckSameWork();
    }

    /// <summary>
    /// The frame and the baseline must write the same rows (path and stored value), and each of the frame's writes
    /// must reach the listeners: one child change each, the watched item once, the top of the order each time.
    /// </summary>
    void CheckSameWork()
    {
        int heard = changes;
        round++;
        Frame(round);
        RawInserts(round);
        if (changes - heard != 1000 + 1 + 1000) throw new InvalidOperationException($"The frame's listeners heard {changes - heard} changes, not 2,001.");
        using var stored = new SqliteConnection($"Data Source={services.StorePath};Mode=ReadOnly;Pooling=False");
        stored.Open();
        var frameRows = Rows(stored, "SELECT path, value FROM realtime WHERE instance = 'GUILD' AND path LIKE 'items/%/v' ORDER BY path;");
        var rawRows = Rows(raw, "SELECT path, value FROM realtime ORDER BY path;");
        if (frameRows.Count != 1000 || !frameRows.SequenceEqual(rawRows)) throw new InvalidOperationException("The frame and the raw baseline wrote different rows.");
    }

    static List<(string, string)> Rows(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string)>();
        while (reader.Read()) rows.Add((reader.GetString(0), reader.GetString(1)));
        return rows;
    }

    static string Key(int i) => "k" + i.ToString("D4", CultureInfo.InvariantCulture);

    [Benchmark(Baseline = true, Description = "raw SQLite: 1,000 inserts, one transaction")]
    public void RawInsertLoop() => RawInserts(++round);

    void RawInserts(int value)
    {
        using var transaction = raw.BeginTransaction();
        rawInsert.Transaction = transaction;
        for (int i = 0; i < 1000; i++)
        {
            rawInsert.Parameters[0].Value = "items/" + Key(i) + "/v";
            rawInsert.Parameters[1].Value = value.ToString(CultureInfo.InvariantCulture);
            rawInsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    [Benchmark(Description = "1,000 updates in one frame, 3 listeners")]
    public void ThousandUpdatesWithListeners() => Frame(++round);

    void Frame(int value)
    {
        Task last = Task.CompletedTask;
        for (int i = 0; i < 1000; i++) last = items.Child(Key(i)).Child("v").SetValueAsync(value);
        main.RunUntil(last);
    }

    DatabaseReference[]? kept;

    /// <summary>
    /// The same frame with the caller's references made once and the value boxed once, as a caller that keeps them
    /// writes: what is left on the main thread is the store's own.
    /// </summary>
    internal void FrameWithKeptReferences()
    {
        kept ??= Enumerable.Range(0, 1000).Select(i => items.Child(Key(i)).Child("v")).ToArray();
        object value = ++round;
        Task last = Task.CompletedTask;
        foreach (var reference in kept) last = reference.SetValueAsync(value);
        main.RunUntil(last);
    }

    string[]? keys;

    /// <summary>
    /// The same frame written the way the game writes its records: one reference a write, made from a kept one with
    /// the keys below it (<c>root.Child(uid, key)</c>), the keys and the value the caller's own.
    /// </summary>
    internal void FrameAsTheGameWrites()
    {
        keys ??= Enumerable.Range(0, 1000).Select(Key).ToArray();
        object value = ++round;
        Task last = Task.CompletedTask;
        foreach (var key in keys) last = items.Child(key, "v").SetValueAsync(value);
        main.RunUntil(last);
    }

    /// <summary>
    /// The frame of the benchmark in its three parts (ticks of each): the calls, the wait until the first event
    /// (the store's commit), and the events.
    /// </summary>
    internal (long Calls, long Commit, long Events) TimedFrame()
    {
        int value = ++round;
        firstHeard = 0;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Task last = Task.CompletedTask;
        for (int i = 0; i < 1000; i++) last = items.Child(Key(i)).Child("v").SetValueAsync(value);
        long called = System.Diagnostics.Stopwatch.GetTimestamp();
        main.RunUntil(last);
        long end = System.Diagnostics.Stopwatch.GetTimestamp();
        return (called - start, firstHeard - called, end - firstHeard);
    }

    [Benchmark(Description = "one write, call to committed event")]
    public void SingleWrite()
    {
        round++;
        main.RunUntil(items.Child(Key(round % 1000)).Child("v").SetValueAsync(round));
    }

    [Benchmark(Description = "rank query: 10,000 children, by time, last 100")]
    public int RankQuery()
    {
        var task = rank.OrderByChild("time").LimitToLast(100).GetValueAsync();
        main.RunUntil(task);
        return (int)task.Result.ChildrenCount;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        rawInsert.Dispose();
        raw.Dispose();
        services.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
