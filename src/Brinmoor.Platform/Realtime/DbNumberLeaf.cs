using System.Globalization;

namespace Brinmoor.Platform;

/// <summary>A leaf of a finite number that is not whole.</summary>
sealed class DbNumberLeaf(double value) : DbLeaf
{
    public override DbLeafKind Kind => DbLeafKind.Number;
    public override double NumberValue => value;
    public override object ToObject() => value;
    public override string ToInvariantString() => value.ToString("R", CultureInfo.InvariantCulture);
}
