using System.Collections.Immutable;

namespace Brinmoor.Platform;

/// <summary>
/// What an open branch of a working tree holds: the tree that may change it, its children being changed in place,
/// the open branches among them (sealed with it) and the open branch it sits in.
/// </summary>
sealed class DbOpenBranch
{
    public DbOpenBranch(object tree, ImmutableSortedDictionary<string, DbNode>.Builder children)
    {
        Tree = tree;
        Children = children;
    }

    public object Tree { get; }
    public ImmutableSortedDictionary<string, DbNode>.Builder Children { get; }
    public HashSet<DbBranch>? OpenChildren { get; set; }
    public DbBranch? Parent { get; set; }
}
