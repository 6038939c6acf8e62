using System.Runtime.InteropServices;

namespace Brinmoor.Model.Save;

/// <summary>
/// Tells a regular file from a pipe, a device or a socket of the same name: the base library opens and reads them
/// alike, and a read of a pipe with no writer never ends. On Linux the system's statx answers (its record has one
/// layout on every processor); elsewhere every existing file counts as regular.
/// </summary>
public static class RegularFile
{
    const int AtCurrentFolder = -100;
    const uint StatxType = 0x1;
    const int ModeOffset = 28;
    const ushort TypeMask = 0xF000, Regular = 0x8000;

    /// <summary>True for a regular file (or a link to one), and wherever the system cannot be asked.</summary>
    public static bool Is(string path)
    {
        if (!OperatingSystem.IsLinux()) return true;
        var record = new byte[256];
        try
        {
            if (statx(AtCurrentFolder, path, 0, StatxType, record) != 0) return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { return true; }
        ushort mode = BitConverter.ToUInt16(record, ModeOffset);
        return (mode & TypeMask) == Regular;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
