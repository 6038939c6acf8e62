namespace Brinmoor.Platform.Tests;

/// <summary>Account files in memory on a disk that is full: every write puts down part of its bytes and then fails.</summary>
sealed class FullDiskAccountFiles : IAccountFiles
{
    public readonly Dictionary<string, byte[]> files = new();
    public bool full = true;

    public bool FileExists(string path) => files.ContainsKey(path);
    public bool DirectoryExists(string path) => false;
    public string ReadAllText(string path) => System.Text.Encoding.UTF8.GetString(files[path]);

    public void WriteDurably(string path, byte[] bytes)
    {
        if (!full)
        {
            files[path] = bytes;
            return;
        }
        files[path] = bytes[..Math.Min(bytes.Length, 7)];
        throw new IOException("No space left on device");
    }

    public void Replace(string from, string to)
    {
        files[to] = files[from];
        files.Remove(from);
    }

    public void Move(string from, string to) => Replace(from, to);
    public void Delete(string path) => files.Remove(path);
}
