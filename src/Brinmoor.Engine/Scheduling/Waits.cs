namespace Brinmoor.Engine;

/// <summary>Base of the things a routine can wait on.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits a number of seconds of scaled game time (never less than one frame).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public float seconds { get; }
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
}

/// <summary>Waits a number of seconds of unscaled real time (runs on while the game is paused).</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public float seconds { get; }
    public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }
}

/// <summary>Waits until the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    /// <summary>One shared instance; it holds no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>A wait that asks each frame whether to keep waiting.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}

/// <summary>Waits until the condition holds (checked once per frame, after Update).</summary>
public sealed class WaitUntil : CustomYieldInstruction
{
    readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) { this.condition = condition; }
    public override bool keepWaiting => !condition();
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) { this.condition = condition; }
    public override bool keepWaiting => condition();
}
