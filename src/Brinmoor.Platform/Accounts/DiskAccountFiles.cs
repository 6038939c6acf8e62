/*
 * Passes the account file's operations straight to the file system and holds no state of its own.
 * I/O exceptions go through to LocalAccount, which decides what to do.
 */
namespace Brinmoor.Platform;

/// <summary>The account file on the real disk.</summary>
sealed class DiskAccountFiles : IAccountFiles
{
    public static readonly DiskAccountFiles Instance = new();

    public bool FileExists(string path) => File.Exists(path);
    public bool DirectoryExists(string path) => Directory.Exists(path);
    public string ReadAllText(string path) => File.ReadAllText(path);

    public void WriteDurably(string path, byte[] bytes)
    {
        // Create empties an existing file at once, so LocalAccount.Save writes a temporary file
        // here and then renames it with Replace.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string from, string to) => File.Move(from, to, overwrite: true);
    public void Move(string from, string to) => File.Move(from, to, overwrite: false);
    public void Delete(string path) => File.Delete(path);
}
