/*
 * Decides whether a write to a group may be stored, and answers with a RuleResult holding either a
 * reason or the changes to keep. Check is the way in: it wants a signed-in writer, then paths deep
 * enough for the group's records, and only then picks one rule by the area's kind. The rules read
 * the state before the write and the nickname and guild lookups from the RuleContext, and stop at
 * the first refusal. Ranking and chat writes also draw on two rate buckets keyed by uid, which are
 * the state that lasts from one check to the next.
 */
using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>
/// The write rules of every group, checked with the uid of the writer's sign-in token. A refused write answers
/// why and changes nothing.
/// </summary>
public sealed class WriteRules
{
    readonly RateBucket rankWrites;
    readonly RateBucket chatWrites;

    public WriteRules(ServerSettings settings)
    {
        // With the default settings this is a burst of 10 and an interval of one second; chat has
        // its own bucket, so chatting does not use up ranking writes.
        rankWrites = new RateBucket(settings.RankBurst, settings.RankEvery);
        chatWrites = new RateBucket(settings.ChatBurst, settings.ChatEvery);
    }

    public async Task<RuleResult> Check(RuleContext context)
    {
        // This comes before everything else because the rules below use context.Uid, which takes
        // the uid to be present.
        if (context.Caller.Uid is null) return RuleResult.Refuse("Sign in first: writes need a sign-in token.");
        var area = context.Area;
        if (area.Kind != AreaKind.Cloud)
        {
            // With a RecordDepth of 2, a path of one segment is refused and paths of two or three
            // go on. CreateOnly relies on this when it slices a path to the record's depth, since
            // a shorter path would throw there.
            foreach (var change in context.Changes)
                if (change.Path.Length < area.RecordDepth)
                    return RuleResult.Refuse($"Write each record at its own path: {area.Instance}:/{DbPath.Join(change.Path)} holds several.");
        }
        // A kind without an arm here is refused, so a new kind of area stays closed until it is
        // given a rule.
        return area.Kind switch
        {
            AreaKind.Cloud or AreaKind.Access => Owner(context, area.Root[0]),
            AreaKind.Control or AreaKind.Block => context.Caller.IsOperator
                ? RuleResult.Allow(context.Changes)
                : RuleResult.Refuse($"{area.Instance} is written by the operators only."),
            AreaKind.Report => Report(context),
            AreaKind.Rank => await Rank(context),
            AreaKind.GuildData or AreaKind.GuildApply or AreaKind.GuildNameClaim => await new GuildRules(context).Check(),
            AreaKind.Chat => await Chat(context),
            AreaKind.FieldBuff => await FieldBuff(context),
            AreaKind.Forum => Forum(context),
            _ => RuleResult.Refuse("Nothing may be written here."),
        };
    }

    static RuleResult Owner(RuleContext context, string owner) =>
        owner == context.Uid ? RuleResult.Allow(context.Changes) : RuleResult.Refuse($"{context.Area.Instance}/{owner} belongs to another player.");

    /// <summary>Every record must be new, whole, and present.</summary>
    static string? CreateOnly(RuleContext context)
    {
        foreach (var change in context.Changes)
        {
            var record = change.Path[..context.Area.RecordDepth];
            // A path longer than the record's depth points at a field inside a record, which would
            // alter it piece by piece.
            if (change.Path.Length != record.Length) return "A record here is written whole, once.";
            if (change.Value is null) return "Records here are never removed.";
            // The lookup is in the group as it was before the write, not as the earlier changes of
            // this write leave it.
            if (context.At(record) is not null) return $"The record {DbPath.Join(record)} exists already; records here are written once.";
        }
        // Null means no objection; callers turn a text into a refusal.
        return null;
    }

    static RuleResult Report(RuleContext context)
    {
        var who = context.Area.Root[1];
        if (!who.EndsWith(context.Uid, StringComparison.Ordinal)) return RuleResult.Refuse("An event log is written under the writer's own user id.");
        return CreateOnly(context) is { } refusal ? RuleResult.Refuse(refusal) : RuleResult.Allow(context.Changes);
    }

    async Task<RuleResult> Rank(RuleContext context)
    {
        // Once every change is known to lie under the writer's uid, checking that one record below
        // covers the whole write.
        foreach (var change in context.Changes)
            if (change.Path[0] != context.Uid) return RuleResult.Refuse($"RANK/{change.Path[0]} belongs to another player.");
        // The record is judged as it will stand after all the changes, so a write of "time" alone
        // is still checked together with the stored data and guild.
        var record = DbTree.Get(context.After(), [context.Uid]);
        // The changes leave no record, so there is nothing to check; a removal takes nothing from
        // the rate bucket.
        if (record is null) return RuleResult.Allow(context.Changes);
        if (record is not DbBranch branch) return RuleResult.Refuse("A ranking record holds data, time and guild.");
        foreach (var key in branch.Children.Keys)
            if (key is not ("data" or "time" or "guild")) return RuleResult.Refuse($"A ranking record holds data, time and guild, not \"{key}\".");
        if (branch.Child("data") is { } data)
        {
            if (data is not DbLeaf { Kind: DbLeafKind.Text } text) return RuleResult.Refuse("A ranking record's data is a text.");
            var nick = RankData.Nickname(text.TextValue, out var refusal);
            if (nick is null) return RuleResult.Refuse(refusal!);
            // An empty nickname is not claimed, and neither is one when the context offers no
            // claim. A null holder means the name is free for this writer to use.
            var holder = nick.Length == 0 || context.ClaimNickname is not { } claim ? null : await claim(nick);
            if (holder is not null && holder != context.Uid) return RuleResult.Refuse($"The nickname \"{nick}\" belongs to another player.");
        }
        // A numeric leaf passes as it is, while a text must parse as a long: "1700" passes and
        // "soon" does not.
        if (branch.Child("time") is { } time && (time is not DbLeaf leaf || !leaf.IsNumeric && !long.TryParse(leaf.ToInvariantString(), out _)))
            return RuleResult.Refuse("A ranking record's time is a whole number.");
        if (branch.Child("guild") is { } guild)
        {
            var gid = RuleContext.Text(guild);
            // An empty id or one of zeros only, such as "0" or "000", counts as no guild and skips
            // the lookup.
            if (gid.Length > 0 && gid.Any(c => c != '0') && gid != await context.GuildOf(context.Uid))
                return RuleResult.Refuse("A ranking record names only the writer's own guild.");
        }
        // Taken last, so a write refused above does not count against the writer's rate; one write
        // takes once, however many changes it holds.
        if (!rankWrites.TryTake(context.Uid, context.Now)) return RuleResult.Refuse("Too many ranking writes; try again in a moment.");
        return RuleResult.Allow(context.Changes);
    }

