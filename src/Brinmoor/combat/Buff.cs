namespace Brinmoor;

/// <summary>One potion buff: its remaining seconds and the i36 element that keeps them in the save.</summary>
public sealed class Buff
{
    public int timeIndex;
    public float time;
}
