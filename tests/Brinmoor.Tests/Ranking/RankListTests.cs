/*
 * Replaces the loaded ranking with 1,600 entries, the player's own at position 1,500, and scrolls
 * the list view to several places. The view has a limited set of row objects that Refill assigns
 * to the entries in sight, so the test checks which entries are shown, where the rows stand and
 * what they print. The scroll position must be set before Refill is called.
 */
namespace Brinmoor.Tests;

/// <summary>The ranking list: its rows follow any scroll jump without gaps, and the player far down shows in the own row.</summary>
public sealed class RankListTests
{
    [Fact]
    public void Rows_follow_a_fling_without_gaps_the_scroll_stops_at_1001_rows_and_the_own_row_prints_the_inflated_place()
    {
        using var t = new TestGame();
        var ranks = t.RankingLoaded();
        t.host.StepSeconds(PersonalRankMgr.SortDelay + 1);
        var uid = t.game.googleMgr.uid!;
        t.OnMainThread(() =>
        {
            ranks.Clear();
            for (int i = 0; i < 1600; i++)
            {
                var e = PersonalRankMgr.NewPersonalRankData();
                e.nickname = "P" + i;
                e.id = i == 1500 ? uid : "id" + i;
                // Falling levels keep entry i at position i, which lets the row checks below use
                // the position as the name.
                e.lv = 5000 - i;
                e.lastLogin = t.game.internetMgr.currentTime;
                ranks.Store(-1, e);
            }
            ranks.RankDataIndex(uid, true);
            return 0;
        });
        var view = ranks.view!;
        t.OnMainThread(() => { view.SetUI(true); return 0; });
        // The spacing lies between rows and not after the last, so one spacing is taken off 1,001
        // pitches.
        Assert.Equal(1001 * RankListView.Pitch - RankListView.Spacing, view.content.sizeDelta.Y, 1);
        Assert.Contains("1933", view.rank_me.tmp_title.text);
        // Beside the name button the own row shows none of the guild lists' buttons, nor its own detail button.
        var me = view.rank_me;
        Assert.All(new[] { me.btn_open, me.btn_accept, me.btn_reject, me.btn_party }, b => Assert.False(b.gameObject.activeSelf, b.name));

        // The jumps go down and up by more than a row at a time; 986 is near the end, where rows
        // that would pass entry 1,000 must be inactive.
        foreach (int top in new[] { 0, 37, 400, 13, 986 })
        {
            view.content.anchoredPosition = new System.Numerics.Vector2(0, top * RankListView.Pitch);
            t.OnMainThread(() => { view.Refill(false); return 0; });
            // Row objects are reused, so their order in the array need not follow the list;
            // sorting by entry index makes gaps and duplicates visible.
            var shown = view.rank.Where(r => r.gameObject.activeSelf).Select(r => r.rankDataIndex).OrderBy(i => i).ToArray();
            Assert.Equal(Enumerable.Range(top, view.rank.Length).Where(i => i < 1001), shown);
            foreach (var row in view.rank.Where(r => r.gameObject.activeSelf))
            {
                Assert.Equal(-row.rankDataIndex * RankListView.Pitch, row.rectTr.anchoredPosition.Y, 1);
                Assert.Contains("</color> P" + row.rankDataIndex + "<color=#878787>", row.tmp_title.text);
            }
        }
    }
}
