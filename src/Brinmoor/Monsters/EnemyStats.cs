/*
 * SetStat runs first, because the mode fills the monster's own attack, defence, accuracy and avoid
 * there, and SetCurrStat then sets those against one hero's stats. The results are cached in
 * arrays indexed by hero, so they go stale when either side's stats change and must be computed
 * again. Within SetCurrStat each group of values builds on the one before it: plain tiers, then
 * clone, then double, then blood.
 */
namespace Brinmoor.Monsters;

/// <summary>
/// Fills a monster's numbers: its own stats for the mode when it enters play, and for each hero the numbers every
/// hit uses (the damage it deals that hero, the hero's damage of every tier against it, hit and dodge tiers).
/// </summary>
public static class EnemyStats
{
    /// <summary>The least damage a monster deals in the dungeon; elsewhere it is 1.</summary>
    public const double DungeonLeastDamage = 10_000;

    public static void SetStat(Enemy e, int mobIndex, bool isFillHp)
    {
        // An index of -1 leaves the stored monster index alone, but -1 itself is still what goes
        // to the growth formula and the mode.
        if (mobIndex != -1) e.mobIndex = mobIndex;
        var g = e.hub;
        var state = g.currState;
        double x = EnemyMgr.X(state, mobIndex);
        // When the mode returns false, the hit tiers, health, bar and turning below are left
        // untouched.
        if (!MonsterMode.For(state).SetStat(e, mobIndex, x)) return;
        var hero = g.playerMgr.player[0];
        e.playerAccRate[0] = EnemyMgr.SetAccuracyAvoidRate(PlayerStatType.Accuracy, hero.currAcc, e.avoid);
        e.playerAvoidRate[0] = EnemyMgr.SetAccuracyAvoidRate(PlayerStatType.Avoid, hero.currAvoid, e.acc);
        // Recomputing stats in mid-fight passes false, so the monster keeps the health it has
        // left.
        if (isFillHp) e.currHp = e.hp;
        e.SetHpBar();
        e.CoTurn();
        var damage = e.dmgToPlayer;
        int heroes = Math.Min(g.playerMgr.player.Count, damage.Length);
        for (int k = 0; k < heroes; k++)
            if (damage[k] < 1) damage[k] = 1;
    }

    public static void SetCurrStat(Enemy e, int k)
    {
        var players = e.hub.playerMgr.player;
        if ((uint)k >= (uint)players.Count || k >= e.dmgToPlayer.Length) return;
        var p = players[k];
        var state = e.hub.currState;
        bool isDungeon = state == State.Dungeon;
        // A monster with 500 dmg against 800 currDef deals 1, or 10,000 in the dungeon.
        e.dmgToPlayer[k] = Math.Max(isDungeon ? DungeonLeastDamage : 1, e.dmg - p.currDef);
        // In the mine the plain hit is miningPower with no defence taken off, and the critical
        // tiers are not written.
        if (state == State.Mine) e.playerDmg[k] = p.miningPower;
        else
        {
            e.playerDmg[k] = AtLeast1(p.currDmg - e.def);
            e.playerCrit[k] = AtLeast1(p.currCritDmg - e.def);
            e.playerSuper[k] = AtLeast1(p.currSuperDmg - e.def);
            e.playerHyper[k] = AtLeast1(p.currHyperDmg - e.def);
        }
        // Applied after defence and before the clone and double values, so those inherit the
        // bonus: 1000 currDmg against 400 def leaves 600, which a 10 percent skill makes 660.
        if (isDungeon)
        {
            e.playerDmg[k] = MoonLight(e.playerDmg[k]);
            e.playerCrit[k] = MoonLight(e.playerCrit[k]);
            e.playerSuper[k] = MoonLight(e.playerSuper[k]);
            e.playerHyper[k] = MoonLight(e.playerHyper[k]);
        }
        // These are fractions, not percents. With playerDmg 1000, clone 0.3 and twice 0.5, the
        // clone hits for 300, the double for 500 and the clone's double for 150.
        double clone = p.shadowClonePer, twice = p.doubleSlashPer, blood = p.bloodSucking;
        e.playerDmgClone[k] = AtLeast1(e.playerDmg[k] * clone);
        e.playerCritClone[k] = AtLeast1(e.playerCrit[k] * clone);
        e.playerSuperClone[k] = AtLeast1(e.playerSuper[k] * clone);
        e.playerHyperClone[k] = AtLeast1(e.playerHyper[k] * clone);
        e.playerDmg2[k] = AtLeast1(e.playerDmg[k] * twice);
        e.playerCrit2[k] = AtLeast1(e.playerCrit[k] * twice);
        e.playerSuper2[k] = AtLeast1(e.playerSuper[k] * twice);
        e.playerHyper2[k] = AtLeast1(e.playerHyper[k] * twice);
        e.playerDmgClone2[k] = AtLeast1(e.playerDmgClone[k] * twice);
        e.playerCritClone2[k] = AtLeast1(e.playerCritClone[k] * twice);
        e.playerSuperClone2[k] = AtLeast1(e.playerSuperClone[k] * twice);
        e.playerHyperClone2[k] = AtLeast1(e.playerHyperClone[k] * twice);
        // No floor of 1 here, so a hero with bloodSucking 0 gets 0.
        e.playerDmgBlood[k] = e.playerDmg[k] * blood;
        e.playerCritBlood[k] = e.playerCrit[k] * blood;
        e.playerSuperBlood[k] = e.playerSuper[k] * blood;
        e.playerHyperBlood[k] = e.playerHyper[k] * blood;
        e.playerAccRate[k] = EnemyMgr.SetAccuracyAvoidRate(PlayerStatType.Accuracy, p.currAcc, e.avoid);
        e.playerAvoidRate[k] = EnemyMgr.SetAccuracyAvoidRate(PlayerStatType.Avoid, p.currAvoid, e.acc);
    }

    /// <summary>
    /// Keeps a hero weaker than the monster's defence from dealing zero or negative damage, which
    /// would heal it.
    /// </summary>
    static double AtLeast1(double value) => Math.Max(1, value);

    // The moon light skill raises the heroes' damage in the dungeon by its percent.
    static double MoonLight(double value) => AtLeast1(SkillMgr.MultiplyDoubleBySkill(value, "+", SkillType.MoonLight));
}
