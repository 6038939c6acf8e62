/*
 * Holds one string and returns that same reference, which DbLeaf.Text compares to reuse its last
 * leaf.
 */
namespace Brinmoor.Platform;

/// <summary>A text leaf.</summary>
sealed class DbTextLeaf(string value) : DbLeaf
{
    public override DbLeafKind Kind => DbLeafKind.Text;
    public override string TextValue => value;
    public override object ToObject() => value;
    public override string ToInvariantString() => value;
}
