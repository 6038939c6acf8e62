using System.Buffers.Binary;

namespace Brinmoor.Engine;

/// <summary>Reads a PNG's size from its header without decoding the picture.</summary>
public static class PngInfo
{
    static ReadOnlySpan<byte> Signature => new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static bool TryReadSize(Stream png, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        int read = 0;
        while (read < head.Length)
        {
            int n = png.Read(head[read..]);
            if (n == 0) return false;
            read += n;
        }
        if (!head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        return width > 0 && height > 0 && width <= 16384 && height <= 16384;
    }

    /// <summary>
    /// Whether the PNG has no see-through pixel by its header alone: grey, colour or palette with no transparency,
    /// or a palette whose transparency entries are all opaque. A file with an alpha channel counts as see-through.
    /// </summary>
    public static bool IsOpaque(ReadOnlySpan<byte> png)
    {
        if (png.Length < 33 || !png[..8].SequenceEqual(Signature) || !png.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        byte colourType = png[25];
        if (colourType is not (0 or 2 or 3)) return false;
        int at = 33; // past the signature and IHDR
        while (at + 8 <= png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.Slice(at, 4));
            var type = png.Slice(at + 4, 4);
            if (length < 0 || at + 12 + (long)length > png.Length) return false;
            if (type.SequenceEqual("IDAT"u8)) return true; // transparency comes before the pixels
            if (type.SequenceEqual("tRNS"u8))
                return colourType == 3 && !png.Slice(at + 8, length).ContainsAnyExcept((byte)255);
            at += 12 + length;
        }
        return false;
    }
}
