namespace Brinmoor.Engine;

/// <summary>The kind of an animator parameter. A trigger is a flag that stays set until a transition uses it.</summary>
public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }
