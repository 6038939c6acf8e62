using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Brinmoor.Bench;

/// <summary>
/// Ranking writes per second over a populated ranking (<see cref="RankPopulation"/>): 100 players, spread over
/// the nodes, each writing its record 20 times in a row (after ten such rounds that warm the nodes up), at one
/// node and at two nodes of one cluster, as members of guilds (the record names the guild) and in none; beside a
/// baseline build of the server when BRINMOOR_BENCH_BASELINE_SERVER names one. The CPU time each node spent per
/// write is printed when the case ends (on a machine whose cores the nodes share, it shows what a node of its own
/// would carry). Needs BRINMOOR_BENCH_POSTGRES and, for two nodes, BRINMOOR_BENCH_REDIS.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class RankWriteBench : NodeWriteBench
{
    const int Players = 100;
    const int WritesEach = 20;
    const int WarmUpRounds = 10;

    [Params(1, 2)]
    public int Nodes { get; set; }

    [Params(false, true)]
    public bool InGuilds { get; set; }

    [ParamsSource(typeof(RankPopulation), nameof(RankPopulation.Servers))]
    public string Server { get; set; } = "this";

    readonly List<(BenchSocket Socket, string Uid, string? Guild)> players = new();
    int round;

    [GlobalSetup]
    public void SetUp() => SetUpAsync().GetAwaiter().GetResult();

    async Task SetUpAsync()
    {
        Cluster = BenchServer.Start(Nodes, RankPopulation.Write, RankPopulation.Program(Server));
        for (int i = 0; i < Players; i++)
        {
            // Members of different guilds, spread over the register.
            int member = i * 997 % RankPopulation.Members;
            var (uid, guild) = InGuilds ? (RankPopulation.Member(member), RankPopulation.GuildOf(member)) : (RankPopulation.Solo(i), null);
            var url = Cluster.Urls[i % Nodes];
            var (_, token) = await BenchServer.SignInAsync(url, uid);
            players.Add((await BenchSocket.ConnectAsync(url, token), uid, guild));
        }
        // A node serves for days: the writes measured are those of nodes that have compiled their code, not of
        // nodes still compiling it in their first seconds.
        for (int w = 0; w < WarmUpRounds; w++) await RankWrites();
    }

    protected override int WritesPerInvocation => Players * WritesEach;

    [Benchmark(OperationsPerInvoke = Players * WritesEach)]
    public Task RankWrites()
    {
        int r = ++round;
        return Task.WhenAll(players.Select(async p =>
        {
            for (int i = 0; i < WritesEach; i++) await p.Socket.AskAsync(RankPopulation.WriteFrame(p.Uid, p.Guild, r * 100 + i));
        }));
    }

    [GlobalCleanup]
    public void CleanUp() => Report($"RankWrite server={Server} nodes={Nodes} guilds={InGuilds}", players.Select(p => p.Socket));
}
