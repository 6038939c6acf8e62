namespace Brinmoor.Platform;

/// <summary>
/// What one write in a working tree notes on its way down (see <see cref="DbTree.SetIn(DbNode?, string[], DbNode?, object, ref DbWriteSpot)"/>):
/// the node at <see cref="Depth"/> keys before and after the write; or, when <see cref="Replaces"/>, the node it
/// expects there, which it swaps for <see cref="Replacement"/> as it is (nothing below is walked); and, when
/// <see cref="Along"/> is given, the nodes along the whole path after the write, so that listeners need not look them up.
/// </summary>
struct DbWriteSpot
{
    public int Depth;
    public DbNode? Before;
    public DbNode? After;
    public bool Replaces;
    public DbNode? Expected;
    public DbNode? Replacement;
    public DbNode?[]? Along;

    /// <summary>Notes nothing.</summary>
    public static DbWriteSpot None => new() { Depth = -1 };
}
