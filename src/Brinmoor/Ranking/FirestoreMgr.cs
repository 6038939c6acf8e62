using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Ranking;

/// <summary>
/// The rank documents: the player's own, written whole with each upload, and other players' read on demand for
/// the detail window and the party. A read that fails is tried again up to three times, then counts as handled,
/// so nothing waits on it for the rest of the run.
/// </summary>
public sealed class FirestoreMgr : GameBehaviour
{
    public const string Collection = "Rank";
    public const int ReadTries = 3;

    public bool isInit;
    /// <summary>Every guild member's document was read once this run; from then on the record carries the party.</summary>
    public bool isReadAllMyGuildMember;
    /// <summary>The read of the guild members' documents started; it runs once a run.</summary>
    public bool isReadingAll;

    IDocumentDatabase? documents => game.googleMgr.services?.Documents;

    public void Init() => isInit = documents is not null;

    /// <summary>Writes the player's document and puts the same values in the player's own list entry.</summary>
    public void SendMyRankData(double rp)
    {
        var uid = game.googleMgr.uid;
        if (!isInit || string.IsNullOrEmpty(uid)) return;
        var map = RankDocument.Build(game, rp);
        Write(documents!.Collection(Collection).Document(uid), map).Forget();
        Store(new DocumentSnapshot(uid, map));
    }

    static async Task Write(DocumentReference doc, Dictionary<string, object?> map)
    {
        try { await doc.SetAsync(map); }
        catch (DocumentException ex)
        {
            if (Application.isEditor) Log.Warn("Fault or Canceled " + ex.Message);
        }
    }

    /// <summary>Adds or replaces the document's player in the list; a party id the list knows is kept.</summary>
    public bool Store(DocumentSnapshot doc)
    {
        var ranks = game.rankMgr.personRankMgr;
        if (RankDocument.Read(doc) is not { } entry) return false;
        int index = ranks.RankDataIndex(entry.id, true);
        if (index >= 0 && ranks.rankData[index].partyID.Length != 0) entry.partyID = ranks.rankData[index].partyID;
        ranks.Store(index, entry);
        return true;
    }

    /// <summary>Reads a player's document into the list, then calls back (true when it was read, also when there is none).</summary>
    public void LoadDetailRankData(string uid, Action<bool> done)
    {
        if (!isInit || game.googleMgr.loginType != LoginType.Google || string.IsNullOrEmpty(uid)) { done(false); return; }
        Load(uid, done).Forget();
    }

    /// <summary>
    /// Reads the documents of the player's guild members one after another (a read that keeps failing counts as
    /// handled after its tries), then follows the members' records live.
    /// </summary>
    public void ReadAllMyGuildMemberRankData()
    {
        if (isReadingAll || game.googleMgr.loginType != LoginType.Google || game.guildMgr is not { } guilds) return;
        if (guilds.FindDataIndexByName(game.googleMgr.uid ?? "", GuildMgr.FindType.UserId) < 0) return;
        isReadingAll = true;
        ReadAll(guilds.MyGuildMemberID(true)).Forget();
    }

    async Task ReadAll(List<string> ids)
    {
        foreach (var id in ids)
        {
            var read = new TaskCompletionSource<bool>();
            if (isInit) await Load(id, ok => read.TrySetResult(ok));
            else read.TrySetResult(false);
            await read.Task;
        }
        isReadAllMyGuildMember = true;
        game.googleMgr.realtimeDbMgr.AddGuildMemberListener();
        game.worldMgr?.CheckAndSetParty(false);
    }

    async Task Load(string uid, Action<bool> done)
    {
        for (int attempt = 1; attempt <= ReadTries; attempt++)
        {
            try
            {
                var doc = await documents!.Collection(Collection).Document(uid).GetSnapshotAsync();
                if (doc.Exists) Store(doc);
                done(true);
                return;
            }
            catch (Exception ex) when (ex is DocumentException or IOException or TimeoutException)
            {
                if (Application.isEditor) Log.Warn("rank document " + attempt + "/" + ReadTries + " not read: " + ex.Message);
            }
        }
        done(false);
    }
}
