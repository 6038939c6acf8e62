using System.Collections.Immutable;

namespace Brinmoor.Platform;

/// <summary>Builds an instance's tree from its stored leaf rows in one pass.</summary>
static class TreeLoader
{
    sealed class Pending
    {
        public Dictionary<string, Pending>? Children;
        public DbLeaf? Leaf;
    }

    public static DbNode? Build(string instance, List<(string Path, string Json)> rows)
    {
        var root = new Pending();
        int skipped = 0;
        foreach (var (path, json) in rows)
        {
            // A row that cannot be read (written by hand or by another program) is left out, never the whole tree.
            DbLeaf? leaf;
            try { leaf = DbJson.Parse(json, 0) as DbLeaf; }
            catch (DatabaseException) { leaf = null; }
            if (leaf is null || !IsReadablePath(path)) { skipped++; continue; }

            var node = root;
            if (path.Length > 0)
            {
                foreach (var key in path.Split('/'))
                {
                    node.Children ??= new Dictionary<string, Pending>(StringComparer.Ordinal);
                    if (!node.Children.TryGetValue(key, out var next)) node.Children[key] = next = new Pending();
                    node = next;
                }
            }
            node.Leaf = leaf;
        }
        if (skipped > 0) PlatformLog.Warn($"Database {instance}: {skipped} stored values could not be read and were left out.");
        return Freeze(root);
    }

    /// <summary>Keys that a write could have made: none empty, none with a forbidden character.</summary>
    static bool IsReadablePath(string path)
    {
        if (path.Length == 0) return true;
        int keyLength = 0;
        foreach (char c in path)
        {
            if (c == '/')
            {
                if (keyLength == 0) return false;
                keyLength = 0;
            }
            else if (DbPath.IsForbidden(c)) return false;
            else keyLength++;
        }
        return keyLength > 0;
    }

    static DbNode? Freeze(Pending pending)
    {
        if (pending.Children is null) return pending.Leaf;
        var builder = ImmutableSortedDictionary.CreateBuilder<string, DbNode>(DbKeyComparer.Instance);
        foreach (var (key, child) in pending.Children)
        {
            var node = Freeze(child);
            if (node is not null) builder[key] = node;
        }
        return DbBranch.Of(builder.ToImmutable());
    }
}
