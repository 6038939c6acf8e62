using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Community;

/// <summary>
/// Every guild and every pending application, kept live from GUILD/DATA and GUILD/APPLY, and the answers the rest
/// of the game asks about them. State changes only when the database echoes a write back. The snapshot counts as
/// loaded once both listeners had their initial load, also when the database holds no guild and no application:
/// <see cref="isSnapshotLoaded"/>, <see cref="SnapshotLoaded"/> and <see cref="WhenSnapshotLoaded"/>.
/// </summary>
public sealed partial class GuildMgr : GameBehaviour
{
    public const string DataRoot = "DATA", ApplyRoot = "APPLY", NameRoot = "NAME", NoGuild = "Null";
    /// <summary>Seconds between two re-sends of the leader's record.</summary>
    public const float ResendCooldown = 10f;

    /// <summary>The guilds in the order they first arrived.</summary>
    public List<GuildData> data = new();
    /// <summary>The player's guild in <see cref="data"/>, -1 for none.</summary>
    public int myGuildIndex = -1;
    public bool isLeader, isInit, isInitApplyRef, isLoadedGuildData, isLoadedApplyData, isUpgraded;
    /// <summary>Leader re-send cooldown in seconds; the one-second loop counts it down.</summary>
    public float smallTime;
    /// <summary>The crests, large and small, in the same order; their number is the number of crests.</summary>
    public Sprite?[] guildIcon256 = Array.Empty<Sprite?>(), guildIcon64 = Array.Empty<Sprite?>();
    public GuildMaker? maker;
    public GuildWindow? window;

    DatabaseReference? dataRef, applyRef;
    readonly List<Action> waitingForSnapshot = new();

    /// <summary>Raised once, when both the guilds and the applications finished their first load.</summary>
    public event Action? SnapshotLoaded;

    /// <summary>The first load of guilds and applications finished (an empty database finishes it too).</summary>
    public bool isSnapshotLoaded => isLoadedGuildData && isLoadedApplyData;

    /// <summary>Runs <paramref name="action"/> at once when the snapshot is loaded, else once it is.</summary>
    public void WhenSnapshotLoaded(Action action)
    {
        if (isSnapshotLoaded) action();
        else waitingForSnapshot.Add(action);
    }

    string? myUid => game.googleMgr.uid;

    DatabaseReference? root => game.googleMgr.realtimeDbMgr.reference.TryGetValue(DatabaseInstances.Guild, out var r) ? r : null;

    /// <summary>Once, after the first ranking load: the create panel's texts and both listeners.</summary>
    public void Init()
    {
        if (isInit || root is null || game.googleMgr.loginType != LoginType.Google) return;
        isInit = true;
        maker?.Init();
        window?.Init();
        game.rankMgr.guildRankMgr?.Init();
        InitEventRef();
        InitApplyRef();
    }

    public void InitEventRef()
    {
        try
        {
            dataRef = root!.Child(DataRoot);
            dataRef.ChildAdded += OnGuild;
            dataRef.ChildChanged += OnGuild;
            dataRef.ChildRemoved += OnGuildRemoved;
            dataRef.ChildrenLoaded += (_, e) => { if (e.DatabaseError is null) { isLoadedGuildData = true; CheckSnapshot(); } };
        }
        catch (DatabaseException ex) { Log.Warn("InitEventRef Catch " + ex.Message); }
    }

    public void InitApplyRef()
    {
        if (isInitApplyRef) return;
        try
        {
            applyRef = root!.Child(ApplyRoot);
            applyRef.ChildAdded += OnApplicant;
            applyRef.ChildChanged += OnApplicant;
            applyRef.ChildRemoved += OnApplicantRemoved;
            applyRef.ChildrenLoaded += (_, e) => { if (e.DatabaseError is null) { isLoadedApplyData = true; CheckSnapshot(); } };
            isInitApplyRef = true;
        }
        catch (DatabaseException ex) { Log.Warn("InitApplyRef Catch " + ex.Message); }
    }

    void CheckSnapshot()
    {
        if (!isSnapshotLoaded) return;
        ApplyGuildStats();
        RedrawMyPlate();
        game.internetMgr.connectingPage?.Show(ConnectingPage.ScreenType.Close);
        game.rankMgr.guildRankMgr?.Refresh();
        var waiting = waitingForSnapshot.ToArray();
        waitingForSnapshot.Clear();
        foreach (var action in waiting) action();
        SnapshotLoaded?.Invoke();
        SnapshotLoaded = null;
    }

    // ---- the guild listener ----

