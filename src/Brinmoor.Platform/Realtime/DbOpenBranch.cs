using System.Collections.Immutable;
using System.Runtime.InteropServices;

namespace Brinmoor.Platform;

/// <summary>
/// What an open branch of a working tree holds: the tree that may change it, its children, the open branches among
/// them (sealed with it) and the open branch it sits in. The children are those the branch was opened with and the
/// changes made since, by key: a child written again and again is replaced in its slot, so writing it costs nothing,
/// and the changes go into the sealed children once, when the branch is sealed.
/// </summary>
sealed class DbOpenBranch
{
    ImmutableSortedDictionary<string, DbNode> opened;
    // A child set (or removed: null) since the branch was opened.
    readonly Dictionary<string, DbNode?> changes = new(StringComparer.Ordinal);

    public DbOpenBranch(object tree, ImmutableSortedDictionary<string, DbNode> children)
    {
        Tree = tree;
        opened = children;
        Count = children.Count;
    }

    public object Tree { get; }
    public int Count { get; private set; }
    public HashSet<DbBranch>? OpenChildren { get; set; }
    public DbBranch? Parent { get; set; }

    public DbNode? Child(string key)
    {
        if (changes.TryGetValue(key, out var changed)) return changed;
        return opened.TryGetValue(key, out var node) ? node : null;
    }

    /// <summary>Sets (or with null removes) the child at the key.</summary>
    public void Set(string key, DbNode? child)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(changes, key, out bool known);
        bool had = known ? slot is not null : opened.ContainsKey(key);
        if (child is null && !had && !known)
        {
            // Nothing was there: nothing to note.
            changes.Remove(key);
            return;
        }
        slot = child;
        Count += (child is null ? 0 : 1) - (had ? 1 : 0);
        // A branch that keeps gaining children (a log) folds its changes in now and then, so they stay few.
        if (changes.Count > 2 * opened.Count + 64) Fold();
    }

    /// <summary>The children as they are now, unchangeable.</summary>
    public ImmutableSortedDictionary<string, DbNode> ToImmutable()
    {
        if (changes.Count == 0) return opened;
        var builder = opened.ToBuilder();
        foreach (var (key, node) in changes)
        {
            if (node is null) builder.Remove(key);
            else builder[key] = node;
        }
        return builder.ToImmutable();
    }

    void Fold()
    {
        opened = ToImmutable();
        changes.Clear();
    }
}
