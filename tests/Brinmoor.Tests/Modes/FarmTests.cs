namespace Brinmoor.Tests.Modes;

/// <summary>The monster farm in the running game: rows open with hunting progress and produce steel on their own over time.</summary>
public sealed class FarmTests : IDisposable
{
    readonly ModesGame g = new ModesGame().Progress(120);

    public void Dispose() => g.Dispose();

    [Fact]
    public void Rows_open_every_fifty_monsters_of_progress()
    {
        var rows = g.game.enemyMgr.farmMobList;
        for (int k = 0; k < rows.Count; k++) rows[k].Set(k);
        Assert.All(rows.GetRange(0, 3), row => Assert.False(row.Locked!.activeSelf));
        Assert.True(rows[3].Locked!.activeSelf);
    }

    [Fact]
    public void With_the_farm_closed_a_row_pays_its_steel_at_once_each_cycle()
    {
        var rows = g.game.enemyMgr.farmMobList;
        // Only row 0 produces in this span; the hero rests so that no kill pays steel.
        g.data[Slots.HighestHuntProgress] = 1;
        foreach (var row in rows) row.Set(rows.IndexOf(row));
        g.hero.enabled = false;
        g.host.StepSeconds(1);
        double steel = g.Balance(GoodsMgr.Type.Steel);
        // A cycle at speed 0 is 35 ticks of 0.3 s: 10.5 s a drop of one steel.
        g.host.StepSeconds(105);
        double made = g.Balance(GoodsMgr.Type.Steel) - steel;
        Assert.InRange(made, 9, 10);
    }
}
