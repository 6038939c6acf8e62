namespace Brinmoor.Engine;

/// <summary>
/// The frame clocks: scaled game time (stops at time scale 0) and unscaled real time, advanced once per frame.
/// </summary>
public sealed class FrameClock
{
    float timeScale_ = 1f;

    /// <summary>Seconds of scaled time since start.</summary>
    public double time { get; private set; }
    /// <summary>Seconds of unscaled time since start.</summary>
    public double unscaledTime { get; private set; }
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public int frameCount { get; private set; }

    /// <summary>The longest step of scaled time one frame may take (a stalled frame does not jump the game).</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Multiplier of game time; 0 pauses everything that runs on scaled time.</summary>
    public float timeScale
    {
        get => timeScale_;
        set
        {
            if (float.IsNaN(value) || value < 0f || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite number of 0 or more");
            timeScale_ = value;
        }
    }

    internal void Advance(float realDelta)
    {
        if (!(realDelta >= 0f) || float.IsInfinity(realDelta)) realDelta = 0f;
        unscaledDeltaTime = realDelta;
        unscaledTime += realDelta;
        deltaTime = MathF.Min(realDelta, maximumDeltaTime) * timeScale_;
        time += deltaTime;
        frameCount++;
    }
}
