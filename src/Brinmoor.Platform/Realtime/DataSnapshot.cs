using System.Collections.Immutable;
using System.Globalization;

namespace Brinmoor.Platform;

/// <summary>
/// The answer of a read or the value carried by an event: a key and the value found there, which never changes
/// afterwards. A missing path gives a snapshot that does not exist and has no children.
/// </summary>
public sealed class DataSnapshot
{
    readonly IReadOnlyList<ViewEntry>? view;
    DbNode? node;
    bool nodeBuilt;

    public string? Key { get; }

    /// <summary>The node's value as it is now: a node still open in one of the store's working trees is sealed.</summary>
    internal DataSnapshot(string? key, DbNode? node)
    {
        Key = key;
        this.node = DbTree.Sealed(node);
        nodeBuilt = true;
    }

    internal DataSnapshot(string? key, IReadOnlyList<ViewEntry> view)
    {
        Key = key;
        this.view = view;
        for (int i = 0; i < view.Count; i++) DbTree.Sealed(view[i].Node);
    }

    public static DataSnapshot Missing(string? key) => new(key, (DbNode?)null);

    /// <summary>The tree held (for a query, only the children it selected).</summary>
    public DbNode? Node
    {
        get
        {
            if (!nodeBuilt)
            {
                var builder = ImmutableSortedDictionary.CreateBuilder<string, DbNode>(DbKeyComparer.Instance);
                foreach (var entry in view!) builder[entry.Key] = entry.Node;
                node = DbBranch.Of(builder.ToImmutable());
                nodeBuilt = true;
            }
            return node;
        }
    }

    public bool Exists => view is not null ? view.Count > 0 : node is not null;

    /// <summary>The value as string, long, double, bool or a dictionary of children; null when missing.</summary>
    public object? Value => Node?.ToObject();

    public long ChildrenCount => view?.Count ?? (node as DbBranch)?.Children.Count ?? 0;

    public bool HasChildren => ChildrenCount > 0;

    /// <summary>The children, in the query's order (key order for a plain read).</summary>
    public IEnumerable<DataSnapshot> Children
    {
        get
        {
            if (view is not null)
            {
                foreach (var entry in view) yield return new DataSnapshot(entry.Key, entry.Node);
            }
            else if (node is DbBranch branch)
            {
                foreach (var (key, child) in branch.Children) yield return new DataSnapshot(key, child);
            }
        }
    }

    /// <summary>The snapshot at a relative path ("data" or "a/b"); missing when nothing is there.</summary>
    public DataSnapshot Child(string path)
    {
        var segments = DbPath.Split(path);
        if (segments.Length == 0) return this;
        return new DataSnapshot(segments[^1], DbTree.Get(Node, segments));
    }

    public bool HasChild(string path) => Child(path).Exists;

    /// <summary>The value as JSON text; null when missing.</summary>
    public string? GetRawJsonValue() => Exists ? DbJson.Write(Node) : null;

    /// <summary>A leaf as invariant text (numbers as the game writes them); null for a missing value or a branch.</summary>
    public string? AsString() => Node is DbLeaf leaf ? leaf.ToInvariantString() : null;

    /// <summary>A whole number, also from an integral number or a text holding one; null otherwise.</summary>
    public long? AsLong()
    {
        if (Node is not DbLeaf leaf) return null;
        return leaf.Kind switch
        {
            DbLeafKind.Integer => leaf.IntegerValue,
            DbLeafKind.Number when leaf.NumberValue == Math.Floor(leaf.NumberValue) => (long)leaf.NumberValue,
            DbLeafKind.Text when long.TryParse(leaf.TextValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) => v,
            _ => null,
        };
    }

    public double? AsDouble()
    {
        if (Node is not DbLeaf leaf) return null;
        if (leaf.IsNumeric) return leaf.NumberValue;
        if (leaf.Kind == DbLeafKind.Text && double.TryParse(leaf.TextValue, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v)) return v;
        return null;
    }

    public bool? AsBool()
    {
        if (Node is not DbLeaf leaf) return null;
        if (leaf.Kind == DbLeafKind.Bool) return leaf.BoolValue;
        if (leaf.Kind == DbLeafKind.Text && bool.TryParse(leaf.TextValue, out bool v)) return v;
        return null;
    }

    public override string ToString() => $"{Key}: {GetRawJsonValue() ?? "null"}";
}
