namespace Brinmoor.Engine;

/// <summary>The running game's clocks, as game code reads them.</summary>
public static class Time
{
    static FrameClock Clock => Runtime.Current.Clock;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float deltaTime => Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    /// <summary>Scaled seconds since start.</summary>
    public static float time => (float)Clock.time;
    public static double timeAsDouble => Clock.time;
    public static float unscaledTime => (float)Clock.unscaledTime;
    public static float realtimeSinceStartup => (float)Clock.unscaledTime;
    public static int frameCount => Clock.frameCount;

    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }

    public static float maximumDeltaTime
    {
        get => Clock.maximumDeltaTime;
        set => Clock.maximumDeltaTime = value;
    }

    /// <summary>The device's wall clock (local time), read through the injected time provider.</summary>
    public static DateTime Now => Runtime.Current.TimeProvider.GetLocalNow().DateTime;
    /// <summary>The device's wall clock in UTC.</summary>
    public static DateTime UtcNow => Runtime.Current.TimeProvider.GetUtcNow().UtcDateTime;
}
