using Brinmoor.Engine;

namespace Brinmoor.Collections;

/// <summary>One entry of the mount catalogue, showing a mount of the table.</summary>
public sealed class SimulMount : Component
{
    public int index;
    public MountData data;

    public void Init(int index, MountData data)
    {
        this.index = index;
        this.data = data;
    }
}
