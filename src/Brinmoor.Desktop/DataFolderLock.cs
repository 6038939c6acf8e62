using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Brinmoor.Desktop;

/// <summary>
/// One running game per data folder: the lock file "brinmoor.lock" in the folder is held open with an exclusive
/// lock (an advisory lock of the system on Linux) for the whole run, with the holder's process id written in it.
/// The system lets the lock go when the process ends in any way, a kill included, so a stale file never blocks.
/// The file itself stays: removing it while another game opens it would let two games hold two locks.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "brinmoor.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder's lock. Null with <paramref name="holder"/> set when another process holds it (the holder
    /// names that process when it can be told); null with <paramref name="problem"/> set when the lock file cannot be
    /// opened at all (a folder in its place, a folder that cannot be written), which the caller must not play on.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? holder, out string? problem)
    {
        holder = null;
        problem = null;
        var path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            // Opening does not empty the file: a game that is refused leaves the holder's id as it is.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex) when (File.Exists(path) && IsHeldElsewhere(ex))
        {
            holder = DescribeHolder(path);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
        try
        {
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
        }
        catch (IOException)
        {
            // The lock is what matters; the id in the file only helps to name this process to another one.
        }
        return new DataFolderLock(stream);
    }

    // The system's word for "locked by another": EWOULDBLOCK on Linux, a sharing violation on Windows.
    static bool IsHeldElsewhere(IOException ex) => ex.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    /// <summary>"process 1234 (dotnet)", or "another process" when the file does not say or the process is gone.</summary>
    public static string DescribeHolder(string path)
    {
        if (ReadUnlocked(path) is not { } text || !int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int pid) || pid <= 0)
            return "another process";
        try
        {
            using var process = Process.GetProcessById(pid);
            return $"process {pid} ({process.ProcessName})";
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            return $"process {pid}";
        }
    }

    // The runtime takes a shared lock for every reader, which the holder's exclusive lock refuses; the system's own
    // read ignores advisory locks, so it can tell who holds the folder.
    static string? ReadUnlocked(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            int fd = open(path, 0);
            if (fd < 0) return null;
            try
            {
                var buffer = new byte[32];
                nint n = read(fd, buffer, buffer.Length);
                return n > 0 ? Encoding.ASCII.GetString(buffer, 0, (int)n) : null;
            }
            finally { close(fd); }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern nint read(int fd, byte[] buffer, nint count);

    [DllImport("libc")]
    static extern int close(int fd);

    public void Dispose() => stream.Dispose();
}
