namespace Brinmoor.Platform;

/// <summary>A true or false leaf; there are two, <see cref="DbLeaf.True"/> and <see cref="DbLeaf.False"/>.</summary>
sealed class DbBoolLeaf(bool value) : DbLeaf
{
    public override DbLeafKind Kind => DbLeafKind.Bool;
    public override long IntegerValue => value ? 1 : 0;
    public override bool BoolValue => value;
    public override object ToObject() => value;
    public override string ToInvariantString() => value ? "True" : "False";
}
