using Brinmoor.Platform;

namespace Brinmoor.Community;

/// <summary>
/// One chat line as the month node keeps it: Time (equal to the key), Sender, Contents, the sender's language Sl, an
/// optional guild name Gd and, for an announcement of a rare draw, the drawn equipment's kind, index and tier.
/// </summary>
public sealed class ChatRecord
{
    public int time;
    public string sender = "", contents = "", language = "", guildName = "";
    /// <summary>The announced equipment (kind, template index, tier); null for a player's line.</summary>
    public (int kind, int index, int tier)? equip;

    /// <summary>The children written for the line.</summary>
    public Dictionary<string, object?> ToChildren()
    {
        var children = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["Time"] = (long)time,
            ["Sender"] = sender,
            ["Contents"] = contents,
            ["Sl"] = language,
        };
        if (equip is { } e)
        {
            children["equipTypeInt"] = (long)e.kind;
            children["equipIndex"] = (long)e.index;
            children["equipTier"] = (long)e.tier;
        }
        return children;
    }

    /// <summary>
    /// A stored line; null when it lacks Sender or Contents, or when its key is no time integer. The time is the key's
    /// (readers trust the key, as the key is what makes a line unique).
    /// </summary>
    public static ChatRecord? Read(DataSnapshot child)
    {
        if (ChatKeys.ParseTime(child.Key) is not { } time) return null;
        if (child.Child("Sender").AsString() is not { } sender || child.Child("Contents").AsString() is not { } contents) return null;
        var record = new ChatRecord
        {
            time = time,
            sender = sender,
            contents = contents,
            language = child.Child("Sl").AsString() ?? "",
            guildName = child.Child("Gd").AsString() ?? "",
        };
        if (child.Child("equipTypeInt").AsLong() is { } kind && child.Child("equipIndex").AsLong() is { } index && child.Child("equipTier").AsLong() is { } tier
            && kind is >= 0 and < 100 && index is >= 0 and < int.MaxValue && tier is >= 0 and < 1000)
            record.equip = ((int)kind, (int)index, (int)tier);
        return record;
    }
}
