/*
 * Covers the CSV reading path from raw text to typed rows: SplitLines cuts the text, SplitCells
 * cuts a line, CleanCell strips a cell, and CsvReader turns rows into field backgrounds and stat
 * types. Fixed examples pin the format's odd rules, and two CsCheck properties try generated cells
 * and arbitrary text. The format is looser than usual CSV, so swapping in a standard parser would
 * break several of these cases.
 */
using CsCheck;

namespace Brinmoor.Tests.Data;

public sealed class TextTableTests
{
    /// <summary>
    /// Both CR LF and LF CR count as one line end. Pairs are taken from the left, so in the fourth
    /// case CR LF ends the first line and the lone CR after it ends an empty one. A line end at the
    /// very end leaves an empty last line.
    /// </summary>
    [Theory]
    [InlineData("a\nb\n", new[] { "a", "b", "" })]
    [InlineData("a\r\nb", new[] { "a", "b" })]
    [InlineData("a\rb\n\rc", new[] { "a", "b", "c" })]
    [InlineData("a\r\n\rb", new[] { "a", "", "b" })]
    [InlineData("", new[] { "" })]
    public void Lines_split_at_every_kind_of_line_end(string text, string[] lines) =>
        Assert.Equal(lines, TextTable.SplitLines(text));

    /// <summary>
    /// Splitting keeps the quotes in the cell; removing them is the job of CleanCell. A comma at
    /// either end of the line yields an empty cell.
    /// </summary>
    [Theory]
    [InlineData("a,\"b,c\",d", new[] { "a", "\"b,c\"", "d" })]
    [InlineData("a,\"say \"\"hi\"\"\",d", new[] { "a", "\"say \"\"hi\"\"\"", "d" })]
    [InlineData(",x", new[] { "", "x" })]
    [InlineData("a,", new[] { "a", "" })]
    public void Cells_split_at_commas_outside_quotes(string line, string[] cells) =>
        Assert.Equal(cells, TextTable.SplitCells(line));

    /// <summary>
    /// Doubled quotes inside a cell are not reduced to one, unlike in common CSV.
    /// </summary>
    [Theory]
    [InlineData("\"b,c\"", "b,c")]
    [InlineData("\"say \"\"hi\"\"\"", "say \"\"hi")]
    [InlineData("\\\\", "")]
    [InlineData("a\\b", "ab")]
    [InlineData("\"\"", "")]
    public void Cells_lose_their_outer_quotes_and_every_backslash(string raw, string clean) =>
        Assert.Equal(clean, TextTable.CleanCell(raw));

    /// <summary>
    /// The test for an empty first cell looks at the raw text. A pair of quotes is two characters
    /// long, so its row is kept even though the cleaned cell is empty.
    /// </summary>
    [Fact]
    public void Rows_with_an_empty_first_cell_are_skipped_but_a_pair_of_quotes_is_not()
    {
        var table = new TextTable("t", "Key,en\n,skipped\n\"\",kept\n\nk,v\n");
        var rows = table.Rows().ToList();
        Assert.Equal(2, rows.Count);
        Assert.Equal("", rows[0].Cell(0));
        Assert.Equal("kept", rows[0].Cell(1));
        Assert.Equal("v", rows[1].Cell(1));
    }

    [Fact]
    public void A_row_that_cannot_be_read_names_the_table_the_line_and_the_column()
    {
        var table = new TextTable("fieldbg.csv", "Far,Sky,SetType\nf,1,Noob\nf,abc,Noob\n");
        var ex = Assert.Throws<TableReadException>(() => CsvReader.ReadFieldBackgrounds(table, Language.en));
        Assert.Equal(("fieldbg.csv", 3, "Sky"), (ex.table, ex.line, ex.column));
        Assert.Contains("\"abc\"", ex.Message);
    }

    /// <summary>
    /// The rule is stricter than a plain Enum.Parse, which would also accept the number 0 and the
    /// list Noob,Explorer. Count is refused although it is a member.
    /// </summary>
    [Theory]
    [InlineData("Noob", true)]
    [InlineData("Triton", true)]
    [InlineData("None", true)]
    [InlineData("noob", false)]
    [InlineData("0", false)]
    [InlineData("Noob,Explorer", false)]
    [InlineData("Count", false)]
    public void Sets_are_named_exactly_by_their_member_name(string word, bool reads)
    {
        // A word with a comma is quoted so that it arrives as one cell and is refused as a word,
        // not split in two.
        var table = new TextTable("t", "Far,SetType\nf," + (word.Contains(',') ? $"\"{word}\"" : word));
        if (reads) Assert.Equal(word, CsvReader.ReadFieldBackgrounds(table, Language.en)[0].setType.ToString());
        else Assert.Throws<TableReadException>(() => CsvReader.ReadFieldBackgrounds(table, Language.en));
    }

    [Fact]
    public void Field_titles_come_from_the_language_column_and_spanish_falls_back_to_english()
    {
        var table = new TextTable("t", "Far,Map1,en,ko\nf,3,Field,들판\n");
        Assert.Equal("들판", CsvReader.ReadFieldBackgrounds(table, Language.ko)[0].title);
        // The table has no es column at all, and the title then comes from en.
        Assert.Equal("Field", CsvReader.ReadFieldBackgrounds(table, Language.es)[0].title);
        // The digit in the heading Map1 is the index into mapIndex.
        Assert.Equal(3, CsvReader.ReadFieldBackgrounds(table, Language.en)[0].mapIndex![1]);
    }

    /// <summary>
    /// The table's word for mining is MinePower; the member's own name MiningPower is not known and
    /// gives Null. Case counts as well.
    /// </summary>
    [Theory]
    [InlineData("MinePower", PlayerStatType.MiningPower)]
    [InlineData("MiningPower", PlayerStatType.Null)]
    [InlineData("MountAvoid", PlayerStatType.MountAvoid)]
    [InlineData("BloodSucking", PlayerStatType.Null)]
    [InlineData("dmg", PlayerStatType.Null)]
    public void Stat_words_of_the_tables(string word, PlayerStatType stat) =>
        Assert.Equal(stat, CsvReader.StatTypeFromString(word));

    [Fact]
    public void Any_cells_written_with_quotes_split_back_into_the_same_cells()
    {
        // The alphabet is chosen for trouble: commas, quotes, backslashes, a space and Hangul.
        // Strings with a carriage return are filtered out.
        var cell = Gen.String[Gen.Char["ab,\"\\ 한\r"], 0, 8].Where(s => !s.Contains('\r'));
        cell.Array[1, 6].Sample(cells =>
        {
            // Quotes become apostrophes because the reader does not undo doubled quotes, so a cell
            // holding one could not come back unchanged. Backslashes are left in and are expected
            // to vanish.
            string line = string.Join(",", cells.Select(c => "\"" + c.Replace("\"", "'") + "\""));
            var back = TextTable.SplitCells(line).Select(TextTable.CleanCell).ToArray();
            Assert.Equal(cells.Select(c => c.Replace("\"", "'").Replace("\\", "")).ToArray(), back);
        });
    }

    [Fact]
    public void Any_text_splits_into_rows_without_failing()
    {
        // There is no assertion: the property holds when no generated text makes the rows or cells
        // throw.
        Gen.String.Sample(text =>
        {
            var table = new TextTable("t", text);
            foreach (var row in table.Rows())
                for (int j = 0; j < row.count; j++) _ = row.Cell(j);
        });
    }
}
