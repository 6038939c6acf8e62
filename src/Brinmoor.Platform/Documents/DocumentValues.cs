/*
 * Defines which values a document can hold, how they are ordered and how they are read back as
 * .NET types. On write, Fields checks names and sends values through Normalize, which copies them
 * recursively into immutable form while one budget, passed by reference, counts down the size.
 * Query values take the same route, so they have the same form as stored ones when Compare ranks
 * them. ConvertTo goes the other way for snapshots, reporting a mismatch as a DocumentException.
 */
using System.Collections;
using System.Collections.Immutable;
using System.Globalization;

namespace Brinmoor.Platform;

/// <summary>
/// The values a document holds, made immutable on write: null, bool, long (every integer type), double (float,
/// decimal), string, DateTimeOffset in UTC (DateTime counts as UTC), maps with text keys and lists.
/// </summary>
static class DocumentValues
{
    /// <summary>
    /// A field's own value is at depth 1. Maps and lists may sit at depths 1 to 19, and the values
    /// inside the deepest of them at depth 20.
    /// </summary>
    public const int MaxDepth = 20;
    /// <summary>
    /// Compared with an estimate that counts characters and a fixed cost per value, not with the
    /// encoded JSON length.
    /// </summary>
    public const int MaxDocumentBytes = 1024 * 1024;

    public static ImmutableSortedDictionary<string, object?> Fields(IReadOnlyDictionary<string, object?> fields)
    {
        long budget = MaxDocumentBytes;
        var builder = ImmutableSortedDictionary.CreateBuilder<string, object?>(StringComparer.Ordinal);
        foreach (var (name, value) in fields)
        {
            CheckField(name);
            // The 4 is a flat charge on top of the name: a field "hp" holding 5 costs 2 + 4 + 20 =
            // 26.
            budget -= name.Length + 4;
            builder[name] = Normalize(value, 1, ref budget);
        }
        // Normalize checks the budget only on entry, so the cost of the last value would go
        // unnoticed without this test.
        if (budget < 0) throw TooLarge();
        return builder.ToImmutable();
    }

    /// <summary>
    /// The reserved prefix keeps DocumentJson's timestamp key apart from real fields. Half pairs
    /// are refused because names are written by the ordinary JSON writer, without the detour that
    /// texts get.
    /// </summary>
    public static void CheckField(string? name)
    {
        if (string.IsNullOrEmpty(name)) throw new DocumentException("A document field name may not be empty.");
        if (name.StartsWith("__", StringComparison.Ordinal)) throw new DocumentException($"The field name \"{name}\" is reserved: names may not begin with \"__\".");
        if (name.Length > 1500) throw new DocumentException("A document field name may hold at most 1500 characters.");
        if (JsonText.HasLoneSurrogate(name)) throw new DocumentException("A document field name may not hold half of a character pair.");
    }

    /// <summary>
    /// The case order matters: string must come before IEnumerable, and so must IDictionary, or
    /// texts and maps would be taken for lists. The budget test on entry stops an oversized value
    /// early, and the depth limit ends a map or list that contains itself.
    /// </summary>
    static object? Normalize(object? value, int depth, ref long budget)
    {
        if (budget < 0) throw TooLarge();
        switch (value)
        {
            case null: budget -= 4; return null;
            case string s: budget -= s.Length + 2; return s;
            case bool b: budget -= 5; return b;
            case char c: budget -= 3; return c.ToString();
            case int or long or short or sbyte or byte or ushort or uint:
                budget -= 20; return Convert.ToInt64(value, CultureInfo.InvariantCulture);
            // Above long.MaxValue the number becomes a double and may lose its lowest digits.
            case ulong u: budget -= 20; return u <= long.MaxValue ? (long)u : Finite(u);
            case float f: budget -= 24; return Finite(f);
            case double d: budget -= 24; return Finite(d);
            // Needs no finite check, since the range of decimal lies well inside that of double;
            // digits beyond a double's precision are rounded.
            case decimal m: budget -= 32; return (double)m;
            case DateTimeOffset t: budget -= 32; return t.ToUniversalTime();
            // Local times are converted, while a time of unspecified kind keeps its clock reading:
            // 12:00 becomes 12:00 UTC. Setting the kind first stops DateTimeOffset from applying
            // the device's own offset.
            case DateTime t: budget -= 32; return new DateTimeOffset(DateTime.SpecifyKind(t.Kind == DateTimeKind.Local ? t.ToUniversalTime() : t, DateTimeKind.Utc));
            case IDictionary map:
            {
                if (depth >= MaxDepth) throw TooDeep();
                var builder = ImmutableSortedDictionary.CreateBuilder<string, object?>(StringComparer.Ordinal);
                foreach (DictionaryEntry entry in map)
                {
                    if (entry.Key is not string key) throw new DocumentException("Map keys in a document must be text.");
                    CheckField(key);
                    budget -= key.Length + 4;
                    builder[key] = Normalize(entry.Value, depth + 1, ref budget);
                }
                return builder.ToImmutable();
            }
            case IEnumerable list:
            {
                if (depth >= MaxDepth) throw TooDeep();
                var builder = ImmutableList.CreateBuilder<object?>();
                foreach (var item in list) builder.Add(Normalize(item, depth + 1, ref budget));
                return builder.ToImmutable();
            }
            default:
                throw new DocumentException($"A value of type {value.GetType().Name} cannot be stored in a document.");
        }
    }

