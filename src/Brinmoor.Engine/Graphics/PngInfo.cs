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
}