    /// <summary>
    /// Names match by exact case: "Time" is a field, "time" is refused.
    /// </summary>
    static readonly HashSet<string> chatFields = new(StringComparer.Ordinal) { "Time", "Sender", "Contents", "Sl", "Gd", "equipTypeInt", "equipIndex", "equipTier" };

    async Task<RuleResult> Chat(RuleContext context)
    {
        // Past this point each change has a value and its path ends at the record, so the last
        // segment is the line's own key.
        if (CreateOnly(context) is { } refusal) return RuleResult.Refuse(refusal);
        if (context.Settings.Muted.Contains(context.Uid)) return RuleResult.Refuse("This player is muted.");
        var nick = await context.NicknameOf(context.Uid);
        if (string.IsNullOrEmpty(nick)) return RuleResult.Refuse("Chat needs a registered nickname.");
        foreach (var change in context.Changes)
        {
            if (change.Value is not DbBranch message) return RuleResult.Refuse("A chat line is a record of fields.");
            foreach (var key in message.Children.Keys)
                if (!chatFields.Contains(key)) return RuleResult.Refuse($"A chat line has no field \"{key}\".");
            if (RuleContext.Text(message.Child("Time")) != change.Path[^1]) return RuleResult.Refuse("A chat line's Time is its key.");
            if (RuleContext.Text(message.Child("Sender")) != nick) return RuleResult.Refuse("A chat line's Sender is the writer's own nickname.");
            if (message.Child("Contents") is not DbLeaf { Kind: DbLeafKind.Text } contents) return RuleResult.Refuse("A chat line's Contents is a text.");
            // Length counts UTF-16 units, so a character outside the basic plane, such as many
            // emoji, counts as two.
            if (contents.TextValue.Length > context.Settings.ChatMaxLength) return RuleResult.Refuse($"A chat line holds at most {context.Settings.ChatMaxLength} characters.");
        }
        if (!chatWrites.TryTake(context.Uid, context.Now)) return RuleResult.Refuse("Too many chat lines; try again in a moment.");
        return RuleResult.Allow(context.Changes);
    }

    /// <summary>
    /// A world buff announced on a field: "nick!y!M!d!h!m!index" under the field's number, by the player it names.
    /// A later buff on the same field takes the place of the earlier one.
    /// </summary>
    static async Task<RuleResult> FieldBuff(RuleContext context)
    {
        foreach (var change in context.Changes)
        {
            if (change.Path.Length != 2 || !change.Path[1].All(char.IsAsciiDigit)) return RuleResult.Refuse("A world buff is kept under its field's number.");
            if (change.Value is null) return RuleResult.Refuse("A world buff is replaced, never removed.");
            // Anything but a text becomes an empty array, which the length test below refuses.
            var parts = change.Value is DbLeaf { Kind: DbLeafKind.Text } text ? text.TextValue.Split('!') : [];
            // The length is tested first because slicing an empty array from 1 would throw.
            // NumberStyles.None takes digits only, without sign or spaces: "Ann!2030!5!1!12!30!3"
            // passes, while "-3" as the last part does not.
            if (parts.Length != 7 || parts[1..].Any(p => !int.TryParse(p, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _)))
                return RuleResult.Refuse("A world buff is \"nick!y!M!d!h!m!index\".");
            var nick = await context.NicknameOf(context.Uid);
            if (string.IsNullOrEmpty(nick) || parts[0] != nick) return RuleResult.Refuse("A world buff names the writer's own nickname.");
        }
        return RuleResult.Allow(context.Changes);
    }

    static RuleResult Forum(RuleContext context)
    {
        if (CreateOnly(context) is { } refusal) return RuleResult.Refuse(refusal);
        foreach (var change in context.Changes)
        {
            // The "!" before the uid makes the whole uid match: for uid "7", the key "x!7" fits
            // and "x!17" does not.
            bool byKey = change.Path[^1].EndsWith("!" + context.Uid, StringComparison.Ordinal);
            bool byField = RuleContext.Text(DbTree.Get(change.Value, ["ed"])) == context.Uid;
            // Either sign of the author is enough, in the key or in the record, but each post of
            // the write needs one.
            if (!byKey && !byField) return RuleResult.Refuse("A post names its author: the writer.");
        }
        return RuleResult.Allow(context.Changes);
    }
}
