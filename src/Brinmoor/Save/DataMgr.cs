using System.Text;
using Brinmoor.Engine;

namespace Brinmoor.Save;

/// <summary>
/// The save component of the main scene: the local save file, its text and cipher, the snapshot that tells the
/// cloud save what changed, and the copy from a cloud slot into the current record.
/// </summary>
public sealed class DataMgr : GameBehaviour
{
    public string path0 = "";
    public string path1 = "";
    /// <summary>
    /// True until the first cloud save of the run is confirmed: until then every array counts as changed, except those
    /// the cloud was found to hold as they are (<see cref="MarkHeldByCloud"/>).
    /// </summary>
    public bool isFirstSave = true;
    // The arrays whose snapshot was taken from what the cloud held at sign-in.
    readonly bool[] heldByCloud = new bool[Brinmoor.Model.Save.SaveLayout.Arrays.Length];
    /// <summary>Reserved nicknames, filled by the name table.</summary>
    public List<string> nameList = new();

    /// <summary>The file operations; tests put in one that fails on purpose.</summary>
    public ISaveFileSystem fileSystem = DiskSaveFileSystem.Instance;
    /// <summary>
    /// Whether saves are written and flushed on a writer thread (the game's runs) instead of within the frame that
    /// asks for them (tests that read the files right after a save).
    /// </summary>
    public bool writesInBackground;
    public LocalSaveFile? localFile { get; private set; }
    /// <summary>What the start-up read found.</summary>
    public SaveReadResult saveRead { get; private set; } = SaveReadResult.None;
    /// <summary>Why saving is off for this run, or null while saves are written.</summary>
    public string? saveBlockedReason { get; private set; }
    /// <summary>Why the last local save could not be written (a full disk, a folder in the way), or null after one that was.</summary>
    public string? saveProblem { get; private set; }

    // What owners write into the record just before each save, in the order they asked.
    readonly List<Action> beforeSave = new();
    readonly SaveTextWriter writer = new();
    readonly SaveTextReader reader = new();
    readonly PlayerSaveData scratch = new();
    byte[] cipherBuffer = new byte[1 << 19];
    SaveWriteQueue? writeQueue;
    // Saves handed to the writer and not reported yet, and what waits for them to be on disk (the quit).
    int savesInFlight;
    TaskCompletionSource? whenWritten;

    /// <summary>The longest a teardown or a move of the save files waits for the saves being written.</summary>
    public static readonly TimeSpan WriteWaitLimit = TimeSpan.FromSeconds(10);

    public void SetFilePath()
    {
        var folder = Application.persistentDataPath.TrimEnd('/', '\\');
        // Names of files kept aside carry the machine's clock: the network clock is not set this early.
        localFile = new LocalSaveFile(folder, fileSystem);
        path0 = localFile.path0;
        path1 = localFile.path1;
        // The local rank cache lives beside the save.
        GameRunState.Current.personalRankPath = folder + "/data";
    }

    /// <summary>Builds the save key from the setting's template in nine steps. A failure turns saving off for the run, so a wrong key never overwrites a good file.</summary>
    public void SetSaveCipherKey()
    {
        try
        {
            game.saveKeySettings.Validate();
            SaveCipher.keyText = game.saveKeySettings.template;
            for (int n = 0; n <= 8; n++) SaveCipher.keyText = game.ApplySaveKeyStep(n);
        }
        catch (Exception)
        {
            SaveCipher.keyText = null;
            saveBlockedReason = "the save key could not be set up";
            throw;
        }
    }

    /// <summary>
    /// Asks for <paramref name="write"/> to run just before each local save: for state its owner keeps outside the
    /// record while the game runs (the sign-in kind, the boss cooldown, the buffs' seconds left).
    /// </summary>
    public void BeforeSave(Action write) => beforeSave.Add(write);

