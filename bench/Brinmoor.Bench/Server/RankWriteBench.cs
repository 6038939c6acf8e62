using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Brinmoor.Bench;

/// <summary>
/// Ranking writes per second: 40 players, spread over the nodes, each writing its record 50 times in a row, at one
/// node and at two nodes of one cluster. Needs BRINMOOR_BENCH_POSTGRES and, for two nodes, BRINMOOR_BENCH_REDIS.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class RankWriteBench
{
    const int Players = 40;
    const int WritesEach = 50;

    [Params(1, 2)]
    public int Nodes { get; set; }

    BenchServer server = null!;
    readonly List<(BenchSocket Socket, string Uid)> players = new();
    int round;

    [GlobalSetup]
    public void SetUp() => SetUpAsync().GetAwaiter().GetResult();

    async Task SetUpAsync()
    {
        server = BenchServer.Start(Nodes);
        for (int i = 0; i < Players; i++)
        {
            var url = server.Urls[i % Nodes];
            var (uid, token) = await BenchServer.SignInAsync(url);
            players.Add((await BenchSocket.ConnectAsync(url, token), uid));
        }
    }

    [Benchmark(OperationsPerInvoke = Players * WritesEach)]
    public Task RankWrites()
    {
        int r = ++round;
        return Task.WhenAll(players.Select(async p =>
        {
            for (int i = 0; i < WritesEach; i++)
                await p.Socket.AskAsync($$$"""{"op":"update","inst":"RANK","path":"{{{p.Uid}}}","changes":{"data":"{{{p.Uid[..10]}}}@1@2@3@40@{{{r * 100 + i}}}","time":61231200}}""");
        }));
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        foreach (var (socket, _) in players) socket.DisposeAsync().AsTask().GetAwaiter().GetResult();
        server?.Dispose();
    }
}
