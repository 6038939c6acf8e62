using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Online;

/// <summary>
/// The realtime-database roots of the game and the cloud record of a signed-in player. A cloud save sends only the
/// arrays that changed since the last confirmed one, with the time and the progress summary "CP"; each array counts
/// as sent only when the database confirms it, so a failed write is sent again at the next cloud save.
/// </summary>
public sealed partial class RealtimeDbMgr : GameBehaviour
{
    /// <summary>The database roots by name ("REPORT", "RANK", "GUILD", "CONTROL", "BLOCK", "ACCESS", and "CLOUD" once signed in).</summary>
    public readonly Dictionary<string, DatabaseReference> reference = new(StringComparer.Ordinal);
    /// <summary>Where the cloud record's children go; the "CLOUD" database unless a test puts another.</summary>
    public ICloudRecordStore? store;
    public bool isSetCloudRef;
    /// <summary>This device's one-device stamp and its three random digits.</summary>
    public string accessValue = "", rdValue = "";
    /// <summary>Which cloud slot the next read of the progress summary fills (0, then 1).</summary>
    public int loadCpCount;
    /// <summary>The account had no readable progress summary at sign-in.</summary>
    public bool isCPnull;
    /// <summary>Cloud saves of this run whose every write the database confirmed.</summary>
    public int cloudSaves;
    /// <summary>The arrays' texts kept between cloud saves: only arrays that changed are written as text again.</summary>
    public readonly CloudTexts cloudTexts = new();

    // The player's node as the last read at sign-in found it (child key to text), until the join compares it.
    Dictionary<string, string>? heldAtSignIn;

    /// <summary>
    /// Makes the text of every cloud child while the game loads, so the first cloud save of the session finds them.
    /// The arrays whose text is what the cloud held at sign-in count as sent: the first save sends only the others.
    /// </summary>
    public void PrepareCloudTexts()
    {
        var curr = game.currData;
        cloudTexts.MakeAll(curr);
        if (heldAtSignIn is not { } held) return;
        heldAtSignIn = null;
        foreach (var key in CloudKeys.Keys)
        {
            if (!held.TryGetValue(key, out var text)) continue;
            if (cloudTexts.TextOf(curr, key, out var copy) == text) game.dataMgr.MarkHeldByCloud(key, copy);
            cloudTexts.Release(CloudKeys.ArrayIdOf(key), copy);
        }
        if (held.TryGetValue("name", out var name) && name == (curr.nickname ?? "") && held.TryGetValue("ID", out var gameId) && gameId == (curr.id ?? ""))
            game.dataMgr.SaveBeforeNickname(curr.nickname);
    }

    IRealtimeDatabase? realtime => game.googleMgr.services?.Realtime;

    public Dictionary<string, DatabaseReference> Reference => reference;

    public void Init()
    {
        var db = realtime ?? throw new InvalidOperationException("no realtime database");
        foreach (var name in new[] { DatabaseInstances.Default, DatabaseInstances.Report, DatabaseInstances.Rank, DatabaseInstances.Guild,
                     DatabaseInstances.Control, DatabaseInstances.Block, DatabaseInstances.Access })
        {
            var instance = db.GetInstance(name);
            if (name != DatabaseInstances.Default && !Application.isEditor) instance.SetPersistenceEnabled(true);
            reference[name] = instance.RootReference;
        }
    }

    /// <summary>Once per run: the "CLOUD" root becomes the signed-in user's node.</summary>
    public void SetCloudRef()
    {
        if (isSetCloudRef || realtime is null || string.IsNullOrEmpty(game.googleMgr.uid)) return;
        var cloud = realtime.GetInstance(DatabaseInstances.Cloud);
        cloud.SetPersistenceEnabled(true);
        reference[DatabaseInstances.Cloud] = cloud.RootReference.Child(game.googleMgr.uid);
        store ??= new RealtimeCloudStore(cloud.RootReference);
        isSetCloudRef = true;
    }

