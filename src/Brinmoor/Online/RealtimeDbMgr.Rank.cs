using System.Collections;
using System.Globalization;
using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Online;

// The short rank records under "RANK": the player's own upload and the loads of everybody's, walked over frames.
public sealed partial class RealtimeDbMgr
{
    /// <summary>A walk over an answer waits for the next frame once per this many records.</summary>
    public const int ChildrenPerFrame = 109;
    const string HourlyUpdate = nameof(LoadRankDataFrom1hoursAgo);
    /// <summary>How far back from the main load's start its second read asks: two of the stamps' ten-minute steps.</summary>
    public const int RecentMinutes = 20;

    public string lastID = "", prevLastID = "";

    PersonalRankMgr? ranks => game.rankMgr?.personRankMgr;
    DatabaseReference? rankRoot => reference.TryGetValue(DatabaseInstances.Rank, out var r) ? r : null;

    /// <summary>
    /// Writes the player's record RANK/&lt;uid&gt; (data, time and, in a guild, the guild). False when nothing was
    /// sent: no sign-in, or a nickname that would break the record's fields.
    /// </summary>
    public bool SendMyRankData(double rp, string partyID)
    {
        var uid = game.googleMgr.uid;
        var nickname = game.currData.nickname ?? "";
        if (rankRoot is not { } root || string.IsNullOrEmpty(uid) || nickname.Contains(RankRecordText.Separator)) return false;
        var weapon = game.equipMgr?.WornItem(EquipType.Weapon);
        var hero = game.playerMgr.player[0];
        // The party goes with the record only once the guild members were read; "-" keeps the partner the entry names.
        string? party = null;
        if (game.rankMgr.firestoreMgr is { isReadAllMyGuildMember: true })
        {
            int mine = ranks?.RankDataIndex(uid, true) ?? -1;
            party = partyID != "-" ? partyID : mine >= 0 ? ranks!.rankData[mine].partyID : "";
        }
        var text = RankRecordText.Build(nickname, EquipMgr.Tier(weapon), EquipMgr.EquipIndex(weapon), rp, hero.lv, hero.currExp, party);
        var update = new Dictionary<string, object?>
        {
            ["/data/"] = text,
            ["/time/"] = (long)TimeStamp.DateTimeToTimeInt(game.internetMgr.currentTime),
        };
        // In a guild the record names it, so that the guild's members follow it; the child is never cleared.
        if (game.guildMgr is { } guilds && guilds.FindDataIndexByName(uid, GuildMgr.FindType.UserId) is >= 0 and var g) update["/guild/"] = guilds.data[g].id;
        Watch(root.Child(uid).UpdateChildrenAsync(update), "rank record");
        // The database tells the others; this device lists the player at once.
        CreateAndAddRankData(uid, text, TimeStamp.DateTimeToTimeInt(game.internetMgr.currentTime), true);
        return true;
    }

    /// <summary>One record into the list: added, or put in place of the listed one when it is newer (always from a listener).</summary>
    public bool CreateAndAddRankData(string? uid, string? data, long timeInt, bool isFromListener)
    {
        if (string.IsNullOrEmpty(uid) || data is null || ranks is not { } mgr) return false;
        if (!RankTime.TryToDateTime(timeInt, game.internetMgr.currentTime, out var login)) return false;
        int index = mgr.RankDataIndex(uid, true);
        var entry = index < 0 ? new PersonalRankData() : mgr.rankData[index].Copy();
        entry.lastLogin = login;
        entry.equipIndex = Enumerable.Repeat(-1, PersonalRankData.EquipSlots).ToArray();
        entry.equipTier = new int[PersonalRankData.EquipSlots];
        entry.equipUp = new float[PersonalRankData.EquipSlots];
        entry.artifactLv = new int[PersonalRankData.ArtifactSlots];
        entry.artifactIndex = Enumerable.Repeat(-1, PersonalRankData.ArtifactSlots).ToArray();
        entry.id = uid;
        if (!RankRecordText.TryRead(data, entry)) return false;
        if (isFromListener && uid != game.googleMgr.uid)
        {
            // A guild member's record changed: its document is read too, which ends in a party check.
            game.rankMgr.firestoreMgr?.LoadDetailRankData(uid, _ => game.worldMgr?.CheckAndSetParty(false));
        }
        if (index < 0)
        {
            mgr.Store(-1, entry);
            lastID = uid;
        }
        else if (isFromListener || (entry.lastLogin > mgr.rankData[index].lastLogin && entry.currExp != 0)) mgr.Store(index, entry);
        else lastID = uid;
        return true;
    }

