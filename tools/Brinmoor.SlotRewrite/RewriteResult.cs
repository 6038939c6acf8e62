namespace Brinmoor.SlotRewrite;

/// <summary>A rewritten source and what was done to it: the changes (line, old, new) and the literals left as they were, with why.</summary>
public sealed record RewriteResult(string Text, List<(int line, string from, string to, bool viaAlias)> Changes, List<(int line, string literal, string why)> Left);
