using System.Globalization;

namespace Brinmoor.Engine;

/// <summary>
/// How long the frames of a stepped run last: the same every frame, or drawn evenly between a shortest and a longest
/// length by a seeded random, as the frames of a real display wobble around its rate. A pacing made with the same
/// numbers gives the same frames, so a run that fails once fails again.
/// </summary>
public sealed class FramePacing
{
    readonly Random random;

    FramePacing(float shortest, float longest, int seed)
    {
        if (!(shortest > 0f) || float.IsInfinity(longest) || !(longest >= shortest))
            throw new ArgumentOutOfRangeException(nameof(shortest), $"frames of {shortest} to {longest} s: both must be above 0, the longest not below the shortest");
        this.shortest = shortest;
        this.longest = longest;
        this.seed = seed;
        random = new Random(seed);
    }

    /// <summary>Seconds of the shortest frame.</summary>
    public float shortest { get; }
    /// <summary>Seconds of the longest frame.</summary>
    public float longest { get; }
    public int seed { get; }
    public bool isSteady => shortest == longest;
    /// <summary>Seconds of an average frame.</summary>
    public float mean => (shortest + longest) / 2f;

    /// <summary>Every frame <paramref name="seconds"/> long.</summary>
    public static FramePacing Fixed(float seconds) => new(seconds, seconds, 0);

    /// <summary>A steady rate: every frame 1 / <paramref name="framesPerSecond"/> seconds long.</summary>
    public static FramePacing Steady(float framesPerSecond) => Fixed(1f / framesPerSecond);

    /// <summary>Frames drawn evenly between <paramref name="shortestMs"/> and <paramref name="longestMs"/> milliseconds.</summary>
    public static FramePacing Jittered(float shortestMs, float longestMs, int seed = 1) => new(shortestMs / 1000f, longestMs / 1000f, seed);

    /// <summary>The length of the next frame, in seconds.</summary>
    public float Next() => isSteady ? shortest : shortest + (float)random.NextDouble() * (longest - shortest);

    public override string ToString() => isSteady
        ? (1f / shortest).ToString("0.##", CultureInfo.InvariantCulture) + " fps"
        : string.Create(CultureInfo.InvariantCulture, $"{shortest * 1000f:0.##}-{longest * 1000f:0.##} ms frames (seed {seed})");
}
