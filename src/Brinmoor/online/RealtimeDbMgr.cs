using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor;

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
        var data = game.dataMgr;
        var uid = game.googleMgr.uid;
        if (store is null || string.IsNullOrEmpty(uid)) return false;
        var curr = game.currData;
        var writes = new List<Task>();
        bool allConfirmed = true;

        async Task Send(string key, string value, Action onConfirmed)
        {
            try
            {
                await store.SetChildAsync(uid, key, value);
                onConfirmed();
            }
            catch (Exception ex)
            {
                allConfirmed = false;
                Log.Warn($"cloud child '{key}' not saved, it goes again next time: {ex.Message}");
            }
        }

        if (curr.nickname != game.beforeData.nickname)
        {
            var sentName = curr.nickname;
            writes.Add(Send("name", sentName ?? "", () => data.SaveBeforeNickname(sentName)));
            writes.Add(Send("ID", curr.id ?? "", static () => { }));
        }
        writes.Add(Send("time", TimeStamp.DateTimeToTimeInt(game.internetMgr.currentTime).ToString(System.Globalization.CultureInfo.InvariantCulture), static () => { }));
        // The progress summary goes with every save: a sign-in reads it alone to tell which record is further on.
        writes.Add(Send(ProgressSummary.Key, ProgressSummary.Text(curr), () => curr.i49[ProgressSummary.WrittenMarker] = 1));
        var arrays = curr.AllArrays();
        foreach (var key in CloudKeys.Keys)
        {
            if (!data.IsChangedValue(key)) continue;
            // What was sent is what becomes the snapshot, even if the record changes before the answer comes.
            var sent = (Array)arrays[CloudKeys.ArrayIdOf(key)].Clone();
            writes.Add(Send(key, CloudKeys.ToCloudText(sent), () => data.SaveBeforeDataOfChild(key, sent)));
        }
        await Task.WhenAll(writes);
        if (allConfirmed)
        {
            cloudSaves++;
            data.isFirstSave = false;
            game.internetMgr.saveCloudTime = game.internetMgr.currentTime;
        }
        return allConfirmed;
    }

    /// <summary>
    /// Fills a cloud slot from the player's node: "name" becomes the cleaned nickname, every other child goes to the
    /// slot's arrays, the node's key becomes the slot's id.
    /// </summary>
    public void FillCloudSlot(int cloudIndex, string userId, IReadOnlyDictionary<string, string> node)
    {
        var slot = game.cloudData[cloudIndex];
        foreach (var (key, value) in node)
        {
            if (key == "name")
            {
                var cleaned = LanguageMgr.RemoveSpecialChar(value);
                slot.nickname = cleaned.Length > 0 ? cleaned : value;
            }
            else game.googleMgr.ReadCloudData(key, value, cloudIndex);
        }
        slot.id = userId;
    }

    /// <summary>
    /// After both slots are read: copies the more advanced one into the current record and saves it. When the copy
    /// fails nothing is saved over the local file.
    /// </summary>
    public bool KeepCloudSlot()
    {
        int pick = Application.isEditor || game.googleMgr.CompareCloudData(game.cloudData[0], game.cloudData[1], InternetMgr.CheckType.Login) ? 0 : 1;
        if (!game.dataMgr.SaveCloudToLocal(pick)) return false;
        game.currData.Save();
        game.googleMgr.ProcessLogin(game.currData.nickname, "LoginWithCloudLoad");
        return true;
    }
}
