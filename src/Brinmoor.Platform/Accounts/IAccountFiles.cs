namespace Brinmoor.Platform;

/// <summary>The file operations of the account file, so that a test can fill the disk or put a folder in its way.</summary>
interface IAccountFiles
{
    bool FileExists(string path);
    bool DirectoryExists(string path);
    string ReadAllText(string path);
    /// <summary>Creates or replaces the file and returns once its content is flushed to the disk; a failed write may leave part of the file.</summary>
    void WriteDurably(string path, byte[] bytes);
    /// <summary>Renames a file over the target (atomically where the system allows).</summary>
    void Replace(string from, string to);
    /// <summary>Renames a file to a name that does not exist.</summary>
    void Move(string from, string to);
    void Delete(string path);
}
