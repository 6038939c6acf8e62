/*
 * Turns a drawn bitmap into the bytes of a palette PNG. Encode reads the pixels with straight
 * alpha, counts the colours, gets a palette from MedianCut and replaces each pixel by a palette
 * index. Write then wraps the size, palette, alpha table and compressed rows in chunks, and Chunk
 * adds the length and checksum to each.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>
/// Encodes drawn pictures as PNG with straight alpha. Pictures become 8-bit palette PNGs (exact when they have at
/// most 256 colours, median cut otherwise), which keeps the thousands of sprites small in the repository.
/// </summary>
public static class Png
{
    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    public static byte[] Encode(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height;
        var pixels = new uint[w * h];
        // The canvas bitmap holds premultiplied colour but PNG stores straight alpha, so the
        // pixels are converted through a second bitmap.
        using (var straight = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul)))
        {
            using var src = bitmap.PeekPixels();
            if (!src.ReadPixels(straight.Info, straight.GetPixels(), straight.RowBytes, 0, 0)) throw new InvalidOperationException("could not read pixels");
            unsafe
            {
                new ReadOnlySpan<uint>((void*)straight.GetPixels(), w * h).CopyTo(pixels);
            }
        }
        // Counting follows the merging of transparent pixels, so their hidden colours cannot use
        // up palette places.
        var histogram = new Dictionary<uint, int>();
        for (int i = 0; i < pixels.Length; i++)
        {
            // Fully transparent pixels are all one colour.
            if (pixels[i] >> 24 == 0) pixels[i] = 0;
            histogram[pixels[i]] = histogram.TryGetValue(pixels[i], out var n) ? n + 1 : 1;
        }
        var palette = MedianCut.Palette(histogram, 256);
        // Remembers the answer for each colour, so the palette is searched once per distinct
        // colour and not once per pixel.
        var index = new Dictionary<uint, byte>(histogram.Count);
        // PNG puts a filter byte before each row, hence w + 1 bytes per row; pixel x of row y sits
        // at y * (w + 1) + 1 + x.
        var raw = new byte[(w + 1) * h];
        for (int y = 0; y < h; y++)
        {
            raw[y * (w + 1)] = 0;
            for (int x = 0; x < w; x++)
            {
                uint c = pixels[y * w + x];
                if (!index.TryGetValue(c, out var k)) { k = (byte)MedianCut.Nearest(palette, c); index[c] = k; }
                raw[y * (w + 1) + 1 + x] = k;
            }
        }
        return Write(w, h, palette, raw);
    }

    static byte[] Write(int w, int h, uint[] palette, byte[] raw)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Bit depth 8 and colour type 3, meaning one palette index per byte.
        ihdr[8] = 8; ihdr[9] = 3;
        Chunk(ms, "IHDR", ihdr);
        var plte = new byte[palette.Length * 3];
        var trns = new byte[palette.Length];
        for (int i = 0; i < palette.Length; i++)
        {
            plte[i * 3] = (byte)palette[i]; plte[i * 3 + 1] = (byte)(palette[i] >> 8); plte[i * 3 + 2] = (byte)(palette[i] >> 16);
            trns[i] = (byte)(palette[i] >> 24);
        }
        Chunk(ms, "PLTE", plte);
        // The alpha table must follow PLTE and come before IDAT.
        Chunk(ms, "tRNS", trns);
        using (var z = new MemoryStream())
        {
            // The compressor has to be closed before z is read, since closing writes the last of
            // its data; leaveOpen keeps z usable after that.
            using (var zs = new ZLibStream(z, CompressionLevel.SmallestSize, leaveOpen: true)) zs.Write(raw);
            Chunk(ms, "IDAT", z.ToArray());
        }
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    /// <summary>
    /// The length field counts the data alone, while the checksum covers the type and the data.
    /// </summary>
    static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = Crc32.Compute(typeBytes, data);
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }
}
