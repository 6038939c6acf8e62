namespace Brinmoor.Engine;

/// <summary>An audio device with no output: clips load (so bad files are still found) and play calls do nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool isAvailable => false;

    public AudioClip? LoadClip(string name, Stream wav)
    {
        try { return new AudioClip(name, WavData.Read(wav).length, null); }
        catch (InvalidDataException ex)
        {
            Log.Warn($"sound '{name}' unreadable: {ex.Message}");
            return null;
        }
    }

    public IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop) => null;
}
