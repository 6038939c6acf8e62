using System.Diagnostics;
using System.Globalization;

namespace Brinmoor.Bench;

/// <summary>
/// The CPU time a process has used, whole and by kind of thread (the threads' names with their numbers taken off,
/// such as the software renderer's "llvmpipe-"), read from /proc at one moment.
/// </summary>
public sealed class ProcessCpu
{
    /// <summary>Seconds per clock tick of /proc's counters.</summary>
    const double Tick = 0.01;

    public TimeSpan total { get; }
    public TimeSpan wall { get; }
    public IReadOnlyDictionary<string, double> secondsByThread { get; }

    ProcessCpu(TimeSpan total, TimeSpan wall, Dictionary<string, double> byThread)
    {
        this.total = total;
        this.wall = wall;
        secondsByThread = byThread;
    }

    static readonly Stopwatch sinceStart = Stopwatch.StartNew();

    public static ProcessCpu Now()
    {
        var byThread = new Dictionary<string, double>();
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            string stat;
            try { stat = File.ReadAllText(Path.Combine(task, "stat")); }
            catch (IOException) { continue; } // the thread ended meanwhile
            int open = stat.IndexOf('('), close = stat.LastIndexOf(')');
            var name = stat[(open + 1)..close].TrimEnd("0123456789".ToCharArray());
            var fields = stat[(close + 2)..].Split(' ');
            // After the name: state is field 3 of the line, utime 14 and stime 15.
            double seconds = (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) * Tick;
            byThread[name] = byThread.GetValueOrDefault(name) + seconds;
        }
        using var self = Process.GetCurrentProcess();
        return new ProcessCpu(self.TotalProcessorTime, sinceStart.Elapsed, byThread);
    }

    /// <summary>One line of what happened between two readings, per frame.</summary>
    public static string PerFrame(string label, ProcessCpu from, ProcessCpu to, int frames)
    {
        double ms(double seconds) => seconds * 1000 / frames;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{label}: {frames} frames, CPU {ms((to.total - from.total).TotalSeconds):0.00} ms/frame, wall {ms((to.wall - from.wall).TotalSeconds):0.00} ms/frame");
        var threads = to.secondsByThread
            .Select(kv => (kv.Key, seconds: kv.Value - from.secondsByThread.GetValueOrDefault(kv.Key)))
            .Where(t => t.seconds > 0)
            .OrderByDescending(t => t.seconds)
            .Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.Key} {ms(t.seconds):0.00}"));
        return line + "; by thread: " + string.Join(", ", threads);
    }
}
