using Brinmoor.Engine;

namespace Brinmoor.Ranking;

/// <summary>
/// The personal ranking on this device: every player's entry, sorted by level, experience and score, the player's
/// own place in it, the upload of the player's entry and the look-ups by id and nickname. Look-ups go through an
/// index kept beside the list (rebuilt after each sort), so that chat lines and loads never walk the whole list.
/// </summary>
public sealed partial class PersonalRankMgr : GameBehaviour
{
    /// <summary>Base path of the local rank cache, enciphered like the save.</summary>
    public static string filePath
    {
        get => GameRunState.Current.personalRankPath;
        set => GameRunState.Current.personalRankPath = value;
    }

    /// <summary>Names of the filler entries of the running game (<see cref="GameTables.fakeNames"/>); nobody may take one.</summary>
    public static IReadOnlyList<string> fakeNames => GameTables.Current.fakeNames;

    /// <summary>The loaded ranking entries, in the ranking order after each sort.</summary>
    public List<PersonalRankData> rankData = new();
    /// <summary>Index of the player's own entry in <see cref="rankData"/>, -1 when not listed.</summary>
    public int myRankDataIndex = -1;
    /// <summary>The player's entry as the chat shows it; nothing here fills it.</summary>
    public PersonalRankData myData = new();
    public bool isInit;
    /// <summary>A load of the ranking finished once this run (an empty answer finishes it too).</summary>
    public bool isInitEventRef;
    public bool isSort, isLoadedAllSimpleData;
    /// <summary>Seconds before the next full read may start; the one-second loop counts it down.</summary>
    public float readTime;
    /// <summary>The clock minute of the last sort; a sort that is not forced waits for the next minute.</summary>
    public int sortMinute = -1;

    readonly Dictionary<string, int> indexById = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> indexByNickname = new(StringComparer.Ordinal);
    bool indexStale;
    readonly Random noise = new();

    static bool IsGamesServicePlayer => game.googleMgr.loginType == LoginType.Google;

    /// <summary>Online features can be used: the online gate lets a games-service player through and the ranking's root is open.</summary>
    internal static bool IsOnline => IsGamesServicePlayer && game.googleMgr.CheckEnable(false)
        && game.googleMgr.realtimeDbMgr.reference.ContainsKey(Brinmoor.Platform.DatabaseInstances.Rank);

    /// <summary>The index of the first entry with this id (<paramref name="isID"/>) or nickname; -1 when absent or for the default name.</summary>
    public int RankDataIndex(string? key, bool isID)
    {
        int found = -1;
        if (!string.IsNullOrEmpty(key) && (isID || !ProfileMgr.NameisNull(key)))
        {
            RefreshIndex();
            if (!(isID ? indexById : indexByNickname).TryGetValue(key, out found)) found = -1;
        }
        if (key is not null && (key == game.googleMgr.uid || (!isID && key == game.currData.nickname))) myRankDataIndex = found;
        return found;
    }

    /// <summary>The nickname of the player with this id once the first load finished; "Null" otherwise.</summary>
    public string Nickname(string id)
    {
        if (!isInitEventRef) return "Null";
        int i = RankDataIndex(id, true);
        return i < 0 ? "Null" : rankData[i].nickname;
    }

    /// <summary>The level of the entry with this id or nickname, 0 when absent.</summary>
    public double LvOf(string nickNameOrId, bool isID)
    {
        int i = RankDataIndex(nickNameOrId, isID);
        return i < 0 ? 0 : rankData[i].lv;
    }

    /// <summary>The first entry that names the player as its party partner, -1 for none.</summary>
    public int FindMyPartyMember()
    {
        var uid = game.googleMgr.uid;
        if (string.IsNullOrEmpty(uid)) return -1;
        for (int i = 0; i < rankData.Count; i++)
            if (rankData[i].partyID.Length != 0 && rankData[i].partyID == uid) return i;
        return -1;
    }

    public static bool IsStringEqualsMyName(string s) => s == game.currData.nickname;

    public static PersonalRankData NewPersonalRankData() => new();

    /// <summary>Adds a new entry or puts a changed one in place, keeping the look-ups in step.</summary>
    public void Store(int index, PersonalRankData entry)
    {
        if (index < 0)
        {
            rankData.Add(entry);
            if (!indexStale)
            {
                indexById.TryAdd(entry.id, rankData.Count - 1);
                if (entry.nickname.Length != 0) indexByNickname.TryAdd(entry.nickname, rankData.Count - 1);
            }
            return;
        }
        var old = rankData[index];
        rankData[index] = entry;
        if (old.nickname != entry.nickname || old.id != entry.id) indexStale = true;
    }

    /// <summary>Empties the list (a new full load or the cache replaces it).</summary>
    public void Clear()
    {
        rankData = new List<PersonalRankData>();
        indexStale = true;
        myRankDataIndex = -1;
    }

    /// <summary>Sorts the list in the ranking order, at most once a clock minute unless forced, and writes the cache when asked.</summary>
    public void Sort(bool isForce, bool isLocalSave)
    {
        int minute = game.internetMgr.currentTime.Minute;
        if (!isForce && sortMinute == minute) return;
        sortMinute = minute;
        rankData.Sort(RankOrder.Instance);
        indexStale = true;
        RankDataIndex(game.currData.nickname, false);
        var hero = game.playerMgr.player[0];
        game.profileMgr.SetProfileText(hero.lv, myRankDataIndex, game.currData.nickname ?? "", game.googleMgr.uid ?? "");
        isSort = true;
        if (view is { } list && list.isActiveAndEnabled) list.SetUI(false);
        if (isLocalSave) SaveLocalData();
    }

    void RefreshIndex()
    {
        if (!indexStale) return;
        indexById.Clear();
        indexByNickname.Clear();
        for (int i = 0; i < rankData.Count; i++)
        {
            var entry = rankData[i];
            indexById.TryAdd(entry.id, i);
            if (entry.nickname.Length != 0) indexByNickname.TryAdd(entry.nickname, i);
        }
        indexStale = false;
    }
}
