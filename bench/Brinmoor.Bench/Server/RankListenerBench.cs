using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Brinmoor.Bench;

/// <summary>
/// The game's guild-members listener (RANK by guild equal to the player's guild) taken by 100 players at once over
/// the populated ranking (<see cref="RankPopulation"/>): the time until every listener has its first events, and
/// the node's CPU time per listener, printed when the case ends; beside a baseline build of the server when
/// BRINMOOR_BENCH_BASELINE_SERVER names one. Needs BRINMOOR_BENCH_POSTGRES.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class RankListenerBench
{
    const int Players = 100;

    [ParamsSource(typeof(RankPopulation), nameof(RankPopulation.Servers))]
    public string Server { get; set; } = "this";

    BenchServer server = null!;
    readonly List<(string Uid, string Token)> signedIn = new();
    readonly List<BenchSocket> sockets = new();
    double cpuAtStart, cpu;
    int listeners, round;

    [GlobalSetup]
    public void SetUp()
    {
        server = BenchServer.Start(1, RankPopulation.Write, RankPopulation.Program(Server));
        for (int i = 0; i < Players; i++) signedIn.Add(BenchServer.SignInAsync(server.Urls[0], RankPopulation.Member(i * 991 % RankPopulation.Members)).GetAwaiter().GetResult());
    }

    [IterationSetup]
    public void Measure() => cpuAtStart = server.CpuSeconds(0);

    [Benchmark(OperationsPerInvoke = Players)]
    public async Task TakeGuildListeners()
    {
        int r = round++;
        sockets.AddRange(await Task.WhenAll(signedIn.Select(async (player, i) =>
        {
            var socket = await BenchSocket.ConnectAsync(server.Urls[0], player.Token);
            // A different guild each round, so that no node holds its answer from before.
            var gid = RankPopulation.GuildOf((i * 991 + r * 7) % RankPopulation.Members);
            var events = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            socket.OnEvent = _ => events.TrySetResult();
            await socket.AskAsync("{\"op\":\"sub\",\"inst\":\"RANK\",\"kind\":\"added\",\"query\":{\"path\":\"\",\"order\":\"child\",\"child\":\"guild\",\"start\":{\"v\":\"" + gid + "\"},\"end\":{\"v\":\"" + gid + "\"}}}");
            await events.Task.WaitAsync(TimeSpan.FromSeconds(60));
            return socket;
        })));
    }

    [IterationCleanup]
    public void Close()
    {
        cpu += server.CpuSeconds(0) - cpuAtStart;
        listeners += Players;
        foreach (var socket in sockets) socket.DisposeAsync().AsTask().GetAwaiter().GetResult();
        sockets.Clear();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        var line = FormattableString.Invariant($"RankListener server={Server}: node CPU per guild listener {cpu / listeners * 1000:F2} ms ({listeners} listeners, connecting included)");
        Console.WriteLine("// " + line);
        Directory.CreateDirectory("BenchmarkDotNet.Artifacts");
        File.AppendAllText(Path.Combine("BenchmarkDotNet.Artifacts", "server-latency.txt"), line + Environment.NewLine);
        server?.Dispose();
    }
}
