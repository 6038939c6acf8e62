using System.Runtime.InteropServices;

namespace Brinmoor.Desktop;

/// <summary>
/// The end of a window run once the game has saved and let go of its files: closing the display (the GL context, the
/// window, the driver's threads) and the process's own exit. A driver can hang there (the software rasteriser was once
/// seen joining one of its threads for ever); past the limit the process ends anyway, with the run's exit code and one
/// line that says why.
/// </summary>
public static class ExitGuard
{
    /// <summary>How long closing the display and exiting may take before the process ends regardless.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Starts the watch: unless the process is gone within <paramref name="limit"/>, <paramref name="exit"/> ends it
    /// with <paramref name="exitCode"/> (by default at once, with no handler of the system's exit run, since one of
    /// those may be what hangs), after one line on <paramref name="log"/> (standard error by default).
    /// </summary>
    public static Thread Arm(TimeSpan limit, int exitCode, Action<int>? exit = null, TextWriter? log = null)
    {
        var watch = new Thread(() =>
        {
            Thread.Sleep(limit);
            var line = log ?? Console.Error;
            line.WriteLine($"brinmoor: the display did not close within {limit.TotalSeconds:0.#} s; the game exits without waiting for it");
            Console.Out.Flush();
            line.Flush();
            (exit ?? ExitNow)(exitCode);
        })
        { IsBackground = true, Name = "exit guard" };
        watch.Start();
        return watch;
    }

    static void ExitNow(int code)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
        {
            try { _exit(code); }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
        }
        Environment.Exit(code);
    }

    [DllImport("libc")]
    static extern void _exit(int status);
}
