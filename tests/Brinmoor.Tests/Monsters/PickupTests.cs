/*
 * Follows a drop from the monster's death to the hero's balance. A kill or a direct Drop takes a
 * pickup from savedDropItem into usedDropItem, where it waits until the hero passes its mark, its
 * timer ends or the stage changes; it is then credited and goes back to the pool. The tests
 * compare balances before and after each step, so a credit that comes early, twice or not at all
 * shows up. The fixed seed makes the random draws repeat from run to run.
 */
using System.Numerics;

namespace Brinmoor.Tests.Monsters;

/// <summary>Pickups: launched from the pool, collected by the hero's passing or their timer, credited exactly once.</summary>
public sealed class PickupTests : IDisposable
{
    readonly MonsterGame g = new MonsterGame(seed: 7).Join();

    public void Dispose() => g.Dispose();

    void Kill(Enemy e)
    {
        // The caller must have put the monster in the hit window first, as InWindow does.
        e.currHp = 1;
        e.GetHit(0, 10, AtkType.Normal, false, false);
    }

    [Fact]
    public void Collecting_on_a_stage_change_credits_each_pickup_once_and_refills_the_pool()
    {
        // The rate works as one in so many, so equipment practically never drops here, while 1
        // below makes it certain.
        g.hero.equipDropRate = int.MaxValue;
        // The gold balance shows whole coins; the gained total keeps the halves.
        double gold0 = g.data[Slots.GoldLedger];
        double expected = 0;
        for (int i = 0; i < 5; i++)
        {
            var e = g.InWindow(i);
            e.gemDropRate = 0;
            expected += e.dropGold;
            Kill(e);
        }
        // Two pickups a kill, one of them a coin; none is credited while it lies on the ground.
        Assert.Equal(10, g.game.usedDropItem.Count);
        Assert.Equal(gold0, g.data[Slots.GoldLedger]);

        g.game.SetStage(false);
        Assert.Equal(gold0 + expected, g.data[Slots.GoldLedger], 6);
        Assert.Empty(g.game.usedDropItem);
        Assert.Equal(MonsterBuilder.PickupPool, g.game.savedDropItem.Count);
        Assert.Equal(5, DropStats.Of(DropType.Coin));
    }

    [Fact]
    public void A_scheduled_collect_after_a_direct_one_credits_nothing_more()
    {
        var e = g.InWindow(0);
        e.Drop(DropType.Dia, 25, 0f);
        var pickup = g.game.usedDropItem[^1];
        double dia0 = g.Balance(GoodsMgr.Type.Diamond);
        // Collects the pickup in three ways: the delayed path, a direct call, and one more call
        // after the delay has run out.
        pickup.GetItem();
        pickup.Get();
        g.host.StepSeconds(1);
        pickup.Get();
        Assert.Equal(dia0 + 25, g.Balance(GoodsMgr.Type.Diamond));
        Assert.Contains(pickup, g.game.savedDropItem);
    }

    [Fact]
    public void The_hero_collects_a_pickup_when_it_walks_past_its_mark()
    {
        var e = g.InWindow(0);
        e.Drop(DropType.Steel, 4, 0f);
        var pickup = g.game.usedDropItem[^1];
        // The monster stands at -499, so the mark is at -499.2, still right of the hero at -500.
        Assert.Equal(e.x - 0.2f, pickup.floatArr[0]);
        double steel0 = g.Balance(GoodsMgr.Type.Steel);
        g.host.StepFrame();
        Assert.True(pickup.isWaiting);
        g.hero.transform.localPosition = new Vector3(e.x, 0f, 0f);
        g.host.StepFrame();
        Assert.False(pickup.isWaiting);
        Assert.Equal(2, pickup.animator!.GetInteger(DropItem.animHash));
        // Passing the mark only starts the collect animation; the credit follows within 0.45
        // seconds.
        Assert.Equal(steel0, g.Balance(GoodsMgr.Type.Steel));
        g.host.StepSeconds(0.45);
        Assert.Equal(steel0 + 4, g.Balance(GoodsMgr.Type.Steel));
    }

    [Fact]
    public void A_pickup_left_of_the_field_edge_waits_for_its_timer()
    {
        var e = g.InWindow(0);
        // Set after InWindow, which would overwrite it.
        e.x = -512f;
        e.Drop(DropType.Coin, 3, 0f);
        var pickup = g.game.usedDropItem[^1];
        g.hero.transform.localPosition = new Vector3(-400f, 0f, 0f);
        // The hero is already far to the right, so passing the mark doesn't count here; the timer
        // ends between 1.9 and 4.5 seconds.
        g.host.StepSeconds(1.9);
        Assert.True(pickup.isWaiting);
        g.host.StepSeconds(2.6);
        Assert.False(pickup.isInUse);
    }

    [Fact]
    public void Equipment_on_the_ground_holds_its_slot_so_the_last_free_slot_is_promised_once()
    {
        g.hero.equipDropRate = 1;
        var kind = HuntMgr.huntData[0].equipSimulData.equipType;
        g.game.equipMgr.emptyCount[(int)kind] = 1;
        // No frame runs between the kills, so the first piece is still on the ground when the
        // later kills look for a free slot.
        for (int i = 0; i < 6; i++) Kill(g.InWindow(i));
        int equipment = 0;
        foreach (var p in g.game.usedDropItem)
            if (p.type == DropType.Equip) equipment++;
        Assert.Equal(1, equipment);
    }

    [Fact]
    public void With_drops_flying_off_everything_is_credited_as_the_monster_dies()
    {
        g.data[Slots.DropEffectOff] = 1;
        var e = g.InWindow(0);
        double gold0 = g.data[Slots.GoldLedger];
        double gold = e.dropGold;
        Kill(e);
        // No frame was stepped, so the credit came within the hit itself.
        Assert.Empty(g.game.usedDropItem);
        Assert.Equal(gold0 + gold, g.data[Slots.GoldLedger], 6);
    }
}
