namespace Brinmoor.Engine;

/// <summary>Writes a file so that a crash at any moment leaves either the old or the new content, never a torn one.</summary>
public static class AtomicFile
{
    /// <summary>Writes to a temporary file beside the target, flushes it to disk, then renames it over the target.</summary>
    /// <param name="toDisk">
    /// False for a file that must land whole but need not outlast a power cut (a screenshot): the rename still shows
    /// either the old or the new file, without waiting for the disk, which a busy machine can make take tens of
    /// milliseconds.
    /// </param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool toDisk = true)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, toDisk ? FileOptions.WriteThrough : FileOptions.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: toDisk);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A write that did not land leaves no temporary file behind.
            try { File.Delete(temp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));
}
