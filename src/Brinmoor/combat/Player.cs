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
