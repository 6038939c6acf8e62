using System.Collections.Immutable;

namespace Brinmoor.Platform;

/// <summary>A node with named children, kept in key order.</summary>
public sealed class DbBranch : DbNode
{
    public static readonly ImmutableSortedDictionary<string, DbNode> EmptyChildren =
        ImmutableSortedDictionary.Create<string, DbNode>(DbKeyComparer.Instance);

    public ImmutableSortedDictionary<string, DbNode> Children { get; }

    DbBranch(ImmutableSortedDictionary<string, DbNode> children) { Children = children; }

    /// <summary>A branch of these children, or null when there are none.</summary>
    public static DbBranch? Of(ImmutableSortedDictionary<string, DbNode> children) =>
        children.Count == 0 ? null : new DbBranch(children);

    public override bool IsLeaf => false;

    public DbNode? Child(string key) => Children.TryGetValue(key, out var node) ? node : null;

    public override object ToObject()
    {
        var result = new Dictionary<string, object?>(Children.Count, StringComparer.Ordinal);
        foreach (var (key, node) in Children) result[key] = node.ToObject();
        return result;
    }
}
