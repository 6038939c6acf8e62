namespace Brinmoor.Platform;

/// <summary>
/// A leaf value: text, whole number, number or true/false. Each kind is a small class of its own that holds only its
/// value (a frame of many writes makes one leaf a write).
/// </summary>
public abstract class DbLeaf : DbNode
{
    private protected DbLeaf() { }

    public static readonly DbLeaf True = new DbBoolLeaf(true);
    public static readonly DbLeaf False = new DbBoolLeaf(false);

    // The last text and whole number each thread made a leaf of. A leaf never changes, so one frame writing one value
    // to many places (a time, a count) shares a single leaf, as the trees already share any node they did not change.
    [ThreadStatic] static DbLeaf? lastText, lastInteger;

    public static DbLeaf Text(string value)
    {
        var last = lastText;
        if (last is not null && ReferenceEquals(last.TextValue, value)) return last;
        return lastText = new DbTextLeaf(value);
    }

    public static DbLeaf Integer(long value)
    {
        var last = lastInteger;
        if (last is not null && last.IntegerValue == value) return last;
        return lastInteger = new DbIntegerLeaf(value);
    }
    public static DbLeaf Bool(bool value) => value ? True : False;

    /// <summary>A number; whole numbers within the long range are kept as integers, as JSON readers expect.</summary>
    public static DbLeaf Number(double value)
    {
        if (!double.IsFinite(value)) throw new DatabaseException("A number that is not finite (NaN or infinity) cannot be stored.");
        if (value == Math.Floor(value) && value >= -9.2e18 && value <= 9.2e18) return Integer((long)value);
        return new DbNumberLeaf(value);
    }

    public abstract DbLeafKind Kind { get; }

    public override bool IsLeaf => true;

    public virtual string TextValue => throw new InvalidOperationException("not a text leaf");
    /// <summary>The whole number (1 or 0 for true or false); 0 for other kinds.</summary>
    public virtual long IntegerValue => 0;
    /// <summary>The number, a whole number too; 0 for other kinds.</summary>
    public virtual double NumberValue => 0;
    public virtual bool BoolValue => false;
    public bool IsNumeric => Kind is DbLeafKind.Integer or DbLeafKind.Number;

    /// <summary>The value as invariant text, the way the game writes numbers into records.</summary>
    public abstract string ToInvariantString();

    public bool SameValue(DbLeaf other) => Kind == other.Kind && Kind switch
    {
        DbLeafKind.Text => string.Equals(TextValue, other.TextValue, StringComparison.Ordinal),
        DbLeafKind.Number => NumberValue.Equals(other.NumberValue),
        _ => IntegerValue == other.IntegerValue,
    };

    public override string ToString() => ToInvariantString();
}
