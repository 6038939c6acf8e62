using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The monsters of the play area: a fixed array of slots whose last element is the field boss's.</summary>
public sealed class EnemyMgr : Component
{
    /// <summary>Monster slots of the play area, the boss slot last.</summary>
    public const int SlotCount = 31;

    public Enemy[] enemy = Array.Empty<Enemy>();
    /// <summary>The field boss's timer bar; its x scale shows the time left.</summary>
    public Transform? tr_bossHpBar;
    /// <summary>The id of the monster rigs' animator parameter "Status" (also the hero's mount).</summary>
    public int animHash_status = Animator.StringToHash("Status");

    /// <summary>Every monster's numbers against every hero, after a hero's stats changed.</summary>
    public void SetAllMobStat(bool isSetIndex)
    {
        int heroes = Math.Min(GameMgr.inst.playerMgr.player.Count, Enemy.HeroSlots);
        foreach (var monster in enemy)
            for (int k = 0; k < heroes; k++) monster.SetCurrStat(k);
    }

    /// <summary>
    /// The hit tier of a hero's accuracy <paramref name="playerStat"/> against a monster's avoid (stat Accuracy), or the
    /// dodge tier of a hero's avoid against a monster's accuracy (any other stat).
    /// </summary>
    public static int SetAccuracyAvoidRate(PlayerStatType stat, double playerStat, double mobStat)
    {
        double p = playerStat, m = mobStat;
        if (stat == PlayerStatType.Accuracy)
        {
            if (p > m) return 3;
            if (p > m / 1.5) return 4;
            if (p > m * 0.5) return 5;
            if (p > m / 2.5) return 6;
            if (p > m / 3) return 7;
            if (p > m * 0.25) return 8;
            if (p > m / 5) return 9;
            if (p > m / 7.5) return 15;
            if (p > m / 10) return 20;
            if (p > m / 20) return 40;
            if (p > m / 40) return 80;
            if (p > m / 80) return 160;
            if (p > m / 160) return 320;
            return 640;
        }
        if (p > 4 * m) return 50;
        if (p > 3 * m) return 40;
        if (p > 2 * m) return 20;
        if (p > 1.5 * m) return 10;
        if (p > m) return 5;
        return 1;
    }
}
