using CsCheck;

namespace Brinmoor.Desktop.Tests;

/// <summary>The solid part of a small picture's piece hides what is behind it, so it may only ever hold opaque texels.</summary>
public class OpaqueTexelsTests
{
    static byte[] Rgba(int[] alphas)
    {
        var rgba = new byte[alphas.Length * 4];
        for (int i = 0; i < alphas.Length; i++) (rgba[i * 4], rgba[i * 4 + 3]) = (90, (byte)alphas[i]);
        return rgba;
    }

    [Fact]
    public void A_solid_part_lies_inside_the_piece_and_it_and_its_ring_are_opaque()
    {
        // Mostly opaque texels, some half and some wholly see-through, so solid parts are common but not everywhere.
        PictureRegions.Of(Gen.Int[0, 4].Select(k => k < 3 ? 255 : k == 3 ? 192 : 0), 12).Sample(p =>
        {
            var opaque = OpaqueTexels.Find(Rgba(p.texels), p.w, p.h, small: true);
            if (opaque is null) return true;
            int a0 = p.x0, b0 = p.y0, a1 = p.x1, b1 = p.y1;
            if (!opaque.SolidPart(ref a0, ref b0, ref a1, ref b1)) return true;
            if (a0 < p.x0 || b0 < p.y0 || a1 > p.x1 || b1 > p.y1 || a0 >= a1 || b0 >= b1) return false;
            for (int y = Math.Max(b0 - 1, 0); y < Math.Min(b1 + 1, p.h); y++)
                for (int x = Math.Max(a0 - 1, 0); x < Math.Min(a1 + 1, p.w); x++)
                    if (p.texels[y * p.w + x] != 255) return false;
            return true;
        });
    }

    [Fact]
    public void A_frame_edge_piece_keeps_its_solid_inside_without_the_clear_ring()
    {
        // A 40x40 frame: two clear texel rings, then solid; its top edge piece is columns 10..30 of rows 0..10.
        var alphas = new int[40 * 40];
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 40; x++) alphas[y * 40 + x] = Math.Min(Math.Min(x, y), Math.Min(39 - x, 39 - y)) < 2 ? 0 : 255;
        var opaque = OpaqueTexels.Find(Rgba(alphas), 40, 40, small: true)!;
        int x0 = 10, y0 = 0, x1 = 30, y1 = 10;
        Assert.True(opaque.SolidPart(ref x0, ref y0, ref x1, ref y1));
        // The clear rows and the one next to them (which filtering reads) go; the sides stay.
        Assert.Equal((10, 3, 30, 10), (x0, y0, x1, y1));
    }
}
