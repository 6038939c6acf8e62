/*
 * Passes each file operation straight to System.IO and keeps no state, which lets one shared
 * Instance do for the whole program.
 */
namespace Brinmoor;

/// <summary>The local save's files on the real disk.</summary>
public sealed class DiskSaveFileSystem : ISaveFileSystem
{
    public static readonly DiskSaveFileSystem Instance = new();

    public bool Exists(string path) => File.Exists(path);
    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);
    /// <summary>
    /// An existing target makes this throw IOException and leaves that file as it was.
    /// </summary>
    public void Move(string from, string to) => File.Move(from, to, overwrite: false);
    public void Delete(string path) => File.Delete(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
        fs.Write(bytes);
        fs.Flush(flushToDisk: true);
    }
}
