/*
 * Splits the text into lines first and each line into cells second, so a quoted cell may hold
 * commas but not a line break. The first line supplies the keys for the rows after it.
 */
namespace Brinmoor.Tools.Tests;

/// <summary>Reads a data table into rows keyed by header name (quoted cells and trailing blank lines allowed).</summary>
public static class SimpleCsv
{
    public static List<Dictionary<string, string>> Read(string path)
    {
        var lines = File.ReadAllText(path).Split(new[] { "\r\n", "\n", "\r" }, StringSplitOptions.None);
        var rows = new List<Dictionary<string, string>>();
        if (lines.Length < 2) return rows;
        var header = Split(lines[0]);
        foreach (var line in lines.Skip(1))
        {
            var cells = Split(line);
            // An empty first cell drops the whole row, even if later cells are filled.
            if (cells.Count == 0 || cells[0].Length == 0) continue;
            var row = new Dictionary<string, string>(StringComparer.Ordinal);
            // A short row simply lacks the trailing keys, and cells beyond the header are ignored.
            for (int i = 0; i < Math.Min(cells.Count, header.Count); i++) row[header[i].Trim('"')] = cells[i].Trim().Trim('"');
            rows.Add(row);
        }
        return rows;
    }

    static List<string> Split(string line)
    {
        var cells = new List<string>();
        if (line.Length == 0) return cells;
        var cell = new System.Text.StringBuilder();
        bool quoted = false;
        foreach (var ch in line)
        {
            // Quotes toggle the state but stay in the cell; Read trims them afterwards, so "A,
            // field" remains one cell.
            if (ch == '"') quoted = !quoted;
            if (ch == ',' && !quoted) { cells.Add(cell.ToString()); cell.Clear(); }
            else cell.Append(ch);
        }
        cells.Add(cell.ToString());
        return cells;
    }
}