    /// <summary>Sends the changed children; true when every write was confirmed. Nothing is sent after a fatal error.</summary>
    public async Task<bool> SaveCloudData(bool isAuto)
    {
        if (game.isError)
        {
            game.googleMgr.SendBUG("님의 기기에서 ErrorTrue인 상태로 SaveCloudData()가 호출되어 저장하지 않았습니다.");
            return false;
        }
        var google = game.googleMgr;
        if (Application.isEditor ? isAuto : !google.CheckEnable(true) || google.loginType != LoginType.Google) return false;
        var data = game.dataMgr;
        var uid = google.uid;
        if (store is null || string.IsNullOrEmpty(uid)) return false;
        var curr = game.currData;
        var save = new CloudSaveParts();
        bool allConfirmed = true;

        if (curr.nickname != game.beforeData.nickname)
        {
            save.name = curr.nickname;
            save.Add("name", curr.nickname ?? "");
            save.Add("ID", curr.id ?? "");
        }
        save.Add("time", TimeStamp.DateTimeToTimeInt(game.internetMgr.currentTime).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The progress summary goes with every save: a sign-in reads it alone to tell which record is further on.
        save.Add(ProgressSummary.Key, ProgressSummary.Text(curr));
        foreach (var key in CloudKeys.Keys)
        {
            if (!data.IsChangedValue(key)) continue;
            // What was sent is what becomes the snapshot, even if the record changes before the answer comes.
            Array sent;
            string text;
            try { text = cloudTexts.TextOf(curr, key, out sent); }
            catch (Exception ex)
            {
                // A text cut short would overwrite the cloud's whole array; the child stays changed and goes next time.
                allConfirmed = false;
                Log.Warn($"cloud child '{key}' not written as text: {ex.GetType().Name}");
                continue;
            }
            save.Add(key, text, sent);
        }
        // The children go as a few updates, each all or nothing: one store write and one answer for many children.
        var parts = save.Parts;
        var writes = new Task<bool>[parts.Count];
        for (int i = 0; i < parts.Count; i++) writes[i] = SendPart(uid, parts[i]);
        var confirmed = await Task.WhenAll(writes);
        for (int i = 0; i < parts.Count; i++)
        {
            if (confirmed[i])
            {
                foreach (var (key, sent) in parts[i].arrays) data.SaveBeforeDataOfChild(key, sent);
                if (parts[i].HasChild("name")) data.SaveBeforeNickname(save.name);
                if (parts[i].HasChild(ProgressSummary.Key)) curr[Slots.SummaryWritten] = 1;
            }
            else allConfirmed = false;
            foreach (var (key, sent) in parts[i].arrays) cloudTexts.Release(CloudKeys.ArrayIdOf(key), sent);
        }
        if (allConfirmed)
        {
            cloudSaves++;
            data.isFirstSave = false;
            game.internetMgr.saveCloudTime = game.internetMgr.currentTime;
        }
        // Only a save the cloud holds whole is reported as done.
        if (!isAuto && allConfirmed && this.IsAlive()) game.noticeWindow.Open(LanguageMgr.SetString("SaveComplete"), NoticeType.Confrim);
        return allConfirmed;
    }

    async Task<bool> SendPart(string uid, CloudSavePart part)
    {
        try
        {
            await store!.SetChildrenAsync(uid, part.children);
            return true;
        }
        catch (Exception ex)
        {
            Log.Warn($"cloud children {part} not saved, they go again next time: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// Writes the progress summary with the four arrays it is made of; the record is marked once the cloud holds all
    /// five. Nothing is sent after a fatal error; failures are only logged (the next cloud save sends them again).
    /// </summary>
    public async Task<bool> SetValueAsyncCPwith_i36_i47_d43_d45()
    {
        if (game.isError)
        {
            game.googleMgr.SendBUG("님의 기기에서 ErrorTrue인 상태로 SetValueAsyncCPwith_i36_i47_d43_d45()가 호출되어 저장하지 않았습니다.");
            return false;
        }
        var uid = game.googleMgr.uid;
        if (store is null || string.IsNullOrEmpty(uid)) return false;
        try
        {
            var curr = game.currData;
            var save = new CloudSaveParts();
            save.Add(ProgressSummary.Key, ProgressSummary.Text(curr));
            foreach (var key in SummaryArrays) save.Add(key, cloudTexts.TextOf(curr, key));
            var writes = new Task[save.Parts.Count];
            for (int i = 0; i < writes.Length; i++) writes[i] = store.SetChildrenAsync(uid, save.Parts[i].children);
            await Task.WhenAll(writes);
            curr[Slots.SummaryWritten] = 1;
            return true;
        }
        catch (Exception ex)
        {
            Log.Warn($"cloud progress summary not written: {ex.Message}");
            return false;
        }
    }

    // The arrays the summary's values come from: i36, i47, d43 and d45.
    static readonly string[] SummaryArrays = { "36", "47", "92", "99" };

    // How many array children each cloud slot got from its last read.
    readonly int[] arraysRead = new int[2];

    /// <summary>
    /// Fills a cloud slot from the player's node: "name" becomes the cleaned nickname, every other child goes to the
    /// slot's arrays, the node's key becomes the slot's id.
    /// </summary>
    /// <returns>The array children read; a child that cannot be read is skipped and counts as missing.</returns>
    public int FillCloudSlot(int cloudIndex, string userId, IReadOnlyDictionary<string, string> node)
    {
        var slot = game.cloudData[cloudIndex];
        int arrays = 0;
        foreach (var (key, value) in node)
        {
            try
            {
                if (key == "name")
                {
                    var cleaned = LanguageMgr.RemoveSpecialChar(value);
                    slot.nickname = cleaned.Length > 0 ? cleaned : value;
                }
                else
                {
                    game.googleMgr.ReadCloudData(key, value, cloudIndex);
                    if (CloudKeys.ArrayIdOf(key) >= 0) arrays++;
                }
            }
            catch (Exception ex) { Log.Warn($"cloud child '{key}' not read, it counts as missing: {ex.GetType().Name}"); }
        }
        slot.id = userId;
        if (cloudIndex is 0 or 1) arraysRead[cloudIndex] = arrays;
        // The last read is what the cloud holds; the join compares it with the record it plays.
        heldAtSignIn = new Dictionary<string, string>(node, StringComparer.Ordinal);
        return arrays;
    }

    /// <summary>
    /// After both slots are read: copies the more advanced one into the current record and saves it. When the copy
    /// fails nothing is saved over the local file.
    /// </summary>
    public bool KeepCloudSlot()
    {
        int pick = Application.isEditor || game.googleMgr.CompareCloudData(game.cloudData[0], game.cloudData[1], InternetMgr.CheckType.Login) ? 0 : 1;
        if (arraysRead[pick] == 0)
        {
            // A node with no arrays (only a name or a time) holds no progress: it never replaces the record in memory.
            Log.Warn("the cloud record holds no saved arrays; the record in memory is kept");
            game.googleMgr.ProcessLogin(game.currData.nickname, "LoginNew");
            return true;
        }
        if (!game.dataMgr.SaveCloudToLocal(pick)) return false;
        game.dataMgr.SaveLocal();
        game.googleMgr.ProcessLogin(game.currData.nickname, "LoginWithCloudLoad");
        return true;
    }
}
