namespace Brinmoor.Server;

/// <summary>A rule's decision: refused with a reason, or the changes to store (the asked ones, or those the rule kept).</summary>
public sealed record RuleResult(string? Error, List<Change>? Changes)
{
    public static RuleResult Refuse(string reason) => new(reason, null);
    public static RuleResult Allow(List<Change> changes) => new(null, changes);
}
