/*
 * Weakens a player's stats according to the debuff type held by the buff manager. SetDebuff first
 * derives the debuff strength and potion cooldown, then changes the one stat that the type
 * selects. It subtracts from the current values in place, so it must run once per fresh
 * computation; a second run would cut the already reduced stat again. For the Attack type it only
 * stores underWaterEffect, which WaterTick later deals as damage.
 */
namespace Brinmoor.Combat;

/// <summary>
/// The field debuff applied to the own hero's freshly computed values, after the Seal skill weakened it; it also sets
/// how long potions last. Water fields hurt once a second through <see cref="WaterTick"/>.
/// </summary>
public static class FieldDebuff
{

    static float R3(float v) => NumberRounding.GetMathAroundFloat(v, 3);

    public static void SetDebuff(Player p)
    {
        float seal = SkillMgr.MultiplyFloatBySkill(100, "*", SkillType.Seal);
        // A seal of 25 gives strength 0.75; 100 or more gives 0, and the floor keeps a debuff from
        // turning into a bonus.
        p.debuff = R3(MathF.Max((100f - seal) / 100f, 0f));
        float save = SkillMgr.MultiplyFloatBySkill(100, "*", SkillType.Save);
        float bonus = StatSources.Badge(p.hub, PlayerStatType.PotionTime) + StatSources.Costume(p.hub, PlayerStatType.PotionTime);
        // With save and bonus both 0 this is 300; together at 20 they give 360.
        p.potionCool = R3(((save + bonus) / 100f + 1f) * 300f);
        var buffs = p.hub.buffMgr;
        if (buffs is not null)
            for (int i = 0; i < BuffMgr.PotionBuffs && i < buffs.buff.Length; i++) buffs.buff[i].cooldown = p.potionCool;

        // A missing buff manager or debuff icon counts as Null, which matches no case, so the
        // stats stay as computed.
        var type = buffs?.debuff?.mapType ?? DebuffType.Null;
        switch (type)
        {
            case DebuffType.Attack:
                var state = p.hub.currState;
                // Strength 0.75 gives 750,000 here. Other states take a two-hundredth of the last
                // monster's damage to this player, or 0 when there are no monsters.
                if (state is State.Field or State.Defense) p.underWaterEffect = p.debuff * 1_000_000d;
                else
                {
                    var monsters = p.hub.enemyMgr.enemy;
                    p.underWaterEffect = monsters.Length > 0 ? monsters[^1].dmgToPlayer[p.index] / 200 : 0;
                }
                break;
            case DebuffType.MoveSpeed:
                p.debuffValue = p.debuff * 0.2f;
                // At full strength a speed of 10 drops to 8 and the slow speed becomes 6.4; the
                // slow speed is never left below 4.
                p.currMoveSpeed -= p.currMoveSpeed * p.debuffValue;
                p.currMoveSpeedSlow = p.currMoveSpeed * 0.8f;
                if (p.currMoveSpeedSlow < 4f) p.currMoveSpeedSlow = 4f;
                break;
            case DebuffType.Accuracy: p.debuffValue = p.debuff * 0.2f; p.currAcc -= p.currAcc * p.debuffValue; break;
            case DebuffType.Avoid: p.debuffValue = p.debuff * 0.2f; p.currAvoid -= p.currAvoid * p.debuffValue; break;
            case DebuffType.Def: p.debuffValue = p.debuff * 0.2f; p.currDef -= p.currDef * p.debuffValue; break;
            case DebuffType.Hp: p.debuffValue = p.debuff * 0.2f; p.hp -= p.hp * p.debuffValue; break;
            case DebuffType.Dmg: p.debuffValue = p.debuff * 0.2f; p.currDmg -= p.currDmg * p.debuffValue; break;
            case DebuffType.KnockBack:
                // Knockback loses up to 80 percent, against 20 for the other reduced stats.
                p.debuffValue = p.debuff * 0.8f;
                p.knockbackDist -= p.knockbackDist * p.debuffValue;
                break;
            case DebuffType.PotionCool:
                if (p.potionCool > 0f)
                {
                    p.debuffValue = p.debuff * 0.2f;
                    p.potionCool -= p.potionCool * p.debuffValue;
                }
                break;
            case DebuffType.PotionEffect:
                if (p.potionEffect > 0f)
                {
                    p.debuffValue = p.debuff * 0.2f;
                    p.potionEffect -= p.potionEffect * p.debuffValue;
                }
                break;
        }
    }

    /// <summary>The water damage of the one-second loop: on a water field in the field, defense or dungeon, one unavoidable hit.</summary>
    public static void WaterTick(GameMgr game)
    {
        if (game.buffMgr?.debuff is not { mapType: DebuffType.Attack }) return;
        if (game.currState is not (State.Field or State.Defense or State.Dungeon)) return;
        // Needs at least one player in the list; the damage is the amount already stored on that
        // player, not recalculated per tick.
        var hero = game.playerMgr.player[0];
        hero.GetHit(hero.underWaterEffect, 0, 1);
    }
}
