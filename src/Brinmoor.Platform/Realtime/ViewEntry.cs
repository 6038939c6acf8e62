namespace Brinmoor.Platform;

/// <summary>One child in the answer of a query, with the value it sorts by.</summary>
public readonly record struct ViewEntry(string Key, DbNode Node, DbSortValue Sort);
