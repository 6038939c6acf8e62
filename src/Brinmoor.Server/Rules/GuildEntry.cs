/*
 * Turns a guild record into typed fields and back, so the guild rules can compare and edit it.
 * Read checks form only; GuildRules decides who may change what. An edit there copies the entry
 * with new members and a recomputed Leader, and Node then builds the record to store.
 */
using System.Globalization;
using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>A guild record read: "NmIcLdMx" (name, icon, leader's place in Mem, member limit), "Mem" and "Stat".</summary>
public sealed record GuildEntry(string Name, string Icon, int Leader, int Max, List<string> Members, string Stat)
{
    /// <summary>
    /// Leader is a position that Read does not check against Mem: with two members, 2 or -1 gives
    /// "".
    /// </summary>
    public string LeaderUid => Leader >= 0 && Leader < Members.Count ? Members[Leader] : "";

    public static GuildEntry? Read(DbNode? record, out string? refusal)
    {
        refusal = null;
        var head = RuleContext.Text(DbTree.Get(record, ["NmIcLdMx"])).Split(',');
        if (head.Length != 4 || !int.TryParse(head[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var leader)
            || !int.TryParse(head[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var max) || max is < 1 or > 1000)
        {
            refusal = "A guild's NmIcLdMx is \"name,icon,leader,max\".";
            return null;
        }
        // The name's own rules are checked where a name is made or changed: a guild stored before them stays readable.
        if (head[0].Length == 0 || head[0].Contains('@') || head[0].Contains('<'))
        {
            refusal = "A guild's name may not be empty nor hold @ <.";
            return null;
        }
        // Empty entries go before Leader is applied, so "a,,b" with leader 1 names b.
        var members = RuleContext.Text(DbTree.Get(record, ["Mem"])).Split(',', StringSplitOptions.RemoveEmptyEntries).ToList();
        var stat = RuleContext.Text(DbTree.Get(record, ["Stat"]));
        // An empty Stat becomes six zeros, which Node then writes out.
        if (stat.Length == 0) stat = "0,0,0,0,0,0";
        var levels = stat.Split(',');
        if (levels.Length != 6 || levels.Any(l => !long.TryParse(l, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)))
        {
            refusal = "A guild's Stat is six whole numbers split by \",\".";
            return null;
        }
        return new GuildEntry(head[0], head[1], leader, max, members, stat);
    }

    /// <summary>
    /// Only these three fields are carried over. A comma inside Name or Icon would give Read five
    /// parts, which it refuses.
    /// </summary>
    public DbNode Node() => DbNode.FromObject(new Dictionary<string, object?>
    {
        ["NmIcLdMx"] = $"{Name},{Icon},{Leader.ToString(CultureInfo.InvariantCulture)},{Max.ToString(CultureInfo.InvariantCulture)}",
        ["Mem"] = string.Join(',', Members),
        ["Stat"] = Stat,
    })!;
}
