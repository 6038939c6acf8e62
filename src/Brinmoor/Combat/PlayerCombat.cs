/*
 * Runs an actor's fight by rolling against values that already lie ready on the player and the
 * monsters. CheckStatus moves the actor or starts a strike, and a hit passes to CheckAttack, which
 * rolls the attack's traits once and calls Attack for the target and then for each splash victim
 * with those same traits. Attack only looks up damage, in the player's own fields or in the
 * monster's arrays indexed by the actor. The targeting fields, such as targetingMobIndex and
 * nearestMobDistance, are only read here, so they must be current before a step runs.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>
/// The actor's side of a fight: whether a touching monster hurts it this frame (<see cref="CheckHit"/>), the attack
/// step when the attack timer is ready (<see cref="CheckStatus"/>), and the resolution of a landed attack with its
/// double slash, defence ignore, critical tier and splash strikes (<see cref="CheckAttack"/>, <see cref="Attack"/>).
/// </summary>
public static class PlayerCombat
{
    static readonly Color white = new(1f, 1f, 1f, 1f);
    static readonly Comparison<Player.FloatClass> byDistance = Player.CompareDistance;


    /// <summary>A small sideways scatter of floating texts, from -0.2 to 0.2.</summary>
    public static float Jitter(Random random) => random.NextSingle() * 0.4f - 0.2f;

    /// <summary>The contact check: a touching monster hurts the own hero unless a cooldown or invincibility protects it.</summary>
    public static void CheckHit(Player p)
    {
        // The actor with index 1 takes no contact hits and skips the push below as well.
        if (p.index == 1) return;
        float dt = Time.deltaTime;
        // A hit needs hitCooldown at 0 or less and invincibleTime below 0; an invincibleTime of
        // exactly 0 still protects. The cooldown goes on falling during invincibility, and a
        // distance of exactly 0 does not count as contact.
        if (p.hitCooldown > 0f || p.invincibleTime >= 0f) p.hitCooldown -= dt;
        else if (p.nearestMobDistance > 0f && p.nearestMobDistance < 0.2f)
        {
            float smoothed = p.hub.deltaTimeToCheckFrame;
            // Slow means under 18 frames per second by the smoothed frame time: 0.06 seconds is
            // about 16.7 frames and qualifies. The first test avoids dividing by zero before a
            // time has been measured.
            bool slowDevice = smoothed > 0f && 1f / smoothed < 18f;
            if (slowDevice && p.invincibleTime <= -2f)
            {
                // A slow device is spared one contact in three seconds: a second of invincibility instead of the hit.
                p.invincibleTime = 1f;
                // The invincibility is granted even when no text is left to show the miss.
                if (p.hub.savedHitDmg.Count > 0)
                {
                    var pos = p.tr.localPosition;
                    p.hub.ShowDmgText(p.hub.savedHitDmg, p.hub.usedHitDmg, PlayerDamage.MissText, new Vector3(pos.X + Jitter(p.random), pos.Y + 1f, pos.Z), false);
                }
            }
            else
            {
                var target = p.hub.enemyMgr.enemy[p.targetingMobIndex];
                p.GetHit(target.dmgToPlayer[p.index], target.playerAvoidRate[p.index], 1);
            }
        }
        if (p.hitTime > 0f)
        {
            // The push runs on its own timer, so it goes on while the cooldown blocks new hits.
            // The border is tested before the step, so the last step may go slightly past it.
            p.hitTime -= dt;
            if (p.tr.localPosition.X >= -501.5f) p.MoveX(-1.5f * p.hitPushValue * dt);
        }
    }

    /// <summary>The attack step: face the target, walk toward it, strike a mine block, or roll the hit and attack.</summary>
    public static void CheckStatus(Player p)
    {
        float dt = Time.deltaTime;
        var state = p.hub.currState;
        var monsters = p.hub.enemyMgr.enemy;
        bool right = p.targetingMobDir == 1;
        p.SetDir(right);
        if (p.sr_shield is { } shield)
        {
            var tint = right ? white : p.shieldColor;
            if (shield.color != tint) shield.color = tint;
        }

        float x = p.tr.localPosition.X;
        // With no monster near, the actor walks on in the target's direction, except in defense,
        // where it returns to its left post and waits there facing right.
        if (p.nearMobCount < 1)
        {
            if (state != State.Defense)
            {
                p.SetAnimation(Player.AnimStatus.Walk);
                p.MoveX(p.targetingMobDir * p.currMoveSpeed * dt);
            }
            else if (x > p.hub.playerMinPos)
            {
                p.FaceLeftOnly();
                p.SetAnimation(Player.AnimStatus.Walk);
                p.MoveX(-p.currMoveSpeed * dt);
            }
            else
            {
                p.SetDir(true);
                p.SetAnimation(Player.AnimStatus.Idle);
            }
        }
        else if (p.nearestMobDistance < p.currAtkRange && x > -502.5f)
        {
            var target = monsters[p.targetingMobIndex];
            if (state == State.Mine)
            {
                // A mine block is struck without a hit roll, critical tier or splash, using the
                // normal damage prepared for this actor.
                p.currAtkAnimValue = 0;
                p.SetAnimation(Player.AnimStatus.Attack);
                target.GetHit(p.index, target.playerDmg[p.index], AtkType.Normal, false, false);
                p.atkCooldown = 0f;
                p.hub.soundMgr.PlayAttackSound();
                PlayMissOrMineEffect(p, target);
            }
            else if (target.currHp > 0)
            {
                // The value selects the swing and its effect: 0 or 1 at random, but always 0 while
                // a vehicle is shown. When the target has no HP left this branch is skipped and
                // the attack timer is not reset, so the attack stays ready.
                p.currAtkAnimValue = p.isVehicleShown ? 0 : p.random.Next(2);
                p.SetAnimation(Player.AnimStatus.Attack);
                p.hub.dmgTextDepth += 0.01f;
                // Each attack draws its texts 0.01 deeper than the last, and the depth wraps to 0
                // so it stays within a narrow band.
                if (p.hub.dmgTextDepth > 0.49f) p.hub.dmgTextDepth = 0f;
                // The lower limit of 1 keeps Next from throwing on a negative rate. With a rate of
                // 200 and avoidRateMin 150, rolls 0 to 149 hit, which is 75 percent; a rate from 1
                // up to avoidRateMin always hits.
                int roll = p.random.Next(Math.Max(target.playerAccRate[p.index], 1));
                if (p.avoidRateMin > roll) CheckAttack(p);
                else ShowAttackMiss(p, target);
                // A miss uses up the attack timer just as a hit does.
                p.atkCooldown = 0f;
                p.prevAtkAnimValue = p.currAtkAnimValue;
            }
        }
        else if (state != State.Defense)
        {
            p.SetAnimation(Player.AnimStatus.Walk);
            // The slow speed applies when the target is in reach but the actor stands at -502.5 or
            // further left, where it may not strike yet and has to walk in first.
            float speed = p.nearestMobDistance < p.currAtkRange ? p.currMoveSpeedSlow : p.currMoveSpeed;
            p.MoveX(p.targetingMobDir * speed * dt);
            if (p.index == 1)
            {
                // Ties the second actor to the hero: more than 20 units away on either side, it
                // jumps to the hero's X and keeps its own height. With the hero at 100, an actor
                // at 121 lands on 100.
                var hero = p.hub.playerMgr.player[0].tr.localPosition;
                var me = p.tr.localPosition;
                if (me.X > hero.X + 20f || me.X < hero.X - 20f) p.tr.localPosition = new Vector3(hero.X, me.Y, me.Z);
            }
        }
        else DefenseWalk(p, x, dt);

        if (state == State.Mine && p.nearMobCount > 0)
        {
            var target = monsters[p.targetingMobIndex];
            if (p.tr.localPosition.X > target.trArr[0].position.X)
            {
                // An actor that has passed its block is set one unit before the block whose turn
                // it is: with 7 left that is index 3. The unsigned comparison skips the move when
                // the index is negative or past the array.
                int block = 10 - SideModes.MineBlocksLeft(p.hub);
                if ((uint)block < (uint)monsters.Length)
                {
                    var me = p.tr.localPosition;
                    p.tr.localPosition = new Vector3(monsters[block].trArr[0].position.X - 1f, me.Y, me.Z);
                }
            }
        }
    }

    // In defense the hero stays between its two posts and moves at the slow speed.
    static void DefenseWalk(Player p, float x, float dt)
    {
        // This test comes first so that an actor at or beyond the left post is sent right even
        // when its target is on the left. That is what stops the leftward walk at the end of the
        // method.
        if (x <= p.hub.playerMinPos)
        {
            p.MoveX(p.currMoveSpeedSlow * dt);
            p.SetAnimation(Player.AnimStatus.Walk);
        }
        else if (p.targetingMobDir == 1)
        {
            p.SetDir(true);
            if (x >= p.hub.playerMaxPos)
            {
                p.SetAnimation(Player.AnimStatus.Idle);
                // A step can overshoot the right post, so the position is set back onto it.
                if (x > p.hub.playerMaxPos)
                {
                    var me = p.tr.localPosition;
                    p.tr.localPosition = new Vector3(p.hub.playerMaxPos, me.Y, me.Z);
                }
            }
            else
            {
                p.MoveX(p.currMoveSpeedSlow * dt);
                p.SetAnimation(Player.AnimStatus.Walk);
            }
        }
        else if (p.targetingMobDir == -1)
        {
            p.FaceLeftOnly();
            p.MoveX(-p.currMoveSpeedSlow * dt);
        }
    }

    static void ShowAttackMiss(Player p, Enemy target)
    {
        p.hub.soundMgr.PlaySfxGame(1);
        var pos = target.trArr[0].position;
        if (p.hub.savedNormalDmg.Count > 0) p.hub.Miss(new Vector3(pos.X + Jitter(p.random), pos.Y + 0.5f, pos.Z));
        // The shadow's miss appears 0.35 higher so the two texts do not overlap. The count is
        // tested again because the first text may have taken the last free one.
        if (p.isShadowShown && p.hub.savedNormalDmg.Count > 0) p.hub.Miss(new Vector3(pos.X + Jitter(p.random), pos.Y + 0.85f, pos.Z));
        PlayMissOrMineEffect(p, target);
    }

    static void PlayMissOrMineEffect(Player p, Enemy target)
    {
        // The left effect needs both the actor's direction and the monster's own record of the
        // side to agree; in any other case the right one plays.
        var side = p.targetingMobDir != 1 && target.playerDirLR[p.index] == -1 ? p.particleL : p.particleR;
        Play(side, p.currAtkAnimValue == 0 ? 0 : 1);
    }

    static void Play(ParticleEmitter?[] effects, int i)
    {
        // An index outside the array, negative ones included, or an empty place plays nothing, so
        // a missing effect never stops an attack.
        if ((uint)i < (uint)effects.Length) effects[i]?.Play();
    }

    /// <summary>Resolves a landed attack: one roll each for double slash, defence ignore and the critical tier, then the strikes.</summary>
    public static void CheckAttack(Player p)
    {
        var random = p.random;
        bool isDouble = random.NextSingle() * 100f < p.doubleSlashRate;
        // In a dungeon defence is always ignored and no number is drawn. Elsewhere penetrate is a
        // percent: 30 succeeds on rolls 0 to 29.
        bool isIgnoreDef = p.hub.currState == State.Dungeon || p.penetrate > random.Next(100);
        var tier = AtkType.Normal;
        // The tiers are nested, in thousandths, so each rate counts only after the one before it
        // succeeded. Rates of 500, 200 and 100 make a hyper critical 0.5 x 0.2 x 0.1 = 1 percent
        // of hits.
        if (random.Next(1000) < p.critRate)
        {
            tier = AtkType.Critical;
            if (random.Next(1000) < p.superRate) tier = random.Next(1000) < p.hyperRate ? AtkType.HyperCrit : AtkType.SuperCrit;
        }
        bool isSlashAnim = p.currAtkAnimValue == 0;
        Attack(p, p.targetingMobIndex, false, isDouble, isIgnoreDef, tier, isSlashAnim);

        p.currSplashCount = p.splashCount;
        var monsters = p.hub.enemyMgr.enemy;
        // The last place in the array is a splash candidate only while a boss has appeared.
        int candidates = p.hub.isBossAppeared ? monsters.Length : monsters.Length - 1;
        int splashRoll = random.Next(100);
        var list = p.floatClass;
        // The list is kept on the player and reused, so it is emptied even when no splash follows;
        // otherwise old victims would remain in it.
        list.Clear();
        if (p.splashCount <= 0) return;
        float targetX = monsters[p.targetingMobIndex].trArr[0].position.X;
        float range = p.currSplashRange;
        for (int i = 0; i < candidates; i++)
        {
            if (i == p.targetingMobIndex) continue;
            var m = monsters[i];
            float d = targetX - m.trArr[0].position.X;
            // Monsters exactly at the range are left out, and so are dead ones, which would
            // otherwise use up a splash strike.
            if (d > -range && d < range && m.currHp > 0) list.Add(new Player.FloatClass { i = i, f = MathF.Abs(d) });
        }
        list.Sort(byDistance);
        for (int k = 0; k < list.Count; k++)
        {
            // All splash strikes but the last are certain, and the last needs the single roll to
            // be below splashRate. With splashCount 3 and a rate of 40, a roll of 55 hits the two
            // nearest monsters and a roll of 30 hits three.
            if (p.currSplashCount <= 1 && (p.currSplashCount < 1 || splashRoll >= p.splashRate)) break;
            p.currSplashCount--;
            Attack(p, list[k].i, true, isDouble, isIgnoreDef, tier, isSlashAnim);
        }
    }

    /// <summary>One strike on monster <paramref name="enemyIndex"/>: its effect, damage, life steal and the shadow clone's hit.</summary>
    public static void Attack(Player p, int enemyIndex, bool isSplash, bool isDouble, bool isIgnoreDef, AtkType atkType, bool isSlashAnim)
    {
        var m = p.hub.enemyMgr.enemy[enemyIndex];
        int k = p.index;
        p.hub.soundMgr.PlayAttackSound();
        var side = p.targetingMobDir == 1 ? p.particleR : p.particleL;
        // Effects lie in pairs, one pair per tier, with the slash first and the other swing
        // second. A super critical slash plays index 4, and a double slash plays both 4 and 5.
        int pair = PairOf(atkType);
        if (isSlashAnim || isDouble) Play(side, pair);
        if (!isSlashAnim || isDouble) Play(side, pair + 1);

        // The monster's prepared damage is used only by actor 0 and only when defence counts. Any
        // other actor strikes with its own values, whatever isIgnoreDef says.
        double damage = isIgnoreDef || k != 0 ? OwnDamage(p, atkType, isDouble) : MonsterDamage(m, k, atkType, isDouble);
        // Life steal depends on the tier alone; a double slash or ignored defence does not change
        // the amount.
        double steal = atkType switch
        {
            AtkType.Critical => m.playerCritBlood[k],
            AtkType.SuperCrit => m.playerSuperBlood[k],
            AtkType.HyperCrit => m.playerHyperBlood[k],
            _ => m.playerDmgBlood[k],
        };
        float wait;
        if (isSplash)
        {
            // Splash hits land 0.07 to 0.12 seconds later, and the heal is queued with the same
            // wait so that it arrives together with its hit.
            wait = 0.07f + p.random.NextSingle() * 0.05f;
            m.GetHitDelay(k, damage, atkType, false, isDouble, wait);
        }
        else
        {
            m.GetHit(k, damage, atkType, false, isDouble);
            wait = 0.01f;
        }
        if (steal > 0) p.QueueHeal(steal, wait);

        // A normal clone damage of 0 switches the clone off for every tier. Its hit lands at once,
        // even on a splash victim whose main hit is still waiting, and it queues no heal.
        if (p.currDmgClone > 0)
        {
            double clone = isIgnoreDef ? OwnCloneDamage(p, atkType, isDouble) : MonsterCloneDamage(m, k, atkType, isDouble);
            m.GetHit(k, clone, atkType, true, isDouble);
        }
    }

    static int PairOf(AtkType t) => t switch
    {
        AtkType.Critical => 2,
        AtkType.SuperCrit => 4,
        AtkType.HyperCrit => 6,
        _ => 0,
    };

    /// <summary>
    /// The double slash values are separate fields, not twice the single ones computed here, so
    /// both must be kept current. An unlisted tier counts as normal, as in the three lookups below.
    /// </summary>
    static double OwnDamage(Player p, AtkType t, bool d) => t switch
    {
        AtkType.Critical => d ? p.currCritDmg2 : p.currCritDmg,
        AtkType.SuperCrit => d ? p.currSuperDmg2 : p.currSuperDmg,
        AtkType.HyperCrit => d ? p.currHyperDmg2 : p.currHyperDmg,
        _ => d ? p.currDmg2 : p.currDmg,
    };

    /// <summary>
    /// These arrives per monster and per actor, so k must be the index of the attacking actor and
    /// not that of the monster.
    /// </summary>
    static double MonsterDamage(Enemy m, int k, AtkType t, bool d) => t switch
    {
        AtkType.Critical => d ? m.playerCrit2[k] : m.playerCrit[k],
        AtkType.SuperCrit => d ? m.playerSuper2[k] : m.playerSuper[k],
        AtkType.HyperCrit => d ? m.playerHyper2[k] : m.playerHyper[k],
        _ => d ? m.playerDmg2[k] : m.playerDmg[k],
    };

    static double OwnCloneDamage(Player p, AtkType t, bool d) => t switch
    {
        AtkType.Critical => d ? p.currCritDmgClone2 : p.currCritDmgClone,
        AtkType.SuperCrit => d ? p.currSuperDmgClone2 : p.currSuperDmgClone,
        AtkType.HyperCrit => d ? p.currHyperDmgClone2 : p.currHyperDmgClone,
        _ => d ? p.currDmgClone2 : p.currDmgClone,
    };

    static double MonsterCloneDamage(Enemy m, int k, AtkType t, bool d) => t switch
    {
        AtkType.Critical => d ? m.playerCritClone2[k] : m.playerCritClone[k],
        AtkType.SuperCrit => d ? m.playerSuperClone2[k] : m.playerSuperClone[k],
        AtkType.HyperCrit => d ? m.playerHyperClone2[k] : m.playerHyperClone[k],
        _ => d ? m.playerDmgClone2[k] : m.playerDmgClone[k],
    };
}
