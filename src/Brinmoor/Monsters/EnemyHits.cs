/*
 * A hit enters through GetHit, which applies the damage before it shows any numbers or effects, so
 * display settings never change the outcome. SetHp takes the health down and either passes a spent
 * monster to Die or turns a survivor angry. Die stops the running timers, picks one of two ways to
 * reappear, then drops items and updates the counters. All state lives on the Enemy passed in, and
 * the current mode decides several branches.
 */
namespace Brinmoor.Monsters;

/// <summary>
/// How a monster takes the heroes' and pets' hits: the damage with its numbers and effects, the gold sword's gold,
/// the anger and knock-back, the steal roll after every applied damage, and the death with its drops and counters.
/// </summary>
public static class EnemyHits
{
    /// <summary>How far the numbers of a hit scatter sideways.</summary>
    const float TextScatter = 0.2f;
    const float TextRise = 0.5f;
    const float CloneTextRise = 0.8f;
    const float DoubleCloneTextRise = 1.1f;
    /// <summary>
    /// Doubled hits stack two numbers this far apart: 0.5 and 0.8 for the hero, 1.1 and 1.4 for the
    /// clone, so all four heights differ.
    /// </summary>
    const float StackStep = 0.3f;

    public static void GetHit(Enemy e, int playerIndex, double damage, AtkType atkType, bool isClone, bool isDouble)
    {
        e.hitMePlayerIndex = 0;
        e.atkType = atkType;
        e.SetHp(playerIndex, damage, isClone);
        if (!e.isBoss) e.ShowHpBar(true);
        bool isHeroKind = atkType is AtkType.Normal or AtkType.Critical or AtkType.HyperCrit or AtkType.SuperCrit;
        var pos = e.position;
        if (isDouble)
        {
            // The second half of a double hit is a full hit of its own with the same damage and
            // its own steal roll. SetHp ignores it if the first half left the health at 0.
            e.SetHp(playerIndex, damage, isClone);
            if (Settings.IsOn(Settings.Type.DmgEffect) && isHeroKind)
            {
                float tx = TextX(e, pos.X);
                float rise = isClone ? DoubleCloneTextRise : TextRise;
                for (int i = 0; i < 2; i++) DamageTexts.Show(e.hub, atkType, damage, tx, pos.Y + rise + StackStep * i);
            }
            if (isClone) return;
            // The unsigned cast turns an index of -1 into a huge number, so one comparison rejects
            // both negative and too large indexes before the array is read.
            if ((uint)playerIndex < (uint)e.distncWithPlayer.Length && e.distncWithPlayer[playerIndex] >= 1 && isHeroKind) PlayHitEffect(e, atkType);
            return;
        }
        float x = TextX(e, pos.X);
        PlayHitEffect(e, atkType);
        if (!Settings.IsOn(Settings.Type.DmgEffect)) return;
        DamageTexts.Show(e.hub, atkType, damage, x, pos.Y + (isHeroKind && isClone ? CloneTextRise : TextRise));
    }

    /// <summary>
    /// In the world boss mode the boss's numbers stand 1.3 to 1.7 to the right of its position;
    /// other numbers scatter up to 0.2 to either side.
    /// </summary>
    static float TextX(Enemy e, float x) =>
        e.isBoss && e.hub.currState == State.WorldBoss ? x + MonsterRandom.Range(1.3f, 1.7f) : x + MonsterRandom.Range(-TextScatter, TextScatter);

    static void PlayHitEffect(Enemy e, AtkType atkType)
    {
        // The array order matters: index 2 is SuperCrit and 3 is HyperCrit. Attack types not
        // listed give null and play nothing.
        var effect = atkType switch
        {
            AtkType.Normal => e.particle_hit[0],
            AtkType.Critical => e.particle_hit[1],
            AtkType.SuperCrit => e.particle_hit[2],
            AtkType.HyperCrit => e.particle_hit[3],
            AtkType.BlueDragon => e.particle_pet[0],
            AtkType.Phoenix => e.particle_pet[1],
            _ => null,
        };
        effect?.Play();
    }

    public static void SetHp(Enemy e, int playerIndex, double damage, bool isClone)
    {
        // Hits on a monster off screen or already at 0 health end here, which keeps one death from
        // running Die twice.
        if (!e.isInScreen || e.currHp <= 0) return;
        // Paid before the damage, so the killing blow earns gold too; clone hits do not.
        if (playerIndex == 0 && !isClone) GoldSwordEffect(e);
        e.currHp -= damage;
        if (e.currHp <= 0)
        {
            e.currHp = 0;
            e.Die(playerIndex);
        }
        else
        {
            e.isAngry = true;
            e.moveDirect = e.playerDirLR[0];
            e.SetFacingLeft(e.moveDirect == 1);
            e.SetAnim(EnemyMgr.animHash_status, 1);
            e.SetHpBar();
            // The mode's own reaction runs only for survivors of a hit that was not a clone's.
            if (!isClone) MonsterMode.For(e.hub.currState).OnHit(e);
        }
        var hero = e.hub.playerMgr.player[0];
        int r = MonsterRandom.Range(0, 100);
        // The roll also follows a killing or clone hit, but only hero 0 can win it. A stealRate of
        // 5 wins on rolls 0 to 4, and a rate of 0 never wins.
        if (hero.stealRate > r && playerIndex == 0) e.DropItem(true, false);
    }

    public static void GoldSwordEffect(Enemy e)
    {
        if (e.hub.currState == State.Field) e.hub.goodsMgr.GetNormalGoods(GoodsMgr.Type.Gold, e.goldSword, true);
    }

    public static void Die(Enemy e, int playerIndex)
    {
        var g = e.hub;
        // Cancelled before the reappear calls, so that whatever those put on the same timers is
        // kept.
        e.timers.CancelAll();
        bool isDungeonBoss = e.isBoss && g.currState == State.Dungeon;
        // A playerIndex of -1 means no hero is credited and takes the quick path, yet the drops
        // and counters below still run.
        if (g.isInMine || isDungeonBoss || playerIndex == -1) e.CoQuickReappear();
        else
        {
            if (e.knockBackIcon is { activeSelf: true } icon) icon.SetActive(false);
            e.CoReappear();
        }
        e.hpBar?.SetRatio(0f);
        e.moveDirect = 0;
        if (!g.isInMine && !isDungeonBoss) e.SetAnim(EnemyMgr.animHash_status, 2);
        e.DropItem(false, false);
        e.SetQuestAndHuntEnemyList();
        if (g.currState == State.Defense && g.expeditMgr?.defMgr is { } defense)
        {
            defense.killCount += 1;
            defense.SetCounter();
        }
    }
}
