using Brinmoor.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Brinmoor.Desktop;

/// <summary>One playing sound on an OpenAL source. Once stopped and reclaimed, its calls do nothing.</summary>
public sealed class MonoGameVoice : IAudioVoice
{
    readonly SoundEffectInstance instance;
    float volume_;
    float pitch_;
    bool released;

    internal MonoGameVoice(SoundEffectInstance instance, float volume, float pitch)
    {
        this.instance = instance;
        this.volume = volume;
        this.pitch = pitch;
    }

    public float volume
    {
        get => volume_;
        set
        {
            volume_ = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (!released) instance.Volume = volume_;
        }
    }

    /// <summary>Playback speed: 1 is normal, 2 an octave up, 0.5 an octave down (the most the sound output allows).</summary>
    public float pitch
    {
        get => pitch_;
        set
        {
            pitch_ = value;
            if (!released) instance.Pitch = ToOctaves(value);
        }
    }

    public bool isPlaying => !released && instance.State == SoundState.Playing;

    internal bool isFinished => released || instance.State == SoundState.Stopped;

    public void Pause() { if (!released && instance.State == SoundState.Playing) instance.Pause(); }
    public void Resume() { if (!released && instance.State == SoundState.Paused) instance.Resume(); }
    public void Stop() { if (!released) instance.Stop(); }

    internal void Start(bool loop)
    {
        instance.IsLooped = loop;
        instance.Play();
    }

    internal void Release()
    {
        if (released) return;
        released = true;
        instance.Dispose();
    }

    /// <summary>Turns a speed multiplier into MonoGame's pitch in octaves, -1 to 1.</summary>
    public static float ToOctaves(float speed) => speed > 0f && float.IsFinite(speed) ? Math.Clamp(MathF.Log2(speed), -1f, 1f) : (speed > 0f ? 1f : -1f);
}
