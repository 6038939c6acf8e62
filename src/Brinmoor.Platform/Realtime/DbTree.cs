namespace Brinmoor.Platform;

/// <summary>Path operations on trees. Writes copy only the nodes along the path; the rest is shared.</summary>
static class DbTree
{
    public static DbNode? Get(DbNode? root, string[] path, int count = -1)
    {
        if (count < 0) count = path.Length;
        var node = root;
        for (int i = 0; i < count && node is not null; i++)
            node = node is DbBranch branch ? branch.Child(path[i]) : null;
        return node;
    }

    /// <summary>The tree with the value placed at the path (null removes it; emptied branches vanish).</summary>
    public static DbNode? Set(DbNode? root, string[] path, DbNode? value) => Set(root, path, 0, path.Length, value);


    /// <summary>
    /// The tree with each value placed at its path, the paths being different children of one branch: that branch is
    /// rebuilt once for all of them (its nodes are copied once, not once a path). <paramref name="done"/> is false,
    /// and nothing is set, when the paths do not share their parent or the parent is a leaf: the caller then sets
    /// them one by one.
    /// </summary>
    public static DbNode? SetSiblings(DbNode? root, string[][] paths, DbNode?[] values, out bool done)
    {
        done = false;
        if (paths.Length < 2) return null;
        var first = paths[0];
        if (first.Length == 0) return null;
        int parentLength = first.Length - 1;
        foreach (var path in paths)
        {
            if (path.Length != first.Length) return null;
            for (int i = 0; i < parentLength; i++)
                if (!string.Equals(path[i], first[i], StringComparison.Ordinal)) return null;
        }
        var parent = Get(root, first, parentLength);
        if (parent is DbLeaf) return null;
        // A builder copies a node the first time a change passes it and changes its own copies in place after that.
        var children = ((parent as DbBranch)?.Children ?? DbBranch.EmptyChildren).ToBuilder();
        for (int i = 0; i < paths.Length; i++)
        {
            if (values[i] is { } value) children[paths[i][parentLength]] = value;
            else children.Remove(paths[i][parentLength]);
        }
        var rebuilt = DbBranch.Of(children.ToImmutable());
        done = true;
        return Set(root, first, 0, parentLength, rebuilt);
    }

    static DbNode? Set(DbNode? node, string[] path, int index, int length, DbNode? value)
    {
        if (index == length) return value;
        var branch = node as DbBranch;
        var key = path[index];
        var child = branch?.Child(key);
        var newChild = Set(child, path, index + 1, length, value);
        // Nothing changed below, or a removal under a leaf (which keeps the leaf).
        if (ReferenceEquals(newChild, child) && (branch is not null || newChild is null)) return node;
        var children = branch?.Children ?? DbBranch.EmptyChildren;
        children = newChild is null ? children.Remove(key) : children.SetItem(key, newChild);
        return DbBranch.Of(children);
    }

    const int SmallBranch = 8;

    public static bool DeepEquals(DbNode? a, DbNode? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a is null || b is null) return false;
        if (a is DbLeaf la) return b is DbLeaf lb && la.SameValue(lb);
        if (b is not DbBranch bb) return false;
        var ca = ((DbBranch)a).Children;
        var cb = bb.Children;
        if (ca.Count != cb.Count) return false;
        if (ca.Count <= SmallBranch)
        {
            // A record of a few fields: looking each key up is cheaper than walking both trees side by side.
            foreach (var (key, child) in ca)
                if (!cb.TryGetValue(key, out var other) || !DeepEquals(child, other)) return false;
            return true;
        }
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
