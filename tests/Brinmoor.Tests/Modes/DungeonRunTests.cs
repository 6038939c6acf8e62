/*
 * Takes dungeon runs from the card to the result window and compares balances before and after.
 * Enter taps the first card, FellUntil brings the towers down as bosses, and the result window
 * reports distance and gems. A run needs two cleared defense stages and the day's ticket, so each
 * test sets the stage count first. Each tower is worth 100 metres and 5 gems, which gives the
 * expected figures for three towers and for nine.
 */
using Brinmoor.Tests.Flow;

namespace Brinmoor.Tests.Modes;

/// <summary>Dungeon runs from the card to the result window: the lock by defense progress, the ticket, the towers' pay and the doubling.</summary>
public sealed class DungeonRunTests : ModesTests
{
    DungeonMgr dungeon => g.modes.dgMgr;
    DgResultWindow result => dungeon.resultWindow!;
    Enemy tower => g.game.enemyMgr.enemy[^1];

    /// <summary>
    /// Only taps and waits, without checking that the run began, since the locked dungeon is tried
    /// through it too.
    /// </summary>
    void Enter()
    {
        g.OpenTab(State.Dungeon);
        g.TapAndSettle(ModesGame.DungeonCard(0) + "BtnEnter");
    }

    [Fact]
    public void Two_cleared_defense_stages_open_the_first_dungeon()
    {
        g.data[Slots.DefenseStagesCleared] = 1;
        Enter();
        Assert.Equal(State.Field, g.game.currState);
        Assert.Contains("2", g.game.noticeWindow.tmp_notice.text);
        // A refused entry must not use the ticket.
        Assert.Equal(0, g.data[Slots.DungeonTicketUsed]);

        // The notice is closed before the card under it is tapped again.
        g.host.Tap(ModesGame.Notice + "BtnConfirm");
        g.data[Slots.DefenseStagesCleared] = 2;
        g.host.Tap(ModesGame.DungeonCard(0) + "BtnEnter");
        g.host.StepSeconds(1);
        Assert.Equal(State.Dungeon, g.game.currState);
        Assert.Equal(1, g.data[Slots.DungeonTicketUsed]);
        // The button shows tickets left, the save slot tickets used.
        Assert.Equal("0", dungeon.actBtn_ticket!.tmp_title!.text);
    }

    [Theory, FrameRates]
    public void Nine_towers_finish_the_run_with_its_diamonds_and_gems_and_the_ad_doubles_them_once(string rate)
    {
        g.Pace(rate);
        g.data[Slots.DefenseStagesCleared] = 2;
        // Both balances are taken before entry, so later checks measure the gain and not a
        // starting amount.
        double diamonds = g.Balance(GoodsMgr.Type.Diamond), garnets = g.Balance(GoodsMgr.Type.Garnet);
        Enter();
        Assert.Equal(State.Dungeon, g.game.currState);
        g.AssertScreenClears("on entering the dungeon");
        Assert.True(g.FellUntil(() => result.isShown, e => e.isBoss), "the run never ended");
        // The way back to the field collects the diamonds still lying in the tower; the hero then rests.
        g.hero.enabled = false;
        g.host.StepSeconds(1);

        Assert.Equal(State.Field, g.game.currState);
        g.AssertScreenClears("back in the field");
        Assert.Equal(diamonds + DungeonMode.RunDiamonds, g.Balance(GoodsMgr.Type.Diamond));
        // Nine towers at 5 garnets each make 45.
        Assert.Equal(garnets + 45, g.Balance(GoodsMgr.Type.Garnet));
        Assert.Equal("0m → 900m", result.actBtn_dist!.tmp_title!.text);
        Assert.True(g.data[Slots.DungeonsOpen] >= 1);

        g.host.Tap(ModesGame.DungeonResult + "BtnAd");
        g.WatchAd();
        // One share came from the run and one from the ad. The direct call after this must not add
        // a third.
        Assert.Equal(diamonds + 2 * DungeonMode.RunDiamonds, g.Balance(GoodsMgr.Type.Diamond));
        result.OnDoublingReward();
        Assert.Equal(diamonds + 2 * DungeonMode.RunDiamonds, g.Balance(GoodsMgr.Type.Diamond));

        // The window closes itself; the day's ticket is gone.
        Assert.True(g.host.StepUntil(() => !result.isShown, 11));
        g.OpenTab(State.Dungeon);
        g.host.Tap(ModesGame.DungeonCard(0) + "BtnEnter");
        Assert.Equal(State.Field, g.game.currState);
        // With the ticket used, the tap stays in the field and records the ticket as what is
        // missing.
        Assert.Equal("Ticket", GoShop.lastCurrency);
    }

    [Theory, FrameRates]
    public void Falling_after_the_third_tower_ends_the_run_at_300_metres_and_keeps_the_cards_opened(string rate)
    {
        g.Pace(rate);
        g.data[Slots.DefenseStagesCleared] = 2;
        // Set higher than this short run could earn, so the last checks can show that the run does
        // not lower it.
        g.data[Slots.DungeonsOpen] = 3;
        Enter();
        // Stops felling at 300 metres, so the hit that follows ends the run after exactly three
        // towers.
        Assert.True(g.FellUntil(() => dungeon.currDistance == 300, e => e.isBoss));
        g.hero.GetHit(1e15, 0, 1);
        Assert.True(g.host.StepUntil(() => result.isShown, 8), "the fall did not end the run");
        Assert.Equal("0m → 300m", result.actBtn_dist!.tmp_title!.text);
        Assert.Equal("15", result.actBtn_gem!.tmp_title!.text);
        Assert.Equal(3, g.data[Slots.DungeonsOpen]);
        Assert.True(g.host.StepUntil(() => g.game.currState == State.Field, 5));
        g.AssertScreenClears("back in the field after the fall");
    }
}
