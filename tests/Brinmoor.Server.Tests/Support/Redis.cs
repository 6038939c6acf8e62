/*
 * Provides one Redis server for the test process, made when Shared is first read. The constructor
 * takes the address from the environment, or else starts redis-server through a shell and polls
 * its port until a connection succeeds. Either Address or Problem is set afterwards, and callers
 * tell success from failure by them.
 */
using System.Diagnostics;
using System.Net.Sockets;

namespace Brinmoor.Server.Tests;

/// <summary>The Redis of the cluster test: the one ./test.sh started (BRINMOOR_TEST_REDIS), else one started here.</summary>
public sealed class Redis : IDisposable
{
    static readonly Lazy<Redis> shared = new(() => new Redis());
    public static Redis Shared => shared.Value;

    readonly Process? process;
    public string? Address { get; }
    public string? Problem { get; }

    Redis()
    {
        var given = Environment.GetEnvironmentVariable("BRINMOOR_TEST_REDIS");
        if (!string.IsNullOrEmpty(given)) { Address = given; return; }
        var program = new[] { "/usr/bin/redis-server", "/usr/local/bin/redis-server" }.FirstOrDefault(File.Exists);
        if (program is null) { Problem = "redis-server was not found (install the redis-server package)."; return; }
        int port = FreePort.Next();
        // Redis runs in place of the shell; a small watch beside it ends it when this test process is gone, however it ended.
        var info = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("-c");
        // Inside the subshell $$ is still the main shell's process id, and exec keeps that id for
        // Redis, so the final kill reaches Redis itself.
        info.ArgumentList.Add($"(while kill -0 {Environment.ProcessId} 2>/dev/null; do sleep 1; done; kill $$) >/dev/null 2>&1 & " +
            $"exec \"{program}\" --port {port} --bind 127.0.0.1 --save '' --appendonly no");
        process = Process.Start(info)!;
        // The output is thrown away, but it must be read, or a full pipe would block Redis.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            try
            {
                // The connection is only a probe: a refused one throws SocketException and is
                // tried again after 100 ms.
                using var client = new TcpClient("127.0.0.1", port);
                Address = $"127.0.0.1:{port}";
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Dispose();
                return;
            }
            catch (SocketException) { Thread.Sleep(100); }
        }
        Problem = "redis-server did not start listening in 10 s.";
        Dispose();
    }

    public void Dispose()
    {
        // Does nothing when the address was given, as process is then null.
        if (process is { HasExited: false }) process.Kill(entireProcessTree: true);
    }
}
