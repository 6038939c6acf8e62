using System.Text;
using Brinmoor.Engine;

namespace Brinmoor.Data;

/// <summary>
/// A development tool: writes the nicknames of the whole ranking into a CSV file, one name a line, after the full
/// read of the rank records. It runs when the program is started with --dump-names FILE (or in a development run,
/// into the data folder). Commas become semicolons and line breaks are escaped, so every line is one cell; a failed
/// write is logged and leaves the game running.
/// </summary>
public sealed class CsvWriter : Component
{
    public const string FileName = "Data - Name.csv";

    /// <summary>The file written; in the data folder unless set otherwise.</summary>
    string filePath = "";
    /// <summary>The loaded ranking, whose names are written; null while none is loaded.</summary>
    Func<IReadOnlyList<PersonalRankData>?> ranking = () => null;

    /// <summary>Hands the writer the file named on the command line (empty for none) and where the loaded ranking is read.</summary>
    public void Init(string filePath, Func<IReadOnlyList<PersonalRankData>?> ranking)
    {
        this.filePath = filePath;
        this.ranking = ranking;
    }

    /// <summary>Whether this run writes the names: a file was named on the command line, or a development run.</summary>
    public bool isEnabled => filePath.Length > 0 || Application.isEditor;

    /// <summary>The full read was started once already this run.</summary>
    public bool isReadStarted;

    /// <summary>Writes the file one second after the full ranking read has finished.</summary>
    public void SaveToNameCSV()
    {
        if (!isEnabled) return;
        Invoke(nameof(InvokeSaveToNameCSV), 1f);
    }

    /// <summary>After the first finished ranking load of a run that asked for the names: the full read, once.</summary>
    public void StartFullRead(RealtimeDbMgr records)
    {
        if (filePath.Length == 0 || isReadStarted) return;
        isReadStarted = true;
        records.ReadRankAllSimpleData();
    }

    public void InvokeSaveToNameCSV()
    {
        var ranks = ranking();
        if (ranks is null) return;
        WriteNames(ranks);
    }

    /// <summary>Writes one escaped nickname a line; false (and one log line) when the file cannot be written.</summary>
    public bool WriteNames(IReadOnlyList<PersonalRankData> ranks)
    {
        if (!isEnabled) return false;
        var path = filePath.Length > 0 ? filePath : Path.Combine(Application.persistentDataPath, FileName);
        Log.Debug($"name dump: {ranks.Count} entries");
        var text = new StringBuilder();
        foreach (var rank in ranks) text.Append(Escape(rank.nickname)).Append('\n');
        try
        {
            AtomicFile.WriteAllText(path, text.ToString());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"name dump not written to {path}: {ex.Message}");
            return false;
        }
        Log.Debug("Data saved to CSV file: " + path);
        return true;
    }

    /// <summary>A nickname as one cell: "," becomes ";", backslashes, carriage returns and line feeds are escaped.</summary>
    public static string Escape(string? nickname) =>
        (nickname ?? "").Replace(",", ";", StringComparison.Ordinal)
            .Replace("\\", "\\\\", StringComparison.Ordinal)
            .Replace("\r", "\\r", StringComparison.Ordinal)
            .Replace("\n", "\\n", StringComparison.Ordinal);
}
