using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Npgsql;

namespace Brinmoor.Bench;

/// <summary>
/// Chat from its write to another client's child-added event while players start the game: each start is a
/// connection's two ranking loads (the week's and the hour's records), against a ranking of 100,000 records.
/// 0 starts a second is the baseline of the same run; at 10 a second a new start goes out every 100 ms (skipped
/// while 40 are still under way, and counted). An invocation sends its 50 lines within 30 s at most; a line not
/// heard within 10 s counts as 10 s. Needs BRINMOOR_BENCH_POSTGRES (docs/performance.md).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class ChatUnderGameStartsBench
{
    const int Lines = 50;
    const int Records = 100_000;
    const int Starters = 40;
    const string Month = "202612";

    [Params(0, 10)]
    public int GameStartsPerSecond { get; set; }

    BenchServer server = null!;
    BenchSocket writer = null!;
    BenchSocket listener = null!;
    readonly List<BenchSocket> starters = new();
    readonly LatencyReport chat = new();
    readonly LatencyReport starts = new();
    readonly CancellationTokenSource stop = new();
    Task load = Task.CompletedTask;
    string nick = "";
    long key = 31000000000;
    volatile string? expected;
    TaskCompletionSource? arrived;
    int skipped;

    [GlobalSetup]
    public void SetUp() => SetUpAsync().GetAwaiter().GetResult();

    async Task SetUpAsync()
    {
        server = BenchServer.Start(1, SeedRanking);
        var url = server.Urls[0];
        var (uid, token) = await BenchServer.SignInAsync(url);
        writer = await BenchSocket.ConnectAsync(url, token);
        nick = "W" + uid[..8];
        await writer.AskAsync($$$"""{"op":"update","inst":"RANK","path":"{{{uid}}}","changes":{"data":"{{{nick}}}@1@2@3@4@5","time":61231200}}""");
        listener = await BenchSocket.ConnectAsync(url);
        listener.OnEvent = e => { if (e.TryGetProperty("key", out var k) && k.GetString() == expected) arrived?.TrySetResult(); };
        await listener.AskAsync($$$"""{"op":"sub","inst":"CHAT_GLOBAL","kind":"added","query":{"path":"{{{Month}}}","order":"child","child":"Time","limit":1,"last":true}}""");
        for (int i = 0; i < Starters && GameStartsPerSecond > 0; i++)
            starters.Add(await BenchSocket.ConnectAsync(url, (await BenchServer.SignInAsync(url)).Token));
        if (GameStartsPerSecond > 0) load = Task.Run(() => StartGames(stop.Token));
    }

    // The ranking's records straight into the store, as the server keeps them (one row per player), before the node starts.
    static void SeedRanking(NpgsqlConnection connection)
    {
        using var seed = new NpgsqlCommand("""
            INSERT INTO brinmoor_records (grain, record, state, etag)
            SELECT 'RANK', 'p' || lpad(n::text, 8, '0'),
                   json_build_object('data', 'N' || n || '@1@2@3@40@500', 'time', 61231200 - (n % 7) * 10000 + (n % 60), 'guild', '000000000'), 1
            FROM generate_series(1, $1) AS n
            ON CONFLICT DO NOTHING
            """, connection);
        seed.Parameters.AddWithValue(Records);
        seed.ExecuteNonQuery();
    }

    async Task StartGames(CancellationToken cancel)
    {
        var every = TimeSpan.FromSeconds(1.0 / GameStartsPerSecond);
        var next = Stopwatch.GetTimestamp();
        var busy = new bool[Starters];
        int turn = 0;
        // Bounded in time by the run (stop) and in count by the starters: one start per connection at a time.
        while (!cancel.IsCancellationRequested)
        {
            int slot = turn++ % Starters;
            if (Volatile.Read(ref busy[slot])) Interlocked.Increment(ref skipped);
            else
            {
                busy[slot] = true;
                var socket = starters[slot];
                _ = Task.Run(async () =>
                {
                    long start = Stopwatch.GetTimestamp();
                    try
                    {
                        await socket.AskAsync("""{"op":"get","inst":"RANK","query":{"path":"","order":"child","child":"time","start":{"v":61000000}}}""");
                        await socket.AskAsync("""{"op":"get","inst":"RANK","query":{"path":"","order":"child","child":"time","start":{"v":61231200}}}""");
                        lock (starts) starts.Add(start);
                    }
                    catch (InvalidOperationException) { }
                    finally { Volatile.Write(ref busy[slot], false); }
                }, CancellationToken.None);
            }
            next += (long)(every.TotalSeconds * Stopwatch.Frequency);
            var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), next);
            if (wait > TimeSpan.Zero)
            {
                try { await Task.Delay(wait, cancel); }
                catch (OperationCanceledException) { return; }
            }
        }
    }

    [Benchmark(OperationsPerInvoke = Lines)]
    public async Task ChatWhilePlayersStart()
    {
        long began = Stopwatch.GetTimestamp();
        for (int i = 0; i < Lines && Stopwatch.GetElapsedTime(began) < TimeSpan.FromSeconds(30); i++)
        {
            var line = (++key).ToString(System.Globalization.CultureInfo.InvariantCulture);
            expected = line;
            arrived = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            long start = Stopwatch.GetTimestamp();
            var heard = Task.WhenAll(writer.AskAsync($$$"""{"op":"set","inst":"CHAT_GLOBAL","path":"{{{Month}}}/{{{line}}}","value":{"Time":{{{line}}},"Sender":"{{{nick}}}","Contents":"hello","Sl":11}}"""), arrived.Task);
            if (await Task.WhenAny(heard, Task.Delay(TimeSpan.FromSeconds(10))) == heard) await heard;
            chat.Add(start);
            // A player chats now and then, not back to back.
            await Task.Delay(20);
        }
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        stop.Cancel();
        load.Wait(TimeSpan.FromSeconds(10));
        chat.Print($"ChatUnderGameStarts starts={GameStartsPerSecond}: chat");
        starts.Print($"ChatUnderGameStarts starts={GameStartsPerSecond}: game start (two ranking loads), skipped {skipped}");
        foreach (var socket in starters) socket.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        listener?.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        writer?.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        server?.Dispose();
    }
}
