using System.Diagnostics;

namespace Brinmoor.Platform.Tests;

/// <summary>
/// A folder that exists but refuses new files, also to root (the tests run as root, where a mode of 555 stops
/// nothing): it is made immutable with chattr, or given mode 555 where the tests do not run as root.
/// Writing is really tried before the folder is handed out, so a test never passes on a folder that was writable.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    bool immutable;

    public string Path { get; }

    /// <param name="fill">Puts files in the folder while it can still be written.</param>
    public ReadOnlyFolder(Action<string>? fill = null)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brinmoor-readonly-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        fill?.Invoke(Path);
        immutable = Run("chattr", "+i", Path);
        if (!immutable && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        if (CanWrite())
        {
            Dispose();
            throw new InvalidOperationException($"No read-only folder can be made in {System.IO.Path.GetTempPath()}: chattr +i failed and the tests run as root.");
        }
    }

    /// <summary>Lets the folder be written again (to look at it or clean it up).</summary>
    public void MakeWritable()
    {
        if (immutable) immutable = !Run("chattr", "-i", Path);
        if (!OperatingSystem.IsWindows() && Directory.Exists(Path))
            File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    bool CanWrite()
    {
        try
        {
            File.WriteAllText(System.IO.Path.Combine(Path, "probe"), "x");
            File.Delete(System.IO.Path.Combine(Path, "probe"));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }

    static bool Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var arg in args) start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    public void Dispose()
    {
        MakeWritable();
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
