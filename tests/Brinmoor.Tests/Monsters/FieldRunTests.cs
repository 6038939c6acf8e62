/*
 * Lets the driver play the hero for three simulated minutes and checks the outcome by bounds and
 * by sums that must agree. A fixed seed feeds the game, yet the limits are kept loose, such as at
 * least 60 kills and progress of 3. The kill counters, drop statistics, pickup pool and JSON
 * summary are then compared with each other.
 */
namespace Brinmoor.Tests.Monsters;

/// <summary>A few minutes of play: the hero walks the field and kills, the monsters come back, the drops are picked up and credited, the stages unlock.</summary>
public sealed class FieldRunTests : IDisposable
{
    readonly MonsterGame g = new MonsterGame(seed: 99).Join();

    public void Dispose() => g.Dispose();

    [Fact]
    public void Three_minutes_of_hunting_kill_pick_up_and_unlock()
    {
        g.data[Slots.AutoChangeFieldOff] = 0;
        g.hero.equipDropRate = 20;
        g.driver.enabled = true;
        double gold0 = g.data[Slots.GoldLedger], steel0 = g.Balance(GoodsMgr.Type.Steel);
        g.host.StepSeconds(180);

        long kills = 0;
        foreach (int k in g.data.i38) kills += k;
        Assert.False(g.game.isError);
        Assert.True(kills >= 60, $"only {kills} kills");
        Assert.True(g.data[Slots.HuntProgress] >= 3, $"progress {g.data[Slots.HuntProgress]}");
        // With the automatic field change left on, the hero hunts the newest unlocked monster:
        // progress 3 means index 2.
        Assert.Equal(g.data[Slots.HuntProgress] - 1, g.data[Slots.HuntingMonster]);
        // A coin counts only once credited, so the count may trail the kills by the pickups still
        // lying out.
        Assert.True(DropStats.Of(DropType.Coin) >= kills - g.game.usedDropItem.Count);
        Assert.True(DropStats.Of(DropType.Equip) > 0);
        Assert.True(g.data[Slots.GoldLedger] > gold0 && g.Balance(GoodsMgr.Type.Steel) > steel0);
        // A pickup is either in use or saved, so the two lists must add up to the pool; a lost or
        // doubled one breaks the sum.
        Assert.Equal(MonsterBuilder.PickupPool, g.game.usedDropItem.Count + g.game.savedDropItem.Count);

        var summary = new System.Text.Json.Nodes.JsonObject();
        MonsterSummary.AddTo(summary, g.game);
        Assert.Equal(kills, summary["kills"]!.GetValue<long>());
        Assert.Equal(HuntMgr.StageString(g.data[Slots.HuntingMonster]), summary["stage"]!.GetValue<string>());
        Assert.Equal(DropStats.Of(DropType.Equip), summary["drops"]!["equip"]!.GetValue<long>());
        Assert.Equal(g.data[Slots.HuntProgress], summary["huntProgress"]!.GetValue<int>());
        Assert.Equal(0, summary["mineFloor"]!.GetValue<long>());
    }
}
