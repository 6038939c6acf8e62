using Brinmoor.Engine;

namespace Brinmoor.Desktop;

/// <summary>
/// A window run on a stepped clock, for measuring what drawing costs: every frame lasts 1/60 s of game time from a
/// fixed start with seeded rolls, so two runs show the same pictures frame for frame; frames go as fast as they can.
/// After <see cref="warmFrames"/> frames the measured ones begin, and after <see cref="measuredFrames"/> more the
/// next frame is saved as PNG (when a path is given) and the player leaves.
/// </summary>
internal sealed class SteppedWindowRun
{
    public const float FrameStep = 1f / 60f;

    public DateTimeOffset start { get; init; } = new(2024, 3, 15, 14, 37, 0, TimeSpan.Zero);
    public int seed { get; init; } = 27;
    public int warmFrames { get; init; }
    public int measuredFrames { get; init; }
    public string? screenshot { get; init; }

    /// <summary>Whether the measured frames are paced at 60 a second of real time, as a player's window runs (otherwise as fast as they can).</summary>
    public bool paced { get; init; }

    /// <summary>Called at the start of the first measured frame and at the start of the frame after the last.</summary>
    public Action? measureStarted { get; init; }
    public Action? measureEnded { get; init; }

    /// <summary>Called after the saved frame was drawn, before it is shown.</summary>
    public Action<Runtime, MonoGameGraphicsDevice>? savedFrameDrawn { get; init; }

    /// <summary>Draw calls and textures the measured frames sent to the GPU.</summary>
    public long drawCalls { get; private set; }
    public long textureBinds { get; private set; }

    /// <summary>Frames begun so far.</summary>
    public int frame { get; private set; }

    public ManualTimeProvider clock { get; private set; } = null!;

    /// <summary>The clock the run's runtime is made with; the game's rolls are seeded here too.</summary>
    public ManualTimeProvider MakeClock()
    {
        Shuffles.shared = new Random(seed);
        clock = new ManualTimeProvider(start);
        return clock;
    }

    /// <summary>Counts what the frame just drawn sent to the GPU, when it is a measured one.</summary>
    public void FrameDrawn(long calls, long textures)
    {
        if (frame <= warmFrames || frame > warmFrames + measuredFrames) return;
        drawCalls += calls;
        textureBinds += textures;
    }

    /// <summary>Begins a frame: moves the clock and says whether the picture of this frame is to be saved.</summary>
    public bool BeginFrame()
    {
        if (frame == warmFrames) measureStarted?.Invoke();
        if (frame == warmFrames + measuredFrames) measureEnded?.Invoke();
        clock.Advance(TimeSpan.FromSeconds(FrameStep));
        return frame++ == warmFrames + measuredFrames;
    }
}
