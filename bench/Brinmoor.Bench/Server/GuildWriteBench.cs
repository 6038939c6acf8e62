using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Brinmoor.Bench;

/// <summary>
/// Guild writes per second over the populated register (<see cref="RankPopulation"/>: 10,000 guilds of ten): the
/// leaders of 100 guilds, spread over the nodes, each send their guild's record with new stat levels 20 times in a
/// row, as the game's leader does, at one node and at two nodes of one cluster; beside a baseline build of the
/// server when BRINMOOR_BENCH_BASELINE_SERVER names one. The CPU time each node spent per write is printed when the
/// case ends. Needs BRINMOOR_BENCH_POSTGRES and, for two nodes, BRINMOOR_BENCH_REDIS.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class GuildWriteBench : NodeWriteBench
{
    const int Leaders = 100;
    const int WritesEach = 20;

    [Params(1, 2)]
    public int Nodes { get; set; }

    [ParamsSource(typeof(RankPopulation), nameof(RankPopulation.Servers))]
    public string Server { get; set; } = "this";

    readonly List<(BenchSocket Socket, string Guild)> leaders = new();
    int round;

    [GlobalSetup]
    public void SetUp() => SetUpAsync().GetAwaiter().GetResult();

    async Task SetUpAsync()
    {
        Cluster = BenchServer.Start(Nodes, RankPopulation.Write, RankPopulation.Program(Server));
        for (int i = 0; i < Leaders; i++)
        {
            // The first member of each guild leads it; guilds spread over the register.
            int member = i * 97 % RankPopulation.Guilds * RankPopulation.PerGuild;
            var url = Cluster.Urls[i % Nodes];
            var (_, token) = await BenchServer.SignInAsync(url, RankPopulation.Member(member));
            leaders.Add((await BenchSocket.ConnectAsync(url, token), RankPopulation.GuildOf(member)));
        }
    }

    protected override int WritesPerInvocation => Leaders * WritesEach;

    [Benchmark(OperationsPerInvoke = Leaders * WritesEach)]
    public Task GuildWrites()
    {
        int r = ++round;
        return Task.WhenAll(leaders.Select(async l =>
        {
            for (int i = 0; i < WritesEach; i++)
                await l.Socket.AskAsync(FormattableString.Invariant(
                    $$$"""{"op":"update","inst":"GUILD","path":"DATA/{{{l.Guild}}}","changes":{"Stat":"{{{r}}},{{{i}}},0,0,0,0"}}"""));
        }));
    }

    [GlobalCleanup]
    public void CleanUp() => Report($"GuildWrite server={Server} nodes={Nodes}", leaders.Select(p => p.Socket));
}
