using Brinmoor.Platform;

namespace Brinmoor.Scenes;

/// <summary>What the main scene takes from the program and from tests: the language of the run and the stand-ins of a test.</summary>
public sealed class GameStartOptions
{
    /// <summary>The --lang option: overrides the device language and the stored option for this run.</summary>
    public Language? language { get; set; }
    /// <summary>The build's settings; null reads them from brinmoor.json and the environment in the data folder.</summary>
    public AppSettings? settings { get; set; }
    /// <summary>A save key other than the settings' (tests).</summary>
    public SaveKeySettings? saveKey { get; set; }
    /// <summary>The save's file operations; null for the real disk.</summary>
    public ISaveFileSystem? fileSystem { get; set; }
    /// <summary>Whether the local saves are flushed to the disk on a writer thread, as the game's runs do (tests mostly write within the frame).</summary>
    public bool writeSavesInBackground { get; set; }
    /// <summary>The --dump-names file: the names of the whole ranking are written there after its full read.</summary>
    public string? nameDumpFile { get; set; }
    /// <summary>The --repair-record-quests option: the record quests are set anew at the hero's next recomputation.</summary>
    public bool repairRecordQuests { get; set; }
    /// <summary>The seconds between two periodic ranking uploads; tests shorten the wait, the game keeps the default.</summary>
    public int rankUploadSeconds { get; set; } = GameMgr.DefaultRankUploadSeconds;
    /// <summary>Where the cloud record is written; null for the "CLOUD" realtime database.</summary>
    public ICloudRecordStore? cloudStore { get; set; }
}