    static double Finite(double value) =>
        double.IsFinite(value) ? value : throw new DocumentException("A number that is not finite (NaN or infinity) cannot be stored.");

    static DocumentException TooDeep() => new($"A document value may be nested at most {MaxDepth} levels deep.");
    static DocumentException TooLarge() => new($"A document may hold at most {MaxDocumentBytes / 1024} KiB.");

    /// <summary>Rank of a value's kind in query order: null, bool, number, timestamp, text, list, map.</summary>
    static int Rank(object? value) => value switch
    {
        null => 0,
        bool => 1,
        long or double => 2,
        DateTimeOffset => 3,
        string => 4,
        IReadOnlyList<object?> => 5,
        _ => 6,
    };

    /// <summary>
    /// Different kinds are ordered by rank alone, so the number 7 comes before the text "1". Long
    /// and double share a rank and are compared as doubles: 2 comes before 2.5. Two lists, or two
    /// maps, give 0 whatever they hold, so 0 does not prove them equal.
    /// </summary>
    public static int Compare(object? a, object? b)
    {
        int ra = Rank(a), rb = Rank(b);
        if (ra != rb) return ra.CompareTo(rb);
        return (a, b) switch
        {
            (bool x, bool y) => x.CompareTo(y),
            (long x, long y) => x.CompareTo(y),
            (long x, double y) => ((double)x).CompareTo(y),
            (double x, long y) => x.CompareTo(y),
            (double x, double y) => x.CompareTo(y),
            (DateTimeOffset x, DateTimeOffset y) => x.CompareTo(y),
            (string x, string y) => string.CompareOrdinal(x, y),
            _ => 0,
        };
    }

    /// <summary>A query value given by game code, in stored form.</summary>
    public static object? QueryValue(object? value)
    {
        // Starts with a full budget and at depth 1, just as a field's value does.
        long budget = MaxDocumentBytes;
        return Normalize(value, 1, ref budget);
    }

    /// <summary>
    /// Tries the exact type first, then date, text, primitive and decimal conversions. Failed
    /// casts, overflows and format errors become a DocumentException, which
    /// DocumentSnapshot.TryGetValue relies on to answer false.
    /// </summary>
    public static T ConvertTo<T>(object? value, string field)
    {
        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        try
        {
            if (value is null)
            {
                // True for reference types and nullable ones, so null reads as int? but is refused
                // for int.
                if (default(T) is null) return default!;
                throw new InvalidCastException();
            }
            if (value is T same) return same;
            if (target == typeof(DateTime) && value is DateTimeOffset t) return (T)(object)t.UtcDateTime;
            if (target == typeof(string)) return (T)(object)Convert.ToString(value, CultureInfo.InvariantCulture)!;
            if (value is long or double or bool && target.IsPrimitive)
            {
                // ChangeType would round, so 3.5 asked for as int is refused here, while 3.0 gives
                // 3. A value out of range, such as 300 for byte, overflows in the next step and is
                // refused too.
                if (value is double d && IsIntegral(target) && d != Math.Floor(d)) throw new InvalidCastException();
                return (T)Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
            }
            if (target == typeof(decimal) && value is long or double) return (T)(object)Convert.ToDecimal(value, CultureInfo.InvariantCulture);
            throw new InvalidCastException();
        }
        catch (Exception ex) when (ex is InvalidCastException or OverflowException or FormatException)
        {
            throw new DocumentException($"The field \"{field}\" holds {Describe(value)}, which is not a {target.Name}.");
        }
    }

    static bool IsIntegral(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte) ||
        type == typeof(sbyte) || type == typeof(ushort) || type == typeof(uint) || type == typeof(ulong);

    /// <summary>
    /// Gives only the kind, so the field's content stays out of the error message.
    /// </summary>
    static string Describe(object? value) => value switch
    {
        null => "null",
        string => "a text",
        _ => "a " + value.GetType().Name,
    };
}
