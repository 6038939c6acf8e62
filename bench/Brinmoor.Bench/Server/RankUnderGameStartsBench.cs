using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Brinmoor.Bench;

/// <summary>
/// Ranking writes while players start the game against the populated ranking (<see cref="RankPopulation"/>): 40
/// players each write their record every 100 ms for 5 s, while 0 or 10 game starts a second each sign in, load
/// the last seven days (every record), read again (<see cref="SecondRead"/>: the week again, as the game did, or
/// only the last twenty minutes' records, as it does now), take the guild members' listener and leave. The writes'
/// p50 and p99, the starts' own time and the bytes a start's two answers carry are printed when the case ends;
/// beside a baseline build of the server when BRINMOOR_BENCH_BASELINE_SERVER names one. Needs BRINMOOR_BENCH_POSTGRES.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3, invocationCount: 1)]
public class RankUnderGameStartsBench
{
    const int Writers = 40;
    const int MaxStarts = 200;
    static readonly TimeSpan Period = TimeSpan.FromSeconds(5);
    static readonly TimeSpan WriteEvery = TimeSpan.FromMilliseconds(100);

    [Params(0, 10)]
    public int StartsPerSecond { get; set; }

    [Params("week", "recent")]
    public string SecondRead { get; set; } = "recent";

    [ParamsSource(typeof(RankPopulation), nameof(RankPopulation.Servers))]
    public string Server { get; set; } = "this";

    BenchServer server = null!;
    readonly List<(BenchSocket Socket, string Uid)> writers = new();
    readonly LatencyReport writes = new();
    readonly LatencyReport starts = new();
    int round, started;
    long startBytes;

    [GlobalSetup]
    public void SetUp() => SetUpAsync().GetAwaiter().GetResult();

    async Task SetUpAsync()
    {
        server = BenchServer.Start(1, RankPopulation.Write, RankPopulation.Program(Server));
        for (int i = 0; i < Writers; i++)
        {
            var uid = RankPopulation.Solo(i);
            var (_, token) = await BenchServer.SignInAsync(server.Urls[0], uid);
            writers.Add((await BenchSocket.ConnectAsync(server.Urls[0], token), uid));
        }
    }

    [Benchmark]
    public Task WritesWhileGamesStart()
    {
        int r = ++round;
        long until = Stopwatch.GetTimestamp() + (long)(Period.TotalSeconds * Stopwatch.Frequency);
        var all = writers.Select(async w =>
        {
            for (int i = 0; Stopwatch.GetTimestamp() < until && i < 1000; i++)
            {
                long at = Stopwatch.GetTimestamp();
                await w.Socket.AskAsync(RankPopulation.WriteFrame(w.Uid, null, r * 1000 + i));
                writes.Add(at);
                var rest = WriteEvery - Stopwatch.GetElapsedTime(at);
                if (rest > TimeSpan.Zero) await Task.Delay(rest);
            }
        }).ToList();
        all.Add(StartGames(until));
        return Task.WhenAll(all);
    }

    async Task StartGames(long until)
    {
        if (StartsPerSecond == 0) return;
        var running = new List<Task>();
        var every = TimeSpan.FromSeconds(1.0 / StartsPerSecond);
        for (int n = 0; Stopwatch.GetTimestamp() < until && n < MaxStarts; n++)
        {
            running.Add(StartGame(started++));
            await Task.Delay(every);
        }
        await Task.WhenAll(running);
    }

    static string LoadFrom(long from) =>
        "{\"op\":\"get\",\"inst\":\"RANK\",\"query\":{\"path\":\"\",\"order\":\"child\",\"child\":\"time\",\"start\":{\"v\":" + from + "}}}";

    // What the game asks of the ranking as it starts: the seven days' load, the second read and its guild's listener.
    async Task StartGame(int n)
    {
        long at = Stopwatch.GetTimestamp();
        int member = (n * 7919 + 12345) % RankPopulation.Members;
        var url = server.Urls[0];
        var (_, token) = await BenchServer.SignInAsync(url, RankPopulation.Member(member));
        await using var socket = await BenchSocket.ConnectAsync(url, token);
        var week = await socket.AskAsync(LoadFrom(RankPopulation.LoadFrom));
        var again = await socket.AskAsync(LoadFrom(SecondRead == "week" ? RankPopulation.LoadFrom : RankPopulation.RecentFrom));
        // The first start's answers are weighed (once: reading a 10 MB answer's text again costs time).
        if (n == 0) startBytes = week.GetProperty("value").GetRawText().Length + again.GetProperty("value").GetRawText().Length;
        var gid = RankPopulation.GuildOf(member);
        await socket.AskAsync("{\"op\":\"sub\",\"inst\":\"RANK\",\"kind\":\"added\",\"query\":{\"path\":\"\",\"order\":\"child\",\"child\":\"guild\",\"start\":{\"v\":\"" + gid + "\"},\"end\":{\"v\":\"" + gid + "\"}}}");
        starts.Add(at);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        var name = $"RankUnderGameStarts server={Server} starts={StartsPerSecond}/s second={SecondRead}";
        writes.Print(name + ": ranking writes");
        starts.Print(name + ": game starts (sign-in, two loads, listener)");
        if (startBytes > 0) Console.WriteLine(FormattableString.Invariant($"// {name}: a start's two answers {startBytes / 1e6:F2} MB"));
        foreach (var (socket, _) in writers) socket.DisposeAsync().AsTask().GetAwaiter().GetResult();
        server?.Dispose();
    }
}
