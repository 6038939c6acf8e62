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
/// <see cref="RankWritesSaturated"/> does the same with 1,600 players, the most writes in flight that one node
/// still turns into more writes a second (800 wrote slower, 3,200 no faster), so that it measures what the nodes
/// carry rather than how long a commit waits; the players past the ranking's 1,000 in no guild make their
/// record in the warm-up.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 15)]
public class RankWriteBench : NodeWriteBench
{
    const int Players = 100;
    const int SaturatingPlayers = 1600;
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

    [GlobalSetup(Target = nameof(RankWrites))]
    public void SetUp() => SetUpAsync(Players).GetAwaiter().GetResult();

    [GlobalSetup(Target = nameof(RankWritesSaturated))]
    public void SetUpSaturated() => SetUpAsync(SaturatingPlayers).GetAwaiter().GetResult();

    async Task SetUpAsync(int count)
    {
        Cluster = BenchServer.Start(Nodes, RankPopulation.Write, RankPopulation.Program(Server));
        for (int i = 0; i < count; i++)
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
        for (int w = 0; w < WarmUpRounds; w++) await WriteRound();
    }

    protected override int WritesPerInvocation => players.Count * WritesEach;

    [Benchmark(OperationsPerInvoke = Players * WritesEach)]
    public Task RankWrites() => WriteRound();

    [Benchmark(OperationsPerInvoke = SaturatingPlayers * WritesEach)]
    public Task RankWritesSaturated() => WriteRound();

    Task WriteRound()
    {
        int r = ++round;
        return Task.WhenAll(players.Select(async p =>
        {
            for (int i = 0; i < WritesEach; i++) await p.Socket.AskAsync(RankPopulation.WriteFrame(p.Uid, p.Guild, r * 100 + i));
        }));
    }

    [GlobalCleanup]
    public void CleanUp() =>
        Report($"RankWrite server={Server} players={players.Count} nodes={Nodes} guilds={InGuilds}", players.Select(p => p.Socket));
}
