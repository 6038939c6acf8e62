using System.Globalization;

namespace Brinmoor.Model.Data;

/// <summary>
/// The common format of every data table: lines split at CR LF, LF CR, LF or CR; cells split at commas outside
/// quotes (a comma followed by an even number of quotes up to the end of the line); line 0 names the columns.
/// A cell loses its leading and trailing quotes and every backslash; a line whose first raw cell is empty is skipped.
/// </summary>
public sealed class TextTable
{
    public TextTable(string name, string? text, char separator = ',')
    {
        this.name = name;
        this.separator = separator;
        lines = SplitLines(text ?? "");
        header = lines.Count > 0 ? SplitCells(lines[0], separator) : Array.Empty<string>();
    }

    public string name { get; }
    readonly char separator;
    /// <summary>Every line, the header and the empty piece after a final line break included.</summary>
    public List<string> lines { get; }
    /// <summary>The header's raw cells.</summary>
    public string[] header { get; }

    /// <summary>A table of fewer than 2 lines has no records.</summary>
    public bool hasRecords => lines.Count >= 2;

    /// <summary>The data row on line index <paramref name="i"/> (1 to lines − 1); null when the line is skipped.</summary>
    public TableRow? Row(int i)
    {
        var cells = SplitCells(lines[i], separator);
        if (cells.Length == 0 || cells[0].Length == 0) return null;
        return new TableRow(this, i, cells);
    }

    public IEnumerable<TableRow> Rows()
    {
        for (int i = 1; i < lines.Count; i++)
            if (Row(i) is { } row) yield return row;
    }

    public static List<string> SplitLines(string text)
    {
        var result = new List<string>();
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\r' && c != '\n') continue;
            result.Add(text.Substring(start, i - start));
            char pair = c == '\r' ? '\n' : '\r';
            if (i + 1 < text.Length && text[i + 1] == pair) i++;
            start = i + 1;
        }
        result.Add(text.Substring(start));
        return result;
    }

    public static string[] SplitCells(string line, char separator = ',')
    {
        if (separator != ',') return line.Split(separator);
        int quotesLeft = 0;
        foreach (char c in line) if (c == '"') quotesLeft++;
        var cells = new List<string>();
        int start = 0;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (c == '"') quotesLeft--;
            else if (c == ',' && quotesLeft % 2 == 0)
            {
                cells.Add(line.Substring(start, i - start));
                start = i + 1;
            }
        }
        cells.Add(line.Substring(start));
        return cells.ToArray();
    }

    /// <summary>Leading and trailing quotes go, then every backslash; doubled quotes inside stay as they are.</summary>
    public static string CleanCell(string raw)
    {
        var trimmed = raw.Trim('"');
        return trimmed.Contains('\\') ? trimmed.Replace("\\", "", StringComparison.Ordinal) : trimmed;
    }

    internal static readonly CultureInfo invariant = CultureInfo.InvariantCulture;
}
