using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The mine as the monsters read it; the runs themselves (entering, the clock, the result) come with the mine.</summary>
public sealed class MineMgr : Component
{
    /// <summary>Blocks left of the run's 10.</summary>
    public int count;
    /// <summary>The run's amount of each block kind.</summary>
    public readonly double[] value = new double[10];
    /// <summary>Health of a block on this floor.</summary>
    public double mineHp;
    /// <summary>The block counter's text, "n / 10".</summary>
    public string countText = "";

    /// <summary>Ends the run half a second later (comes with the mine).</summary>
    public void InvokeExit() { }
}
