using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brinmoor.Desktop;

/// <summary>
/// Writes a screenshot as a PNG file: opaque RGB rows, unfiltered, packed with the fastest deflate. A screenshot is
/// saved in the frame that asked for it, so it is made for speed rather than for the smallest file; any PNG reader
/// reads it.
/// </summary>
public static class ScreenshotPng
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Writes <paramref name="pixels"/> (rows from the top, <paramref name="width"/> a row); their alpha is left out.</summary>
    public static void Write(Stream output, ReadOnlySpan<XnaColor> pixels, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length < (long)width * height) throw new ArgumentException($"{pixels.Length} pixels do not fill {width}x{height}", nameof(pixels));

        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 2; // RGB
        header[10] = header[11] = header[12] = 0; // deflate, adaptive filters, not interlaced
        WriteChunk(output, "IHDR"u8, header);

        using var packed = new MemoryStream();
        using (var deflate = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            // Each row: filter type 0 (none), then its pixels' red, green and blue.
            var row = new byte[1 + 3 * width];
            for (int y = 0; y < height; y++)
            {
                var source = pixels.Slice(y * width, width);
                for (int x = 0, o = 1; x < width; x++, o += 3)
                {
                    var c = source[x];
                    row[o] = c.R;
                    row[o + 1] = c.G;
                    row[o + 2] = c.B;
                }
                deflate.Write(row);
            }
        }
        WriteChunk(output, "IDAT"u8, packed.GetBuffer().AsSpan(0, (int)packed.Length));
        WriteChunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
    }

    static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        var crc = new Crc32();
        crc.Append(type);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc.GetCurrentHashAsUInt32());
        output.Write(word);
    }
}
