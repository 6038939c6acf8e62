using System.Collections.Immutable;

namespace Brinmoor.Platform;

/// <summary>
/// A node with named children, kept in key order. A branch is normally sealed and never changes. The store's own
/// working trees may hold open branches, which they change in place so that a frame of many writes copies a node
/// once, not once a write; an open branch is sealed (for good) the moment it leaves its tree: when a caller reads its
/// children, or takes it as a child or at a path (see <see cref="DbTree.Get"/>), so nothing outside ever sees one change.
/// </summary>
public sealed class DbBranch : DbNode
{
    public static readonly ImmutableSortedDictionary<string, DbNode> EmptyChildren =
        ImmutableSortedDictionary.Create<string, DbNode>(DbKeyComparer.Instance);

    ImmutableSortedDictionary<string, DbNode>? children;
    DbOpenBranch? open;

    DbBranch(ImmutableSortedDictionary<string, DbNode> children) { this.children = children; }

    DbBranch(DbOpenBranch open) { this.open = open; }

    /// <summary>The children; reading them seals the branch.</summary>
    public ImmutableSortedDictionary<string, DbNode> Children
    {
        get
        {
            Seal();
            return children!;
        }
    }

    /// <summary>A branch of these children, or null when there are none.</summary>
    public static DbBranch? Of(ImmutableSortedDictionary<string, DbNode> children) =>
        children.Count == 0 ? null : new DbBranch(children);

    public override bool IsLeaf => false;

    /// <summary>The child at the key, sealed (the caller may keep it).</summary>
    public DbNode? Child(string key)
    {
        var child = PeekChild(key);
        (child as DbBranch)?.Seal();
        return child;
    }

    /// <summary>The child at the key as it is now, for walking a path; not to be kept.</summary>
    internal DbNode? PeekChild(string key)
    {
        if (open is not null) return open.Child(key);
        return children!.TryGetValue(key, out var found) ? found : null;
    }

    internal int Count => open?.Count ?? children!.Count;

    /// <summary>True when the branch can no longer change (it is not open in a working tree).</summary>
    internal bool IsSealed => open is null;

    internal bool IsOpenIn(object tree) => open is not null && ReferenceEquals(open.Tree, tree);

    /// <summary>An open copy of the branch (or an empty one) that the working tree may change in place.</summary>
    internal static DbBranch Open(DbBranch? from, object tree) =>
        new(new DbOpenBranch(tree, from?.Children ?? EmptyChildren));

    /// <summary>Sets or removes (null) a child of this open branch in place; <paramref name="old"/> is the child it replaces.</summary>
    internal void SetChild(string key, DbNode? old, DbNode? child)
    {
        var state = open!;
        if (old is DbBranch { open: { } oldOpen } oldBranch && oldOpen.Parent == this)
        {
            state.OpenChildren!.Remove(oldBranch);
            oldOpen.Parent = null;
        }
        state.Set(key, child);
        if (child is DbBranch { open: { } childOpen } openChild)
        {
            childOpen.Parent = this;
            (state.OpenChildren ??= new HashSet<DbBranch>(ReferenceEqualityComparer.Instance)).Add(openChild);
        }
    }

    /// <summary>Makes the branch and every open branch below it unchangeable.</summary>
    internal void Seal()
    {
        var state = open;
        if (state is null) return;
        if (state.OpenChildren is { } below)
            foreach (var child in below)
            {
                // Its parent is sealing it: it need not leave the set being walked.
                child.open!.Parent = null;
                child.Seal();
            }
        children = state.ToImmutable();
        open = null;
        if (state.Parent is { } parent)
        {
            parent.open!.OpenChildren!.Remove(this);
            state.Parent = null;
        }
    }

    public override object ToObject()
    {
        var all = Children;
        var result = new Dictionary<string, object?>(all.Count, StringComparer.Ordinal);
        foreach (var (key, node) in all) result[key] = node.ToObject();
        return result;
    }
}
