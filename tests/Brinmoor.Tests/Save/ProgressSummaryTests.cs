/*
 * Checks the comma-separated progress summary from three sides: what a cloud save sends, how the
 * text reads back into a record, and how two records compare. FillProgress supplies the data for
 * all of these, and its seed makes a record repeatable. The cloud test drives a full TestGame
 * against a FakeCloud whose node dictionary holds what was sent, while the text tests call
 * ProgressSummary directly. The comparison test goes through googleMgr on a game that has not
 * joined.
 */
using CsCheck;

namespace Brinmoor.Tests.Save;

/// <summary>The progress summary "CP" of the cloud record: written with every cloud save, read back, compared.</summary>
public sealed class ProgressSummaryTests
{
    /// <summary>
    /// The same seed gives the same values, because the draws happen in a fixed order; the
    /// comparison test relies on this to start from two equal records. Adding or moving a draw
    /// changes each value after it.
    /// </summary>
    static void FillProgress(PlayerSaveData d, int seed)
    {
        var r = new Random(seed);
        d[Slots.SummaryLeadCount] = r.Next(0, 1000);
        // The second draw picks 0 to 3 decimals, so the text has to carry whole and fractional
        // numbers alike.
        for (int k = 0; k < 19; k++) d.d43[k] = Math.Round(r.NextDouble() * 1e6, r.Next(0, 4));
        d[Slots.SummaryCountAfterQuests] = r.Next(0, 50);
        d[Slots.DiamondsGained] = r.NextDouble() * 1e12;
        d[Slots.DiamondsSpent] = -r.NextDouble() * 1e9;
        foreach (int k in new[] { 179, 177, 96, 91, 80, 81, 82, 83, 84, 85, 86 }) d.i36[k] = r.Next(0, 40);
        d[Slots.ClaimedDays] = r.Next(0, 400);
        d[Slots.SaveVersion] = r.Next(1, 3000);
    }

    [Fact]
    public void Every_cloud_save_sends_the_summary_with_the_71_arrays_and_marks_the_record()
    {
        var cloud = new FakeCloud();
        using var g = new TestGame(options: new GameStartOptions { cloudStore = cloud });
        g.game.googleMgr.uid = "user-1";
        FillProgress(g.data, 3);
        Assert.True(g.Run(() => g.game.googleMgr.realtimeDbMgr.SaveCloudData(true)));

        // The 71 arrays, the time and the summary; the name and id only go when the nickname changed.
        var allowed = CloudKeys.Keys.Concat(new[] { "name", "ID", "time", "CP" }).ToHashSet();
        // Together the two assertions bracket the keys: the arrays, time and CP must be there, and
        // only name and ID may come on top.
        Assert.Subset(allowed, cloud.node.Keys.ToHashSet());
        Assert.Superset(CloudKeys.Keys.Concat(new[] { "time", "CP" }).ToHashSet(), cloud.node.Keys.ToHashSet());
        var cp = cloud.node["CP"].Split(',');
        // The values set by FillProgress add up to this: 1 lead count, 19 in d43, 1 count after
        // quests, 2 diamond totals, 11 in i36, then claimed days and save version, which makes 36.
        // Hence claimed days sit at index 34 and the version at 35.
        Assert.Equal(36, cp.Length);
        Assert.Equal(g.data[Slots.SummaryLeadCount].ToString(System.Globalization.CultureInfo.InvariantCulture), cp[0]);
        Assert.Equal(g.data[Slots.SaveVersion].ToString(System.Globalization.CultureInfo.InvariantCulture), cp[35]);
        Assert.Equal(1, g.data[Slots.SummaryWritten]);

        // A later save sends the summary again with what changed, though no array of it was touched since.
        cloud.node.Remove("CP");
        // The old CP was removed first, so the value found afterwards can only come from the
        // second save.
        g.data[Slots.ClaimedDays] += 1;
        Assert.True(g.Run(() => g.game.googleMgr.realtimeDbMgr.SaveCloudData(true)));
        Assert.Equal(g.data[Slots.ClaimedDays].ToString(System.Globalization.CultureInfo.InvariantCulture), cloud.node["CP"].Split(',')[34]);
    }

    [Fact]
    public void The_summary_text_reads_back_into_a_cloud_slot_as_it_was_written()
    {
        Gen.Int.Sample(seed =>
        {
            var written = new PlayerSaveData();
            FillProgress(written, seed);
            var read = new PlayerSaveData();
            Assert.True(ProgressSummary.Read(ProgressSummary.Text(written), read));
            Assert.Equal(ProgressSummary.Text(written), ProgressSummary.Text(read));
            // Passing in both directions means neither record trails the other on a compared
            // value; the version is covered by the text equality above.
            Assert.True(ProgressSummary.IsNotBehind(read, written) && ProgressSummary.IsNotBehind(written, read));
        });
    }

    [Theory]
    [InlineData(35, -1, true)]   // an older text without the save version
    [InlineData(36, 3, false)]   // a quest record that is no number
    [InlineData(36, 35, true)]   // a bad save version alone keeps the slot's
    [InlineData(20, -1, false)]  // cut short
    public void A_short_or_bad_summary_changes_no_more_than_it_can_read(int values, int badAt, bool reads)
    {
        var written = new PlayerSaveData();
        FillProgress(written, 11);
        var cells = ProgressSummary.Text(written).Split(',').Take(values).ToArray();
        if (badAt >= 0) cells[badAt] = "x";
        var slot = new PlayerSaveData();
        // Marker values that show whether the read touched the slot. The 77 must survive in all
        // four cases, since the version cell is either absent, bad, or part of a refused text; the
        // 5 gives way only when the read succeeds.
        slot[Slots.SaveVersion] = 77;
        slot[Slots.AccuracyRecord] = 5;
        Assert.Equal(reads, ProgressSummary.Read(string.Join(",", cells), slot));
        Assert.Equal(77, slot[Slots.SaveVersion]);
        Assert.Equal(reads ? written[Slots.AccuracyRecord] : 5, slot[Slots.AccuracyRecord]);
    }

    [Fact]
    public void A_record_is_behind_at_its_first_smaller_value_and_ahead_on_one_and_behind_on_another_loses_both_ways()
    {
        using var g = new TestGame(join: false);
        var google = g.game.googleMgr;
        var a = new PlayerSaveData();
        var b = new PlayerSaveData();
        FillProgress(a, 5);
        FillProgress(b, 5);
        Assert.True(google.CompareCloudData(a, b, InternetMgr.CheckType.Login));
        // The same equal pair is refused under None, so the check type decides as well as the
        // data.
        Assert.False(google.CompareCloudData(a, b, InternetMgr.CheckType.None));
        a[Slots.SummaryLeadCount] += 1;
        Assert.True(google.CompareCloudData(a, b, InternetMgr.CheckType.Login));
        Assert.False(google.CompareCloudData(b, a, InternetMgr.CheckType.Login));
        // Now a leads by one on the lead count and trails by one on a quest, so neither order
        // passes.
        a[Slots.QuestProgress[18]] -= 1;
        Assert.False(google.CompareCloudData(a, b, InternetMgr.CheckType.Login));
        Assert.False(google.CompareCloudData(b, a, InternetMgr.CheckType.Login));
        // The save version is not compared.
        b[Slots.QuestProgress[18]] = a[Slots.QuestProgress[18]];
        // With the quest value levelled, a trails only in the version, by 5, and must still pass.
        b[Slots.SaveVersion] = a[Slots.SaveVersion] + 5;
        Assert.True(google.CompareCloudData(a, b, InternetMgr.CheckType.Login));
    }
}
