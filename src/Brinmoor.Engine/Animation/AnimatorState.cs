namespace Brinmoor.Engine;

/// <summary>A state of a controller: a clip played at a speed (optionally times a float parameter) and its transitions out.</summary>
public sealed class AnimatorState
{
    readonly AnimatorController owner;
    internal readonly List<AnimatorStateTransition> transitionList = new();
    internal int speedParameterIndex = -1;
    /// <summary>Whether a transition out of this state has an exit time (set when the controller is frozen).</summary>
    internal bool hasExitTimes;

    public string name { get; }
    public int nameHash { get; }
    public SpriteAnimationClip? clip { get; }
    public float speed { get; }
    /// <summary>A float parameter that multiplies the speed (an attack-speed value), or null.</summary>
    public string? speedParameter { get; private set; }
    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    internal AnimatorState(AnimatorController owner, string name, SpriteAnimationClip? clip, float speed)
    {
        this.owner = owner;
        this.name = name;
        nameHash = Animator.StringToHash(name);
        this.clip = clip;
        this.speed = speed;
    }

    /// <summary>The clip's length, or one second for a state without frames.</summary>
    public float length => clip?.length ?? 1f;

    public bool loop => clip?.loop ?? false;

    /// <summary>Multiplies this state's speed by a float parameter.</summary>
    public AnimatorState WithSpeedParameter(string parameterName)
    {
        owner.ThrowIfFrozen();
        speedParameter = parameterName;
        return this;
    }
}
