namespace Brinmoor;

/// <summary>
/// How the player started the game, read from the command line: the data folder, a development run, a chosen
/// language, a headless run of some seconds, a screenshot after some seconds, and the window size.
/// </summary>
public sealed record GameOptions
{
    /// <summary>The folder that keeps the save, the preferences and the local service data.</summary>
    public required string dataDir { get; init; }

    /// <summary>A development run (the game behaves as it does in the editor).</summary>
    public bool isDev { get; init; }

    /// <summary>One of <see cref="LanguageCodes"/>, or null to follow the system's language.</summary>
    public string? language { get; init; }

    /// <summary>Runs without a window on a stepped clock, then prints the summary.</summary>
    public bool headless { get; init; }

    /// <summary>Seconds of game time a headless run lasts.</summary>
    public double seconds { get; init; }

    /// <summary>Where to save a picture of the window, or null for a normal run.</summary>
    public string? screenshot { get; init; }

    /// <summary>Seconds of game time before the screenshot is taken.</summary>
    public double after { get; init; } = 2;

    /// <summary>A window run that plays the start-up road itself (comic, privacy page, games-service button).</summary>
    public bool signIn { get; init; }

    /// <summary>Objects a signed-in window run taps after joining, one a second, in order (to show a menu in a screenshot).</summary>
    public IReadOnlyList<string> taps { get; init; } = Array.Empty<string>();

    /// <summary>A file to write the nicknames of the whole ranking into, after its full read; null for none.</summary>
    public string? dumpNames { get; init; }

    /// <summary>The next recomputation of the hero sets the five record quests anew from the hero's values.</summary>
    public bool repairRecordQuests { get; init; }

    public int width { get; init; } = 540;
    public int height { get; init; } = 960;

    /// <summary>The languages the game is written in, as they are named on the command line.</summary>
    public static readonly IReadOnlyList<string> LanguageCodes = new[] { "en", "ko", "zhCN", "zhTW", "ja", "es" };
}
