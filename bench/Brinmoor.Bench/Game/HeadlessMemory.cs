using System.Diagnostics;
using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Bench;

/// <summary>
/// `--headless-memory HOURS`: a headless run on a fresh data folder, as the program plays it, with the memory looked at
/// after each game hour: the managed objects still alive after a full collection, the managed heap, the process's
/// resident memory and what the runtime has compiled. Tells a growth of the game's data from the runtime's own.
/// </summary>
public static class HeadlessMemory
{
    public static int Run(string[] args)
    {
        int hours = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 12;
        Log.MinLevel = LogLevel.None;
        var folder = Path.Combine(Path.GetTempPath(), "brinmoor-memory-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var host = new GameHost(folder, new DateTimeOffset(2024, 3, 15, 14, 37, 0, TimeSpan.Zero));
            host.Runtime.RenderPipeline = null;
            Shuffles.shared = new Random(27);
            host.LoadScene(GameScenes.Register(host.Runtime, new GameStartOptions()));
            int perHour = (int)Math.Round(3600 / host.FrameStep);
            for (int h = 1; h <= hours; h++)
            {
                HeadlessPlayer.Run(host, perHour);
                long live = GC.GetTotalMemory(forceFullCollection: true);
                var info = GC.GetGCMemoryInfo();
                using var self = Process.GetCurrentProcess();
                Console.WriteLine(FormattableString.Invariant(
                    $"hour {h,2}: live {live / 1048576.0:0.00} MiB, heap {info.HeapSizeBytes / 1048576.0:0.00} MiB, committed {info.TotalCommittedBytes / 1048576.0:0.00} MiB, resident {self.WorkingSet64 / 1048576.0:0.0} MiB (peak {self.PeakWorkingSet64 / 1048576.0:0.0}), compiled {System.Runtime.JitInfo.GetCompiledMethodCount()} methods, {System.Runtime.JitInfo.GetCompiledILBytes() / 1024} KB of IL"));
            }
        }
        finally { try { Directory.Delete(folder, recursive: true); } catch (IOException) { } }
        return 0;
    }
}