    void OnGuild(object? sender, ChildEventArgs e)
    {
        if (e.DatabaseError is not null || !e.Snapshot.HasChild(GuildRecordText.NameField) || !e.Snapshot.HasChild(GuildRecordText.MemberField)) return;
        var id = e.Snapshot.Key ?? "";
        int index = FindDataIndexByID(id);
        var entry = index >= 0 ? data[index] : new GuildData { id = id };
        if (!GuildRecordText.TryReadName(e.Snapshot.Child(GuildRecordText.NameField).AsString(), entry)) return;
        var members = GuildRecordText.ReadMembers(e.Snapshot.Child(GuildRecordText.MemberField).AsString());
        if (members.Count != entry.member.Count) entry.isUpdatedMember = true;
        entry.member.Clear();
        entry.member.AddRange(members);
        GuildRecordText.ReadStat(e.Snapshot.Child(GuildRecordText.StatField).AsString(), entry);
        // A new member is no applicant any more.
        foreach (var m in members) entry.applicants.Remove(m);
        entry.lv = SetLv(entry);
        if (index < 0)
        {
            data.Add(entry);
            index = data.Count - 1;
            FillApplicants(entry);
            if (maker is { } m && m.id.Length != 0 && m.id == id) m.OnCreatedEcho(entry);
        }
        else CheckLeaderResend(index);
        if (myUid is { } uid && entry.member.Contains(uid) && game.rankMgr.firestoreMgr is { isReadingAll: false } docs) docs.ReadAllMyGuildMemberRankData();
        Changed();
    }

    void OnGuildRemoved(object? sender, ChildEventArgs e)
    {
        if (e.DatabaseError is not null) return;
        int index = FindDataIndexByID(e.Snapshot.Key ?? "");
        if (index < 0) return;
        data.RemoveAt(index);
        Changed();
    }

    /// <summary>After any change: my guild and leadership, the hero's guild stats, the ranking rows and an open page.</summary>
    void Changed()
    {
        FindMyGuild();
        if (!isSnapshotLoaded) return;
        int before = plateGuild;
        ApplyGuildStats();
        if (myGuildIndex != before) RedrawMyPlate();
        game.rankMgr.guildRankMgr?.Refresh();
        if (window is { index: >= 0 } w) w.Set();
    }

    // The guild the player's plate last showed, so the plate is redrawn only when it changes.
    int plateGuild = -1;

    /// <summary>The player's name plate with the crest of the player's guild.</summary>
    void RedrawMyPlate()
    {
        plateGuild = myGuildIndex;
        if (game.playerMgr?.player is not { Count: > 0 } players || game.profileMgr is not { } profiles) return;
        var uid = myUid ?? "";
        profiles.SetProfileText(players[0].lv, game.rankMgr.personRankMgr.RankDataIndex(uid, true), game.currData.nickname ?? "", uid);
    }

    /// <summary>
    /// The leader's client keeps the record up with its own stat and member-limit levels; a re-send waits for the
    /// cooldown. Members never send them.
    /// </summary>
    void CheckLeaderResend(int index)
    {
        if (index != myGuildIndex && FindDataIndexByName(myUid ?? "", FindType.UserId) != index) return;
        var guild = data[index];
        if (guild.LeaderId != myUid) return;
        var d = game.currData;
        bool behind = guild.maxMember < d[Slots.GuildMemberLimitLevel] + GuildRecordText.BaseMembers;
        for (int i = 0; i < GuildRecordText.StatCount; i++)
            if (guild.statLv[i] < d[Slots.GuildStatLevels[i]]) behind = true;
        if (!behind || smallTime > 0) return;
        SendCurrData();
        smallTime = ResendCooldown;
    }

    // ---- the applicant listener ----

    void OnApplicant(object? sender, ChildEventArgs e)
    {
        if (e.DatabaseError is null) CheckAndRemoveApplicant(e.Snapshot.Key ?? "", e.Snapshot.AsString() ?? NoGuild);
    }

    void OnApplicantRemoved(object? sender, ChildEventArgs e)
    {
        if (e.DatabaseError is null) CheckAndRemoveApplicant(e.Snapshot.Key ?? "", NoGuild);
    }

    /// <summary>Moves a player's application to the guild it names ("Null" names none); a member of any guild applies nowhere.</summary>
    public void CheckAndRemoveApplicant(string userId, string guildId)
    {
        foreach (var guild in data) guild.applicants.Remove(userId);
        pendingApplications[userId] = guildId;
        if (FindDataIndexByName(userId, FindType.UserId) >= 0) return;
        int target = guildId == NoGuild ? -1 : FindDataIndexByID(guildId);
        if (target >= 0) data[target].applicants.Add(userId);
        if (userId == myUid && window is { IsAppliedAtLeastOnce: true })
            game.systemMessage.Show(LanguageMgr.SetString(target >= 0 ? "ApplicationComplete" : "ApplicationCancel"), -1);
        if (window is { index: >= 0 } w && isSnapshotLoaded) w.Set();
    }

