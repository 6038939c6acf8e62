/*
 * Wraps MonoGame's sound effects as clips and voices, and keeps working without a sound output.
 * LoadClip turns WAV data into a clip whose BackendHandle is a SoundEffect, or null when nothing
 * can be played; Play starts a new instance of that effect and records it in the voice list. The
 * first need for the output runs a probe, and a no-output failure there or later sets the shared
 * flag to false for the rest of this object's life.
 */
using Brinmoor.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Brinmoor.Desktop;

/// <summary>
/// Plays the game's WAV sounds through MonoGame. On a machine without sound output the first use fails; from then
/// on the device is silent, says so once in the log, and clips still load so that bad files are still found.
/// </summary>
public sealed class MonoGameAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Sounds at once; OpenAL has a limited number of sources and a busy moment should not exhaust them.</summary>
    public const int MaxVoices = 48;

    readonly List<MonoGameVoice> voices = new(MaxVoices);
    /// <summary>
    /// Null until the first probe; nothing sets it back once it is false.
    /// </summary>
    bool? available;

    public bool isAvailable => available ??= Probe();

    bool Probe()
    {
        try
        {
            // Four bytes are two 16-bit mono samples, enough to make MonoGame open the output.
            using var silence = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            return true;
        }
        catch (Exception ex) when (IsNoOutput(ex))
        {
            TurnSilent(ex);
            return false;
        }
    }

    public AudioClip? LoadClip(string name, Stream wav)
    {
        // Parsing comes before the output check, so an unreadable file is logged and gives null
        // even on a silent machine.
        WavData data;
        try { data = WavData.Read(wav); }
        catch (InvalidDataException ex)
        {
            Log.Warn($"sound '{name}' unreadable: {ex.Message}");
            return null;
        }
        if (!isAvailable) return new AudioClip(name, data.length, null);
        int frame = data.channels * 2;
        // Rounds down to whole frames of 16-bit samples: 1003 stereo bytes have a frame of 4 and
        // give 250 * 4 = 1000.
        int usable = data.pcm.Length / frame * frame;
        if (usable == 0) return new AudioClip(name, 0f, null);
        try
        {
            var channels = data.channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;
            var effect = new SoundEffect(data.pcm, 0, usable, data.sampleRate, channels, 0, 0) { Name = name };
            return new AudioClip(name, data.length, effect);
        }
        catch (Exception ex) when (IsNoOutput(ex))
        {
            TurnSilent(ex);
            return new AudioClip(name, data.length, null);
        }
    }

    public IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!isAvailable) return null;
        if (clip.BackendHandle is not SoundEffect effect) return null;
        // Ended voices leave the list first, or they would count towards the limit.
        ReclaimFinished();
        if (voices.Count >= MaxVoices)
        {
            Log.Once("audio:voices", LogLevel.Warning, $"more than {MaxVoices} sounds at once; extra sounds are skipped");
            return null;
        }
        try
        {
            var voice = new MonoGameVoice(effect.CreateInstance(), volume, pitch);
            voice.Start(loop);
            voices.Add(voice);
            return voice;
        }
        catch (InstancePlayLimitException)
        {
            // Only this sound is dropped; the device stays available for the next one.
            Log.Once("audio:limit", LogLevel.Warning, "the sound output has no free voice; extra sounds are skipped");
            return null;
        }
        catch (Exception ex) when (IsNoOutput(ex))
        {
            TurnSilent(ex);
            return null;
        }
    }

    /// <summary>Sounds that are playing or paused now.</summary>
    public int activeVoices
    {
        get
        {
            ReclaimFinished();
            return voices.Count;
        }
    }

    void ReclaimFinished()
    {
        // Goes backwards because RemoveAt shifts later entries down, and those have been checked
        // already.
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (!voices[i].isFinished) continue;
            voices[i].Release();
            voices.RemoveAt(i);
        }
    }

    static bool IsNoOutput(Exception ex) =>
        ex is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException;

    void TurnSilent(Exception ex)
    {
        available = false;
        Log.Once("audio:none", LogLevel.Warning, $"no sound output ({ex.GetType().Name}: {ex.Message}); the game runs silent");
    }

    public void Dispose()
    {
        foreach (var voice in voices) voice.Release();
        voices.Clear();
    }
}
