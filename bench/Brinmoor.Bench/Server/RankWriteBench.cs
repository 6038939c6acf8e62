using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Brinmoor.Bench;

/// <summary>
/// Ranking writes per second over a populated ranking (<see cref="RankPopulation"/>): 100 players, spread over
/// the nodes, each writing its record 20 times in a row, at one node and at two nodes of one cluster, as members
/// of guilds (the record names the guild) and in none; beside a baseline build of the server when
/// BRINMOOR_BENCH_BASELINE_SERVER names one. The CPU time each node spent per write is printed when the case ends
/// (on a machine whose cores the nodes share, it shows what a node of its own would carry). Needs
/// BRINMOOR_BENCH_POSTGRES and, for two nodes, BRINMOOR_BENCH_REDIS.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class RankWriteBench
{
    const int Players = 100;
    const int WritesEach = 20;

    [Params(1, 2)]
    public int Nodes { get; set; }

    [Params(false, true)]
    public bool InGuilds { get; set; }

    [ParamsSource(typeof(RankPopulation), nameof(RankPopulation.Servers))]
    public string Server { get; set; } = "this";

    BenchServer server = null!;
    readonly List<(BenchSocket Socket, string Uid, string? Guild)> players = new();
    int round, writes;
    double[] cpuAtStart = [];
    double[] cpu = [];

    [GlobalSetup]
    public void SetUp() => SetUpAsync().GetAwaiter().GetResult();

    async Task SetUpAsync()
    {
        server = BenchServer.Start(Nodes, RankPopulation.Write, RankPopulation.Program(Server));
        for (int i = 0; i < Players; i++)
        {
            // Members of different guilds, spread over the register.
            int member = i * 997 % RankPopulation.Members;
            var (uid, guild) = InGuilds ? (RankPopulation.Member(member), RankPopulation.GuildOf(member)) : (RankPopulation.Solo(i), null);
            var url = server.Urls[i % Nodes];
            var (_, token) = await BenchServer.SignInAsync(url, uid);
            players.Add((await BenchSocket.ConnectAsync(url, token), uid, guild));
        }
    }

    [IterationSetup]
    public void Measure() => cpuAtStart = Enumerable.Range(0, server.NodeCount).Select(server.CpuSeconds).ToArray();

    [IterationCleanup]
    public void Measured()
    {
        if (cpu.Length == 0) cpu = new double[server.NodeCount];
        for (int n = 0; n < cpu.Length; n++) cpu[n] += server.CpuSeconds(n) - cpuAtStart[n];
        writes += Players * WritesEach;
    }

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
    public void CleanUp()
    {
        var perWrite = string.Join(", ", cpu.Select(c => (c / writes * 1e6).ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " us"));
        var line = $"RankWrite server={Server} nodes={Nodes} guilds={InGuilds}: node CPU per write {perWrite} ({writes} writes)";
        Console.WriteLine("// " + line);
        Directory.CreateDirectory("BenchmarkDotNet.Artifacts");
        File.AppendAllText(Path.Combine("BenchmarkDotNet.Artifacts", "server-latency.txt"), line + Environment.NewLine);
        foreach (var (socket, _, _) in players) socket.DisposeAsync().AsTask().GetAwaiter().GetResult();
        server?.Dispose();
    }
}
