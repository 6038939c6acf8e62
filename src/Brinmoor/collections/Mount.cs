using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The card of one owned mount slot; row 0 of the mount stats keeps the slot's template number + 1 at 106 + slot.</summary>
public sealed class Mount : Component
{
    public int slot;

    /// <summary>Empties the slot: no mount, every stat level 0.</summary>
    public void Destroy()
    {
        var mountStat = GameMgr.inst.currData.mountStat;
        mountStat[0][Soulstones.MountSlots + slot] = 0;
        foreach (var row in mountStat) row[slot] = 0;
    }
}
