using System.Globalization;

namespace Brinmoor.Model.Data;

/// <summary>The reserved nicknames, the local block list and the patch notes of the board.</summary>
public static class NameLists
{
    /// <summary>The string-table key of the game master's name on the board.</summary>
    public const string GameMasterNameKey = "GMName";
    /// <summary>A patch note whose date cannot be read in parts shows this date.</summary>
    public static readonly DateTime FallbackNoteDate = new(2023, 2, 25);

    /// <summary>Every non-empty cell within the header's width, in row and column order (duplicates kept).</summary>
    public static List<string> ReadNames(TextTable table)
    {
        var names = new List<string>();
        foreach (var row in table.Rows())
            for (int j = 0; j < row.count; j++)
                if (!row.IsEmpty(j)) names.Add(row.Cell(j));
        return names;
    }

    /// <summary>The user ids and game ids of the block table; other columns are notes.</summary>
    public static List<string> ReadBlockList(TextTable table)
    {
        var ids = new List<string>();
        foreach (var row in table.Rows())
            for (int j = 0; j < row.count; j++)
                if (row.Column(j) is "uID" or "GameID" && !row.IsEmpty(j)) ids.Add(row.Cell(j));
        return ids;
    }

    /// <summary>
    /// The patch notes of the comma-separated table, appended to <paramref name="notes"/>: quotes and carriage
    /// returns are dropped first, "NEWLINE" becomes a line break and ";" a comma in the text.
    /// </summary>
    public static void ReadPatchNotes(string? text, Language language, Func<string, string> lookUp, List<ForumPostData> notes)
    {
        var cleaned = (text ?? "").Replace("\"", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal);
        ReadNotes(new TextTable("patchnote.csv", cleaned), language, lookUp, notes, isTabSeparated: false);
    }

    /// <summary>The same from the tab-separated table, whose texts are taken as they stand.</summary>
    public static void ReadPatchNotesTsv(string? text, Language language, Func<string, string> lookUp, List<ForumPostData> notes) =>
        ReadNotes(new TextTable("patchnote.tsv", text, '\t'), language, lookUp, notes, isTabSeparated: true);

    static void ReadNotes(TextTable table, Language language, Func<string, string> lookUp, List<ForumPostData> notes, bool isTabSeparated)
    {
        if (!table.hasRecords) return;
        string editor = lookUp(GameMasterNameKey).Replace("GM", "<color=red>GM</color><size=25> </size>", StringComparison.Ordinal);
        foreach (var row in table.Rows())
        {
            var note = new ForumPostData();
            for (int j = 0; j < row.count; j++)
            {
                if (row.IsEmpty(j)) continue;
                var column = row.Column(j);
                var cell = row.Cell(j);
                if (column == "Ver") note.title = "v" + cell;
                else if (column == "Date")
                {
                    note.date = NoteDate(row, j);
                    if (isTabSeparated) ModelLog.Debug($"{row.lineIndex} : {cell}");
                }
                else if (TableWords.StringToLanguage(column, true, language) == language)
                {
                    note.contents = isTabSeparated ? cell
                        : cell.Replace("NEWLINE", "\n", StringComparison.Ordinal).Replace(";", ",", StringComparison.Ordinal);
                }
                note.isActive = true;
                note.editor = editor;
            }
            notes.Add(note);
        }
    }

    static DateTime NoteDate(TableRow row, int j)
    {
        var parts = row.Cell(j).Split('-');
        if (parts.Length < 3) return FallbackNoteDate;
        if (int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int y)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int m)
            && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int d)
            && y is >= 1 and <= 9999 && m is >= 1 and <= 12 && d >= 1 && d <= DateTime.DaysInMonth(y, m))
            return new DateTime(y, m, d);
        throw row.Fail(j, "is no date (year-month-day)");
    }
}
