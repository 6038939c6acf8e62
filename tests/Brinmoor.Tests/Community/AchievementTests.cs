/*
 * Checks what the game reports to the outside: leaderboard scores, achievement flags and the
 * request for a review. Scores come from a static function of the save data and the hero, whereas
 * achievements and reviews finish later and need the host stepped before they can be read.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Community;

/// <summary>The hunt achievements, the two leaderboards' scores and the rate prompt.</summary>
public sealed class AchievementTests
{
    [Fact]
    public void Scores_are_posted_only_from_a_record_that_looks_right()
    {
        using var t = new TestGame();
        var hero = t.game.playerMgr.player[0];
        // A null score means nothing is posted. Board 0 posts the hunt progress, but refuses a
        // critical damage of 1.0, a super rate of 1 with super damage of 1.0, or a progress far
        // past the hunt table. Board 1 posts the floor plus one, 12 giving 13, and with 7 entries
        // granted refuses floor 13.
        var cases = new (int board, int superRate, double superDmg, double critDmg, int hunt, double floor, int granted, long? score)[]
        {
            (0, 0, 0, 1.0, 4, 0, 0, null),
            (0, 0, 0, 1.5, 4, 0, 0, 4),
            (0, 1, 1.0, 1.5, 4, 0, 0, null),
            (0, 0, 0, 1.5, 100_000, 0, 0, null),
            (1, 0, 0, 1.5, 4, 12, 7, 13),
            (1, 0, 0, 1.5, 4, 13, 7, null),
        };
        foreach (var c in cases)
        {
            // The six inputs are all rewritten for each row, because the hero and save data are
            // shared between rows.
            hero.superRate = c.superRate;
            hero.superDmg = c.superDmg;
            hero.critDmg = c.critDmg;
            t.data[Slots.HuntProgress] = c.hunt;
            t.data[Slots.MineFloor] = c.floor;
            t.data[Slots.MineEntriesGranted] = c.granted;
            Assert.Equal(c.score, GoogleMgr.LeaderboardScore(c.board, t.data, HuntMgr.huntData.Count, hero));
        }
    }

    [Fact]
    public void One_unlock_at_progress_four_reports_the_first_three_achievements_once_each()
    {
        using var t = new TestGame();
        t.data[Slots.HuntProgress] = 4;
        t.OnMainThread(() => { t.game.googleMgr.ReportHuntAchievements(); return 0; });
        t.host.StepFrames(5);
        var flags = t.OnMainThread(() => GoogleMgr.AchievementFlags.Select(PlayerPrefs.HasKey).ToArray());
        Assert.Equal(new[] { true, true, true, false, false }, flags);
    }

    [Fact]
    public void The_rate_prompt_shows_at_its_stages_until_answered_and_a_liked_game_asks_for_a_review()
    {
        Assert.Equal(new[] { 15, 45, 75 }, Enumerable.Range(0, 90).Where(RateWindow.IsOfferedAt));
        using var t = new TestGame();
        var rate = t.game.rateWindow!;
        t.OnMainThread(() => { rate.Open(); return 0; });
        Assert.True(rate.isShown);
        // Any answer, even a dislike, is stored, so the second Open leaves the window closed.
        t.OnMainThread(() => { rate.OnClick(false); rate.Open(); return 0; });
        Assert.False(rate.isShown);
        Assert.Equal(RateWindow.Answered, t.data[Slots.RatePromptState]);

        // A new game is needed because the first one has already stored its answer.
        using var liked = new TestGame();
        liked.OnMainThread(() => { liked.game.rateWindow!.OnClick(true); return 0; });
        Assert.True(liked.host.StepUntil(() => liked.game.googleMgr.reviewsLaunched == 1, 5), "no review was asked for");
    }
}
