namespace Brinmoor.Engine;

/// <summary>
/// Plays clips through the runtime's audio device: one main clip (looping or not) and overlapping one-shots.
/// Volume, pitch and mute apply at once to everything it plays. With no sound output (the silent device) it
/// keeps track of play time itself, so <see cref="isPlaying"/> reads the same either way. Disabling stops it;
/// enabling plays the clip when <see cref="playOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    const int MaxOneShots = 16;

    readonly List<(IAudioVoice voice, float scale)> oneShots = new();
    IAudioVoice? voice;
    float volume_ = 1f;
    float pitch_ = 1f;
    bool mute_;
    bool mainClipOn;
    bool paused;
    double startedAt;
    double pausedAt;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; } = true;

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => volume_;
        set { if (float.IsFinite(value)) { volume_ = Math.Clamp(value, 0f, 1f); ApplyVolume(); } }
    }

    /// <summary>Playback rate, kept within 0.1 to 3 (1 is the clip as recorded).</summary>
    public float pitch
    {
        get => pitch_;
        set
        {
            if (!float.IsFinite(value)) return;
            pitch_ = Math.Clamp(value, 0.1f, 3f);
            if (voice is not null) voice.pitch = pitch_;
            foreach (var (v, _) in oneShots) v.pitch = pitch_;
        }
    }

    /// <summary>A muted source goes on playing without sound.</summary>
    public bool mute
    {
        get => mute_;
        set { if (mute_ != value) { mute_ = value; ApplyVolume(); } }
    }

    /// <summary>True while the main clip plays (not while paused).</summary>
    public bool isPlaying
    {
        get
        {
            if (!mainClipOn || paused) return false;
            if (voice is not null) return voice.isPlaying;
            if (loop) return true;
            var c = clip;
            return c is not null && (Now() - startedAt) * pitch_ < c.length;
        }
    }

    float EffectiveVolume(float scale) => mute_ ? 0f : volume_ * scale;

    void ApplyVolume()
    {
        if (voice is not null) voice.volume = EffectiveVolume(1f);
        foreach (var (v, scale) in oneShots) v.volume = EffectiveVolume(scale);
    }

    static double Now() => Runtime.Current.Clock.unscaledTime;

    /// <summary>Plays the clip from its start (stopping what the main clip was doing). No clip plays nothing.</summary>
    public void Play()
    {
        voice?.Stop();
        voice = null;
        paused = false;
        mainClipOn = false;
        var c = clip;
        if (c is null) return;
        voice = Runtime.Current.Audio.Play(c, EffectiveVolume(1f), pitch_, loop);
        mainClipOn = true;
        startedAt = Now();
    }

    /// <summary>Plays a clip once over whatever is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        float scale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 1f;
        var v = Runtime.Current.Audio.Play(oneShot, EffectiveVolume(scale), pitch_, false);
        if (v is null) return;
        oneShots.RemoveAll(static s => !s.voice.isPlaying);
        // Past the limit the oldest one-shot plays out on its own and no longer follows volume changes.
        if (oneShots.Count >= MaxOneShots) oneShots.RemoveAt(0);
        oneShots.Add((v, scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        voice?.Stop();
        voice = null;
        foreach (var (v, _) in oneShots) v.Stop();
        oneShots.Clear();
        mainClipOn = false;
        paused = false;
    }

    public void Pause()
    {
        if (paused) return;
        paused = true;
        pausedAt = Now();
        voice?.Pause();
        foreach (var (v, _) in oneShots) v.Pause();
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        startedAt += Now() - pausedAt;
        voice?.Resume();
        foreach (var (v, _) in oneShots) v.Resume();
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();
}
