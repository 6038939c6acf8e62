using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Brinmoor.Bench;

/// <summary>
/// Two nodes of one cluster; a client on the first listens to six chat months that a client of the second
/// started (so some live there). Then the second node is killed (SIGKILL) or frozen (SIGSTOP), or nothing happens
/// (the baseline), and the first node's client writes a line to each month, again after each failure, until its
/// listener has heard every month. Printed: the time from the fault to each month's first answered write and to
/// its line heard (p50 and p99 over the months of every iteration). Needs BRINMOOR_BENCH_POSTGRES and
/// BRINMOOR_BENCH_REDIS (docs/performance.md).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 5, invocationCount: 1)]
public class FailoverBench
{
    public enum Fault { None, Kill, Freeze }

    const int Months = 6;
    static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(60);

    [Params(Fault.None, Fault.Kill, Fault.Freeze)]
    public Fault Happens { get; set; }

    readonly LatencyReport answered = new();
    readonly LatencyReport heard = new();
    BenchServer server = null!;
    BenchSocket writer = null!;
    BenchSocket listener = null!;
    readonly HashSet<string> lines = new();
    string nick = "";
    long key = 31000000000;

    static string Month(int m) => "2026" + (m + 1).ToString("D2", System.Globalization.CultureInfo.InvariantCulture);

    [IterationSetup]
    public void SetUp() => SetUpAsync().GetAwaiter().GetResult();

    async Task SetUpAsync()
    {
        server = BenchServer.Start(2);
        var (uid, token) = await BenchServer.SignInAsync(server.Urls[0]);
        var (otherUid, otherToken) = await BenchServer.SignInAsync(server.Urls[1]);
        nick = "A" + uid[..8];
        writer = await BenchSocket.ConnectAsync(server.Urls[0], token);
        await writer.AskAsync($$$"""{"op":"update","inst":"RANK","path":"{{{uid}}}","changes":{"data":"{{{nick}}}@1@2@3@4@5","time":61231200}}""");
        await using var starter = await BenchSocket.ConnectAsync(server.Urls[1], otherToken);
        var otherNick = "B" + otherUid[..8];
        await starter.AskAsync($$$"""{"op":"update","inst":"RANK","path":"{{{otherUid}}}","changes":{"data":"{{{otherNick}}}@1@2@3@4@5","time":61231200}}""");
        listener = await BenchSocket.ConnectAsync(server.Urls[0]);
        listener.OnEvent = e => { lock (lines) lines.Add(e.GetProperty("value").GetProperty("Contents").GetString()!); };
        lock (lines) lines.Clear();
        for (int m = 0; m < Months; m++)
        {
            await starter.AskAsync(Line(Month(m), otherNick, "before"));
            await listener.AskAsync($$$"""{"op":"sub","inst":"CHAT_GLOBAL","kind":"added","query":{"path":"{{{Month(m)}}}","order":"child","child":"Time","limit":1,"last":true}}""");
        }
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < GiveUp; await Task.Delay(10))
            lock (lines) if (Enumerable.Range(0, Months).All(m => lines.Contains("before " + Month(m)))) return;
        throw new InvalidOperationException("The listener did not hear the first lines.");
    }

    string Line(string month, string sender, string text)
    {
        var line = (++key).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return $$$"""{"op":"set","inst":"CHAT_GLOBAL","path":"{{{month}}}/{{{line}}}","value":{"Time":{{{line}}},"Sender":"{{{sender}}}","Contents":"{{{text}}} {{{month}}}","Sl":11}}""";
    }

    [Benchmark]
    public async Task WriteAndHearEveryMonth()
    {
        long start = Stopwatch.GetTimestamp();
        if (Happens == Fault.Kill) server.Kill(1);
        else if (Happens == Fault.Freeze) server.Freeze(1);
        // Each month's writes go on, one at a time, until one is answered; the iteration ends when all are heard.
        var writes = Enumerable.Range(0, Months).Select(async m =>
        {
            while (Stopwatch.GetElapsedTime(start) < GiveUp)
            {
                try
                {
                    await writer.AskAsync(Line(Month(m), nick, "after")).WaitAsync(TimeSpan.FromSeconds(30));
                    lock (answered) answered.Add(start);
                    return;
                }
                catch (Exception ex) when (ex is InvalidOperationException or TimeoutException) { await Task.Delay(100); }
            }
        }).ToArray();
        var heardAt = new bool[Months];
        while (Stopwatch.GetElapsedTime(start) < GiveUp && !heardAt.All(h => h))
        {
            for (int m = 0; m < Months; m++)
            {
                bool now;
                lock (lines) now = lines.Contains("after " + Month(m));
                if (now && !heardAt[m]) { heardAt[m] = true; heard.Add(start); }
            }
            await Task.Delay(5);
        }
        await Task.WhenAll(writes);
    }

    [IterationCleanup]
    public void CleanUp()
    {
        listener.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        writer.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        server.Dispose();
    }

    [GlobalCleanup]
    public void Report()
    {
        answered.Print($"Failover {Happens}: first answered write per month");
        heard.Print($"Failover {Happens}: line heard per month");
    }
}
