/*
 * Plays whole mine runs through the game's own menu, stepping the host's clock between taps. Each
 * test sets a frame rate, enters from the mine card and ends the run in one of two ways: by
 * felling the blocks, which raises the floor and opens the result window, or by setting the clock
 * to 0, which does neither. Save slots, balances and window texts are then compared. The order
 * matters: balances are read after entry and before the blocks fall, so the differences belong to
 * the run alone.
 */
using Brinmoor.Tests.Flow;

namespace Brinmoor.Tests.Modes;

/// <summary>Mine runs from the card to their end: the day's entries, the ten blocks and their rewards, the clock and the retry.</summary>
public sealed class MineRunTests : ModesTests
{
    MineMgr mine => g.modes.mineMgr;
    MineResultWindow result => mine.resultWindow!;

    void Enter()
    {
        g.OpenTab(State.Mine);
        g.TapAndSettle(ModesGame.MineCard + "BtnEnter");
    }

    [Theory, FrameRates]
    public void Ten_blocks_pay_the_floor_raise_it_and_show_the_result_once(string rate)
    {
        g.Pace(rate);
        g.OpenTab(State.Mine);
        Assert.Equal("5 / 5", mine.btn_enter!.tmp_title!.text);
        g.TapAndSettle(ModesGame.MineCard + "BtnEnter");
        Assert.Equal(State.Mine, g.game.currState);
        Assert.Equal(1, g.data[Slots.MineEntriesToday]);
        Assert.Equal(50, mine.mineHp);
        Assert.Equal("10 / 10", mine.tmp_count!.text);
        g.AssertScreenClears("on entering the mine");

        double redstone = g.Balance(GoodsMgr.Type.Redstone), steel = g.Balance(GoodsMgr.Type.Steel), crystals = g.Balance(GoodsMgr.Type.Crystal);
        // All twelve slots fall: only the first ten are blocks that pay, and the run ends once.
        g.FellAll();
        // Each paying block bursts where it broke.
        for (int k = 0; k < 10; k++)
        {
            // No frame is stepped between the felling and these checks, so the burst has to be
            // placed within the killing call itself. Slot 10, the first that doesn't pay, must
            // stay without one.
            var burst = mine.tr_bombEffect[k]!;
            Assert.True(burst.gameObject.activeSelf, $"block {k} did not burst");
            Assert.Equal(g.game.enemyMgr.enemy[k].x, burst.position.X, 3);
            Assert.Equal(0.22f, burst.position.Y, 3);
        }
        Assert.False(mine.tr_bombEffect[10]!.gameObject.activeSelf);
        g.host.StepSeconds(1.5);

        Assert.Equal(1, g.data[Slots.MineFloor]);
        Assert.Equal(State.Field, g.game.currState);
        Assert.True(result.isShown);
        g.AssertScreenClears("back in the field");
        Assert.Equal(LanguageMgr.SetString("MinedMinerals") + " : 10/10", result.tmp_count!.text);
        // The window and the balance must agree: the 38 shown here is the same 38 added to the
        // crystals below.
        Assert.Equal("X38", result.reward[8].tmp_title!.text);
        Assert.Equal(redstone + 10_020, g.Balance(GoodsMgr.Type.Redstone));
        Assert.Equal(steel + 10_000, g.Balance(GoodsMgr.Type.Steel));
        Assert.Equal(crystals + 38, g.Balance(GoodsMgr.Type.Crystal));
        // The run's counter is back at 0 while the result window still shows 10/10, so the
        // window's text must not depend on the live counter.
        Assert.Equal(0, mine.count);
        Assert.Equal(1, g.data[Slots.MineEntriesToday]);

        g.host.Tap(ModesGame.MineResult + "BtnClose");
        Assert.False(result.isShown);
        Assert.Equal("4 / 5", mine.btn_enter!.tmp_title!.text);
    }

    [Theory, FrameRates]
    public void With_the_automatic_retry_the_clock_spends_every_entry_then_ends_in_the_field_with_the_floor_kept(string rate)
    {
        g.Pace(rate);
        g.data[Slots.ExpeditionAutoRetry] = 1;
        Enter();
        // The first entry is already spent by Enter, so with 5 free entries the loop runs four
        // times and starts entries 2 to 5.
        for (int used = 1; used < MineMgr.FreeEntries; used++)
        {
            Assert.Equal(used, g.data[Slots.MineEntriesToday]);
            // Running the clock out by hand ends the run without a block felled. The retry then
            // has three seconds to book the next entry.
            mine.time = 0;
            Assert.True(g.host.StepUntil(() => g.data[Slots.MineEntriesToday] == used + 1, 3), $"entry {used + 1} never started");
            g.AssertScreenClears($"in entry {used + 1}");
        }
        mine.time = 0;
        Assert.True(g.host.StepUntil(() => g.game.currState == State.Field, 3));
        g.AssertScreenClears("back in the field");
        Assert.Equal(0, g.data[Slots.MineFloor]);
        Assert.False(result.isShown);
        Assert.Equal(MineMgr.FreeEntries, g.data[Slots.MineEntriesToday]);

        g.OpenTab(State.Mine);
        Assert.Equal("0 / 5", mine.btn_enter!.tmp_title!.text);
        // With no entries left the tap must change neither the state nor the count, which stays at
        // 5 and doesn't go to 6.
        g.host.Tap(ModesGame.MineCard + "BtnEnter");
        Assert.Equal(State.Field, g.game.currState);
        Assert.Equal(MineMgr.FreeEntries, g.data[Slots.MineEntriesToday]);
    }
}
