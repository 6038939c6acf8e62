using System.Buffers.Binary;

namespace Brinmoor.Desktop;

/// <summary>
/// A font's vertical measures in em, as the glyph rasteriser takes them (from the horizontal header): the height from
/// its lowest to its highest point, and the part of it above the baseline.
/// </summary>
public readonly record struct FontMetrics(float height, float ascent)
{
    public static FontMetrics Of(byte[] font)
    {
        int head = Table(font, "head"), hhea = Table(font, "hhea");
        float unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(head + 18));
        if (unitsPerEm <= 0) throw new InvalidDataException("the font names no em size");
        short ascent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4));
        short descent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6));
        return new FontMetrics((ascent - descent) / unitsPerEm, ascent / unitsPerEm);
    }

    static int Table(byte[] font, string tag)
    {
        if (font.Length < 12) throw new InvalidDataException("not a font file");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        uint wanted = BinaryPrimitives.ReadUInt32BigEndian(System.Text.Encoding.ASCII.GetBytes(tag));
        for (int t = 0; t < tables && 12 + 16 * t + 16 <= font.Length; t++)
        {
            var record = font.AsSpan(12 + 16 * t);
            if (BinaryPrimitives.ReadUInt32BigEndian(record) != wanted) continue;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            if (offset + 54 > font.Length) break;
            return offset;
        }
        throw new InvalidDataException($"the font has no '{tag}' table");
    }
}
