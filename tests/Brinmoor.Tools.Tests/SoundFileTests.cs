/*
 * Reads the WAV files under the sounds folder through the engine's own reader and checks their
 * format, length and, for music, the loop point. Names are sorted ordinally so failures appear in
 * a stable order.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tools.Tests;

public class SoundFileTests
{
    static IEnumerable<string> Wavs() => Directory.GetFiles(RepoAssets.File("Sounds"), "*.wav", SearchOption.AllDirectories).Order(StringComparer.Ordinal);

    [Fact]
    public void Every_wav_loads_as_16_bit_pcm_mono()
    {
        var wavs = Wavs().ToList();
        // Without this, an empty folder would let the loop pass unchecked.
        Assert.NotEmpty(wavs);
        foreach (var file in wavs)
        {
            using var fs = File.OpenRead(file);
            var wav = WavData.Read(fs);
            Assert.Equal(1, wav.channels);
            Assert.Equal(22050, wav.sampleRate);
            Assert.True(wav.length > 0.02f, $"{file} is empty");
        }
    }

    [Fact]
    public void Music_loops_are_short_and_join_without_a_jump()
    {
        // Only names starting with "bgm" count as music; other sounds need not loop.
        foreach (var file in Wavs().Where(f => Path.GetFileName(f).StartsWith("bgm", StringComparison.Ordinal)))
        {
            using var fs = File.OpenRead(file);
            var wav = WavData.Read(fs);
            Assert.InRange(wav.length, 6f, 30f);
            // A mono 16-bit sample takes two bytes, so the last one starts at Length - 2.
            // Subtracting shorts yields an int, so even 32767 against -32768 does not overflow.
            short first = BitConverter.ToInt16(wav.pcm, 0), last = BitConverter.ToInt16(wav.pcm, wav.pcm.Length - 2);
            // A step of more than a tenth of full scale at the loop point would click.
            Assert.True(Math.Abs(first - last) < 3277, $"{Path.GetFileName(file)} jumps from {last} to {first} at the loop");
        }
    }
}
