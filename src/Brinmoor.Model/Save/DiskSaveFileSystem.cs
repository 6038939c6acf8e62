namespace Brinmoor.Model.Save;

/// <summary>The local save's files on the real disk.</summary>
public sealed class DiskSaveFileSystem : ISaveFileSystem
{
    public static readonly DiskSaveFileSystem Instance = new();

    public bool Exists(string path) => File.Exists(path);
    public long Length(string path)
    {
        RefuseUnlessRegular(path);
        return new FileInfo(path).Length;
    }

    public byte[] ReadAllBytes(string path)
    {
        RefuseUnlessRegular(path);
        return File.ReadAllBytes(path);
    }

    // A pipe, device or socket named as the save is no save: reading a pipe waits for a writer that never comes.
    static void RefuseUnlessRegular(string path)
    {
        if (!RegularFile.Is(path)) throw new IOException($"{path} is not a regular file (a pipe, a device or a socket)");
    }
    public void Move(string from, string to) => File.Move(from, to, overwrite: false);
    public void Delete(string path) => File.Delete(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
        try
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
            fs.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Opening emptied the file already, and the last complete save is in "tp": a torn remainder only misleads.
            try { fs.Dispose(); }
            catch (IOException) { }
            try { File.Delete(path); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
