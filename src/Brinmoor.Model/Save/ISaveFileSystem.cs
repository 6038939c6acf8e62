namespace Brinmoor.Model.Save;

/// <summary>The file operations of the local save, so that a test can fail any step of a write.</summary>
public interface ISaveFileSystem
{
    bool Exists(string path);
    /// <summary>The file's size in bytes, asked before it is read.</summary>
    long Length(string path);
    byte[] ReadAllBytes(string path);
    /// <summary>Renames a file; the target does not exist.</summary>
    void Move(string from, string to);
    /// <summary>
    /// Creates or replaces the file and returns only once its content is flushed to the disk. A write that fails
    /// removes what it left of the file, so a full disk leaves no torn save behind.
    /// </summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);
    void Delete(string path);
}
