namespace Brinmoor.Platform;

/// <summary>Path operations on trees. Writes copy only the nodes along the path; the rest is shared.</summary>
static class DbTree
{
    /// <summary>The node at the path (the first <paramref name="count"/> keys), sealed: the caller may keep it.</summary>
    public static DbNode? Get(DbNode? root, string[] path, int count = -1)
    {
        var node = Peek(root, path, count);
        (node as DbBranch)?.Seal();
        return node;
    }

    /// <summary>The node at the path as it is now, for a look that does not keep it (a working tree's node may change).</summary>
    internal static DbNode? Peek(DbNode? root, string[] path, int count = -1)
    {
        if (count < 0) count = path.Length;
        var node = root;
        for (int i = 0; i < count && node is not null; i++)
            node = node is DbBranch branch ? branch.PeekChild(path[i]) : null;
        return node;
    }

    /// <summary>The tree with the value placed at the path (null removes it; emptied branches vanish).</summary>
    public static DbNode? Set(DbNode? root, string[] path, DbNode? value) => Set(root, path, 0, value, null, null);

    /// <summary>
    /// The same in a working tree: the branches along the path that <paramref name="tree"/> has opened change in
    /// place, any other is copied (opened) once. What was taken out of the tree before stays as it was. When
    /// <paramref name="along"/> is given, it receives the nodes along the path after the write (by their number of
    /// keys), so that listeners need not look them up.
    /// </summary>
    internal static DbNode? SetIn(DbNode? root, string[] path, DbNode? value, object tree, DbNode?[]? along = null) =>
        Set(root, path, 0, value, tree, along);

    /// <summary>Seals a working tree's node (and all below it), for a snapshot that keeps it.</summary>
    internal static DbNode? Sealed(DbNode? root)
    {
        (root as DbBranch)?.Seal();
        return root;
    }

    static DbNode? Set(DbNode? node, string[] path, int index, DbNode? value, object? tree, DbNode?[]? along)
    {
        var result = SetBelow(node, path, index, value, tree, along);
        if (along is not null) along[index] = result;
        return result;
    }

    static DbNode? SetBelow(DbNode? node, string[] path, int index, DbNode? value, object? tree, DbNode?[]? along)
    {
        if (index == path.Length) return value;
        var branch = node as DbBranch;
        var key = path[index];
        var child = branch?.PeekChild(key);
        var newChild = Set(child, path, index + 1, value, tree, along);
        // Nothing changed below (or it changed in place), or a removal under a leaf (which keeps the leaf).
        if (ReferenceEquals(newChild, child) && (branch is not null || newChild is null)) return node;
        // The last child goes: the branch goes as it was, so that whoever holds it (a listener's removed child) keeps
        // its last value.
        if (newChild is null && child is not null && branch!.Count == 1) return null;
        if (tree is null)
        {
            var children = branch?.Children ?? DbBranch.EmptyChildren;
            children = newChild is null ? children.Remove(key) : children.SetItem(key, newChild);
            return DbBranch.Of(children);
        }
        var open = branch is not null && branch.IsOpenIn(tree) ? branch : DbBranch.Open(branch, tree);
        open.SetChild(key, child, newChild);
        return open.Count == 0 ? null : open;
    }

    const int SmallBranch = 8;

    /// <summary>True when both hold the same value; an open branch of a working tree is looked into, not sealed.</summary>
    public static bool DeepEquals(DbNode? a, DbNode? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a is null || b is null) return false;
        if (a is DbLeaf la) return b is DbLeaf lb && la.SameValue(lb);
        if (b is not DbBranch bb) return false;
        var ab = (DbBranch)a;
        if (ab.Count != bb.Count) return false;
        if (!ab.IsSealed) (ab, bb) = (bb, ab);
        var ca = ab.Children;
        if (ca.Count <= SmallBranch || !bb.IsSealed)
        {
            // A record of a few fields, or an open branch: each key looked up (for a record, cheaper than walking both
            // trees side by side).
            foreach (var (key, child) in ca)
                if (!DeepEquals(child, bb.PeekChild(key))) return false;
            return true;
        }
        var cb = bb.Children;
        using var ea = ca.GetEnumerator();
        using var eb = cb.GetEnumerator();
        while (ea.MoveNext() && eb.MoveNext())
        {
            if (!string.Equals(ea.Current.Key, eb.Current.Key, StringComparison.Ordinal)) return false;
            if (!DeepEquals(ea.Current.Value, eb.Current.Value)) return false;
        }
        return true;
    }

    /// <summary>Every leaf below the node with its path ("a/b/c") joined to the prefix.</summary>
    public static void CollectLeaves(DbNode? node, string prefix, List<(string Path, DbLeaf Leaf)> into)
    {
        switch (node)
        {
            case DbLeaf leaf: into.Add((prefix, leaf)); break;
            case DbBranch branch:
                foreach (var (key, child) in branch.Children)
                    CollectLeaves(child, prefix.Length == 0 ? key : prefix + "/" + key, into);
                break;
        }
    }
}
