namespace Brinmoor.Bench;

/// <summary>
/// A benchmark of writes to server nodes that also keeps the CPU time each node spent on them (read from /proc
/// around each iteration), printed and added to server-latency.txt when the case ends.
/// </summary>
public abstract class NodeWriteBench
{
    double[] cpuAtStart = [];
    double[] cpu = [];
    int writes;

    private protected BenchServer Cluster { get; set; } = null!;

    /// <summary>The writes of one invocation.</summary>
    protected abstract int WritesPerInvocation { get; }

    [BenchmarkDotNet.Attributes.IterationSetup]
    public void Measure() => cpuAtStart = Enumerable.Range(0, Cluster.NodeCount).Select(Cluster.CpuSeconds).ToArray();

    [BenchmarkDotNet.Attributes.IterationCleanup]
    public void Measured()
    {
        if (cpu.Length == 0) cpu = new double[Cluster.NodeCount];
        for (int n = 0; n < cpu.Length; n++) cpu[n] += Cluster.CpuSeconds(n) - cpuAtStart[n];
        writes += WritesPerInvocation;
    }

    /// <summary>Prints and keeps the case's line ("<paramref name="name"/>: node CPU per write ..."), then stops the nodes.</summary>
    private protected void Report(string name, IEnumerable<BenchSocket> sockets)
    {
        var perWrite = string.Join(", ", cpu.Select(c => (c / writes * 1e6).ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " us"));
        var line = $"{name}: node CPU per write {perWrite} ({writes} writes)";
        Console.WriteLine("// " + line);
        Directory.CreateDirectory("BenchmarkDotNet.Artifacts");
        File.AppendAllText(Path.Combine("BenchmarkDotNet.Artifacts", "server-latency.txt"), line + Environment.NewLine);
        foreach (var socket in sockets) socket.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Cluster?.Dispose();
    }
}
