namespace Brinmoor.Engine;

/// <summary>
/// Where an animator is: its state and how far into it. <see cref="normalizedTime"/> counts clip lengths since the
/// state began (1.5 is halfway through the second loop).
/// </summary>
public readonly struct AnimatorStateInfo
{
    public readonly string name;
    public readonly int shortNameHash;
    public readonly float normalizedTime;
    /// <summary>Length of the state's clip in seconds at speed 1.</summary>
    public readonly float length;
    public readonly bool loop;
    public readonly float speed;

    internal AnimatorStateInfo(string name, int hash, float normalizedTime, float length, bool loop, float speed)
    {
        this.name = name;
        shortNameHash = hash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
        this.speed = speed;
    }

    public bool IsName(string stateName) => string.Equals(name, stateName, StringComparison.Ordinal);
}
