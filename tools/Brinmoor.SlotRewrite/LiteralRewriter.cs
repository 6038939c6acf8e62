using System.Text;
using System.Text.RegularExpressions;

namespace Brinmoor.SlotRewrite;

/// <summary>
/// Rewrites the literal save elements of one C# source into their names: <c>x.i47[44]</c> becomes <c>x.Ref(Slots.X)</c>
/// (or <c>x[Slots.X]</c>). A bare <c>i47[44]</c> on a local copy of the array (<c>var i47 = data.i47;</c>, a property
/// <c>int[] i47 => data.i47;</c> or a tuple of them) is written on the record the copy came from, when that declaration
/// is in scope. Comments and strings are left alone, and so is every index that is not a plain number.
/// </summary>
public static partial class LiteralRewriter
{
    [GeneratedRegex(@"(?<![\w$@])(?<lit>(?<p>i|d|ul)(?<a>\d\d)\[(?<k>\d+)\])")]
    private static partial Regex Literal();

    [GeneratedRegex(@"(?<![\w.])(?:var|int\[\]|double\[\]|ulong\[\])\s+(?<v>(?:i|d|ul)\d\d)\s*(?<op>=>|=)\s*(?<e>[A-Za-z_][\w.!]*)\.\k<v>\s*;")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"(?<![\w.])var\s*\((?<names>[\w\s,]+)\)\s*=\s*\((?<exprs>[\w\s,.!]+)\)\s*;")]
    private static partial Regex TupleDeclaration();

    // A member or local of the file named Slots would hide the slot table; such files name it in full.
    [GeneratedRegex(@"\b[\w<>\[\],?]+\s+Slots\s*(=>|=|;|\{|\()")]
    private static partial Regex SlotsDeclaration();

    sealed record Alias(string Variable, string Receiver, int Position, bool IsMember);

    /// <summary>The source with its literals named; the names come from the map (literal → <c>Slots.X</c> or <c>Slots.R[k]</c>).</summary>
    public static RewriteResult Rewrite(string text, IReadOnlyDictionary<string, string> names, RewriteForm form)
    {
        var code = CodeMask.Of(text);
        var depth = BraceDepths(text, code);
        var aliases = Aliases(text, code);
        var changes = new List<(int, string, string, bool)>();
        var left = new List<(int, string, string)>();
        var output = new StringBuilder(text.Length);
        int copied = 0;
        bool qualify = SlotsDeclaration().Matches(text).Any(d => code[d.Index]);
        foreach (Match m in Literal().Matches(text))
        {
            int at = m.Index;
            if (!code[at]) continue;
            string literal = m.Groups["lit"].Value;
            int line = LineOf(text, at);
            if (!names.TryGetValue(literal, out var name) || name.Length == 0)
            {
                left.Add((line, literal, "no name in the map"));
                continue;
            }
            if (qualify && name.StartsWith("Slots.", StringComparison.Ordinal)) name = "Brinmoor.Save." + name;
            int before = at - 1;
            while (before >= 0 && text[before] is ' ' or '\t' or '\r' or '\n') before--;
            string replacement;
            int from;
            bool viaAlias = false;
            if (before >= 0 && text[before] == '.' && code[before])
            {
                if (before > 0 && text[before - 1] == '?')
                {
                    left.Add((line, literal, "null-conditional access"));
                    continue;
                }
                from = before;
                replacement = form == RewriteForm.Ref ? $".Ref({name})" : $"[{name}]";
            }
            else
            {
                var alias = InScope(aliases, depth, m.Groups["p"].Value + m.Groups["a"].Value, at);
                if (alias is null)
                {
                    left.Add((line, literal, "a bare array with no copy of the record's array in scope"));
                    continue;
                }
                from = at;
                viaAlias = true;
                replacement = form == RewriteForm.Ref ? $"{alias.Receiver}.Ref({name})" : $"{alias.Receiver}[{name}]";
            }
            output.Append(text, copied, from - copied).Append(replacement);
            copied = at + literal.Length;
            changes.Add((line, text[from..copied], replacement, viaAlias));
        }
        output.Append(text, copied, text.Length - copied);
        return new RewriteResult(output.ToString(), changes, left);
    }

    static int LineOf(string text, int at)
    {
        int line = 1;
        for (int i = 0; i < at; i++) if (text[i] == '\n') line++;
        return line;
    }

    // The brace depth of every character, counting only braces in code.
    static int[] BraceDepths(string text, bool[] code)
    {
        var depth = new int[text.Length + 1];
        int d = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (code[i] && text[i] == '}') d--;
            depth[i] = d;
            if (code[i] && text[i] == '{') d++;
        }
        depth[text.Length] = d;
        return depth;
    }

    static List<Alias> Aliases(string text, bool[] code)
    {
        var list = new List<Alias>();
        foreach (Match m in Declaration().Matches(text))
        {
            if (!code[m.Index]) continue;
            list.Add(new Alias(m.Groups["v"].Value, m.Groups["e"].Value, m.Index, m.Groups["op"].Value == "=>" || !IsLocal(text, m.Index)));
        }
        foreach (Match m in TupleDeclaration().Matches(text))
        {
            if (!code[m.Index]) continue;
            var vars = m.Groups["names"].Value.Split(',', StringSplitOptions.TrimEntries);
            var exprs = m.Groups["exprs"].Value.Split(',', StringSplitOptions.TrimEntries);
            if (vars.Length != exprs.Length) continue;
            for (int k = 0; k < vars.Length; k++)
            {
                string suffix = "." + vars[k];
                if (Regex.IsMatch(vars[k], @"^(i|d|ul)\d\d$") && exprs[k].EndsWith(suffix, StringComparison.Ordinal))
                    list.Add(new Alias(vars[k], exprs[k][..^suffix.Length], m.Index, false));
            }
        }
        return list;
    }

    // A declaration that starts with a type and sits at a member's level (its line starts with a modifier) is a field.
    static bool IsLocal(string text, int at)
    {
        int start = text.LastIndexOf('\n', Math.Max(0, at - 1)) + 1;
        string head = text[start..at].Trim();
        return !(head.Contains("static", StringComparison.Ordinal) || head.Contains("private", StringComparison.Ordinal)
            || head.Contains("public", StringComparison.Ordinal) || head.Contains("readonly", StringComparison.Ordinal));
    }

    // The nearest declaration before the use whose block is still open at the use; a member may also come after it.
    static Alias? InScope(List<Alias> aliases, int[] depth, string variable, int at)
    {
        Alias? best = null;
        foreach (var a in aliases)
        {
            if (a.Variable != variable) continue;
            if (a.Position > at && !a.IsMember) continue;
            int lo = Math.Min(a.Position, at), hi = Math.Max(a.Position, at);
            int d = depth[a.Position];
            bool open = true;
            for (int i = lo; i <= hi && open; i++) if (depth[i] < d) open = false;
            if (!open) continue;
            if (best is null || Closer(a, best, at)) best = a;
        }
        return best;
    }

    static bool Closer(Alias a, Alias than, int at)
    {
        bool aBefore = a.Position < at, thanBefore = than.Position < at;
        if (aBefore != thanBefore) return aBefore;
        return Math.Abs(at - a.Position) < Math.Abs(at - than.Position);
    }
}
