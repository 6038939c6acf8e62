/*
 * Runs a server node in a separate dotnet process, so that it can be frozen or killed without
 * touching the test process. Start writes the settings to a temporary folder, launches the server
 * with them and returns only after its health address answers. The process's output goes to a log
 * in that folder, which is quoted if the start fails.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Brinmoor.Server.Tests;

/// <summary>A server node as its own process, so that a test can kill it outright.</summary>
public sealed class ServerProcess : IDisposable
{
    readonly Process process;
    readonly string folder;

    ServerProcess(Process process, string folder, ServerSettings settings)
    {
        this.process = process;
        this.folder = folder;
        Settings = settings;
    }

    public ServerSettings Settings { get; }
    public string Url => Settings.Urls;

    public static ServerProcess Start(ServerSettings settings)
    {
        var folder = Path.Combine(Path.GetTempPath(), "brinmoor-node-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "server.json");
        File.WriteAllText(file, JsonSerializer.Serialize(settings));
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brinmoor.Server.dll"));
        info.ArgumentList.Add("--settings");
        info.ArgumentList.Add(file);
        var process = Process.Start(info)!;
        // AutoFlush puts each line in the file at once, so WaitUntilUp can quote the log while the
        // writer is still open.
        var log = new StreamWriter(Path.Combine(folder, "log")) { AutoFlush = true };
        // Output and error lines can arrive on different threads and share one writer, hence the
        // lock.
        process.OutputDataReceived += (_, e) => { lock (log) log.WriteLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (log) log.WriteLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var node = new ServerProcess(process, folder, settings);
        node.WaitUntilUp();
        return node;
    }

    void WaitUntilUp()
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            // A process that has already ended will not answer, so the wait is cut short instead
            // of lasting the full 60 s.
            if (process.HasExited) break;
            try
            {
                // Refused connections and the client's 2 s timeout only mean "not yet" and lead to
                // another try.
                if (http.GetStringAsync(Url + "/health").GetAwaiter().GetResult() == "ok") return;
            }
            catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException) { }
            Thread.Sleep(200);
        }
        // Start throws in this case and hands out no object to dispose, so the process is ended
        // here.
        Kill();
        throw new InvalidOperationException("The server node did not start: " + File.ReadAllText(Path.Combine(folder, "log")));
    }

    /// <summary>Stops the process where it is (SIGSTOP), its sockets still open, as a hung machine would.</summary>
    public void Freeze()
    {
        using var kill = Process.Start("kill", ["-STOP", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
        kill.WaitForExit(10_000);
    }

    /// <summary>Ends the process at once, as a machine that loses power would.</summary>
    public void Kill()
    {
        if (process.HasExited) return;
        process.Kill(entireProcessTree: true);
        process.WaitForExit(10_000);
    }

    public void Dispose()
    {
        // The process has to be gone before its working folder is deleted; Kill returns at once if
        // a test has already ended it.
        Kill();
        process.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
