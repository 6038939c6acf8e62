using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The five potion buffs of the hero; each keeps its remaining time in i36[180 + position].</summary>
public sealed class BuffMgr : Component
{
    /// <summary>The play screen's button that says a newer version is out.</summary>
    public UpdateBtn? updateBtn;
    /// <summary>Shown while the gold event runs: field gold per kill is doubled (comes with the buffs).</summary>
    public GameObject? goldEventBtn;
    public readonly Buff[] buff = Enumerable.Range(0, 5).Select(i => new Buff { timeIndex = 180 + i }).ToArray();
}
