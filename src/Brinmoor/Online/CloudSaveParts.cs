namespace Brinmoor.Online;

/// <summary>
/// The children of one cloud save, cut into updates of at most <see cref="PartChars"/> characters of text each: the
/// database takes each update whole or not at all, and the game server refuses a message over 256 KB, so a large
/// record goes as a few updates. An array child keeps the copy of the values it was made from, which becomes the
/// cloud's snapshot once its update is confirmed.
/// </summary>
public sealed class CloudSaveParts
{
    /// <summary>The text a part may hold; a child longer than that goes alone in a part of its own.</summary>
    public const int PartChars = 96 * 1024;

    readonly List<CloudSavePart> parts = new();

    /// <summary>The nickname sent with this save ("name"), when it is sent.</summary>
    public string? name;

    public IReadOnlyList<CloudSavePart> Parts => parts;

    public void Add(string key, string text, Array? sent = null)
    {
        if (parts.Count == 0 || parts[^1].chars > 0 && parts[^1].chars + text.Length > PartChars) parts.Add(new CloudSavePart());
        var part = parts[^1];
        part.children.Add(new KeyValuePair<string, string>(key, text));
        if (sent is not null) part.arrays.Add(new KeyValuePair<string, Array>(key, sent));
        part.chars += text.Length;
    }
}
