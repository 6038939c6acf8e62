using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// The statistics window; its preset rows hold what the hero wears. It also sums the hero up in two numbers, the
/// expected damage per second and the rank score, recomputed from the hero's current stats on every call.
/// </summary>
public sealed class Statistics : GameBehaviour
{
    public SwapEquipSlots swapEquipSlots = null!;

    /// <summary>The own hero's expected damage per second.</summary>
    public double SetDPS() => Dps(game.playerMgr.player[0], game.currData);

    /// <summary>The own hero's rank score.</summary>
    public double SetRankPoint() => RankPoint(game.playerMgr.player[0], game.currData);

    /// <summary>
    /// Damage per second: the three critical tiers blended by their rates (per mille), the shadow clone and the
    /// double slash added, divided by the attack interval when it is positive, rounded half to even. Each rate is a
    /// single-precision fraction widened before it multiplies.
    /// </summary>
    public static double Dps(Player p, PlayerSaveData d)
    {
        double e1 = p.currCritDmg * (double)(p.critRate / 1000f) + p.currDmg * (double)((1000 - p.critRate) / 1000f);
        double e2 = p.currSuperDmg * (double)(p.superRate / 1000f) + e1 * (double)((1000 - p.superRate) / 1000f);
        double v = p.currHyperDmg * (double)(p.hyperRate / 1000f) + e2 * (double)((1000 - p.hyperRate) / 1000f);
        if (SkillStored(d, SkillType.ShadowClone) >= 1) v += SkillMgr.MultiplyDoubleBySkill(v, "*", SkillType.ShadowClone);
        if (SkillStored(d, SkillType.DoubleSlash) >= 1)
        {
            double f = SkillStored(d, SkillType.DoubleSlashMastery) >= 1 ? v * p.doubleSlashPer : v;
            v = v * (double)((100f - p.doubleSlashRate) / 100f) + f * (double)(p.doubleSlashRate / 100f);
        }
        if (p.atkSpeed > 0) v /= p.atkSpeed;
        return NumberRounding.GetMathAroundDouble(v, 0);
    }

    /// <summary>
    /// The rank score: the damage per second times the range factor, the pets' damage, the defensive stats, the
    /// gold factor squared times the unlocked monsters and research, the move speed to the tenth power and the
    /// mining term. A mining speed of 0 or less (an old record above level 750) adds no mining term, so the score
    /// stays a finite number that the rank record can carry.
    /// </summary>
    public static double RankPoint(Player p, PlayerSaveData d)
    {
        double sum = 0;
        sum += Dps(p, d) * (double)((p.currAtkRange + p.currSplashRange) / 100f + 1f);
        foreach (var pet in p.pet) sum += pet.dps;
        sum += p.hp;
        sum += p.currDef;
        sum += p.currAcc;
        sum += p.currAvoid;
        long unlockedTimesResearch = (long)d[Slots.HighestHuntProgress]
            * ((long)d[Slots.MonsterResearchLevel] + d[Slots.BossResearchLevel] + d[Slots.HuntQuestResearchLevel] + 1);
        sum += p.exGold * (float)unlockedTimesResearch * p.exGold;
        sum += Math.Pow((double)((p.currMoveSpeed * 25f - 100f) / 100f), 10);
        if (p.miningSpeed > 0) sum += p.miningPower / p.miningSpeed * d[Slots.MineFloor];
        return NumberRounding.GetMathAroundDouble(sum, 0);
    }

    /// <summary>The stored value of a skill (level + 1,000 × research count) at its data index; 0 before the skills are read.</summary>
    static int SkillStored(PlayerSaveData d, SkillType skill)
    {
        if (!SkillMgr.isInit || (uint)(int)skill >= (uint)SkillMgr.skillData.Count) return 0;
        int index = SkillMgr.skillData[(int)skill].dataIndex;
        return (uint)index < (uint)d.i44.Length ? d.i44[index] : 0;
    }
}
