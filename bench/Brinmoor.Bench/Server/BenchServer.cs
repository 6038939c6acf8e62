using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Npgsql;

namespace Brinmoor.Bench;

/// <summary>
/// Server nodes as processes for the server benchmarks, over the PostgreSQL that BRINMOOR_BENCH_POSTGRES names
/// (and the Redis of BRINMOOR_BENCH_REDIS for two nodes): see docs/performance.md.
/// </summary>
sealed class BenchServer : IDisposable
{
    readonly List<Process> nodes = new();
    public List<string> Urls { get; } = new();
    public string Postgres { get; }

    BenchServer(string postgres) { Postgres = postgres; }

    public static string PostgresOrFail() =>
        Environment.GetEnvironmentVariable("BRINMOOR_BENCH_POSTGRES")
        ?? throw new InvalidOperationException("Set BRINMOOR_BENCH_POSTGRES to a PostgreSQL connection string (./run.sh --server starts one on port 5433).");

    /// <summary>
    /// Starts the nodes over a new database; the write limits are lifted so that the benchmark measures the server.
    /// With <paramref name="populate"/>, one node first makes the tables and stops, the rows are written straight
    /// into PostgreSQL, and then the nodes start over them. <paramref name="program"/> names another build of the
    /// server (a baseline); null runs the one the solution's build made.
    /// </summary>
    public static BenchServer Start(int nodeCount, Action<NpgsqlConnection>? populate = null, string? program = null)
    {
        var baseConnection = PostgresOrFail();
        var name = "bench" + Guid.NewGuid().ToString("N")[..10];
        using (var connection = new NpgsqlConnection(baseConnection))
        {
            connection.Open();
            using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            command.ExecuteNonQuery();
        }
        var server = new BenchServer(new NpgsqlConnectionStringBuilder(baseConnection) { Database = name }.ConnectionString);
        var cluster = "bench" + Guid.NewGuid().ToString("N")[..6];
        var redis = nodeCount > 1 ? Environment.GetEnvironmentVariable("BRINMOOR_BENCH_REDIS")
            ?? throw new InvalidOperationException("Set BRINMOOR_BENCH_REDIS (host:port) for two nodes.") : "";
        program ??= ServerProgram();
        if (populate is not null)
        {
            var maker = StartNode(server.NodeSettings(FreePort(), "", "maker" + cluster), program);
            maker.Kill(true);
            maker.WaitForExit();
            using var connection = new NpgsqlConnection(server.Postgres);
            connection.Open();
            populate(connection);
        }
        for (int i = 0; i < nodeCount; i++)
        {
            var settings = server.NodeSettings(FreePort(), redis, cluster, nodeCount);
            server.nodes.Add(StartNode(settings, program));
            server.Urls.Add((string)settings["Urls"]);
        }
        return server;
    }

    Dictionary<string, object> NodeSettings(int port, string redis, string cluster, int nodes = 1) => new()
    {
        ["Urls"] = $"http://127.0.0.1:{port}",
        ["Postgres"] = Postgres,
        ["Redis"] = redis,
        ["ClusterId"] = cluster,
        ["Nodes"] = nodes,
        ["SiloPort"] = FreePort(),
        ["GatewayPort"] = FreePort(),
        ["ChatBurst"] = 1_000_000,
        ["ChatSeconds"] = 0.000001,
        ["RankBurst"] = 1_000_000,
        ["RankSeconds"] = 0.000001,
        ["FrameBurst"] = 1_000_000,
        ["FramesPerSecond"] = 1_000_000,
        ["MaxListeners"] = 10_000,
    };

    // The node is the server program the solution's build made, found from the repository root.
    static string ServerProgram()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Brinmoor.sln"))) continue;
            var program = Path.Combine(dir.FullName, "src", "Brinmoor.Server", "bin", "Release", "net10.0", "Brinmoor.Server.dll");
            if (File.Exists(program)) return program;
            throw new InvalidOperationException("Build the server first: dotnet build src/Brinmoor.Server -c Release");
        }
        throw new InvalidOperationException("The repository root (Brinmoor.sln) was not found above " + AppContext.BaseDirectory);
    }

    static Process StartNode(Dictionary<string, object> settings, string program)
    {
        var url = (string)settings["Urls"];
        var file = Path.Combine(Path.GetTempPath(), "brinmoor-bench-" + Guid.NewGuid().ToString("N")[..8] + ".json");
        File.WriteAllText(file, JsonSerializer.Serialize(settings));
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(program);
        info.ArgumentList.Add("--settings");
        info.ArgumentList.Add(file);
        var process = Process.Start(info)!;
        // BRINMOOR_BENCH_LOGS names a folder that keeps each node's output.
        var logs = Environment.GetEnvironmentVariable("BRINMOOR_BENCH_LOGS");
        var log = string.IsNullOrEmpty(logs) ? null : new StreamWriter(Path.Combine(logs, Path.GetFileNameWithoutExtension(file) + ".log")) { AutoFlush = true };
        process.OutputDataReceived += (_, e) => { if (log is not null) lock (log) log.WriteLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (log is not null) lock (log) log.WriteLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            try { if (http.GetStringAsync(url + "/health").GetAwaiter().GetResult() == "ok") return process; }
            catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException) { }
            Thread.Sleep(200);
        }
        process.Kill(true);
        throw new InvalidOperationException("A benchmark node did not start.");
    }

    /// <summary>Ends a node at once (SIGKILL), as a machine that loses power would.</summary>
    public void Kill(int node) => nodes[node].Kill(true);

    /// <summary>Stops a node where it is (SIGSTOP), its sockets still open, as a hung machine would.</summary>
    public void Freeze(int node)
    {
        using var kill = Process.Start("kill", ["-STOP", nodes[node].Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
        kill.WaitForExit(10_000);
    }

    /// <summary>The resident memory of a node's process, in bytes.</summary>
    public long ResidentBytes(int node)
    {
        foreach (var line in File.ReadAllLines($"/proc/{nodes[node].Id}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) * 1024;
        return 0;
    }

    /// <summary>The CPU time a node's process has used (user and system), in seconds.</summary>
    public double CpuSeconds(int node)
    {
        var stat = File.ReadAllText($"/proc/{nodes[node].Id}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // After the name: utime and stime are fields 14 and 15 of the line, in clock ticks of 10 ms.
        return (long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture)) * 0.01;
    }

    public int NodeCount => nodes.Count;

    public static async Task<(string Uid, string Token)> SignInAsync(string url, string? uid = null)
    {
        using var http = new HttpClient();
        uid ??= "b" + Guid.NewGuid().ToString("N")[..20];
        var answer = await http.PostAsync(url + "/signin", new StringContent($$"""{"uid":"{{uid}}","secret":"{{new string('s', 32)}}"}""", Encoding.UTF8, "application/json"));
        using var body = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return (uid, body.RootElement.GetProperty("token").GetString()!);
    }

    static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        foreach (var node in nodes) if (!node.HasExited) node.Kill(true);
    }
}
