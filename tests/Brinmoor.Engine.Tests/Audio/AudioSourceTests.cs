/*
 * Checks AudioSource in two settings: with no sound output, where play time must still run on the
 * host's stepped clock, and with a fake device that records each voice, so the test can see what
 * volume, pitch and stops reach it. The second test steps no time, so its voices change only
 * through calls on the source.
 */
namespace Brinmoor.Engine.Tests;

public class AudioSourceTests
{
    /// <summary>
    /// Stands in for a playing sound. It never ends by itself: isPlaying turns false only through
    /// Stop, so a false value proves that the source stopped it.
    /// </summary>
    sealed class FakeVoice(AudioClip clip, float volume, float pitch, bool loop) : IAudioVoice
    {
        public AudioClip clip { get; } = clip;
        public bool loop { get; } = loop;
        public float volume { get; set; } = volume;
        public float pitch { get; set; } = pitch;
        public bool isPlaying { get; private set; } = true;
        public bool paused { get; private set; }
        public void Pause() => paused = true;
        public void Resume() => paused = false;
        public void Stop() => isPlaying = false;
    }

    sealed class FakeAudio : IAudioDevice
    {
        /// <summary>
        /// Voices stay listed in the order they were started, even after they stop; the tests pick
        /// them by index.
        /// </summary>
        public readonly List<FakeVoice> voices = new();
        public bool isAvailable => true;
        public AudioClip? LoadClip(string name, Stream wav) => null;
        public IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            var v = new FakeVoice(clip, volume, pitch, loop);
            voices.Add(v);
            return v;
        }
    }

    /// <summary>
    /// The lengths, 2 and 0.2 seconds, are what the silent test's timing rests on.
    /// </summary>
    static readonly AudioClip Bgm = new("Sounds/bgm012", 2f, null);
    static readonly AudioClip Click = new("Sounds/sfx003", 0.2f, null);

    [Fact]
    public void Without_sound_output_a_source_still_keeps_time()
    {
        using var host = new GameHost();
        host.Runtime.Scenes.CreateEmptyScene("test");
        var source = new GameObject("SoundMgr").AddComponent<AudioSource>(s => { s.clip = Bgm; s.playOnAwake = false; });

        Assert.False(source.isPlaying);
        source.Play();
        source.PlayOneShot(Click, 0.5f);
        // A null clip has to be accepted without an exception.
        source.PlayOneShot(null);
        Assert.True(source.isPlaying);
        host.StepSeconds(1);
        source.Pause();
        Assert.False(source.isPlaying);
        // Paused time must not count: 1 second before the pause and 1.1 after it make 2.1, just
        // past the clip's 2 seconds, while these 5 add nothing.
        host.StepSeconds(5);
        source.UnPause();
        Assert.True(source.isPlaying);
        host.StepSeconds(1.1);
        Assert.False(source.isPlaying); // two seconds of play in all

        source.loop = true;
        source.Play();
        // Five times the clip's length, so only looping can keep it playing.
        host.StepSeconds(10);
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Volume_pitch_and_mute_reach_everything_it_plays()
    {
        var audio = new FakeAudio();
        using var runtime = new Runtime(new RuntimeOptions { audio = audio, timeProvider = new ManualTimeProvider(DateTimeOffset.UnixEpoch) });
        runtime.Scenes.CreateEmptyScene("test");
        var source = new GameObject("bgm").AddComponent<AudioSource>(s => { s.clip = Bgm; s.loop = true; s.volume = 0.8f; });

        var music = Assert.Single(audio.voices); // plays on awake
        Assert.True(music.loop);
        Assert.Equal(0.8f, music.volume);

        source.PlayOneShot(Click, 0.5f);
        var click = audio.voices[1];
        // A one-shot's volume is its own scale times the source's: 0.5 × 0.8 = 0.4.
        Assert.Equal(0.4f, click.volume, 4);
        source.pitch = 1.2f;
        Assert.Equal(1.2f, click.pitch);
        Assert.Equal(1.2f, music.pitch);

        source.mute = true;
        Assert.Equal(0f, music.volume);
        Assert.Equal(0f, click.volume);
        // Muting only silences the voices; the source still counts as playing.
        Assert.True(source.isPlaying);
        source.mute = false;
        // The volume is capped at 1, so the music gets 1 and the click 1 × 0.5 = 0.5, not 1.
        source.volume = 2f;
        Assert.Equal(1f, music.volume);
        Assert.Equal(0.5f, click.volume, 4);

        source.Play(); // a new start of the main clip stops the old one
        Assert.False(music.isPlaying);
        source.gameObject.SetActive(false);
        // Turning the object off stops the one-shot as well as the main clip.
        Assert.All(audio.voices, v => Assert.False(v.isPlaying));
    }
}
