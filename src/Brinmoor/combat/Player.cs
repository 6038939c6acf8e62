using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>A hero on the field: its level, its extra-gold factor and the recomputation of its final stats.</summary>
public sealed class Player : Component
{
    public double lv;
    public float exGold = 1f;
    /// <summary>How often the final stats were recomputed (the stat sources arrive with the hero's combat).</summary>
    public int statRecomputations { get; private set; }

    public void SetStat(bool isForce, bool isSetHp = false) => statRecomputations++;
}
