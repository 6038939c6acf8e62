namespace Brinmoor.Engine;

/// <summary>
/// A switch from a state (or from any state) to another. It fires when all its conditions hold and, with an exit
/// time, when the source state's normalized time passes it: below 1 on every loop, from 1 on once it is reached.
/// Firing consumes the triggers its conditions read. The switch is immediate (sprites do not blend).
/// </summary>
public sealed class AnimatorStateTransition
{
    readonly AnimatorController owner;
    internal readonly List<AnimatorCondition> conditionList = new();
    internal int[] parameterIndexes = Array.Empty<int>();
    internal int destinationIndex = -1;

    public string destination { get; }
    public bool hasExitTime { get; private set; }
    public float exitTime { get; private set; }
    /// <summary>Normalized time at which the destination starts.</summary>
    public float offset { get; private set; }
    /// <summary>For transitions from any state: whether it may restart the state it leads to (off by default).</summary>
    public bool canTransitionToSelf { get; private set; }
    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    internal AnimatorStateTransition(AnimatorController owner, string destination)
    {
        this.owner = owner;
        this.destination = destination;
    }

    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        owner.ThrowIfFrozen();
        conditionList.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Needs a bool to be true or a trigger to be set.</summary>
    public AnimatorStateTransition If(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorStateTransition IfNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorStateTransition WhenEquals(string parameter, int value) => When(parameter, AnimatorConditionMode.Equals, value);

    public AnimatorStateTransition WithExitTime(float normalizedExitTime)
    {
        owner.ThrowIfFrozen();
        if (!(normalizedExitTime >= 0f) || !float.IsFinite(normalizedExitTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedExitTime), normalizedExitTime, "An exit time is 0 or more");
        hasExitTime = true;
        exitTime = normalizedExitTime;
        return this;
    }

    public AnimatorStateTransition WithOffset(float normalizedOffset)
    {
        owner.ThrowIfFrozen();
        offset = float.IsFinite(normalizedOffset) ? MathF.Max(normalizedOffset, 0f) : 0f;
        return this;
    }

    public AnimatorStateTransition ToSelf(bool allowed = true)
    {
        owner.ThrowIfFrozen();
        canTransitionToSelf = allowed;
        return this;
    }

    /// <summary>True when the exit time was passed between two normalized times of the source state.</summary>
    internal bool ExitTimePassed(float before, float after)
    {
        if (!hasExitTime) return true;
        if (exitTime >= 1f) return after >= exitTime;
        // Points exitTime, 1 + exitTime, 2 + exitTime ... : one lies in (before, after].
        return Crossings(after) > Crossings(before);
    }

    float Crossings(float t) => t < exitTime ? 0f : MathF.Floor(t - exitTime) + 1f;
}
