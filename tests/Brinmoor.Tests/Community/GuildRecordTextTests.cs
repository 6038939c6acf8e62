/*
 * Checks the parsing and writing of guild record texts on plain GuildData objects, with no game
 * running.
 */
namespace Brinmoor.Tests;

/// <summary>The texts of a guild record as stored and read back.</summary>
public sealed class GuildRecordTextTests
{
    [Fact]
    public void The_name_field_reads_its_numbers_from_the_end_and_refuses_what_does_not_read()
    {
        // The last three parts are the numbers and whatever stands before them is the name, so
        // "Mo,or,3,0,12" gives "Mo,or". A refused text leaves an empty name, icon 0 and a limit of
        // 10.
        var cases = new (string text, bool ok, string name, int icon, int max)[]
        {
            ("Moor,3,0,10", true, "Moor", 3, 10),
            ("Mo,or,3,0,12", true, "Mo,or", 3, 12),     // a stray comma stays in the name
            ("Moor,x,0,10", false, "", 0, 10),
            ("Moor,3,0", false, "", 0, 10),
        };
        foreach (var (text, ok, name, icon, max) in cases)
        {
            var guild = new GuildData();
            Assert.Equal((text, ok), (text, GuildRecordText.TryReadName(text, guild)));
            Assert.Equal((text, name, icon, max), (text, guild.name, guild.iconIndex, guild.maxMember));
        }
        Assert.Equal("Moor,3,0,10", GuildRecordText.NmIcLdMx("Moor", 3, 0, 10));
        // A plain split of an empty text would give one empty id; here it must give no members.
        Assert.Empty(GuildRecordText.ReadMembers(""));
        Assert.Equal(new[] { "a", "b" }, GuildRecordText.ReadMembers("a,b"));
    }

    [Fact]
    public void Stat_levels_that_do_not_read_count_as_zero_and_names_refuse_the_separators()
    {
        var guild = new GuildData();
        // "x" and the negative level become 0, and the three levels missing from the text are
        // filled with 0 up to six.
        GuildRecordText.ReadStat("4,x,-2", guild);
        Assert.Equal(new[] { 4, 0, 0, 0, 0, 0 }, guild.statLv);
        foreach (var (name, allowed) in new[] { ("Moor", true), ("Mo,or", false), ("Mo@or", false), ("<b>", false), ("", false) })
            Assert.Equal((name, allowed), (name, GuildRecordText.IsNameAllowed(name)));
    }
}
