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
    /// test counts what a purchase costs. A stage change under way, a field boss or the hero's respawn would bring the
    /// monsters back when it ends, so the field waits for them to be over, with the move-on and the automatic boss turned off.
    /// </summary>
    public Given QuietField()
    {
        data[Slots.AutoChangeFieldOff] = 1;
        data[Slots.AutoSummonBossOn] = 0;
        var game = g.game;
        var hero = game.playerMgr.player[0];
        bool Settled() => !game.isMovingToAnotherMap && !(game.isBossAppeared && game.currState == State.Field) && hero.currHp > 0;
        var monsters = game.enemyMgr.enemy;
        // A goal that the last kills reached is paid within a second, and the first one moves the hero on: then once more.
        for (int round = 0; round < 3; round++)
        {
            Assert.True(g.host.StepUntil(Settled, 60), "the field never settled");
            foreach (var monster in monsters)
            {
                // Out of the hit window too, as a monster that leaves is: else the hero keeps its hidden target.
                monster.isInScreen = false;
                monster.gameObject.SetActive(false);
            }
            g.host.StepSeconds(3);
            if (Settled() && monsters.All(m => !m.gameObject.activeSelf)) return this;
        }
        Assert.Fail("the monsters kept coming back");
        return this;
    }

    /// <summary>
    /// A record told apart from others by its claimed days (what the cloud's progress summary compares) and its gold,
    /// so a test sees which record a save or a load kept.
    /// </summary>
    public Given Record(int claimedDays, double gold)
    {
        data[Slots.ClaimedDays] = claimedDays;
        return Gold(gold);
    }

    /// <summary>Quest counter <paramref name="quest"/> at <paramref name="progress"/> toward <paramref name="target"/>.</summary>
    public Given Quest(int quest, double progress, double target)
    {
        data[Slots.QuestProgress[quest]] = progress;
        data[Slots.QuestTargets[quest]] = target;
        return this;
    }

    /// <summary>Artifact <paramref name="artifact"/> at <paramref name="level"/> with <paramref name="copies"/> copies held.</summary>
    public Given Artifact(int artifact, int level, double copies)
    {
        data[Slots.ArtifactLevels[artifact]] = level;
        data[Slots.ArtifactCopies[artifact]] = copies;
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
