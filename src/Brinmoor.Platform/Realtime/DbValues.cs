/*
 * Turns plain .NET values into trees ready to be written. ToNode starts a byte budget and passes
 * it by ref through Convert, which picks a case by runtime type and calls Branch or List for
 * containers; those call Convert again for each child, one level deeper. The budget is a rough
 * estimate of JSON size shared by the whole value, not an exact count. JSON elements and nodes go
 * to DbJson.Parse instead, and ready trees are only checked for depth.
 */
using System.Collections;
using System.Collections.Immutable;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brinmoor.Platform;

/// <summary>
/// Plain values that a write accepts: null (removes), string, bool, char, every integer and floating type,
/// dictionaries with string keys (children), lists (children "0", "1", ...), JSON elements and nodes, and trees.
/// </summary>
static class DbValues
{
    public static DbNode? ToNode(object? value, int maxDepth)
    {
        long budget = DbLimits.MaxWriteBytes;
        return Convert(value, maxDepth, 0, ref budget);
    }

    /// <summary>
    /// The order of cases matters: a string, a JsonObject or JsonArray, and a dictionary are all
    /// enumerable too, so each must be matched before IEnumerable or it would be stored as a list.
    /// </summary>
    static DbNode? Convert(object? value, int maxDepth, int depth, ref long budget)
    {
        switch (value)
        {
            case null: return null;
            case DbNode node: return CheckTree(node, maxDepth, depth);
            case string s: return Text(s, ref budget);
            case bool b: budget -= 5; return DbLeaf.Bool(b);
            case char c: budget -= 3; return DbLeaf.Text(c.ToString());
            case int or long or short or sbyte or byte or ushort or uint:
                budget -= 20; return DbLeaf.Integer(System.Convert.ToInt64(value));
            // Values above long.MaxValue cannot be an integer leaf and become a double, which
            // rounds them.
            case ulong u: budget -= 20; return u <= long.MaxValue ? DbLeaf.Integer((long)u) : DbLeaf.Number(u);
            // Widening keeps the float's exact value, so 0.1f is stored as 0.10000000149011612.
            // NaN and infinities are refused by DbLeaf.Number.
            case float f: budget -= 24; return DbLeaf.Number(f);
            case double d: budget -= 24; return DbLeaf.Number(d);
            case decimal m: budget -= 32; return DbLeaf.Number((double)m);
            // Parse counts depth from 0 again, so it gets only the levels still left: at depth 30
            // of 32, the element may nest two containers.
            case JsonElement element: return DbJson.Parse(element.GetRawText(), maxDepth - depth);
            case JsonNode jsonNode: return DbJson.Parse(jsonNode.ToJsonString(), maxDepth - depth);
            case IDictionary dictionary: return Branch(dictionary, maxDepth, depth, ref budget);
            case IEnumerable list: return List(list, maxDepth, depth, ref budget);
            default:
                throw new DatabaseException($"A value of type {value.GetType().Name} cannot be stored; use text, numbers, true/false or dictionaries.");
        }
    }

    static DbLeaf Text(string s, ref long budget)
    {
        if (s.Length > DbLimits.MaxTextLength) throw new DatabaseException($"A text value may hold at most {DbLimits.MaxTextLength} characters.");
        budget -= s.Length + 2;
        if (budget < 0) throw TooLarge();
        return DbLeaf.Text(s);
    }

    /// <summary>
    /// Charges each entry for its key and its value, even when the value is null and nothing is
    /// stored: "name" with "Bo" costs 8 + 4 = 12.
    /// </summary>
    static DbNode? Branch(IDictionary dictionary, int maxDepth, int depth, ref long budget)
    {
        if (depth >= maxDepth) throw TooDeep();
        var builder = ImmutableSortedDictionary.CreateBuilder<string, DbNode>(DbKeyComparer.Instance);
        foreach (DictionaryEntry entry in dictionary)
        {
            if (entry.Key is not string key) throw new DatabaseException("Dictionary keys of a stored value must be text.");
            DbPath.ValidateKey(key);
            budget -= key.Length + 4;
            var child = Convert(entry.Value, maxDepth, depth + 1, ref budget);
            // Most cases in Convert only subtract, so the overrun is noticed here, after each
            // child, which stops a huge or endless input early.
            if (budget < 0) throw TooLarge();
            if (child is not null) builder[key] = child;
        }
        return DbBranch.Of(builder.ToImmutable());
    }

    static DbNode? List(IEnumerable list, int maxDepth, int depth, ref long budget)
    {
        if (depth >= maxDepth) throw TooDeep();
        var builder = ImmutableSortedDictionary.CreateBuilder<string, DbNode>(DbKeyComparer.Instance);
        int index = 0;
        foreach (var item in list)
        {
            var child = Convert(item, maxDepth, depth + 1, ref budget);
            if (budget < 0) throw TooLarge();
            // Null items are skipped but still use up an index, as in DbJson, so the others keep
            // their positions.
            if (child is not null) builder[index.ToString(System.Globalization.CultureInfo.InvariantCulture)] = child;
            index++;
        }
        return DbBranch.Of(builder.ToImmutable());
    }

    /// <summary>
    /// A ready tree is reused as it is, not copied, but it may now hang deeper than where it was
    /// built, so its branches are measured again from the current depth.
    /// </summary>
    static DbNode CheckTree(DbNode node, int maxDepth, int depth)
    {
        if (node is DbBranch branch)
        {
            if (depth >= maxDepth) throw TooDeep();
            foreach (var child in branch.Children.Values) CheckTree(child, maxDepth, depth + 1);
        }
        return node;
    }

    /// <summary>
    /// Returns the exception for the caller to throw, so the compiler sees that the path ends
    /// there. The message names the limit from the root, while the maxDepth being checked may be
    /// smaller.
    /// </summary>
    internal static DatabaseException TooDeep() =>
        new($"The value is nested too deeply: a tree may be at most {DbLimits.MaxDepth} levels deep from its instance root.");

    internal static DatabaseException TooLarge() =>
        new($"The value is too large: one write may hold at most {DbLimits.MaxWriteBytes / (1024 * 1024)} MiB.");
}
