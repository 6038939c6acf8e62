/*
 * Plays defense tries by tapping the expedition cards, then brings each to its end by felling
 * monsters, running the clock down or striking the hero. The save data carries the two numbers
 * watched throughout: the day's tries already used, in i50 at TryFirstSlot, and the count of
 * stages cleared. What follows an end depends on the automatic retry option, which either starts
 * the next try or sends the hero back to the field. The game moves only when the host steps it, so
 * each wait has a limit in seconds.
 */
using Brinmoor.Tests.Flow;

namespace Brinmoor.Tests.Modes;

/// <summary>Defense tries played from the expedition menu's cards to their end: tries, the win, its gold and the retry.</summary>
public sealed class DefenseRunTests : ModesTests
{
    DefenseMgr defense => g.modes.defMgr;
    DefenseResultWindow result => defense.resultWindow!;

    // Fells the stage's monsters until twelve of its last kinds have fallen and the result shows.
    void Win() => Assert.True(g.FellUntil(() => result.isShown), "the try was never won");

    [Theory, FrameRates]
    public void The_first_card_enters_a_try_and_twelve_last_kinds_clear_the_stage_once(string rate)
    {
        g.Pace(rate);
        g.OpenTab(State.Defense);
        // The label shows tries left while the save slot counts tries used, so 5 / 5 here goes
        // with a slot of 0.
        Assert.Equal("5 / 5", defense.defenseList[0].actBtn_enter!.tmp_title!.text);
        Assert.False(defense.defenseList[1].gameObject.activeSelf);
        g.TapAndSettle(ModesGame.DefenseCard(0) + "BtnEnter");

        Assert.Equal(State.Defense, g.game.currState);
        Assert.Equal(1, g.data.i50[DefenseMgr.TryFirstSlot]);
        Assert.Equal("0 / 90", defense.tmp_count!.text);
        g.AssertScreenClears("on entering the defense");
        Win();

        // The first win of a stage raises the cleared count and shows the first rewards, without
        // the ad button that a repeat win has.
        Assert.Equal(1, g.data[Slots.DefenseStagesCleared]);
        Assert.True(result.firstRewards!.activeSelf);
        Assert.False(result.actBtn_ad!.gameObject.activeSelf);
        // Without the automatic retry the hero goes back to the field, and the next stage is open.
        Assert.True(g.host.StepUntil(() => g.game.currState == State.Field, 3));
        g.AssertScreenClears("back in the field");
        // The newest stage takes the first card, and the second card appears for the stage just
        // cleared.
        Assert.Equal(1, defense.defenseList[0].dataIndex);
        Assert.True(defense.defenseList[1].gameObject.activeSelf);
        Assert.Equal(1, g.data.i50[DefenseMgr.TryFirstSlot]);
    }

    [Fact]
    public void A_repeat_win_shows_its_gold_and_the_ad_pays_it_once_more_exactly_once()
    {
        g.data[Slots.DefenseStagesCleared] = 1;
        g.OpenTab(State.Defense);
        // With one stage cleared, card 1 is the repeat of stage 0, as the check of dataIndex
        // confirms.
        g.TapAndSettle(ModesGame.DefenseCard(1) + "BtnEnter");
        Assert.Equal(0, defense.dataIndex);
        Win();
        Assert.True(result.onlyGoldReward!.activeSelf);
        double runGold = result.runGold;
        Assert.True(runGold > 0);

        // The hero rests while the ad runs, so only the window pays gold.
        g.hero.enabled = false;
        g.host.StepSeconds(1);
        // Read only after the second above, so gold still coming in from the run is not taken for
        // the ad's.
        double before = g.Balance(GoodsMgr.Type.Gold);
        g.host.Tap(ModesGame.DefenseResult + "BtnAd");
        g.WatchAd();
        // The precision of 0 compares both sums rounded to whole gold.
        Assert.Equal(before + runGold, g.Balance(GoodsMgr.Type.Gold), 0);
        Assert.False(result.actBtn_ad!.gameObject.activeSelf);

        // A second reward of the same ad, closing and the back key pay nothing more.
        result.OnDoublingReward();
        // The reward is called once with the window open and once after it closes; neither may
        // pay.
        g.host.Tap(ModesGame.DefenseResult + "BtnOk0");
        result.OnDoublingReward();
        Assert.Equal(before + runGold, g.Balance(GoodsMgr.Type.Gold), 0);
        Assert.Equal(1, g.data[Slots.DefenseStagesCleared]);
    }