    // Applications that arrived before their guild: put in place when the guild comes.
    readonly Dictionary<string, string> pendingApplications = new(StringComparer.Ordinal);

    /// <summary>The applicants of a guild as the applications name it, also those read before the guild.</summary>
    void FillApplicants(GuildData guild)
    {
        foreach (var (uid, gid) in pendingApplications)
            if (gid == guild.id && !guild.applicants.Contains(uid) && FindDataIndexByName(uid, FindType.UserId) < 0) guild.applicants.Add(uid);
    }

    // ---- questions ----

    public enum FindType { UserName = 0, GuildName = 1, UserId = 2 }

    public int FindDataIndexByID(string id)
    {
        for (int i = 0; i < data.Count; i++)
            if (data[i].id == id) return i;
        return -1;
    }

    /// <summary>The guild with this name, or the guild whose members hold this id or this nickname's id; -1 when none.</summary>
    public int FindDataIndexByName(string nameOrId, FindType findType)
    {
        switch (findType)
        {
            case FindType.GuildName:
                for (int i = 0; i < data.Count; i++)
                    if (data[i].name == nameOrId) return i;
                return -1;
            case FindType.UserName:
                var ranks = game.rankMgr.personRankMgr;
                int r = ranks.RankDataIndex(nameOrId, false);
                return r < 0 ? -1 : FindDataIndexByName(ranks.rankData[r].id, FindType.UserId);
            default:
                for (int i = 0; i < data.Count; i++)
                    if (data[i].member.Contains(nameOrId)) return i;
                return -1;
        }
    }

    /// <summary>Recomputes <see cref="myGuildIndex"/> and <see cref="isLeader"/>; true when that guild is <paramref name="dataIndex"/>.</summary>
    public bool IsMyGuild(int dataIndex)
    {
        FindMyGuild();
        return myGuildIndex >= 0 && myGuildIndex == dataIndex;
    }

    void FindMyGuild()
    {
        myGuildIndex = -1;
        isLeader = false;
        if (string.IsNullOrEmpty(myUid)) return;
        for (int i = data.Count - 1; i >= 0; i--)
        {
            if (!data[i].member.Contains(myUid)) continue;
            myGuildIndex = i;
            isLeader = data[i].LeaderId == myUid;
            return;
        }
    }

    public bool AmILeader(int dataIndex) => dataIndex >= 0 && dataIndex < data.Count && data[dataIndex].LeaderId == myUid;

    public string GuildName(int dataIndex) => dataIndex >= 0 && dataIndex < data.Count ? data[dataIndex].name : "";

    public bool IsContainsSameGuild(string value, bool isName)
    {
        foreach (var guild in data)
            if ((isName ? guild.name : guild.id) == value) return true;
        return false;
    }

    /// <summary>The member ids of the player's guild, the player's own only when asked.</summary>
    public List<string> MyGuildMemberID(bool includeMe)
    {
        FindMyGuild();
        var ids = new List<string>();
        if (myGuildIndex < 0) return ids;
        foreach (var id in data[myGuildIndex].member)
            if (includeMe || id != myUid) ids.Add(id);
        return ids;
    }

    /// <summary>The guild's level: the sum of its members' hero levels (0 for a member without a ranking entry).</summary>
    public double SetLv(GuildData guild)
    {
        double sum = 0;
        var ranks = game.rankMgr.personRankMgr;
        foreach (var id in guild.member) sum += ranks.LvOf(id, true);
        return sum;
    }

    /// <summary>The crest of a guild, small or large; null without crests.</summary>
    public Sprite? Icon(int iconIndex, bool small)
    {
        var set = small ? guildIcon64 : guildIcon256;
        return iconIndex >= 0 && iconIndex < set.Length ? set[iconIndex] : null;
    }

    /// <summary>
    /// The hero takes the stat values of the player's guild, each within its cap (critical damage and extra gold
    /// 1,000, the others 10,000); outside a guild the guild stats give nothing.
    /// </summary>
    public void ApplyGuildStats()
    {
        if (game.playerMgr?.player is not { Count: > 0 } players) return;
        FindMyGuild();
        var hero = players[0];
        bool changed = false;
        for (int i = 0; i < hero.guildStat.Length; i++)
        {
            double value = myGuildIndex < 0 ? 0 : Math.Min(GuildRecordText.HeroCap(i), data[myGuildIndex].stat[i]);
            if (hero.guildStat[i] != value) { hero.guildStat[i] = value; changed = true; }
        }
        if (changed && game.isJoined) hero.SetStat(true);
    }

    public void ClearDataAndRank() => data.Clear();
}
