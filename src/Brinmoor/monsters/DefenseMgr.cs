using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The defense mode as the monsters read it; the mode itself (entering, the clock, the crystal, the result) comes with the defense. -1: no stage is played.</summary>
public sealed class DefenseMgr : Component
{
    /// <summary>The stage played, -1 outside the defense.</summary>
    public int dataIndex = -1;
    public int prevDataIndex = -1;
    public int index;
    /// <summary>Gold of each defense kill.</summary>
    public double dropGold;
    /// <summary>Monsters of the stage's last kinds cleared.</summary>
    public int killTypeCount;
    public int killCount;
    /// <summary>The crystal's line: monsters that passed it stand still.</summary>
    public float deadPosX = -500f;

    /// <summary>Redraws the kill counter (comes with the defense).</summary>
    public void SetCounter() { }

    /// <summary>Starts a try of a stage (comes with the defense).</summary>
    public void Enter(int dataIndex, bool isReEnter, int index) { }

    /// <summary>Leaves the defense (comes with the defense).</summary>
    public void Exit(bool isWithSave) { }
}
