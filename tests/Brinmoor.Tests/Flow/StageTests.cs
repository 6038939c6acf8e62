/*
 * Drives stage changes, fades, mine entries and the boss timer on a joined FlowGame, and reads the
 * outcome from the data slots, the hero's position, the alpha of the fade image and the message
 * texts. Each test starts from a Joined helper and sets the slots or hero fields its rule depends
 * on, then steps the host to let time pass. The FrameRates theories repeat a test at several
 * pacings, so their time checks leave room for frames. Boss tests call BossTimer themselves, where
 * one call counts as one second of cooldown.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Flow;

/// <summary>Mode and stage changes: the 0.7-second change with its fade, what is refused meanwhile, the mine's tickets, the field boss.</summary>
public sealed class StageTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it, which each test does with a using
    /// declaration.
    /// </summary>
    static FlowGame Joined()
    {
        var flow = new FlowGame();
        flow.Join();
        return flow;
    }

    /// <summary>
    /// Same as the plain helper, but the host's frames follow the pacing that the rate name stands
    /// for.
    /// </summary>
    static FlowGame Joined(string rate)
    {
        var flow = new FlowGame(pacing: FrameRatesAttribute.Pacing(rate));
        flow.Join();
        return flow;
    }

    [Theory, FrameRates]
    public void A_stage_change_takes_0_7_seconds_and_refuses_field_changes_and_the_boss_meanwhile(string rate)
    {
        using var flow = Joined(rate);
        // With the cooldown at zero, the refusal of the boss below can come only from the running
        // stage change.
        flow.hero.currBossCool = 0;
        double started = flow.host.Runtime.Clock.time;
        flow.game.SelectMap(20, false);
        Assert.True(flow.game.isMovingToAnotherMap);
        // The slot takes the new stage as soon as the change starts, well before the stage is
        // rebuilt behind the black screen.
        Assert.Equal(20, flow.data[Slots.HuntingMonster]);

        flow.host.StepSeconds(0.3);
        // A whole fade takes about 0.5 s, so 0.3 s in the alpha is near 0.3 / 0.5 = 0.6.
        Assert.InRange(flow.game.img_fade!.color.a, 0.5f, 0.7f);
        flow.game.SelectMap(35, false);
        Assert.Equal(Strings.Text("PleaseTryAgainLater"), flow.game.systemMessage.lastContents);
        // Cleared so that a message from the next call would show: with true as second argument
        // the refusal is silent, with false it tells the player.
        flow.game.systemMessage.lastContents = "";
        flow.game.SelectMap(35, true);
        Assert.Equal("", flow.game.systemMessage.lastContents);
        Assert.Equal(20, flow.data[Slots.HuntingMonster]);
        flow.game.SummonFieldBoss();
        // The boss is refused through the notice window, while a refused field change uses the
        // system message.
        Assert.Equal(Strings.Text("PleaseTryAgainLater"), flow.notice.contents);
        Assert.Equal(4, flow.game.soundMgr.lastPlayedUi);
        Assert.False(flow.game.isBossAppeared);

        Assert.True(flow.host.StepUntil(() => !flow.game.isMovingToAnotherMap, 2));
        // 0.7 s, give or take the frame in which each wait ends.
        Assert.InRange(flow.host.Runtime.Clock.time - started, 0.69, 0.7 + 2.5 * flow.host.Pacing.longest);
        // Rebuilt at -510, the hero walks on to the right for the last 0.2 s of the change.
        Assert.InRange(flow.hero.transform.localPosition.X, -510f, -509f);
        // The screen is black at about 0.5 s and needs 0.5 s more to clear, so the fade-in
        // outlasts the 0.7 s change. By 0.7 + 0.4 = 1.1 s it must be over.
        flow.host.StepSeconds(0.4);
        Assert.Equal(0f, flow.game.img_fade.color.a);
    }

    [Theory, FrameRates]
    public void Stage_changes_one_after_another_each_fade_to_black_and_end_clear(string rate)
    {
        using var flow = Joined(rate);
        var fade = flow.game.img_fade!;
        for (int change = 0; change < 20; change++)
        {
            // Alternating between 20 and 3 makes each request a move to another stage than the one
            // before.
            flow.game.SelectMap(change % 2 == 0 ? 20 : 3, false);
            Assert.True(flow.game.isMovingToAnotherMap);
            float darkest = 0f;
            // The condition also samples the fade at each check, because the peak alpha lies
            // somewhere inside the change and is gone by its end.
            Assert.True(flow.host.StepUntil(() =>
            {
                darkest = Math.Max(darkest, fade.color.a);
                return !flow.game.isMovingToAnotherMap;
            }, 2), $"change {change} never ended");
            flow.host.StepSeconds(0.5);
            // Compared with exactly zero: even a small remainder would leave a veil over the
            // screen once the change is done.
            Assert.True(fade.color.a == 0f, $"change {change} at {rate} left the screen at alpha {fade.color.a}");
            // The stage was rebuilt on a black screen.
            Assert.Equal(1f, darkest);
        }
    }

    [Theory, FrameRates]
    public void A_fade_cut_short_by_another_goes_on_from_where_it_was_to_its_own_end(string rate)
    {
        using var flow = Joined(rate);
        var game = flow.game;
        var fade = game.img_fade!;
        // The hero's fall fades to black; the respawn's fade-in comes before the black is reached.
        game.FadeInOut(false, 0f);
        flow.host.StepSeconds(0.2);
        float cut = fade.color.a;
        // 0.2 s of a 0.5 s fade gives about 0.4; the range allows for the frame pacing.
        Assert.InRange(cut, 0.3f, 0.6f);
        game.FadeIn();
        Assert.True(game.isFadingIn);
        flow.host.StepFrame();
        // A fade-in that began from full black would show here as an alpha above the cut value.
        Assert.True(fade.color.a <= cut, $"the fade-in jumped from {cut} to {fade.color.a}");
        // Back from where it was at the pace of a whole fade: clear after about 0.2 s more, and it stays clear.
        flow.host.StepSeconds(0.25);
        Assert.Equal(0f, fade.color.a);
        Assert.False(game.isFadingIn);
        // Long enough for the interrupted fade to black to have reached its end, had it still been
        // running beside the fade-in.
        flow.host.StepSeconds(0.5);
        Assert.Equal(0f, fade.color.a);

        // A fade to black cut short by another fade to black ends black, and the guarded fade-in still comes after it.
        game.FadeInOut(false, 0f);
        flow.host.StepSeconds(0.1);
        game.FadeInOut(false, 0f);
        // A whole fade fits in this wait, so the result is black wherever the second fade took
        // over.
        flow.host.StepSeconds(0.5);
        Assert.Equal(1f, fade.color.a);
        game.FadeIn();
        // A fade-in from full black needs the whole 0.5 s; the rest is a margin for frames.
        flow.host.StepSeconds(0.55);
        Assert.Equal(0f, fade.color.a);

        // A fade whose routine was stopped from outside leaves no guard behind: the next fade-in still runs.
        game.FadeInOut(false, 0f);
        flow.host.StepSeconds(0.6);
        game.FadeIn();
        flow.host.StepFrames(2);
        game.StopAllCoroutines();
        // Proves that the stop hit the fade-in midway; from an already clear screen the last check
        // would show nothing.
        Assert.True(fade.color.a > 0f);
        game.FadeIn();
        flow.host.StepSeconds(0.55);
        Assert.Equal(0f, fade.color.a);
    }

    [Fact]
    public void With_the_hero_down_the_stage_is_rebuilt_at_once_without_a_fade()
    {
        using var flow = Joined();
        // Zero hit points are what make SelectMap skip the timed change: the slot, the hero and
        // the camera are all set before the call returns.
        flow.hero.currHp = 0;
        // Moved away from the start position, so that -510 below can only come from the rebuild.
        flow.hero.transform.localPosition = new System.Numerics.Vector3(300, 0, 0);
        flow.game.SelectMap(44, false);
        Assert.False(flow.game.isMovingToAnotherMap);
        Assert.Equal(44, flow.data[Slots.HuntingMonster]);
        Assert.Equal(-510f, flow.hero.transform.localPosition.X);
        Assert.Equal(-500f, flow.game.tr_cam!.localPosition.X);
        Assert.Equal(0f, flow.game.img_fade!.color.a);
    }

    /// <summary>
    /// Entry needs used &lt; 5 + bought. With 2 bought the limit is 7, so 6 used still enters and 7
    /// does not; with none bought, 5 used is already refused. A negative count is refused as well,
    /// although it lies below the limit.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false)]
    [InlineData(5, 2, true)]
    [InlineData(6, 2, true)]
    [InlineData(7, 2, false)]
    [InlineData(-1, 0, false)]
    public void The_mine_takes_one_of_the_five_daily_entries_plus_the_bought_ones(int used, int bought, bool enters)
    {
        using var flow = Joined();
        flow.data[Slots.MineEntriesToday] = used;
        flow.data[Slots.ExtraMineEntries] = bought;
        flow.game.SelectMap(GameMgr.MineIndex, false);
        if (!enters)
        {
            Assert.Equal(Strings.Text("NotEnoughYi").Replace("VALUE", Strings.Text("Ticket")), flow.game.systemMessage.lastContents);
            // A refusal must cost nothing: the count stays as it was and no save is written.
            Assert.Equal(used, flow.data[Slots.MineEntriesToday]);
            Assert.False(File.Exists(flow.savePath));
            return;
        }
        Assert.Equal(used + 1, flow.data[Slots.MineEntriesToday]);
        // The record was saved with the entry counted: quitting now does not give it back.
        flow.game.dataMgr.ParseSaveText(File.ReadAllText(flow.savePath), true);
        Assert.Equal(used + 1, flow.data[Slots.MineEntriesToday]);
    }

    [Fact]
    public void In_the_mine_a_field_change_is_refused()
    {
        using var flow = Joined();
        // Only the flag is set, without passing through the mine's entry, so the refusal rests on
        // isInMine alone.
        flow.game.isInMine = true;
        flow.game.SelectMap(3, false);
        Assert.Equal(State.Mine, flow.game.currState);
        Assert.Equal(Strings.Text("CantDoEnteringMine"), flow.game.systemMessage.lastContents);
        Assert.NotEqual(3, flow.data[Slots.HuntingMonster]);
    }

    [Fact]
    public void The_boss_cooldown_counts_down_then_the_automatic_summon_brings_the_boss_for_45_seconds()
    {
        using var flow = Joined();
        flow.data[Slots.AutoSummonBossOn] = 1;
        flow.hero.bossCool = 400;
        // Each call takes 1 off: 2.5, 1.5, 0.5, -0.5. The label rounds up, so 1.5 after the first
        // call reads "2".
        flow.hero.currBossCool = 2.5f;
        flow.game.BossTimer();
        Assert.Equal("2", flow.ingame.tmp_bossTime.text);
        flow.game.BossTimer();
        flow.game.BossTimer();
        Assert.Equal(-0.5f, flow.hero.currBossCool);
        // The call that takes the cooldown below zero does not summon yet; the next one does.
        Assert.False(flow.game.isBossAppeared);
        Assert.Equal("1", flow.ingame.tmp_bossTime.text); // 0.5 showed "1"; below 0 nothing is written

        // Lowered but above zero: the hero is still up, so the summon may happen, and the refill
        // to full health becomes visible.
        flow.hero.currHp = 10;
        flow.game.BossTimer();
        Assert.True(flow.game.isBossAppeared);
        Assert.Equal(45f, flow.game.bossTime);
        // The summon restarts the cooldown from bossCool.
        Assert.Equal(400f, flow.hero.currBossCool);
        Assert.Equal(flow.hero.hp, flow.hero.currHp);
        Assert.True(flow.ingame.bossBtnMask.activeSelf);
        Assert.All(flow.game.enemyMgr.enemy, e => Assert.True(e.isAngry));
        Assert.Equal(7, flow.game.soundMgr.lastPlayedUi);

        // While the boss is on screen the cooldown stands still and the count is empty.
        flow.game.BossTimer();
        Assert.Equal(400f, flow.hero.currBossCool);
        Assert.Equal("", flow.ingame.tmp_bossTime.text);

        // A fade to black sends the boss away.
        flow.game.FadeInOut(false, 0f);
        // The boss goes with the black screen, so the wait covers the whole 0.5 s fade.
        flow.host.StepSeconds(0.6);
        Assert.False(flow.game.isBossAppeared);
    }

    [Fact]
    public void The_automatic_summon_waits_for_the_hero_and_the_field()
    {
        using var flow = Joined();
        flow.data[Slots.AutoSummonBossOn] = 1;
        flow.hero.currBossCool = 0;
        // Switched on first so that the test sees BossTimer take the mask off: the boss is ready,
        // only the automatic summon is held back by the fallen hero.
        flow.ingame.bossBtnMask.SetActive(true);
        flow.hero.currHp = 0;
        flow.game.BossTimer();
        Assert.False(flow.game.isBossAppeared);
        Assert.False(flow.ingame.bossBtnMask.activeSelf);
    }

    [Theory]
    [InlineData(State.Field, true, false)]
    [InlineData(State.Mine, false, true)]
    [InlineData(State.Dungeon, false, true)]
    public void The_display_shows_the_panel_and_buttons_of_the_mode(State state, bool boss, bool exit)
    {
        using var flow = Joined();
        // Opened so that its closing by ShowUI can be seen at the end.
        flow.notice.Open("open", NoticeType.Confrim);
        flow.ingame.ShowUI(state);
        // A mode's panel sits one place after the mode's number in the array, and the other panels
        // must be off.
        for (int i = 0; i < flow.ingame.ui.Length; i++) Assert.Equal(i == (int)state + 1, flow.ingame.ui[i].activeSelf);
        Assert.Equal(boss, flow.ingame.bossBtn.gameObject.activeSelf);
        Assert.Equal(exit, flow.ingame.expeditExitBtn.gameObject.activeSelf);
        Assert.False(flow.notice.isOpen);
    }
}
