/*
 * Measures how much a node's resident memory grows while many clients hold a guild listener. Each
 * iteration reads the memory, connects the clients and subscribes them, then reads it again before
 * closing the sockets. One node serves the whole case, so the readings of its iterations gather in
 * a list that is printed at the end.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Brinmoor.Bench;

/// <summary>
/// 1,000 clients connecting at once, each holding the game's guild-members listener (RANK by guild equal to its
/// guild): the time to have them all listening, and the node's resident memory per connection, printed when the
/// case ends. Needs BRINMOOR_BENCH_POSTGRES.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3, invocationCount: 1)]
public class SubscriberMemoryBench
{
    [Params(1000)]
    public int Clients { get; set; }

    BenchServer server = null!;
    readonly List<BenchSocket> sockets = new();
    readonly List<double> perConnection = new();
    long before;

    [GlobalSetup]
    public void SetUp() => server = BenchServer.Start(1);

    [IterationSetup]
    public void Measure()
    {
        GC.Collect();
        Thread.Sleep(500);
        // Read anew for each iteration, so memory the node kept from earlier iterations is not
        // counted again.
        before = server.ResidentBytes(0);
    }

    [Benchmark]
    public async Task ConnectAndListen()
    {
        var url = server.Urls[0];
        var opened = await Task.WhenAll(Enumerable.Range(0, Clients).Select(async i =>
        {
            var socket = await BenchSocket.ConnectAsync(url);
            // Spreads the clients over 50 guild ids: client 73 asks for 100000023, and 1,000
            // clients make 20 listeners per guild.
            var gid = (100_000_000 + i % 50).ToString(System.Globalization.CultureInfo.InvariantCulture);
            await socket.AskAsync("{\"op\":\"sub\",\"inst\":\"RANK\",\"kind\":\"added\",\"query\":{\"path\":\"\",\"order\":\"child\",\"child\":\"guild\",\"start\":{\"v\":\"" + gid + "\"},\"end\":{\"v\":\"" + gid + "\"}}}");
            return socket;
        }));
        // Added only once all have subscribed, from this one continuation, since the list is not
        // synchronized.
        sockets.AddRange(opened);
    }

    [IterationCleanup]
    public void Close()
    {
        Thread.Sleep(500);
        // Has to come before the sockets close, while the node still holds their connections.
        // Growth of 51,200,000 bytes over 1,000 clients gives 51,200, printed as 50.0 KiB.
        perConnection.Add((server.ResidentBytes(0) - before) / (double)Clients);
        foreach (var socket in sockets) socket.DisposeAsync().AsTask().GetAwaiter().GetResult();
        sockets.Clear();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        var line = FormattableString.Invariant($"SubscriberMemory clients={Clients}: resident memory per connection {string.Join(", ", perConnection.Select(b => (b / 1024).ToString("F1", System.Globalization.CultureInfo.InvariantCulture)))} KiB");
        Console.WriteLine("// " + line);
        Directory.CreateDirectory("BenchmarkDotNet.Artifacts");
        File.AppendAllText(Path.Combine("BenchmarkDotNet.Artifacts", "server-latency.txt"), line + Environment.NewLine);
        server.Dispose();
    }
}
