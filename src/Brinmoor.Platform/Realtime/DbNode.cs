namespace Brinmoor.Platform;

/// <summary>
/// One node of a realtime-database JSON tree: a leaf (text, integer, number, true/false) or a branch of named
/// children. Nodes never change once built, so a snapshot keeps its value while later writes go on.
/// An absent value is null, never a node; a branch always has at least one child.
/// </summary>
public abstract class DbNode
{
    private protected DbNode() { }

    public abstract bool IsLeaf { get; }

    /// <summary>The node as plain values: string, long, double, bool, or a dictionary of children.</summary>
    public abstract object ToObject();

    /// <summary>Reads a JSON text into a tree (null for JSON null or an empty object).</summary>
    public static DbNode? FromJson(string json, int maxDepth = DbLimits.MaxDepth) => DbJson.Parse(json, maxDepth);

    /// <summary>Converts a plain value (see <see cref="DbValues"/>) into a tree (null for null).</summary>
    public static DbNode? FromObject(object? value, int maxDepth = DbLimits.MaxDepth) => DbValues.ToNode(value, maxDepth);

    public string ToJson() => DbJson.Write(this);
}
