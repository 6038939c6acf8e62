/*
 * Starts the test assembly as a separate writer process, kills it in the middle of its writes and
 * opens the folder it leaves behind. The writer prints a "committed n" line for its writes, and
 * RunAndKill returns the highest n it had seen before the kill. The test then reads the tree's own
 * count and compares the whole tree with what CrashWriter expects for that count. A fresh folder
 * is used in each of the four rounds.
 */
using System.Diagnostics;
using System.Globalization;

namespace Brinmoor.Platform.Tests;

/// <summary>A writer process is killed at random moments of a burst of writes; the reopened tree must be one of its committed states.</summary>
public sealed class RealtimeCrashTests
{
    [Fact]
    public void A_kill_during_a_burst_of_writes_leaves_the_last_committed_tree()
    {
        // A fixed seed repeats the same delays on every run, although where the kill lands within
        // a write still depends on timing.
        var random = new Random(20261227);
        for (int round = 0; round < 4; round++)
        {
            var folder = Path.Combine(Path.GetTempPath(), "brinmoor-crash-" + Guid.NewGuid().ToString("N"));
            try
            {
                int reported = RunAndKill(folder, TimeSpan.FromMilliseconds(random.Next(30, 700)));

                var bed = new ServiceBed(folder: folder);
                var tree = bed.Await(bed.Db(DatabaseInstances.Default).RootReference.GetValueAsync());
                // A tree without a count is taken as 0 writes.
                int count = (int)(tree.Child("count").AsLong() ?? 0);
                bed.Services.Dispose();

                // The tree may be ahead of the report, because a write can be committed before its
                // line is read: with 41 reported, 42 passes and 40 fails.
                Assert.True(count >= reported, $"round {round}: write {reported} was reported committed but the tree stops at {count}");
                // Comparing the full tree catches a write that was only partly applied, even where
                // the count itself looks right.
                Assert.Equal(CrashWriter.Expected(count), tree.GetRawJsonValue() ?? "null");
            }
            finally
            {
                // A file still held for a moment after the kill must not turn a passed round into
                // a failure.
                try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
            }
        }
    }

    static int RunAndKill(string folder, TimeSpan afterFirstCommit)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(CrashWriter).Assembly.Location);
        start.ArgumentList.Add(CrashWriter.Switch);
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start)!;
        int reported = 0;
        var firstCommit = new ManualResetEventSlim();
        // This runs on another thread, hence the volatile write and the event. The number is
        // stored before the event is set, so the waiting thread finds a value above 0.
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line || !line.StartsWith("committed ", StringComparison.Ordinal)) return;
            int n = int.Parse(line.AsSpan("committed ".Length), CultureInfo.InvariantCulture);
            if (n > 0) { Volatile.Write(ref reported, n); firstCommit.Set(); }
        };
        // The error output is read and dropped, because a full pipe would block the writer.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Assert.True(firstCommit.Wait(TimeSpan.FromSeconds(30)), "the writer process never committed a write");
            Thread.Sleep(afterFirstCommit);
            // Read before the kill, so the result holds only writes reported while the process was
            // still running.
            int seen = Volatile.Read(ref reported);
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return seen;
        }
        finally
        {
            // Reached with a live process when the wait for the first commit fails; without this
            // the writer would go on running.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
    }

    /// <summary>
    /// Prefers the host named in the environment if that file exists, then the current process if
    /// it is dotnet itself, and last leaves "dotnet" to be found on the search path.
    /// </summary>
    static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return "dotnet";
    }
}
