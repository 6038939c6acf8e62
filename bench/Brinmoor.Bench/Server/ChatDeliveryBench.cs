/*
 * Times one chat line at a time, from just before its write until one chosen listener reports it,
 * either through a server node with WebSocket clients or through PostgreSQL notifications alone.
 * Each benchmark has its own setup, while both share the handoff: the loop sets expected and
 * arrived, writes the line and awaits arrived, which the listener's callback completes when the
 * key matches. Lines never overlap, so one pair of fields is enough. CleanUp serves both
 * benchmarks.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Npgsql;

namespace Brinmoor.Bench;

/// <summary>
/// A chat line from its write to its delivery on another client that listens to the channel's last line, with
/// 2, 10 and 50 listening clients; the baseline is a raw Npgsql insert with NOTIFY to as many LISTEN connections.
/// Needs BRINMOOR_BENCH_POSTGRES (docs/performance.md).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class ChatDeliveryBench
{
    const int Lines = 100;
    const string Month = "202612";

    [Params(2, 10, 50)]
    public int Subscribers { get; set; }

    BenchServer server = null!;
    BenchSocket writer = null!;
    readonly List<BenchSocket> listeners = new();
    readonly List<NpgsqlConnection> notified = new();
    readonly CancellationTokenSource stop = new();
    readonly List<Task> waits = new();
    readonly LatencyReport report = new();
    string nick = "";
    /// <summary>
    /// Incremented before use, so the first line is 31000000001. The server benchmark also sends it
    /// as Time, which makes each new line the last in the order the listeners subscribe to.
    /// </summary>
    long key = 31000000000;
    /// <summary>
    /// Written by the benchmark loop and read on the listener's thread.
    /// </summary>
    volatile string? expected;
    TaskCompletionSource? arrived;
    string? reportName;

    [GlobalSetup(Target = nameof(ServerChat))]
    public void SetUpServer() => SetUpServerAsync().GetAwaiter().GetResult();

    async Task SetUpServerAsync()
    {
        server = BenchServer.Start(1);
        var url = server.Urls[0];
        var (uid, token) = await BenchServer.SignInAsync(url);
        writer = await BenchSocket.ConnectAsync(url, token);
        nick = "W" + uid[..8];
        // Stores the nick that the chat lines later give as Sender: W and the first eight
        // characters of the uid.
        await writer.AskAsync($$$"""{"op":"update","inst":"RANK","path":"{{{uid}}}","changes":{"data":"{{{nick}}}@1@2@3@4@5","time":61231200}}""");
        for (int i = 0; i < Subscribers; i++)
        {
            var listener = await BenchSocket.ConnectAsync(url);
            // The first listener is the one whose delivery is timed; the others listen as well.
            if (i == 0) listener.OnEvent = e => { if (e.TryGetProperty("key", out var k) && k.GetString() == expected) arrived?.TrySetResult(); };
            await listener.AskAsync($$$"""{"op":"sub","inst":"CHAT_GLOBAL","kind":"added","query":{"path":"{{{Month}}}","order":"child","child":"Time","limit":1,"last":true}}""");
            listeners.Add(listener);
        }
        reportName = $"ServerChat subscribers={Subscribers}";
    }

    [GlobalSetup(Target = nameof(InsertAndNotify))]
    public void SetUpNotify()
    {
        var postgres = BenchServer.PostgresOrFail();
        using (var connection = new NpgsqlConnection(postgres))
        {
            connection.Open();
            // Emptied because a new process starts again from the same key, and a leftover row
            // would break the primary key.
            using var command = new NpgsqlCommand("CREATE TABLE IF NOT EXISTS bench_chat (k text PRIMARY KEY, v json NOT NULL); TRUNCATE bench_chat", connection);
            command.ExecuteNonQuery();
        }
        for (int i = 0; i < Subscribers; i++)
        {
            var connection = new NpgsqlConnection(postgres);
            connection.Open();
            if (i == 0) connection.Notification += (_, e) => { if (e.Payload == expected) arrived?.TrySetResult(); };
            using (var command = new NpgsqlCommand("LISTEN bench_chat", connection)) command.ExecuteNonQuery();
            notified.Add(connection);
            // An idle Npgsql connection raises Notification only while something reads from it, so
            // each listener keeps waiting until stop is cancelled.
            waits.Add(Task.Run(async () =>
            {
                try { while (!stop.IsCancellationRequested) await connection.WaitAsync(stop.Token); }
                catch (OperationCanceledException) { }
            }));
        }
        var writerConnection = new NpgsqlConnection(postgres);
        writerConnection.Open();
        // Added last because InsertAndNotify takes notified[^1]. It has no wait loop, which would
        // keep the connection busy and block its inserts.
        notified.Add(writerConnection);
        reportName = $"InsertAndNotify subscribers={Subscribers}";
    }

    [Benchmark(OperationsPerInvoke = Lines)]
    public async Task ServerChat()
    {
        for (int i = 0; i < Lines; i++)
        {
            var line = (++key).ToString(System.Globalization.CultureInfo.InvariantCulture);
            expected = line;
            // A fresh source for each line, in place before the write, since the delivery can
            // arrive before the write's own answer.
            arrived = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            long start = Stopwatch.GetTimestamp();
            await writer.AskAsync($$$"""{"op":"set","inst":"CHAT_GLOBAL","path":"{{{Month}}}/{{{line}}}","value":{"Time":{{{line}}},"Sender":"{{{nick}}}","Contents":"hello","Sl":11}}""");
            // Both the answer and the delivery have been awaited by now, so the sample ends with
            // the later of the two.
            await arrived.Task;
            report.Add(start);
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Lines)]
    public async Task InsertAndNotify()
    {
        var connection = notified[^1];
        for (int i = 0; i < Lines; i++)
        {
            var line = (++key).ToString(System.Globalization.CultureInfo.InvariantCulture);
            expected = line;
            arrived = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            long start = Stopwatch.GetTimestamp();
            // One statement inserts the row and notifies with its key, so both commit together;
            // PostgreSQL sends the notification only after the commit. The listener compares that
            // payload with expected.
            await using (var command = new NpgsqlCommand("WITH line AS (INSERT INTO bench_chat (k, v) VALUES ($1, $2::json) RETURNING k) SELECT pg_notify('bench_chat', k) FROM line", connection))
            {
                command.Parameters.AddWithValue(line);
                command.Parameters.AddWithValue($$$"""{"Time":{{{line}}},"Sender":"W","Contents":"hello","Sl":11}""");
                await command.ExecuteNonQueryAsync();
            }
            await arrived.Task;
            report.Add(start);
        }
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        report.Print(reportName ?? "?");
        // The wait loops must finish before their connections are disposed below. After a
        // ServerChat run there are none, and WhenAll completes at once.
        stop.Cancel();
        Task.WhenAll(waits).GetAwaiter().GetResult();
        foreach (var listener in listeners) listener.DisposeAsync().AsTask().GetAwaiter().GetResult();
        // Null after an InsertAndNotify run, whose setup creates neither the writer nor the
        // server.
        writer?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        foreach (var connection in notified) connection.Dispose();
        server?.Dispose();
    }
}