    /// <summary>Keeps the current record in the local file; see <see cref="SaveWriteResult"/> for what can stop it.</summary>
    public SaveWriteResult SaveLocal()
    {
        if (GameMgr.IsBatteryLow())
        {
            game.systemMessage.Show(LanguageMgr.SetString("LowBattery"), 4);
            return SaveWriteResult.LowBattery;
        }
        if (!game.isJoined) return SaveWriteResult.NotJoined;
        if (game.isError)
        {
            Log.Once("save-error", LogLevel.Warning, "no save is written after a fatal error in this run");
            return SaveWriteResult.Blocked;
        }
        if (saveBlockedReason is not null || localFile is null)
        {
            Log.Once("save-blocked", LogLevel.Warning, $"local saves are off for this run: {saveBlockedReason ?? "no save folder"}");
            return SaveWriteResult.Blocked;
        }
        var data = game.currData;
        foreach (var write in beforeSave) write();
        var now = game.internetMgr.currentTime;
        data[Slots.LastSaveHour] = now.Hour;
        data[Slots.LastSaveMinute] = now.Minute;
        data[Slots.LastSaveSecond] = now.Second;
        if (ProfileMgr.NameisNull(data.nickname)) data.nickname = LanguageMgr.SetString("Brinmoor");
        data[Slots.SavedLocally] = 1;
        if (writesInBackground)
        {
            // The text is made here, in this frame, so the save holds the record as it is now; the disk work is the writer's.
            writeQueue ??= new SaveWriteQueue(localFile, Runtime.Current.MainThread, OnWritten);
            var buffer = writeQueue.TakeBuffer();
            int queuedLength = SaveCipher.EncryptToBase64(writer.Write(data, game.googleMgr.uid), ref buffer);
            data.KeepSavedText(buffer, queuedLength);
            savesInFlight++;
            writeQueue.Write(buffer, queuedLength);
            return SaveWriteResult.Writing;
        }
        int length = SaveCipher.EncryptToBase64(writer.Write(data, game.googleMgr.uid), ref cipherBuffer);
        data.KeepSavedText(cipherBuffer, length);
        bool written = localFile.Write(cipherBuffer.AsSpan(0, length), out var error);
        OnWritten(written, error);
        return written ? SaveWriteResult.Saved : SaveWriteResult.Failed;
    }

    /// <summary>
    /// Makes everything a save needs while the game loads, so the first autosave of the session finds it ready: the
    /// writer thread and its buffers, and the save text and cipher run once into them (nothing is written).
    /// </summary>
    public void PrepareSaves()
    {
        if (saveBlockedReason is not null || localFile is null || SaveCipher.keyText is null) return;
        var text = writer.Write(game.currData, game.googleMgr.uid);
        if (!writesInBackground)
        {
            SaveCipher.EncryptToBase64(text, ref cipherBuffer);
            return;
        }
        writeQueue ??= new SaveWriteQueue(localFile, Runtime.Current.MainThread, OnWritten);
        var buffer = writeQueue.TakeBuffer();
        SaveCipher.EncryptToBase64(text, ref buffer);
        writeQueue.GiveBack(buffer);
    }

    // A save reached the disk or failed: on the main thread, in the order the saves were made.
    void OnWritten(bool written, string? error)
    {
        if (written) saveProblem = null;
        else
        {
            // The game plays on; the player is told once, with the notice of a save the gate could not make, until a
            // save is written again.
            if (saveProblem is null) game.internetMgr.OpenCheckInternetWindow(false);
            saveProblem = error ?? "the save was not written";
        }
        if (!writesInBackground || --savesInFlight > 0 || whenWritten is not { } waiting) return;
        whenWritten = null;
        waiting.TrySetResult();
    }

