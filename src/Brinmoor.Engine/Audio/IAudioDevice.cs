namespace Brinmoor.Engine;

/// <summary>What the engine asks of an audio backend. A machine without sound runs silent through the same calls.</summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound output; clips still load and play calls do nothing.</summary>
    bool isAvailable { get; }

    /// <summary>Reads a 16-bit PCM WAV; null when it cannot be read.</summary>
    AudioClip? LoadClip(string name, Stream wav);

    /// <summary>Starts a clip; null when nothing can play.</summary>
    IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop);
}

/// <summary>One playing sound.</summary>
public interface IAudioVoice
{
    float volume { get; set; }
    float pitch { get; set; }
    bool isPlaying { get; }
    void Pause();
    void Resume();
    void Stop();
}
