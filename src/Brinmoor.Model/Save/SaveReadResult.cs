namespace Brinmoor.Model.Save;

/// <summary>What the start-up read of the local save found.</summary>
public enum SaveReadResult
{
    /// <summary>No save files: a new player.</summary>
    None,
    Ok,
    /// <summary>The files could not be read; they were kept aside and the game starts from a fresh record.</summary>
    Unreadable,
}
