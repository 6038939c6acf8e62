namespace Brinmoor;

/// <summary>What the start-up of the data needs from the program's options and settings.</summary>
public sealed class DataBootOptions
{
    /// <summary>The --lang option: overrides the device language and the stored option for this run.</summary>
    public Language? language { get; set; }
    /// <summary>How the save key is built (the saveKeyTemplate and saveKeySteps settings).</summary>
    public SaveKeySettings saveKey { get; set; } = SaveKeySettings.Default;
    /// <summary>The save's file operations; null for the real disk.</summary>
    public ISaveFileSystem? fileSystem { get; set; }
    /// <summary>Where the cloud record is written for a signed-in player; null while there is no online service.</summary>
    public ICloudRecordStore? cloudStore { get; set; }
}
