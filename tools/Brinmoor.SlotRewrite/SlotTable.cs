using System.Text.RegularExpressions;

namespace Brinmoor.SlotRewrite;

/// <summary>
/// Reads the names of src/Brinmoor/Save/Slots.cs from its source text (every line has the form
/// <c>public static readonly IntSlot Name = new(47, 44);</c>) and picks the name a literal element is written with.
/// </summary>
public static partial class SlotTable
{
    [GeneratedRegex(@"public static readonly (?<type>IntSlot|DoubleSlot|ULongSlot|IntRange|DoubleRange) (?<name>\w+) = new\((?<a>\d+), (?<b>\d+)(, (?<c>\d+))?\);")]
    private static partial Regex Entry();

    public static List<SlotEntry> Parse(string source)
    {
        var list = new List<SlotEntry>();
        var lines = source.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var m = Entry().Match(lines[n]);
            if (!m.Success) continue;
            string type = m.Groups["type"].Value;
            string prefix = type.StartsWith("Int", StringComparison.Ordinal) ? "i" : type.StartsWith("Double", StringComparison.Ordinal) ? "d" : "ul";
            bool range = type.EndsWith("Range", StringComparison.Ordinal);
            int a = int.Parse(m.Groups["a"].Value), b = int.Parse(m.Groups["b"].Value);
            int length = range ? int.Parse(m.Groups["c"].Value) : 1;
            bool alias = n > 0 && lines[n - 1].Contains("[SlotAlias(", StringComparison.Ordinal);
            list.Add(new SlotEntry(m.Groups["name"].Value, prefix, a, b, length, range, alias));
        }
        return list;
    }

    /// <summary>
    /// The name of one element: a single name before a range, a name without an alias mark before one with it, the
    /// shortest range before a longer one. Null when no name covers the element.
    /// </summary>
    public static string? NameOf(IReadOnlyList<SlotEntry> entries, string prefix, int array, int index)
    {
        SlotEntry? best = null;
        foreach (var e in entries)
        {
            if (!e.Covers(prefix, array, index)) continue;
            if (best is null || Better(e, best)) best = e;
        }
        if (best is null) return null;
        return best.IsRange ? $"Slots.{best.Name}[{index - best.Start}]" : $"Slots.{best.Name}";
    }

    static bool Better(SlotEntry e, SlotEntry than)
    {
        if (e.IsRange != than.IsRange) return !e.IsRange;
        if (e.IsAlias != than.IsAlias) return !e.IsAlias;
        return e.Length < than.Length;
    }
}
