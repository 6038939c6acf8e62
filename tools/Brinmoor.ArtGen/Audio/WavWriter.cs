/*
 * Builds the whole file in one array: a fixed 44-byte header in little-endian order, then two
 * bytes for each sample.
 */
using System.Buffers.Binary;

namespace Brinmoor.ArtGen;

/// <summary>Writes samples as a 16-bit PCM mono WAV file.</summary>
public static class WavWriter
{
    public const int SampleRate = 22050;

    public static byte[] Write(float[] samples, int sampleRate = SampleRate)
    {
        var bytes = new byte[44 + samples.Length * 2];
        var b = bytes.AsSpan();
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out the first 8 bytes (the tag and this field), so it is 44 - 8 =
        // 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + samples.Length * 2);
        "WAVE"u8.CopyTo(b[8..]);
        "fmt "u8.CopyTo(b[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping comes before scaling so a loud sample flattens at 32767 or -32767 instead
            // of wrapping round in the cast to short.
            float s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(b[(44 + i * 2)..], (short)MathF.Round(s * 32767f));
        }
        return bytes;
    }
}
