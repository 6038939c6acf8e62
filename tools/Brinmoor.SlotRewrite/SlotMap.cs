using System.Text;
using System.Text.RegularExpressions;

namespace Brinmoor.SlotRewrite;

/// <summary>
/// tools/slot-map.tsv: every literal element written in src/ and tests/ (code only, not comments or strings), with the
/// name it is to be written with. Columns: literal, array, index, name (empty when the table has none), uses, note.
/// </summary>
public static partial class SlotMap
{
    public const string Header = "literal\tarray\tindex\tname\tuses\tnote";

    [GeneratedRegex(@"(?<![\w$@])(?<p>i|d|ul)(?<a>\d\d)\[(?<k>\d+)\]")]
    private static partial Regex Literal();

    /// <summary>The literals of the sources and their uses, with the names of the table.</summary>
    public static string Build(IReadOnlyList<SlotEntry> entries, IEnumerable<string> sources)
    {
        var uses = new SortedDictionary<(string p, int a, int k), int>();
        foreach (var text in sources)
        {
            var code = CodeMask.Of(text);
            foreach (Match m in Literal().Matches(text))
            {
                if (!code[m.Index]) continue;
                var key = (m.Groups["p"].Value, int.Parse(m.Groups["a"].Value), int.Parse(m.Groups["k"].Value));
                uses[key] = uses.GetValueOrDefault(key) + 1;
            }
        }
        var sb = new StringBuilder().Append(Header).Append('\n');
        foreach (var ((p, a, k), n) in uses.OrderBy(u => u.Key.p).ThenBy(u => u.Key.a).ThenBy(u => u.Key.k))
        {
            string name = SlotTable.NameOf(entries, p, a, k) ?? "";
            string note = name.Length > 0 ? "" : NoNameReason(p, a);
            sb.Append($"{p}{a:00}[{k}]\t{p}{a:00}\t{k}\t{name}\t{n}\t{note}\n");
        }
        return sb.ToString();
    }

    static string NoNameReason(string prefix, int array) => (prefix, array) switch
    {
        ("i", >= 1 and <= 35) or ("ul", _) or ("d", <= 40) => "inventory or mount array, addressed by kind through the record's views",
        _ => "no fixed meaning: save-format test data",
    };

    /// <summary>Literal → name, from the file's text.</summary>
    public static Dictionary<string, string> Read(string tsv)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in tsv.Split('\n').Skip(1))
        {
            if (line.Length == 0) continue;
            var cells = line.Split('\t');
            map[cells[0]] = cells.Length > 3 ? cells[3] : "";
        }
        return map;
    }
}
