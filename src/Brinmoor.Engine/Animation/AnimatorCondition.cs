namespace Brinmoor.Engine;

/// <summary>One condition of a transition: a parameter, a test and a threshold.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f);
