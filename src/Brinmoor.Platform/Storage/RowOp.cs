namespace Brinmoor.Platform;

/// <summary>One change of a stored row: a realtime leaf (instance, path, JSON literal) or a document (path, JSON fields).</summary>
readonly record struct RowOp(RowOpKind Kind, string Instance, string Path, string? Json)
{
    public static RowOp Leaf(string instance, string path, string json) => new(RowOpKind.LeafUpsert, instance, path, json);
    public static RowOp DeleteLeaf(string instance, string path) => new(RowOpKind.LeafDelete, instance, path, null);
    public static RowOp DeleteSubtree(string instance, string path) => new(RowOpKind.SubtreeDelete, instance, path, null);
    public static RowOp Document(string path, string json) => new(RowOpKind.DocumentUpsert, "", path, json);
    public static RowOp DeleteDocument(string path) => new(RowOpKind.DocumentDelete, "", path, null);
}
