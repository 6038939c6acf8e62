namespace Brinmoor.Engine;

/// <summary>How a runtime is set up: its clock, folders and backends.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The wall clock behind all game time; tests and headless runs pass a <see cref="ManualTimeProvider"/>.</summary>
    public TimeProvider timeProvider { get; set; } = TimeProvider.System;
    /// <summary>
    /// The real clock, which a moment the game keeps as trusted never runs ahead of; null when the wall clock is real.
    /// A headless run's wall clock plays hours in minutes, so it passes the real one here.
    /// </summary>
    public TimeProvider? trustedClock { get; set; }
    public string? dataPath { get; set; }
    public string? assetsRoot { get; set; }
    public bool isDevelopment { get; set; }
    public IGraphicsDevice? graphics { get; set; }
    public IAudioDevice? audio { get; set; }
    public DeviceInfo? device { get; set; }
}
