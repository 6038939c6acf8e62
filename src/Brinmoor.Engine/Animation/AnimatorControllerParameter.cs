namespace Brinmoor.Engine;

/// <summary>A named value that the transitions of a controller read.</summary>
public sealed class AnimatorControllerParameter
{
    public string name { get; }
    public int nameHash { get; }
    public AnimatorControllerParameterType type { get; }
    /// <summary>The starting value (bools and triggers: 0 or 1; ints are rounded).</summary>
    public float defaultValue { get; }

    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue)
    {
        this.name = name;
        nameHash = Animator.StringToHash(name);
        this.type = type;
        this.defaultValue = defaultValue;
    }
}
