namespace Brinmoor.Engine;

/// <summary>
/// Turns a path given relative to one of the game's folders (the assets, the resources) into the real file it
/// names, and refuses it when it would lead out of that folder: a ".." part, an absolute path, or a symbolic link
/// anywhere on the way whose target lies outside. Links that stay inside the folder are followed.
/// </summary>
public static class ConfinedPath
{
    const int MaxLinks = 40;
    static readonly char[] separators = { '/', '\\' };

    /// <summary>The real full path of <paramref name="relative"/> under <paramref name="folder"/>, or null when it is refused.</summary>
    public static string? Resolve(string folder, string relative) =>
        RealPath(folder) is { } realFolder ? ResolveInRealFolder(realFolder, relative) : null;

    /// <summary>As <see cref="Resolve"/>, for a folder whose path is already real (see <see cref="RealPath"/>).</summary>
    public static string? ResolveInRealFolder(string realFolder, string relative)
    {
        if (IsRefused(relative)) return null;
        // The folder is real already: only the parts below it can be links.
        var real = RealPathBelow(realFolder, relative);
        return real is not null && IsInside(realFolder, real) ? real : null;
    }

    /// <summary>True for a path that names nothing under a folder by its very form: empty, absolute, or with a ".." part.</summary>
    public static bool IsRefused(string relative)
    {
        if (string.IsNullOrEmpty(relative) || relative.Contains('\0') || Path.IsPathRooted(relative)) return true;
        foreach (var part in relative.Split(separators))
            if (part == "..") return true;
        return false;
    }

    /// <summary>
    /// The path with every symbolic link on it resolved, part by part (parts that do not exist are taken as they
    /// stand); null when links go round in a loop.
    /// </summary>
    public static string? RealPath(string path)
    {
        var full = Path.GetFullPath(path);
        string root = Path.GetPathRoot(full)!;
        return RealPathBelow(root, full[root.Length..]);
    }

    // The real path of the parts of relative followed from start, a path with no link on it.
    static string? RealPathBelow(string start, string relative)
    {
        string current = start;
        var pending = new Stack<string>();
        Push(pending, relative);
        int links = 0;
        while (pending.Count > 0)
        {
            var part = pending.Pop();
            if (part == ".") continue;
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            var next = Path.Combine(current, part);
            string? target;
            try { target = new FileInfo(next).LinkTarget; }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { target = null; }
            if (target is null)
            {
                current = next;
                continue;
            }
            if (++links > MaxLinks) return null;
            // The target goes in place of the link: from the file system's root when absolute, else from the link's folder.
            if (Path.IsPathRooted(target))
            {
                current = Path.GetPathRoot(target)!;
                target = target[current.Length..];
            }
            Push(pending, target);
        }
        return current;
    }

    static void Push(Stack<string> pending, string path)
    {
        var parts = path.Split(separators, StringSplitOptions.RemoveEmptyEntries);
        for (int i = parts.Length - 1; i >= 0; i--) pending.Push(parts[i]);
    }

    static bool IsInside(string folder, string path) =>
        path.Length > folder.Length && path.StartsWith(folder, StringComparison.Ordinal)
        && (folder.EndsWith(Path.DirectorySeparatorChar) || path[folder.Length] == Path.DirectorySeparatorChar);
}