    /// <summary>Set once the listener on the guild's records is added; it stays on that guild for the run.</summary>
    public bool isAddedListener;
    DatabaseQuery? guildMembers;

    /// <summary>After the guild members' documents: every record naming the player's guild is followed live.</summary>
    public void AddGuildMemberListener()
    {
        if (isAddedListener || rankRoot is not { } root || game.guildMgr is not { } guilds) return;
        int i = guilds.FindDataIndexByName(game.googleMgr.uid ?? "", GuildMgr.FindType.UserId);
        if (i < 0) return;
        guildMembers = root.OrderByChild("guild").EqualTo(guilds.data[i].id);
        guildMembers.ChildAdded += ListenForGuildMemberChanged;
        guildMembers.ChildChanged += ListenForGuildMemberChanged;
        guildMembers.ChildRemoved += ListenForGuildMemberChanged;
        guildMembers.ChildMoved += ListenForGuildMemberChanged;
        isAddedListener = true;
    }

    /// <summary>One event of a guild member's record: stored as a listener update; an error or a record without a time changes nothing.</summary>
    public void ListenForGuildMemberChanged(object? sender, ChildEventArgs e)
    {
        if (e.DatabaseError is not null) return;
        var snapshot = e.Snapshot;
        if (!snapshot.HasChild("data") || !snapshot.HasChild("time")) return;
        try
        {
            if (snapshot.Child("time").AsLong() is { } time) CreateAndAddRankData(snapshot.Key, snapshot.Child("data").AsString(), time, true);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or InvalidCastException or ArgumentException)
        {
            if (Application.isEditor) Log.Warn(ex.Message);
        }
    }

    /// <summary>The main load: every record stamped in the last seven days.</summary>
    public void LoadRankDataFrom1MonthAgo()
    {
        if (rankRoot is null) return;
        var now = game.internetMgr.currentTime;
        MainLoad(now.AddDays(-7), now).Forget();
    }

    async Task MainLoad(DateTime start, DateTime now)
    {
        lastID = prevLastID = "";
        List<DataSnapshot> first, second;
        try
        {
            first = await QuerySince(start, now);
            // A record written while the first answer travelled is caught by a second read. Such a record carries the
            // time it was written, so the second read asks only for the last few minutes' records, not the week again.
            var recent = now.AddMinutes(-RecentMinutes);
            second = first.Count == 0 ? first : await QuerySince(recent > start ? recent : start, game.internetMgr.currentTime);
        }
        catch (Exception ex)
        {
            if (Application.isEditor) Log.Warn("task0.IsFaulted " + ex.Message);
            ranks?.FailLoadRankData();
            return;
        }
        lastID = prevLastID = "";
        if (ranks is { } mgr && mgr.isActiveAndEnabled) mgr.StartCoroutine(CoLoadRankDataFrom1MonthAgo(first, second));
    }

    /// <summary>Walks both answers into an emptied list; an empty answer is a finished load too.</summary>
    public IEnumerator CoLoadRankDataFrom1MonthAgo(List<DataSnapshot> first, List<DataSnapshot> second)
    {
        var mgr = ranks!;
        mgr.Clear();
        int counter = 0;
        foreach (var answer in new[] { first, second })
            foreach (var child in answer)
            {
                if (++counter % ChildrenPerFrame == 99) yield return null;
                ReadChild(child);
            }
        mgr.FinishLoadRankData(true);
    }

    /// <summary>Starts the hourly reload of the last hour's records (restarted, never doubled, by every finished load).</summary>
    public void SetUpdatePersRankData()
    {
        CancelInvoke(HourlyUpdate);
        InvokeRepeating(HourlyUpdate, 1f, 3600f);
    }

    public void LoadRankDataFrom1hoursAgo()
    {
        if (rankRoot is null) return;
        var now = game.internetMgr.currentTime;
        HourlyLoad(now.AddHours(-1), now).Forget();
    }