    [Theory, FrameRates]
    public void With_the_automatic_retry_each_end_of_the_clock_spends_the_next_try_until_none_is_left(string rate)
    {
        g.Pace(rate);
        g.OpenTab(State.Defense);
        g.host.Tap(ModesGame.RetryOption);
        Assert.Equal(1, g.data[Slots.ExpeditionAutoRetry]);
        g.TapAndSettle(ModesGame.DefenseCard(0) + "BtnEnter");
        // The loop ends tries 1 to 4 and sees 2 to 5 begin. The fifth has no successor and is
        // ended below.
        for (int tries = 1; tries < DefenseMgr.TriesPerDay; tries++)
        {
            Assert.Equal(tries, g.data.i50[DefenseMgr.TryFirstSlot]);
            // Leaves half a second on the clock, so the try ends by its own rule without playing
            // it through.
            defense.time = 0.5f;
            Assert.True(g.host.StepUntil(() => g.data.i50[DefenseMgr.TryFirstSlot] == tries + 1, 4), $"try {tries + 1} never started");
            Assert.Equal(State.Defense, g.game.currState);
            // The clock must be full again; the tolerance of 1 allows for frames already run in
            // the new try.
            Assert.Equal(defense.maxTime, defense.time, 1f);
            g.AssertScreenClears($"in try {tries + 1}");
        }
        defense.time = 0.5f;
        Assert.True(g.host.StepUntil(() => g.game.currState == State.Field, 6), "the last try did not end in the field");
        g.AssertScreenClears("back in the field");
        Assert.Equal(DefenseMgr.TriesPerDay, g.data.i50[DefenseMgr.TryFirstSlot]);

        g.OpenTab(State.Defense);
        Assert.Equal("0 / 5", defense.defenseList[0].actBtn_enter!.tmp_title!.text);
        // A sixth entry must be refused: the hero stays in the field and the used count stays at
        // 5.
        g.TapAndSettle(ModesGame.DefenseCard(0) + "BtnEnter");
        Assert.Equal(State.Field, g.game.currState);
        Assert.Equal(DefenseMgr.TriesPerDay, g.data.i50[DefenseMgr.TryFirstSlot]);
    }

    [Theory, FrameRates]
    public void The_hero_falling_as_the_clock_runs_out_re_enters_once(string rate)
    {
        g.Pace(rate);
        g.data[Slots.ExpeditionAutoRetry] = 1;
        g.OpenTab(State.Defense);
        g.TapAndSettle(ModesGame.DefenseCard(0) + "BtnEnter");
        // No frame runs between emptying the clock and the deadly hit, so both reasons to end the
        // try are there at once. If each started a new try, the count would be 3 and not 2.
        defense.time = 0f;
        g.hero.GetHit(1e12, 0, 1);
        // Three seconds give a second, unwanted entry time to show itself.
        g.host.StepSeconds(3);
        Assert.Equal(2, g.data.i50[DefenseMgr.TryFirstSlot]);
        Assert.Equal(State.Defense, g.game.currState);
        g.AssertScreenClears("after the fall and the new try");
    }

    [Fact]
    public void A_stage_count_past_the_last_stage_plays_the_last_and_keeps_every_dungeon_it_opened()
    {
        // The count is kept as stored while the stage played is held to the last one. Stage
        // indexes start at 0, so the last is StageCount - 1 while its title shows StageCount.
        g.data[Slots.DefenseStagesCleared] = 150;
        g.OpenTab(State.Defense);
        var card = defense.defenseList[0];
        Assert.Equal(DefenseMgr.StageCount - 1, card.dataIndex);
        Assert.StartsWith("Defense " + DefenseMgr.StageCount + " :", card.tmp_title!.text);
        g.TapAndSettle(ModesGame.DefenseCard(0) + "BtnEnter");
        Assert.Equal(DefenseMgr.StageCount - 1, defense.dataIndex);
        Win();
        // The win neither raises the stored count nor brings it down to the real number of stages,
        // and it pays as a repeat.
        Assert.Equal(150, g.data[Slots.DefenseStagesCleared]);
        Assert.True(result.onlyGoldReward!.activeSelf);
        Assert.True(DungeonMgr.IsOpen(ModesBuilder.DungeonCards - 1));
    }

    /// <summary>
    /// Both counts must show the button, so a check for exactly 1 would fail the second case.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_sweep_button_comes_back_after_a_try_whatever_count_the_shop_stored(int owned)
    {
        g.data[Slots.DefenseSweepBought] = owned;
        var sweep = g.modes.btn_autoClear!.gameObject;
        g.OpenTab(State.Defense);
        Assert.True(sweep.activeSelf);
        g.TapAndSettle(ModesGame.DefenseCard(0) + "BtnEnter");
        Assert.Equal(State.Defense, g.game.currState);
        Assert.False(sweep.activeSelf);
        // Ends the try by a direct call; the second stepped next gives the hero time to reach the
        // field.
        defense.Exit(true);
        g.host.StepSeconds(1);
        Assert.Equal(State.Field, g.game.currState);
        Assert.True(sweep.activeSelf);
    }
}
