/*
 * Turns a whole WAV stream into raw sample bytes plus the rate and channel count needed to play or
 * time them. Read is the way in: it buffers the stream, walks the RIFF chunks collecting format
 * fields and samples, then checks them together before calling the private constructor. An
 * instance therefore holds one or two channels and a rate from 8000 to 192000.
 */
using System.Buffers.Binary;

namespace Brinmoor.Engine;

/// <summary>The samples of a 16-bit PCM WAV file, read without trusting its header.</summary>
public sealed class WavData
{
    public int sampleRate { get; }
    public int channels { get; }
    public byte[] pcm { get; }
    /// <summary>
    /// Two bytes per sample: 176400 bytes at 44100 Hz stereo give 1 second. Read's checks keep the
    /// divisor above zero.
    /// </summary>
    public float length => pcm.Length / (float)(sampleRate * channels * 2);

    WavData(int sampleRate, int channels, byte[] pcm)
    {
        this.sampleRate = sampleRate;
        this.channels = channels;
        this.pcm = pcm;
    }

    /// <summary>Reads a RIFF/WAVE stream; throws <see cref="InvalidDataException"/> when it is not 16-bit PCM.</summary>
    public static WavData Read(Stream stream)
    {
        using var ms = new MemoryStream();
        stream.CopyTo(ms);
        // GetBuffer may return an array longer than the content, so the span is cut to the bytes
        // written.
        var b = ms.GetBuffer().AsSpan(0, (int)ms.Length);
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        int pos = 12, rate = 0, ch = 0, bits = 0, format = 0;
        byte[]? data = null;
        while (pos + 8 <= b.Length)
        {
            var id = b.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(pos + 4, 4));
            // Widening to long keeps a huge declared size from overflowing the sum and slipping
            // past this check.
            if (size < 0 || pos + 8 + (long)size > b.Length) throw new InvalidDataException("chunk runs past the end of the file");
            var body = b.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException("format chunk too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                ch = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8)) data = body.ToArray();
            // Chunks are padded to an even length: a size of 5 advances 14 bytes.
            pos += 8 + size + (size & 1);
        }
        // Checked after the walk, so chunk order does not matter; a missing format chunk leaves
        // zeros and fails here.
        if (format != 1 || bits != 16) throw new InvalidDataException($"only 16-bit PCM is read (format {format}, {bits} bits)");
        if (ch is < 1 or > 2 || rate is < 8000 or > 192000) throw new InvalidDataException($"unsupported layout ({ch} channels, {rate} Hz)");
        if (data is null) throw new InvalidDataException("no data chunk");
        return new WavData(rate, ch, data);
    }
}
