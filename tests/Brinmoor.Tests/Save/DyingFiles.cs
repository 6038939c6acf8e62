namespace Brinmoor.Tests.Save;

/// <summary>How much of the file being written reaches the disk when the process dies during the write.</summary>
public enum Tear { Nothing, Half, All }

/// <summary>The process was killed: nothing after this reaches the files.</summary>
sealed class KilledException : Exception
{
    public KilledException() : base("killed") { }
}

/// <summary>
/// The save files in memory, with a process that dies at one chosen step of the changes to them (counted from 0):
/// a rename, a delete, the writing of a file's bytes or their flush. A rename or delete happens whole or not at all;
/// a death while the bytes are written leaves nothing, half or all of them in the file; a death during the flush
/// leaves them all (a killed process loses nothing the system already holds). After the death every operation
/// throws until <see cref="Restart"/>, as if the game started again.
/// </summary>
sealed class DyingFiles : ISaveFileSystem
{
    public readonly Dictionary<string, byte[]> files = new();
    int dieAt = -1, changes;
    Tear tear;
    bool dead;

    public bool isDead => dead;

    /// <summary>The steps taken since the last <see cref="DieAt"/>, as "move + tp", "write +", "flush +", "delete tp"; the last is the one the process died at.</summary>
    public readonly List<string> steps = new();

    /// <summary>The process dies at change number <paramref name="change"/> from now (-1: it lives).</summary>
    public void DieAt(int change, Tear how = Tear.Nothing)
    {
        dieAt = change;
        tear = how;
        changes = 0;
        steps.Clear();
    }

    public void Restart()
    {
        dead = false;
        dieAt = -1;
    }

    void Alive()
    {
        if (dead) throw new KilledException();
    }

    static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    // True when this step is the one the process dies at (before it is done).
    bool DiesNow(string step)
    {
        Alive();
        steps.Add(step);
        if (changes++ != dieAt) return false;
        dead = true;
        return true;
    }

    public bool Exists(string path)
    {
        Alive();
        return files.ContainsKey(path);
    }

    public long Length(string path)
    {
        Alive();
        return files.TryGetValue(path, out var b) ? b.Length : throw new FileNotFoundException(path);
    }

    public byte[] ReadAllBytes(string path)
    {
        Alive();
        return files.TryGetValue(path, out var b) ? b : throw new FileNotFoundException(path);
    }

    public void Move(string from, string to)
    {
        if (DiesNow($"move {NameOf(from)} {NameOf(to)}")) throw new KilledException();
        if (files.ContainsKey(to)) throw new IOException("the target exists");
        files[to] = files[from];
        files.Remove(from);
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (DiesNow($"write {NameOf(path)}"))
        {
            files[path] = tear switch
            {
                Tear.Nothing => Array.Empty<byte>(),
                Tear.Half => bytes[..(bytes.Length / 2)].ToArray(),
                _ => bytes.ToArray(),
            };
            throw new KilledException();
        }
        files[path] = bytes.ToArray();
        if (DiesNow($"flush {NameOf(path)}")) throw new KilledException();
    }

    public void Delete(string path)
    {
        if (DiesNow($"delete {NameOf(path)}")) throw new KilledException();
        files.Remove(path);
    }
}
