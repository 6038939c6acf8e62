using System.Buffers.Binary;

namespace Brinmoor.Desktop;

/// <summary>
/// Takes one face out of a font collection (.ttc) as a font file of its own, since the glyph rasteriser reads the
/// first face of what it is given: the face's table directory is written anew and its tables copied after it.
/// A plain font file is returned as it is.
/// </summary>
public static class FontCollection
{
    const uint CollectionTag = 0x74746366; // "ttcf"

    public static byte[] Face(byte[] data, int index)
    {
        if (data.Length < 12) throw new InvalidDataException("not a font file");
        if (BinaryPrimitives.ReadUInt32BigEndian(data) != CollectionTag)
        {
            if (index != 0) throw new InvalidDataException($"face {index} asked of a file that holds one face");
            return data;
        }
        int faces = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
        if (index < 0 || index >= faces || 12 + 4 * faces > data.Length) throw new InvalidDataException($"the collection has no face {index} (it has {faces})");
        int directory = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + 4 * index)));
        if (directory + 12 > data.Length) throw new InvalidDataException("the face's table directory lies past the file's end");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(directory + 4));
        int header = 12 + 16 * tables;
        if (directory + header > data.Length) throw new InvalidDataException("the face's table directory lies past the file's end");

        long size = header;
        for (int t = 0; t < tables; t++)
        {
            var record = data.AsSpan(directory + 12 + 16 * t);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) throw new InvalidDataException("a table of the face lies past the file's end");
            size += (length + 3) & ~3L;
        }
        var face = new byte[checked((int)size)];
        data.AsSpan(directory, header).CopyTo(face);
        int at = header;
        for (int t = 0; t < tables; t++)
        {
            var record = face.AsSpan(12 + 16 * t);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            data.AsSpan(offset, length).CopyTo(face.AsSpan(at));
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)at);
            at += (length + 3) & ~3;
        }
        return face;
    }
}
