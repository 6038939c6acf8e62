using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Community;

// Every write to the guild records. Members change only as differences inside one transaction on "Mem", so an
// accept and a quit that cross both stay; only the leader writes the name, crest, limit and stat levels.
public sealed partial class GuildMgr
{
    /// <summary>Tries of a new guild id when the drawn one is taken.</summary>
    public const int CreateTries = 5;

    /// <summary>The leader's record: name, crest, leader's place and limit, and the leader's six stat levels.</summary>
    public Task Send(string id, string nmIcLdMx)
    {
        if (root is not { } r) return Task.CompletedTask;
        var levels = new int[GuildRecordText.StatCount];
        for (int i = 0; i < levels.Length; i++) levels[i] = game.currData[Slots.GuildStatLevels[i]];
        var update = new Dictionary<string, object?>
        {
            ["/" + GuildRecordText.NameField + "/"] = nmIcLdMx,
            ["/" + GuildRecordText.StatField + "/"] = GuildRecordText.Stat(levels),
        };
        return Logged(r.Child(DataRoot, id).UpdateChildrenAsync(update), "SendError");
    }

    /// <summary>"name,icon,leader,max" with the player's own member limit.</summary>
    public string NmIcLdMx(string name, int iconIndex, int leaderIndex) =>
        GuildRecordText.NmIcLdMx(name, iconIndex, leaderIndex, game.currData[Slots.GuildMemberLimitLevel] + GuildRecordText.BaseMembers);

    /// <summary>The leader re-sends the guild's record with the leader's levels; a member sends nothing.</summary>
    public void SendCurrData()
    {
        int index = FindDataIndexByName(myUid ?? "", FindType.UserId);
        if (index < 0 || data[index].LeaderId != myUid) return;
        var guild = data[index];
        Send(guild.id, NmIcLdMx(guild.name, guild.iconIndex, guild.leaderIndex)).Forget();
    }

    /// <summary>
    /// Adds or removes one member of a guild inside a transaction on its member list: the change is made to the
    /// list as stored at that moment. Adding refuses a full guild and an id already listed; the leader is never
    /// removed. True when the list changed.
    /// </summary>
    public async Task<bool> ChangeMembers(string guildId, string? add, string? remove, int maxMember)
    {
        if (root is not { } r) return false;
        var outcome = await r.Child(DataRoot, guildId, GuildRecordText.MemberField).RunTransactionAsync(current =>
        {
            if (!current.Exists) return TransactionResult.Abort();
            var members = GuildRecordText.ReadMembers(current.AsString());
            bool changed = false;
            if (remove is not null && members.IndexOf(remove) > 0) changed |= members.Remove(remove);
            if (add is not null && !members.Contains(add) && members.Count < maxMember)
            {
                members.Add(add);
                changed = true;
            }
            return changed ? TransactionResult.Success(GuildRecordText.Members(members)) : TransactionResult.Abort();
        });
        return outcome.Committed;
    }

    /// <summary>Applies to a guild (replacing an earlier application of the player's).</summary>
    public Task Apply(string guildId)
    {
        if (root is not { } r || string.IsNullOrEmpty(myUid)) return Task.CompletedTask;
        return Logged(r.Child(ApplyRoot, myUid).SetValueAsync(guildId), "Apply");
    }

    /// <summary>
    /// Withdraws an application: the player's own first says "Null" to the listeners, then the node goes; a leader
    /// clearing another player's application only removes it (all a leader may do to it).
    /// </summary>
    public async Task CancelApply(string userId)
    {
        if (root is not { } r || string.IsNullOrEmpty(userId)) return;
        var node = r.Child(ApplyRoot, userId);
        if (userId == myUid) await Logged(node.SetValueAsync(NoGuild), "CancelApply");
        await Logged(node.RemoveValueAsync(), "CancelApply");
    }

    /// <summary>
    /// Writes a new guild: first the name is claimed (create only, so two founders of one name cannot both win),
    /// then the record at a drawn id that no guild holds (create only; a taken id draws again). False when the
    /// name is taken or no free id was found; the claim of a guild not written is given back.
    /// </summary>
    public async Task<bool> Create(string id, string name, int iconIndex, Func<string> nextId)
    {
        if (root is not { } r || string.IsNullOrEmpty(myUid)) return false;
        var uid = myUid;
        DatabaseReference? claim = r.Child(NameRoot, DbKey.Escape(name));
        TransactionOutcome? claimed = null;
        try
        {
            claimed = await claim.RunTransactionAsync(current =>
                // A claim of a guild that no longer exists is free again.
                current.Exists && current.AsString() is { } holder && holder != id && FindDataIndexByID(holder) >= 0
                    ? TransactionResult.Abort() : TransactionResult.Success(id));
        }
        catch (DatabaseException ex)
        {
            // A store that keeps its own rules (the game server) checks names itself and keeps no claims.
            Log.Warn("guild name claim not kept: " + ex.Message);
            claim = null;
        }
        if (claimed is { Committed: false }) return false;
        for (int attempt = 0; attempt < CreateTries; attempt++)
        {
            var record = new Dictionary<string, object?>
            {
                [GuildRecordText.NameField] = GuildRecordText.NmIcLdMx(name, iconIndex, 0, GuildRecordText.BaseMembers),
                [GuildRecordText.MemberField] = uid,
                [GuildRecordText.StatField] = GuildRecordText.Stat(new int[GuildRecordText.StatCount]),
            };
            if (maker is { } m) m.id = id;
            var written = await r.Child(DataRoot, id).RunTransactionAsync(current =>
                current.Exists ? TransactionResult.Abort() : TransactionResult.Success(record));
            if (written.Committed)
            {
                if (claim is not null && id != claimed?.Snapshot.AsString()) await Logged(claim.SetValueAsync(id), "Create");
                return true;
            }
            id = nextId();
        }
        if (claim is not null) await Logged(claim.RemoveValueAsync(), "Create");
        return false;
    }

    /// <summary>Takes a guild back that could not be paid for: its record and its name go.</summary>
    public async Task Remove(GuildData guild)
    {
        if (root is not { } r) return;
        await Logged(r.Child(DataRoot, guild.id).RemoveValueAsync(), "Remove");
        // The claim is this guild's: a creation whose name was claimed by another guild writes no record.
        if (guild.name.Length != 0) await Logged(r.Child(NameRoot, DbKey.Escape(guild.name)).RemoveValueAsync(), "Remove");
    }

    static async Task Logged(Task write, string what)
    {
        try { await write; }
        catch (DatabaseException ex) { Log.Warn(what + " " + ex.Message); }
    }
}
