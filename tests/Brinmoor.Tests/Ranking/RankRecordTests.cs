/*
 * Checks the ranking's pure helpers on fixed values, with no game running: reading and building
 * the short record, time stamps, shown places, labels and sort order. Cases are compared as tuples
 * that carry their input, so a failure names the case that broke.
 */
namespace Brinmoor.Tests;

/// <summary>The short record's text, its time stamps across a decade, the shown places and the labels.</summary>
public sealed class RankRecordTests
{
    [Fact]
    public void A_record_text_reads_its_fields_keeps_what_parsed_and_refuses_a_broken_score()
    {
        using var own = new OwnRuntime();
        // Fields are split by "@": nickname, tier, equip index, score, level, experience and an
        // optional party. A broken score refuses the record. A broken level keeps what came before
        // it and leaves the later fields at their defaults, even though 45 and u9 are readable.
        // Angle brackets are dropped from the nickname.
        var cases = new (string data, bool ok, string nick, int tier, int index, double point, int lv, double exp, string party)[]
        {
            ("Ann", true, "Ann", 0, -1, 0, 0, 0, ""),
            ("Ann@7@12@123457@310@45", true, "Ann", 7, 12, 123457, 310, 45, ""),
            ("Ann@7@12@123457@310@45@u9", true, "Ann", 7, 12, 123457, 310, 45, "u9"),
            ("Ann@7@12@x@310@45", false, "", 0, -1, 0, 0, 0, ""),
            ("Ann@7@12@500@lv@45@u9", true, "Ann", 7, 12, 500, 0, 0, ""),
            ("<b>Ann@1@2@3@4@5", true, "bAnn", 1, 2, 3, 4, 5, ""),
        };
        foreach (var c in cases)
        {
            var e = new PersonalRankData();
            bool ok = RankRecordText.TryRead(c.data, e);
            Assert.Equal((c.data, c.ok), (c.data, ok));
            if (ok) Assert.Equal((c.data, c.nick, c.tier, c.index, c.point, c.lv, c.exp, c.party), (c.data, e.nickname, e.equipTier[0], e.equipIndex[0], e.point, e.lv, e.currExp, e.partyID));
        }
        // The score is rounded, 123456.6 to 123457, and a null party leaves out the seventh field.
        Assert.Equal("Ann@7@12@123457@310@45", RankRecordText.Build("Ann", 7, 12, 123456.6, 310, 45, null));
    }

    [Fact]
    public void Time_stamps_read_in_the_nearest_decade_and_a_read_across_the_decade_is_split_in_two()
    {
        var newYear = new DateTime(2030, 1, 2, 12, 0, 0);
        Assert.True(RankTime.TryToDateTime(TimeStamp.DateTimeToTimeInt(new DateTime(2029, 12, 30, 8, 40, 0)), newYear, out var old));
        Assert.Equal(new DateTime(2029, 12, 30, 8, 40, 0), old);
        Assert.True(RankTime.TryToDateTime(TimeStamp.DateTimeToTimeInt(newYear), newYear, out var fresh));
        Assert.Equal(newYear, fresh);
        Assert.False(RankTime.TryToDateTime(1_300_000, newYear, out _));

        // Seven days before 2 January 2030 is still 2029, and stamps start again from low values
        // with the new decade. One range would have its start above its end, so the first begins
        // at the old stamp with -1 as its end and the second runs from 0 to now.
        Assert.Equal(new[] { (TimeStamp.DateTimeToTimeInt(newYear.AddDays(-7)), -1), (0, TimeStamp.DateTimeToTimeInt(newYear)) }, RankTime.RangesSince(newYear.AddDays(-7), newYear));
        var march = new DateTime(2024, 3, 15);
        Assert.Single(RankTime.RangesSince(march.AddDays(-7), march));
    }

    [Fact]
    public void Shown_places_are_inflated_past_the_first_thousand()
    {
        using var own = new OwnRuntime();
        // Positions count from 0 and printed places from 1. Position 999 prints 1000, but position
        // 1000 already prints 1002, and the gap widens from there.
        foreach (var (position, printed) in new[] { (0, 1), (999, 1000), (1000, 1002), (1500, 1933), (1999, 2996) })
            Assert.Equal((position, printed), (position, RankMgr.RankDataIndexShown(position) + 1));
        // The second argument is the player's own position: within the first thousand the list
        // stops at 1,000 rows, further down it gets one more, and a list of 12 stays at 12.
        Assert.Equal(1000, RankListView.ScrolledEntries(5000, 10));
        Assert.Equal(1001, RankListView.ScrolledEntries(5000, 1500));
        Assert.Equal(12, RankListView.ScrolledEntries(12, 1500));
        // 50000 / 3 is about 16666.67, times about 2.667 is 44444.44; the cast cuts that to 44444,
        // leaving 455556.
        Assert.Equal(455556, 500000 - (int)(50000.0 / 3 * (50000.0 / 30000 + 1)));
        Assert.Equal(480000, ProfileMgr.EstimatedPlate(10000));
    }

    [Fact]
    public void Player_text_in_a_label_never_opens_a_tag()
    {
        using var own = new OwnRuntime();
        var label = RankMgr.SetPersonalRankString(-1, 0, "<color=red>Ann", false, true);
        Assert.DoesNotContain("<color=red>Ann", label);
        // With -1 as place and 0 as level the label is the bare nickname; place 4 and level 12 put
        // a coloured part in front.
        Assert.Equal("Ann", RankMgr.SetPersonalRankString(-1, 0, "Ann", false, true));
        Assert.StartsWith("<color=red>", RankMgr.SetPersonalRankString(4, 12, "Ann", false, true));
    }

    [Fact]
    public void Equal_levels_order_by_experience_then_by_score()
    {
        PersonalRankData E(int lv, double exp, double point) => new() { lv = lv, currExp = exp, point = point };
        // Higher values come first. Level 6 leads despite its zeros, experience 20 beats 10, and
        // the two entries equal in both are settled by score, 9 before 1.
        var list = new List<PersonalRankData> { E(5, 10, 1), E(5, 10, 9), E(6, 0, 0), E(5, 20, 0) };
        list.Sort(RankOrder.Instance);
        Assert.Equal(new[] { (6, 0d, 0d), (5, 20d, 0d), (5, 10d, 9d), (5, 10d, 1d) }, list.Select(e => (e.lv, e.currExp, e.point)));
    }
}
