namespace Brinmoor.Tests.Combat;

/// <summary>
/// The hero on its own for ten minutes against stand-in monsters that walk at it when hit, count their kills and pay
/// gold: it targets, attacks, kills, levels up, dies and comes back.
/// </summary>
public sealed class HuntLoopTests : IDisposable
{
    readonly CombatGame g = new();

    public void Dispose() => g.Dispose();

    [Fact]
    public void Ten_minutes_of_hunting_raise_kills_level_and_gold_through_deaths_and_respawns()
    {
        g.Join();
        g.field.hunting = true;
        // Hunting monster 30 (40 EXP a kill), the highest progress reached.
        g.data[Slots.HuntingMonster] = 30;
        g.data[Slots.HighestHuntProgress] = 30;
        double gold = g.game.goodsMgr.Balance(GoodsMgr.Type.Gold, false);
        int deathsSeen = 0;
        bool wasDead = false, respawned = false;
        double minHp = double.MaxValue;
        for (int s = 0; s < 600 * 4; s++)
        {
            g.host.StepSeconds(0.25);
            bool dead = g.hero.currHp <= 0;
            minHp = Math.Min(minHp, g.hero.currHp);
            if (dead && !wasDead) deathsSeen++;
            if (!dead && wasDead) respawned = true;
            wasDead = dead;
        }
        Assert.True(g.field.kills > 100, $"only {g.field.kills} kills");
        // Every kill is counted in the save, under the monster each slot held when it appeared.
        Assert.Equal(g.field.kills, g.data.i38.Sum());
        Assert.True(g.hero.lv >= 5, $"level {g.hero.lv}");
        Assert.True(g.game.goodsMgr.Balance(GoodsMgr.Type.Gold, false) > gold + 1000);
        Assert.True(deathsSeen >= 1 && respawned, $"{deathsSeen} deaths, lowest HP {minHp}");
        Assert.Equal(deathsSeen, g.game.playerMgr.deathCount);
        Assert.StartsWith("Lv." + g.hero.lv, g.game.playerMgr.levelBtn!.tmp_title!.text);
    }
}
