namespace Brinmoor.Engine;

/// <summary>How a runtime is set up: its clock, folders and backends.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The wall clock behind all game time; tests and headless runs pass a <see cref="ManualTimeProvider"/>.</summary>
    public TimeProvider timeProvider { get; set; } = TimeProvider.System;
    public string? dataPath { get; set; }
    public string? assetsRoot { get; set; }
    public bool isDevelopment { get; set; }
    public IGraphicsDevice? graphics { get; set; }
    public IAudioDevice? audio { get; set; }
    public DeviceInfo? device { get; set; }
}
