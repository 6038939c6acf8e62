namespace Brinmoor.Platform;

/// <summary>
/// The value a child sorts by. Kinds sort in this order: missing, false, true, numbers (by value), texts
/// (ordinal), branches; equal values fall back to the key order.
/// </summary>
public readonly struct DbSortValue : IComparable<DbSortValue>
{
    public readonly int Rank;
    public readonly double Number;
    public readonly string? Text;

    DbSortValue(int rank, double number, string? text) { Rank = rank; Number = number; Text = text; }

    public static readonly DbSortValue Missing = new(0, 0, null);
    public static readonly DbSortValue Branch = new(5, 0, null);
    public static DbSortValue Of(bool value) => new(value ? 2 : 1, 0, null);
    public static DbSortValue Of(double value) => new(3, value, null);
    public static DbSortValue Of(string value) => new(4, 0, value);

    public static DbSortValue Of(DbNode? node) => node switch
    {
        null => Missing,
        DbLeaf { Kind: DbLeafKind.Bool } leaf => Of(leaf.BoolValue),
        DbLeaf { Kind: DbLeafKind.Text } leaf => Of(leaf.TextValue),
        DbLeaf leaf => Of(leaf.NumberValue),
        _ => Branch,
    };

    /// <summary>A query bound given by game code: null, bool, any number or text.</summary>
    public static DbSortValue FromBound(object? value) => value switch
    {
        null => Missing,
        bool b => Of(b),
        string s => Of(s),
        int or long or short or byte or sbyte or ushort or uint or ulong or float or double or decimal =>
            Of(Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture)),
        _ => throw new DatabaseException($"A query bound must be null, true/false, a number or a text, not {value.GetType().Name}."),
    };

    public int CompareTo(DbSortValue other)
    {
        if (Rank != other.Rank) return Rank.CompareTo(other.Rank);
        return Rank switch
        {
            3 => Number.CompareTo(other.Number),
            4 => string.CompareOrdinal(Text, other.Text),
            _ => 0,
        };
    }

    public bool SameAs(DbSortValue other) => CompareTo(other) == 0;

    public override string ToString() => Rank switch
    {
        0 => "null",
        1 => "false",
        2 => "true",
        3 => Number.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        4 => "\"" + Text + "\"",
        _ => "{}",
    };
}
