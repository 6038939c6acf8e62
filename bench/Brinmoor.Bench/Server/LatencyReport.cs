using System.Diagnostics;

namespace Brinmoor.Bench;

/// <summary>Delivery times of one benchmark case, printed as p50 and p99 when the case ends (and kept in the artifacts folder).</summary>
sealed class LatencyReport
{
    readonly List<double> milliseconds = new();

    /// <summary>Adds the time since the start; safe from several clients' tasks at once.</summary>
    public void Add(long startTimestamp)
    {
        var elapsed = Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;
        lock (milliseconds) milliseconds.Add(elapsed);
    }

    public void Print(string name)
    {
        if (milliseconds.Count == 0) return;
        milliseconds.Sort();
        double At(double q) => milliseconds[Math.Min(milliseconds.Count - 1, (int)(q * milliseconds.Count))];
        var line = FormattableString.Invariant($"{name}: n={milliseconds.Count} p50={At(0.50):F3} ms p99={At(0.99):F3} ms");
        Console.WriteLine("// " + line);
        Directory.CreateDirectory("BenchmarkDotNet.Artifacts");
        File.AppendAllText(Path.Combine("BenchmarkDotNet.Artifacts", "server-latency.txt"), line + Environment.NewLine);
    }
}
