using System.Globalization;

namespace Brinmoor.Platform;

/// <summary>A leaf value: text, whole number, number or true/false.</summary>
public sealed class DbLeaf : DbNode
{
    public DbLeafKind Kind { get; }
    readonly string? text;
    readonly long integer;
    readonly double number;

    DbLeaf(DbLeafKind kind, string? text, long integer, double number)
    {
        Kind = kind;
        this.text = text;
        this.integer = integer;
        this.number = number;
    }

    public static readonly DbLeaf True = new(DbLeafKind.Bool, null, 1, 0);
    public static readonly DbLeaf False = new(DbLeafKind.Bool, null, 0, 0);

    public static DbLeaf Text(string value) => new(DbLeafKind.Text, value, 0, 0);
    public static DbLeaf Integer(long value) => new(DbLeafKind.Integer, null, value, 0);
    public static DbLeaf Bool(bool value) => value ? True : False;

    /// <summary>A number; whole numbers within the long range are kept as integers, as JSON readers expect.</summary>
    public static DbLeaf Number(double value)
    {
        if (!double.IsFinite(value)) throw new DatabaseException("A number that is not finite (NaN or infinity) cannot be stored.");
        if (value == Math.Floor(value) && value >= -9.2e18 && value <= 9.2e18) return Integer((long)value);
        return new(DbLeafKind.Number, null, 0, value);
    }

    public override bool IsLeaf => true;

    public string TextValue => text ?? throw new InvalidOperationException("not a text leaf");
    public long IntegerValue => integer;
    public double NumberValue => Kind == DbLeafKind.Integer ? integer : number;
    public bool BoolValue => integer != 0;
    public bool IsNumeric => Kind is DbLeafKind.Integer or DbLeafKind.Number;

    public override object ToObject() => Kind switch
    {
        DbLeafKind.Text => text!,
        DbLeafKind.Integer => integer,
        DbLeafKind.Number => number,
        _ => integer != 0,
    };

    /// <summary>The value as invariant text, the way the game writes numbers into records.</summary>
    public string ToInvariantString() => Kind switch
    {
        DbLeafKind.Text => text!,
        DbLeafKind.Integer => integer.ToString(CultureInfo.InvariantCulture),
        DbLeafKind.Number => number.ToString("R", CultureInfo.InvariantCulture),
        _ => integer != 0 ? "True" : "False",
    };

    public bool SameValue(DbLeaf other) => Kind == other.Kind && Kind switch
    {
        DbLeafKind.Text => string.Equals(text, other.text, StringComparison.Ordinal),
        DbLeafKind.Number => number.Equals(other.number),
        _ => integer == other.integer,
    };

    public override string ToString() => ToInvariantString();
}
