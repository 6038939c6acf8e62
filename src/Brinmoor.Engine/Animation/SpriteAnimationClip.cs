namespace Brinmoor.Engine;

/// <summary>A frame animation: sprites shown one after another at a frame rate, once or looping. Missing frames show nothing.</summary>
public sealed class SpriteAnimationClip
{
    public string name { get; }
    public Sprite?[] frames { get; }
    /// <summary>Frames per second.</summary>
    public float frameRate { get; }
    public bool loop { get; }

    public SpriteAnimationClip(string name, Sprite?[] frames, float frameRate = 12f, bool loop = true)
    {
        ArgumentNullException.ThrowIfNull(frames);
        if (!(frameRate > 0f) || !float.IsFinite(frameRate))
            throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, "A clip needs a frame rate above 0");
        this.name = name;
        this.frames = frames;
        this.frameRate = frameRate;
        this.loop = loop;
    }

    /// <summary>Length in seconds at speed 1; a clip without frames counts as one second long.</summary>
    public float length => frames.Length == 0 ? 1f : frames.Length / frameRate;

    /// <summary>The frame shown at a time into the clip: looping clips wrap, others hold their last frame.</summary>
    public int FrameIndexAt(float seconds)
    {
        int n = frames.Length;
        if (n == 0) return -1;
        if (!(seconds > 0f)) return 0;
        long i = (long)(seconds * frameRate);
        return loop ? (int)(i % n) : (int)Math.Min(i, n - 1);
    }
}
