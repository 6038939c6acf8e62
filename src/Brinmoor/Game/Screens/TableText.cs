namespace Brinmoor.Game.Screens;

/// <summary>Reads one text of the string table in a chosen language, for pages shown before the table is loaded or in another language than the player's.</summary>
public static class TableText
{
    /// <summary>The key's text in <paramref name="language"/>, else its English text, else "".</summary>
    public static string Of(TextTable table, string key, Language language)
    {
        int column = Array.IndexOf(table.header, language.ToString());
        int english = Array.IndexOf(table.header, nameof(Language.en));
        foreach (var row in table.Rows())
        {
            if (row.count == 0 || row.Cell(0) != key) continue;
            string text = column >= 0 && column < row.count ? row.Cell(column) : "";
            if (text.Length == 0 && english >= 0 && english < row.count) text = row.Cell(english);
            return text.Replace("NEWLINE", "\n", StringComparison.Ordinal);
        }
        return "";
    }

    /// <summary>The shipped string table, as the table reader holds it.</summary>
    public static TextTable Load(CsvReader tables) => new(CsvReader.StringTableFile, tables.stringData?.text);
}
