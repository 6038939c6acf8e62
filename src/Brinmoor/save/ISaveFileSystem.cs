namespace Brinmoor;

/// <summary>The file operations of the local save, so that a test can fail any step of a write.</summary>
public interface ISaveFileSystem
{
    bool Exists(string path);
    byte[] ReadAllBytes(string path);
    /// <summary>Renames a file; the target does not exist.</summary>
    void Move(string from, string to);
    /// <summary>Creates or replaces the file and returns only once its content is flushed to the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);
    void Delete(string path);
}
