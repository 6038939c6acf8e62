using System.Globalization;

namespace Brinmoor.Model.Save;

/// <summary>
/// The local save file "+" and its crash-safe copy "tp" in the data folder. A write moves "+" to "tp" (unless a
/// copy from an interrupted write is still there), writes and flushes the new "+", then deletes "tp"; so at every
/// moment one complete save is on disk. A start-up reads "+" when it is complete (it is then the newest save, even
/// when a kill left "tp" behind) and falls back to "tp" when "+" is torn.
/// </summary>
public sealed class LocalSaveFile
{
    /// <summary>The largest save file read, 16 MiB: far above the largest real save (under 1 MB), so a damaged or foreign file is refused before it is read into memory.</summary>
    public const long MaxFileBytes = SaveTextReader.MaxTextBytes;

    readonly ISaveFileSystem files;
    readonly Func<DateTime> clock;
    // True while "+" is known to hold a complete save (read at start-up or written in this run): a "tp" beside it is
    // older and may go, and "+" is never written over in place.
    bool mainIsComplete;

    public LocalSaveFile(string folder, ISaveFileSystem? files = null, Func<DateTime>? clock = null)
    {
        this.folder = folder;
        this.files = files ?? DiskSaveFileSystem.Instance;
        this.clock = clock ?? (() => TimeProvider.System.GetUtcNow().UtcDateTime);
        path0 = folder + "/+";
        path1 = folder + "/tp";
    }

    public string folder { get; }
    /// <summary>The main save.</summary>
    public string path0 { get; }
    /// <summary>The crash-safe copy, present only while a write is in progress or after one was interrupted.</summary>
    public string path1 { get; }

    /// <summary>The files that an unreadable read put aside, for the log and for tests.</summary>
    public List<string> keptAside { get; } = new();

    /// <summary>Writes the save text with the crash-safe order; a failure is logged and returned, never dropped.</summary>
    public bool Write(ReadOnlySpan<byte> saveText, out string? error)
    {
        error = null;
        try
        {
            // An older copy beside a complete "+" goes first, so that "+" moves aside instead of being written over.
            if (mainIsComplete && files.Exists(path1) && files.Exists(path0)) files.Delete(path1);
            if (files.Exists(path0) && !files.Exists(path1)) files.Move(path0, path1);
            mainIsComplete = false;
            files.WriteDurably(path0, saveText);
            mainIsComplete = true;
            if (files.Exists(path1)) files.Delete(path1);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = ex.Message;
            ModelLog.Error($"local save not written: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// Reads "+" first, then "tp", handing each file's bytes to <paramref name="parse"/> until one parses. A complete
    /// "+" is the newest save: a "tp" beside it is an older one that an interrupted write left, and the next save
    /// removes it. When "+" is torn or damaged, "tp" holds the last complete save and "+" is kept aside under a new
    /// name (unless it is empty). When neither can be read, every save file
    /// is kept aside under a new name and the result is Unreadable; false in <paramref name="canSave"/> means they
    /// could not be moved and must not be overwritten in this run.
    /// </summary>
    public SaveReadResult Read(Action<byte[]> parse, out bool canSave)
    {
        canSave = true;
        mainIsComplete = false;
        RestoreInterruptedSwitch();
        bool hasCopy = files.Exists(path1), hasMain = files.Exists(path0);
        if (!hasCopy && !hasMain) return SaveReadResult.None;
        string? copyError = null, mainError = null;
        if (hasMain && TryParse(path0, parse, out mainError))
        {
            mainIsComplete = true;
            if (hasCopy) ModelLog.Warn("an interrupted save left its older copy \"tp\" beside a complete \"+\"; \"+\" is read and the copy goes at the next save");
            return SaveReadResult.Ok;
        }
        if (hasCopy && TryParse(path1, parse, out copyError))
        {
            // The "+" that could not be read is kept aside before a save can write over it: only an empty one (a
            // write that ended before its first byte) holds nothing to keep.
            if (hasMain && !IsEmpty(path0)) canSave = KeepAside(path0);
            if (hasMain) ModelLog.Warn($"the main save is torn or damaged ({mainError}); its copy \"tp\" from before the interrupted save is read");
            return SaveReadResult.Ok;
        }
        bool moved = (!hasCopy || KeepAside(path1)) & (!hasMain || KeepAside(path0));
        canSave = moved;
        ModelLog.Error($"local save unreadable ({mainError ?? copyError}); kept aside as {string.Join(", ", keptAside.Select(Path.GetFileName))}, starting from a fresh record");
        return SaveReadResult.Unreadable;
    }

    bool TryParse(string path, Action<byte[]> parse, out string? error)
    {
        error = null;
        try
        {
            long length = files.Length(path);
            if (length > MaxFileBytes)
                throw new SaveFormatException($"the file is {length} bytes, more than a save can be ({MaxFileBytes} bytes)");
            parse(files.ReadAllBytes(path));
            return true;
        }
        catch (Exception ex)
        {
            error = $"{Path.GetFileName(path)}: {ex.Message}";
            return false;
        }
    }

    bool IsEmpty(string path)
    {
        try { return files.Length(path) == 0; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }

    bool KeepAside(string path)
    {
        string stamp = clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.unreadable-{stamp}";
        for (int n = 1; files.Exists(target); n++) target = $"{path}.unreadable-{stamp}-{n}";
        try
        {
            files.Move(path, target);
            keptAside.Add(target);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ModelLog.Error($"could not keep the unreadable save aside ({ex.Message}); saving is off for this run");
            return false;
        }
    }

    // ---- a guest's files while the device signs in to another account ----

    /// <summary>The ending of a save file that is kept aside while a sign-in decides what becomes of it.</summary>
    public const string SwitchSuffix = ".switching";

    /// <summary>Moves "+" and "tp" aside, so that a failed sign-in can put them back.</summary>
    public void SetAside()
    {
        foreach (var path in new[] { path0, path1 })
            if (files.Exists(path)) files.Move(path, path + SwitchSuffix);
    }

    /// <summary>Puts the files kept aside back; a save that exists in their place is left as it is, and so are they.</summary>
    public void RestoreAside()
    {
        foreach (var path in new[] { path0, path1 })
        {
            if (!files.Exists(path + SwitchSuffix)) continue;
            if (files.Exists(path)) ModelLog.Error($"{Path.GetFileName(path)} exists; the guest's file stays kept aside as {Path.GetFileName(path)}{SwitchSuffix}");
            else files.Move(path + SwitchSuffix, path);
        }
    }

    /// <summary>The sign-in succeeded: the guest's files kept aside are removed.</summary>
    public void DeleteAside()
    {
        foreach (var path in new[] { path0, path1 })
            if (files.Exists(path + SwitchSuffix)) files.Delete(path + SwitchSuffix);
    }

    // A run that ended between moving a guest's files aside and the end of the sign-in left them there.
    void RestoreInterruptedSwitch()
    {
        if (files.Exists(path0) || files.Exists(path1)) return;
        if (!files.Exists(path0 + SwitchSuffix) && !files.Exists(path1 + SwitchSuffix)) return;
        ModelLog.Warn("a sign-in was interrupted while the guest's save was kept aside; it is put back");
        RestoreAside();
    }

    /// <summary>Removes the local save ("+", then "tp"); missing files are no error.</summary>
    public void Delete()
    {
        if (files.Exists(path0)) files.Delete(path0);
        if (files.Exists(path1)) files.Delete(path1);
    }
}
