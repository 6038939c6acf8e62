using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// The cloud record of a signed-in player in the realtime database. A cloud save sends only the arrays that
/// changed since the last confirmed one; each child counts as sent only when the database confirms it, so a failed
/// write is sent again at the next cloud save.
/// </summary>
public sealed class RealtimeDbMgr : Component
{
    public ICloudRecordStore? store;

    /// <summary>Sends the changed children; true when every write was confirmed.</summary>
    public async Task<bool> SaveCloudData(bool isAuto)
    {
        var game = GameMgr.inst;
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
        var arrays = curr.AllArrays();
        foreach (var key in CloudKeys.Keys)
        {
            if (!data.IsChangedValue(key)) continue;
            // What was sent is what becomes the snapshot, even if the record changes before the answer comes.
            var sent = (Array)arrays[CloudKeys.ArrayIdOf(key)].Clone();
            writes.Add(Send(key, CloudKeys.ToCloudText(sent), () => data.SaveBeforeDataOfChild(key, sent)));
        }
        await Task.WhenAll(writes);
        if (allConfirmed) data.isFirstSave = false;
        return allConfirmed;
    }

    /// <summary>
    /// Fills a cloud slot from the player's node: "name" becomes the cleaned nickname, every other child goes to the
    /// slot's arrays, the node's key becomes the slot's id.
    /// </summary>
    public void FillCloudSlot(int cloudIndex, string userId, IReadOnlyDictionary<string, string> node)
    {
        var game = GameMgr.inst;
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
    public bool LoadCloudData()
    {
        var game = GameMgr.inst;
        int pick = game.googleMgr.CompareCloudData(game.cloudData[0], game.cloudData[1], InternetMgr.CheckType.Login) ? 0 : 1;
        if (!game.dataMgr.SaveCloudToLocal(pick)) return false;
        game.currData.Save();
        game.googleMgr.ProcessLogin(game.currData.nickname, "LoginWithCloudLoad");
        return true;
    }

    // ---- login checks and the event log, in their least form until the sign-in is built ----

    /// <summary>The one-device stamp this device wrote at sign-in.</summary>
    public string? accessValue;

    /// <summary>The block-list check of the sign-in, which goes on to the version check.</summary>
    public void Check3_CheckBlockList(bool isLogin) => CheckVersion(isLogin);

    /// <summary>Reads the minimum app version; at sign-in the next step joins.</summary>
    public void CheckVersion(bool isLogin) { }

    /// <summary>One line of the event log of a signed-in player.</summary>
    public void SendLOG(string value) => Log.Info($"event: {value}");
}
