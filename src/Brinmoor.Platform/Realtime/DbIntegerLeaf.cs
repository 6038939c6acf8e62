/*
 * Holds one long and derives the other views from it: 0 reads as false, anything else as true, and
 * NumberValue is exact only up to 2^53.
 */
using System.Globalization;

namespace Brinmoor.Platform;

/// <summary>A whole-number leaf.</summary>
sealed class DbIntegerLeaf(long value) : DbLeaf
{
    public override DbLeafKind Kind => DbLeafKind.Integer;
    public override long IntegerValue => value;
    public override double NumberValue => value;
    public override bool BoolValue => value != 0;
    public override object ToObject() => value;
    public override string ToInvariantString() => value.ToString(CultureInfo.InvariantCulture);
}
