/*
 * Launches the game through the dotnet host with its output redirected, and hands back a handle on
 * the child. Start builds the command line and environment, and the private constructor begins
 * collecting both streams. A test then calls WaitForExit for the exit code and texts, or Kill to
 * cut the run short; Dispose kills a child still running.
 */
using System.Diagnostics;

namespace Brinmoor.Desktop.Tests;

/// <summary>The built game started as a child process that the test can leave running, wait for or kill.</summary>
public sealed class GameProcess : IDisposable
{
    readonly Process process;
    readonly Task<string> stdout, stderr;

    GameProcess(Process process)
    {
        this.process = process;
        // Both pipes are read from the start: a child whose pipe fills up unread blocks on its
        // next write and would never exit.
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    public int id => process.Id;
    public bool hasExited => process.HasExited;

    public static GameProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? program = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program ?? DesktopProgram.ProgramPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (key, value) in environment)
            {
                // A null value removes a variable the child would otherwise inherit.
                if (value is null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Kills the game at once, as kill -9 does: nothing of it runs after this.</summary>
    public void Kill()
    {
        try { process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        process.WaitForExit();
    }

    public DesktopProgram.Result WaitForExit(int timeoutSeconds = 120)
    {
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            // The kill comes before the message is built, as stderr.Result blocks until the stream
            // ends.
            Kill();
            throw new TimeoutException($"the game did not end within {timeoutSeconds} s; it printed: {stderr.Result}");
        }
        process.WaitForExit();
        return new DesktopProgram.Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }
}