    /// <summary>Ends when every save made so far is on disk (or failed); complete at once when none is being written.</summary>
    public Task WhenWritten()
    {
        if (savesInFlight == 0) return Task.CompletedTask;
        return (whenWritten ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)).Task;
    }

    // The files are read, moved or deleted on the main thread: the saves on their way are written first.
    void FinishWrites()
    {
        if (writeQueue is { } queue && !queue.WaitIdle(WriteWaitLimit))
            Log.Error("the saves being written did not finish in time; the save files are changed all the same");
    }

    protected override void OnDestroy()
    {
        // The saves handed in still reach the disk before the game goes.
        if (writeQueue is { } queue && !queue.Stop(WriteWaitLimit))
            Log.Error("the last saves were still being written when the game closed");
        writeQueue = null;
    }

    /// <summary>Reads the local save into the current record; an unreadable save is kept aside and the record stays fresh.</summary>
    public SaveReadResult ReadLocal()
    {
        if (localFile is null) SetFilePath();
        if (SaveCipher.keyText is null)
        {
            // Without the key nothing can be read, and the files must not be mistaken for damaged ones.
            saveRead = SaveReadResult.Unreadable;
            saveBlockedReason ??= "the save key could not be set up";
            Log.Error("local save not read: the save key is not set up; the files are left as they are");
            return saveRead;
        }
        FinishWrites();
        saveRead = localFile!.Read(ParseSaveFile, out bool canSave);
        if (!canSave) saveBlockedReason = "an unreadable save could not be kept aside";
        if (saveRead == SaveReadResult.Ok) game.googleMgr.SetLoginTypeByLocalData();
        return saveRead;
    }

    void ParseSaveFile(byte[] file)
    {
        ReadOnlySpan<byte> text = file;
        if (text.StartsWith(SaveCipher.ByteOrderMark)) text = text[3..];
        ParseInto(Decipher(text));
    }

    // A file that is no Base64 or was enciphered under another key is a save that cannot be read, like any other.
    static byte[] Decipher(ReadOnlySpan<byte> base64)
    {
        try { return SaveCipher.DecryptFromBase64(base64); }
        catch (Exception ex) when (ex is FormatException or System.Security.Cryptography.CryptographicException)
        {
            throw new SaveFormatException("the save does not decipher: " + ex.Message, ex);
        }
    }

    /// <summary>The save text of the current record, enciphered or plain.</summary>
    public string ToSaveText(bool isEncrypt)
    {
        var json = writer.Write(game.currData, game.googleMgr.uid);
        if (!isEncrypt) return Encoding.ASCII.GetString(json);
        int length = SaveCipher.EncryptToBase64(json, ref cipherBuffer);
        return Encoding.ASCII.GetString(cipherBuffer, 0, length);
    }

    /// <summary>Fills the current record from a save text; on any failure it throws and the record is unchanged.</summary>
    public void ParseSaveText(string text, bool isDecrypt)
    {
        if (text.Length > LocalSaveFile.MaxFileBytes)
            throw new SaveFormatException($"the save text is {text.Length} characters, more than a save can be ({LocalSaveFile.MaxFileBytes})");
        var bytes = Encoding.UTF8.GetBytes(text);
        ParseInto(isDecrypt ? Decipher(bytes) : bytes);
    }

    // The text is read into a scratch copy first: a save that fails half-way leaves the current record as it was.
    void ParseInto(byte[] json)
    {
        scratch.CopyFrom(game.currData);
        reader.Read(json, scratch);
        game.currData.CopyFrom(scratch);
    }

    public void Delete()
    {
        FinishWrites();
        localFile?.Delete();
    }

    /// <summary>Keeps the local files aside while the device signs in to another account (see <see cref="LocalSaveFile.SetAside"/>).</summary>
    public void SetLocalAside()
    {
        FinishWrites();
        localFile?.SetAside();
    }

    public void RestoreLocalAside()
    {
        FinishWrites();
        localFile?.RestoreAside();
    }

    public void DeleteLocalAside()
    {
        FinishWrites();
        localFile?.DeleteAside();
    }

    // ---- the cloud snapshot ----

    /// <summary>Clears the snapshot when the game manager is made.</summary>
    public void InitBeforData() => SaveGroupsCopy.Clear(game.beforeData);

    /// <summary>Takes the whole snapshot from the current record (indexes 100 to 199 of i37 stay out).</summary>
    public void SaveBeforeDataWhenCloudSave()
    {
        SaveGroupsCopy.Copy(game.currData, game.beforeData);
        game.beforeData.nickname = game.currData.nickname;
    }

    /// <summary>A child's write was confirmed: the snapshot of that array takes the values that were sent.</summary>
    public void SaveBeforeDataOfChild(string key, Array sent)
    {
        SaveGroupsCopy.CopyChild(sent, game.beforeData, key);
    }

    /// <summary>
    /// The cloud holds the array behind this child with exactly these values (its text read at sign-in equals the
    /// array's text now): the snapshot takes them, and the array is sent again only once it changes.
    /// </summary>
    public void MarkHeldByCloud(string key, Array held)
    {
        int id = CloudKeys.ArrayIdOf(key);
        if (id < 0) return;
        SaveBeforeDataOfChild(key, held);
        heldByCloud[id] = true;
    }

    /// <summary>The name's write was confirmed.</summary>
    public void SaveBeforeNickname(string? sent) => game.beforeData.nickname = sent;

    /// <summary>Whether the array behind a cloud child key must be sent: always before the first confirmed cloud save of the run.</summary>
    public bool IsChangedValue(string chieldStr)
    {
        int id = CloudKeys.ArrayIdOf(chieldStr);
        if (isFirstSave && (id < 0 || !heldByCloud[id])) return true;
        return SaveGroupsCopy.Differs(game.currData, game.beforeData, chieldStr);
    }

    /// <summary>Makes the current record a copy of a cloud slot; false (and a start-up error) when it fails.</summary>
    public bool SaveCloudToLocal(int cloudIndex)
    {
        try
        {
            var slot = game.cloudData[cloudIndex];
            SaveGroupsCopy.Copy(slot, game.currData);
            if (!string.IsNullOrEmpty(slot.nickname)) game.currData.nickname = slot.nickname;
            else if (!string.IsNullOrEmpty(slot.id)) game.currData.id = slot.id;
            return true;
        }
        catch (Exception ex)
        {
            game.ErrorQuit("AAAA55555555", ex.ToString());
            return false;
        }
    }
}
