using System.Text;
using Brinmoor.Engine;

namespace Brinmoor.Data;

/// <summary>
/// A development tool: writes the nicknames of the loaded ranking into a CSV file in the data folder, one name a
/// line. It runs only in a development run (--dev). Commas become semicolons and line breaks are escaped, so every
/// line is one cell; a failed write is logged and leaves the game running.
/// </summary>
public sealed class CsvWriter : Component
{
    public const string FileName = "Data - Name.csv";

    /// <summary>The file written; in the data folder unless set otherwise.</summary>
    public string filePath = "";

    /// <summary>Writes the file one second after the full ranking read has finished.</summary>
    public void SaveToNameCSV()
    {
        if (!Application.isEditor) return;
        Invoke(nameof(InvokeSaveToNameCSV), 1f);
    }

    public void InvokeSaveToNameCSV()
    {
        var ranks = GameMgr.inst.rankMgr?.personRankMgr?.rankData;
        if (ranks is null) return;
        WriteNames(ranks);
    }

    /// <summary>Writes one escaped nickname a line; false (and one log line) when the file cannot be written.</summary>
    public bool WriteNames(IReadOnlyList<PersonalRankData> ranks)
    {
        if (!Application.isEditor) return false;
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
