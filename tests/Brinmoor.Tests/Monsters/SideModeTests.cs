/*
 * Checks what the dungeon and the mine pay, by calling Reappear or DropItem directly instead of
 * fighting. The state and the run's own counters are set first, since the payout is worked out
 * from them, and the balance is then compared with its value before the call.
 */
namespace Brinmoor.Tests.Monsters;

/// <summary>What the monsters pay and count in the side modes: the dungeon's towers and the mine's blocks.</summary>
public sealed class SideModeTests : MonsterTests
{
    [Fact]
    public void The_last_tower_of_a_run_pays_its_band_tops_the_run_up_and_never_lowers_the_cards_opened()
    {
        g.game.currState = State.Dungeon;
        var dungeon = g.game.expeditMgr.dgMgr;
        dungeon.index = 0;
        // One band short of the end: the tower moves the run to 900 and closes it.
        dungeon.currDistance = 800;
        dungeon.dia = 1_000;
        // Already more than finishing dungeon 0 would open, so the slot must keep its 3.
        g.data[Slots.DungeonsOpen] = 3;
        double diamonds = g.Balance(GoodsMgr.Type.Diamond);
        g.boss.Reappear(true, false);
        Assert.Equal(900, dungeon.currDistance);
        Assert.Equal(3, g.data[Slots.DungeonsOpen]);
        Assert.Equal(DungeonMode.RunDiamonds, dungeon.dia);
        // The run has paid 1,000 already, so only the rest up to RunDiamonds is added.
        Assert.Equal(diamonds + DungeonMode.RunDiamonds - 1_000, g.Balance(GoodsMgr.Type.Diamond));
        Assert.Equal(DungeonMode.AfterBoss, dungeon.mobCount);
    }

    [Fact]
    public void A_dungeon_kill_pays_ten_diamonds_a_band_times_the_dungeon()
    {
        g.game.currState = State.Dungeon;
        // Credits at once, with no pickup to wait for.
        g.data[Slots.DropEffectOff] = 1;
        var dungeon = g.game.expeditMgr.dgMgr;
        dungeon.index = 2;
        dungeon.currDistance = 250;
        double diamonds = g.Balance(GoodsMgr.Type.Diamond);
        g.monsters[0].DropItem(false, false);
        g.monsters[0].DropItem(true, false);
        // 250 lies in the third band and index 2 is the third dungeon: 10 * 3 * 3 = 90 for the two
        // calls together.
        Assert.Equal(diamonds + 90, g.Balance(GoodsMgr.Type.Diamond));
        Assert.Equal(90, dungeon.dia);
    }

    [Fact]
    public void Each_mine_block_pays_its_kind_once_and_none_pays_after_the_tenth()
    {
        g.game.currState = State.Mine;
        var mine = g.game.expeditMgr.mineMgr;
        mine.count = 1;
        mine.value[3] = 10_000;
        double steel = g.Balance(GoodsMgr.Type.Steel);
        g.monsters[3].DropItem(false, false);
        // The first call used the last of the count, so this one may neither pay nor take it below
        // 0.
        g.monsters[3].DropItem(false, false);
        Assert.Equal(0, mine.count);
        Assert.Equal("0 / 10", mine.countText);
        Assert.Equal(steel + 10_000, g.Balance(GoodsMgr.Type.Steel));
    }
}