    async Task HourlyLoad(DateTime start, DateTime now)
    {
        List<DataSnapshot> answer;
        try { answer = await QuerySince(start, now); }
        catch (Exception ex)
        {
            if (Application.isEditor) Log.Warn("hourly rank read failed: " + ex.Message);
            return;
        }
        if (answer.Count != 0 && ranks is { } mgr && mgr.isActiveAndEnabled) mgr.StartCoroutine(CoLoadRankDataFrom1hoursAgo(answer));
    }

    public IEnumerator CoLoadRankDataFrom1hoursAgo(List<DataSnapshot> answer)
    {
        int counter = 0;
        foreach (var child in answer)
        {
            if (++counter % ChildrenPerFrame == 99) yield return null;
            ReadChild(child);
        }
    }

    // The records stamped from start on; across the turn of a decade the stamps start again at 0, so two reads.
    async Task<List<DataSnapshot>> QuerySince(DateTime start, DateTime now)
    {
        var result = new List<DataSnapshot>();
        foreach (var (from, to) in RankTime.RangesSince(start, now))
        {
            DatabaseQuery query = rankRoot!.OrderByChild("time").StartAt((long)from);
            if (to >= 0) query = query.EndAt((long)to);
            var answer = await query.GetValueAsync();
            result.AddRange(answer.Children);
        }
        return result;
    }

    /// <summary>Records a page of the full read asks for.</summary>
    public const int FullReadPage = 10_000;

    /// <summary>
    /// The full read of every rank record, page by page in key order (the name dump's read, --dump-names): the list
    /// is emptied first and filled with every record; at the end the load finishes as the main load does and the
    /// names are written. Games-service players only.
    /// </summary>
    public void ReadRankAllSimpleData()
    {
        if (rankRoot is null || game.googleMgr.loginType != LoginType.Google || !game.googleMgr.CheckEnable(false)) return;
        FullRead().Forget();
    }

    async Task FullRead()
    {
        var pages = new List<List<DataSnapshot>>();
        string after = "";
        try
        {
            while (true)
            {
                // A page starts at the last key of the one before (inclusive), so that key is left out again.
                DatabaseQuery query = rankRoot!.OrderByKey();
                if (after.Length > 0) query = query!.StartAt(after);
                var answer = await query.LimitToFirst(FullReadPage).GetValueAsync();
                var page = answer.Children.Where(c => c.Key != after).ToList();
                if (page.Count == 0) break;
                pages.Add(page);
                after = page[^1].Key ?? "";
            }
        }
        catch (Exception ex)
        {
            Log.Warn("the full rank read failed: " + ex.Message);
            ranks?.FailLoadRankData();
            return;
        }
        if (ranks is { } mgr && mgr.isActiveAndEnabled) mgr.StartCoroutine(CoReadAllRankData(pages));
    }

    IEnumerator CoReadAllRankData(List<List<DataSnapshot>> pages)
    {
        var mgr = ranks!;
        mgr.Clear();
        int counter = 0;
        foreach (var page in pages)
            foreach (var child in page)
            {
                if (++counter % ChildrenPerFrame == 99) yield return null;
                ReadChild(child);
            }
        mgr.FinishLoadRankData(true);
        game.csvWriter?.SaveToNameCSV();
    }

    /// <summary>
    /// Reads one player's short record into the list (a guild page names a player whom the loads have not brought
    /// yet); true when the player is in the list after it.
    /// </summary>
    public async Task<bool> ReadRankDataOf(string uid)
    {
        if (rankRoot is not { } root || string.IsNullOrEmpty(uid)) return false;
        DataSnapshot child;
        try { child = await root.Child(uid).GetValueAsync(); }
        catch (DatabaseException ex)
        {
            Log.Warn("a rank record was not read: " + ex.Message);
            return false;
        }
        if (!child.Exists || ranks is not { } mgr) return false;
        ReadChild(child);
        return mgr.RankDataIndex(uid, true) >= 0;
    }

    // A record that does not read is skipped; the walk goes on.
    void ReadChild(DataSnapshot child)
    {
        try
        {
            var data = child.Child("data").AsString();
            var time = child.Child("time").AsLong();
            if (data is not null && time is { } t) CreateAndAddRankData(child.Key, data, t, false);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or ArgumentException) { }
    }

    static void Watch(Task write, string what) => write.ContinueWith(t =>
    {
        if (t.IsFaulted && Application.isEditor) Log.Warn(what + " not written: " + t.Exception?.GetBaseException().Message);
    }, TaskScheduler.Default).Forget();
}
