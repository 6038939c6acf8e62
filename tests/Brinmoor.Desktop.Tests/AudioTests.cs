/*
 * Exercises the audio device and its voices with sound files built in memory, so no asset is
 * needed. Wav writes a small 16-bit PCM file, LoadClip turns it into a clip, and Play hands back a
 * voice, or null when there is no output or no free voice. The tests therefore check isAvailable
 * before relying on a voice. The pitch conversion is tested as plain arithmetic, without a device.
 */
using System.Buffers.Binary;
using Brinmoor.Engine;

namespace Brinmoor.Desktop.Tests;

public class AudioTests
{
    static MemoryStream Wav(int channels, int sampleRate, int frames, int extraBytes = 0)
    {
        // Two bytes per sample; extraBytes adds zero bytes that belong to no whole frame, yet the
        // header counts them as data.
        int data = frames * channels * 2 + extraBytes;
        var b = new byte[44 + data];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36 header bytes plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), data);
        for (int i = 0; i < frames * channels; i++)
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), (short)(MathF.Sin(i * 0.05f) * 8000));
        return new MemoryStream(b);
    }

    [Fact]
    public void Sounds_load_play_and_stop_or_the_device_runs_silent()
    {
        using var audio = new MonoGameAudioDevice();
        // ./test.sh selects OpenAL's null output, so the real playing code runs even without a sound card.
        if (Environment.GetEnvironmentVariable("ALSOFT_DRIVERS") == "null") Assert.True(audio.isAvailable, "OpenAL's null output should be available");

        // 22050 frames at 22050 Hz last one second; the 3 odd bytes are less than one 4-byte
        // stereo frame and must not spoil loading.
        var clip = audio.LoadClip("beep", Wav(channels: 2, sampleRate: 22050, frames: 22050, extraBytes: 3));
        Assert.NotNull(clip);
        Assert.Equal(1f, clip.length, 2);
        // A hundred zero bytes have no RIFF header, so loading answers null instead of throwing.
        Assert.Null(audio.LoadClip("noise", new MemoryStream(new byte[100])));

        var voice = audio.Play(clip, volume: 2f, pitch: 1.5f, loop: true);
        if (!audio.isAvailable)
        {
            Assert.Null(voice);
            return;
        }
        Assert.NotNull(voice);
        Assert.True(voice.isPlaying);
        // The requested volume of 2 is capped at 1.
        Assert.Equal(1f, voice.volume);
        voice.Pause();
        Assert.False(voice.isPlaying);
        voice.Resume();
        Assert.True(voice.isPlaying);
        Assert.Equal(1, audio.activeVoices);
        voice.Stop();
        Assert.False(voice.isPlaying);
        Assert.Equal(0, audio.activeVoices);
        voice.Stop(); // a reclaimed voice ignores further calls
        voice.volume = 0.5f;
    }

    [Fact]
    public void Busy_moments_are_capped_instead_of_exhausting_the_output()
    {
        using var audio = new MonoGameAudioDevice();
        if (!audio.isAvailable) return;
        var clip = audio.LoadClip("hum", Wav(1, 22050, 22050))!;
        // Looping keeps the voices busy while they are counted; the five requests above the cap
        // get null.
        var voices = Enumerable.Range(0, MonoGameAudioDevice.MaxVoices + 5).Select(_ => audio.Play(clip, 0.1f, 1f, loop: true)).ToList();
        Assert.Equal(MonoGameAudioDevice.MaxVoices, voices.Count(v => v is not null));
        foreach (var v in voices) v?.Stop();
        // Succeeds only because stopping the voices gave their places back.
        Assert.NotNull(audio.Play(clip, 0.1f, 1f, loop: false));
    }

    /// <summary>
    /// Octaves are the base-2 logarithm of the speed, held to -1..1: speed 4 would be 2 octaves and
    /// becomes 1, while zero, negative and NaN speeds, which have no usable logarithm, fall to -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(4f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(-3f, -1f)]
    [InlineData(float.NaN, -1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Pitch_as_speed_becomes_octaves_within_the_output_range(float speed, float octaves) =>
        Assert.Equal(octaves, MonoGameVoice.ToOctaves(speed), 4);
}
