namespace Brinmoor.Platform;

/// <summary>
/// One change of a stored row: a realtime leaf (instance, path, JSON literal) or a document (path, JSON fields). A
/// realtime leaf carries its value, and its JSON literal is written only when the store writes the row, on the store's
/// thread, so a frame of writes does not pay for the texts; a leaf written by path keys gets its path text there too.
/// </summary>
readonly record struct RowOp(RowOpKind Kind, string Instance, string? Path, string? Json, DbLeaf? Value = null, string[]? Keys = null)
{
    public static RowOp Leaf(string instance, string path, string json) => new(RowOpKind.LeafUpsert, instance, path, json);
    public static RowOp Leaf(string instance, string path, DbLeaf value) => new(RowOpKind.LeafUpsert, instance, path, null, value);
    public static RowOp Leaf(string instance, string[] keys, DbLeaf value) => new(RowOpKind.LeafUpsert, instance, null, null, value, keys);

    /// <summary>The row's JSON text.</summary>
    public string? Text => Json ?? (Value is null ? null : DbJson.WriteLeaf(Value));

    /// <summary>The row's path text.</summary>
    public string PathText => Path ?? DbPath.Join(Keys!);
    public static RowOp DeleteLeaf(string instance, string path) => new(RowOpKind.LeafDelete, instance, path, null);
    public static RowOp DeleteSubtree(string instance, string path) => new(RowOpKind.SubtreeDelete, instance, path, null);
    public static RowOp Document(string path, string json) => new(RowOpKind.DocumentUpsert, "", path, json);
    public static RowOp DeleteDocument(string path) => new(RowOpKind.DocumentDelete, "", path, null);
}
