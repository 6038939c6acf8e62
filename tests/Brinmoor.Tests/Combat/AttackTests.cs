/*
 * Checks what Player.CheckAttack does to its target, to the monsters around it and to the
 * attacker's HP. Target gives a monster a different damage for each critical tier, Attacks records
 * the HP lost per strike, and Share turns those into the fraction that struck with a given value.
 * Random draws are seeded so that the measured shares repeat from run to run. The main strike is
 * read straight after the call, while splash and life steal need the host stepped first.
 */
namespace Brinmoor.Tests.Combat;

/// <summary>Resolving a landed attack: the nested critical draws, double slash, defence ignore, splash and life steal.</summary>
public sealed class AttackTests : IDisposable
{
    readonly CombatGame g = new();

    public AttackTests()
    {
        g.Join();
        g.HeroAt(0f);
    }

    public void Dispose() => g.Dispose();

    Player hero => g.hero;

    // A target whose tier damages tell the hits apart by the HP they take (a double slash takes its value twice).
    Enemy Target(int slot = 0, float x = 0.5f)
    {
        // The HP outlasts thousands of strikes, and at this size whole numbers are still exact in
        // a double, so the losses can be compared with ==.
        var m = g.Place(slot, x, hp: 1e12);
        double[][] tiers = { m.playerDmg, m.playerCrit, m.playerSuper, m.playerHyper };
        double[][] doubles = { m.playerDmg2, m.playerCrit2, m.playerSuper2, m.playerHyper2 };
        for (int t = 0; t < 4; t++)
        {
            // Single strikes take 1, 10, 100 or 1000. Double values are 3, 30, 300 or 3000 and are
            // taken twice, so they show as 6, 60, 600 or 6000 and match no single strike.
            tiers[t][0] = Math.Pow(10, t);
            doubles[t][0] = 3 * Math.Pow(10, t);
        }
        hero.targetingMobIndex = slot;
        return m;
    }

    // Per attack: the HP the target lost.
    double[] Attacks(Enemy m, int count)
    {
        var lost = new double[count];
        for (int i = 0; i < count; i++)
        {
            double before = m.currHp;
            hero.CheckAttack(false);
            lost[i] = before - m.currHp;
        }
        return lost;
    }

    static double Share(double[] lost, double value) => lost.Count(l => l == value) / (double)lost.Length;

    /// <summary>
    /// The critical rates count in thousandths, so 1000 is certain and 0 never happens.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(1000, 0, 0, 10)]
    [InlineData(1000, 1000, 0, 100)]
    [InlineData(1000, 1000, 1000, 1000)]
    public void Certain_rates_always_give_their_tier(int crit, int super, int hyper, double damage)
    {
        var m = Target();
        (hero.critRate, hero.superRate, hero.hyperRate) = (crit, super, hyper);
        hero.random = new Random(1);
        Assert.All(Attacks(m, 200), l => Assert.Equal(damage, l));
    }

    [Fact]
    public void Each_tier_needs_the_draws_before_it_so_halves_give_a_half_a_quarter_and_two_eighths()
    {
        var m = Target();
        (hero.critRate, hero.superRate, hero.hyperRate) = (500, 500, 500);
        hero.random = new Random(12345);
        var lost = Attacks(m, 20000);
        // Half the attacks stop at the plain tier, half of the rest at the first critical, and the
        // last quarter splits evenly between the top two: 1/2, 1/4, 1/8 and 1/8.
        Assert.InRange(Share(lost, 1), 0.485, 0.515);
        Assert.InRange(Share(lost, 10), 0.235, 0.265);
        Assert.InRange(Share(lost, 100), 0.115, 0.135);
        Assert.InRange(Share(lost, 1000), 0.115, 0.135);
    }

    [Fact]
    public void A_double_slash_comes_at_its_percent_and_strikes_with_the_double_values()
    {
        var m = Target();
        // This rate is in percent, unlike the critical rates, so 30 means three attacks in ten.
        hero.doubleSlashRate = 30f;
        hero.random = new Random(99);
        var lost = Attacks(m, 10000);
        Assert.InRange(Share(lost, 6), 0.28, 0.32);
        // The two shares fill the whole, so no critical tier has slipped in.
        Assert.Equal(1, Share(lost, 6) + Share(lost, 1), 9);
    }

