/*
 * Checks how the statistics window reads another player's rank record and how it lists the
 * player's own stats. RecordSet finds the leading set and its piece count from the record's
 * equipment indexes, and FromRecord takes that set number to build the values shown. Both must get
 * through bad indexes without throwing.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Growth;

/// <summary>A rank record comes from another player: its template, set and monster indexes are checked before use.</summary>
public sealed class RankStatListTests : IDisposable
{
    readonly TestGame g = new();

    public void Dispose() => g.Dispose();

    [Fact]
    public void Indexes_out_of_range_count_as_none_and_the_leading_set_is_counted_from_the_codex()
    {
        var templates = GameTables.Current.equipTemplates;
        // Finds a kind and template that belong to a set, so the test does not depend on fixed
        // table positions.
        int kind = Enumerable.Range(0, templates.Count).First(k => templates[k].Any(t => t.setType != SetType.None));
        int index = templates[kind].ToList().FindIndex(t => t.setType != SetType.None);
        var record = new PersonalRankData();
        record.equipIndex[kind] = index;
        // The remainder wraps past the last of the 12 kinds: from kind 11 the two bad indexes go
        // to kinds 0 and 1.
        record.equipIndex[(kind + 1) % 12] = 1_000_000;
        record.equipIndex[(kind + 2) % 12] = -7;

        Assert.Equal((int)templates[kind][index].setType, StatWindow.RecordSet(record, out int count));
        // Only the valid piece counts; the indexes that are too large or negative add nothing.
        Assert.Equal(1, count);

        record.setEffect = 10f;
        record.mobIndex = -40;
        var shown = StatWindow.FromRecord(record, (int)templates[kind][index].setType, false);
        Assert.True(shown.setShown);
        Assert.Equal(DebuffType.Null, shown.fieldDebuff);
        foreach (int setTypeNum in new[] { -1, 89, int.MaxValue })
            Assert.False(StatWindow.FromRecord(record, setTypeNum, false).setShown);

        record.equipIndex = new[] { 999_999 }; // a short array from an old record
        // With no usable piece the set is -1, a number FromRecord shows as no set.
        Assert.Equal(-1, StatWindow.RecordSet(record, out count));
        Assert.Equal(0, count);
    }

    [Fact]
    public void The_own_list_fills_45_rows_on_the_statistics_page()
    {
        var window = StatWindow.Build(g.game.transform, new System.Numerics.Vector2(900, 1200), System.Numerics.Vector2.Zero);
        window.SetStatValueText(true, true);
        Assert.Equal(StatList.Rows, window.statText.Length);
        Assert.Equal("Lv.", window.statText[40].tmp_title.text[..3]);
        // Hidden rows keep their place in the array, so row numbers stay fixed.
        Assert.False(window.statText[1].row.activeSelf);
        Assert.Contains("-", window.statText[0].tmp_value.text);
    }
}
