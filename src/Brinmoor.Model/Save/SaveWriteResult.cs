namespace Brinmoor.Model.Save;

/// <summary>What a local save did.</summary>
public enum SaveWriteResult
{
    Saved,
    /// <summary>Made and handed to the writer thread, which flushes it to the disk and then reports it.</summary>
    Writing,
    /// <summary>Refused on low battery (the player sees a message).</summary>
    LowBattery,
    /// <summary>Nothing is saved before the start-up has joined the game.</summary>
    NotJoined,
    /// <summary>Saving is off for this run: the key could not be set up, or an unreadable save could not be kept aside.</summary>
    Blocked,
    /// <summary>The file write failed; the files stay as the failure left them and the next save tries again.</summary>
    Failed,
}
