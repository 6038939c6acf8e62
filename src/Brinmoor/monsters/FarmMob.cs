using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>One row of the monster farm's list (comes with the monster farm): its monster, speed and steel.</summary>
public sealed class FarmMob : Component
{
    public int index;

    /// <summary>Refreshes the row for farm monster <paramref name="index"/> (its look and numbers come with the farm).</summary>
    public void Set(int index) => this.index = index;
}
