/*
 * Checks how NameLists turns table text into names, block ids and patch notes, and how CsvWriter
 * flattens a nickname. Small tables are written inline, with T joining the lines and Look standing
 * in for the text lookup. The readers for notes append to a list the test hands in, so a test can
 * look at what was added before an error.
 */
namespace Brinmoor.Tests.Tables;

public sealed class NameListsTests
{
    static TextTable T(string name, params string[] lines) => new(name, string.Join("\n", lines));

    [Fact]
    public void Names_and_block_ids_are_every_cell_of_their_columns()
    {
        // The empty cell is passed over, and "ignored" has no header above it, so it is not a
        // name.
        Assert.Equal(new[] { "Admin", "GM", "Staff" }, NameLists.ReadNames(T("name.csv", "Name,Other", "Admin,GM", "Staff,,ignored")));
        Assert.Equal(new[] { "u1", "g1", "u2" }, NameLists.ReadBlockList(T("block.csv", "uID,GameID,Note", "u1,g1,cheating", "u2,,spam", ",g3,a row without its first cell is skipped")));
        Assert.Empty(NameLists.ReadBlockList(T("block.csv", "uID,GameID")));
    }

    static string Look(string key) => key == NameLists.GameMasterNameKey ? "GM Brin" : "";

    [Fact]
    public void Patch_notes_read_version_date_and_text_of_the_language()
    {
        var notes = new List<ForumPostData>();
        NameLists.ReadPatchNotes("Ver,Date,en,ko\r\n1.2.3,2024-1-5,\"First NEWLINE second; third, fourth\",한\r\n1.2.4,2024/2/1,x,y\r\n",
            Language.en, Look, notes);
        Assert.Equal(2, notes.Count);
        // A semicolon becomes a comma, while a real comma ends the text even inside quotes, so
        // "fourth" is lost.
        Assert.Equal(("v1.2.3", new DateTime(2024, 1, 5), "First \n second, third"), (notes[0].title, notes[0].date, notes[0].contents));
        Assert.Equal("<color=red>GM</color><size=25> </size> Brin", notes[0].editor);
        Assert.True(notes[0].isActive);
        // A date written with slashes gets the fallback date, not an error.
        Assert.Equal(NameLists.FallbackNoteDate, notes[1].date);
    }

    [Theory]
    [InlineData("2024-2-30")]
    [InlineData("2024-x-1")]
    public void A_date_that_is_no_calendar_date_ends_the_patch_notes_with_a_table_error(string date)
    {
        var notes = new List<ForumPostData>();
        var ex = Assert.Throws<TableReadException>(() => NameLists.ReadPatchNotes($"Ver,Date\n1,1-1-1\n2,{date}\n", Language.en, Look, notes));
        Assert.Equal(("Date", 3), (ex.column, ex.line));
        Assert.Single(notes);
    }

    [Fact]
    public void Tab_separated_notes_keep_their_text_as_it_stands()
    {
        var notes = new List<ForumPostData>();
        NameLists.ReadPatchNotesTsv("Ver\tDate\ten\n2.0\t2025-3-1\ta NEWLINE b; c\n", Language.en, Look, notes);
        Assert.Equal(("v2.0", "a NEWLINE b; c"), (notes[0].title, notes[0].contents));
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a,b", "a;b")]
    [InlineData("two\r\nlines", "two\\r\\nlines")]
    [InlineData("back\\slash", "back\\\\slash")]
    [InlineData(null, "")]
    public void A_dumped_nickname_is_always_one_cell_on_one_line(string? nickname, string line) =>
        Assert.Equal(line, CsvWriter.Escape(nickname));
}
