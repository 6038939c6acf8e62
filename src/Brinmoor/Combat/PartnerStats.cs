namespace Brinmoor.Combat;

/// <summary>
/// The party partner (actor 1) fights with the values its owner last uploaded to the ranking: they are copied onto
/// the actor, its double-slash and clone damages derived, its pets set up or hidden, and every monster recomputes its
/// numbers against it.
/// </summary>
public static class PartnerStats
{
    public static void SetOtherPlayerStat(Player p, PersonalRankData rank, IEnumerable<Enemy> monsters)
    {
        p.critRate = rank.critRate;
        p.superRate = rank.superRate;
        p.hyperRate = rank.hyperRate;
        p.superPer = rank.superPer;
        p.hyperPer = rank.hyperPer;
        p.currDmg = rank.normalDmg;
        p.shadowClonePer = rank.shadowClonePer;
        p.doubleSlashPer = rank.doubleSlashPer;
        // No lower bound here: the products are used as they are.
        Tier(p, p.currDmg, out p.currDmg2, out p.currDmgClone, out p.currDmgClone2);
        p.currCritDmg = rank.critDmg;
        Tier(p, p.currCritDmg, out p.currCritDmg2, out p.currCritDmgClone, out p.currCritDmgClone2);
        p.currSuperDmg = rank.superDmg;
        Tier(p, p.currSuperDmg, out p.currSuperDmg2, out p.currSuperDmgClone, out p.currSuperDmgClone2);
        p.currHyperDmg = rank.hyperDmg;
        Tier(p, p.currHyperDmg, out p.currHyperDmg2, out p.currHyperDmgClone, out p.currHyperDmgClone2);
        p.hp = rank.hp;
        p.currDef = rank.def;
        p.currAcc = rank.acc;
        p.penetrate = rank.penetrate;
        p.currAvoid = rank.avoid;
        p.currMoveSpeed = rank.moveSpeed;
        p.currMoveSpeedSlow = MathF.Max(rank.moveSpeed * 0.8f, 5f);
        p.atkSpeed = rank.atkSpeed;
        p.SetAnimAtkSpeed();
        p.knockbackDist = rank.knockBack;
        p.currSplashRange = rank.splashRange;
        p.currAtkRange = rank.atkRange;
        p.splashCount = rank.splash;
        p.splashRate = 0;
        for (int k = 0; k < p.pet.Length; k++)
        {
            var pet = p.pet[k];
            double dmg = k < rank.petDmg.Length ? rank.petDmg[k] : 0;
            if (dmg == 0)
            {
                pet.gameObject.SetActive(false);
                continue;
            }
            pet.SetStat(dmg, At(rank.petCritPer, k), At(rank.petAcc, k), (int)(At(rank.petCritRate, k) * 10f), At(rank.petAtkSpeed, k));
            pet.PlaceAtOwner();
            pet.gameObject.SetActive(true);
        }
        p.FillHP();
        foreach (var monster in monsters) monster.SetCurrStat(p.index);
    }

    static void Tier(Player p, double x, out double x2, out double clone, out double clone2)
    {
        x2 = x * p.doubleSlashPer;
        clone = x * p.shadowClonePer;
        clone2 = clone * p.doubleSlashPer;
    }

    static double At(double[] a, int k) => k < a.Length ? a[k] : 0;
    static float At(float[] a, int k) => k < a.Length ? a[k] : 0f;
}
