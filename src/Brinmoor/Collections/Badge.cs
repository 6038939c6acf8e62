namespace Brinmoor.Collections;

/// <summary>One badge card: its current value per stat line (0 while not owned).</summary>
public sealed class Badge
{
    public readonly int index;
    public readonly float[] statValue;
    /// <summary>The shop offers the pack that gives this badge (set by the shop's package entries).</summary>
    public bool isInReleasedEquipPack;

    public Badge(int index, int lines)
    {
        this.index = index;
        statValue = new float[lines];
    }
}
