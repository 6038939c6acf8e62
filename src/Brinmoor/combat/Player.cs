using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// The fighting actor, as far as the game flow and the ledger need it until the hero is built: level, hit
/// points, the field-boss cooldown, the attack interval, the timers that stage changes reset, and the
/// recomputation of its final stats.
/// </summary>
public sealed class Player : Component
{
    public double lv;
    public float exGold = 1f;
    /// <summary>Maximum and current hit points; the hero is alive while currHp is above 0.</summary>
    public double hp = 100;
    public double currHp = 100;
    /// <summary>Seconds between field-boss summons, and the seconds still to wait.</summary>
    public float bossCool = 400f;
    public float currBossCool;
    /// <summary>Seconds between attacks, and the attack timer.</summary>
    public float atkSpeed = 0.8f;
    public float atkCooldown;
    public float respawnTime;
    public float invincibleTime;
    public float nearestMobDistance;

    // ---- what the monsters read of the hero (the values come with the hero's stat sum) ----
    public double currDef;
    public double currAcc = 10;
    public double currAvoid;
    public double currDmg = 10;
    public double currCritDmg = 20;
    public double currSuperDmg = 40;
    public double currHyperDmg = 80;
    public double miningPower = 1;
    public double shadowClonePer;
    public double doubleSlashPer;
    public float bloodSucking;
    /// <summary>Speed at which hit monsters are pushed back, units per second.</summary>
    public float knockbackDist = 3f;
    /// <summary>Chance in percent that a hit steals.</summary>
    public float stealRate;
    /// <summary>Chance from 0 to 1 that a steal steals twice.</summary>
    public float doubleSteal;
    /// <summary>Equipment drops with a chance of 1 in this.</summary>
    public int equipDropRate = 50;
    public int steelDropCount = 1;
    /// <summary>Chance in percent that the steel of a drop stays at its count (100: always).</summary>
    public int etcDropRate = 100;
    /// <summary>Redstone of a field-boss kill.</summary>
    public int bossReds = 1;
    public float respawnCool = 3f;
    /// <summary>Effects that play when the dungeon boss strikes (0 and 1).</summary>
    public ParticleEmitter?[] particle = new ParticleEmitter?[2];

    /// <summary>The hero takes a hit; avoidRate 0 never misses (the hit itself comes with the hero's combat).</summary>
    public void GetHit(double damage, int avoidRate, int splitCount)
    {
        currHp -= damage;
        if (currHp < 0) currHp = 0;
    }

    /// <summary>Applies the current field debuff again (comes with the field debuffs).</summary>
    public void SetDebuff() { }

    /// <summary>How often the final stats were recomputed (the stat sources arrive with the hero's combat).</summary>
    public int statRecomputations { get; private set; }

    public void FillHP() => currHp = hp;

    /// <summary>Recomputes the hero's combat values; here only the count and the refill that a mode change asks for.</summary>
    public void SetStat(bool isForce, bool isSetHp = false)
    {
        statRecomputations++;
        if (isSetHp) FillHP();
    }

    /// <summary>Redraws the hero's look (weapon, costume, mount).</summary>
    public void SetPlayerForm() { }
}
