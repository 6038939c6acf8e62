using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The five potion buffs of the hero; each keeps its remaining time in i36[180 + position].</summary>
public sealed class BuffMgr : Component
{
    /// <summary>The play screen's button that says a newer version is out.</summary>
    public UpdateBtn? updateBtn;
    public readonly Buff[] buff = Enumerable.Range(0, 5).Select(i => new Buff { timeIndex = 180 + i }).ToArray();
}
