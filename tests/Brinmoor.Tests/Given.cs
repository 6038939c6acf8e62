namespace Brinmoor.Tests;

/// <summary>
/// The record a test starts from: each call writes named slots of the joined game's record (balances through the
/// ledger, as the game keeps them) and returns itself, so a test reads as the state it is given.
/// </summary>
public sealed class Given(TestGame g)
{
    PlayerSaveData data => g.data;

    /// <summary>A balance of exactly <paramref name="amount"/> of a currency the ledger earns and spends.</summary>
    public Given Balance(GoodsMgr.Type type, double amount)
    {
        double difference = amount - g.game.goodsMgr.Balance(type, false);
        var result = difference >= 0 ? g.game.goodsMgr.Earn(type, difference) : g.game.goodsMgr.Spend(type, -difference);
        Assert.Equal(LedgerResult.Done, result);
        return this;
    }

    public Given Gold(double amount) => Balance(GoodsMgr.Type.Gold, amount);

    public Given Diamonds(double amount) => Balance(GoodsMgr.Type.Diamond, amount);

    /// <summary>A player who has unlocked <paramref name="unlocked"/> monsters (the highest progress never falls); the contents follow.</summary>
    public Given Hunted(int unlocked)
    {
        data[Slots.HuntProgress] = unlocked;
        data[Slots.HighestHuntProgress] = Math.Max(data[Slots.HighestHuntProgress], unlocked);
        g.game.SetContents();
        return this;
    }

    /// <summary>
    /// No monster stands on the field, and what the last kills dropped has landed: the hero earns nothing while a
    /// test counts what a purchase costs.
    /// </summary>
    public Given QuietField()
    {
        foreach (var monster in g.game.enemyMgr.enemy) monster.gameObject.SetActive(false);
        g.host.StepSeconds(3);
        return this;
    }

    public Given Slot(IntSlot slot, int value)
    {
        data[slot] = value;
        return this;
    }

    public Given Slot(DoubleSlot slot, double value)
    {
        data[slot] = value;
        return this;
    }
}
