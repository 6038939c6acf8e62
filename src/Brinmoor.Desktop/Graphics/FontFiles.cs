namespace Brinmoor.Desktop;

/// <summary>The font files of the regular and the bold face, each in fallback order (Latin, Hangul, Han and kana).</summary>
public sealed record FontFiles(IReadOnlyList<string> regular, IReadOnlyList<string> bold);