    [Fact]
    public void Ignoring_defence_uses_the_heroes_own_values_and_the_dungeon_always_ignores_it()
    {
        var m = Target();
        // 7 is not among the target's tier damages, so a loss of 7 can only come from the hero's
        // own value and a loss of 1 from the target's table.
        hero.currDmg = 7;
        hero.penetrate = 100f;
        Assert.All(Attacks(m, 50), l => Assert.Equal(7, l));
        hero.penetrate = 0f;
        Assert.All(Attacks(m, 50), l => Assert.Equal(1, l));
        g.game.currState = State.Dungeon;
        Assert.All(Attacks(m, 50), l => Assert.Equal(7, l));
    }

    [Theory]
    [InlineData(0, new[] { 1, 2 })]
    [InlineData(100, new[] { 1, 2, 3 })]
    public void Splash_strikes_the_nearest_monsters_around_the_target_and_the_last_only_on_its_roll(int rate, int[] struck)
    {
        g.game.isJoined = false;
        var target = Target(0, 0.5f);
        // From the target at 0.5, slots 1 to 3 lie 0.1, 0.3 and 0.45 away. The dead monster and
        // the boss slot are nearer than all of them, so choosing by distance alone would pick
        // those two first.
        var near = new[]
        {
            g.Place(1, 0.6f), g.Place(2, 0.2f), g.Place(3, 0.95f),
            g.Place(4, 1.0f),                        // exactly at the splash range: no candidate
            g.Place(5, 0.52f, hp: 0),                // dead
            g.Place(CombatGame.MonsterSlots - 1, 0.55f), // the boss slot without a boss
        };
        (hero.splashCount, hero.splashRate, hero.currSplashRange) = (3, rate, 0.5f);
        hero.random = new Random(3);
        hero.CheckAttack(false);
        Assert.Equal(1e12 - 1, target.currHp);
        // The target has lost its HP at once, but the splash lands only after a short delay.
        g.host.StepSeconds(0.15);
        for (int i = 1; i <= 4; i++)
            Assert.Equal(struck.Contains(i) ? 1000 - hero.currDmg : 1000, g.monsters[i].currHp);
        Assert.Equal(1000, g.monsters[^1].currHp);
        // All three picks are listed even at rate 0, where the third is not struck: the roll
        // decides the strike, not the choice.
        Assert.Equal(new[] { 1, 2, 3 }, hero.floatClass.Select(c => c.i).ToArray());
    }

    [Fact]
    public void Life_steal_heals_only_to_full_after_the_strike_lands_and_not_a_dead_hero()
    {
        var m = Target(0, 40f);
        // The steal is worth 300 but only 100 HP are missing, so both the heal and its text must
        // stop at 100.
        m.playerDmgBlood[0] = 300;
        hero.currHp = hero.hp - 100;
        hero.CheckAttack(false);
        g.host.StepFrames(2);
        Assert.Equal(hero.hp, hero.currHp);
        Assert.Contains(g.game.usedRecoverHp, t => t.tmp.text == "+100");

        hero.currHp = 0;
        // A respawn wait longer than the two frames keeps the hero down, so a rise in HP could
        // only come from the steal.
        hero.respawnTime = 5f;
        hero.CheckAttack(false);
        g.host.StepFrames(2);
        Assert.Equal(0, hero.currHp);
    }

    [Fact]
    public void The_partner_always_strikes_with_its_own_values()
    {
        var m = Target();
        var partner = g.partner;
        partner.gameObject.SetActive(true);
        partner.targetingMobIndex = 0;
        // 42 matches no value in the target's tables, so it shows that the partner's own damage
        // was used.
        partner.currDmg = 42;
        partner.random = new Random(5);
        double before = m.currHp;
        partner.CheckAttack(false);
        Assert.Equal(42, before - m.currHp);
    }
}
