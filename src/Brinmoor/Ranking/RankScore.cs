namespace Brinmoor.Ranking;

/// <summary>
/// The hero's rank score, recomputed from the current stats whenever it is needed: the damage per second weighted
/// by the reach, the pets' damage, the defensive values, the gold factor over the hunting progress, the move speed
/// and the mining. Ratios are single precision, as the stat list shows them.
/// </summary>
public static class RankScore
{
    public static double Of(GameMgr game)
    {
        var hero = game.playerMgr.player[0];
        var data = game.currData;
        double sum = Dps(hero, data) * (double)((hero.currAtkRange + hero.currSplashRange) / 100f + 1f);
        foreach (var pet in hero.pet) sum += pet?.dps ?? 0;
        sum += hero.hp + hero.currDef + hero.currAcc + hero.currAvoid;
        int progress = data[Slots.HighestHuntProgress] * (data[Slots.MonsterResearchLevel] + data[Slots.BossResearchLevel] + data[Slots.HuntQuestResearchLevel] + 1);
        sum += hero.exGold * progress * hero.exGold;
        sum += Math.Pow((hero.currMoveSpeed * 25f - 100f) / 100f, 10);
        if (hero.miningSpeed > 0f) sum += hero.miningPower / hero.miningSpeed * data[Slots.MineFloor];
        return double.IsFinite(sum) ? Math.Round(sum, MidpointRounding.ToEven) : 0;
    }

    /// <summary>Expected damage per second: the critical tiers blended by their rates, the clone and the double slash, over the attack interval.</summary>
    public static double Dps(Player hero, PlayerSaveData data)
    {
        double e1 = hero.currCritDmg * (double)(hero.critRate / 1000f) + hero.currDmg * (double)((1000 - hero.critRate) / 1000f);
        double e2 = hero.currSuperDmg * (double)(hero.superRate / 1000f) + e1 * (double)((1000 - hero.superRate) / 1000f);
        double v = hero.currHyperDmg * (double)(hero.hyperRate / 1000f) + e2 * (double)((1000 - hero.hyperRate) / 1000f);
        if (data[Slots.ShadowCloneSkill] >= 1) v += v * hero.shadowClonePer / 100;
        if (hero.doubleSlashRate > 0f)
            v = v * (double)((100f - hero.doubleSlashRate) / 100f) + v * hero.doubleSlashPer * (double)(hero.doubleSlashRate / 100f);
        if (hero.atkSpeed > 0f) v /= hero.atkSpeed;
        return Math.Round(v, MidpointRounding.ToEven);
    }
}
