/*
 * Computes the checksum a byte at a time, using a table that holds the result of eight single-bit
 * steps for each byte value.
 */
namespace Brinmoor.ArtGen;

/// <summary>The CRC-32 that PNG chunks carry.</summary>
public static class Crc32
{
    static readonly uint[] table = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    /// <summary>
    /// Type and data run through one register without a restart, as if they were joined.
    /// </summary>
    public static uint Compute(byte[] type, byte[] data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in type) c = table[(c ^ b) & 0xFF] ^ (c >> 8);
        foreach (var b in data) c = table[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
